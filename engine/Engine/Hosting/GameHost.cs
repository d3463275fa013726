using Engine.EventSystems;
using Engine.Graphics;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop: advance the clock, deliver input, run what other threads posted, step the scene, then
/// build and draw the frame.
/// The window host and the headless host differ only in where time, input and pixels come from.
/// </summary>
public abstract class GameHost
{
    private readonly CanvasPainter painter = new();
    private readonly List<IFrameService> services = new();
    private bool quitting;

    public FrameClock Clock { get; }
    public DrawList DrawList { get; } = new();
    public IRenderer Renderer { get; protected set; } = new NullRenderer();
    public bool Paused { get; private set; }
    public bool QuitDelivered { get; private set; }
    /// <summary>Game work of the last frame in seconds: update, layout, text, building the draw list.</summary>
    public double LastOwnWorkSeconds { get; private set; }

    protected GameHost(FrameClock clock)
    {
        Clock = clock;
        MainThread.Attach();
        Scene.Reset(clock);
        EventSystem.Reset();
        Application.isPlaying = true;
        Application.QuitRequested = () => quitting = true;
    }

    public bool QuitRequested => quitting;

    /// <summary>Services told of every frame, pause and quit (the preference store, audio).</summary>
    public void AddService(IFrameService service) => services.Add(service);

    /// <summary>One frame: realSeconds of real time have passed since the last one.</summary>
    public void RunFrame(float realSeconds)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Clock.Advance(realSeconds);
        PollInput();
        MainThread.RunPending();
        Scene.Current.Step();
        Input.EndFrame();
        for (int i = 0; i < services.Count; i++) services[i].OnFrame(Clock.UnscaledTime);
        painter.Paint(Scene.Current, DrawList);
        LastOwnWorkSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalSeconds;
        Renderer.Render(DrawList);
    }

    /// <summary>Feeds this frame's pointer and keyboard input to the event system.</summary>
    protected virtual void PollInput() { }

    public void Pause()
    {
        if (Paused || QuitDelivered) return;
        Paused = true;
        Scene.Current.Broadcast(static b => b.CallApplicationPause(true));
        foreach (var s in services) s.OnPause();
    }

    public void Resume()
    {
        if (!Paused || QuitDelivered) return;
        Paused = false;
        Scene.Current.Broadcast(static b => b.CallApplicationPause(false));
    }

    /// <summary>Delivers the quit event once, then lets every service save.</summary>
    public void DeliverQuit()
    {
        if (QuitDelivered) return;
        QuitDelivered = true;
        Scene.Current.Broadcast(static b => b.CallApplicationQuit());
        foreach (var s in services) s.OnQuit();
    }
}

public interface IFrameService
{
    void OnFrame(double realTime);
    void OnPause();
    void OnQuit();
}

public sealed class NullRenderer : IRenderer
{
    public int Commands { get; private set; }
    public void Render(DrawList list) => Commands = list.Count;
}
