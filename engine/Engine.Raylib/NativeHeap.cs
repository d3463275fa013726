using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The software renderer keeps texture pixels in the C heap. By default the C library raises the size above
/// which a buffer gets a mapping of its own each time such a buffer is freed, so after a few pages grow or go,
/// later ones land in the main heap, where freed space stays with the process and the heap only ever grows.
/// A fixed threshold keeps every large buffer in its own mapping, given back to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int ThresholdBytes = 256 * 1024;

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>Sets the fixed threshold; harmless where the C library is not glibc.</summary>
    public static void KeepLargeBuffersApart() => Call(() => mallopt(MmapThresholdOption, ThresholdBytes));

    /// <summary>Gives free space at the top and in the middle of the main heap back to the system.</summary>
    public static void Trim() => Call(() => malloc_trim(0));

    private static void Call(Func<int> call)
    {
        if (!available) return;
        try { call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { available = false; }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
