using System.Runtime.InteropServices;

namespace Window.Tests;

/// <summary>
/// Real input events through the X server, as a touchpad, a keyboard or an automation tool sends them: a click is a
/// press and a release sent back to back, which the window receives within one frame.
/// </summary>
public sealed class XTest : IDisposable
{
    private readonly nint display;

    public XTest()
    {
        display = XOpenDisplay(null);
        if (display == 0) throw new InvalidOperationException("no X display to send events to");
    }

    public static class Keys
    {
        public const ulong Return = 0xff0d, Escape = 0xff1b, Left = 0xff51, Up = 0xff52, Right = 0xff53, Down = 0xff54, Space = 0x20;
    }

    /// <summary>Puts the pointer at a screen pixel.</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XSync(display, false);
    }

    public void Button(bool down)
    {
        XTestFakeButtonEvent(display, 1, down, 0);
        XSync(display, false);
    }

    /// <summary>Press and release at once, the way an instant click arrives.</summary>
    public void Click(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XTestFakeButtonEvent(display, 1, true, 0);
        XTestFakeButtonEvent(display, 1, false, 0);
        XSync(display, false);
    }

    /// <summary>A key press and release, back to back.</summary>
    public void Key(ulong keysym)
    {
        uint code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, code, true, 0);
        XTestFakeKeyEvent(display, code, false, 0);
        XSync(display, false);
    }

    /// <summary>A key pressed while a modifier (Alt, say) is held, then both let go.</summary>
    public void Chord(ulong modifier, ulong keysym)
    {
        uint mod = XKeysymToKeycode(display, modifier), code = XKeysymToKeycode(display, keysym);
        XTestFakeKeyEvent(display, mod, true, 0);
        XTestFakeKeyEvent(display, code, true, 0);
        XTestFakeKeyEvent(display, code, false, 0);
        XTestFakeKeyEvent(display, mod, false, 0);
        XSync(display, false);
    }

    /// <summary>What the X server shows at a screen pixel, as 0xRRGGBB: the frame the window presented, not a fresh drawing.</summary>
    public uint ScreenPixel(int x, int y)
    {
        var image = XGetImage(display, XDefaultRootWindow(display), x, y, 1, 1, ulong.MaxValue, ZPixmap);
        if (image == 0) throw new InvalidOperationException($"the X server gave no pixel at ({x}, {y})");
        try
        {
            return (uint)XGetPixel(image, 0, 0) & 0xffffff;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    private const int ZPixmap = 2;

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern int XSync(nint display, bool discard);
    [DllImport("libX11.so.6")] private static extern byte XKeysymToKeycode(nint display, ulong keysym);
    [DllImport("libX11.so.6")] private static extern nint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")] private static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport("libX11.so.6")] private static extern nuint XGetPixel(nint image, int x, int y);
    [DllImport("libX11.so.6")] private static extern int XDestroyImage(nint image);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(nint display, uint button, bool isPress, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeKeyEvent(nint display, uint keycode, bool isPress, ulong delay);
}
