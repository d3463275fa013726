/// <summary>The occupancy grid [floor][row][column]: the id of the board tile in a cell, -1 when empty.</summary>
public static class BoardGrid
{
    public const int Empty = -1;

    /// <summary>Four floors of 14 × 14 cells, the grid of a level built from an asset.</summary>
    public static int[][][] CreateAssetGrid()
    {
        var grid = new int[BoardGeometry.Floor][][];
        for (int f = 0; f < grid.Length; f++) grid[f] = EmptyFloor(BoardGeometry.AssetGridSize, BoardGeometry.AssetGridSize);
        return grid;
    }

    /// <summary>The classical grid: floor i has 10 + i rows of 10 + i cells.</summary>
    public static int[][][] CreateClassicalGrid()
    {
        var grid = new int[BoardGeometry.Floor][][];
        for (int f = 0; f < grid.Length; f++) grid[f] = EmptyFloor(BoardGeometry.Height + f, BoardGeometry.Width + f);
        return grid;
    }

    /// <summary>Writes every listed tile's id into its cell, or -1 for a tile in the store; cells of tiles no longer
    /// listed keep their values.</summary>
    public static void Refresh<T>(int[][][] grid, IEnumerable<T> tiles, Func<T, int> idOf, Func<T, bool> isInStore)
        where T : IBoardPlace
    {
        foreach (var t in tiles)
        {
            var c = t.Cell;
            grid[c.Floor][c.Row][c.Column] = isInStore(t) ? Empty : idOf(t);
        }
    }

    public static void Refresh(int[][][] grid, IEnumerable<BoardTile> boardTiles) =>
        Refresh(grid, boardTiles, t => t.Id, _ => false);

    public static void Clear(int[][][] grid, BoardCell cell) => grid[cell.Floor][cell.Row][cell.Column] = Empty;

    private static int[][] EmptyFloor(int rows, int columns)
    {
        var floor = new int[rows][];
        for (int r = 0; r < rows; r++)
        {
            floor[r] = new int[columns];
            Array.Fill(floor[r], Empty);
        }
        return floor;
    }
}
