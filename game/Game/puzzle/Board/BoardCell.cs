/// <summary>A cell of the board grid: floor (0 is the bottom), row from the top, column from the left.</summary>
public readonly record struct BoardCell(int Floor, int Row, int Column)
{
    /// <summary>Drawing order: lower floors first, then rows top to bottom, then columns left to right.</summary>
    public static int CompareDrawingOrder(BoardCell a, BoardCell b)
    {
        int c = a.Floor.CompareTo(b.Floor);
        if (c != 0) return c;
        c = a.Row.CompareTo(b.Row);
        return c != 0 ? c : a.Column.CompareTo(b.Column);
    }
}

/// <summary>Anything that stands on a board cell and can trade places in a shuffle.</summary>
public interface IBoardPlace
{
    BoardCell Cell { get; set; }
}

/// <summary>A tile as the board rules see it: its kind and its cell, nothing on screen.</summary>
public sealed class BoardTile : IBoardPlace
{
    public BoardTile(int id, BoardCell cell)
    {
        Id = id;
        Cell = cell;
    }

    /// <summary>The kind; tiles with equal ids match.</summary>
    public int Id { get; }
    public BoardCell Cell { get; set; }

    public override string ToString() => $"{Id}@{Cell.Floor}/{Cell.Row}/{Cell.Column}";
}
