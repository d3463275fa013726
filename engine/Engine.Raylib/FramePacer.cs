using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Holds the frame rate by sleeping between frames. After a few seconds without input, what still moves on
/// screen (a bobbing logo, a pulsing button) is drawn at a lower rate; while the window is away (unfocused,
/// minimised) or the game is paused, frames come only a few times a second. When waiting at a lower rate the
/// window's events are polled in short slices, and the next frame starts at once when one arrives (a click, a
/// key, the mouse, focus, a resize, a quit), back at the full rate. Sleeping costs nothing, where Raylib's own
/// frame wait spins through the last part of every wait.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Frames per second while away or paused.</summary>
    public const int RestingFps = 4;
    /// <summary>Frames per second once no input came for <see cref="IdleAfterSeconds"/>.</summary>
    public const int IdleFps = 20;
    public const double IdleAfterSeconds = 3;
    public const double SliceSeconds = 0.01;

    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();
    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private long lastInput = Stopwatch.GetTimestamp();

    /// <summary>No input for a while: frames come at <see cref="IdleFps"/>.</summary>
    public bool Idle => Stopwatch.GetElapsedTime(lastInput).TotalSeconds >= IdleAfterSeconds;

    /// <summary>Input came from elsewhere (a test's or a tool's pointer): back to the full rate.</summary>
    public void NoteInput() => lastInput = Stopwatch.GetTimestamp();

    /// <summary>Waits out the rest of the frame that started at <paramref name="frameStart"/>.</summary>
    public void Wait(long frameStart, int targetFps, bool resting, bool away, Func<bool> quit)
    {
        // The frame just ended with a poll; what it brought is the next frame's input.
        if (EventArrived(away))
        {
            lastInput = Stopwatch.GetTimestamp();
            if (resting) return;
        }
        if (targetFps <= 0 && !resting) return;
        int fps = resting ? RestingFps : Idle ? Math.Min(IdleFps, targetFps) : targetFps;
        double period = 1.0 / fps;
        if (!resting && !Idle)
        {
            double rest = period - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (rest > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(rest));
            return;
        }
        while (!quit())
        {
            double left = period - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0) return;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, SliceSeconds)));
            if (PollSlice(away))
            {
                lastInput = Stopwatch.GetTimestamp();
                return;
            }
        }
    }

    /// <summary>
    /// One poll of the window's events while waiting; true when it brought something the next frame must answer.
    /// The keys it brought are kept for that frame (see <see cref="KeysBetweenFrames"/>).
    /// </summary>
    internal static bool PollSlice(bool away)
    {
        RL.PollInputEvents();
        bool keys = KeysBetweenFrames.Keep();
        return EventArrived(away) || keys;
    }

    /// <summary>
    /// Something the last poll brought that the next frame must answer. Checked right after that poll and answered
    /// by the frame that follows it, so no press or key is polled away unseen.
    /// </summary>
    private static bool EventArrived(bool away)
    {
        if (RL.WindowShouldClose() || RL.IsWindowResized()) return true;
        if ((RL.IsWindowMinimized() || !RL.IsWindowFocused()) != away) return true;
        var delta = RL.GetMouseDelta();
        if (delta.X != 0 || delta.Y != 0 || RL.GetMouseWheelMove() != 0) return true;
        foreach (var b in Buttons)
            if (RL.IsMouseButtonPressed(b) || RL.IsMouseButtonReleased(b) || RL.IsMouseButtonDown(b)) return true;
        foreach (var k in Keys)
            if (RL.IsKeyPressed(k) || RL.IsKeyReleased(k) || RL.IsKeyDown(k)) return true;
        return false;
    }
}
