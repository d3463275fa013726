/*
 * Turns the argument array into an immutable record. Parse starts from the defaults and replaces
 * the properties an option names, so the last of a repeated option wins; unknown options and
 * missing values throw ArgumentException.
 */
namespace LevelChecker;

/// <summary>Command line: --shuffles N, --seed S, --levels a-b, --budget N, --resources DIR.</summary>
public sealed record Options(int Shuffles, int Seed, int FirstLevel, int LastLevel, int Budget, string? Resources)
{
    public const int DefaultShuffles = 50000;
    public const int DefaultBudget = 200_000;

    public static Options Parse(string[] args)
    {
        var o = new Options(DefaultShuffles, 1, 1, int.MaxValue, DefaultBudget, null);
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read it as an option. When no value
            // follows, i stays put and the message names the option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            o = args[i] switch
            {
                "--shuffles" => o with { Shuffles = Positive(Next()) },
                "--seed" => o with { Seed = int.Parse(Next()) },
                "--budget" => o with { Budget = Positive(Next()) },
                "--resources" => o with { Resources = Next() },
                "--levels" => WithLevels(o, Next()),
                _ => throw new ArgumentException("unknown option " + args[i]),
            };
        }
        return o;
    }

    public bool Includes(int level) => level >= FirstLevel && level <= LastLevel;

    private static Options WithLevels(Options o, string range)
    {
        var parts = range.Split('-');
        int a = int.Parse(parts[0]);
        // "3-7" gives levels 3 to 7, both included; a lone "5" gives 5 to 5.
        int b = parts.Length > 1 ? int.Parse(parts[1]) : a;
        return o with { FirstLevel = a, LastLevel = b };
    }

    private static int Positive(string s) =>
        int.TryParse(s, out int v) && v > 0 ? v : throw new ArgumentException("expected a positive number: " + s);
}
