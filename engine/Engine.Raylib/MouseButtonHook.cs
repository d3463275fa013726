using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Raylib keeps only the mouse buttons' state at the end of each frame, so a press and release that arrive in
/// one frame (a touchpad's tap-to-click, automation tools) leave no trace. This sits in front of Raylib's own
/// button callback in its built-in GLFW and keeps every press and release, in order, with the pointer position
/// it came at; Raylib's callback still runs after ours. GLFW's functions are not exported from the native
/// library, so their addresses come from its symbol table; when that is missing the hook stays off and the
/// frame state is read as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int Left = 0, Press = 1, Release = 0;
    private static readonly List<(Vector2 Window, bool Down)> events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> chained;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on the open window; false (and a log line) when the library gives no way to.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        try
        {
            var symbols = FindGlfw();
            if (symbols == null) return false;
            var (getContext, setCallback) = symbols.Value;
            var window = ((delegate* unmanaged[Cdecl]<nint>)getContext)();
            if (window == 0) return false;
            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setCallback;
            chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Debug.LogWarning($"Mouse events are read per frame only: {e.Message}");
            return false;
        }
    }

    /// <summary>Hands over the presses and releases since the last call, oldest first.</summary>
    public static void Drain(List<(Vector2 Window, bool Down)> into)
    {
        into.AddRange(events);
        events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Raylib updates the pointer position from the motion events that came before this one.
        if (button == Left && (action == Press || action == Release)) events.Add((RL.GetMousePosition(), action == Press));
        if (chained != null) chained(window, button, action, mods);
    }

    private static (nint GetContext, nint SetCallback)? FindGlfw()
    {
        var library = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, "PollInputEvents");
        var path = LibraryPath(anchor);
        if (path == null) return null;
        var table = ElfSymbols.Read(path, "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (table.Count < 3)
        {
            Debug.LogWarning("Mouse events are read per frame only: the window library has no symbol table");
            return null;
        }
        nint loadBase = anchor - (nint)table["PollInputEvents"];
        return (loadBase + (nint)table["glfwGetCurrentContext"], loadBase + (nint)table["glfwSetMouseButtonCallback"]);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(nint address, out DlInfo info);

    private static string? LibraryPath(nint address)
    {
        if (!OperatingSystem.IsLinux()) return null;
        return DlAddr(address, out var info) != 0 && info.FileName != 0 ? Marshal.PtrToStringUTF8(info.FileName) : null;
    }
}
