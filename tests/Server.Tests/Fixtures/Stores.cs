/*
 * Gives test classes a started server over SQLite or PostgreSQL. Each derived store has a private
 * constructor that receives the folder or cluster already made, so its path or connection string
 * can go into the settings before the base constructor starts the server. Disposal goes the other
 * way: server, pooled connections, then files or cluster.
 */
namespace Server.Tests;

/// <summary>One running service per test class over one store.</summary>
public abstract class StoreFixture : IDisposable
{
    public TroveFactory Factory { get; }
    public GameClient Game { get; }
    public abstract string Name { get; }

    protected StoreFixture(Dictionary<string, string> store)
    {
        // Limits are tested on their own; here they stay out of the way.
        store["Trove:Limits:UserBurst"] = "1000";
        store["Trove:Limits:UserRate"] = "1000";
        Factory = new TroveFactory(store);
        Game = Factory.Game();
    }

    public virtual void Dispose() => Factory.Dispose();
}

public sealed class SqliteStore : StoreFixture
{
    public override string Name => "sqlite";
    public string DataDir { get; }

    public SqliteStore() : this(Directory.CreateTempSubdirectory("trove-sqlite-").FullName) { }

    private SqliteStore(string dir) : base(new() { ["Trove:Store:Provider"] = "Sqlite", ["Trove:Store:DataDir"] = dir }) => DataDir = dir;

    public override void Dispose()
    {
        base.Dispose();
        // Pooled connections keep the database file open after the server stops, so they are
        // closed before the folder goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(DataDir, recursive: true);
    }
}

public sealed class PostgresStore : StoreFixture
{
    private readonly PostgresCluster cluster;

    public override string Name => "postgres";

    public PostgresStore() : this(new PostgresCluster()) { }

    private PostgresStore(PostgresCluster cluster)
        : base(new() { ["Trove:Store:Provider"] = "Postgres", ["Trove:Store:Connection"] = cluster.Connection("trove") }) => this.cluster = cluster;

    public override void Dispose()
    {
        base.Dispose();
        // Idle pooled connections are closed while the cluster they lead to still runs.
        Npgsql.NpgsqlConnection.ClearAllPools();
        cluster.Dispose();
    }
}
