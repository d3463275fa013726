using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// ALSA prints a screen of errors to stderr when there is no sound card (as on a build machine). The game says
/// it once in its own log instead, so ALSA's handler is swapped for a silent one while the device opens.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static IntPtr library;

    public static void Run(Action open)
    {
        if (!OperatingSystem.IsLinux() || !Set(&Ignore)) { open(); return; }
        try { open(); }
        finally { Set(null); }
    }

    private static bool Set(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler)
    {
        if (library == IntPtr.Zero && !NativeLibrary.TryLoad("libasound.so.2", out library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setter)) return false;
        ((delegate* unmanaged<IntPtr, int>)setter)((IntPtr)handler);
        return true;
    }

    // The C handler is variadic; the fixed arguments come first and the rest are never read.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }
}
