// Data of the older link board. Nothing starts that board; the records are kept so its assets still load.

public struct CellDot
{
    public int row;
    public int column;
}

public struct GuideLevel
{
    public CellDot cell1;
    public CellDot cell2;
}

public class ListInt
{
    public List<int> uniqueCell = new();
}

public class GameSpecialCellType
{
    public string name = "";
    public int id;
    public int minDouble;
    public int maxDouble;
    public int limitNum;
    public Reward limitType;
}

public struct RandomCreateLevelData
{
    public int minRow;
    public int maxRow;
    public int minColumn;
    public int maxColumn;
    public int minCellTypeNum;
    public int MaxCellTypeNum;
}

public struct CellInfo
{
    public int id;
    public CellDot cellDot;
}

/// <summary>A link-board level asset (folder "Levels").</summary>
public class LevelInfo
{
    public int levelID;
    public int row;
    public int column;
    public int cellTypeNum;
    public int specialCellTypeNum;
    public int[] specialCellType = Array.Empty<int>();
    public int[] specialCellNumType = Array.Empty<int>();
    public int[] cellType = Array.Empty<int>();
    public int[] cellNumType = Array.Empty<int>();
    public CellInfo[] cellInfos = Array.Empty<CellInfo>();
}
