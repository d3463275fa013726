/*
 * Callers on many threads put writes into a channel, and one background loop takes them out in
 * batches and commits each batch in a single transaction. A caller's task completes only after
 * that commit, or when its write fails or is cancelled. Disposal closes the channel and waits
 * until the loop has worked off what is still queued.
 */
using System.Threading.Channels;
using Microsoft.EntityFrameworkCore;

namespace TileTrove.Server.Store;

/// <summary>
/// SQLite takes one writer at a time and each commit waits for the disk. Every write therefore goes to one writer
/// that takes whatever writes are waiting and commits them together: one disk wait for the batch, while reads go on
/// beside it on other connections. Each write runs in a savepoint, so a refused or failed one leaves the others intact.
/// </summary>
public sealed class SqliteWriteQueue : IStoreWriter, IAsyncDisposable, IDisposable
{
    /// <summary>
    /// Limits how long one transaction can grow: 600 waiting writes are committed as 256, 256 and
    /// 88.
    /// </summary>
    private const int MaxBatch = 256;
    /// <summary>
    /// Being unbounded, the channel refuses an item only once it has been completed. SingleReader
    /// is a promise that nothing but the loop reads.
    /// </summary>
    private readonly Channel<IQueuedWrite> queue = Channel.CreateUnbounded<IQueuedWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly IServiceScopeFactory scopes;
    private readonly ILogger<SqliteWriteQueue> log;
    private readonly Task loop;
    private long commits;

    /// <summary>Batches committed so far.</summary>
    public long Commits => Interlocked.Read(ref commits);

    public SqliteWriteQueue(IServiceScopeFactory scopes, ILogger<SqliteWriteQueue> log)
    {
        this.scopes = scopes;
        this.log = log;
        // Started last, because the loop uses the fields set above.
        loop = Task.Run(RunAsync);
    }

    /// <summary>
    /// The caller's context is not used here: the write receives the batch's context and must work
    /// on that one.
    /// </summary>
    public Task<T> RunAsync<T>(TroveDb requestDb, StoreWrite<T> write, CancellationToken cancel)
    {
        var item = new QueuedWrite<T>(write, cancel);
        if (!queue.Writer.TryWrite(item)) throw new ObjectDisposedException(nameof(SqliteWriteQueue));
        return item.Result;
    }

    private async Task RunAsync()
    {
        var batch = new List<IQueuedWrite>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            // Asking for Cancelled also completes a cancelled caller's task, so a dropped item
            // leaves nobody waiting.
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var item))
                if (!item.Cancelled) batch.Add(item);
            if (batch.Count == 0) continue;
            try
            {
                await CommitAsync(batch);
            }
            catch (Exception e)
            {
                log.LogError(e, "A batch of {Count} writes failed", batch.Count);
                // Reached when the transaction itself fails, for instance at commit: nothing was
                // stored, so each write reports the error.
                foreach (var item in batch) item.Fail(e);
            }
            batch.Clear();
        }
    }

    private async Task CommitAsync(List<IQueuedWrite> batch)
    {
        using var scope = scopes.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<TroveDb>();
        await using var transaction = await db.Database.BeginTransactionAsync();
        var failures = new Exception?[batch.Count];
        for (int i = 0; i < batch.Count; i++)
        {
            await transaction.CreateSavepointAsync("w");
            try
            {
                await batch[i].RunAsync(db);
                await transaction.ReleaseSavepointAsync("w");
            }
            catch (Exception e)
            {
                failures[i] = e;
                await transaction.RollbackToSavepointAsync("w");
                // Rolling back undoes the changes but leaves the savepoint in place, so it must
                // still be released before the name is used again.
                await transaction.ReleaseSavepointAsync("w");
                // Otherwise the entities of the failed write would stay tracked, and the next
                // write's save would send them again.
                db.ChangeTracker.Clear();
            }
        }
        await transaction.CommitAsync();
        Interlocked.Increment(ref commits);
        // Only now, with everything on disk, do the callers learn their outcome.
        for (int i = 0; i < batch.Count; i++)
        {
            if (failures[i] is { } failure) batch[i].Fail(failure);
            else batch[i].Succeed();
        }
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        loop.GetAwaiter().GetResult();
    }

    private interface IQueuedWrite
    {
        bool Cancelled { get; }
        Task RunAsync(TroveDb db);
        void Succeed();
        void Fail(Exception e);
    }

    private sealed class QueuedWrite<T>(StoreWrite<T> write, CancellationToken cancel) : IQueuedWrite
    {
        /// <summary>
        /// Without this option a caller's continuation could run on the writer loop and hold up the
        /// next batch.
        /// </summary>
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? value;

        public Task<T> Result => done.Task;

        public bool Cancelled
        {
            get
            {
                if (!cancel.IsCancellationRequested) return false;
                done.TrySetCanceled(cancel);
                return true;
            }
        }

        /// <summary>
        /// The result is only kept here; Succeed hands it out after the commit.
        /// </summary>
        public async Task RunAsync(TroveDb db) => value = await write(db, cancel);

        public void Succeed() => done.TrySetResult(value!);

        public void Fail(Exception e)
        {
            // Only a cancellation the caller asked for ends as cancelled; any other one is
            // reported as a failure.
            if (e is OperationCanceledException && cancel.IsCancellationRequested) done.TrySetCanceled(cancel);
            else done.TrySetException(e);
        }
    }
}
