using Engine;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>The lucky spin's two draws: a new wheel from the table, and the prize among the open slots.</summary>
    public static class LuckySpinDraw
    {
        public const string TooManyLocked = "Giveaways模块配置的锁定奖励过多";
        public const string FewerRowsThanSlots = "Giveaways模块配置的奖励比格子少";
        public const string NothingDrawn = "error lucky spin reward";

        /// <summary>
        /// A new wheel of <paramref name="slots"/> open slots: every locked row at a random free slot, then the
        /// remaining slots in order take distinct random rows. Slots left over stay open gold slots.
        /// </summary>
        public static Vector3Int[] NewWheel(int slots, IReadOnlyList<GiveawaysSpinConfig> rows)
        {
            var wheel = new Vector3Int[Math.Max(0, slots)];
            var free = Enumerable.Range(0, wheel.Length).ToList();
            var left = Enumerable.Range(0, rows.Count).ToList();
            for (int i = 0; i < rows.Count; i++)
            {
                if (!rows[i].lockRandomSpinItem) continue;
                if (free.Count == 0)
                {
                    Debug.LogError(TooManyLocked);
                    break;
                }
                int f = free[GameRandom.Range(0, free.Count)];
                wheel[f] = new Vector3Int((int)rows[i].rewardType, 0, 0);
                free.Remove(f);
                left.Remove(i);
            }
            for (int k = 0; k < free.Count; k++)
            {
                if (left.Count == 0)
                {
                    Debug.LogError(FewerRowsThanSlots);
                    break;
                }
                int r = left[GameRandom.Range(0, left.Count)];
                wheel[free[k]] = new Vector3Int((int)rows[r].rewardType, 0, 0);
                left.Remove(r);
            }
            return wheel;
        }

        /// <summary>
        /// The prize among the open slots' rewards <paramref name="open"/> (in slot order): each slot takes the
        /// last matching row's weight and amount unless that row's cap is reached; weights count per slot.
        /// Nothing to win gives gold 0 and an error in the log.
        /// </summary>
        public static (GiveawaysReward Reward, int Num) Draw(IReadOnlyList<GiveawaysReward> open,
            IReadOnlyList<GiveawaysSpinConfig> rows, Func<GiveawaysReward, int> owned)
        {
            var entries = new (bool Eligible, int Weight, int Num)[open.Count];
            foreach (var c in rows)
            {
                for (int j = 0; j < open.Count; j++)
                {
                    if (open[j] != c.rewardType) continue;
                    int have = owned(open[j]);
                    entries[j] = c.limitMaxNum < 1 || have < c.limitMaxNum
                        ? (true, c.weight, have == 0 && c.firstGetRewardNum >= 1 ? c.firstGetRewardNum : c.rewardNum)
                        : (false, 0, 0);
                }
            }
            int win = WeightedDraw.Pick(entries, e => e.Eligible ? e.Weight : 0);
            if (win < 0)
            {
                Debug.LogError(NothingDrawn);
                return (GiveawaysReward.Gold, 0);
            }
            return (open[win], entries[win].Num);
        }
    }
}
