/*
 * Starts a level-five game in a given locale and window size, then walks from the board to the
 * settings, the cash-out hub and its record page, checking one button's key cap at each stop. The
 * steps depend on their order, since each tap needs the screen that the one before it left open.
 * At each stop the real pointer is moved through the X server, a few frames run, and the cap is
 * judged by its rectangle, its text size and one pixel read from the screen.
 */
using Engine;
using Engine.Storage;
using Engine.UI;
using Xunit.Abstractions;
using Zorvik.UI.CashOut.CashOutPop;
using FwUI = Zorvik.UI.UIManager;

namespace Window.Tests;

/// <summary>
/// The key cap that shows while the pointer is over a button sits beside the button, never over its picture, whole
/// on the screen and drawn over its neighbours, with text big enough to read: small buttons (the cash-out hub's
/// close cross, the record page's back arrow, the settings' close) and a prop on the board, in small and large windows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeyCapWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public KeyCapWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    /// <summary>
    /// Views are keyed by their bare type name; null means the dictionary holds none under that
    /// name.
    /// </summary>
    private static T? Fw<T>() where T : Zorvik.UI.UIView =>
        FwUI.Instance.uiViewDic.TryGetValue(typeof(T).Name, out var v) ? (T)v : null;

    private static bool FwOpen<T>() where T : Zorvik.UI.UIView => Fw<T>() is { } v && v.gameObject.activeSelf;

    [WindowTheory]
    [InlineData("ja-JP", 360, 640)]
    [InlineData("ru-RU", 540, 960)]
    [InlineData("hi-IN", 1200, 1000)]
    public void Key_caps_sit_beside_small_buttons_whole_on_screen_and_readable(string locale, int width, int height)
    {
        // Taken before the game changes the locale and, as usings unwind in reverse, restored only
        // after the game has ended.
        using var scope = LanguageTable.KeepLocale();
        using var player = new LevelFiveGame(session, locale, width, height);
        using var x = new XTest();
        string tag = $"keycap-{locale}-{width}x{height}";
        player.UntilPlaying();
        HoverShowsCapBeside(x, () => ((GameScene)GameManager.Instance!.gameScene!).randonButton!, tag + "-shuffle");

        session.Tap(() => GameMainUI.Instance!.setButton!.transform);
        Assert.True(session.Until(() => FwOpen<Module_Setting>(), 60), "the gear did not open the settings");
        session.Frames(40);
        HoverShowsCapBeside(x, () => Fw<Module_Setting>()!.closeButton!, tag + "-settings-close");
        session.Tap(() => Fw<Module_Setting>()!.closeButton!.transform);
        Assert.True(session.Until(() => !FwOpen<Module_Setting>(), 60), "the settings did not close");

        session.Tap(() => GameMainUI.Instance!.goldButton!.transform);
        Assert.True(session.Until(() => FwOpen<Module_Cashout>(), 60), "the gold balance did not open the cash-out hub");
        session.Frames(40);
        // Looked up afresh at each call, so no reference is kept across frames.
        CashOut Hub() => Fw<Module_Cashout>()!.cashOut!;
        HoverShowsCapBeside(x, () => Hub().closeButton!, tag + "-hub-close");
        session.Tap(() => Hub().recordButton!.transform);
        Assert.True(session.Until(() => Hub().cashOutRecord!.gameObject.activeSelf, 30), "the record page did not open");
        session.Frames(10);
        HoverShowsCapBeside(x, () => Hub().backButton!, tag + "-record-back");
    }

    private void HoverShowsCapBeside(XTest x, Func<Button> button, string tag)
    {
        // Canvas centre to window pixels, then offset by the window's position, because the X
        // pointer moves in screen coordinates.
        var centre = session.Run(h => h.WindowPosition + h.Letterbox.ToWindow(button().transform.WorldRect.center));
        x.MoveTo((int)centre.X, (int)centre.Y);
        session.Frames(3);
        var (shown, buttonRect, capRect, textPixels) = session.Run(_ =>
        {
            var cap = button().GetComponent<Game.KeyShortcut>()!.keyCap!;
            var label = cap.GetComponentInChildren<Text>()!;
            // Font size in canvas units times both scales gives pixels: at a combined scale of
            // 1/3, the 13.5 px minimum below needs a size of at least 40.5.
            return (cap.activeInHierarchy, button().transform.WorldRect, cap.transform.WorldRect,
                label.fontSize * label.transform.lossyScale.Y * Canvas.PixelScale);
        });
        // Logged ahead of the asserts, so a failing cap still leaves its numbers and picture.
        output.WriteLine($"{tag}: button {buttonRect} cap {capRect} text {textPixels:0.0} px");
        output.WriteLine("screenshot: " + session.Screenshot(tag));
        Assert.True(shown, $"{tag}: no key cap while the pointer is over the button");
        Assert.False(buttonRect.Overlaps(capRect), $"{tag}: the cap {capRect} lies over the button {buttonRect}");
        Assert.True(capRect.xMin >= 0 && capRect.yMin >= 0 && capRect.xMax <= Canvas.DesignSize.X && capRect.yMax <= Canvas.DesignSize.Y,
            $"{tag}: the cap {capRect} leaves the screen");
        Assert.True(textPixels >= 13.5f, $"{tag}: the cap's text is {textPixels:0.0} px high");
        // Drawn over what lies around it: its dark face shows just inside its left edge, halfway up.
        var face = session.Run(h =>
        {
            // The inset follows the cap's height: a cap 40 units high is sampled 6 units in from
            // its left edge.
            var at = h.WindowPosition + h.Letterbox.ToWindow(new Vector2(capRect.xMin + capRect.height * 0.15f, capRect.center.Y));
            return x.ScreenPixel((int)at.X, (int)at.Y);
        });
        // Weighted brightness from 0 to 255 of an RRGGBB value: 0x202830 gives (96 + 240 + 48) /
        // 10 = 38 and passes, while mid-grey 0x808080 gives 128 and fails.
        int luma = (int)(((face >> 16) & 0xff) * 3 + ((face >> 8) & 0xff) * 6 + (face & 0xff)) / 10;
        Assert.True(luma < 80, $"{tag}: the cap's face does not show ({face:X6})");
    }
}
