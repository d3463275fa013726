using Engine;

/// <summary>A uniform integer draw in [min, maxExclusive).</summary>
public delegate int RangeDraw(int min, int maxExclusive);

/// <summary>How the board reshuffles its tiles and orders them for drawing.</summary>
public static class TileShuffle
{
    /// <summary>
    /// Swaps places (never kinds, never list order): for each index below the bound, with a partner drawn
    /// anywhere below the bound. On a first level the last three tiles are left out, so the tutorial's ready
    /// triple stays on top.
    /// </summary>
    public static void ListRandom<T>(IList<T> tiles, bool isFirstLevel, RangeDraw range) where T : class, IBoardPlace
    {
        int n = tiles.Count;
        if (n < 1) return;
        for (int i = 0; i < Bound(n, isFirstLevel); i++)
        {
            int j = range(0, Bound(n, isFirstLevel));
            if (j == i) continue;
            var a = tiles[i];
            var b = tiles[j];
            (a.Cell, b.Cell) = (b.Cell, a.Cell);
        }
    }

    /// <summary>The shuffle drawing from the game's shared random source.</summary>
    public static void ListRandom<T>(IList<T> tiles, bool isFirstLevel) where T : class, IBoardPlace =>
        ListRandom(tiles, isFirstLevel, GameRandom.Range);

    /// <summary>Sorts into drawing order; no two board tiles share a cell, so the order is total.</summary>
    public static void TilesSort<T>(List<T> tiles) where T : class, IBoardPlace =>
        tiles.Sort((a, b) => BoardCell.CompareDrawingOrder(a.Cell, b.Cell));

    private static int Bound(int n, bool isFirstLevel) => isFirstLevel ? n - 3 : n;
}
