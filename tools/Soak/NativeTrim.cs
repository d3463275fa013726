using System.Runtime.InteropServices;

namespace Bench;

/// <summary>Gives the C heap's free pages back to the system, to show how much of the resident memory was free space.</summary>
internal static class NativeTrim
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
