using Engine;
using Game.Tests.Support;

namespace Game.Tests.Puzzle.Play;

/// <summary>
/// A clean world with the puzzle scene built: the level flow, the board engine and the game's screens, and
/// recording stand-ins for the end panels so a test sees what was requested and when.
/// </summary>
public sealed class PuzzleWorld : IDisposable
{
    public TestWorld World { get; }
    public GameManager Gm { get; }
    public GameCore2 Core => GameCore2.Instance;

    public PuzzleWorld(int seed = 1234)
    {
        World = new TestWorld(seed: seed);
        PanelRequests.Clear();
        foreach (var name in new[] { "FailPanel", "PassLevelPanel", "GuideImage", "GetPropPanel", "GetGiftPanel", "GetCashPanel", "GetGoldPanel", "GetAmazonPanel" })
            Resources.RegisterPrefab("Prefabs/UIPanelPrefabs/" + name, () =>
            {
                var root = new GameObject(name);
                root.AddComponent<RecordingPanel>();
                return root;
            });
        Gm = Game.PuzzleScene.Build();
        World.Host.Frame();
    }

    /// <summary>Panel requests that reached a shown panel: name, arguments, real time.</summary>
    public static List<(string Name, object[] Msg, float At)> PanelRequests { get; } = new();

    public float Now => Time.unscaledTime;

    /// <summary>Plays a level from an asset (or the classical board) as the level flow would, without the record.</summary>
    public void Play(GameLevelInfo? level, int levelNumber = 5)
    {
        Gm.curLevel = levelNumber;
        Gm.isStartGame = true;
        Gm.gameScene!.mapGenerate!.StartGameLevel(level);
        Gm.levelMaxProgress = level?.TileNum ?? GameManager.ClassicalTileNum;
        World.Host.Frame();
    }

    /// <summary>Taps the first tappable board tile of the kind, as the tile's listener does.</summary>
    public Tile Tap(int id)
    {
        var tile = Core.Tiles.First(t => t.id == id && t.isCanClick);
        Assert.True(Core.ClickTile(tile));
        return tile;
    }

    public void TapAll(params int[] ids)
    {
        foreach (int id in ids) Tap(id);
    }

    /// <summary>
    /// Taps uncovered tiles until the board is empty or the store is full, preferring the kind with most live
    /// tiles in the store (then the topmost tile), and lets the timed steps finish. True when the board was cleared.
    /// </summary>
    public bool PlayGreedily(Action<Tile>? tap = null, float pause = 0.05f)
    {
        tap ??= t => Assert.True(Core.ClickTile(t));
        for (int taps = 0; taps < 1000 && Core.leftNumOfTile > 0 && Core.isCanClick; taps++)
        {
            var choice = Core.Tiles.Where(t => t.isCanClick)
                .OrderByDescending(t => Core.store.Count(s => !s.isDestroying && s.id == t.id))
                .ThenByDescending(t => t.floor).FirstOrDefault();
            if (choice == null) break;
            tap(choice);
            Advance(pause);
        }
        Advance(2f);
        return Core.leftNumOfTile == 0;
    }

    /// <summary>How many key marks the balance bar's key button shows.</summary>
    public int KeyMarks()
    {
        var slots = ((GameMainUI)Gm.gameMainUI!).keyButton!.transform;
        return Enumerable.Range(0, slots.childCount).Count(i => slots.GetChild(i).GetChild(0).gameObject.activeSelf);
    }

    public string StoreIds() => string.Join(",", Core.store.Select(t => t.isDestroying ? "~" + t.id : t.id.ToString()));

    public void Advance(float seconds) => World.Host.Advance(seconds);

    public void Dispose()
    {
        GameManager.nineBoxIsShow = false;
        World.Dispose();
    }

    private sealed class RecordingPanel : Game.UIView
    {
        public override void OnBShow(object[] msg)
        {
            PanelRequests.Add((gameObject.name, msg, Time.unscaledTime));
            // Out of the way at once, so that a later request is shown rather than queued behind it.
            gameObject.SetActive(false);
        }
    }
}

/// <summary>Level assets made in code.</summary>
public static class TestLevels
{
    /// <summary>
    /// A level from floor bitmaps: each floor is rows of '#' (a tile) and '.' (none) placed at its offset; the kinds
    /// are dealt in triples in cell order.
    /// </summary>
    public static GameLevelInfo Make(int levelID, int[] kinds, params (int OffsetX, int OffsetY, string[] Rows)[] floors)
    {
        var level = new GameLevelInfo
        {
            levelID = levelID,
            TileTypes = kinds,
            Tiles = floors.Select(f => new FloorTiles
            {
                OffsetX = f.OffsetX,
                OffsetY = f.OffsetY,
                line = f.Rows.Select(r => new LineTiles { tile = r.Select(c => c == '#').ToArray() }).ToArray(),
            }).ToArray(),
        };
        level.row = floors.Max(f => f.OffsetY + f.Rows.Length);
        level.column = floors.Max(f => f.OffsetX + f.Rows.Max(r => r.Length));
        level.TileNum = floors.Sum(f => f.Rows.Sum(r => r.Count(c => c == '#')));
        return level;
    }

    /// <summary>One floor of <paramref name="count"/> tiles in rows of up to nine (inside the cover test's bounds),
    /// so every tile is uncovered.</summary>
    public static GameLevelInfo Flat(int count, params int[] kinds)
    {
        var rows = new List<string>();
        for (int left = count; left > 0; left -= 9) rows.Add(new string('#', Math.Min(9, left)));
        return Make(5, kinds, (0, 0, rows.ToArray()));
    }
}
