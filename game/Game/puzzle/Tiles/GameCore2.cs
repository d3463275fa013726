using Engine;
using Game;

/// <summary>
/// The tile board engine: one level of the pile, its grid and cover test, the store under the board, and the
/// timed steps of triples, failing and passing. Builds, shuffles and store rules are the board model's, so the
/// level checker and the game agree.
/// </summary>
public sealed partial class GameCore2 : Singleton<GameCore2>
{
    public const int Floor = BoardGeometry.Floor;
    public const int Width = BoardGeometry.Width;
    public const int Height = BoardGeometry.Height;
    public const int GameOverTileNum = BoardGeometry.GameOverTileNum;

    /// <summary>[floor][row][column]: the id of the board tile in the cell, -1 when empty.</summary>
    public int[][][] stage = Array.Empty<int[][]>();
    public GameLevelInfo? LevelInfo;
    public int w;
    public int h;
    public int floor;
    public float cellWidth = BoardGeometry.CellWidth;
    public float cellHeight = BoardGeometry.CellHeight;
    public float leftPadding = BoardGeometry.LeftPadding;
    public float upPadding = BoardGeometry.UpPadding;
    public bool isCanClick = true;
    public bool isClassicalGame;
    public bool isFirstLevel;
    /// <summary>The store, left to right.</summary>
    public readonly List<Tile> store = new();
    public int storeNum;
    /// <summary>The tiles on the board, in drawing order.</summary>
    public readonly List<Tile> Tiles = new();
    public Prefab? tilePrefab;
    public Transform? boardArea;
    public Transform? storeArea;

    private GameObject? levelScope;

    /// <summary>Counts the boards built, so the screen knows when to lay a new one out.</summary>
    public int BuildCount { get; private set; }

    private GameCore2() { }

    /// <summary>
    /// The owner of the level's timed steps (a triple's score, the fail panel, the pass): they die with it, so
    /// nothing of a level left behind fires on the home screen or in the next level.
    /// </summary>
    public GameObject LevelScope
    {
        get
        {
            if (!levelScope) levelScope = new GameObject("LevelScope");
            return levelScope!;
        }
    }

    /// <summary>Ends the level's pending timed steps; the tiles stay until the next build replaces them.</summary>
    public void EndLevel()
    {
        if (levelScope) Engine.Object.DestroyImmediate(levelScope);
        levelScope = null;
    }

    public int leftNumOfTile => Tiles.Count + storeNum;
    public int NumOfStore => storeNum;

    /// <summary>Starts a level: the classical 8 × 8 pyramid of four floors without an asset, else the asset's pile.</summary>
    public bool InitGameLevel(GameLevelInfo? info)
    {
        if (info == null)
        {
            LevelInfo = null;
            isClassicalGame = true;
            isFirstLevel = false;
            w = BoardLayout.ClassicalColumns;
            h = BoardLayout.ClassicalRows;
            floor = BoardLayout.ClassicalFloors;
            StartClassicalLevel();
            return true;
        }
        LevelInfo = info;
        isClassicalGame = false;
        isFirstLevel = BoardLayout.IsFirstLevelId(info.levelID);
        h = info.row;
        w = info.column;
        floor = info.Tiles.Length;
        StartGameLevel();
        return true;
    }

    public bool InitClassicalLevel(int w, int h, int floor)
    {
        this.w = w;
        this.h = h;
        this.floor = floor;
        return StartClassicalLevel();
    }

    /// <summary>Builds the board from <see cref="LevelInfo"/>; a level without tile kinds is refused.</summary>
    public bool StartGameLevel()
    {
        if (LevelInfo == null || LevelInfo.TileTypes.Length == 0)
        {
            Debug.LogError("Level " + (LevelInfo?.levelID.ToString() ?? "?") + " lists no tile kinds; the board is not built");
            return false;
        }
        PrepareBoardArea();
        ClearBoardTiles();
        stage = BoardGrid.CreateAssetGrid();
        MakeTiles(BoardLayout.FromLevel(LevelInfo));
        if (isFirstLevel) UIManager.Instance.ShowUIView("GuideImage", true);
        return true;
    }

    public bool StartClassicalLevel()
    {
        PrepareBoardArea();
        ClearBoardTiles();
        stage = BoardGrid.CreateClassicalGrid();
        MakeTiles(BoardLayout.Classical(w, h, floor));
        return true;
    }

    /// <summary>Swaps places among the tiles (never kinds or list order); on a first level the last three stay put.</summary>
    public List<Tile> ListRandom(List<Tile> list)
    {
        TileShuffle.ListRandom(list, isFirstLevel);
        return list;
    }

    public void TilesSort() => TileShuffle.TilesSort(Tiles);

    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public bool refreshStage()
    #pragma warning restore IDE1006
    {
        for (int i = 0; i < Tiles.Count; i++)
        {
            var t = Tiles[i];
            stage[t.floor][t.posY][t.posX] = t.posStore < 0 ? t.id : BoardGrid.Empty;
        }
        return true;
    }

    /// <summary>The cover test for every board tile, against the fixed bounds whatever the level's size.</summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public bool refreshLight()
    #pragma warning restore IDE1006
    {
        for (int i = 0; i < Tiles.Count; i++)
        {
            var t = Tiles[i];
            bool uncovered = CoverTest.IsUncovered(stage, new BoardCell(t.floor, t.posY, t.posX), t.posStore >= 0);
            t.LightLevel = uncovered ? 0 : -1;
        }
        return true;
    }

    /// <summary>Puts every board tile at its place at once and draws them in list order.</summary>
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public bool refreshTilesPosition()
    #pragma warning restore IDE1006
    {
        for (int i = 0; i < Tiles.Count; i++)
        {
            var t = Tiles[i];
            var p = BoardGeometry.TilePosition(t.posX, t.posY, t.floor);
            t.setSelfPosition(p.X, p.Y);
            t.transform.SetSiblingIndex(i);
        }
        return true;
    }

    public List<Tile> GetGuideTiles() => Tiles.Skip(Math.Max(0, Tiles.Count - 3)).ToList();

    private void PrepareBoardArea()
    {
        if (boardArea == null) return;
        boardArea.gameObject.SetActive(true);
        boardArea.sizeDelta = new Vector2(w * cellWidth, h * cellHeight);
    }

    private void ClearBoardTiles()
    {
        foreach (var t in Tiles)
            if (t) Engine.Object.Destroy(t.gameObject);
        Tiles.Clear();
    }

    private void MakeTiles(BoardLayout layout)
    {
        foreach (var cell in layout.Cells)
        {
            if (tilePrefab == null)
            {
                Debug.LogError("No tile template; the board is empty");
                break;
            }
            var tile = Engine.Object.Instantiate(tilePrefab, boardArea).GetComponent<Tile>();
            if (tile == null)
            {
                Debug.LogError("The tile template has no Tile component");
                break;
            }
            tile.Init(cell.Id, -cell.Cell.Floor, cell.Cell.Column, cell.Cell.Row, cell.Cell.Floor, false);
            Tiles.Add(tile);
        }
        ListRandom(Tiles);
        TilesSort();
        refreshStage();
        refreshLight();
        refreshTilesPosition();
        isCanClick = true;
        BuildCount++;
    }
}
