using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Storage;
using Zorvik;

namespace Bench;

/// <summary>
/// Plays the real game in the benchmark's window: a new player in a scratch data folder, seeded draws, every
/// step reached as the game itself gets there (the tutorial closed, home by the level's own quit, the level
/// from the start button).
/// </summary>
public sealed class GameDriver
{
    public const float FrameSeconds = 1f / 60f;
    private readonly RaylibHost host;

    public GameDriver(RaylibHost host) => this.host = host;

    public RaylibHost Host => host;
    private static GameManager Gm => GameManager.Instance!;

    /// <summary>Starts the game as a new player and runs it into the first level.</summary>
    public bool StartNewPlayer(string dataDir, int seed)
    {
        host.ResetScene();
        Directory.CreateDirectory(dataDir);
        Application.SetDataPath(dataDir);
        PreferenceStore.ResetShared();
        GameRandom.Seed(seed);
        Game.GameEntry.Start();
        bool started = Until(() => GameManager.Instance is { isStartGame: true } && !Fading(), 900);
        // No backend answers here, so the friend data would be asked for again every second for three minutes;
        // the rows measure the screens as after that polling gave up.
        MainManager.Instance?.StopCoroutine("GetFriendDataIE");
        return started;
    }

    public bool GoHome()
    {
        CloseTutorial();
        if (Gm.isStartGame) Gm.QuitGame();
        return Until(() => HomeScene.Instance is { IsHome: true } h && h.canvasGroup!.alpha >= 1 && !Fading(), 300) && Settle();
    }

    public bool StartLevel(int level)
    {
        if (!GoHome()) return false;
        while (GameDataManager.Instance.CurLevel < level) GameDataManager.Instance.PassLevel();
        HomeScene.Instance!.StartGame();
        return Until(() => Gm.isStartGame && Gm.curLevel == level && !Fading(), 300) && Settle();
    }

    public bool OpenClaimPanel()
    {
        Game.UIManager.Instance.ShowUIView<GetGoldPanel>();
        return Until(() => Open<GetGoldPanel>(), 60) && Settle();
    }

    /// <summary>Nine icons of each balance in the air; a new burst as the last one lands.</summary>
    public void KeepRewardsFlying()
    {
        if (FlyReward.Instance.FlyingCount > 0) return;
        MainManager.Instance!.AddGoldValue(120);
        MainManager.Instance!.AddCashValue(35);
    }

    /// <summary>From wherever the walk ended: panels closed, the flights landed, then home.</summary>
    public bool LeaveForHome()
    {
        Game.UIManager.Instance.HideUIView<GetGoldPanel>();
        this.CloseGiveaways();
        this.CloseCashOut();
        Until(() => FlyReward.Instance.FlyingCount == 0, 300);
        return GoHome();
    }

    public void Frame() => host.Frame(FrameSeconds);

    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>A second of frames, so openings and fades are over.</summary>
    private bool Settle()
    {
        for (int i = 0; i < 60; i++) Frame();
        return true;
    }

    private void CloseTutorial()
    {
        if (Open<GuideImage>()) Game.UIManager.Instance.HideUIView<GuideImage>();
        for (int i = 0; i < 30; i++) Frame();
    }

    private static bool Open<T>() where T : Game.UIView =>
        Game.UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) is { } p && p.gameObject.activeSelf;

    private static bool Fading() =>
        HomeScene.Instance?.canvasGroup?.alpha is > 0 and < 1 ||
        (GameManager.Instance?.gameScene as GameScene)?.canvasGroup?.alpha is > 0 and < 1;
}
