using Engine;
using Engine.Raylib;
using Engine.Storage;
using Engine.UI;
using Xunit.Abstractions;
using Zorvik.UI.CashOut.CashOutPop;
using FwUI = Zorvik.UI.UIManager;

namespace Window.Tests;

/// <summary>
/// The desktop's keys in the real window, pressed through the X server: Escape walks back through real panels
/// and asks before leaving the level and the game; F11 and Alt+Enter switch to the full screen and back.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopKeysWindowTests
{
    private const ulong F11 = 0xffc8, AltLeft = 0xffe9, LetterH = 0x68;

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public DesktopKeysWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    private static T? Fw<T>() where T : Zorvik.UI.UIView =>
        FwUI.Instance.uiViewDic.TryGetValue(typeof(T).Name, out var v) ? (T)v : null;

    private static bool FwOpen<T>() where T : Zorvik.UI.UIView => Fw<T>() is { } v && v.gameObject.activeSelf;

    private static ScreenQuestion Question(Component screen) => screen.GetComponent<ScreenQuestion>()!;

    /// <summary>Where a node's centre is on the X screen.</summary>
    private Vector2 OnScreen(Func<Transform?> node) =>
        session.Run(h => h.WindowPosition + h.Letterbox.ToWindow(node()!.WorldRect.center));

    [WindowTheory]
    [InlineData("en-US", 540, 960)]
    [InlineData("ja-JP", 360, 640)]
    [InlineData("de-DE", 700, 1000)]
    public void Escape_walks_back_through_real_panels_then_asks_before_leaving_the_level_and_the_game(string locale, int width, int height)
    {
        using var scope = LanguageTable.KeepLocale();
        using var player = new LevelFiveGame(session, locale, width, height);
        using var x = new XTest();
        string tag = $"escape-{locale}-{width}x{height}";
        player.UntilPlaying();
        var board = OnScreen(() => ((GameScene)GameManager.Instance!.gameScene!).boardBackground!.transform);
        // Keys go to the window under the pointer.
        x.MoveTo((int)board.X, (int)board.Y);

        // The settings: the close button shows its key while the pointer is over it, and Escape presses it.
        session.Tap(() => GameMainUI.Instance!.setButton!.transform);
        Assert.True(session.Until(() => FwOpen<Module_Setting>(), 60), "the gear did not open the settings");
        session.Frames(20);
        var close = OnScreen(() => Fw<Module_Setting>()!.closeButton!.transform);
        x.MoveTo((int)close.X, (int)close.Y);
        session.Frames(3);
        Assert.True(session.Run(_ => Fw<Module_Setting>()!.closeButton!.GetComponent<Game.KeyShortcut>()!.keyCap!.activeSelf));
        Shot(tag + "-1-settings-key-cap");
        x.MoveTo((int)board.X, (int)board.Y);
        // The terms page over it goes first, one press, one step.
        session.Tap(() => Fw<Module_Setting>()!.itemuseButton!.transform);
        session.Frames(5);
        Assert.True(session.Run(_ => Fw<Module_Setting>()!.goTermofuse!.activeSelf));
        x.Key(XTest.Keys.Escape);
        session.Frames(20);
        Assert.False(session.Run(_ => Fw<Module_Setting>()!.goTermofuse!.activeSelf));
        Assert.True(session.Run(_ => FwOpen<Module_Setting>()));
        x.Key(XTest.Keys.Escape);
        Assert.True(session.Until(() => !FwOpen<Module_Setting>(), 60), "Escape did not close the settings");

        // The cash-out hub: the record page goes back to the page, then the hub closes.
        session.Tap(() => GameMainUI.Instance!.goldButton!.transform);
        Assert.True(session.Until(() => FwOpen<Module_Cashout>(), 60), "the gold balance did not open the cash-out hub");
        session.Frames(20);
        CashOut Hub() => Fw<Module_Cashout>()!.cashOut!;
        session.Tap(() => Hub().recordButton!.transform);
        session.Frames(10);
        Assert.True(session.Run(_ => Hub().cashOutRecord!.gameObject.activeSelf));
        Shot(tag + "-2-record-page");
        x.Key(XTest.Keys.Escape);
        session.Frames(10);
        Assert.True(session.Run(_ => FwOpen<Module_Cashout>() && Hub().goldCashOut!.gameObject.activeSelf && !Hub().cashOutRecord!.gameObject.activeSelf));
        x.Key(XTest.Keys.Escape);
        Assert.True(session.Until(() => !FwOpen<Module_Cashout>(), 60), "Escape did not close the cash-out hub");

        // The key claim: its close button comes after a second, and with it the key.
        session.Tap(() => GameMainUI.Instance!.keyButton!.transform);
        Assert.True(session.Until(() => Game.UIManager.Instance.curPop is AddKeyPanel, 60), "the key button did not open the key claim");
        x.Key(XTest.Keys.Escape);
        session.Frames(10);
        Assert.True(session.Run(_ => Game.UIManager.Instance.curPop is AddKeyPanel), "Escape closed the key claim before its close button showed");
        session.Frames(70);
        Shot(tag + "-3-key-claim");
        x.Key(XTest.Keys.Escape);
        Assert.True(session.Until(() => Game.UIManager.Instance.curPop == null, 60), "Escape did not close the key claim");

        // Nothing open: Escape asks before leaving the level; Escape again stays; H leaves.
        session.Frames(10);
        var game = session.Run(_ => (GameScene)GameManager.Instance!.gameScene!);
        x.Key(XTest.Keys.Escape);
        Assert.True(session.Until(() => Question(game).IsAsking, 10), "Escape on the board asked nothing");
        session.Frames(5);
        Shot(tag + "-4-leave-question");
        x.Key(XTest.Keys.Escape);
        session.Frames(5);
        Assert.False(session.Run(_ => Question(game).IsAsking));
        Assert.True(session.Run(_ => game.isGame));
        x.Key(XTest.Keys.Escape);
        session.Frames(5);
        x.Key(LetterH);
        // The home button's way: an interstitial first when one is ready (in the player's language), then home.
        if (session.Until(() => Sdk.Ads.AdMediation.IsFullscreenAdShowing, 30))
        {
            Assert.True(session.Until(() => GameObject.Find(Sdk.Ads.AdCanvas.CloseButtonPath)?.activeInHierarchy == true, 900),
                "the interstitial offered no close button");
            Shot(tag + "-4b-interstitial");
            session.Tap(Sdk.Ads.AdCanvas.CloseButtonPath);
        }
        Assert.True(session.Until(() => HomeScene.Instance!.IsHome && !game.isGame, 240), "leaving did not go home");
        session.Frames(40);

        // On the home screen Escape asks before the game closes; Escape keeps playing.
        x.Key(XTest.Keys.Escape);
        Assert.True(session.Until(() => Question(HomeScene.Instance!).IsAsking, 10), "Escape on the home screen asked nothing");
        session.Frames(5);
        Shot(tag + "-5-quit-question");
        x.Key(XTest.Keys.Escape);
        session.Frames(5);
        Assert.False(session.Run(_ => Question(HomeScene.Instance!).IsAsking));
        Assert.False(session.Run(h => h.QuitRequested));
    }

    [WindowFact]
    public void F11_and_alt_enter_switch_to_the_full_screen_and_back_and_the_screen_follows()
    {
        using var level = InstantClickTests.StartLevelOne(session);
        using var x = new XTest();
        var centre = session.Run(h => h.WindowPosition + new Vector2(h.WindowWidth / 2f, h.WindowHeight / 2f));
        x.MoveTo((int)centre.X, (int)centre.Y);
        var host = session.Run(h => h);
        var window = session.Run(h => (h.WindowWidth, h.WindowHeight, h.IsFullScreen, Canvas.PixelScale));
        Assert.False(window.IsFullScreen);

        x.Key(F11);
        Assert.True(session.Until(() => host.IsFullScreen && host.WindowWidth > window.WindowWidth, 240),
            "F11 did not switch to the full screen: " + session.Run(h => $"{h.WindowWidth}x{h.WindowHeight}"));
        session.Frames(10);
        var full = session.Run(h => (h.WindowWidth, h.WindowHeight, h.Letterbox, Canvas.PixelScale));
        output.WriteLine($"window {window.WindowWidth}x{window.WindowHeight} scale {window.PixelScale}; full screen {full.WindowWidth}x{full.WindowHeight} scale {full.PixelScale}");
        // The screen is laid out again for the new size: the canvas fits the screen, centred, and text is drawn at the new scale.
        Assert.Equal(Math.Min(full.WindowWidth / 1080f, full.WindowHeight / 1920f), full.Letterbox.Scale, 3);
        Assert.NotEqual(window.PixelScale, full.PixelScale, 3);
        var board = session.Run(h => h.Letterbox.ToWindowPixels(((GameScene)GameManager.Instance!.gameScene!).boardBackground!.transform.WorldRect));
        Assert.Equal(full.WindowWidth / 2f, board.X + board.Width / 2f, 0);
        Shot("full-screen-level-1");

        // Alt+Enter switches back to the window of before, and is not also Enter for the board's highlighted tile.
        x.Key(XTest.Keys.Down);
        session.Frames(3);
        Assert.NotNull(session.Run(_ => ((GameScene)GameManager.Instance!.gameScene!).keyboardPlay!.highlighted));
        x.Chord(AltLeft, XTest.Keys.Return);
        Assert.True(session.Until(() => !host.IsFullScreen && host.WindowWidth == window.WindowWidth && host.WindowHeight == window.WindowHeight, 240),
            "Alt+Enter did not switch back: " + session.Run(h => $"{h.WindowWidth}x{h.WindowHeight}"));
        session.Frames(10);
        Assert.Equal(window.PixelScale, session.Run(_ => Canvas.PixelScale), 3);
        Assert.Empty(session.Run(_ => GameCore2.Instance.store));
        Shot("full-screen-back-to-window");
    }
}
