/*
 * Starts the game's executable in its own process for each FaultCase and judges it by exit code,
 * log and the files it leaves. Cases describes the faults; the main test gives each one a FaultRun
 * and calls Prepare, Run and Check in that order, up to eight cases at a time, gathering failures
 * instead of stopping at the first. Clean, Logged and Progress are the checks the cases share. The
 * runs write beneath one root folder, made in the constructor and deleted in Dispose. AssertNoKey
 * then searches the data folders, and in a second test the build itself, for the configuration
 * key.
 */
using System.Diagnostics;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Window.Tests.Faults;

/// <summary>
/// The real executable on scratch data folders with damaged, unreadable and odd files, damaged assets in a copy
/// of the build, a full disk and quit signals: every run starts or ends cleanly, says what happened, and leaves
/// the last good progress on disk. The runs go in parallel.
/// </summary>
public sealed class FaultInjectionTests : IDisposable
{
    /// <summary>
    /// Applies to each wait, not to the whole run: a signal case may wait this long for the level
    /// to start and as long again for the game to end.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    /// <summary>
    /// The build folder's sibling. The trailing slash has to be trimmed first, since
    /// GetDirectoryName would otherwise return the build folder itself and the copy would be made
    /// inside its own source.
    /// </summary>
    private readonly string root;
    private readonly ITestOutputHelper output;

    public FaultInjectionTests(ITestOutputHelper output)
    {
        this.output = output;
        // Beside the build, so a copy of it can be made of hard links.
        root = Path.Combine(Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd('/'))!, "fault-runs-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(root);
    }

    public void Dispose()
    {
        // An IOException during the clean-up must not turn a passed test into a failed one.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_fault_leaves_a_clean_run_a_log_line_and_the_last_good_progress()
    {
        var cases = Cases().ToList();
        // The full-disk run mounts a disk of its own through unshare. Where that is not possible
        // only this case is dropped, with a note in the output, and the others still run.
        if (!PrivateMounts.Available)
        {
            output.WriteLine("skipped the full-disk case: " + PrivateMounts.Reason);
            cases.RemoveAll(c => c.FullDisk);
        }
        var failures = new List<string>();
        var runs = new List<FaultRun>();
        var clock = Stopwatch.StartNew();
        // The cases can overlap because each has its own folder and process; only the two result
        // lists are shared, hence the locks.
        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = 8 }, c =>
        {
            var run = new FaultRun(root, c.Name);
            try
            {
                // The copy has to exist before Prepare, which may damage files in it. The "build"
                // folder itself must not exist yet, or cp would put the copy one level deeper.
                if (c.CopyOfBuild) run.BuildDir = CopyOfBuild(Path.Combine(root, c.Name, "build"));
                c.Prepare(run);
                run.Run(c, Patience);
                c.Check(run);
            }
            catch (Exception e)
            {
                // Caught here because an exception leaving the body would keep Parallel.ForEach
                // from starting the remaining cases. The game's log goes with the message, as the
                // folders are deleted afterwards.
                lock (failures) failures.Add($"{c.Name}: {e.Message}\n--- log ---\n{run.Log}");
            }
            lock (runs) runs.Add(run);
        });
        output.WriteLine($"{cases.Count} fault runs in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));

        // No run left the configuration key in its data folder.
        foreach (var run in runs) AssertNoKey(run.DataDir);
    }

    [Fact]
    public void The_build_holds_the_configuration_key_in_no_file()
    {
        var files = AssertNoKey(AppContext.BaseDirectory);
        output.WriteLine($"searched {files} files of {AppContext.BaseDirectory}");
        // Guards against an empty pass: a search of a wrong or nearly empty folder would find no
        // key either.
        Assert.True(files > 50);
    }

