/*
 * Builds a headless game scene that tests open panels in, tap and then inspect. The constructor
 * makes the test world first, then the puzzle canvas with its GameManager, registers the module
 * templates, and adds MainManager on a second canvas before it runs a frame. Tests move time
 * through Host and look views up by type name in UIManager. Disposing this object disposes the
 * world beneath it.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Support;
using Sdk.Ads;
using Zorvik;

namespace Game.Tests.Modules;

/// <summary>
/// The scene the side modules live in: the puzzle canvas with the level flow and four counters for flying rewards,
/// and the framework canvas with the main manager and the modules' templates, the loading screen put away.
/// </summary>
internal sealed class ModulesWorld : IDisposable
{
    /// <summary>Long enough for any panel's opening or closing animation.</summary>
    public const float Settle = 0.4f;
    public const string PopupRoot = "ZorvikCanvas/PopupLayerParent/";

    public TestWorld World { get; }
    public HeadlessHost Host => World.Host;
    public GameManager Game { get; }
    public MainManager Main { get; }
    public Zorvik.UI.UIManager UI => Zorvik.UI.UIManager.Instance;

    public ModulesWorld(string locale = "en-US", int seed = 1234)
    {
        World = new TestWorld(locale, seed);
        // Equal minimum and maximum load delays and a fixed seed keep the ad timing the same from
        // run to run.
        AdMediation.Settings = new AdSettings { FillRate = 1, MinLoadDelay = 0.5f, MaxLoadDelay = 0.5f, InitDelay = 0.2f, Seed = 5 };
        var puzzle = new GameObject("PuzzleCanvas");
        puzzle.AddComponent<Canvas>();
        var counters = new GameObject("Counters", puzzle.transform).transform;
        var effects = new GameObject("Effects", puzzle.transform).transform;
        effects.StretchToParent();
        puzzle.AddComponent<UICanvas>();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Game.effectParent = effects;
        ModulesHookup.RegisterPrefabs();
        var framework = new GameObject("ZorvikCanvas");
        framework.AddComponent<Canvas>().sortingOrder = 10;
        Main = framework.AddComponent<MainManager>();
        Host.Frame();
        // Hides the loading view only if the first frame has registered it and left it active.
        if (UI.uiViewDic.TryGetValue("Module_Loading", out var loading) && loading.gameObject.activeSelf) UI.HideUIView(loading);
        FlyReward.Instance.SetPos(Counter(counters, "Gold", 100), Counter(counters, "Cash", 350),
            Counter(counters, "Amazon", 600), Counter(counters, "Key", 850), effects);
        Host.Advance(Settle);
    }

    private static Transform Counter(Transform parent, string name, float x)
    {
        var t = new GameObject(name, parent).transform;
        t.sizeDelta = new Vector2(60, 60);
        t.position = new Vector3(x, 1850, 0);
        return t;
    }

    public LogRecorder Log => World.Log;

    /// <summary>
    /// Views are keyed by class name, so the result is null while none is registered. A view that
    /// is found may be inactive, which is why IsOpen checks activeSelf as well.
    /// </summary>
    public T? Find<T>() where T : Zorvik.UI.UIView => UI.uiViewDic.TryGetValue(typeof(T).Name, out var v) ? (T)v : null;

    public bool IsOpen<T>() where T : Zorvik.UI.UIView => Find<T>() is { } v && v.gameObject.activeSelf;

    public bool Tap<T>(string path) where T : Zorvik.UI.UIView => Host.Tap(PopupRoot + typeof(T).Name + "/" + path);

    /// <summary>
    /// Steps time until no reward is in flight, and fails the test if some still fly after 3 s.
    /// </summary>
    public void UntilLanded() => Assert.True(Host.AdvanceUntil(() => FlyReward.Instance.FlyingCount == 0, 3f));

    public void Dispose() => World.Dispose();
}
