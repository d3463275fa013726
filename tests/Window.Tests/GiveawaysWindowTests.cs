/*
 * Drives the running game through its window to check the giveaway panels, once as a long play
 * with a restart and once per language and window size. Both tests start through StartOnLevel3,
 * which sets the ad timing before the game comes up, and then alternate taps, bounded waits and
 * assertions. Reads and writes of game state go through the shared session, and AnswerAd deals
 * with an ad that may or may not follow a tap. Both end by handing the earlier data path back to
 * the session and deleting their temporary folder.
 */
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Storage;
using Sdk.Ads;
using Xunit.Abstractions;
using Zorvik;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

namespace Window.Tests;

/// <summary>
/// The giveaways in the real window as a player meets them on level 3: the Lucky Draw button opens the spin,
/// a spin after a rewarded ad runs its highlight and opens the prize pop-up, a fragment is collected; three
/// keys open the nine boxes, three are opened and three more keys taken by an ad; a balloon crosses the game
/// screen and a tap on it opens the pop-up; and a restart keeps energy, fragments and counts. Screenshots
/// are saved as screenshots/giveaways-*.png and every tap goes through the mouse.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GiveawaysWindowTests
{
    /// <summary>
    /// Handed in by xUnit for the whole collection. Tests of one collection do not run in parallel,
    /// which matters because the window and the game's static instances are shared between them.
    /// </summary>
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public GiveawaysWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    /// <summary>
    /// Looked up on each read, not kept, because a restart forgets the shared instances and a held
    /// module would belong to the old game. It is null until the module is registered, so the tests
    /// first wait for its key in uiViewDic.
    /// </summary>
    private static Module_Giveaways Module => Zorvik.UI.UIManager.Instance.FindView<Module_Giveaways>()!;
    private static GameManager Gm => GameManager.Instance!;

    /// <summary>
    /// Equal minimum and maximum load delays and a fixed seed keep the ad timing the same from run
    /// to run. Passed as beforeStart, this runs after the shared instances are reset and before the
    /// game starts.
    /// </summary>
    private static void Ads() => AdMediation.Settings = new AdSettings
    {
        FillRate = 1, MinLoadDelay = 0.5f, MaxLoadDelay = 0.5f, InitDelay = 0.2f,
        RewardedLength = 3f, InterstitialCloseDelay = 1.5f, Seed = 7,
    };

    // The record's level is set before loading ends, when the home screen hands over to it.
    private static void StartOnLevel3(RaylibHost h, string dataDir)
    {
        // Creates the folder only when it is missing and does not empty it, so a second call with
        // the same folder is a restart on the saved data.
        GameScreensWindowTests.StartAsNewPlayer(h, dataDir, Ads);
        // Only raises the level: a record already at 3 or above is left as it was saved.
        if (GameDataManager.Instance.Data.curLevel < 3) GameDataManager.Instance.Data.curLevel = 3;
    }

    /// <summary>
    /// The stages build on one another: the fragment won by spinning and the box counts are
    /// compared again after the restart, so their order matters.
    /// </summary>
    [WindowFact]
    public void A_player_spins_collects_a_fragment_opens_the_nine_boxes_taps_a_balloon_and_keeps_it_all_after_a_restart()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-giveaways-window-" + Guid.NewGuid().ToString("N"));
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        // Read before the start below points the game at the temporary folder, so that EndGame can
        // be given the earlier path.
        var sessionData = session.Run(_ => Application.persistentDataPath);
        session.Run(h => StartOnLevel3(h, dataDir));
        try
        {
            // A started level is not enough: the module must be registered and the home screen
            // fully faded out before taps are aimed at the game screen.
            Assert.True(Until(() => Gm.isStartGame && Zorvik.UI.UIManager.Instance.uiViewDic.ContainsKey(nameof(Module_Giveaways))
                                    && HomeScene.Instance!.canvasGroup!.alpha == 0, 300), "the level did not start");
            Frames(60);
            Shot("giveaways-01-level3");

            // The Lucky Draw button opens the spin.
            session.Tap(() => GameMainUI.Instance!.phoneButton!.transform);
            Assert.True(Until(() => Module.giveaways!.gameObject.activeInHierarchy, 30), "the spin panel did not open");
            Frames(10);
            Shot("giveaways-02-spin-panel");
            // A new player starts with 5 energy; the spin below costs one, so the text reads 4
            // after it.
            Assert.Equal("5", session.Run(_ => Module.giveaways!.energyNumText!.text));

            // A spin after a rewarded ad watched to its end.
            session.Tap(() => Module.giveaways!.spinButton!.transform);
            Assert.True(Until(() => AdMediation.IsFullscreenAdShowing, 120), "the rewarded ad did not show");
            // Seconds become frames at 60 a second: 3 s gives 180 frames, and 20 more make sure
            // the close button can be used.
            Frames((int)(AdMediation.Settings.RewardedLength * 60) + 20);
            session.Tap(AdCanvas.CloseButtonPath);
            Assert.True(Until(() => Module.giveaways!.isSpin, 60), "the spin did not start");
            Frames(40);
            Shot("giveaways-03-spin-running");
            Assert.True(Until(() => Module.getRewardPanel!.gameObject.activeSelf, 900), "the spin did not stop");
            Frames(20);
            Shot("giveaways-04-spin-prize");
            Assert.Equal("4", session.Run(_ => Module.giveaways!.energyNumText!.text));

            // Until a fragment comes, prizes are taken and the wheel spun again; from here ads are granted at once.
            session.Run(_ => PPData.SetBool("BUGSystem_BUG", true));
            // The prize already showing is checked first, so a fragment from the first spin skips
            // the loop. Otherwise up to 12 more spins follow, and the assertion after the loop
            // judges the last prize.
            for (int spin = 0; spin < 12 && !session.Run(_ => GetRewardPanel.IsFragment(Module.getRewardPanel!.giveawaysReward)); spin++)
            {
                session.Tap(() => Module.getRewardPanel!.claimButton!.transform);
                AnswerAd();
                Assert.True(Until(() => !Module.getRewardPanel!.gameObject.activeSelf, 240), "the prize was not taken");
                // Out of energy: the same button first takes an ad for more.
                if (session.Run(_ => Module.giveaways!.isNoEnergy)) session.Tap(() => Module.giveaways!.spinButton!.transform);
                session.Tap(() => Module.giveaways!.spinButton!.transform);
                Assert.True(Until(() => Module.getRewardPanel!.gameObject.activeSelf, 900), "the spin did not stop");
                Frames(20);
            }
            var fragment = session.Run(_ => Module.getRewardPanel!.giveawaysReward);
            Assert.True(GetRewardPanel.IsFragment(fragment), "no fragment in a dozen spins");
            // The stored count and the prize amount are both read before the claim, since claiming
            // changes the count; afterwards it must equal their sum.
            int before = session.Run(_ => GiveawaysData.GetReward(fragment));
            int amount = session.Run(_ => Module.getRewardPanel!.rewardNum);
            Shot("giveaways-05-fragment-prize");
            session.Tap(() => Module.getRewardPanel!.claimButton!.transform);
            Frames(50);
            Shot("giveaways-06-fragment-flying");
            Assert.True(Until(() => !Module.getRewardPanel!.gameObject.activeSelf, 120), "the fragment did not land");
            Assert.Equal(before + amount, session.Run(_ => GiveawaysData.GetReward(fragment)));
            Frames(30);
            Shot("giveaways-07-progress-risen");

            // Back to the game; the third key opens the nine boxes.
            session.Tap(() => Module.giveaways!.backButton!.transform);
            Frames(10);
            // Ads must really play again from here, because the box prizes and the extra keys are
            // answered through AnswerAd.
            session.Run(_ => PPData.SetBool("BUGSystem_BUG", false));
            session.Run(_ => MainManager.Instance!.AddKeyValue(3));
            Assert.True(Until(() => Module.nineBox!.gameObject.activeInHierarchy, 180), "the nine boxes did not open");
            Frames(10);
            Shot("giveaways-08-nine-boxes");
            for (int i = 0; i < 3; i++)
            {
                // The first, middle and last of the nine boxes, so the taps are spread over the
                // grid.
                int box = new[] { 0, 4, 8 }[i];
                session.Tap(() => Module.nineBox!.allBoxItems[box].boxButton!.transform);
                Frames(30);
                // A box need not open the pop-up. When it does, the prize has to be taken before
                // the next box can be tapped.
                if (session.Run(_ => Module.getRewardPanel!.gameObject.activeSelf))
                {
                    Shot("giveaways-09-box-prize-" + i);
                    session.Tap(() => Module.getRewardPanel!.claimButton!.transform);
                    AnswerAd();
                    Assert.True(Until(() => !Module.getRewardPanel!.gameObject.activeSelf, 300), "the box prize was not taken");
                }
            }
            Frames(70);
            Shot("giveaways-10-keys-used");
            Assert.Equal(3, session.Run(_ => PPData.GetInt("CurOpenBoxTimes", 0)));
            Assert.True(session.Run(_ => Module.nineBox!.button_AD!.gameObject.activeInHierarchy));
            session.Tap(() => Module.nineBox!.button_AD!.transform);
            AnswerAd();
            Assert.True(Until(() => Module.nineBox!.CurKeyNum == 3, 300), "the extra keys did not come");
            Frames(10);
            Shot("giveaways-11-three-more-keys");
            // The extra keys are counted apart from the opened boxes, and both counts are compared
            // again after the restart.
            Assert.Equal(1, session.Run(_ => PPData.GetInt("CurExtraGetKeyTimes", 0)));
            session.Run(_ => Module.nineBox!.Hide());

            // A balloon crosses the game screen; a tap on it opens the pop-up.
            session.Run(_ => Module.flyBallon!.ImmediatelyFly());
            // Gives the balloon 150 frames, 2.5 s at 60 a second, to fly into view before it is
            // photographed and tapped.
            Frames(150);
            Shot("giveaways-12-balloon");
            session.Tap(() => Module.flyBallon!.flyBalloon!.transform);
            Assert.True(Until(() => Module.getRewardPanel!.gameObject.activeSelf, 30), "the balloon's pop-up did not open");
            // The same pop-up serves the spin and the balloon, so its openParent is what shows
            // that the balloon opened it.
            Assert.Equal(GetRewardPanel.OpenParent.FlyBalloon, session.Run(_ => Module.getRewardPanel!.openParent));
            Frames(10);
            Shot("giveaways-13-balloon-prize");

            // Closing and starting again keeps energy, fragments and counts.
            var kept = session.Run(_ => (Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy, GiveawaysData.GetReward(fragment),
                PPData.GetInt("CurOpenBoxTimes", 0), PPData.GetInt("CurExtraGetKeyTimes", 0), Zorvik.Giveaways.Giveaways.LuckySpinStore.Times));
            // Must come before the start below, which forgets the shared preference store: after
            // that the values can only come back from the data folder.
            session.Run(h =>
            {
                h.Pause();
                PreferenceStore.Shared.Flush();
            });
            session.Run(h => StartOnLevel3(h, dataDir));
            Assert.True(Until(() => Gm.isStartGame && Zorvik.UI.UIManager.Instance.uiViewDic.ContainsKey(nameof(Module_Giveaways)), 300));
            Assert.Equal(kept, session.Run(_ => (Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy, GiveawaysData.GetReward(fragment),
                PPData.GetInt("CurOpenBoxTimes", 0), PPData.GetInt("CurExtraGetKeyTimes", 0), Zorvik.Giveaways.Giveaways.LuckySpinStore.Times)));
            Frames(60);
            session.Tap(() => GameMainUI.Instance!.phoneButton!.transform);
            Assert.True(Until(() => Module.giveaways!.gameObject.activeInHierarchy, 30));
            Frames(10);
            Shot("giveaways-14-after-restart");
        }
        finally
        {
            // Runs after a failed assertion too, and before the folder is deleted. An IOException
            // from the delete is swallowed so that leftover files do not fail the test.
            session.EndGame(sessionData);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The three sizes share the 9:16 shape, so the scale changes but not the proportions. The
    /// assertions cover opening and closing; how the texts read is left to whoever looks at the
    /// screenshots.
    /// </summary>
    [WindowTheory]
    [InlineData("ja-JP", 540, 960)]
    [InlineData("hi-IN", 810, 1440)]
    [InlineData("de-DE", 405, 720)]
    public void The_giveaway_panels_read_well_in_other_languages_and_window_sizes(string locale, int width, int height)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-giveaways-lang-" + Guid.NewGuid().ToString("N"));
        var sessionData = session.Run(_ => Application.persistentDataPath);
        // Disposed when the method returns, after the finally block, so that the locale set below
        // does not carry over into later tests.
        using var keep = LanguageTable.KeepLocale();
        session.Resize(width, height);
        session.Run(h =>
        {
            // Set before the start, so the game comes up with this locale already in place.
            Application.deviceLocale = locale;
            StartOnLevel3(h, dataDir);
        });
        try
        {
            Assert.True(Until(() => Gm.isStartGame && Zorvik.UI.UIManager.Instance.uiViewDic.ContainsKey(nameof(Module_Giveaways)), 300));
            Frames(40);
            session.Tap(() => GameMainUI.Instance!.phoneButton!.transform);
            Assert.True(Until(() => Module.giveaways!.gameObject.activeInHierarchy, 30));
            Frames(10);
            Shot($"giveaways-lang-{locale}-spin");
            session.Tap(() => Module.giveaways!.helpButton!.transform);
            Frames(10);
            Shot($"giveaways-lang-{locale}-help");
            session.Tap(() => Module.giveaways!.closeHelpButton!.transform);
            Frames(5);
            Assert.False(session.Run(_ => Module.giveaways!.helpPanel!.activeSelf));
            // Opened directly with a fixed prize and amount, so the pop-up shows the same content
            // in each language instead of a drawn prize.
            session.Run(_ => Module_Giveaways.showGetReward!(GetRewardPanel.OpenParent.Giveaways, GiveawaysReward.PhilipsCoffeeMachine, 10));
            Frames(10);
            Shot($"giveaways-lang-{locale}-pop-up");
            session.Tap(() => Module.getRewardPanel!.closeButton!.transform);
            AnswerAd();
            Assert.True(Until(() => !Module.getRewardPanel!.gameObject.activeSelf, 120));
            session.Tap(() => Module.giveaways!.backButton!.transform);
            Frames(5);
            session.Run(_ =>
            {
                // Opens the boxes without earning keys and reports three box clicks straight to
                // the panel, which brings it to the state where the No Thanks button shows.
                Module_Giveaways.openNineBox!();
                Module.nineBox!.OnBoxClick();
                Module.nineBox.OnBoxClick();
                Module.nineBox.OnBoxClick();
            });
            Frames(80);
            Shot($"giveaways-lang-{locale}-nine-boxes");
            Assert.True(session.Run(_ => Module.nineBox!.button_NoThanks!.gameObject.activeInHierarchy));
            session.Tap(() => Module.nineBox!.button_NoThanks!.transform);
            Frames(5);
            Assert.False(session.Run(_ => Module.nineBox!.gameObject.activeSelf));
        }
        finally
        {
            session.EndGame(sessionData);
            // The window outlives this test, so its size is put back for the next one.
            session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Waits for a full-screen ad, if one comes, and closes it once it may be closed.</summary>
    private void AnswerAd()
    {
        // No ad within 40 frames counts as none coming, and the caller simply goes on.
        if (!Until(() => AdMediation.IsFullscreenAdShowing, 40)) return;
        // The kind of ad is not known here, so the longer time is waited: with 3 s and 1.5 s that
        // is 180 frames plus 20.
        Frames((int)(Math.Max(AdMediation.Settings.RewardedLength, AdMediation.Settings.InterstitialCloseDelay) * 60) + 20);
        session.Tap(AdCanvas.CloseButtonPath);
        Frames(5);
    }

    private bool Until(Func<bool> condition, int maxFrames) => session.Until(condition, maxFrames);

    private void Frames(int n) => session.Frames(n);


    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));
}