    /// <summary>
    /// A case's Name is also its folder name under the root, so it must be unique and valid in a
    /// path.
    /// </summary>
    private static IEnumerable<FaultCase> Cases()
    {
        yield return new FaultCase
        {
            Name = "invalid-utf8-in-store",
            Prepare = r =>
            {
                Seed.TwoGoodCopies(r);
                var bytes = File.ReadAllBytes(r.Prefs).ToList();
                // Goes in right after the opening brace, with a trailing comma to join the
                // existing entries. U+0080 is encoded as C2 80; removing the C2 leaves a bare 80,
                // which is not valid UTF-8. Being at the front, it is the first C2 found.
                bytes.InsertRange(1, "\"PPPlayerName\":{\"t\":\"s\",\"v\":\"a\u0080\"},"u8.ToArray());
                int at = bytes.IndexOf((byte)0xC2);
                bytes.RemoveAt(at); // a lone continuation byte is left
                File.WriteAllBytes(r.Prefs, bytes.ToArray());
            },
            Check = r =>
            {
                Clean(r);
                Logged(r, "is damaged (unreadable content");
                Progress(r, level: 3, gold: 400);
                Assert.Single(Directory.GetFiles(r.DataDir, "prefs.json.damaged-*"));
            },
        };
        // In both rows the store file is sound and only the record inside it is bad: one is broken
        // JSON, the other is valid JSON whose gold member is missing under its right name. Both
        // must fall back to level 3 with 400 gold.
        foreach (var (name, record) in new[]
        {
            ("record-cut-short", "{\"currency\":{\"firstCash\":0,\"gold\":5"),
            ("record-misspelt-member", Seed.Record(4, 500).Replace("\"gold\"", "\"golb\"")),
        })
        {
            yield return new FaultCase
            {
                Name = name,
                Prepare = r => Seed.TwoGoodCopies(r, record),
                Check = r =>
                {
                    Clean(r);
                    Logged(r, "recovered the record from the previous copy");
                    Progress(r, level: 3, gold: 400);
                },
            };
        }
        yield return new FaultCase
        {
            Name = "store-cannot-be-read",
            Prepare = r =>
            {
                Seed.TwoGoodCopies(r);
                // A link pointing at itself exists as an entry, but opening it fails, even for
                // root, whom permission bits would not stop. The file must go first because a link
                // cannot be created over it.
                File.Delete(r.Prefs);
                File.CreateSymbolicLink(r.Prefs, r.Prefs);
            },
            Check = r =>
            {
                Clean(r);
                Logged(r, "cannot be read");
                Logged(r, "nothing will be saved");
                // Unreadable is not the same as damaged: the link stays, the previous copy keeps
                // its exact bytes and nothing is set aside under a damaged name.
                Assert.NotNull(new FileInfo(r.Prefs).LinkTarget);
                Assert.Equal(Seed.Store(("R719GameData", Seed.Record(3, 400))), File.ReadAllBytes(r.Prefs + ".bak"));
                Assert.Empty(Directory.GetFiles(r.DataDir, "*.damaged-*"));
            },
        };
        // There is no previous copy here, so acceptable values can only come from correcting the
        // record itself: gold -500 and cash -1 become 0, and level -3 is read as 1.
        yield return new FaultCase
        {
            Name = "values-out-of-range",
            Prepare = r => File.WriteAllBytes(r.Prefs, Seed.Store(("R719GameData",
                Seed.Record(-3, -500, cash: -1).Replace("\"curLevelBox\":0", "\"curLevelBox\":9")))),
            Check = r =>
            {
                Clean(r);
                Logged(r, "currency.gold -500 is out of range; read as 0");
                Logged(r, "curLevel -3 is out of range; read as 1");
                var rec = FaultRun.Record(r.Prefs);
                Assert.Equal(0, (int)rec["currency"]!["gold"]!);
                Assert.Equal(0, (int)rec["currency"]!["cash"]!);
                Assert.True((int)rec["curLevel"]! >= 1);
            },
        };
        yield return new FaultCase
        {
            Name = "quit-time-in-the-future",
            Prepare = r => File.WriteAllBytes(r.Prefs, Seed.Store(
                ("R719GameData", Seed.Record(4, 500)),
                ("TimeSystem_Dic", "{\"dics\":[{\"key\":\"Module_Giveaways_Tiem\",\"value\":{\"hours\":1,\"curSurplusSecond\":3600.0}}]}"),
                ("TimeSystem_LastQuitTime", DateTime.Now.AddDays(2).ToString("O")))),
            Check = r =>
            {
                Clean(r);
                Logged(r, "in the future (the clock was set back); no time away is counted");
                var table = JsonNode.Parse(FaultRun.ReadStore(r.Prefs)["TimeSystem_Dic"]!["v"]!.GetValue<string>())!;
                var left = table["dics"]!.AsArray().First(d => (string)d!["key"]! == "Module_Giveaways_Tiem")!["value"]!["curSurplusSecond"]!;
                // Two days counted as time away would use up the 3600 seconds, and subtracting a
                // negative time would raise them to 176400. The ten seconds of slack allow for the
                // run itself.
                Assert.InRange((double)left, 3590, 3600);
                Progress(r, level: 4, gold: 500);
            },
        };
        foreach (var (name, signal) in new[] { ("sigterm-in-play", 15), ("sighup-in-play", 1) })
        {
            yield return new FaultCase
            {
                Name = name,
                Signal = signal,
                Prepare = r => Seed.TwoGoodCopies(r),
                Check = r =>
                {
                    // Only the check for the level's start line is left out; Run has already
                    // waited for that line before sending the signal.
                    Clean(r, frames: false);
                    Logged(r, "保存游戏数据");
                    Progress(r, level: 4, gold: 500);
                    var rec = FaultRun.Record(r.Prefs);
                    // The seeded record has isSaved false and the seeded store has no quit time,
                    // so both can only come from the save made on quitting.
                    Assert.True((bool)rec["saveCellInfo"]!["isSaved"]!, "the level in play was not kept");
                    Assert.True(FaultRun.ReadStore(r.Prefs).ContainsKey("TimeSystem_LastQuitTime"), "the quit was not saved");
                },
            };
        }
        yield return new FaultCase
        {
            Name = "full-disk",
            FullDisk = true,
            Prepare = r => Seed.TwoGoodCopies(r),
            Check = r =>
            {
                Clean(r);
                Assert.Equal(1, r.Count("Cannot write preferences"));
                Assert.InRange(r.Count("[Attribution] could not write"), 0, 1);
                // Read from OutDir, because the full disk vanishes with its mount namespace.
                // DataDir as seen from here still holds the seeded files and would match whatever
                // the game did.
                Assert.Equal(Seed.Store(("R719GameData", Seed.Record(4, 500))), File.ReadAllBytes(Path.Combine(r.OutDir, "prefs.json")));
                Assert.Equal(Seed.Store(("R719GameData", Seed.Record(3, 400))), File.ReadAllBytes(Path.Combine(r.OutDir, "prefs.json.bak")));
            },
        };
        yield return new FaultCase
        {
            Name = "damaged-assets",
            CopyOfBuild = true,
            Prepare = r =>
            {
                File.WriteAllBytes(r.Prefs, Seed.Store(("R719GameData", Seed.Record(3, 400))));
                DamagedAssets.Apply(Path.Combine(r.BuildDir, "Resources"));
            },
            Check = r =>
            {
                Clean(r);
                foreach (var line in DamagedAssets.Expected) Logged(r, line);
                Progress(r, level: 3, gold: 400);
            },
        };
    }

