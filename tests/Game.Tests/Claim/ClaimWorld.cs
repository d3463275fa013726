using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Support;
using Sdk.Ads;
using Zorvik;

namespace Game.Tests.Claim;

/// <summary>
/// The scene the claim panels live in: the puzzle canvas with its view manager, the level flow with four
/// counters for the flying rewards to land on, and the main manager with the ad network told how to fill.
/// </summary>
internal sealed class ClaimWorld : IDisposable
{
    public const float RewardedLength = 2f;
    public const float CloseDelay = 1f;
    /// <summary>Long enough for any panel's opening or closing animation.</summary>
    public const float Settle = 0.4f;

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public GameManager Game { get; }
    public MainManager Main { get; }
    public UIManager UI => UIManager.Instance;

    public ClaimWorld(double fill = 1, int seed = 1234)
    {
        World = new TestWorld(seed: seed);
        AdMediation.Settings = new AdSettings
        {
            FillRate = fill,
            MinLoadDelay = 0.5f,
            MaxLoadDelay = 0.5f,
            InitDelay = 0.2f,
            InterstitialCloseDelay = CloseDelay,
            RewardedLength = RewardedLength,
            Seed = 5,
        };
        var puzzle = new GameObject("PuzzleCanvas");
        puzzle.AddComponent<Canvas>();
        var counters = new GameObject("Counters", puzzle.transform).transform;
        var gold = Counter(counters, "Gold", 100);
        var cash = Counter(counters, "Cash", 350);
        var amazon = Counter(counters, "Amazon", 600);
        var key = Counter(counters, "Key", 850);
        var effects = new GameObject("Effects", puzzle.transform).transform;
        effects.StretchToParent();
        puzzle.AddComponent<UICanvas>();

        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.effectParent = effects;
        var framework = new GameObject("ZorvikCanvas");
        framework.AddComponent<Canvas>();
        Main = framework.AddComponent<MainManager>();
        ClaimPanels.RegisterPrefabs();
        Host.Frame();
        // The start-up's loading screen would cover the panels and start a level; these tests start from play.
        var fw = Zorvik.UI.UIManager.Instance;
        if (fw.uiViewDic.TryGetValue("Module_Loading", out var loading) && loading.gameObject.activeSelf) fw.HideUIView(loading);
        // The level flow hands the bar's counters to the flight when it starts; these stand in for the bar.
        FlyReward.Instance.SetPos(gold, cash, amazon, key, effects);
        Host.Frame();
    }

    private static Transform Counter(Transform parent, string name, float x)
    {
        var t = new GameObject(name, parent).transform;
        t.sizeDelta = new Vector2(60, 60);
        t.position = new Vector3(x, 1850, 0);
        return t;
    }

    public LogRecorder Log => World.Log;

    public T Show<T>(params object[] msg) where T : Game.UIView
    {
        var panel = UI.ShowUIView<T>(msg);
        Assert.NotNull(panel);
        Host.Advance(Settle);
        return panel!;
    }

    public bool IsOpen<T>() where T : Game.UIView => UI.FindView<T>() is { } v && v.gameObject.activeSelf;

    /// <summary>Taps a widget of the panel, as the mouse would; false while the panel or the widget is not shown.</summary>
    public bool Tap<T>(Func<T, Component?> widget) where T : Game.UIView =>
        UI.FindView<T>() is { } panel && widget(panel) is { } w && Host.Tap(w);

    public void UntilAdsLoaded() =>
        Assert.True(Host.AdvanceUntil(() => Main.AdManager!.CheckRvIsReady() && Main.AdManager.CheckIVisReady(), 5f),
            "ads did not load");

    /// <summary>Lets every flying icon land.</summary>
    public void UntilLanded() => Assert.True(Host.AdvanceUntil(() => FlyReward.Instance.FlyingCount == 0, 3f));

    public void CloseAd() => Assert.True(Host.Tap(AdCanvas.CloseButtonPath), "no ad to close");

    public void Dispose() => World.Dispose();
}
