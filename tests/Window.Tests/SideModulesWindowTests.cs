/*
 * Plays one long story in the real window: five small levels, each followed by the leaderboard and
 * the jar, then the full jar's tasks and payout, and last the guide and the cash-out hub.
 * PlaySmallLevel puts a tiny board into the running game and TapAllTiles clears it with the mouse.
 * IsOpen, Animating and PassPanelOpen tell the test when the next tap can land, with Until
 * stepping frames in between. The stages depend on one another, as the jar's amount and the
 * player's balance carry over from pass to pass.
 */
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Storage;
using Engine.UI;
using Sdk.Ads;
using Xunit.Abstractions;
using Zorvik;

namespace Window.Tests;

/// <summary>
/// The side modules in the real window as a player meets them: every pass brings the leaderboard (which climbs
/// with the points of the level) and the piggy bank to save into; five passes fill the jar; with its two tasks
/// done the full jar pays into the cash balance with the flying reward; the first gift-card reward brings the
/// guide, whose highlighted balance leads on. Screenshots are saved as screenshots/side-*.png and every tap
/// goes through the mouse.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SideModulesWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public SideModulesWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private static GameManager Gm => GameManager.Instance!;
    /// <summary>
    /// Finds a framework panel by its type name and gives null while it is not in the dictionary,
    /// so polling before the first opening is harmless.
    /// </summary>
    private static T? Fw<T>() where T : Zorvik.UI.UIView => Zorvik.UI.UIManager.Instance.uiViewDic.GetValueOrDefault(typeof(T).Name) as T;
    private bool IsOpen<T>() where T : Zorvik.UI.UIView => session.Run(_ => Fw<T>() is { } v && v.gameObject.activeSelf);

    /// <summary>
    /// Equal shortest and longest load delays and a fixed seed keep the ads the same from run to
    /// run; a fill rate of 1 means requests are filled.
    /// </summary>
    private static void Ads() => AdMediation.Settings = new AdSettings
    {
        FillRate = 1, MinLoadDelay = 0.5f, MaxLoadDelay = 0.5f, InitDelay = 0.2f, RewardedLength = 3f, InterstitialCloseDelay = 1.5f, Seed = 7,
    };

    [WindowFact]
    public void Passes_fill_the_jar_the_board_climbs_the_full_jar_pays_out_and_the_guide_leads_on()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-side-window-" + Guid.NewGuid().ToString("N"));
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        // Kept from before the new player's folder takes over, and handed to EndGame in the
        // finally block.
        var sessionData = session.Run(_ => Application.persistentDataPath);
        session.Run(h =>
        {
            GameScreensWindowTests.StartAsNewPlayer(h, dataDir, Ads);
            // Past the first level's tutorial and the first cash.
            if (GameDataManager.Instance.Data.curLevel < 3) GameDataManager.Instance.Data.curLevel = 3;
            GetCashPanel.ISFirstCash = false;
            // The one rating prompt of an installation has been answered.
            GameDataManager.Instance.AlphaData.isRuse = true;
        });
        try
        {
            // Waits for the home screen to fade out as well, since the level can be started while
            // it still covers the board.
            Assert.True(Until(() => Gm.isStartGame && HomeScene.Instance!.canvasGroup!.alpha == 0, 300), "the level did not start");
            Frames(60);

            for (int pass = 1; pass <= 5; pass++)
            {
                // A small board of one kind per triple, played with the mouse; the first has eight triples (80 points).
                int kinds = pass == 1 ? 8 : 1;
                // The ordinary level is replaced by a small board, so a pass needs 24 tiles in the
                // first round and 3 in the others.
                session.Run(_ => PlaySmallLevel(kinds));
                Frames(5);
                if (pass == 1) Shot("side-01-level");
                TapAllTiles();

                // The message carries the tiles left, the click flag, the store's count and the
                // score, which show whether the board was cleared or got stuck.
                Assert.True(Until(() => IsOpen<Module_Rank>(), 120), "the leaderboard did not follow pass " + pass + ": "
                    + session.Run(_ => (GameCore2.Instance.leftNumOfTile, GameCore2.Instance.isCanClick, GameCore2.Instance.store.Count, Gm.curScore)));
                if (pass == 1)
                {
                    // A short wait puts the check and the screenshot in the middle of the climb.
                    Frames(16);
                    Assert.True(session.Run(_ => Fw<Module_Rank>()!.isAnimation), "the first board did not climb");
                    Shot("side-02-leaderboard-climbing");
                    // Continue does nothing while the board climbs.
                    TapNode(() => Fw<Module_Rank>()?.continueButton?.transform);
                    Frames(20);
                    Assert.True(IsOpen<Module_Rank>());
                }
                Assert.True(Until(() => !session.Run(_ => Fw<Module_Rank>()!.isAnimation), 600), "the climb did not end");
                Frames(20);
                if (pass == 1)
                {
                    Shot("side-03-leaderboard-climbed");
                    // A smaller rank number is a better place, so climbing means ending below
                    // StartRank.
                    Assert.True(session.Run(_ => Module_Rank.LastRank) < Module_Rank.StartRank);
                    // The stored rank and the one on the player's own row must agree.
                    Assert.Equal(session.Run(_ => Module_Rank.LastRank), session.Run(_ => Fw<Module_Rank>()!.selfRankItem!.GetOrder()));
                }
                TapNode(() => Fw<Module_Rank>()?.continueButton?.transform);

                // Being active is not enough: a tap during the opening animation could be lost, so
                // the wait also covers its end.
                Assert.True(Until(() => IsOpen<Module_PigBox>() && !Animating<Module_PigBox>(), 120), "the piggy bank did not follow the board");
                Frames(40);
                // Gives side-04-jar-save-1 on the first pass and side-06-jar-save-5 on the last;
                // number 05 is the filling shot below.
                if (pass is 1 or 5) Shot($"side-0{(pass == 1 ? 4 : 6)}-jar-save-{pass}");
                TapNode(() => Fw<Module_PigBox>()?.saveButton?.transform);
                Frames(12);
                if (pass == 1) Shot("side-05-jar-filling");
                // The fifth pass is left out because its save fills the jar, which then stays open
                // instead of closing.
                if (pass < 5)
                {
                    Assert.True(Until(() => !IsOpen<Module_PigBox>(), 240), "the jar did not close after saving");
                    // Each save adds 400, so the jar holds 400, 800, 1200 and 1600 after the first
                    // four passes.
                    Assert.Equal(400 * pass, session.Run(_ => Module_PigBox.CurCashNum));
                    Assert.True(Until(() => PassPanelOpen(), 200), "the pass panel did not open");
                    Frames(20);
                    TapNode(() => Game.UIManager.Instance.FindView<PassLevelPanel>()?.nextButton?.transform);
                    Assert.True(Until(() => Gm.isStartGame && !PassPanelOpen(), 200), "the next level did not start");
                    Frames(30);
                }
            }

            // The fifth save fills the jar: it stays open on its full layout.
            Assert.True(Until(() => session.Run(_ => Fw<Module_PigBox>()!.cashOutButton!.gameObject.activeInHierarchy), 240));
            Frames(10);
            Shot("side-07-jar-full");
            // Five saves of 400 make 2000, which the panel shows as 20.00, so amounts are kept in
            // hundredths.
            Assert.Equal(("20.00/20.00", 2000), session.Run(_ => (Fw<Module_PigBox>()!.progressText!.text, Module_PigBox.CurCashNum)));
            TapNode(() => Fw<Module_PigBox>()?.cashOutButton?.transform);
            Frames(10);
            Shot("side-08-tasks-to-do");
            Assert.Equal(("0/5", "0/60"), session.Run(_ => (Fw<Module_PigBox>()!.pigTask!.task1ProgressText!.text, Fw<Module_PigBox>()!.pigTask!.task2ProgressText!.text)));
            TapNode(() => Fw<Module_PigBox>()?.pigTask?.cashOutButton?.transform);
            Frames(10);
            Shot("side-09-tasks-not-done-tip");
            // Asking for the cash with the tasks undone must leave the jar untouched.
            Assert.Equal(2000, session.Run(_ => Module_PigBox.CurCashNum));
            // The task pop-up is closed first, then the jar beneath it.
            TapNode(() => Fw<Module_PigBox>()?.pigTask?.closeButton?.transform);
            TapNode(() => Fw<Module_PigBox>()?.closeButton?.transform);
            Assert.True(Until(() => !IsOpen<Module_PigBox>(), 60));
            // Taken before the payout, as the later check compares the balance with this plus
            // 2000.
            int cash = session.Run(_ => Gm.Cash);

            // The tasks: five granted rewarded ads and sixty score awards, as the ad rules and the level flow report them.
            session.Run(_ =>
            {
                // The counts match the goals 0/5 and 0/60 seen above. Reporting them directly
                // saves playing five ads and sixty awards.
                for (int i = 0; i < 5; i++) MainManager.Instance!.PlayRVSucceed();
                for (int i = 0; i < 60; i++) MainManager.Instance!.AddPlayGameTimes(1);
            });

            // From the game screen's Piggy Bank button.
            Assert.True(Until(() => PassPanelOpen(), 200));
            // Closing the full jar leads to the pass panel, whose next button has to be used
            // before the game screen's own button can be reached.
            TapNode(() => Game.UIManager.Instance.FindView<PassLevelPanel>()?.nextButton?.transform);
            Assert.True(Until(() => Gm.isStartGame && !PassPanelOpen(), 200));
            Frames(30);
            TapNode(() => GameMainUI.Instance!.pigButton!.transform);
            Assert.True(Until(() => IsOpen<Module_PigBox>() && !Animating<Module_PigBox>(), 120), "the Piggy Bank button opened nothing");
            TapNode(() => Fw<Module_PigBox>()?.cashOutButton?.transform);
            Frames(10);
            Shot("side-10-tasks-done");
            Assert.Equal(("5/5", "60/60"), session.Run(_ => (Fw<Module_PigBox>()!.pigTask!.task1ProgressText!.text, Fw<Module_PigBox>()!.pigTask!.task2ProgressText!.text)));
            TapNode(() => Fw<Module_PigBox>()?.pigTask?.cashOutButton?.transform);
            Frames(20);
            Shot("side-11-paying-out");
            // The payout is checked only after the flying pieces have landed, so the balance is
            // read at rest.
            Assert.True(Until(() => FlyReward.Instance.FlyingCount == 0, 240), "the cash did not land");
            Frames(20);
            Shot("side-12-paid");
            // The whole jar moves to the balance, the jar is emptied, and the payout is counted
            // once.
            Assert.Equal((cash + 2000, 0, 1), session.Run(_ => (Gm.Cash, Module_PigBox.CurCashNum, Module_PigBox.CashOutTimes)));
            Assert.False(IsOpen<Module_PigBox>());

            // The first gift-card reward lands and the guide shows the way to its balance.
            session.Run(_ =>
            {
                // The flag is set before the value is added, so the award that follows is met as
                // the first one.
                FirstRewardFlags.ISFirstAmazon2 = true;
                MainManager.Instance!.AddAmazonValue(150);
            });
            Assert.True(Until(() => IsOpen<Module_Guide>(), 300), "the guide did not open");
            Frames(30);
            Shot("side-13-guide");
            TapNode(() => Fw<Module_Guide>()?.AmazonBtn?.transform);
            Frames(30);
            Shot("side-14-hub-gift-card-page");
            Assert.False(IsOpen<Module_Guide>());
            Assert.True(IsOpen<Module_Cashout>(), "the guide's balance did not open the cash-out hub");
            // The hub must open on the gift-card page itself, not merely open.
            Assert.Equal(Zorvik.UI.CashOut.CashOutPop.CashOut.CashPop.AmazonCashOut, session.Run(_ => Fw<Module_Cashout>()!.cashOut!.curCashPop));
            Assert.False(session.Run(_ => Module_Guide.isShow));
        }
        finally
        {
            // Runs after a failure too, so the next test gets the session back on its own data
            // path.
            session.EndGame(sessionData);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>A board of uncovered tiles, a triple of each kind, started as the level flow starts one.</summary>
    private static void PlaySmallLevel(int kinds)
    {
        // For 8 kinds this gives the types 21..28 and 24 tiles; for 1 kind, type 21 and 3 tiles.
        var types = Enumerable.Range(21, kinds).ToArray();
        int count = kinds * 3;
        var rows = new List<LineTiles>();
        // Cuts the tiles into rows of up to six: 24 tiles give four full rows, 3 tiles give one
        // row of three.
        for (int left = count; left > 0; left -= 6)
            rows.Add(new LineTiles { tile = Enumerable.Repeat(true, Math.Min(6, left)).ToArray() });
        // There is a single floor, so no tile lies under another and the tapping order is free.
        var level = new GameLevelInfo
        {
            levelID = 5, TileTypes = types, Tiles = new[] { new FloorTiles { line = rows.ToArray() } },
            row = rows.Count, column = Math.Min(6, count), TileNum = count,
        };
        Gm.curLevelBox = 3;
        ((GameScene)Gm.gameScene!).mapGenerate!.StartGameLevel(level);
        // Set by hand after the start, so that progress is measured against this board's 24 or 3
        // tiles.
        Gm.levelMaxProgress = level.TileNum;
    }

    /// <summary>Taps the board's tiles kind by kind, so each triple meets in the store.</summary>
    private void TapAllTiles()
    {
        // Allows 40 rounds for at most 24 tiles, which leaves room for rounds in which the board
        // takes no click. Running out ends the loop quietly, and the caller's wait for the
        // leaderboard then reports it.
        for (int taps = 0; taps < 40; taps++)
        {
            var at = session.Run(h =>
            {
                var core = GameCore2.Instance;
                if (!core.isCanClick) return (Vector2?)null;
                // Sorting by id puts equal tiles next to each other, so three taps in a row
                // complete a triple and the store does not fill with mixed kinds.
                var tile = core.Tiles.Where(t => t.isCanClick).OrderBy(t => t.id).FirstOrDefault();
                return tile == null ? null : h.Letterbox.ToWindow(NodeInput.CenterOf(tile.gameObject));
            });
            // No target alone does not mean the end, because the board may just be refusing clicks
            // for a moment; the tiles left must be 0 as well.
            if (at == null && session.Run(_ => GameCore2.Instance.leftNumOfTile) == 0) return;
            if (at is { } p) session.ClickAt(p);
            Frames(12);
        }
    }

    /// <summary>
    /// Counts the panel as open only once its third child, the mask, is inactive, so a tap on its
    /// next button is not caught by the mask.
    /// </summary>
    private bool PassPanelOpen() => session.Run(_ => Game.UIManager.Instance.FindView<PassLevelPanel>() is { } p && p.gameObject.activeSelf
        && p.transform.GetChild(2) is { } mask && !mask.gameObject.activeSelf);

    /// <summary>
    /// Reads the third child as the sign of a running animation. A missing panel or one with fewer
    /// than three children gives false, which is why callers also ask IsOpen.
    /// </summary>
    private bool Animating<T>() where T : Zorvik.UI.UIView =>
        session.Run(_ => Fw<T>() is { } p && p.transform.childCount > 2 && p.transform.GetChild(2).gameObject.activeSelf);

    private bool Until(Func<bool> condition, int maxFrames) => session.Until(condition, maxFrames);

    private void Frames(int n) => session.Frames(n);

    private void TapNode(Func<Transform?> find) => session.Tap(find);

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));
}
