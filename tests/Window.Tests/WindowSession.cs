using Desktop;
using Engine;
using Engine.Graphics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Skia;

namespace Window.Tests;

/// <summary>
/// The real window host, opened once for the whole run (Raylib has one window per process) on its own thread.
/// Tests step real frames of 1/60 s on the frame clock, tap nodes through the mouse path (window pixels,
/// letterbox, event system) and save screenshots under bin/.../screenshots/.
/// </summary>
public sealed class WindowSession : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const int DefaultWidth = 540, DefaultHeight = 960;

    private readonly WindowThread thread = new();
    private RaylibHost? host;

    public static string ScreenshotDir { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");
    private static readonly string DataDir = Path.Combine(Path.GetTempPath(), "tiletrove-window-tests-" + Environment.ProcessId);

    /// <summary>Runs on the window thread with the host, opening the window the first time.</summary>
    public T Run<T>(Func<RaylibHost, T> call) => thread.Invoke(() => call(Open()));
    public void Run(Action<RaylibHost> call) => thread.Invoke(() => call(Open()));

    /// <summary>A fresh scene in a window of the default size with the host's test scene built and drawn once.</summary>
    public void ShowTestScene()
    {
        Resize(DefaultWidth, DefaultHeight);
        Run(h =>
        {
            h.ResetScene();
            TestScene.Build();
            h.Frame(FrameSeconds);
        });
    }

    public void Frames(int count) => Run(h =>
    {
        for (int i = 0; i < count; i++) h.Frame(FrameSeconds);
    });

    /// <summary>Steps frames until the condition, read on the window thread, holds; false if it never did.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Run(_ => condition())) return true;
            Frames(1);
        }
        return Run(_ => condition());
    }

    /// <summary>Moves the pointer to the centre of the node at the path, presses and releases, all within one frame.</summary>
    public void Tap(string path)
    {
        var at = Run(h =>
        {
            var node = NodeInput.Find(path) ?? throw new InvalidOperationException($"no active node at {path}");
            return h.Letterbox.ToWindow(NodeInput.CenterOf(node));
        });
        ClickAt(at);
    }

    /// <summary>Taps the middle of the widget the call finds on the window thread; it must be showing.</summary>
    public void Tap(Func<Component?> widget)
    {
        var at = Run(h => widget() is { } w && w.gameObject.activeInHierarchy
            ? h.Letterbox.ToWindow(NodeInput.CenterOf(w.gameObject))
            : throw new InvalidOperationException("nothing showing to tap"));
        ClickAt(at);
    }

    /// <summary>Presses the middle of the showing widget, holds it for the given frames and lets go over it.</summary>
    public void Hold(Func<Component?> widget, int frames = 30)
    {
        var at = Run(h => widget() is { } w && w.gameObject.activeInHierarchy
            ? h.Letterbox.ToWindow(NodeInput.CenterOf(w.gameObject))
            : throw new InvalidOperationException("nothing showing to press"));
        Run(h =>
        {
            h.QueuePointer(at, null);
            h.QueuePointer(at, true);
            for (int i = 0; i < frames; i++) h.Frame(FrameSeconds);
            h.QueuePointer(at, false);
            for (int i = 0; i < 3; i++) h.Frame(FrameSeconds);
        });
    }

    public void ClickAt(Vector2 windowPixel) => Run(h =>
    {
        h.QueuePointer(windowPixel, null);
        h.QueuePointer(windowPixel, true);
        h.QueuePointer(windowPixel, false);
        for (int i = 0; i < 3; i++) h.Frame(FrameSeconds);
    });

    /// <summary>
    /// Ends a game played on a data folder of its own: the scene and every shared instance go, and the session's
    /// own data folder and store come back for the next test.
    /// </summary>
    public void EndGame(string sessionData) => Run(h =>
    {
        h.ResetScene();
        SingletonRegistry.ResetAll();
        Application.SetDataPath(sessionData);
        Engine.Storage.PreferenceStore.ResetShared();
    });

    /// <summary>
    /// Sets the window size and runs frames until the window system has applied it and kept it for a few frames
    /// (the X server can answer with the old size first); then layout and text follow the new scale.
    /// </summary>
    public void Resize(int width, int height) => Run(h =>
    {
        if (h.WindowWidth != width || h.WindowHeight != height) h.SetWindowSize(width, height);
        int steady = 0;
        for (int i = 0; i < 240 && steady < 3; i++)
        {
            h.Frame(FrameSeconds);
            steady = h.WindowWidth == width && h.WindowHeight == height ? steady + 1 : 0;
        }
        if (steady < 3)
            throw new InvalidOperationException($"window stayed {h.WindowWidth}x{h.WindowHeight}, asked {width}x{height}");
    });

    /// <summary>Saves what the window shows as screenshots/NAME.png and returns the full path.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(ScreenshotDir, name + ".png");
        Run(h => h.SaveScreenshot(path));
        return path;
    }

    public PixelImage Capture() => Run(h => h.CapturePixels());

    private RaylibHost Open()
    {
        if (host != null) return host;
        Debug.WriteToConsole = false;
        SkiaText.Install();
        SkiaImageCodec.Install();
        Application.SetDataPath(DataDir);
        Game.GameEntry.Wire();
        host = new RaylibHost(new RaylibHostOptions { TargetFps = 0, Audio = false, QuitOnSignals = false });
        return host;
    }

    public void Dispose()
    {
        thread.Invoke(() => host?.Close());
        thread.Dispose();
        if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowSession>
{
    public const string Name = "Window";
}
