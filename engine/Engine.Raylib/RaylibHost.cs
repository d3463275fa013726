using System.Diagnostics;
using Engine.Graphics;
using Engine.Hosting;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The game in a real window: a resizable window with the design canvas letterboxed into it, GPU drawing,
/// mouse and keyboard, the system clipboard, sound, and the platform events (pause when unfocused or
/// minimised, quit when closed, on Ctrl+C or SIGTERM, or on <see cref="Application.Quit"/>).
/// Raylib has one window per process, so there is at most one of these at a time.
/// </summary>
public sealed class RaylibHost : GameHost, IDisposable
{
    private static bool windowOpen;

    private readonly RaylibGraphicsDevice device = new();
    private readonly RaylibRenderer renderer = new();
    private readonly RaylibInput input = new();
    private readonly RaylibAudioDevice? audio;
    private readonly QuitSignals? signals;
    private readonly FramePacer pacer = new();
    private long lastFrameTicks;
    private bool away;
    private int targetFps;
    private bool closed;

    public RaylibHost(RaylibHostOptions? options = null) : base(new FrameClock())
    {
        options ??= new RaylibHostOptions();
        if (windowOpen) throw new InvalidOperationException("a window is already open in this process");
        NativeHeap.KeepLargeBuffersApart();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("could not open a window (is there a display?)");
        windowOpen = true;
        FitToMonitorScale(options.Width, options.Height);
        // Escape belongs to the game (back), not to Raylib's close shortcut.
        RL.SetExitKey(KeyboardKey.Null);
        targetFps = options.TargetFps;
        // The loop paces itself (see FramePacer); Raylib's own wait spins.
        RL.SetTargetFPS(0);
        if (options.Icon != null) SetIcon(options.Icon);
        input.Start();

        GraphicsDevice.Current = device;
        TexturePrefetch.Enabled = true;
        Renderer = renderer;
        Clipboard.Reader = RL.GetClipboardText_;
        Clipboard.Writer = RL.SetClipboardText;
        if (options.Audio)
        {
            audio = RaylibAudioDevice.Open();
            AudioDevice.Current = audio;
        }
        else AudioDevice.Current = new NullAudioDevice();
        AddService(new AudioFrameService());
        if (options.QuitOnSignals) signals = new QuitSignals();
        UpdatePixelScale();
    }

    /// <summary>Frames per second <see cref="Run"/> holds while active; 0 runs as fast as it can.</summary>
    public int TargetFps
    {
        get => targetFps;
        set => targetFps = value;
    }

    public int WindowWidth => RL.GetScreenWidth();
    /// <summary>The window's top-left corner on the screen, in screen pixels.</summary>
    public Vector2 WindowPosition => RL.GetWindowPosition();
    public int WindowHeight => RL.GetScreenHeight();
    public Letterbox Letterbox => Letterbox.ForDesign(WindowWidth, WindowHeight);
    public RaylibRenderer WindowRenderer => renderer;
    public int LiveTextures => device.Live;
    /// <summary>The loop should end: the window was closed, a quit signal came, or the game asked.</summary>
    public bool ShouldQuit => QuitRequested || (signals?.Requested ?? false) || RL.WindowShouldClose();

    /// <summary>
    /// Runs frames in real time until something asks to quit, or for <paramref name="maxFrames"/> when positive.
    /// While the window is away or the game paused, it rests: a few frames a second, at once on input.
    /// </summary>
    public int Run(int maxFrames = 0)
    {
        int frames = 0;
        while (!ShouldQuit)
        {
            long now = Stopwatch.GetTimestamp();
            float dt = lastFrameTicks == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(lastFrameTicks, now).TotalSeconds;
            lastFrameTicks = now;
            Frame(dt);
            pacer.Wait(now, targetFps, Resting, away, () => ShouldQuit);
            if (maxFrames > 0 && ++frames >= maxFrames) break;
        }
        return frames;
    }

    /// <summary>The window is unfocused or minimised, or the game is paused: frames come only a few times a second.</summary>
    public bool Resting => away || Paused;
    /// <summary>No input for a few seconds: what still moves is drawn at a lower rate.</summary>
    public bool Idle => pacer.Idle;

    /// <summary>One frame of the given length, drawn and shown.</summary>
    public void Frame(float seconds)
    {
        RunFrame(seconds);
        device.AdvanceClock(seconds);
        StartupClock.ReportFirstFrame();
        // Pictures of screens not shown yet decode on a worker once the first frame is out, and go up one a frame.
        long burst = TexturePrefetch.Step();
        long decoded = device.FilePictureBytes;
        // Pictures given back decode again when next drawn: once such a burst is over (a frame put none up) and
        // it was large, its buffers go back too.
        bool burstOver = decoded == decodedAtLastFrame;
        decodedAtLastFrame = decoded;
        if (burst >= ReturnMemoryAfterBytes || burstOver && decoded - decodedAtLastReturn >= ReturnMemoryAfterBytes)
        {
            decodedAtLastReturn = decoded;
            ReturnDecodingMemory();
        }
    }

    /// <summary>A burst of decoding this large (the start's, a full-screen picture's) is worth a full collection; a panel's few small pictures are not.</summary>
    private const long ReturnMemoryAfterBytes = 8L << 20;
    private long decodedAtLastFrame, decodedAtLastReturn;

