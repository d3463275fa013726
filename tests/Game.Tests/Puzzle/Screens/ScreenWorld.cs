using Engine;
using Engine.Hosting;
using Game.Tests.Support;
using Sdk.Ads;

namespace Game.Tests.Puzzle.Screens;

/// <summary>
/// The game as the executable starts it (panel templates, the puzzle scene on the home screen, the main manager),
/// on a clean world with a manual clock; taps go through the event system as the mouse's would.
/// </summary>
public sealed class ScreenWorld : IDisposable
{
    /// <summary>The debug switch that grants a rewarded ad at once.</summary>
    public const string GrantAdsKey = "BUGSystem_BUG";

    public TestWorld World { get; }
    public GameManager Gm { get; }
    public HeadlessHost Host => World.Host;

    /// <param name="level">The level of the save record, which the loading screen starts.</param>
    /// <param name="load">Lets the loading screen run and hand over to the game screen.</param>
    /// <param name="adFill">Share of ad loads that get an ad; with none, no interstitial covers the screen.</param>
    public ScreenWorld(int level = 5, bool grantAds = false, bool load = true, double adFill = 1, string locale = "en-US")
    {
        World = new TestWorld(locale);
        AdMediation.Settings = new AdSettings { FillRate = adFill, MinLoadDelay = 0.2f, MaxLoadDelay = 0.2f, InitDelay = 0.1f, Seed = 5 };
        if (grantAds) PPData.SetBool(GrantAdsKey, true);
        Gm = GameEntry.Start();
        GameDataManager.Instance.Data.curLevel = level;
        // The one rating prompt of an installation has been answered, so passing a level opens no pop-up here.
        GameDataManager.Instance.AlphaData.isRuse = true;
        Host.Frame();
        if (load) FinishLoading();
    }

    /// <summary>Until the loading screen has started the level and every fade has ended.</summary>
    public void FinishLoading()
    {
        Assert.True(Host.AdvanceUntil(() => Gm.isStartGame, 5f), "the loading screen did not start the level: " + string.Join(" | ", World.Log.Messages.Take(40)));
        Advance(1.2f);
    }

    public HomeScene Home => HomeScene.Instance!;
    public GameScene Game => (GameScene)Gm.gameScene!;
    public GameMainUI Bar => GameMainUI.Instance!;
    public GameCore2 Core => GameCore2.Instance;

    public T? Panel<T>() where T : UIView => UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) as T;

    /// <summary>The panel is registered and showing.</summary>
    public bool IsOpen<T>() where T : UIView => Panel<T>() is { } p && p.gameObject.activeSelf;

    public void Advance(float seconds) => Host.Advance(seconds);

    /// <summary>
    /// What a pass brings over the pass panel, answered as a player would: the leaderboard is continued once its
    /// climb has ended, then the piggy bank is saved into (or closed when it is full) and left to close.
    /// </summary>
    public void AnswerLeaderboardAndPiggyBank()
    {
        var fw = Zorvik.UI.UIManager.Instance;
        bool Open(string name) => fw.uiViewDic.TryGetValue(name, out var v) && v.gameObject.activeSelf;
        Assert.True(Host.AdvanceUntil(() => Open(nameof(Module_Rank)) && !((Module_Rank)fw.uiViewDic[nameof(Module_Rank)]).isAnimation, 30f),
            "the leaderboard did not open or its climb did not end");
        Advance(0.3f);
        Tap(((Module_Rank)fw.uiViewDic[nameof(Module_Rank)]).continueButton!.transform);
        Assert.True(Host.AdvanceUntil(() => Open(nameof(Module_PigBox)), 2f), "the piggy bank did not follow the leaderboard");
        Advance(0.3f);
        var jar = (Module_PigBox)fw.uiViewDic[nameof(Module_PigBox)];
        Tap((jar.saveButton!.gameObject.activeInHierarchy ? jar.saveButton : jar.closeButton)!.transform);
        Assert.True(Host.AdvanceUntil(() => !Open(nameof(Module_PigBox)), 5f), "the piggy bank did not close");
    }

    /// <summary>Taps the middle of the active node at the path, through the pointer path.</summary>
    public void Tap(string path) => Assert.True(Host.Tap(path), "no active node at " + path);

    /// <summary>Taps the middle of a node through the pointer path.</summary>
    public void Tap(Transform node) => Host.TapAt(node.WorldRect.center);

    /// <summary>Taps the middle of a widget through the pointer path; it must be showing.</summary>
    public void Tap(Component? widget)
    {
        Assert.NotNull(widget);
        Assert.True(Host.Tap(widget), "not showing: " + widget.gameObject.name);
    }

    /// <summary>Plays a level made here instead of the level of the record, as the level flow would start one.</summary>
    public void Play(GameLevelInfo level, int levelNumber)
    {
        Gm.curLevel = levelNumber;
        Gm.isStartGame = true;
        Game.mapGenerate!.StartGameLevel(level);
        Gm.levelMaxProgress = level.TileNum;
        Host.Frame();
    }

    /// <summary>One floor of tiles, all uncovered, dealt in triples of the kinds in order.</summary>
    public static GameLevelInfo Flat(int count, params int[] kinds)
    {
        var rows = new List<LineTiles>();
        for (int left = count; left > 0; left -= 9)
            rows.Add(new LineTiles { tile = Enumerable.Repeat(true, Math.Min(9, left)).ToArray() });
        return new GameLevelInfo
        {
            levelID = 5,
            TileTypes = kinds,
            Tiles = new[] { new FloorTiles { line = rows.ToArray() } },
            row = rows.Count,
            column = Math.Min(9, count),
            TileNum = count,
        };
    }

    /// <summary>Taps the first tappable board tile of the kind.</summary>
    public void TapTile(int id) => Assert.True(Core.ClickTile(Core.Tiles.First(t => t.id == id && t.isCanClick)));

    public void Dispose()
    {
        GameManager.nineBoxIsShow = false;
        World.Dispose();
    }
}
