/*
 * Turns the command line into a record of settings, or into a single error text. Build gathers the
 * static options into one command and gives each option that takes a value a validator; these go
 * through Check, which handles missing values before the option's own test runs. Parse runs the
 * command and lets Describe reword the first error. Program calls Parse first and starts the game
 * only when there is neither an error nor a request for help. LanguageNote works apart from
 * parsing, on a code already accepted.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Text.RegularExpressions;

namespace Desktop;

/// <summary>The command line of the game.</summary>
public sealed partial record DesktopOptions
{
    /// <summary>
    /// Null when the option is absent; Program hands it to Application.SetDataPath either way.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// Null leaves the device locale as it is.
    /// </summary>
    public string? Language { get; init; }
    /// <summary>Run this many frames, then quit (0: until the window closes).</summary>
    public int Frames { get; init; }
    /// <summary>Save a screenshot of the window after the last frame.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Run the game loop in real time without a window.</summary>
    public bool Headless { get; init; }
    /// <summary>A friend's invitation code, sent to the backend with the next friend-data request.</summary>
    public string? Invite { get; init; }

    /// <summary>
    /// Printed after an error. It is written by hand, unlike HelpText, so a new option must be
    /// added here as well as in Build and Parse.
    /// </summary>
    public const string Usage =
        "usage: TileTrove [--data-dir DIR] [--language CODE] [--frames N] [--screenshot PATH] [--headless] [--invite CODE] [--help]";

    private static readonly Option<string?> dataDir = new("--data-dir")
    {
        Description = "Folder of the save data (default ~/.local/share/TileTrove, or $TILETROVE_DATA_DIR)",
        HelpName = "DIR",
    };
    private static readonly Option<string?> language = new("--language")
    {
        Description = "Display language by locale code: en-US, ja-JP, ko-KR, hi-IN, ru-RU, pt-BR, de-DE, fr-FR, zh-TW, id-ID",
        HelpName = "CODE",
    };
    /// <summary>
    /// Read as text rather than as a number, so that a bad value such as "abc" reaches the
    /// validator and gets this class's message instead of the parser's conversion error.
    /// </summary>
    private static readonly Option<string?> frames = new("--frames")
    {
        Description = "Run this many frames, then save and quit",
        HelpName = "N",
    };
    private static readonly Option<string?> screenshot = new("--screenshot")
    {
        Description = "After the last frame, save the window as this PNG file",
        HelpName = "PATH",
    };
    private static readonly Option<bool> headless = new("--headless")
    {
        Description = "Run the game loop in real time without a window",
    };

    private static readonly Option<string?> invite = new("--invite")
    {
        Description = "A friend's invitation code (the end of their invitation link): this installation becomes their friend",
        HelpName = "CODE",
    };

    /// <summary>
    /// Must stay below the option fields: static initializers run in textual order, and Build would
    /// find null options if it ran earlier.
    /// </summary>
    private static readonly RootCommand command = Build();

    private static RootCommand Build()
    {
        var root = new RootCommand("Tile Trove, a tile-stack matching puzzle.") { dataDir, language, frames, screenshot, headless, invite };
        dataDir.Validators.Add(r => Check(r, CheckDataDir));
        language.Validators.Add(r => Check(r, CheckLanguage));
        // Zero is refused here, so a Frames of 0 can only mean that the option was not given.
        frames.Validators.Add(r => Check(r, v => int.TryParse(v, out int n) && n > 0 ? null : "--frames needs a positive whole number"));
        screenshot.Validators.Add(r => Check(r, CheckScreenshot));
        // Tests the trimmed text, and Parse trims again when storing it: " AB12 " is accepted and
        // kept as "AB12".
        invite.Validators.Add(r => Check(r, v => InviteCode().IsMatch(v.Trim()) ? null : $"--invite {v} is not an invitation code (letters and digits, as at the end of the link)"));
        return root;
    }

    /// <summary>Reads the options; an unknown option or an empty or unusable value gives an error text instead.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error) => Parse(args, out error, out _);

    /// <summary>As <see cref="Parse(IReadOnlyList{string}, out string?)"/>; <paramref name="help"/> when the usage was asked for.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error, out bool help)
    {
        var result = command.Parse(args);
        help = result.Action is HelpAction;
        // Only the first error is reported, even when several options are wrong.
        error = result.Errors.Count == 0 ? null : Describe(result.Errors[0]);
        // Default options go back on an error or for help, so values are read only from a clean
        // result. That is also why int.Parse below needs no guard: the validator has already
        // accepted the number.
        if (error != null || help) return new DesktopOptions();
        return new DesktopOptions
        {
            DataDir = result.GetValue(dataDir),
            Language = result.GetValue(language),
            Frames = result.GetValue(frames) is { } n ? int.Parse(n) : 0,
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            Invite = result.GetValue(invite)?.Trim(),
        };
    }

    /// <summary>The options and what they do, as --help prints them.</summary>
    public static string HelpText()
    {
        var output = new StringWriter();
        // Runs the parser's own help action with its output redirected into the writer, so the
        // text is returned and the caller decides where it goes.
        command.Parse(new[] { "--help" }).Invoke(new InvocationConfiguration { Output = output });
        return output.ToString();
    }

    /// <summary>
    /// The language the game plays in for the code, and a note when the code has no texts of its own.
    /// </summary>
    public static string? LanguageNote(string code)
    {
        // Only the note is returned, and null means there is nothing to tell. A choice of English
        // for a code that is not English is taken as the sign of a fallback; "hi" is exempt
        // whatever was chosen.
        var chosen = Zorvik.Language.LanguageChoice.SystemLanguage(code);
        string lang = Zorvik.Language.LanguageChoice.LanguageCode(code.Replace('_', '-'));
        if (lang == "hi" || chosen != Zorvik.Language.LanguageTypeEnum.English || lang == "en") return null;
        return $"--language {code}: the game has no texts in that language; playing in English";
    }

    private static void Check(OptionResult r, Func<string, string?> check)
    {
        // A missing value is the parser's own error; an empty one is ours.
        if (r.Tokens.Count == 0) return;
        // Looks at the first token only; a repeated option is left to the parser's own error,
        // which Describe rewords.
        string value = r.Tokens[0].Value;
        // "--data-dir --headless" means a forgotten value, not a folder named "--headless".
        if (value.StartsWith("--", StringComparison.Ordinal)) r.AddError($"{r.IdentifierToken?.Value} needs a value");
        else if (check(value) is { } problem) r.AddError(problem);
    }

    private static string Describe(ParseError e)
    {
        // Recognises the parser's errors by their English wording. Text that fits none of the
        // patterns passes through unchanged, which is how the validators' own messages reach the
        // user.
        string m = e.Message;
        // The parser's own texts, in the words of the rest of the game's messages.
        var unknown = UnrecognisedToken().Match(m);
        // A leading dash decides the wording: "--foo" becomes "unknown option --foo", while "foo"
        // becomes "unexpected argument foo".
        if (unknown.Success) return unknown.Groups[1].Value.StartsWith('-') ? $"unknown option {unknown.Groups[1].Value}" : $"unexpected argument {unknown.Groups[1].Value}";
        var twice = SeveralArguments().Match(m);
        if (twice.Success) return $"{twice.Groups[1].Value} is given more than once";
        var missing = RequiredArgument().Match(m);
        // For --frames the text repeats the validator's, so a missing number and a bad one read
        // the same.
        if (missing.Success) return missing.Groups[1].Value == "--frames" ? "--frames needs a positive whole number" : $"{missing.Groups[1].Value} needs a value";
        return m;
    }

    /// <summary>
    /// A folder that does not exist yet is accepted, because InstanceLock.Take creates it later.
    /// </summary>
    private static string? CheckDataDir(string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "--data-dir needs a folder path, not an empty text";
        if (v.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return $"--data-dir {v}: the path holds characters a folder name cannot have";
        if (File.Exists(v)) return $"--data-dir {v} is a file, not a folder";
        return null;
    }

    private static string? CheckLanguage(string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "--language needs a locale code such as de-DE, not an empty text";
        // Checks the form only: "xx-YY" passes here, and LanguageNote deals with languages that
        // have no texts.
        if (!LocaleCode().IsMatch(v)) return $"--language {v} is not a locale code (such as de-DE, hi-IN or zh-TW)";
        return null;
    }

    private static string? CheckScreenshot(string v)
    {
        if (string.IsNullOrWhiteSpace(v)) return "--screenshot needs a file path, not an empty text";
        // Comes before the extension test, so an existing folder named "a.png" is still reported
        // as a folder.
        if (Directory.Exists(v) || v.EndsWith('/')) return $"--screenshot {v} is a folder; give a file name such as {Path.Combine(v, "shot.png")}";
        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot {v}: the screenshot is a PNG file, its name must end in .png";
        // The full path gives even a bare "shot.png" a parent to examine.
        var parent = Path.GetDirectoryName(Path.GetFullPath(v));
        // Climbs to the nearest ancestor that exists. For "out/a/shot.png" where "out" is a file,
        // "out/a" does not exist, so the loop moves up and reports "out". Missing folders alone
        // are no error. This refuses an impossible path before the game runs instead of after its
        // last frame.
        for (var p = parent; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (File.Exists(p)) return $"--screenshot {v} cannot be written: {p} is a file, not a folder";
            if (Directory.Exists(p)) break;
        }
        return null;
    }

    /// <summary>
    /// Two or three letters, then any number of parts of 2 to 8 letters or digits: "de", "pt_BR"
    /// and "zh-Hant-TW" match, "e" and "de-" do not.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z]{2,3}([-_][A-Za-z0-9]{2,8})*$")]
    private static partial Regex LocaleCode();

    /// <summary>
    /// The greedy group runs to the last quote, so an argument that itself contains a quote is
    /// captured whole.
    /// </summary>
    [GeneratedRegex(@"^Unrecognized command or argument '(.*)'")]
    private static partial Regex UnrecognisedToken();

    [GeneratedRegex(@"^Option '(.*)' expects a single argument")]
    private static partial Regex SeveralArguments();

    [GeneratedRegex(@"^Required argument missing for option: '(.*)'")]
    private static partial Regex RequiredArgument();

    [GeneratedRegex("^[A-Za-z0-9]{4,16}$")]
    private static partial Regex InviteCode();
}
