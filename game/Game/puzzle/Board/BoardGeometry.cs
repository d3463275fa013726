/// <summary>Fixed sizes of the board and where a tile stands on screen.</summary>
public static class BoardGeometry
{
    /// <summary>Floors of the grid; the top one (3) is never covered.</summary>
    public const int Floor = 4;
    /// <summary>Column bound of the cover test: below the top floor, columns 9 and beyond stay covered.</summary>
    public const int Width = 10;
    /// <summary>Row bound of the cover test, likewise.</summary>
    public const int Height = 10;
    /// <summary>Rows and columns of every floor of a grid built from a level asset.</summary>
    public const int AssetGridSize = Floor + Width;

    public const float CellWidth = 116f;
    public const float CellHeight = 116f;
    public const float LeftPadding = 58f;
    public const float UpPadding = 58f;

    /// <summary>Non-vanishing tiles in the store that fail the attempt.</summary>
    public const int GameOverTileNum = 7;

    /// <summary>Position of a board tile inside the board area (y grows upwards, rows go down); each floor sits
    /// half a cell up and to the left of the one below.</summary>
    public static Vector2 TilePosition(int column, int row, int floor) => new(
        LeftPadding + CellWidth * column - CellWidth * floor * 0.5f,
        -(UpPadding + CellHeight * row - CellWidth * floor * 0.5f));

    public static Vector2 TilePosition(BoardCell cell) => TilePosition(cell.Column, cell.Row, cell.Floor);

    /// <summary>Local position of store slot <paramref name="slot"/> inside the store area.</summary>
    public static Vector3 StoreSlotPosition(int slot) => new(LeftPadding + CellWidth * slot, -UpPadding, 0f);

    /// <summary>Size of the board area for a level of <paramref name="columns"/> × <paramref name="rows"/>.</summary>
    public static Vector2 BoardAreaSize(int columns, int rows) => new(columns * CellWidth, rows * CellHeight);
}
