/*
 * Measures the elapsed time of single taps and board builds inside a headless host. The data path,
 * image codec and random seed are set before the scene is built, and the script then keeps using
 * that one board and core. One untimed game warms up the tap code before 200 timed ones; 20
 * untimed pairs of builds come before 200 timed pairs. Frames and time steps of the host run
 * outside the timed spans.
 */
using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Skia;
using Game;

// Median CPU time of one tile tap on the 174-tile classical board and of one level build, on the headless host
// with the puzzle scene as the game shows it. Run with -c Release.
var dataDir = Path.Combine(Path.GetTempPath(), "puzzlebench-" + Environment.ProcessId);
Application.SetDataPath(dataDir);
Engine.Debug.WriteToConsole = false;
SkiaImageCodec.Install();
GameRandom.Seed(7);
var host = new HeadlessHost();
Game.GameEntry.Wire();
var gm = PuzzleScene.Build();
var board = gm.gameScene!.mapGenerate!;
var core = GameCore2.Instance;
host.Frame();

var taps = new List<double>();
var triples = new List<double>();
var buildClassical = new List<double>();
var buildLevel10 = new List<double>();
var level10 = GameConfigManager.Instance.GetCurGameLevelInfo(10);

// A null level builds the classical board; a null list means the time is not kept.
void Build(GameLevelInfo? level, List<double>? into)
{
    long t0 = Stopwatch.GetTimestamp();
    board.StartGameLevel(level);
    into?.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
    host.Frame();
}

// Plays the classical board greedily (so triples form and vanish between taps), timing each tap alone.
void PlayClassical(int warmup)
{
    Build(null, null);
    // Ends when the board is empty or the core stops taking clicks; the break below covers a board
    // with no tile to tap.
    while (core.leftNumOfTile > 0 && core.isCanClick)
    {
        Tile? pick = null;
        // Starting at -1 lets a tile with no match in the store (n = 0) be picked; the strict
        // comparison keeps the first of equals.
        int best = -1;
        foreach (var t in core.Tiles)
        {
            if (!t.isCanClick) continue;
            int n = 0;
            foreach (var s in core.store) if (!s.isDestroying && s.id == t.id) n++;
            if (n > best) { best = n; pick = t; }
        }
        if (pick == null) break;
        int before = core.NumOfStore;
        long t0 = Stopwatch.GetTimestamp();
        core.ClickTile(pick);
        double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        // The warm-up counts taps, not games: int.MaxValue discards the whole game, 0 records each
        // tap.
        if (warmup > 0) warmup--;
        else
        {
            taps.Add(us);
            // A store that shrank during the tap marks a completed triple.
            if (core.NumOfStore < before) triples.Add(us);
        }
        host.Advance(0.1f);
    }
}

PlayClassical(warmup: int.MaxValue);
for (int round = 0; round < 200; round++) PlayClassical(0);
for (int i = 0; i < 20; i++) { Build(null, null); Build(level10, null); }
for (int i = 0; i < 200; i++)
{
    Build(null, buildClassical);
    Build(level10, buildLevel10);
}

static double Percentile(List<double> xs, double p)
{
    var s = xs.OrderBy(x => x).ToList();
    // Nearest rank: for five values and p = 0.9, 3.6 rounds to index 4, the largest. The list must
    // not be empty.
    return s[(int)Math.Clamp(Math.Round(p * (s.Count - 1)), 0, s.Count - 1)];
}

Console.WriteLine($"tap on the classical board ({taps.Count} taps): median {Percentile(taps, 0.5):F1} us, p90 {Percentile(taps, 0.9):F1} us, p99 {Percentile(taps, 0.99):F1} us");
Console.WriteLine($"  of which completing a triple ({triples.Count}): median {Percentile(triples, 0.5):F1} us, p99 {Percentile(triples, 0.99):F1} us");
Console.WriteLine($"build of the classical board (174 tiles): median {Percentile(buildClassical, 0.5):F0} us, p99 {Percentile(buildClassical, 0.99):F0} us");
Console.WriteLine($"build of level 10 ({level10?.TileNum} tiles): median {Percentile(buildLevel10, 0.5):F0} us, p99 {Percentile(buildLevel10, 0.99):F0} us");
try { Directory.Delete(dataDir, true); } catch (IOException) { }
