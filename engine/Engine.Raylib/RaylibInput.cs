using Engine.EventSystems;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the mouse and keyboard once a frame and feeds them to the event system and <see cref="Input"/>.
/// Window pixels become canvas units through the letterbox. Synthetic pointer steps (tests, automation)
/// go through the same mapping and the same calls as the real mouse.
/// </summary>
internal sealed class RaylibInput
{
    private readonly struct PointerStep
    {
        public readonly Vector2 Window;
        public readonly bool? Down;
        public PointerStep(Vector2 window, bool? down) { Window = window; Down = down; }
    }

    private static readonly (KeyboardKey Key, KeyCode Code, bool Repeats)[] EditKeys =
    {
        (KeyboardKey.Backspace, KeyCode.Backspace, true),
        (KeyboardKey.Delete, KeyCode.Delete, true),
        (KeyboardKey.Enter, KeyCode.Enter, false),
        (KeyboardKey.KpEnter, KeyCode.Enter, false),
        (KeyboardKey.Escape, KeyCode.Escape, false),
        (KeyboardKey.Left, KeyCode.Left, true),
        (KeyboardKey.Right, KeyCode.Right, true),
        (KeyboardKey.Home, KeyCode.Home, false),
        (KeyboardKey.End, KeyCode.End, false),
        (KeyboardKey.Tab, KeyCode.Tab, false),
    };

    private static readonly (KeyboardKey Key, KeyCode Code)[] CommandKeys =
    {
        (KeyboardKey.V, KeyCode.Paste),
        (KeyboardKey.C, KeyCode.Copy),
        (KeyboardKey.A, KeyCode.SelectAll),
    };

    private readonly Queue<PointerStep> synthetic = new();
    private Vector2 lastWindow = new(float.NaN, float.NaN);
    private bool syntheticHeld;

    public void QueuePointer(Vector2 window, bool? down) => synthetic.Enqueue(new PointerStep(window, down));

    public void Poll(in Letterbox box)
    {
        var events = EventSystem.Current;
        if (synthetic.Count > 0) PollSynthetic(events, box);
        else PollMouse(events, box);
        PollKeyboard();
    }

    private void PollMouse(EventSystem events, in Letterbox box)
    {
        var window = RL.GetMousePosition();
        var canvas = box.ToCanvas(window);
        Input.mousePosition = canvas;
        if (window != lastWindow)
        {
            lastWindow = window;
            events.PointerMove(canvas);
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            Input.mouseButtonDown = true;
            events.PointerDown(canvas);
        }
        if (RL.IsMouseButtonReleased(MouseButton.Left))
        {
            Input.mouseButtonUp = true;
            events.PointerUp(canvas);
        }
        Input.mouseButtonHeld = RL.IsMouseButtonDown(MouseButton.Left) || syntheticHeld;
        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) events.Scroll(canvas, wheel);
    }

    /// <summary>One queued step per frame, as a real press and release arrive in separate frames.</summary>
    private void PollSynthetic(EventSystem events, in Letterbox box)
    {
        var step = synthetic.Dequeue();
        var canvas = box.ToCanvas(step.Window);
        Input.mousePosition = canvas;
        lastWindow = step.Window;
        switch (step.Down)
        {
            case true:
                syntheticHeld = true;
                Input.mouseButtonDown = true;
                events.PointerDown(canvas);
                break;
            case false:
                syntheticHeld = false;
                Input.mouseButtonUp = true;
                events.PointerUp(canvas);
                break;
            default:
                events.PointerMove(canvas);
                break;
        }
        Input.mouseButtonHeld = syntheticHeld;
    }

    private static void PollKeyboard()
    {
        bool command = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl) ||
                       RL.IsKeyDown(KeyboardKey.LeftSuper) || RL.IsKeyDown(KeyboardKey.RightSuper);
        int cp;
        while ((cp = RL.GetCharPressed()) != 0)
        {
            if (command || cp < 32 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) continue;
            Input.QueueText(char.ConvertFromUtf32(cp));
        }
        foreach (var (key, code, repeats) in EditKeys)
            if (RL.IsKeyPressed(key) || (repeats && RL.IsKeyPressedRepeat(key))) Input.QueueKey(code);
        if (!command) return;
        foreach (var (key, code) in CommandKeys)
            if (RL.IsKeyPressed(key)) Input.QueueKey(code);
    }
}
