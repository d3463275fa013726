/// <summary>One designed level of the tile puzzle: the floors of its pile and the kinds dealt to its cells.</summary>
public class GameLevelInfo
{
    public int levelID;
    public int row;
    public int column;
    /// <summary>Tiles of the level, the 100 % mark of its progress; must equal the number of tile cells.</summary>
    public int TileNum;
    /// <summary>Floor bitmaps, bottom floor first; only the first four are built.</summary>
    public FloorTiles[] Tiles = Array.Empty<FloorTiles>();
    /// <summary>Kinds dealt to the tile cells in consecutive triples, cycling from the start when exhausted.</summary>
    public int[] TileTypes = Array.Empty<int>();
    public TileNum[] SpecialTileNums = Array.Empty<TileNum>();
}

/// <summary>The bitmap of one floor, placed on the 14 × 14 grid by its offsets.</summary>
public class FloorTiles
{
    public int OffsetX;
    public int OffsetY;
    /// <summary>Rows of the bitmap from the top.</summary>
    public LineTiles[] line = Array.Empty<LineTiles>();
}

/// <summary>One bitmap row: true where a tile stands, from the left.</summary>
public class LineTiles
{
    public bool[] tile = Array.Empty<bool>();
}

public struct TileNum
{
    public int id;
    public int groupNum;
}
