using Microsoft.EntityFrameworkCore;
using TileTrove.Server.Api;
using TileTrove.Server.Hosting;
using TileTrove.Server.Store;

namespace TileTrove.Server;

/// <summary>The friend data the game shows: the player's points, yesterday's team income and the friends.</summary>
public static class FriendData
{
    public static async Task<ReceiveFriendData> BuildAsync(TroveDb db, RewardOptions rules, User user, int day, CancellationToken cancel)
    {
        var list = new List<AllData_FriendData_Friend>();
        long team = 0;
        await foreach (var f in db.Queries.Friends(db, user.Id, day - 1).WithCancellation(cancel))
        {
            list.Add(new AllData_FriendData_Friend(f.Avatar, f.Yesterday, ShownDistance(f.Distance), ShownName(f.Name, f.SelfCode), 0,
                Clock.DayText(f.JoinedDay), f.Total));
            team += f.Yesterday;
        }
        // Only a list cut short needs the store to add up the rest.
        if (list.Count == TroveQueries.MaxListedFriends) team = await db.Queries.TeamYesterday(db, user.Id, day - 1, cancel);
        var conf = new AllData_FriendData_InviteRewardConfig(user.InviteReceive, rules.InviteFlag, rules.LtFlagType, rules.LtFlagNum,
            rules.GtFlagType, rules.GtFlagNum, rules.InviteEnd, rules.EndFlagType, rules.EndFlagNum);
        var data = new AllData_FriendData(conf, user.Points, 0, team, list, user.InviteReceive, user.InviteCount,
            user.InviterCode, user.InviterCode.Length > 0);
        return new ReceiveFriendData(user.Name, user.Id, user.SelfCode, data);
    }

    // The game lists friends with a non-zero distance under its direct tab, so a friend the player invited goes out
    // as 1 and a friend of a friend as 0 (inside the store, 0 is direct and 1 indirect, as the points rule counts).
    private static int ShownDistance(int linkDistance) => linkDistance == 0 ? 1 : 0;

    // A player who never chose a name is listed by their code rather than as a blank row.
    private static string ShownName(string name, string code) => name.Length > 0 ? name : code;
}
