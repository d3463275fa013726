/// <summary>
/// Whether a board tile can be tapped. A tile is overlapped by the four cells (r, c), (r+1, c), (r, c+1),
/// (r+1, c+1) of the floor directly above. The row and column bounds are fixed at 10 whatever the level's size,
/// so below the top floor a tile in row 9 or column 9 (or beyond) never counts as uncovered.
/// </summary>
public static class CoverTest
{
    public static bool IsUncovered(int[][][] stage, BoardCell cell, bool inStore = false)
    {
        if (cell.Floor == BoardGeometry.Floor - 1 || inStore) return true;
        var g = stage[cell.Floor + 1];
        int r = cell.Row, c = cell.Column;
        return g[r][c] < 0
            && r + 1 < BoardGeometry.Height && g[r + 1][c] < 0
            && c + 1 < BoardGeometry.Width && g[r][c + 1] < 0
            && g[r + 1][c + 1] < 0;
    }

    /// <summary>Below the top floor, a tile beyond the bounds is covered whatever lies above it.</summary>
    public static bool IsBeyondBounds(BoardCell cell) =>
        cell.Floor != BoardGeometry.Floor - 1
        && (cell.Row + 1 >= BoardGeometry.Height || cell.Column + 1 >= BoardGeometry.Width);

    /// <summary>The cells of the floor above that overlap <paramref name="cell"/> (none for the top floor).</summary>
    public static IEnumerable<BoardCell> CellsAbove(BoardCell cell)
    {
        if (cell.Floor == BoardGeometry.Floor - 1) yield break;
        int f = cell.Floor + 1;
        yield return new BoardCell(f, cell.Row, cell.Column);
        yield return new BoardCell(f, cell.Row + 1, cell.Column);
        yield return new BoardCell(f, cell.Row, cell.Column + 1);
        yield return new BoardCell(f, cell.Row + 1, cell.Column + 1);
    }
}
