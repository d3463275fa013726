using Engine;
using Zorvik.Giveaways.GetRewar;

namespace Zorvik.Giveaways.Box
{
    /// <summary>What the draw of one box reads: the visit's pattern, the lifetime box count and the balances.</summary>
    public readonly record struct NineBoxState(int Opening, int R1, int R2, int OpenBoxTimes, int Gold, int Cash,
        int Amazon, Func<GiveawaysReward, int> Owned);

    /// <summary>
    /// The fixed pattern of the nine openings of a visit: among the first three, gold twice and a key or
    /// fragment once (at r1); among the next three, a key or fragment twice and gold once (at r2); the last three
    /// from the whole table, scripted rows first at their lifetime box count.
    /// </summary>
    public static class NineBoxDraw
    {
        public const string CodeError = "代码错误";

        public static NineBoXReward Draw(IReadOnlyList<NineBoXReward> rows, in NineBoxState s)
        {
            int i = s.Opening;
            if (i <= 2) return i == s.R1 ? PrizeRule(rows, s) : GoldRule(rows, s);
            if (i <= 5) return i == s.R2 ? GoldRule(rows, s) : PrizeRule(rows, s);
            if (i <= 8) return OpenRule(rows, s);
            return Fallback(rows);
        }

        private static NineBoXReward GoldRule(IReadOnlyList<NineBoXReward> rows, in NineBoxState s)
        {
            foreach (var row in rows)
                if (row.reward == GiveawaysReward.Gold && (row.limit < 1 || row.limit > s.Gold)) return row;
            return Fallback(rows);
        }

        private static NineBoXReward PrizeRule(IReadOnlyList<NineBoXReward> rows, in NineBoxState s)
        {
            var owned = s.Owned;
            var candidates = rows.Where(r => r.reward is not (GiveawaysReward.Gold or GiveawaysReward.Cash or GiveawaysReward.Amazon)
                                             && !(r.limit > 0 && owned(r.reward) >= r.limit)).ToList();
            return Weighted(candidates, rows);
        }

        private static NineBoXReward OpenRule(IReadOnlyList<NineBoXReward> rows, in NineBoxState s)
        {
            foreach (var row in rows)
                if (row.black == s.OpenBoxTimes) return row;
            var state = s;
            var candidates = rows.Where(r => !(r.limit > 0 && Held(r.reward, state) >= r.limit)).ToList();
            return Weighted(candidates, rows);
        }

        private static int Held(GiveawaysReward reward, in NineBoxState s) => reward switch
        {
            GiveawaysReward.Amazon => s.Amazon,
            GiveawaysReward.Cash => s.Cash,
            GiveawaysReward.Gold => s.Gold,
            _ => s.Owned(reward),
        };

        private static NineBoXReward Weighted(List<NineBoXReward> candidates, IReadOnlyList<NineBoXReward> rows)
        {
            int win = WeightedDraw.Pick(candidates, r => r.weight);
            return win < 0 ? Fallback(rows) : candidates[win];
        }

        /// <summary>The first row without a cap; with none, the first row and an error in the log.</summary>
        public static NineBoXReward Fallback(IReadOnlyList<NineBoXReward> rows)
        {
            foreach (var row in rows)
                if (row.limit == 0) return row;
            Debug.LogError(CodeError);
            return rows.Count > 0 ? rows[0] : default;
        }
    }
}
