/*
 * Starts a soak run from the command line: it reads the arguments, installs the text renderer and
 * image codec, opens a host without sound, and prints resident memory after one frame as a
 * baseline. SoakRun.Run then plays on that same host, and its result becomes the exit code; a
 * missing or non-positive minute count exits with 2 before anything is opened.
 */
using System.Globalization;
using Engine.Raylib;
using Engine.Skia;

namespace Bench;

/// <summary>Long simulated play in one language: soak MINUTES [LANGUAGE] [STEP_MS] [SCREENSHOT].</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1 || !double.TryParse(args[0], CultureInfo.InvariantCulture, out double minutes) || minutes <= 0)
        {
            Console.Error.WriteLine("usage: Soak MINUTES [LANGUAGE] [STEP_MS] [SCREENSHOT]");
            return 2;
        }
        string language = args.Length > 1 ? args[1] : "en-US";
        // A missing, unreadable, zero or negative step falls back to 50, which reaches the host as
        // 0.05 seconds per frame.
        int stepMs = args.Length > 2 && int.TryParse(args[2], out var s) && s > 0 ? s : 50;
        Engine.Debug.WriteToConsole = false;
        SkiaText.Install();
        SkiaImageCodec.Install();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFps = 0, Audio = false, QuitOnSignals = false });
        // The floor the game stands on: the runtime, the window and its software renderer, one frame drawn.
        host.Frame(stepMs / 1000f);
        using (var self = System.Diagnostics.Process.GetCurrentProcess())
            Console.WriteLine($"window open, one empty frame drawn: resident {self.WorkingSet64 / 1048576.0:0.0} MB (peak {self.PeakWorkingSet64 / 1048576.0:0.0}); " +
                string.Join(", ", MemoryMap.Largest(6).Select(m => $"{m.Name} {m.ResidentKb / 1024.0:0.0}")));
        int result = SoakRun.Run(host, minutes, stepMs / 1000f, language);
        if (args.Length > 3) host.SaveScreenshot(args[3]);
        host.Close();
        return result;
    }
}
