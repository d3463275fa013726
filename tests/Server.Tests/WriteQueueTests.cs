/*
 * Checks that SqliteWriteQueue commits waiting writes together and still gives each caller its own
 * result or exception. The first test drives the queue directly: it holds the writer, lines up
 * more writes, lets go and counts commits. The second sends 40 first starts at once over HTTP and
 * compares replies with stored rows. Both share one database, so they find their own rows by the
 * "queue-" prefix or by identifiers they made.
 */
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using TileTrove.Server.Api;
using TileTrove.Server.Store;

namespace Server.Tests;

/// <summary>SQLite's single writer: waiting writes share one commit, and one that fails leaves the others in place.</summary>
public sealed class WriteQueueTests(SqliteStore store) : IClassFixture<SqliteStore>
{
    private SqliteWriteQueue Queue => store.Factory.Services.GetRequiredService<SqliteWriteQueue>();

    [Fact]
    public async Task WaitingWritesShareOneCommitAndAFailedOneIsUndoneAlone()
    {
        // Without this option SetResult could run the rest of the test inside the write that is
        // holding the queue.
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var holding = Queue.RunAsync<int>(null!, async (db, c) =>
        {
            started.SetResult();
            await gate.Task;
            return await Insert(db, "holder", c);
        }, CancellationToken.None);
        // From here the writer is surely busy, so its own commit is still to come when
        // commitsBefore is read.
        await started.Task;

        // These wait behind the one holding the writer, so they go together.
        long commitsBefore = Queue.Commits;
        var first = Queue.RunAsync<int>(null!, (db, c) => Insert(db, "first", c), CancellationToken.None);
        var refused = Queue.RunAsync<int>(null!, async (db, c) =>
        {
            // The row goes in before the error, so it stays out of the table only if this write is
            // undone by itself.
            await Insert(db, "refused", c);
            throw new ApiError(ErrorCode.AlreadyInvited);
        }, CancellationToken.None);
        var broken = Queue.RunAsync<int>(null!, (db, c) =>
            db.Database.ExecuteSqlRawAsync("INSERT INTO no_such_table VALUES (1)", c), CancellationToken.None);
        var last = Queue.RunAsync<int>(null!, (db, c) => Insert(db, "last", c), CancellationToken.None);
        using var gone = new CancellationTokenSource();
        var abandoned = Queue.RunAsync<int>(null!, (db, c) => Insert(db, "abandoned", c), gone.Token);
        // Cancelled before the gate opens, so it is still waiting and must not leave a row.
        gone.Cancel();
        gate.SetResult();

        Assert.Equal(1, await holding);
        Assert.Equal(1, await first);
        Assert.Equal(ErrorCode.AlreadyInvited, (await Assert.ThrowsAsync<ApiError>(() => refused)).Code);
        await Assert.ThrowsAsync<Microsoft.Data.Sqlite.SqliteException>(() => broken);
        Assert.Equal(1, await last);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        // One commit for the holder and one shared by first and last; the failed and cancelled
        // writes add none.
        Assert.Equal(commitsBefore + 2, Queue.Commits);

        using var scope = store.Factory.Services.CreateScope();
        var stored = await scope.ServiceProvider.GetRequiredService<TroveDb>().Users
            .Where(u => u.Name.StartsWith("queue-")).Select(u => u.Name).OrderBy(n => n).ToListAsync();
        // Sorted by name, not by order of writing; refused and abandoned must be missing.
        Assert.Equal(["queue-first", "queue-holder", "queue-last"], stored);
    }

    [Fact]
    public async Task ManyFirstStartsAtOnceAreAllStoredWithTheirOwnReplies()
    {
        var game = store.Game;
        var ids = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => game.NewIdAsync()));
        // Every fourth one brings a code nobody owns and must be refused without being registered.
        var replies = await Task.WhenAll(ids.Select((id, i) => i % 4 == 3
            ? game.PostAsync("public_start/", id, ("invite_code", "ZZZZ2222"))
            : game.PostAsync("public_start/", id)));

        for (int i = 0; i < ids.Length; i++)
        {
            if (i % 4 == 3) Assert.Equal("-3", replies[i].Text);
            else Assert.Contains($"\"uuid\":\"{ids[i]}\"", replies[i].Text);
        }
        using var scope = store.Factory.Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<TroveDb>();
        var stored = await db.Users.Where(u => ids.Contains(u.Id)).Select(u => u.Id).ToListAsync();
        // Of 40 players, 10 are refused and 30 stored. Both sides are sorted because the query
        // promises no order.
        Assert.Equal(ids.Where((_, i) => i % 4 != 3).Order(), stored.Order());
        // One activity row for each registered player, and none for the refused.
        Assert.Equal(30, await db.Activities.CountAsync(a => ids.Contains(a.UserId)));
    }

    private static Task<int> Insert(TroveDb db, string name, CancellationToken cancel)
    {
        string id = TileTrove.Server.Identifiers.NewId();
        string code = TileTrove.Server.Identifiers.NewCode();
        string shown = "queue-" + name;
        // The values in braces are sent as SQL parameters, not pasted into the text. The result is
        // the number of rows inserted, hence the 1 the test expects.
        return db.Database.ExecuteSqlInterpolatedAsync($"""
            INSERT INTO users ("Id", "SelfCode", "Name", "Avatar", "Country", "JoinedDay", "InviterCode", "Points", "InviteCount", "InviteReceive")
            VALUES ({id}, {code}, {shown}, 1001, 'US', 1, '', 0, 0, 0)
            """, cancel);
    }
}
