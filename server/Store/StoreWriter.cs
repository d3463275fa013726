using Microsoft.EntityFrameworkCore;

namespace TileTrove.Server.Store;

/// <summary>A unit of writes: it runs in a transaction of its own (or a savepoint of a shared one) on the given context.</summary>
public delegate Task<T> StoreWrite<T>(TroveDb db, CancellationToken cancel);

/// <summary>Runs the service's writes, each atomically, and hands back what each returns.</summary>
public interface IStoreWriter
{
    /// <summary>Runs <paramref name="write"/>; <paramref name="requestDb"/> is the caller's own context, which a writer may use.</summary>
    Task<T> RunAsync<T>(TroveDb requestDb, StoreWrite<T> write, CancellationToken cancel);
}

/// <summary>For a store that takes writers in parallel: each write is a transaction on the request's own connection.</summary>
public sealed class TransactionWriter : IStoreWriter
{
    public async Task<T> RunAsync<T>(TroveDb requestDb, StoreWrite<T> write, CancellationToken cancel)
    {
        await using var transaction = await requestDb.Database.BeginTransactionAsync(cancel);
        T result = await write(requestDb, cancel);
        await transaction.CommitAsync(cancel);
        return result;
    }
}
