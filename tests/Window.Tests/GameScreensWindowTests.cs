using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Storage;
using Engine.UI;
using Xunit.Abstractions;
using Zorvik;

namespace Window.Tests;

/// <summary>
/// The game in the real window as a new player meets it: the loading screen, level 1 with its tutorial, the first
/// cash, the pass panel, level 2, a full store continued for gold, another by a rewarded ad, and back home. Every step is saved as a
/// screenshot (screenshots/game-*.png) and every tap goes through the mouse.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreensWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public GameScreensWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private static GameCore2 Core => GameCore2.Instance;
    private static GameManager Gm => GameManager.Instance!;

    [WindowFact]
    public void A_new_player_learns_on_level_1_passes_it_plays_level_2_and_continues_a_full_store_for_gold()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-game-window-" + Guid.NewGuid().ToString("N"));
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        var sessionData = session.Run(_ => Application.persistentDataPath);
        session.Run(h => StartAsNewPlayer(h, dataDir));
        try
        {
            session.Frames(20);
            Shot("game-01-loading");

            Assert.True(Until(() => Gm.isStartGame && Open<GuideImage>() && !Fading() && !Animating<GuideImage>(), 300),
                "level 1 did not start with its tutorial");
            Assert.Equal(1, session.Run(_ => Gm.curLevel));
            Shot("game-02-tutorial");
            TapGuideTiles();

            // The first cash is a present: no ad, no way round it.
            Assert.True(Until(() => Open<GetCashPanel>() && !Animating<GetCashPanel>(), 120), "the first cash panel did not open");
            Shot("game-03-first-cash");
            session.Tap(() => Panel<GetCashPanel>()?.getButton?.transform);
            Assert.True(Until(() => Open<GuideImage>() && !Animating<GuideImage>(), 200), "the first-cash guide did not open");
            Shot("game-04-cash-guide");
            session.Tap(() => Panel<GuideImage>()?.cashOut24Button?.transform);
            Assert.True(Until(() => !Open<GuideImage>(), 60));
            // The guide's button opens the cash-out module on its first-day face; the player closes it and plays on.
            Assert.True(Until(() => CashOutOpen() && CashOutFace() != null, 60), "the cash-out module did not open");
            Frames(20);
            Shot("game-04b-cash-out-first-day");
            session.Tap(() => CashOutFace()?.closeButton);
            Assert.True(Until(() => !CashOutOpen(), 60), "the cash-out module did not close");

            bool shotMid = false;
            PlayUntil(() => session.Run(_ => Core.leftNumOfTile) == 0, preferTriples: true, () =>
            {
                if (shotMid || session.Run(_ => Core.store.Count) < 2) return;
                Shot("game-05-level1-play");
                shotMid = true;
            });
            // The leaderboard and the piggy bank come first, over the pass panel.
            Assert.True(Until(() => FrameworkOpen<Module_Rank>() && !session.Run(_ => FrameworkPanel<Module_Rank>()!.isAnimation), 600),
                "the leaderboard did not follow the pass");
            Frames(20);
            Shot("game-06a-leaderboard");
            session.Tap(() => FrameworkPanel<Module_Rank>()?.continueButton?.transform);
            Assert.True(Until(() => FrameworkOpen<Module_PigBox>(), 60), "the piggy bank did not follow the leaderboard");
            Frames(20);
            Shot("game-06b-piggy-bank");
            session.Tap(() => FrameworkPanel<Module_PigBox>()?.saveButton?.transform);
            Assert.True(Until(() => !FrameworkOpen<Module_PigBox>(), 180), "the piggy bank did not close after saving");
            Assert.True(Until(() => Open<PassLevelPanel>() && !Animating<PassLevelPanel>(), 200), "the pass panel did not open");
            Shot("game-06-pass");
            Assert.Equal(2, session.Run(_ => GameDataManager.Instance.CurLevel));

            session.Tap(() => Panel<PassLevelPanel>()?.nextButton?.transform);
            Assert.True(Until(() => Gm.isStartGame && Open<GuideImage>() && !Animating<GuideImage>(), 120), "level 2 did not start");
            Assert.Equal("2", session.Run(_ => GameMainUI.Instance!.LevelNumText!.text));
            Shot("game-07-level2");
            TapGuideTiles();
            Assert.True(Until(() => !Open<GuideImage>(), 60));

            // Tiles picked so that no three meet: the store fills up and the fail panel opens.
            PlayUntil(() => Open<FailPanel>(), preferTriples: false, null);
            Assert.True(Until(() => !Animating<FailPanel>(), 30));
            Shot("game-08-fail");
            int board = session.Run(_ => Core.Tiles.Count);
            session.Run(_ => Gm.Gold = 800);
            Frames(2);
            session.Tap(() => Panel<FailPanel>()?.GoldButton?.transform);
            Assert.True(Until(() => !Open<FailPanel>(), 60));
            Frames(30);
            Shot("game-09-continued");
            Assert.Equal((300, 4, board + 3, true), session.Run(_ => (Gm.Gold, Core.NumOfStore, Core.Tiles.Count, Core.isCanClick)));

            // A second full store, continued by a rewarded ad watched to its end.
            PlayUntil(() => Open<FailPanel>(), preferTriples: false, null);
            Assert.True(Until(() => !Animating<FailPanel>(), 30));
            board = session.Run(_ => Core.Tiles.Count);
            session.Tap(() => Panel<FailPanel>()?.ADButton?.transform);
            Assert.True(Until(() => session.Run(_ => Sdk.Ads.AdMediation.IsFullscreenAdShowing), 180), "the rewarded ad did not show");
            Frames(120);
            Shot("game-09b-rewarded-ad");
            Assert.True(Open<FailPanel>());
            Frames((int)(Sdk.Ads.AdMediation.Settings.RewardedLength * 60) + 30);
            session.Tap(Sdk.Ads.AdCanvas.CloseButtonPath);
            Assert.True(Until(() => !Open<FailPanel>(), 120), "the ad's reward did not continue the level");
            Frames(30);
            Shot("game-09c-continued-by-ad");
            Assert.Equal((board + 3, true), session.Run(_ => (Core.Tiles.Count, Core.isCanClick)));

            session.Tap(() => GameMainUI.Instance!.homeButton!.transform);
            Assert.True(Until(() => HomeScene.Instance!.IsHome && HomeScene.Instance.canvasGroup!.alpha == 1, 120), "the home screen did not come back");
            Shot("game-10-home");

            // The shop and the gift panel, for a look at them.
            session.Run(_ => Game.UIManager.Instance.ShowUIView<GetPropPanel>(Prop.Prop1));
            Frames(30);
            Shot("game-11-prop-shop");
            session.Run(_ => Game.UIManager.Instance.HideUIView<GetPropPanel>());
            Frames(30);
            session.Run(_ =>
            {
                // The debug switch that grants rewarded ads, so a box opens without sitting through an ad.
                PPData.SetBool("BUGSystem_BUG", true);
                Game.UIManager.Instance.ShowUIView<GiftPanel>();
            });
            Frames(60);
            Shot("game-12-gifts-shuffling");
            Frames(120);
            session.Tap(() => Panel<GiftPanel>()!.tfS[1].GetComponentInChildren<Button>()?.transform);
            Frames(40);
            Shot("game-13-gifts");
            session.Run(_ => Game.UIManager.Instance.HideUIView<GiftPanel>());
            Frames(30);
            session.Run(_ =>
            {
                (Gm.curLevel, Gm.curLevelGold, Gm.curLevelCash, Gm.curLevelkey) = (3, 150, 250, 1);
                Game.UIManager.Instance.ShowUIView<PassLevelPanel>(3, 120);
            });
            Frames(30);
            Shot("game-14-pass-rewards");
        }
        finally
        {
            session.EndGame(sessionData);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>A fresh scene and data folder, every shared instance forgotten, fixed draws; then the game starts.</summary>
    internal static void StartAsNewPlayer(RaylibHost h, string dataDir, Action? beforeStart = null)
    {
        h.ResetScene();
        Directory.CreateDirectory(dataDir);
        Application.SetDataPath(dataDir);
        PreferenceStore.ResetShared();
        StartGame(h, beforeStart);
    }

    /// <summary>The game started on the data folder in use, every shared instance forgotten, with fixed draws.</summary>
    internal static void StartGame(RaylibHost h, Action? beforeStart = null)
    {
        h.ResetScene();
        PreferenceStore.ResetShared();
        GameRandom.Seed(20260314);
        SingletonRegistry.ResetAll();
        beforeStart?.Invoke();
        Game.GameEntry.Start();
        h.Frame(WindowSession.FrameSeconds);
    }

    /// <summary>The tutorial's three tiles, the topmost first, as the hand shows them.</summary>
    private void TapGuideTiles()
    {
        var tiles = session.Run(_ => Core.GetGuideTiles());
        for (int i = tiles.Count - 1; i >= 0; i--)
        {
            var tile = tiles[i];
            session.Tap(() => tile.transform);
        }
    }

    /// <summary>
    /// Taps uncovered tiles until the condition holds, answering the claim panels on the way. With triples
    /// preferred, the kind waiting in the store goes first; otherwise a kind with fewest in the store.
    /// </summary>
    private void PlayUntil(Func<bool> done, bool preferTriples, Action? afterTap)
    {
        for (int taps = 0; taps < 120; taps++)
        {
            if (session.Run(_ => done())) return;
            if (AnswerClaimPanels()) continue;
            var target = session.Run(h =>
            {
                if (!Core.isCanClick) return (Vector2?)null;
                int InStore(Tile t) => Core.store.Count(s => !s.isDestroying && s.id == t.id);
                var free = Core.Tiles.Where(t => t.isCanClick);
                var tile = (preferTriples ? free.OrderByDescending(InStore) : free.Where(t => InStore(t) < 2).OrderBy(InStore))
                    .ThenByDescending(t => t.floor).FirstOrDefault();
                return tile == null ? null : h.Letterbox.ToWindow(NodeInput.CenterOf(tile.gameObject));
            });
            if (target is { } at) session.ClickAt(at);
            Frames(14);
            afterTap?.Invoke();
        }
        Assert.True(session.Run(_ => done()), "the play did not get there");
    }

    /// <summary>Answers an open claim panel the way a hurried player does; true when there was one.</summary>
    private bool AnswerClaimPanels()
    {
        if (Open<GetGiftPanel>())
        {
            Until(() => !Animating<GetGiftPanel>(), 30);
            session.Tap(() => Panel<GetGiftPanel>()?.getButton?.transform);
            Frames(20);
            return true;
        }
        if (Open<GetCashPanel>())
        {
            Until(() => Panel<GetCashPanel>()?.closeButton?.gameObject.activeInHierarchy == true, 90);
            session.Tap(() => Panel<GetCashPanel>()?.closeButton?.transform);
            Frames(20);
            return true;
        }
        if (Open<GetGoldPanel>())
        {
            Until(() => Panel<GetGoldPanel>()?.noThanksButton?.gameObject.activeInHierarchy == true, 90);
            session.Tap(() => Panel<GetGoldPanel>()?.noThanksButton?.transform);
            Frames(20);
            return true;
        }
        return false;
    }

    private T? FrameworkPanel<T>() where T : Zorvik.UI.UIView =>
        session.Run(_ => Zorvik.UI.UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) as T);

    private bool FrameworkOpen<T>() where T : Zorvik.UI.UIView => session.Run(_ =>
        Zorvik.UI.UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) is { } p && p.gameObject.activeSelf);

    private T? Panel<T>() where T : Game.UIView => session.Run(_ => Game.UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) as T);

    private bool Open<T>() where T : Game.UIView => session.Run(_ => Game.UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) is { } p && p.gameObject.activeSelf);

    /// <summary>The panel's input mask is up while it opens or closes.</summary>
    private bool Animating<T>() where T : Game.UIView =>
        session.Run(_ => Game.UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) is { } p && p.transform.childCount > 2 && p.transform.GetChild(2).gameObject.activeSelf);

    private bool CashOutOpen() => session.Run(_ => Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>() is { } m && m.gameObject.activeSelf);

    private Zorvik.UI.CashOut.CashOutPop.FirstDayTask? CashOutFace() => session.Run(_ =>
        Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>()?.firstDayTask is { } f && f.gameObject.activeInHierarchy ? f : null);

    private bool Fading() => session.Run(_ =>
        HomeScene.Instance!.canvasGroup!.alpha is > 0 and < 1 || ((GameScene)Gm.gameScene!).canvasGroup!.alpha is > 0 and < 1);

    /// <summary>Runs frames until the condition holds, at most the given number.</summary>
    private bool Until(Func<bool> condition, int maxFrames) => session.Until(condition, maxFrames);

    private void Frames(int n) => session.Frames(n);

    /// <summary>Clicks the middle of the node the function finds, through the window's mouse path.</summary>

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));
}
