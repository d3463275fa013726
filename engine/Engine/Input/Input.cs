namespace Engine;

public enum KeyCode
{
    None, Backspace, Delete, Enter, Escape, Left, Right, Home, End, Tab, Paste, Copy, SelectAll,
    Up, Down, Space,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>
/// Keyboard and pointer state for the current frame, filled by the host before the frame's updates.
/// Tests type and tap through the same queues.
/// </summary>
public static class Input
{
    private static readonly List<char> typed = new();
    private static readonly List<KeyCode> keys = new();

    /// <summary>Pointer position in canvas units (y up).</summary>
    public static Vector2 mousePosition { get; internal set; }
    public static bool mouseButtonDown { get; internal set; }
    public static bool mouseButtonUp { get; internal set; }
    public static bool mouseButtonHeld { get; internal set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> TypedChars => typed;
    /// <summary>Keys pressed this frame (and held keys repeating), in order.</summary>
    public static IReadOnlyList<KeyCode> KeysPressed => keys;

    public static bool GetKeyDown(KeyCode key) => keys.Contains(key);
    public static bool GetMouseButtonDown(int button) => button == 0 && mouseButtonDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && mouseButtonUp;
    public static bool GetMouseButton(int button) => button == 0 && mouseButtonHeld;

    public static void QueueText(string text) => typed.AddRange(text);
    public static void QueueKey(KeyCode key) => keys.Add(key);

    internal static void EndFrame()
    {
        typed.Clear();
        keys.Clear();
        mouseButtonDown = mouseButtonUp = false;
    }
}

/// <summary>The system clipboard; the host installs the real one, tests keep the in-memory one.</summary>
public static class Clipboard
{
    private static string memory = "";
    public static Func<string>? Reader { get; set; }
    public static Action<string>? Writer { get; set; }
    public static string Text
    {
        get => Reader?.Invoke() ?? memory;
        set { memory = value; Writer?.Invoke(value); }
    }
}
