using System.Security.Cryptography;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using TileTrove.Server.Api;
using TileTrove.Server.Hosting;
using TileTrove.Server.Store;

namespace TileTrove.Server;

/// <summary>Users, their invitation network, the points their friends' starts earn them and the invitation reward.</summary>
public sealed class FriendService(TroveDb db, TimeProvider time, SeenToday seen, IOptions<TroveOptions> options)
{
    private readonly TroveOptions settings = options.Value;

    /// <summary>Registers the caller on first sight, binds a given invitation code, books the day and returns the friend data.</summary>
    public Task<ReceiveFriendData> StartAsync(Caller caller, string? inviteCode, CancellationToken cancel) =>
        OnOneConnection(() => StartOpenAsync(caller, inviteCode, cancel), cancel);

    public Task<ReceiveGetInviteRewardData> BookInviteRewardAsync(Caller caller, CancellationToken cancel) =>
        OnOneConnection(() => BookInviteRewardOpenAsync(caller, cancel), cancel);

    private async Task<ReceiveFriendData> StartOpenAsync(Caller caller, string? inviteCode, CancellationToken cancel)
    {
        int day = time.Today();
        var user = await db.Queries.FindUser(db, caller.Uuid, cancel);
        // The polling game's repeated starts of a day only read.
        if (user == null || inviteCode != null || !seen.Contains(user.Id, day))
        {
            // One transaction, so a first start costs the store one commit.
            await using (var transaction = await db.Database.BeginTransactionAsync(cancel))
            {
                user ??= await RegisterAsync(caller, day, cancel);
                if (inviteCode != null) await Invitations.BindAsync(db, user, inviteCode, cancel);
                await DayBooking.RecordAsync(db, settings.Points, user.Id, day, cancel);
                await transaction.CommitAsync(cancel);
            }
            seen.Add(user.Id, day);
            user = await db.Queries.FindUser(db, user.Id, cancel) ?? user;
        }
        return await FriendData.BuildAsync(db, settings.Rewards, user, day, cancel);
    }

    private async Task<ReceiveGetInviteRewardData> BookInviteRewardOpenAsync(Caller caller, CancellationToken cancel)
    {
        var user = await db.Queries.FindUser(db, caller.Uuid, cancel) ?? throw new ApiError(ErrorCode.UnknownUser);
        for (int attempt = 0; attempt < 5; attempt++)
        {
            int target = user.InviteCount;
            if (target <= user.InviteReceive) break;
            long reward = InviteRewards.For(settings.Rewards, user.InviteReceive, target);
            int old = user.InviteReceive;
            // Booked only if no other request booked these invitations first: the same request twice pays once.
            int rows = await db.Users.Where(u => u.Id == user.Id && u.InviteReceive == old)
                .ExecuteUpdateAsync(s => s.SetProperty(u => u.InviteReceive, target).SetProperty(u => u.Points, u => u.Points + reward), cancel);
            user = await db.Queries.FindUser(db, user.Id, cancel) ?? throw new ApiError(ErrorCode.UnknownUser);
            if (rows == 1) break;
        }
        return new(user.Points, user.InviteReceive);
    }

    public async Task<ReceiveGetUsernameData> RenameAsync(Caller caller, CancellationToken cancel)
    {
        string name = NameRules.Clean(caller.Field("user_name"));
        if (name.Length == 0) throw new ApiError(ErrorCode.EmptyName);
        int rows = await db.Users.Where(u => u.Id == caller.Uuid).ExecuteUpdateAsync(s => s.SetProperty(u => u.Name, name), cancel);
        if (rows == 0) throw new ApiError(ErrorCode.UnknownUser);
        return new(name);
    }

    // One connection for the whole request: opening one is the costly part of a short query (SQLite's provider
    // sets up its functions under a process-wide lock at every open).
    private async Task<T> OnOneConnection<T>(Func<Task<T>> work, CancellationToken cancel)
    {
        await db.Database.OpenConnectionAsync(cancel);
        try
        {
            return await work();
        }
        finally
        {
            await db.Database.CloseConnectionAsync();
        }
    }

    private async Task<User> RegisterAsync(Caller caller, int day, CancellationToken cancel)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            var user = new User
            {
                Id = caller.Uuid,
                SelfCode = Identifiers.NewCode(),
                Avatar = RandomNumberGenerator.GetInt32(1001, 1024),
                Country = caller.Country,
                JoinedDay = day,
            };
            int rows = await db.Database.ExecuteSqlInterpolatedAsync($"""
                INSERT INTO users ("Id", "SelfCode", "Name", "Avatar", "Country", "JoinedDay", "InviterCode", "Points", "InviteCount", "InviteReceive")
                VALUES ({user.Id}, {user.SelfCode}, '', {user.Avatar}, {user.Country}, {day}, '', 0, 0, 0) ON CONFLICT DO NOTHING
                """, cancel);
            if (rows == 1) return user;
            // Either the same user registered in a parallel request, or the code was taken: look, then retry.
            if (await db.Queries.FindUser(db, caller.Uuid, cancel) is { } existing) return existing;
        }
        throw new InvalidOperationException("no free invitation code after five draws");
    }
}
