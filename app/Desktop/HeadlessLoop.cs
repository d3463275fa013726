/*
 * Runs the game in real time without a window. Run sets up the host and its store service, starts
 * the game, then steps frames until a quit is requested or the frame limit is reached, and
 * delivers the quit on either path.
 */
using System.Diagnostics;
using Engine;
using Debug = Engine.Debug;
using Engine.Hosting;
using Engine.Raylib;

namespace Desktop;

/// <summary>The game without a window, in real time: for machines with no display.</summary>
public static class HeadlessLoop
{
    public static int Run(DesktopOptions options)
    {
        if (options.Screenshot != null) Debug.LogWarning("No window in headless mode; no screenshot is taken");
        var host = new HeadlessHost();
        host.AddService(new StoreService());
        using var signals = new QuitSignals();
        GameEntry.Start();
        long last = Stopwatch.GetTimestamp();
        int frames = 0;
        while (!host.QuitRequested && !signals.Requested)
        {
            long now = Stopwatch.GetTimestamp();
            // The first frame has no predecessor to measure from, so it gets the nominal length;
            // later ones measure start to start, sleep included.
            float dt = frames == 0 ? HeadlessHost.FrameSeconds : (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            host.RunFrame(dt);
            StartupClock.ReportFirstFrame();
            frames++;
            if (options.Frames > 0 && frames >= options.Frames) break;
            WaitForNextFrame(now);
        }
        host.DeliverQuit();
        return 0;
    }

    private static void WaitForNextFrame(long frameStart)
    {
        // The floor of 1 avoids dividing by zero or a negative rate. At 60 frames per second, 5 ms
        // of work leaves about 11.7 ms to sleep.
        double frameSeconds = 1.0 / Math.Max(1, Application.targetFrameRate);
        double left = frameSeconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
    }
}
