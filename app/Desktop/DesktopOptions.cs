namespace Desktop;

/// <summary>The command line of the game.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    /// <summary>Run this many frames, then quit (0: until the window closes).</summary>
    public int Frames { get; init; }
    /// <summary>Save a screenshot of the window after the last frame.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Run the game loop in real time without a window.</summary>
    public bool Headless { get; init; }

    public const string Usage =
        "usage: TileTrove [--data-dir DIR] [--language CODE] [--frames N] [--screenshot PATH] [--headless]";

    /// <summary>Reads the options; an unknown option or a missing value gives an error text instead.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--data-dir":
                    o = o with { DataDir = Value() ?? Missing(arg, ref error) };
                    break;
                case "--language":
                    o = o with { Language = Value() ?? Missing(arg, ref error) };
                    break;
                case "--frames":
                    var n = Value();
                    if (!int.TryParse(n, out var frames) || frames <= 0) error ??= "--frames needs a positive whole number";
                    else o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Value() ?? Missing(arg, ref error) };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                default:
                    error ??= $"unknown option {arg}";
                    break;
            }
        }
        return o;
    }

    private static string? Missing(string option, ref string? error)
    {
        error ??= $"{option} needs a value";
        return null;
    }
}
