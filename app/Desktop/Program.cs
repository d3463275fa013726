/*
 * Takes the process from its arguments to a running game and returns the exit code: 0 after help,
 * 2 for bad arguments, 3 when another process holds the data folder, otherwise the loop's own
 * result. The order matters, since the lock and the log both live in the folder that SetDataPath
 * selects.
 */
using Engine;
using Engine.Skia;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error, out bool help);
        if (help)
        {
            Console.Out.Write(DesktopOptions.HelpText());
            return 0;
        }
        if (error != null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        Application.SetDataPath(options.DataDir);
        // Taken before the log starts, so a refused second copy leaves the log alone. It is
        // released last, after the log is closed. An unwritable folder is not contended and play
        // goes on.
        using var instance = InstanceLock.Take(Application.persistentDataPath);
        if (instance.Contended)
        {
            Console.Error.WriteLine($"Tile Trove is already running with the data folder {Application.persistentDataPath}; " +
                "close it first, or start this copy with another --data-dir.");
            return 3;
        }
        using var logFile = LogFile.Start(Application.persistentDataPath);
        ApplyGameOptions(options);
        // While the window opens, a worker reads the designer tables once so their readers are compiled in time.
        new Thread(StartupWarmup.Run) { IsBackground = true, Name = "Start-up warm-up" }.Start();
        // Installed before either loop, as WindowLoop decodes its icon straight away.
        SkiaText.Install();
        SkiaImageCodec.Install();
        return options.Headless ? HeadlessLoop.Run(options) : WindowLoop.Run(options);
    }

    /// <summary>What the options tell the game itself: the language and a friend's invitation code.</summary>
    public static void ApplyGameOptions(DesktopOptions options)
    {
        if (options.Language != null)
        {
            Application.deviceLocale = options.Language;
            if (DesktopOptions.LanguageNote(options.Language) is { } note) Debug.LogWarning(note);
        }
        if (options.Invite != null) Module_Friend.SetPendingInviteCode(options.Invite);
    }
}
