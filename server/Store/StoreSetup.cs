using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using TileTrove.Server.Hosting;

namespace TileTrove.Server.Store;

/// <summary>Chooses the store by setting: one SQLite file in the data folder by default, or PostgreSQL.</summary>
public static class StoreSetup
{
    public static bool IsPostgres(StoreOptions store) => store.Provider.Equals("Postgres", StringComparison.OrdinalIgnoreCase)
        || store.Provider.Equals("PostgreSQL", StringComparison.OrdinalIgnoreCase);

    /// <summary>Both stores are registered; the setting, read when the service starts, picks the one in use.</summary>
    public static void AddStore(this IServiceCollection services)
    {
        services.AddDbContextPool<PostgresTroveDb>((sp, o) =>
        {
            var store = sp.GetRequiredService<IOptions<TroveOptions>>().Value.Store;
            if (string.IsNullOrWhiteSpace(store.Connection))
                throw new InvalidOperationException("Trove:Store:Connection must name the PostgreSQL database");
            o.UseNpgsql(store.Connection);
        });
        services.AddDbContextPool<SqliteTroveDb>((sp, o) =>
            o.UseSqlite(SqliteConnection(sp.GetRequiredService<IOptions<TroveOptions>>().Value.Store)));
        services.AddScoped<TroveDb>(sp =>
        {
            var store = sp.GetRequiredService<IOptions<TroveOptions>>().Value.Store;
            if (IsPostgres(store)) return sp.GetRequiredService<PostgresTroveDb>();
            if (store.Provider.Equals("Sqlite", StringComparison.OrdinalIgnoreCase)) return sp.GetRequiredService<SqliteTroveDb>();
            throw new InvalidOperationException($"Trove:Store:Provider '{store.Provider}' is neither Sqlite nor Postgres");
        });
    }

    public static string SqliteConnection(StoreOptions store)
    {
        if (!string.IsNullOrWhiteSpace(store.Connection)) return store.Connection;
        string dir = store.DataDir.Length > 0 ? store.DataDir
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "TileTroveServer");
        Directory.CreateDirectory(dir);
        // A writer waits for another writer instead of failing at once.
        return new SqliteConnectionStringBuilder { DataSource = Path.Combine(dir, "trove.db"), DefaultTimeout = 30, Pooling = true }.ToString();
    }

    /// <summary>Brings the schema up to date; SQLite runs in write-ahead mode so readers never wait for the writer.</summary>
    public static void Migrate(IServiceProvider services)
    {
        using var scope = services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<TroveDb>();
        db.Database.Migrate();
        if (db.Database.IsSqlite()) db.Database.ExecuteSqlRaw("PRAGMA journal_mode=WAL;");
    }
}
