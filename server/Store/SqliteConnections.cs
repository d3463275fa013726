using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace TileTrove.Server.Store;

/// <summary>
/// Connections to the SQLite file that stay open between requests. Opening and closing through the provider's own
/// pool takes a process-wide lock each time, which under load costs more than the queries themselves.
/// </summary>
public sealed class SqliteConnections(string connectionString) : IDisposable
{
    // More idle connections than this are closed rather than kept; a busy service needs about one per core.
    private const int MaxIdle = 128;
    private readonly ConcurrentBag<SqliteConnection> idle = [];
    private bool disposed;

    public SqliteConnection Rent()
    {
        if (idle.TryTake(out var connection)) return connection;
        connection = new SqliteConnection(connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        // WAL lets reads go on beside the one writer; the wait covers a writer that holds the lock for a batch.
        command.CommandText = "PRAGMA journal_mode=WAL; PRAGMA busy_timeout=30000;";
        command.ExecuteNonQuery();
        return connection;
    }

    public void Return(SqliteConnection connection)
    {
        if (!disposed && connection.State == System.Data.ConnectionState.Open && idle.Count < MaxIdle) idle.Add(connection);
        else connection.Dispose();
        // A return racing with Dispose must not leave a connection open behind it.
        if (disposed) Drain();
    }

    public void Dispose()
    {
        disposed = true;
        Drain();
    }

    private void Drain()
    {
        while (idle.TryTake(out var connection)) connection.Dispose();
    }
}

/// <summary>One request's connection, given back when the request's scope ends.</summary>
public sealed class SqliteLease(SqliteConnections pool) : IDisposable
{
    public SqliteConnection Connection { get; } = pool.Rent();

    public void Dispose() => pool.Return(Connection);
}
