using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// How many swaps ago the back buffer's pixels were drawn (GLX_EXT_buffer_age), asked of the GL library the
/// window already loaded: 1 means the back buffer still holds the last frame, 0 that its content is unknown.
/// Anything that is not GLX (or does not offer the extension) answers 0.
/// </summary>
internal static unsafe class BufferAge
{
    private const int GlxBackBufferAgeExt = 0x20F4;

    private static bool tried;
    private static delegate* unmanaged<IntPtr> currentDisplay;
    private static delegate* unmanaged<IntPtr> currentDrawable;
    private static delegate* unmanaged<IntPtr, IntPtr, int, uint*, int> queryDrawable;

    /// <summary>Whether the driver names the extension at all; asked once, on the first call.</summary>
    public static bool Supported { get; private set; }

    /// <summary>The window's frame buffer configuration's swap method (GLX_OML_swap_method), 0 when not told.</summary>
    public static int SwapMethod { get; private set; }
    public const int SwapCopy = 0x8062;

    public static int Query()
    {
        if (!tried) Load();
        if (!Supported) return 0;
        IntPtr dpy = currentDisplay(), drawable = currentDrawable();
        if (dpy == IntPtr.Zero || drawable == IntPtr.Zero) return 0;
        uint age = 0;
        queryDrawable(dpy, drawable, GlxBackBufferAgeExt, &age);
        return (int)age;
    }

    private static void Load()
    {
        tried = true;
        try
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return;
            if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var d) ||
                !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var w) ||
                !NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out var q) ||
                !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var e) ||
                !NativeLibrary.TryGetExport(gl, "glXGetCurrentContext", out var c))
                return;
            currentDisplay = (delegate* unmanaged<IntPtr>)d;
            currentDrawable = (delegate* unmanaged<IntPtr>)w;
            queryDrawable = (delegate* unmanaged<IntPtr, IntPtr, int, uint*, int>)q;
            // A window made through EGL has no current GLX context; its answers would mean nothing.
            if (((delegate* unmanaged<IntPtr>)c)() == IntPtr.Zero) return;
            IntPtr dpy = currentDisplay();
            if (dpy == IntPtr.Zero) return;
            var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr, int, IntPtr>)e)(dpy, DefaultScreen(gl, dpy)));
            Supported = names != null && names.Split(' ').Contains("GLX_EXT_buffer_age");
            if (names != null && names.Split(' ').Contains("GLX_OML_swap_method")) SwapMethod = QuerySwapMethod(gl, dpy, ((delegate* unmanaged<IntPtr>)c)());
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Supported = false;
        }
    }

    private static int QuerySwapMethod(IntPtr gl, IntPtr dpy, IntPtr context)
    {
        const int GlxFbconfigId = 0x8013, GlxSwapMethodOml = 0x8060;
        if (!NativeLibrary.TryGetExport(gl, "glXQueryContext", out var qc) ||
            !NativeLibrary.TryGetExport(gl, "glXGetFBConfigs", out var gc) ||
            !NativeLibrary.TryGetExport(gl, "glXGetFBConfigAttrib", out var ga))
            return 0;
        int id = 0;
        ((delegate* unmanaged<IntPtr, IntPtr, int, int*, int>)qc)(dpy, context, GlxFbconfigId, &id);
        int count = 0;
        var configs = ((delegate* unmanaged<IntPtr, int, int*, IntPtr*>)gc)(dpy, DefaultScreen(gl, dpy), &count);
        for (int i = 0; i < count; i++)
        {
            int cid = 0, method = 0;
            ((delegate* unmanaged<IntPtr, IntPtr, int, int*, int>)ga)(dpy, configs[i], GlxFbconfigId, &cid);
            if (cid != id) continue;
            ((delegate* unmanaged<IntPtr, IntPtr, int, int*, int>)ga)(dpy, configs[i], GlxSwapMethodOml, &method);
            return method;
        }
        return 0;
    }

    private static int DefaultScreen(IntPtr gl, IntPtr dpy)
    {
        // XDefaultScreen lives in libX11, which the GL library links against.
        if (NativeLibrary.TryLoad("libX11.so.6", out var x11) && NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var f))
            return ((delegate* unmanaged<IntPtr, int>)f)(dpy);
        return 0;
    }
}
