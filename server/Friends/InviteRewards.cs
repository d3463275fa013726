using TileTrove.Server.Hosting;

namespace TileTrove.Server;

/// <summary>What booking invitations pays: the k-th invitation (from 1) pays by the band it falls in.</summary>
public static class InviteRewards
{
    public static long PerInvitation(RewardOptions rules, int k) =>
        k < rules.InviteFlag ? rules.LtFlagNum : k < rules.InviteEnd ? rules.GtFlagNum : rules.EndFlagNum;

    /// <summary>The reward for invitations number <paramref name="booked"/>+1 up to <paramref name="target"/>.</summary>
    public static long For(RewardOptions rules, int booked, int target)
    {
        long sum = 0;
        for (int k = booked + 1; k <= target; k++) sum += PerInvitation(rules, k);
        return sum;
    }
}
