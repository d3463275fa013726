using Engine;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Support;
using Sdk.Ads;
using Sdk.Attribution;
using Zorvik;
using Zorvik.Language;
using Zorvik.Tips;
using Zorvik.UI.CashOut;
using Zorvik.UI.CashOut.CashOutPop;

namespace Game.Tests.Redemption;

/// <summary>
/// The game as far as the cash-out module needs it: the level flow that holds the balances, the main manager on
/// the framework canvas with the ad network told how to fill, and the module opened through the main manager.
/// Taps go through the input path to nodes found by their names below the module.
/// </summary>
internal sealed class CashOutWorld : IDisposable
{
    public const string ModulePath = "ZorvikCanvas/NormalLayerParent/Module_Cashout/";
    public const float Settle = 0.4f;

    public TestWorld World { get; }
    public HeadlessHost Host { get; private set; }
    public GameManager Game { get; private set; } = null!;
    public MainManager Main { get; private set; } = null!;
    private readonly double fill;

    public CashOutWorld(string locale = "en-US", double fill = 1, DateTime? now = null)
    {
        World = new TestWorld(locale, now: now);
        Host = World.Host;
        this.fill = fill;
        Build();
    }

    public LogRecorder Log => World.Log;
    public Module_Cashout? Module => Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>();
    public CashOut Hub => Module!.cashOut!;
    public TaskPop Pop => Module!.taskPop!;
    public CashOutData Data => CashOutDataManager.GetCashOutData;

    private void Build()
    {
        AdMediation.Settings = new AdSettings
        {
            FillRate = fill, MinLoadDelay = 0.5f, MaxLoadDelay = 0.5f, InitDelay = 0.2f,
            InterstitialCloseDelay = 1f, RewardedLength = 2f, Seed = 3,
        };
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        var canvas = new GameObject("ZorvikCanvas");
        canvas.AddComponent<Canvas>();
        Main = canvas.AddComponent<MainManager>();
        Host.Frame();
        var fw = Zorvik.UI.UIManager.Instance;
        if (fw.uiViewDic.TryGetValue("Module_Loading", out var loading) && loading.gameObject.activeSelf) fw.HideUIView(loading);
        Host.Frame();
    }

    /// <summary>Closes the game and starts it again after the time away, as a new process would.</summary>
    public void Restart(TimeSpan away)
    {
        Host.Pause();
        GameDataManager.Instance.SaveData();
        PreferenceStore.Shared.Flush();
        PreferenceStore.ResetShared();
        TestWorld.ForgetSharedInstances();
        WallClock.Advance(away);
        Host = new HeadlessHost();
        Build();
    }

    public void Open(Module_Cashout.CashOutMethod method)
    {
        Main.ShowCashOutPanel(method);
        Host.Advance(Settle);
    }

    public bool IsOpen => Module is { } m && m.gameObject.activeSelf;

    public void Close()
    {
        Main.HideUI<Module_Cashout>();
        Host.Advance(Settle);
    }

    /// <summary>Taps a node below the module by its path, as the mouse would; fails the test when nothing takes it.</summary>
    public void Tap(string path)
    {
        Assert.True(Host.Tap(ModulePath + path), "nothing to tap at " + path);
        Host.Frame();
    }

    public void TapTask(string content, string button) => Tap("CashOut/TaskPop/Window/" + content + "/" + button);

    public static string TipShown => TipsManager.Instance.isShow ? TipsManager.Instance.tipText?.text ?? "" : "";

    public static string Text(LanguageEnum key) => MainManager.GetLanguageString(key);

    /// <summary>Forgets the tip on screen, so the next one can be told apart.</summary>
    public void ClearTip() => Host.Advance(2f);

    /// <summary>Rewarded ads granted anywhere in the game, without sitting through them.</summary>
    public void GrantAds(int count)
    {
        for (int i = 0; i < count; i++) Main.PlayRVSucceed();
    }

    public CashButton CashButton(int index) => Hub.cashCashOut!.cashButtonList[index];
    public CashButton GoldButton(int index) => Hub.goldCashOut!.cashButtonList[index];
    public CashButton AmazonButton(int index) => Hub.amazonCashOut!.cashButtonList[index];

    /// <summary>The visible step panel of the task pop-up, or none.</summary>
    public TaskContent? ShownContent() =>
        CashButtonStepPanels().FirstOrDefault(c => c.gameObject.activeInHierarchy);

    private IEnumerable<TaskContent> CashButtonStepPanels() =>
        Zorvik.UI.CashOut.CashOutPop.CashButton.Steps.Select(s => Pop.ContentOf(s)).OfType<TaskContent>();

    public List<string> EventNames(string prefix) =>
        AttributionSdk.TrackedEvents.Select(e => Zorvik.Config.ConfigManager.getInstance.adjust.events!
            .FirstOrDefault(p => p.Value == e.Token).Key ?? "?").Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public void Dispose() => World.Dispose();
}
