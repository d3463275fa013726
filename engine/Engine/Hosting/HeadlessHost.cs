using Engine.EventSystems;

namespace Engine.Hosting;

/// <summary>
/// The game without a window: a manual clock that tests advance frame by frame, input through the same
/// event system as the mouse, and a renderer that draws nothing but still builds every frame.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly PointerQueue pointer = new();

    public HeadlessHost() : base(new FrameClock()) { }

    /// <summary>Queues a press (true), release (false) or move (null) for the next frame, as a window's events arrive.</summary>
    public void QueuePointer(Vector2 canvasPos, bool? down) =>
        pointer.Enqueue(canvasPos, down switch { true => PointerAction.Down, false => PointerAction.Up, _ => PointerAction.Move });

    protected override void PollInput()
    {
        if (pointer.Count == 0) return;
        pointer.Deliver(EventSystem.Current);
        Input.mouseButtonHeld = pointer.Held;
    }

    /// <summary>Runs one frame of the given length (default 1/60 s).</summary>
    public void Frame(float seconds = FrameSeconds) => RunFrame(seconds);

    /// <summary>Runs whole frames at 60 per second until at least the given real time has passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        for (int i = 0; i < frames; i++) RunFrame(FrameSeconds);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame(FrameSeconds);
    }

    /// <summary>Advances frame by frame until the condition holds; false if it did not within the limit.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        for (float t = 0; t < maxSeconds; t += FrameSeconds)
        {
            if (condition()) return true;
            RunFrame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Taps the centre of the node at the path, as the mouse would.</summary>
    public bool Tap(string path) => NodeInput.Tap(path);

    /// <summary>Taps the middle of the widget's node, as the mouse would; false while it is not active.</summary>
    public bool Tap(Component widget) => NodeInput.Tap(widget);
    public void TapAt(Vector2 canvasPos) => EventSystem.Current.Tap(canvasPos);
}
