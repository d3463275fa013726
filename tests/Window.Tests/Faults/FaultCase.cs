using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Window.Tests.Faults;

/// <summary>
/// One run of the real executable, without a window, on a scratch data folder prepared with a fault; what it
/// logged and what its data folder holds afterwards.
/// </summary>
internal sealed class FaultCase
{
    public required string Name { get; init; }
    /// <summary>Prepares the data folder (and, for damaged assets, the build folder) before the run.</summary>
    public Action<FaultRun> Prepare { get; init; } = _ => { };
    /// <summary>Checks the finished run; throws when the game did not end cleanly or lost progress.</summary>
    public required Action<FaultRun> Check { get; init; }
    /// <summary>Quits by this signal once the level is in play, instead of after a number of frames.</summary>
    public int? Signal { get; init; }
    /// <summary>Runs inside a private mount namespace on a full disk.</summary>
    public bool FullDisk { get; init; }
    /// <summary>Runs from a copy of the build whose assets <see cref="Prepare"/> may damage.</summary>
    public bool CopyOfBuild { get; init; }
}

/// <summary>The folders and the outcome of one <see cref="FaultCase"/>.</summary>
internal sealed class FaultRun
{
    public const int Frames = 150;

    public FaultRun(string root, string name)
    {
        DataDir = Path.Combine(root, name, "data");
        OutDir = Path.Combine(root, name, "out");
        Directory.CreateDirectory(DataDir);
        Directory.CreateDirectory(OutDir);
        BuildDir = AppContext.BaseDirectory;
    }

    public string DataDir { get; }
    /// <summary>Where a full-disk run copies the data folder before its private disk goes away.</summary>
    public string OutDir { get; }
    public string BuildDir { get; set; }
    public int? ExitCode { get; private set; }
    public List<string> Lines { get; } = new();

    public string Prefs => Path.Combine(DataDir, "prefs.json");
    public string Log => string.Join('\n', Lines);

    public bool Logged(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));
    public int Count(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Run(FaultCase c, TimeSpan patience)
    {
        string exe = Path.Combine(BuildDir, "TileTrove.dll");
        string frames = c.Signal == null ? $"--frames {Frames} " : "";
        var info = c.FullDisk
            ? new ProcessStartInfo("unshare", new[] { "-m", "--propagation", "private", "sh", "-c", FullDiskScript, "full-disk", DataDir, OutDir, exe })
            : new ProcessStartInfo("dotnet", $"\"{exe}\" --headless {frames}--data-dir \"{DataDir}\"");
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        info.Environment["DISPLAY"] = "";
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var p = new Process { StartInfo = info };
        using var inPlay = new ManualResetEventSlim();
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (Lines) Lines.Add(e.Data);
            // The level flow names the level it starts: play is on.
            if (e.Data.Contains("开始游戏：第", StringComparison.Ordinal)) inPlay.Set();
        };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) lock (Lines) Lines.Add(e.Data);
        };
        p.Start();
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        if (c.Signal is { } signal)
        {
            if (!inPlay.Wait(patience)) throw new Xunit.Sdk.XunitException($"{c.Name}: the level never started\n{Log}");
            if (kill(p.Id, signal) != 0) throw new InvalidOperationException("could not signal the game");
        }
        if (!p.WaitForExit(patience))
        {
            p.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"{c.Name}: the game did not end in time\n{Log}");
        }
        p.WaitForExit();
        ExitCode = p.ExitCode;
    }

    // The data folder becomes a 256 KB disk holding the prepared files and filled to the last block; after the
    // game the folder is copied out, since the disk goes with the namespace.
    private const string FullDiskScript = """
        set -u
        data="$1"; out="$2"; exe="$3"
        cp -a "$data/." "$out/"
        mount -t tmpfs -o size=256k tmpfs "$data" || exit 90
        cp -a "$out/." "$data/"
        dd if=/dev/zero of="$data/filler" bs=1k 2>/dev/null
        dotnet "$exe" --headless --frames 150 --data-dir "$data"
        code=$?
        rm -rf "$out"/* && cp -a "$data/." "$out/" && rm -f "$out/filler"
        exit $code
        """;

    /// <summary>The store's values as JSON nodes (key → {"t", "v"}).</summary>
    public static JsonObject ReadStore(string path) => JsonNode.Parse(File.ReadAllBytes(path))!.AsObject();

    /// <summary>The save record held by the store file at <paramref name="path"/>.</summary>
    public static JsonObject Record(string path) =>
        JsonNode.Parse(ReadStore(path)["R719GameData"]!["v"]!.GetValue<string>())!.AsObject();

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}

/// <summary>Store files and save records as the game writes them, for seeding a data folder.</summary>
internal static class Seed
{
    public static string Record(int level, int gold, int cash = 250) =>
        "{\"currency\":{\"firstCash\":0,\"gold\":" + gold + ",\"cash\":" + cash + ",\"amazon\":0,\"key\":1}," +
        "\"alphaData\":{\"isTaskOver\":false,\"allScore\":0,\"lastRankScore\":0,\"lastRank\":95687,\"isRuse\":false,\"pigTimes\":0," +
        "\"isGetCashFirst\":false,\"isCashGuid\":true,\"isAmazonGuid\":true,\"curLevelClickTimes\":0,\"openGiftTimes\":0}," +
        "\"curLevel\":" + level + ",\"saveCellInfo\":{\"row\":0,\"column\":0,\"levelMaxProgress\":0,\"curScore\":0,\"curLevelGold\":0," +
        "\"curLevelCash\":0,\"curLevelAmazon\":0,\"curLevelkey\":0,\"curLevelBox\":0,\"isSaved\":false}," +
        "\"propInfo\":{\"prop1Num\":2,\"prop2Num\":2,\"prop1GrowTimes\":0,\"prop2GrowTimes\":0}}";

    /// <summary>A store file: texts as given, plus the flags that skip the first-run guides.</summary>
    public static byte[] Store(params (string Key, string Text)[] texts)
    {
        var root = new JsonObject();
        foreach (var (key, text) in texts) root[key] = new JsonObject { ["t"] = "s", ["v"] = text };
        return JsonSerializer.SerializeToUtf8Bytes(root);
    }

    /// <summary>prefs.json holds level 4 with 500 gold, its previous copy level 3 with 400.</summary>
    public static void TwoGoodCopies(FaultRun r, string? mainRecord = null)
    {
        File.WriteAllBytes(r.Prefs, Store(("R719GameData", mainRecord ?? Record(4, 500))));
        File.WriteAllBytes(r.Prefs + ".bak", Store(("R719GameData", Record(3, 400))));
    }
}