    private static void Clean(FaultRun r, bool frames = true)
    {
        // A process ended by an unhandled signal reports 128 plus its number, such as 143 for
        // signal 15, so zero also shows that the game shut itself down.
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}");
        Logged(r, "First frame after");
        Assert.DoesNotContain(r.Lines, l => l.Contains("Unhandled exception", StringComparison.Ordinal));
        if (frames) Logged(r, "开始游戏：第");
    }

    private static void Logged(FaultRun r, string text) =>
        Assert.True(r.Logged(text), $"the log does not say \"{text}\"");

    /// <summary>
    /// Reads prefs.json and not the .bak, so in the recovery cases it also proves that the older
    /// record was written back to the main file.
    /// </summary>
    private static void Progress(FaultRun r, int level, int gold)
    {
        var rec = FaultRun.Record(r.Prefs);
        Assert.Equal(level, (int)rec["curLevel"]!);
        Assert.Equal(gold, (int)rec["currency"]!["gold"]!);
    }

    /// <summary>A copy of the build made of hard links, except the folders an asset case replaces files in.</summary>
    private static string CopyOfBuild(string target)
    {
        var source = AppContext.BaseDirectory.TrimEnd('/');
        // With -l both names share the same data, so writing into a copied file would alter the
        // build too; a case must delete the file and create it anew.
        var p = Process.Start(new ProcessStartInfo("cp", new[] { "-al", source, target }) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return target;
    }

    /// <summary>Searches every file under the folder for the configuration key as text; the number of files searched.</summary>
    private static int AssertNoKey(string folder)
    {
        // The key is read by reflection from a non-public property. A renamed type or property
        // throws here, so the search cannot pass by looking for nothing.
        var type = Type.GetType("Zorvik.Config.ConfigKey, Game.Rewards", throwOnError: true)!;
        string key = (string)type.GetProperty("Value", BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!;
        // The key could be stored as UTF-8, as UTF-16 like string literals in a .NET assembly, as
        // hex in either case or as Base64. For a key "Key" the last three would be 4B6579, 4b6579
        // and S2V5.
        var forms = new[]
        {
            Encoding.UTF8.GetBytes(key), Encoding.Unicode.GetBytes(key),
            Encoding.ASCII.GetBytes(Convert.ToHexString(Encoding.UTF8.GetBytes(key))),
            Encoding.ASCII.GetBytes(Convert.ToHexString(Encoding.UTF8.GetBytes(key)).ToLowerInvariant()),
            Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(key))),
        };
        int count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            // Symbolic links are passed over, since the one left by store-cannot-be-read would
            // throw when read. Hard links have no LinkTarget and are still searched.
            if (new FileInfo(file).LinkTarget != null) continue;
            var bytes = File.ReadAllBytes(file);
            foreach (var form in forms)
                Assert.True(bytes.AsSpan().IndexOf(form) < 0, $"{file} holds the configuration key");
            count++;
        }
        return count;
    }
}
