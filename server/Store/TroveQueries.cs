using Microsoft.EntityFrameworkCore;

namespace TileTrove.Server.Store;

/// <summary>
/// The hot queries, compiled once. A compiled query belongs to one store's model, so each store type keeps its
/// own set (a process holding both, as the tests do, must not mix them).
/// </summary>
public sealed class TroveQueries
{
    /// <summary>At most this many friends are listed in one reply; counts and totals still cover all.</summary>
    public const int MaxListedFriends = 200;

    public sealed record FriendRow(int Avatar, string Name, string SelfCode, int JoinedDay, int Distance, long Total, long Yesterday);

    public Func<TroveDb, string, CancellationToken, Task<User?>> FindUser { get; } =
        EF.CompileAsyncQuery((TroveDb db, string id, CancellationToken _) => db.Users.AsNoTracking().FirstOrDefault(u => u.Id == id));

    public Func<TroveDb, string, int, IAsyncEnumerable<FriendRow>> Friends { get; } =
        EF.CompileAsyncQuery((TroveDb db, string me, int yesterday) =>
            (from l in db.Links
             where l.EarnerId == me
             join u in db.Users on l.SourceId equals u.Id
             orderby l.Distance, u.JoinedDay, u.Id
             select new FriendRow(u.Avatar, u.Name, u.SelfCode, u.JoinedDay, l.Distance, l.Total,
                 db.PointEntries.Where(p => p.EarnerId == me && p.Day == yesterday && p.SourceId == l.SourceId)
                     .Select(p => p.Amount).FirstOrDefault()))
            .Take(MaxListedFriends));

    public Func<TroveDb, string, int, CancellationToken, Task<long>> TeamYesterday { get; } =
        EF.CompileAsyncQuery((TroveDb db, string me, int yesterday, CancellationToken _) =>
            db.PointEntries.Where(p => p.EarnerId == me && p.Day == yesterday).Sum(p => p.Amount));
}
