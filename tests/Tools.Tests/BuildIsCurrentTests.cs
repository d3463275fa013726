/*
 * Runs tools/build-is-current.sh on a small made-up checkout in a temp folder and checks its
 * verdict after one change. xUnit creates a new instance for each theory case, so the constructor
 * lays out a fresh tree and Dispose removes it. The test method applies its change to that tree,
 * then IsCurrent starts the script in bash and turns the exit code into a bool.
 */
using System.Diagnostics;

namespace Tools.Tests;

/// <summary>The run command's own up-to-date check: skips the build on an unchanged checkout, never after a change.</summary>
public sealed class BuildIsCurrentTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tiletrove-current-").FullName;
    /// <summary>
    /// A minute in the past, so a file or folder touched during the test gets a time after the
    /// stamp without any waiting.
    /// </summary>
    private readonly DateTime built = DateTime.UtcNow.AddMinutes(-1);

    public BuildIsCurrentTests()
    {
        foreach (var file in new[] { "app/Desktop/Program.cs", "game/Game/Resources/Configs/GameConfig.json", "engine/Engine/Core/Scene.cs",
                     "game/Game/bin/Release/Game.dll", "Directory.Packages.props", "tests/Game.Tests/GameTests.cs", "out/game/.built-from-sources" })
        {
            var path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, file);
        }
        // Everything older than the stamp, folders included, as after a build.
        foreach (var dir in Directory.GetDirectories(root, "*", SearchOption.AllDirectories)) Directory.SetLastWriteTimeUtc(dir, built.AddMinutes(-1));
        // Times are set only after the whole tree is written, because creating a file renews its
        // folder's time. The stamp is among these files, so its own time has to be set last.
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories)) File.SetLastWriteTimeUtc(file, built.AddMinutes(-1));
        File.SetLastWriteTimeUtc(Stamp, built);
    }

    private string Stamp => Path.Combine(root, "out/game/.built-from-sources");

    public void Dispose() => Directory.Delete(root, recursive: true);

    public enum Change { Nothing, SourceEdited, AssetEdited, FileAdded, FileRemoved, PackagesEdited, OnlyBuildOutput, NoStamp, TestEdited }

    [Theory]
    [InlineData(Change.Nothing, true)]
    [InlineData(Change.OnlyBuildOutput, true)]
    [InlineData(Change.SourceEdited, false)]
    [InlineData(Change.AssetEdited, false)]
    [InlineData(Change.FileAdded, false)]
    [InlineData(Change.FileRemoved, false)]
    [InlineData(Change.PackagesEdited, false)]
    [InlineData(Change.NoStamp, false)]
    // The game's build does not read the tests; the test command's does.
    [InlineData(Change.TestEdited, true)]
    [InlineData(Change.TestEdited, false, "tests")]
    [InlineData(Change.Nothing, true, "tests")]
    public void The_build_is_skipped_only_when_nothing_it_reads_changed(Change change, bool current, string? also = null)
    {
        // Edits are imitated by moving the file time alone; the contents stay as they were.
        var later = built.AddSeconds(5);
        switch (change)
        {
            case Change.SourceEdited: File.SetLastWriteTimeUtc(Path.Combine(root, "engine/Engine/Core/Scene.cs"), later); break;
            case Change.AssetEdited: File.SetLastWriteTimeUtc(Path.Combine(root, "game/Game/Resources/Configs/GameConfig.json"), later); break;
            case Change.PackagesEdited: File.SetLastWriteTimeUtc(Path.Combine(root, "Directory.Packages.props"), later); break;
            case Change.OnlyBuildOutput: File.SetLastWriteTimeUtc(Path.Combine(root, "game/Game/bin/Release/Game.dll"), later); break;
            // No time is set here: the write itself stamps the file with the current time, about a
            // minute after the build.
            case Change.FileAdded: File.WriteAllText(Path.Combine(root, "app/Desktop/New.cs"), "new"); break;
            // A deletion leaves no newer file behind; only the time of the Core folder moves past
            // the stamp, which is why the constructor ages folders too.
            case Change.FileRemoved: File.Delete(Path.Combine(root, "engine/Engine/Core/Scene.cs")); break;
            case Change.NoStamp: File.Delete(Stamp); break;
            case Change.TestEdited: File.SetLastWriteTimeUtc(Path.Combine(root, "tests/Game.Tests/GameTests.cs"), later); break;
        }
        Assert.Equal(current, IsCurrent(also));
    }

    /// <summary>
    /// Exit code 0 means current and 1 means stale; any other code fails the test with the script's
    /// error output as the message.
    /// </summary>
    private bool IsCurrent(string? also)
    {
        var script = Path.Combine(RepoRoot(), "tools", "build-is-current.sh");
        var start = new ProcessStartInfo("bash") { ArgumentList = { script, root, Stamp }, RedirectStandardError = true };
        if (also != null) start.ArgumentList.Add(also);
        using var process = Process.Start(start)!;
        // Read to the end before waiting, or a script that fills the pipe would block and never
        // exit.
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode is 0 or 1, error);
        return process.ExitCode == 0;
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first parent that holds the script, and throws
    /// when it runs out of parents.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "tools", "build-is-current.sh"))) return dir.FullName;
        throw new InvalidOperationException("no checkout above " + AppContext.BaseDirectory);
    }
}
