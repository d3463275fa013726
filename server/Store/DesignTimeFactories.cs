using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace TileTrove.Server.Store;

// Used only by the migration tool, which needs a context without starting the service.
public sealed class SqliteDesignFactory : IDesignTimeDbContextFactory<SqliteTroveDb>
{
    public SqliteTroveDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteTroveDb>().UseSqlite("Data Source=design.db").Options);
}

public sealed class PostgresDesignFactory : IDesignTimeDbContextFactory<PostgresTroveDb>
{
    public PostgresTroveDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresTroveDb>().UseNpgsql("Host=localhost;Database=design").Options);
}
