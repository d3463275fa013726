using Engine.EventSystems;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard once a frame and feeds them to the event system and <see cref="Input"/>.
/// Every press and release is kept in order with its position, so a click inside one frame still counts.
/// Window pixels become canvas units through the letterbox. Synthetic pointer steps (tests) go through the
/// same queue, mapping and calls as the real mouse.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly Dictionary<KeyboardKey, (KeyCode Code, bool Repeats)> Keys = BuildKeys();

    private static readonly Dictionary<KeyboardKey, KeyCode> CommandKeys = new()
    {
        [KeyboardKey.V] = KeyCode.Paste,
        [KeyboardKey.C] = KeyCode.Copy,
        [KeyboardKey.A] = KeyCode.SelectAll,
    };

    private static Dictionary<KeyboardKey, (KeyCode, bool)> BuildKeys()
    {
        var keys = new Dictionary<KeyboardKey, (KeyCode, bool)>
        {
            [KeyboardKey.Backspace] = (KeyCode.Backspace, true),
            [KeyboardKey.Delete] = (KeyCode.Delete, true),
            [KeyboardKey.Enter] = (KeyCode.Enter, false),
            [KeyboardKey.KpEnter] = (KeyCode.Enter, false),
            [KeyboardKey.Escape] = (KeyCode.Escape, false),
            [KeyboardKey.Left] = (KeyCode.Left, true),
            [KeyboardKey.Right] = (KeyCode.Right, true),
            [KeyboardKey.Up] = (KeyCode.Up, true),
            [KeyboardKey.Down] = (KeyCode.Down, true),
            [KeyboardKey.Home] = (KeyCode.Home, false),
            [KeyboardKey.End] = (KeyCode.End, false),
            [KeyboardKey.Tab] = (KeyCode.Tab, false),
            [KeyboardKey.Space] = (KeyCode.Space, false),
        };
        for (int i = 0; i < 26; i++) keys[KeyboardKey.A + i] = (KeyCode.A + i, false);
        return keys;
    }

    private readonly PointerQueue queue = new();
    private readonly List<(Vector2 Window, bool Down)> buttons = new();
    private readonly Func<Vector2, Vector2> toCanvas;
    private Letterbox box;
    private Vector2 lastWindow = new(float.NaN, float.NaN);
    private int syntheticSteps;
    private bool hooked;

    public RaylibInput() => toCanvas = w => box.ToCanvas(w);

    /// <summary>Starts keeping every mouse press and release as it comes (once the window is open).</summary>
    public void Start() => hooked = MouseButtonHook.Install();

    /// <summary>True when presses and releases are kept as events rather than read from the frame's state.</summary>
    public bool KeepsEveryEvent => hooked;

    /// <summary>Queues a step at a window pixel for the next frame, after whatever else came in before it.</summary>
    public void QueuePointer(Vector2 window, bool? down)
    {
        queue.Enqueue(window, down switch { true => PointerAction.Down, false => PointerAction.Up, _ => PointerAction.Move });
        syntheticSteps++;
    }

    public void Poll(in Letterbox letterbox)
    {
        box = letterbox;
        var events = EventSystem.Current;
        bool synthetic = syntheticSteps > 0;
        syntheticSteps = 0;
        if (!synthetic) QueueMouse();
        queue.Deliver(events, toCanvas);
        Input.mouseButtonHeld = synthetic ? queue.Held : RL.IsMouseButtonDown(MouseButton.Left);
        if (!synthetic)
        {
            float wheel = RL.GetMouseWheelMove();
            if (wheel != 0) events.Scroll(box.ToCanvas(RL.GetMousePosition()), wheel);
        }
        PollKeyboard();
    }

    /// <summary>The real mouse: every press and release since the last frame, then a move to where it is now.</summary>
    private void QueueMouse()
    {
        if (hooked)
        {
            MouseButtonHook.Drain(buttons);
            foreach (var (window, down) in buttons)
            {
                queue.Enqueue(window, down ? PointerAction.Down : PointerAction.Up);
                lastWindow = window;
            }
            buttons.Clear();
        }
        var now = RL.GetMousePosition();
        Input.mousePosition = box.ToCanvas(now);
        if (!hooked)
        {
            if (RL.IsMouseButtonPressed(MouseButton.Left)) queue.Enqueue(now, PointerAction.Down);
            if (RL.IsMouseButtonReleased(MouseButton.Left)) queue.Enqueue(now, PointerAction.Up);
        }
        if (now != lastWindow)
        {
            lastWindow = now;
            queue.Enqueue(now, PointerAction.Move);
        }
    }

    /// <summary>F11 or Alt+Enter came this frame: the host switches between a window and the full screen.</summary>
    public bool FullScreenAsked { get; set; }

    private void PollKeyboard()
    {
        bool command = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl) ||
                       RL.IsKeyDown(KeyboardKey.LeftSuper) || RL.IsKeyDown(KeyboardKey.RightSuper);
        int cp;
        while ((cp = KeysBetweenFrames.NextChar()) != 0)
        {
            if (command || cp < 32 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) continue;
            Input.QueueText(char.ConvertFromUtf32(cp));
        }
        // Raylib queues every key press as it comes, so a key pressed and let go within one frame still counts.
        int pressed;
        // Alt pressed earlier in the same queue counts as held, though it may be up again by now.
        bool altQueued = false;
        while ((pressed = KeysBetweenFrames.NextKey()) != 0)
        {
            var key = (KeyboardKey)pressed;
            altQueued |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            bool alt = altQueued || RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                FullScreenAsked = true;
                continue;
            }
            if (command && CommandKeys.TryGetValue(key, out var commandCode)) Input.QueueKey(commandCode);
            else if (Keys.TryGetValue(key, out var k)) Input.QueueKey(k.Code);
        }
        foreach (var (key, k) in Keys)
            if (k.Repeats && RL.IsKeyPressedRepeat(key)) Input.QueueKey(k.Code);
    }
}
