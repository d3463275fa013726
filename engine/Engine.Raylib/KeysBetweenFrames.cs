using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Raylib empties its queues of pressed keys and typed characters at every poll of the window's events. While
/// the loop idles it polls several times between two frames, so a key pressed and let go within one of those
/// slices (an instant press: an automation tool, a quick tap) would leave no key down to wake the loop and be
/// emptied away by the next slice, unseen. The wait takes the queues' contents after each of its polls and keeps
/// them, in order, for the next frame, which reads them before anything newer.
/// </summary>
internal static class KeysBetweenFrames
{
    private static readonly Queue<int> keys = new(16), chars = new(16);

    /// <summary>Takes what the last poll queued; true when there was anything.</summary>
    public static bool Keep()
    {
        bool any = false;
        int k;
        while ((k = RL.GetKeyPressed()) != 0) { keys.Enqueue(k); any = true; }
        while ((k = RL.GetCharPressed()) != 0) { chars.Enqueue(k); any = true; }
        return any;
    }

    /// <summary>The next pressed key (0 when none): the kept ones first, then Raylib's own queue.</summary>
    public static int NextKey() => keys.Count > 0 ? keys.Dequeue() : RL.GetKeyPressed();

    /// <summary>The next typed character (0 when none), in the same order.</summary>
    public static int NextChar() => chars.Count > 0 ? chars.Dequeue() : RL.GetCharPressed();
}
