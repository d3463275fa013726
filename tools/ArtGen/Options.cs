/*
 * Turns the command line into an options record, or null when the arguments don't fit, and builds
 * the name of each contact sheet file.
 */
namespace ArtGen;

/// <summary>Command line: [outDir] [--sheet FILE.png] [--verify].</summary>
public sealed record Options(string OutDir, string? SheetPath, bool Verify)
{
    public const string DefaultOutDir = "game/Game/Resources/Atlas";

    /// <summary>
    /// Returns null for an unknown -- flag, a second folder or a trailing --sheet, which Program.cs
    /// answers with the usage text and exit code 2.
    /// </summary>
    public static Options? Parse(string[] args)
    {
        string? outDir = null, sheet = null;
        bool verify = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The ++i consumes the path, so the loop doesn't read it again as the output
                // folder.
                case "--sheet" when i + 1 < args.Length: sheet = args[++i]; break;
                case "--verify": verify = true; break;
                case var a when !a.StartsWith("--") && outDir == null: outDir = a; break;
                default: return null;
            }
        }
        return new Options(outDir ?? DefaultOutDir, sheet, verify);
    }

    /// <summary>"/tmp/sheet.png" becomes "/tmp/sheet.Tiles.png" and, for a colour view, "/tmp/sheet.Tiles.grey.png".</summary>
    public static string SheetFile(string path, string title, string mode)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        var stem = Path.GetFileNameWithoutExtension(path);
        return Path.Combine(dir, stem + "." + title + (mode == "" ? "" : "." + mode) + ".png");
    }
}
