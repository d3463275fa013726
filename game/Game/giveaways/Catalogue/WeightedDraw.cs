using Engine;

namespace Zorvik.Giveaways
{
    /// <summary>
    /// The weighted draw every giveaway uses: r uniform in [0, sum of the weights), the first candidate in list
    /// order at which r is below the running total wins. Rows of weight 0 or less never win.
    /// </summary>
    public static class WeightedDraw
    {
        /// <summary>Index of the winner among the candidates, or -1 when nothing can win.</summary>
        public static int Pick<T>(IReadOnlyList<T> candidates, Func<T, int> weight)
        {
            long sum = 0;
            foreach (var c in candidates) sum += Math.Max(0, weight(c));
            if (sum <= 0) return -1;
            int r = GameRandom.Range(0, (int)Math.Min(sum, int.MaxValue));
            long total = 0;
            for (int i = 0; i < candidates.Count; i++)
            {
                total += Math.Max(0, weight(candidates[i]));
                if (r < total) return i;
            }
            return -1;
        }
    }
}
