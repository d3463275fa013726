using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Storage;
using Engine.UI;
using Xunit.Abstractions;
using Server.Tests;
using Zorvik;
using Zorvik.Config;
using Zorvik.Language;
using Zorvik.Tips;
using Zorvik.UI.CashOut.CashOutPop;

namespace Window.Tests;

/// <summary>
/// The cash-out module in the real window as a new player meets it: the day-one face from the game screen, the
/// account typed twice, the first cash-out after the first day, a cash button's chain across restarts, the gold
/// and Amazon pages. Every step is a screenshot (screenshots/cashout-*.png); every tap goes through the mouse.
/// Afterwards the typed account is looked for everywhere the game writes or sends, and found only in the store.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CashOutWindowTests
{
    private const string Account = "tile.trove.player@example.com";
    private const string Typo = "tile.trove.player@example.con";
    // The store's file and the previous good copy beside it.
    private const string StoreFile = "prefs.json";

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;
    // Screenshot names start with it: the run in English, or the run in another language.
    private string prefix = "cashout";
    // What each start of the game does first (the service's address); kept for the restarts.
    private Action? beforeStart;

    public CashOutWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private static GameManager Gm => GameManager.Instance!;
    private static Module_Cashout? Module => Zorvik.UI.UIManager.Instance.FindView<Module_Cashout>();

    [WindowFact]
    public void A_new_player_binds_the_account_cashes_out_after_day_one_and_a_cash_chain_survives_restarts_and_time_away()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-cashout-window-" + Guid.NewGuid().ToString("N"));
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        var sessionData = session.Run(_ => Application.persistentDataPath);
        var logLines = new List<string>();
        Action<LogEntry> sink = e => { lock (logLines) logLines.Add(e.Message); };
        session.Run(_ => Debug.AddSink(sink));
        // Every exchange the game asks to send, with its address and form fields.
        var requests = new List<string>();
        Action<WebRequest> watch = r =>
        {
            lock (requests) requests.Add(r.method + " " + r.Url + " " + string.Join("&", r.Fields.Select(f => f.sectionName + "=" + f.data)));
        };
        WebRequest.Sending += watch;
        // The game talks to the real service on a loopback port, so its requests carry their whole forms.
        var serviceDir = dataDir + "-service";
        var service = new TroveFactory(new Dictionary<string, string> { ["Trove:Store:DataDir"] = serviceDir });
        string address = service.Game().Http.BaseAddress!.ToString();
        bool wasOffline = WebRequest.Offline;
        beforeStart = () =>
        {
            WebRequest.Offline = false;
            var basic = ConfigManager.getInstance.basic;
            basic.friendServer = basic.abTestServer = address;
        };
        session.Run(h => GameScreensWindowTests.StartAsNewPlayer(h, dataDir, beforeStart));
        try
        {
            UntilPlaying();
            Assert.True(Until(() => MainManager.Instance!.isFriendDataSucceed, 600), "the friend data did not arrive");
            // The gold button opens the hub on the first day too; without an account its chain starts at step 1.
            GoldPageAndFirstSteps("02-gold-step1", "03-gold-step2");
            TapNode(() => Module!.cashOut!.closeButton!.transform);
            Assert.True(Until(() => !ModuleOpen(), 60));

            // The game screen's cash button: the day-one face A.
            TapNode(() => GameMainUI.Instance!.cashButton!.transform);
            Assert.True(Until(() => FaceA() != null, 60), "face A did not open");
            Frames(10);
            Shot("04-face-a");
            TypeInto(() => FaceA()!.inputField1!, Account);
            TypeInto(() => FaceA()!.inputField2!, Typo);
            TapNode(() => FaceA()!.redeemButton!.transform);
            Assert.Equal(Text(LanguageEnum.Module_Cashout_FirstDay_NotInputErrorTips), Tip());
            Frames(4);
            Shot("05-face-a-mismatch");
            // The second field is put right by pasting the account over it.
            session.Run(_ => Clipboard.Text = Account);
            TapNode(() => FaceA()!.inputField2!.transform);
            session.Run(_ => { Engine.Input.QueueKey(KeyCode.SelectAll); Engine.Input.QueueKey(KeyCode.Paste); });
            Frames(2);
            TapNode(() => FaceA()!.redeemButton!.transform);
            Assert.True(Until(() => FaceB() != null, 90), "face B did not follow an equal pair");
            Frames(10);
            Shot("06-face-b");
            TapNode(() => FaceB()!.cashOutButton!.transform);
            Assert.Equal(Text(LanguageEnum.Module_Cashout_FirstDay_NotCashTips), Tip());
            Assert.True(session.Run(_ => Module_Cashout.IsFirstDay));
            TapNode(() => Module!.firstDayTask!.closeButton!.transform);
            Assert.True(Until(() => !ModuleOpen(), 60));

            // A day later: face B shows the first day over and lets the player through to the cash page.
            Restart(TimeSpan.FromHours(25));
            TapNode(() => GameMainUI.Instance!.cashButton!.transform);
            Assert.True(Until(() => FaceB() != null, 60), "face B did not open after the restart");
            Frames(5);
            Assert.Equal("00:00:00", session.Run(_ => FaceB()!.timeText!.text));
            Shot("07-face-b-day-over");
            TapNode(() => FaceB()!.cashOutButton!.transform);
            Assert.True(Until(() => CashPage() != null, 90), "the cash page did not follow the first cash-out");
            Assert.False(session.Run(_ => Module_Cashout.IsFirstDay));
            Frames(10);
            Shot("08-cash-page");

            // The first cash button: the account counts, so its chain opens at the requirements.
            // From here the buttons are also held down (0.4 to 0.6 s) and pressed and dragged off, with the real mouse.
            session.Run(_ => { Gm.Cash = 60000; Module!.cashOut!.UpdateCash(); });
            Grant(29);
            using var mouse = new XTest();
            Hold(mouse, () => CashPage()!.cashButtonList[0], frames: 24);
            Assert.True(Until(() => Module!.taskPop!.task25Content!.gameObject.activeInHierarchy, 30), "a held cash button did not open step 25");
            Frames(5);
            Shot("09-step25-one-ad-short");
            DragOff(mouse, () => Module!.taskPop!.task25Content!.redeemButton);
            Assert.Equal("", Tip());
            TapNode(() => Module!.taskPop!.task25Content!.redeemButton!.transform);
            Assert.Equal(Text(LanguageEnum.Module_Cashout_TaskNotADTips), Tip());
            Assert.Equal(60000, session.Run(_ => Gm.Cash));
            Grant(1);
            // Everything is met now: a press dragged off still pays nothing, a held one pays once.
            DragOff(mouse, () => Module!.taskPop!.task25Content!.redeemButton);
            Assert.True(session.Run(_ => Module!.taskPop!.task25Content!.gameObject.activeInHierarchy));
            Assert.Equal(60000, session.Run(_ => Gm.Cash));
            Hold(mouse, () => Module!.taskPop!.task25Content!.redeemButton, frames: 36);
            Assert.True(Until(() => Module!.taskPop!.task3Content!.gameObject.activeInHierarchy, 30), "step 3 did not show");
            Assert.Equal(10000, session.Run(_ => Gm.Cash));
            Frames(5);
            Shot("10-step3-paid");
            // Dragged from the cash-out button onto the rebind button below it: neither takes the release.
            DragOff(mouse, () => Module!.taskPop!.task3Content!.cashOutButton, onto: () => Module!.taskPop!.task3Content!.rebindButton);
            Assert.True(session.Run(_ => Module!.taskPop!.task3Content!.gameObject.activeInHierarchy));
            Hold(mouse, () => Module!.taskPop!.task3Content!.cashOutButton, frames: 30);
            Assert.True(Until(() => Module!.taskPop!.task4Content!.gameObject.activeInHierarchy, 30), "stage 1 did not start");
            Assert.Equal(10000, session.Run(_ => Gm.Cash));
            Assert.Single(session.Run(_ => CashOutRecordStore.Payments()));
            Frames(70);
            Assert.Equal("0/" + session.Run(_ => Zorvik.UI.CashOut.CashOutDataManager.GetCashOutData.task1OverNeedRVNum),
                session.Run(_ => Module!.taskPop!.task4Content!.progressText!.text));
            Assert.StartsWith("00d 23:59:", session.Run(_ => Module!.taskPop!.task4Content!.timeText!.text));
            Shot("11-stage1");

            // Closed and started again: the chain opens where it was.
            Restart(TimeSpan.FromMinutes(10));
            OpenCashButton(0);
            Assert.True(Until(() => Module!.taskPop!.task4Content!.gameObject.activeInHierarchy, 30), "the chain did not resume at stage 1");
            Frames(5);
            Assert.StartsWith("00d 23:4", session.Run(_ => Module!.taskPop!.task4Content!.timeText!.text));
            Shot("12-stage1-after-restart");

            // Away longer than the stage: step 5, and a new order starts the stage again.
            Restart(TimeSpan.FromHours(30));
            OpenCashButton(0);
            Assert.True(Until(() => Module!.taskPop!.task5Content!.gameObject.activeInHierarchy, 30), "step 5 did not show");
            Frames(5);
            Shot("13-step5-ran-out");
            // Held down: stage 1's time-left button comes up under the pointer, and the release does not press it.
            Hold(mouse, () => Module!.taskPop!.task5Content!.newOrderButton, frames: 30);
            Assert.True(Until(() => Module!.taskPop!.task4Content!.gameObject.activeInHierarchy, 30), "the new order did not restart stage 1");
            Assert.Equal("", Tip());
            Frames(70);
            Assert.StartsWith("00d 23:59:", session.Run(_ => Module!.taskPop!.task4Content!.timeText!.text));
            Shot("14-new-order");
            TapNode(() => Module!.taskPop!.task4Content!.closeButton!.transform);
            TapNode(() => Module!.cashOut!.closeButton!.transform);
            Assert.True(Until(() => !ModuleOpen(), 60));

            // The Amazon balance button: the gate, with its hand the first time.
            TapNode(() => GameMainUI.Instance!.amazonButton!.transform);
            Assert.True(Until(() => ModuleOpen() && Module!.cashOut!.amazonCashOut!.amazonTask!.gameObject.activeInHierarchy, 60), "the Amazon gate did not open");
            Frames(10);
            Assert.True(session.Run(_ => Module!.cashOut!.amazonCashOut!.amazonTask!.guidHand!.activeSelf));
            Shot("15-amazon-gate");
            // Thirty ads, and more than a day away twice (how many calendar days that makes depends on the hour the
            // run starts): the gate opens on the Amazon buttons.
            Assert.Equal("30/30", session.Run(_ => Module!.cashOut!.amazonCashOut!.amazonTask!.task1ProgresssText!.text));
            Assert.InRange(session.Run(_ => AmazonTask.CurTask2Num), 2, 4);
            TapNode(() => Module!.cashOut!.amazonCashOut!.amazonTask!.cashOutButton!.transform);
            Assert.True(Until(() => Module!.cashOut!.amazonCashOut!.amazonCashOut!.activeInHierarchy, 30), "the gate did not open");
            Assert.True(session.Run(_ => AmazonTask.IsFinishTask));
            Frames(10);
            Shot("15b-amazon-page");
            TapNode(() => Module!.cashOut!.recordButton!.transform);
            Assert.True(Until(() => Module!.cashOut!.cashOutRecord!.gameObject.activeSelf, 30));
            Frames(5);
            Assert.True(session.Run(_ => Module!.cashOut!.cashOutRecord!.rows[0].gameObject.activeSelf));
            Shot("16-record");
            TapNode(() => Module!.cashOut!.closeButton!.transform);
            Assert.True(Until(() => !ModuleOpen(), 60));

            // Nothing but the store holds the account.
            session.Run(h =>
            {
                h.Pause();
                PreferenceStore.Shared.Flush();
                Sdk.Attribution.AttributionSdk.Flush();
                h.Resume();
            });
            var holders = Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories)
                .Where(f => File.ReadAllText(f).Contains(Account, StringComparison.Ordinal))
                .Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToList();
            output.WriteLine("files holding the account: " + string.Join(", ", holders));
            Assert.Contains(StoreFile, holders);
            Assert.All(holders, n => Assert.StartsWith(StoreFile, n));
            Assert.True(File.Exists(Path.Combine(dataDir, "events.log")), "the event log was not written");
            lock (logLines)
            {
                Assert.NotEmpty(logLines);
                Assert.DoesNotContain(logLines, l => l.Contains("tile.trove.player", StringComparison.Ordinal));
            }
            lock (requests)
            {
                output.WriteLine($"{requests.Count} requests sent: " + string.Join(" | ", requests.Distinct()));
                Assert.Contains(requests, r => r.StartsWith("POST ", StringComparison.Ordinal) && r.Contains("uuid=", StringComparison.Ordinal));
                Assert.DoesNotContain(requests, r => r.Contains("tile.trove.player", StringComparison.Ordinal));
            }
            // Nor did the service keep or log it.
            Assert.NotEmpty(service.Logs.Lines);
            Assert.DoesNotContain(service.Logs.Lines, l => l.Contains("tile.trove.player", StringComparison.Ordinal));
            Assert.DoesNotContain(Directory.EnumerateFiles(serviceDir, "*", SearchOption.AllDirectories),
                f => File.ReadAllText(f).Contains("tile.trove.player", StringComparison.Ordinal));
            var sent = session.Run(_ => Sdk.Attribution.AttributionSdk.TrackedEvents.SelectMany(e => e.Parameters.Select(p => p.Key + "=" + p.Value)).ToList());
            Assert.NotEmpty(sent);
            Assert.DoesNotContain(sent, p => p.Contains("tile.trove.player", StringComparison.Ordinal));
        }
        finally
        {
            session.Run(h =>
            {
                Debug.RemoveSink(sink);
                WebRequest.Sending -= watch;
                WebRequest.Offline = wasOffline;
                h.ResetScene();
                SingletonRegistry.ResetAll();
                WallClock.Release();
                Application.SetDataPath(sessionData);
                PreferenceStore.ResetShared();
            });
            beforeStart = null;
            service.Dispose();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
            try { Directory.Delete(serviceDir, true); } catch (IOException) { }
        }
    }

    [WindowTheory]
    [InlineData("ko-KR", 360, 640)]
    [InlineData("hi-IN", 1080, 1920)]
    [InlineData("ru-RU", 720, 1100)]
    public void Every_cash_out_screen_reads_well_in_another_language_and_window_size(string locale, int width, int height)
    {
        prefix = "cashout-lang-" + locale;
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-cashout-lang-" + Guid.NewGuid().ToString("N"));
        var sessionData = session.Run(_ => Application.persistentDataPath);
        using var keep = LanguageTable.KeepLocale();
        session.Resize(width, height);
        session.Run(h =>
        {
            Application.deviceLocale = locale;
            GameScreensWindowTests.StartAsNewPlayer(h, dataDir);
            PastTheTutorial();
        });
        try
        {
            UntilPlaying();
            // Balances with every digit a label may have to hold.
            session.Run(_ => { Gm.Cash = 987654; Gm.Gold = 4321000; Gm.Amazon = 54321; });

            // Before any account: the gold page, a chain's first two steps, the help.
            GoldPageAndFirstSteps("02-step1", "03-step2");
            TapNode(() => Module!.cashOut!.helpButton!.transform);
            Assert.True(Until(() => Module!.cashOut!.helpPop!.gameObject.activeInHierarchy, 30), "the help did not open");
            Frames(5);
            Assert.DoesNotContain("  ", session.Run(_ => Module!.cashOut!.helpPop!.contentText!.text));
            Shot("04-help");
            TapNode(() => Module!.cashOut!.helpPop!.closeButton!.transform);
            TapNode(() => Module!.cashOut!.closeButton!.transform);
            Assert.True(Until(() => !ModuleOpen(), 60));

            // Day one: face A with the account typed twice, then face B, which a day's cash lets through.
            TapNode(() => GameMainUI.Instance!.cashButton!.transform);
            Assert.True(Until(() => FaceA() != null, 60), "face A did not open");
            TypeInto(() => FaceA()!.inputField1!, Account);
            TypeInto(() => FaceA()!.inputField2!, Account);
            Frames(10);
            Shot("05-face-a");
            TapNode(() => FaceA()!.redeemButton!.transform);
            Assert.True(Until(() => FaceB() != null, 90), "face B did not follow the account");
            Frames(10);
            Shot("06-face-b");
            TapNode(() => FaceB()!.cashOutButton!.transform);
            Assert.True(Until(() => CashPage() != null, 90), "the cash page did not follow the first cash-out");
            Frames(10);
            Shot("07-cash-page");

            // A cash button's chain: the requirements, the payment, the first stage by taps; the later stages
            // and a run-out stage as the chain would hold them.
            Grant(40);
            TapNode(() => CashPage()!.cashButtonList[0].transform);
            Assert.True(Until(() => Module!.taskPop!.task25Content!.gameObject.activeInHierarchy, 30), "step 25 did not show");
            Frames(5);
            Shot("08-step25");
            TapNode(() => Module!.taskPop!.task25Content!.redeemButton!.transform);
            Assert.True(Until(() => Module!.taskPop!.task3Content!.gameObject.activeInHierarchy, 30), "step 3 did not show");
            Frames(5);
            Shot("09-step3");
            TapNode(() => Module!.taskPop!.task3Content!.cashOutButton!.transform);
            Assert.True(Until(() => Module!.taskPop!.task4Content!.gameObject.activeInHierarchy, 30), "stage 1 did not start");
            Grant(7);
            session.Run(_ => Module!.taskPop!.Show(CashPage()!.cashButtonList[0]));
            Frames(5);
            Shot("10-step4");
            foreach (var (step, stage, hours) in new[] { (6, 2, 48), (7, 3, 72), (8, 4, 96), (5, 1, 0) })
            {
                session.Run(_ =>
                {
                    var button = CashPage()!.cashButtonList[0];
                    PPData.SetInt("CurTaskStep_" + button.Key, step);
                    button.CurTaskProgress = stage;
                    button.CurRVNum = 7;
                    button.HaveDownTime = 3;
                    if (hours > 0) button.AddTimer(hours);
                    else TimeSystem.Instance.StopTimer(button.Key);
                    Module!.taskPop!.Show(button);
                });
                Assert.True(Until(() => Module!.taskPop!.ContentOf(step)!.gameObject.activeInHierarchy, 30), $"step {step} did not show");
                Frames(5);
                Shot($"11-step{step}");
            }
            TapNode(() => Module!.taskPop!.task5Content!.closeButton!.transform);
            Frames(5);
            Shot("12-cash-page-waiting");
            TapNode(() => Module!.cashOut!.recordButton!.transform);
            Assert.True(Until(() => Module!.cashOut!.cashOutRecord!.gameObject.activeSelf, 30), "the record did not open");
            Frames(5);
            Shot("13-record");
            TapNode(() => Module!.cashOut!.closeButton!.transform);
            Assert.True(Until(() => !ModuleOpen(), 60));

            // The Amazon gate from its balance button, then the Amazon page once it is passed.
            TapNode(() => GameMainUI.Instance!.amazonButton!.transform);
            Assert.True(Until(() => ModuleOpen() && Module!.cashOut!.amazonCashOut!.amazonTask!.gameObject.activeInHierarchy, 60), "the Amazon gate did not open");
            Frames(10);
            Shot("14-amazon-gate");
            session.Run(_ =>
            {
                AmazonTask.IsFinishTask = true;
                Module!.cashOut!.Show(CashOut.CashPop.AmazonCashOut);
            });
            Frames(10);
            Shot("15-amazon-page");
            TapNode(() => Module!.cashOut!.closeButton!.transform);
            Assert.True(Until(() => !ModuleOpen(), 60));
        }
        finally
        {
            session.EndGame(sessionData);
            session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Until the level is in play with nothing over it, answering the first level's tutorial and its first cash.</summary>
    private void UntilPlaying()
    {
        Assert.True(Until(() => Gm.isStartGame && GameMainUI.Instance != null, 300), "the level did not start");
        for (int i = 0; i < 6; i++)
        {
            Frames(30);
            if (PuzzleOpen<GuideImage>())
            {
                var guide = session.Run(_ => Game.UIManager.Instance.FindView<GuideImage>()!);
                if (session.Run(_ => guide.cashOut24Button != null && guide.cashOut24Button.gameObject.activeInHierarchy))
                {
                    // The cash guide's 24-hour button opens the day-one face; the player looks and closes it.
                    TapNode(() => guide.cashOut24Button!.transform);
                    Assert.True(Until(() => FaceA() != null, 60), "the cash guide's button did not open face A");
                    Frames(10);
                    Shot("00-guide-face-a");
                    TapNode(() => Module!.firstDayTask!.closeButton!.transform);
                    Assert.True(Until(() => !ModuleOpen(), 60));
                    continue;
                }
                foreach (var tile in Enumerable.Reverse(session.Run(_ => GameCore2.Instance.GetGuideTiles()).ToList()))
                {
                    TapNode(() => tile.transform);
                    Frames(14);
                }
                continue;
            }
            if (PuzzleOpen<GetCashPanel>())
            {
                // The first cash is a present; a later one is declined rather than watched.
                var panel = session.Run(_ => Game.UIManager.Instance.FindView<GetCashPanel>()!);
                bool first = session.Run(_ => GetCashPanel.ISFirstCash);
                Frames(60);
                TapNode(() => first ? panel.getButton!.transform : panel.closeButton!.transform);
                Frames(90);
                continue;
            }
            if (!PuzzleOpen<GuideImage>() && !PuzzleOpen<GetCashPanel>() && session.Run(_ => GameCore2.Instance.isCanClick)) return;
        }
        Assert.True(session.Run(_ => GameCore2.Instance.isCanClick), "the level did not come free to play");
    }

    /// <summary>The game closed (saving as it does on pause) and started again after the time away.</summary>
    private void Restart(TimeSpan away)
    {
        session.Run(h =>
        {
            h.Pause();
            PreferenceStore.Shared.Flush();
            WallClock.Advance(away);
            GameScreensWindowTests.StartGame(h, beforeStart);
            PastTheTutorial();
            h.Resume();
        });
        UntilPlaying();
    }

    // The game screen comes up past the first levels' tutorial: a restart, or a run that is about other things.
    private static void PastTheTutorial()
    {
        GameDataManager.Instance.Data.curLevel = Math.Max(GameDataManager.Instance.Data.curLevel, 5);
        GameDataManager.Instance.AlphaData.isRuse = true;
    }

    private void OpenCashButton(int index)
    {
        TapNode(() => GameMainUI.Instance!.cashButton!.transform);
        Assert.True(Until(() => CashPage() != null, 60), "the cash page did not open");
        Frames(5);
        TapNode(() => CashPage()!.cashButtonList[index].transform);
    }

    /// <summary>The real mouse pressed on the widget's middle, held there for the frames, and let go.</summary>
    private void Hold(XTest mouse, Func<Component?> widget, int frames)
    {
        var at = ScreenPoint(widget, Vector2.Zero);
        mouse.MoveTo(at.X, at.Y);
        mouse.Button(true);
        Frames(frames);
        mouse.Button(false);
        Frames(4);
    }

    /// <summary>
    /// The real mouse pressed on the widget, moved in a few steps well past its edge (or onto another widget),
    /// and let go there.
    /// </summary>
    private void DragOff(XTest mouse, Func<Component?> widget, Func<Component?>? onto = null)
    {
        var from = ScreenPoint(widget, Vector2.Zero);
        var to = onto != null ? ScreenPoint(onto, Vector2.Zero)
            : ScreenPoint(widget, session.Run(_ => new Vector2(0, widget()!.transform.rect.height * 1.2f)));
        mouse.MoveTo(from.X, from.Y);
        mouse.Button(true);
        Frames(6);
        for (int i = 1; i <= 4; i++)
        {
            mouse.MoveTo(from.X + (to.X - from.X) * i / 4, from.Y + (to.Y - from.Y) * i / 4);
            Frames(4);
        }
        Frames(10);
        mouse.Button(false);
        Frames(4);
    }

    // A point of the widget on the X screen, offset in canvas units from its middle.
    private (int X, int Y) ScreenPoint(Func<Component?> widget, Vector2 offset) => session.Run(h =>
    {
        var w = widget() is { } c && c.gameObject.activeInHierarchy ? c : throw new InvalidOperationException("nothing showing to press");
        var p = h.WindowPosition + h.Letterbox.ToWindow(NodeInput.CenterOf(w.gameObject) + offset);
        return ((int)p.X, (int)p.Y);
    });

    private void Grant(int ads) => session.Run(_ =>
    {
        for (int i = 0; i < ads; i++) MainManager.Instance!.PlayRVSucceed();
    });

    private void TypeInto(Func<InputField> field, string text)
    {
        TapNode(() => field().transform);
        session.Run(_ => Engine.Input.QueueText(text));
        Frames(2);
    }

    private static string Text(LanguageEnum key) => MainManager.GetLanguageString(key);
    private string Tip() => session.Run(_ => TipsManager.Instance.isShow ? TipsManager.Instance.tipText?.text ?? "" : "");

    private bool ModuleOpen() => session.Run(_ => Module is { } m && m.gameObject.activeSelf);
    private CashOut24A? FaceA() => session.Run(_ => Module?.firstDayTask?.cashOutA is { } a && a.gameObject.activeInHierarchy ? a : null);
    private CashOut24B? FaceB() => session.Run(_ => Module?.firstDayTask?.cashOutB is { } b && b.gameObject.activeInHierarchy ? b : null);
    private CashCashOut? CashPage() => session.Run(_ => Module?.cashOut?.cashCashOut is { } c && c.gameObject.activeInHierarchy ? c : null);
    private bool PuzzleOpen<T>() where T : Game.UIView => session.Run(_ => Game.UIManager.Instance.FindView<T>() is { } p && p.gameObject.activeSelf);

    private bool Until(Func<bool> condition, int maxFrames) => session.Until(condition, maxFrames);

    private void Frames(int n) => session.Frames(n);

    private void TapNode(Func<Transform?> find)
    {
        session.Tap(find);
        Frames(3);
    }

    /// <summary>From the game screen: the gold page, its first button's step 1, its step 2, then step 2 closed.</summary>
    private void GoldPageAndFirstSteps(string step1Shot, string step2Shot)
    {
        TapNode(() => GameMainUI.Instance!.goldButton!.transform);
        Assert.True(Until(() => ModuleOpen() && Module!.cashOut!.goldCashOut!.gameObject.activeSelf, 60), "the gold page did not open");
        Frames(10);
        Shot("01-gold-page");
        TapNode(() => Module!.cashOut!.goldCashOut!.cashButtonList[0].transform);
        Assert.True(Until(() => Module!.taskPop!.task1Content!.gameObject.activeInHierarchy, 30), "step 1 did not show");
        Shot(step1Shot);
        TapNode(() => Module!.taskPop!.task1Content!.fillInInformationButton!.transform);
        Assert.True(Until(() => Module!.taskPop!.task2Content!.gameObject.activeInHierarchy, 30), "step 2 did not show");
        Shot(step2Shot);
        TapNode(() => Module!.taskPop!.task2Content!.closeButton!.transform);
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(prefix + "-" + name));
}
