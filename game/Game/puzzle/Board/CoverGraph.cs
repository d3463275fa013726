/// <summary>
/// The cover relation of a dealt board, worked out once: for each tile, the tiles of the floor above that overlap
/// it. With tiles only ever leaving the board, a tile is uncovered when all of those have left and it is within
/// the fixed bounds — the same answer <see cref="CoverTest"/> gives on the grid, without rereading it.
/// </summary>
public sealed class CoverGraph
{
    private readonly int[][] above;
    private readonly bool[] beyondBounds;

    private CoverGraph(int[][] above, bool[] beyondBounds)
    {
        this.above = above;
        this.beyondBounds = beyondBounds;
    }

    public int Count => above.Length;

    /// <summary>Indices (into the list the graph was built from) of the tiles overlapping tile <paramref name="i"/>.</summary>
    public IReadOnlyList<int> Above(int i) => above[i];

    /// <summary>Tile <paramref name="i"/> lies below the top floor beyond the bounds and can never be tapped.</summary>
    public bool IsBeyondBounds(int i) => beyondBounds[i];

    public static CoverGraph Build<T>(IReadOnlyList<T> tiles) where T : IBoardPlace
    {
        var index = new Dictionary<BoardCell, int>(tiles.Count);
        for (int i = 0; i < tiles.Count; i++) index[tiles[i].Cell] = i;
        var above = new int[tiles.Count][];
        var beyond = new bool[tiles.Count];
        for (int i = 0; i < tiles.Count; i++)
        {
            var cell = tiles[i].Cell;
            beyond[i] = CoverTest.IsBeyondBounds(cell);
            above[i] = CoverTest.CellsAbove(cell)
                .Select(c => index.TryGetValue(c, out int j) ? j : -1)
                .Where(j => j >= 0).ToArray();
        }
        return new CoverGraph(above, beyond);
    }

    /// <summary>Whether tile <paramref name="i"/>, still on the board, is uncovered, given which tiles remain.</summary>
    public bool IsUncovered(int i, Func<int, bool> isOnBoard)
    {
        if (beyondBounds[i]) return false;
        foreach (int j in above[i])
            if (isOnBoard(j)) return false;
        return true;
    }
}