    /// <summary>Times decoding memory was given back, and the longest time that took (for benchmarks).</summary>
    public int MemoryReturns { get; private set; }
    public double LongestMemoryReturnMs { get; private set; }

    /// <summary>
    /// Decoding leaves large buffers behind that only a full collection frees; one compacting collection gives
    /// them back to the system (about 10 MB less resident after the start's decoding, while the loading screen runs).
    /// </summary>
    private void ReturnDecodingMemory()
    {
        long started = Stopwatch.GetTimestamp();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        MemoryReturns++;
        LongestMemoryReturnMs = System.Math.Max(LongestMemoryReturnMs, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    /// <summary>Starts an empty scene on this host's clock (tests start each case from nothing).</summary>
    public void ResetScene()
    {
        Scene.Reset(Clock);
        EventSystems.EventSystem.Reset();
    }

    /// <summary>Queues a press (true), release (false) or move (null) at a window pixel; all queued steps reach the next frame in order.</summary>
    public void QueuePointer(Vector2 windowPixel, bool? down)
    {
        input.QueuePointer(windowPixel, down);
        pacer.NoteInput();
    }

    /// <summary>Counts as input: the full frame rate for the next few seconds.</summary>
    public void NoteInput() => pacer.NoteInput();

    /// <summary>Writes what the window shows to a PNG: the last frame's drawing, drawn again and read back before it is shown.</summary>
    public void SaveScreenshot(string pngPath)
    {
        var full = Path.GetFullPath(pngPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = false;
        renderer.RenderAndCapture(DrawList, image => ok = RL.ExportImage(image, full));
        if (!ok) throw new IOException($"could not write the screenshot {full}");
    }

    /// <summary>The window's pixels as the last frame drew them (RGBA, rows from the top).</summary>
    public unsafe PixelImage CapturePixels()
    {
        PixelImage? result = null;
        renderer.RenderAndCapture(DrawList, image =>
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            result = new PixelImage(image.Width, image.Height, pixels);
        });
        return result!;
    }

    /// <summary>Asks the window system for a new size; it takes effect within a frame or two.</summary>
    public void SetWindowSize(int width, int height) => RL.SetWindowSize(width, height);

    protected override void PollInput()
    {
        if (Application.targetFrameRate != targetFps && targetFps != 0)
        {
            targetFps = Application.targetFrameRate;
        }
        TrackFocus();
        UpdatePixelScale();
        input.Poll(Letterbox);
        if (input.FullScreenAsked)
        {
            input.FullScreenAsked = false;
            ToggleFullScreen();
        }
    }

    /// <summary>True when mouse presses and releases are kept as events (a click inside one frame counts).</summary>
    public bool KeepsEveryPointerEvent => input.KeepsEveryEvent;

    public bool IsFullScreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Between the window and a borderless window over the whole monitor (F11, Alt+Enter).</summary>
    public void ToggleFullScreen() => RL.ToggleBorderlessWindowed();

    /// <summary>Gives the window its icon (RGBA, rows from the top).</summary>
    public unsafe void SetIcon(PixelImage icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            RL.SetWindowIcon(image);
        }
    }

    private void TrackFocus()
    {
        bool nowAway = RL.IsWindowMinimized() || !RL.IsWindowFocused();
        if (nowAway == away) return;
        away = nowAway;
        if (away) Pause(); else Resume();
    }

    /// <summary>Window pixels per design unit; a framebuffer larger than the window (high-density screens) counts.</summary>
    private void UpdatePixelScale()
    {
        float density = RL.GetScreenWidth() > 0 ? (float)RL.GetRenderWidth() / RL.GetScreenWidth() : 1f;
        Canvas.PixelScale = Letterbox.Scale * System.Math.Max(1f, density);
        device.SetPictureScale(Canvas.PixelScale);
    }

    /// <summary>On a monitor that reports a scale factor, open as large as the scale says (still within the monitor).</summary>
    private static void FitToMonitorScale(int width, int height)
    {
        var dpi = RL.GetWindowScaleDPI();
        float scale = System.Math.Max(dpi.X, dpi.Y);
        if (scale <= 1.01f || RL.GetRenderWidth() > RL.GetScreenWidth()) return;
        int monitor = RL.GetCurrentMonitor();
        int maxW = RL.GetMonitorWidth(monitor), maxH = RL.GetMonitorHeight(monitor);
        float fit = System.Math.Min(scale, System.Math.Min(maxW * 0.9f / width, maxH * 0.9f / height));
        if (fit > 1.01f) RL.SetWindowSize((int)(width * fit), (int)(height * fit));
    }

    /// <summary>Delivers the quit event once (services save), then closes sound and window.</summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        DeliverQuit();
        audio?.Dispose();
        AudioDevice.Current = new NullAudioDevice();
        TextCache.Shared.Clear();
        renderer.Dispose();
        device.Close();
        GraphicsDevice.Current = new NullGraphicsDevice();
        Clipboard.Reader = null;
        Clipboard.Writer = null;
        signals?.Dispose();
        RL.CloseWindow();
        windowOpen = false;
    }

    public void Dispose() => Close();

    private sealed class AudioFrameService : IFrameService
    {
        public void OnFrame(double realTime) => AudioDevice.Current.Update();
        public void OnPause() { }
        public void OnQuit() { }
    }
}
