using System.Security.Cryptography;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;
using TileTrove.Server.Api;
using TileTrove.Server.Hosting;
using TileTrove.Server.Store;

namespace TileTrove.Server;

/// <summary>Users, their invitation network, the points their friends' starts earn them and the invitation reward.</summary>
public sealed class FriendService(TroveDb db, IStoreWriter writer, TimeProvider time, SeenToday seen, IOptions<TroveOptions> options)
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
            user = await writer.RunAsync(db, async (w, c) =>
            {
                // Read again in the write: another request may have registered or bound this user since.
                var current = await w.Queries.FindUser(w, caller.Uuid, c) ?? await RegisterAsync(w, caller, day, c);
                if (inviteCode != null) await Invitations.BindAsync(w, current, inviteCode, c);
                await DayBooking.RecordAsync(w, settings.Points, current.Id, day, c);
                return await w.Queries.FindUser(w, current.Id, c) ?? current;
            }, cancel);
            seen.Add(user.Id, day);
        }
        return await FriendData.BuildAsync(db, settings.Rewards, user, day, cancel);
    }

    private async Task<ReceiveGetInviteRewardData> BookInviteRewardOpenAsync(Caller caller, CancellationToken cancel)
    {
        if (await db.Queries.FindUser(db, caller.Uuid, cancel) is not { } seenUser) throw new ApiError(ErrorCode.UnknownUser);
        // Nothing to book is the common case and needs no write.
        if (seenUser.InviteCount <= seenUser.InviteReceive) return new(seenUser.Points, seenUser.InviteReceive);
        return await writer.RunAsync(db, async (w, c) =>
        {
            var user = await w.Queries.FindUser(w, caller.Uuid, c) ?? throw new ApiError(ErrorCode.UnknownUser);
            for (int attempt = 0; attempt < 5; attempt++)
            {
                int target = user.InviteCount;
                if (target <= user.InviteReceive) break;
                long reward = InviteRewards.For(settings.Rewards, user.InviteReceive, target);
                int old = user.InviteReceive;
                // Booked only if no other request booked these invitations first: the same request twice pays once.
                int rows = await w.Users.Where(u => u.Id == user.Id && u.InviteReceive == old)
                    .ExecuteUpdateAsync(s => s.SetProperty(u => u.InviteReceive, target).SetProperty(u => u.Points, u => u.Points + reward), c);
                user = await w.Queries.FindUser(w, user.Id, c) ?? throw new ApiError(ErrorCode.UnknownUser);
                if (rows == 1) break;
            }
            return new ReceiveGetInviteRewardData(user.Points, user.InviteReceive);
        }, cancel);
    }

    public async Task<ReceiveGetUsernameData> RenameAsync(Caller caller, CancellationToken cancel)
    {
        string name = NameRules.Clean(caller.Field("user_name"));
        if (name.Length == 0) throw new ApiError(ErrorCode.EmptyName);
        int rows = await writer.RunAsync(db, (w, c) =>
            w.Users.Where(u => u.Id == caller.Uuid).ExecuteUpdateAsync(s => s.SetProperty(u => u.Name, name), c), cancel);
        if (rows == 0) throw new ApiError(ErrorCode.UnknownUser);
        return new(name);
    }

    // One connection for the whole request rather than one per query.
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

    private static async Task<User> RegisterAsync(TroveDb db, Caller caller, int day, CancellationToken cancel)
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
