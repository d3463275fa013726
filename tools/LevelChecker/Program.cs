/*
 * Parses the options, runs LevelRunner on each chosen level in ascending order and lets Verdicts
 * judge the collected reports. Progress and usage go to standard error, which leaves standard
 * output to the table, the rules and the result. The exit code is 0 when all rules hold, 1 when
 * one is broken and 2 for rejected arguments or an empty level list.
 */
using System.Diagnostics;
using System.Globalization;
using LevelChecker;

// Plays every designed level over many shuffles with a perfect and a greedy player and checks the difficulty curve.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The default above reaches the pool threads, this one the main thread; both make decimals print
// with a point.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
// These two switches count only as the first argument and must be caught before Options.Parse,
// which would reject them as unknown.
if (args.Length > 0 && args[0] is "--write-levels" or "--show-levels")
    return LevelChecker.Design.DesignCommand.Run(args[0] == "--write-levels", args.Skip(1).FirstOrDefault());
Options options;
try
{
    options = Options.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: LevelChecker [--shuffles N] [--seed S] [--levels a-b] [--budget N] [--resources DIR]");
    Console.Error.WriteLine("       LevelChecker --show-levels | --write-levels [RESOURCES_DIR]");
    return 2;
}

// Set before the level list is read below; the message for an empty list names the same folder.
Engine.Resources.Root = options.Resources ?? ResourceFolder.Find();
var levels = GameConfigManager.Instance.GameLevelInfos
    .Where(l => options.Includes(l.levelID)).OrderBy(l => l.levelID).ToList();
if (levels.Count == 0)
{
    Console.Error.WriteLine("no level assets under " + Path.Combine(Engine.Resources.Root, GameConfigManager.GameLevelsFolder));
    return 2;
}

var clock = Stopwatch.StartNew();
var reports = new List<LevelReport>();
foreach (var level in levels)
{
    var r = LevelRunner.Run(level, options);
    reports.Add(r);
    Console.Error.WriteLine($"level {r.Level,2}: {r.Tiles,3} tiles, {r.Kinds,2} kinds, {r.Floors} floors: " +
        $"perfect {r.Cleared} lost {r.Lost} undecided {r.Undecided} of {r.Shuffles}, " +
        $"greedy {r.GreedyShare:0.0}% ({r.Nodes / Math.Max(1, r.Shuffles)} positions per shuffle, {r.Time.TotalSeconds:0.0} s)");
}

Console.WriteLine(Verdicts.Table(reports));
Console.WriteLine($"{options.Shuffles} shuffles per level, seed {options.Seed}, search budget {options.Budget} positions per shuffle, " +
    $"{clock.Elapsed.TotalSeconds:0.0} s on {Environment.ProcessorCount} cores.");
Console.WriteLine(Verdicts.Rules);
var failures = Verdicts.Failures(reports);
foreach (var f in failures) Console.WriteLine("FAIL: " + f);
Console.WriteLine(failures.Count == 0 ? "All levels pass." : $"{failures.Count} rule(s) broken.");
return failures.Count == 0 ? 0 : 1;
