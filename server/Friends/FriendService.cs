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
    /// <summary>At most this many friends are listed in one reply; counts and totals still cover all.</summary>
    public const int MaxListedFriends = 200;

    private readonly TroveOptions settings = options.Value;

    /// <summary>Registers the caller on first sight, binds a given invitation code, books the day and returns the friend data.</summary>
    public async Task<ReceiveFriendData> StartAsync(Caller caller, string? inviteCode, CancellationToken cancel)
    {
        int day = time.Today();
        var user = await FindAsync(caller.Uuid, cancel) ?? await RegisterAsync(caller, day, cancel);
        bool changed = false;
        if (inviteCode != null)
            changed = await Invitations.BindAsync(db, user, inviteCode, cancel);
        if (!seen.Contains(user.Id, day))
        {
            changed |= await RecordDayAsync(user.Id, day, cancel);
            seen.Add(user.Id, day);
        }
        if (changed) user = await FindAsync(user.Id, cancel) ?? user;
        return await BuildDataAsync(user, day, cancel);
    }

    public async Task<ReceiveGetInviteRewardData> BookInviteRewardAsync(Caller caller, CancellationToken cancel)
    {
        var user = await FindAsync(caller.Uuid, cancel) ?? throw new ApiError(ErrorCode.UnknownUser);
        for (int attempt = 0; attempt < 5; attempt++)
        {
            int target = user.InviteCount;
            if (target <= user.InviteReceive) return new(user.Points, user.InviteReceive);
            long reward = InviteRewards.For(settings.Rewards, user.InviteReceive, target);
            int old = user.InviteReceive;
            // Booked only if no other request booked these invitations first: the same request twice pays once.
            int rows = await db.Users.Where(u => u.Id == user.Id && u.InviteReceive == old)
                .ExecuteUpdateAsync(s => s.SetProperty(u => u.InviteReceive, target).SetProperty(u => u.Points, u => u.Points + reward), cancel);
            user = await FindAsync(user.Id, cancel) ?? throw new ApiError(ErrorCode.UnknownUser);
            if (rows == 1) return new(user.Points, user.InviteReceive);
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

    private Task<User?> FindAsync(string id, CancellationToken cancel) =>
        db.Users.AsNoTracking().FirstOrDefaultAsync(u => u.Id == id, cancel);

    private async Task<User> RegisterAsync(Caller caller, int day, CancellationToken cancel)
    {
        for (int attempt = 0; ; attempt++)
        {
            var user = new User
            {
                Id = caller.Uuid,
                SelfCode = Identifiers.NewCode(),
                Avatar = RandomNumberGenerator.GetInt32(1001, 1024),
                Country = caller.Country,
                JoinedDay = day,
            };
            db.Users.Add(user);
            try
            {
                await db.SaveChangesAsync(cancel);
                db.ChangeTracker.Clear();
                return user;
            }
            catch (DbUpdateException) when (attempt < 4)
            {
                // Either the same user registered in a parallel request, or the code was taken: look, then retry.
                db.ChangeTracker.Clear();
                if (await FindAsync(caller.Uuid, cancel) is { } existing) return existing;
            }
        }
    }

    /// <summary>Records the day's activity; on the first start of the day, books the points it earns the user's inviters.</summary>
    private async Task<bool> RecordDayAsync(string userId, int day, CancellationToken cancel)
    {
        await using var transaction = await db.Database.BeginTransactionAsync(cancel);
        int first = await db.Database.ExecuteSqlInterpolatedAsync(
            $"INSERT INTO activities (\"UserId\", \"Day\") VALUES ({userId}, {day}) ON CONFLICT DO NOTHING", cancel);
        if (first == 0) return false;
        var links = await db.Links.AsNoTracking().Where(l => l.SourceId == userId).ToListAsync(cancel);
        foreach (var link in links)
        {
            long amount = link.Distance == 0 ? settings.Points.Direct : settings.Points.Indirect;
            int booked = await db.Database.ExecuteSqlInterpolatedAsync(
                $"INSERT INTO point_entries (\"EarnerId\", \"Day\", \"SourceId\", \"Amount\") VALUES ({link.EarnerId}, {day}, {userId}, {amount}) ON CONFLICT DO NOTHING", cancel);
            if (booked == 0) continue;
            await db.Links.Where(l => l.EarnerId == link.EarnerId && l.SourceId == userId)
                .ExecuteUpdateAsync(s => s.SetProperty(l => l.Total, l => l.Total + amount), cancel);
            await db.Users.Where(u => u.Id == link.EarnerId)
                .ExecuteUpdateAsync(s => s.SetProperty(u => u.Points, u => u.Points + amount), cancel);
        }
        await transaction.CommitAsync(cancel);
        return links.Count > 0;
    }

    private async Task<ReceiveFriendData> BuildDataAsync(User user, int day, CancellationToken cancel)
    {
        int yesterday = day - 1;
        string me = user.Id;
        var friends = await (
            from l in db.Links
            where l.EarnerId == me
            join u in db.Users on l.SourceId equals u.Id
            orderby l.Distance, u.JoinedDay, u.Id
            select new
            {
                u.Avatar, u.Name, u.SelfCode, u.JoinedDay, l.Distance, l.Total,
                Yesterday = db.PointEntries.Where(p => p.EarnerId == me && p.Day == yesterday && p.SourceId == l.SourceId)
                    .Select(p => p.Amount).FirstOrDefault(),
            }).Take(MaxListedFriends).ToListAsync(cancel);
        long team = await db.PointEntries.Where(p => p.EarnerId == me && p.Day == yesterday).SumAsync(p => p.Amount, cancel);
        string upCode = user.InviterId == null ? ""
            : await db.Users.Where(u => u.Id == user.InviterId).Select(u => u.SelfCode).FirstOrDefaultAsync(cancel) ?? "";
        var rules = settings.Rewards;
        var list = friends.Select(f => new AllData_FriendData_Friend(
            f.Avatar, f.Yesterday, f.Distance, ShownName(f.Name, f.SelfCode), 0, Clock.DayText(f.JoinedDay), f.Total)).ToList();
        var conf = new AllData_FriendData_InviteRewardConfig(user.InviteReceive, rules.InviteFlag, rules.LtFlagType, rules.LtFlagNum,
            rules.GtFlagType, rules.GtFlagNum, rules.InviteEnd, rules.EndFlagType, rules.EndFlagNum);
        var data = new AllData_FriendData(conf, user.Points, 0, team, list, user.InviteReceive, user.InviteCount, upCode, upCode.Length > 0);
        return new ReceiveFriendData(user.Name, user.Id, user.SelfCode, data);
    }

    // A player who never chose a name is listed by their code rather than as a blank row.
    private static string ShownName(string name, string code) => name.Length > 0 ? name : code;
}
