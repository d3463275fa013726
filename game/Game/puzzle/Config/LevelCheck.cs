/// <summary>
/// Whether a level asset can be played: a sane size, every tile on the grid, kinds the tile pictures know, and a
/// number of tiles that three-of-a-kind can clear. A level that fails is left out, so the classical board stands in.
/// </summary>
public static class LevelCheck
{
    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public static string? Problem(GameLevelInfo level, Func<int, bool> isKnownKind)
    {
        int size = BoardGeometry.AssetGridSize;
        if (level.levelID < 1) return $"levelID {level.levelID} is not a level number";
        if (level.row < 1 || level.row > size || level.column < 1 || level.column > size)
            return $"the board of {level.row} x {level.column} cells does not fit the {size} x {size} grid";
        if (level.TileTypes.Length == 0) return "it lists no tile kinds";
        foreach (int kind in level.TileTypes)
            if (!isKnownKind(kind)) return $"tile kind {kind} has no picture";
        int cells = 0;
        for (int f = 0; f < Math.Min(level.Tiles.Length, BoardGeometry.Floor); f++)
        {
            var floor = level.Tiles[f];
            for (int r = 0; r < floor.line.Length; r++)
            for (int c = 0; c < floor.line[r].tile.Length; c++)
            {
                if (!floor.line[r].tile[c]) continue;
                int row = floor.OffsetY + r, column = floor.OffsetX + c;
                if (row < 0 || row >= size || column < 0 || column >= size)
                    return $"floor {f} has a tile at row {row}, column {column}, off the {size} x {size} grid";
                cells++;
            }
        }
        if (cells == 0) return "it has no tiles";
        if (cells % 3 != 0) return $"its {cells} tiles are not a multiple of three, so it cannot be cleared";
        return null;
    }

    /// <summary>Tiles of the level's first four floors.</summary>
    public static int CellCount(GameLevelInfo level) =>
        level.Tiles.Take(BoardGeometry.Floor).Sum(f => f.line.Sum(l => l.tile.Count(t => t)));
}
