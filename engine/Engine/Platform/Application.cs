namespace Engine;

/// <summary>Process-wide facts about the running game: where its data lives, its frame rate, the device language.</summary>
public static class Application
{
    private static string? persistentDataPathOverride;

    /// <summary>The product's folder name under the user's data folder; the executable names it.</summary>
    public static string productName { get; private set; } = "Game";

    /// <summary>The environment variable that may name the data folder, if the product has one.</summary>
    public static string? dataDirEnvironmentVariable { get; private set; }

    /// <summary>Names the product: the executable calls this first, before anything reads the data folder.</summary>
    public static void SetProduct(string name, string? dataDirVariable)
    {
        productName = name;
        dataDirEnvironmentVariable = dataDirVariable;
    }

    /// <summary>
    /// The installation's data folder. Chosen by <see cref="SetDataPath"/> (the --data-dir option), else the
    /// product's environment variable, else $XDG_DATA_HOME/product (~/.local/share/product).
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            if (persistentDataPathOverride != null) return persistentDataPathOverride;
            var env = dataDirEnvironmentVariable == null ? null : Environment.GetEnvironmentVariable(dataDirEnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var baseDir = string.IsNullOrWhiteSpace(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            return Path.Combine(baseDir, productName);
        }
    }

    public static void SetDataPath(string? path) =>
        persistentDataPathOverride = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    public static int targetFrameRate { get; set; } = 60;

    /// <summary>The device language as a culture name ("en-US", "hi-IN"); the --language option overrides the locale.</summary>
    public static string deviceLocale { get; set; } = DetectLocale();

    public static bool isPlaying { get; internal set; }

    /// <summary>Asks the host to end the process after the quit event has been delivered.</summary>
    public static void Quit() => QuitRequested?.Invoke();
    /// <summary>The running host's handler; a new host replaces the last one's, so old hosts are not kept alive.</summary>
    internal static Action? QuitRequested;

    private static string DetectLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(v) || v == "C" || v == "POSIX") continue;
            var code = v.Split('.', '@')[0].Replace('_', '-');
            if (code.Length >= 2) return code;
        }
        var ui = System.Globalization.CultureInfo.CurrentUICulture.Name;
        return string.IsNullOrEmpty(ui) ? "en-US" : ui;
    }
}
