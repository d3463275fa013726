/// <summary>
/// The tiles a level starts with, before the shuffle: every tile cell in cell order (floor, then row, then column)
/// with the kinds dealt in consecutive triples. The board engine and the level checker both build from this.
/// </summary>
public sealed class BoardLayout
{
    /// <summary>Column, row and floor count of the classical pyramid that stands in for a missing level.</summary>
    public const int ClassicalColumns = 8, ClassicalRows = 8, ClassicalFloors = 4;

    /// <summary>Kinds of the classical pyramid: first the reward kinds, then these up.</summary>
    public const int ClassicalFirstId = 1001, ClassicalNextId = 36, ClassicalRun = 12;

    private readonly BoardTile[] cells;

    private BoardLayout(BoardTile[] cells, int columns, int rows, int floors, bool isFirstLevel, bool isClassical)
    {
        this.cells = cells;
        Columns = columns;
        Rows = rows;
        Floors = floors;
        IsFirstLevel = isFirstLevel;
        IsClassical = isClassical;
    }

    /// <summary>The level's column count (w), sizing the board area.</summary>
    public int Columns { get; }
    /// <summary>The level's row count (h).</summary>
    public int Rows { get; }
    /// <summary>The level's floor count as the asset gives it (may exceed the four that are built).</summary>
    public int Floors { get; }
    /// <summary>Levels 1 and 2: the tutorial opens and the shuffle leaves the last three tiles in place.</summary>
    public bool IsFirstLevel { get; }
    public bool IsClassical { get; }
    public int Count => cells.Length;

    /// <summary>The tile cells in cell order with their dealt kinds.</summary>
    public IReadOnlyList<BoardTile> Cells => cells;

    /// <summary>Fresh tiles in cell order, ready to be shuffled.</summary>
    public List<BoardTile> Deal() => cells.Select(c => new BoardTile(c.Id, c.Cell)).ToList();

    public static bool IsFirstLevelId(int levelID) => levelID == 1 || levelID == 2;

    /// <summary>Whether <paramref name="cell"/> of an asset floor holds a tile (bits outside the 14 × 14 grid do not count).</summary>
    public static bool HasTile(FloorTiles floor, int row, int column)
    {
        int k = row - floor.OffsetY;
        if (k < 0 || k >= floor.line.Length) return false;
        var bits = floor.line[k].tile;
        int l = column - floor.OffsetX;
        return l >= 0 && l < bits.Length && bits[l];
    }

    /// <summary>The board of a level asset. The asset must list at least one kind.</summary>
    public static BoardLayout FromLevel(GameLevelInfo level)
    {
        if (level.TileTypes.Length == 0) throw new ArgumentException("level " + level.levelID + " lists no tile kinds");
        var cells = new List<BoardTile>();
        int typeIndex = 0, run = 0, id = level.TileTypes[0];
        int size = BoardGeometry.AssetGridSize;
        for (int j = 0; j < BoardGeometry.Floor; j++)
        {
            if (j >= level.Tiles.Length) break;
            var floor = level.Tiles[j];
            for (int k = 0; k < size; k++)
            for (int l = 0; l < size; l++)
            {
                if (!HasTile(floor, k, l)) continue;
                cells.Add(new BoardTile(id, new BoardCell(j, k, l)));
                if (++run == 3)
                {
                    run = 0;
                    typeIndex = (typeIndex + 1) % level.TileTypes.Length;
                    id = level.TileTypes[typeIndex];
                }
            }
        }
        return new BoardLayout(cells.ToArray(), level.column, level.row, level.Tiles.Length,
            IsFirstLevelId(level.levelID), isClassical: false);
    }

    /// <summary>The classical pyramid: floor j covers rows and columns j up to the level's size, with the kinds
    /// changing every twelve tiles from the reward kinds on to 36 and up.</summary>
    public static BoardLayout Classical(int columns = ClassicalColumns, int rows = ClassicalRows, int floors = ClassicalFloors)
    {
        var cells = new List<BoardTile>();
        int id = ClassicalFirstId, counter = 0;
        for (int j = 0; j < floors; j++)
        for (int k = j; k < rows; k++)
        for (int l = j; l < columns; l++)
        {
            cells.Add(new BoardTile(id, new BoardCell(j, k, l)));
            if (++counter == ClassicalRun)
            {
                counter = 0;
                id = id + 1 >= 1005 ? ClassicalNextId : id + 1;
            }
        }
        return new BoardLayout(cells.ToArray(), columns, rows, floors, isFirstLevel: false, isClassical: true);
    }
}
