using Engine;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using Sdk.Ads;
using Zorvik;
using Zorvik.Giveaways.Ballon;
using Zorvik.Giveaways.Box;
using Zorvik.Giveaways.GetRewar;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

namespace Game.Tests.Giveaways;

/// <summary>
/// The game's two canvases with the giveaways registered as at start-up: the level flow with counters for
/// flying rewards, the main manager whose loading screen opens the giveaways container, and ads that load in
/// half a second. Rewarded ads can be granted at once with the debug switch.
/// </summary>
internal sealed class GiveawaysWorld : IDisposable
{
    public const float Settle = 0.4f;
    public const float CloseDelay = 1f;
    public const string Root = "ZorvikCanvas/MainLayerParent/Module_Giveaways/";

    private readonly double fill;

    public TestWorld World { get; }
    public HeadlessHost Host { get; private set; }
    public GameManager Game { get; private set; } = null!;
    public MainManager Main { get; private set; } = null!;

    public GiveawaysWorld(int seed = 1234, DateTime? now = null, Action? beforeStart = null, double fill = 1)
    {
        this.fill = fill;
        World = new TestWorld(seed: seed, now: now);
        Host = World.Host;
        Build(beforeStart);
    }

    public LogRecorder Log => World.Log;

    public Module_Giveaways Module => Zorvik.UI.UIManager.Instance.FindView<Module_Giveaways>()!;
    public SpinPanel Spin => Module.giveaways!;
    public NineBox Nine => Module.nineBox!;
    public GetRewardPanel Pop => Module.getRewardPanel!;
    public FlyBallon Balloon => Module.flyBallon!;

    /// <summary>The debug switch that grants a rewarded ad at once, without showing one.</summary>
    public static void GrantAdsAtOnce(bool on = true) => PPData.SetBool("BUGSystem_BUG", on);

    public bool Tap(string pathBelowModule) => Host.Tap(Root + pathBelowModule);

    public void UntilAdsLoaded() =>
        Assert.True(Host.AdvanceUntil(() => Main.AdManager!.CheckRvIsReady() && Main.AdManager.CheckIVisReady(), 5f),
            "ads did not load");

    public void UntilLanded() => Assert.True(Host.AdvanceUntil(() => FlyReward.Instance.FlyingCount == 0, 3f));

    /// <summary>The placement descriptions of the ad requests since the mark (the "id" of the ad events), and
    /// of the rewarded ones the debug switch granted at once.</summary>
    public List<string> Placements(int mark = 0) =>
        Sdk.Attribution.AttributionSdk.TrackedEvents.Skip(mark)
            .SelectMany(e => e.Parameters.Where(p => p.Key == "id").Select(p => p.Value))
            .Concat(Log.Messages.Where(l => l.StartsWith("BUGRV")).Select(l => l[(l.IndexOf("BUGRV") + 5)..]))
            .ToList();

    public int Mark() => Sdk.Attribution.AttributionSdk.TrackedEvents.Count;

    /// <summary>Stores a wheel of the given rewards; slots named in closed are drawn and closed.</summary>
    public static void StoreWheel(GiveawaysReward[] rewards, params int[] closed) =>
        Zorvik.Giveaways.Giveaways.LuckySpinStore.Wheel = new Zorvik.Giveaways.Giveaways.Vector3I
        {
            vector3Ints = rewards.Select((r, i) => closed.Contains(i)
                ? new Zorvik.Giveaways.Giveaways.Vector3Int((int)r, 1, 1)
                : new Zorvik.Giveaways.Giveaways.Vector3Int((int)r, 0, 0)).ToArray(),
        };

    public void CloseAd() => Assert.True(Host.Tap(AdCanvas.CloseButtonPath), "no ad to close");

    /// <summary>Stops as a player would (pause, then the process ends) and starts again after the time away.</summary>
    public void Restart(TimeSpan away, Action? beforeStart = null)
    {
        Host.Pause();
        PreferenceStore.Shared.Flush();
        PreferenceStore.ResetShared();
        TestWorld.ForgetSharedInstances();
        WallClock.Advance(away);
        Host = new HeadlessHost();
        Build(beforeStart);
    }

    private void Build(Action? beforeStart)
    {
        AdMediation.Settings = new AdSettings
        {
            FillRate = fill,
            MinLoadDelay = 0.5f,
            MaxLoadDelay = 0.5f,
            InitDelay = 0.2f,
            InterstitialCloseDelay = CloseDelay,
            RewardedLength = 2f,
            Seed = 5,
        };
        var puzzle = new GameObject("PuzzleCanvas");
        puzzle.AddComponent<Canvas>();
        var counters = new GameObject("Counters", puzzle.transform).transform;
        var effects = new GameObject("Effects", puzzle.transform).transform;
        effects.StretchToParent();
        puzzle.AddComponent<UICanvas>();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.effectParent = effects;
        GiveawaysModule.Register();
        beforeStart?.Invoke();
        var framework = new GameObject("ZorvikCanvas");
        framework.AddComponent<Canvas>().sortingOrder = 10;
        Main = framework.AddComponent<MainManager>();
        Host.Frame();
        // The loading bar fills in about a second, then opens the giveaways and starts the level.
        Assert.True(Host.AdvanceUntil(() => Zorvik.UI.UIManager.Instance.uiViewDic.ContainsKey(nameof(Module_Giveaways)), 3f));
        Host.Advance(1f);
        FlyReward.Instance.SetPos(Counter(counters, "Gold", 100), Counter(counters, "Cash", 350),
            Counter(counters, "Amazon", 600), Counter(counters, "Key", 850), effects);
    }

    private static Transform Counter(Transform parent, string name, float x)
    {
        var t = new GameObject(name, parent).transform;
        t.sizeDelta = new Vector2(60, 60);
        t.position = new Vector3(x, 1850, 0);
        return t;
    }

    public void Dispose() => World.Dispose();
}
