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
        // Each request lends its pooled context one of the connections kept open.
        services.AddDbContextPool<SqliteTroveDb>(o => o.UseSqlite());
        services.AddSingleton(sp => new SqliteConnections(SqliteConnection(sp.GetRequiredService<IOptions<TroveOptions>>().Value.Store)));
        services.AddScoped(sp => new SqliteLease(sp.GetRequiredService<SqliteConnections>()));
        services.AddSingleton<SqliteWriteQueue>();
        services.AddSingleton<TransactionWriter>();
        services.AddSingleton<IStoreWriter>(sp => IsPostgres(sp.GetRequiredService<IOptions<TroveOptions>>().Value.Store)
            ? sp.GetRequiredService<TransactionWriter>() : sp.GetRequiredService<SqliteWriteQueue>());
        services.AddScoped<TroveDb>(sp =>
        {
            var store = sp.GetRequiredService<IOptions<TroveOptions>>().Value.Store;
            if (IsPostgres(store)) return sp.GetRequiredService<PostgresTroveDb>();
            if (store.Provider.Equals("Sqlite", StringComparison.OrdinalIgnoreCase))
            {
                // The lease is made first, so the scope gives the context back before the connection.
                var lease = sp.GetRequiredService<SqliteLease>();
                var db = sp.GetRequiredService<SqliteTroveDb>();
                db.Database.SetDbConnection(lease.Connection, contextOwnsConnection: false);
                return db;
            }
            throw new InvalidOperationException($"Trove:Store:Provider '{store.Provider}' is neither Sqlite nor Postgres");
        });
    }

    public static string SqliteConnection(StoreOptions store)
    {
        if (!string.IsNullOrWhiteSpace(store.Connection)) return store.Connection;
        string dir = store.DataDir.Length > 0 ? store.DataDir
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "TileTroveServer");
        Directory.CreateDirectory(dir);
        // A writer waits for another writer instead of failing at once. The service keeps its own open connections.
        return new SqliteConnectionStringBuilder { DataSource = Path.Combine(dir, "trove.db"), DefaultTimeout = 30, Pooling = false }.ToString();
    }

    /// <summary>Brings the schema up to date; SQLite's connections switch the file to write-ahead mode.</summary>
    public static void Migrate(IServiceProvider services)
    {
        using var scope = services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<TroveDb>();
        db.Database.Migrate();
    }
}
