using Engine;

/// <summary>The weighted draw of a spin multiplier, shared by the gold and key tables.</summary>
public static class MultipleDraw
{
    /// <summary>
    /// Sums the weights in list order, draws r in [0, sum) and returns the multiple of the first row whose running
    /// total exceeds r; 1 for an empty list or when every weight is 0.
    /// </summary>
    public static int Draw<T>(IReadOnlyList<T> rows, Func<T, int> weight, Func<T, int> multiple)
    {
        if (rows.Count == 0) return 1;
        int sum = 0;
        foreach (var row in rows) sum += weight(row);
        int r = sum > 0 ? GameRandom.Range(0, sum) : 0;
        int running = 0;
        foreach (var row in rows)
        {
            running += weight(row);
            if (running > r) return multiple(row);
        }
        return 1;
    }
}
