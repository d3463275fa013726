using Engine;
using Engine.Hosting;
using Game.Tests.Support;
using Sdk.Ads;
using Sdk.Attribution;
using Zorvik;

namespace Game.Tests.Claim;

/// <summary>
/// The whole path of a gold reward: a triple of gold reward tiles on the board, the gold panel with 200 to
/// 300, the multiply button and its rewarded ad, the spin, the flight into the balance bar.
/// </summary>
public sealed class TypicalEventTests : IDisposable
{
    private const int GoldTile = 1002;
    private readonly TestWorld world = new(seed: 77);
    private readonly GameManager gm;
    private readonly MainManager main;

    public TypicalEventTests()
    {
        AdMediation.Settings = new AdSettings
        {
            FillRate = 1, MinLoadDelay = 0.5f, MaxLoadDelay = 0.5f, InitDelay = 0.2f,
            InterstitialCloseDelay = 1f, RewardedLength = 3f, Seed = 3,
        };
        gm = PuzzleScene.Build();
        var framework = new GameObject("ZorvikCanvas");
        framework.AddComponent<Engine.UI.Canvas>();
        main = framework.AddComponent<MainManager>();
        ClaimPanels.RegisterPrefabs();
        world.Host.Frame();
        var fw = Zorvik.UI.UIManager.Instance;
        if (fw.uiViewDic.TryGetValue("Module_Loading", out var loading) && loading.gameObject.activeSelf) fw.HideUIView(loading);
        world.Host.Frame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Thirty uncovered tiles in rows of ten: a triple of gold reward tiles among nine other kinds.</summary>
    private static GameLevelInfo Level()
    {
        var kinds = new[] { GoldTile, 21, 22, 23, 24, 25, 26, 27, 28, 29 };
        var rows = Enumerable.Range(0, 3).Select(_ => new LineTiles { tile = Enumerable.Repeat(true, 9).ToArray() }).ToList();
        rows.Add(new LineTiles { tile = Enumerable.Repeat(true, 3).ToArray() });
        return new GameLevelInfo
        {
            levelID = 5, row = 4, column = 9, TileNum = 30, TileTypes = kinds,
            Tiles = new[] { new FloorTiles { OffsetX = 0, OffsetY = 0, line = rows.ToArray() } },
        };
    }

    [Fact]
    public void A_gold_triple_opens_the_panel_and_a_watched_ad_spins_and_flies_base_times_the_multiplier_into_the_bar()
    {
        gm.curLevel = 5;
        gm.isStartGame = true;
        gm.gameScene!.mapGenerate!.StartGameLevel(Level());
        gm.levelMaxProgress = 30;
        // The game screen takes taps once it has faded in, as it does at the end of loading.
        gm.ShowGameScenes(() => { });
        world.Host.Advance(0.6f);
        Assert.True(world.Host.AdvanceUntil(() => main.AdManager!.CheckRvIsReady(), 5f));
        gm.Gold = 1000;

        var core = GameCore2.Instance;
        for (int i = 0; i < 3; i++)
        {
            var tile = core.Tiles.First(t => t.id == GoldTile && t.isCanClick);
            world.Host.TapAt(NodeInput.CenterOf(tile.gameObject));
            world.Host.Frames(2);
        }
        var ui = UIManager.Instance;
        Assert.True(world.Host.AdvanceUntil(() => ui.FindView<GetGoldPanel>() is { } p && p.gameObject.activeSelf, 1f));
        var panel = ui.FindView<GetGoldPanel>()!;
        int baseGold = panel.getGoldNum;
        Assert.InRange(baseGold, 200, 300);
        world.Host.Advance(0.5f);

        int events = AttributionSdk.TrackedEvents.Count;
        Assert.True(world.Host.Tap("PuzzleCanvas/PopParent/GetGoldPanel/Window/GetButton"));
        Assert.Equal(1, panel.click);
        Assert.NotNull(NodeInput.Find(AdCanvas.FullscreenPath));
        Assert.Contains(AttributionSdk.TrackedEvents.Skip(events),
            e => e.Parameters.Any(p => p.Value == GetGoldPanel.DoubleGoldDes));

        // The ad runs its length, grants, and the spin begins while it is still up.
        world.Host.Advance(3.2f);
        Assert.False(panel.getButton!.interactable);
        Assert.True(world.Host.Tap(AdCanvas.CloseButtonPath));
        Assert.True(world.Host.AdvanceUntil(() => !panel.gameObject.activeSelf, 6f));
        int m = Array.IndexOf(panel.offes, panel.anima!.localPosition.X) + 1;
        Assert.InRange(m, 1, 5);

        // Each landing icon raises the balance, which the bar shows at once.
        // The bar's gold label, whichever bar the scene has (both name it goldNumText).
        var goldLabel = gm.gameMainUI!.GetType().GetField("goldNumText")?.GetValue(gm.gameMainUI) as Engine.UI.Text;
        Assert.NotNull(goldLabel);
        int last = gm.Gold;
        Assert.True(world.Host.AdvanceUntil(() =>
        {
            Assert.True(gm.Gold >= last);
            last = gm.Gold;
            Assert.Equal(gm.Gold.ToString(), goldLabel!.text);
            return FlyReward.Instance.FlyingCount == 0;
        }, 3f));
        Assert.Equal(1000 + baseGold * m, gm.Gold);
        Assert.Equal(baseGold * m, gm.curLevelGold);
    }
}
