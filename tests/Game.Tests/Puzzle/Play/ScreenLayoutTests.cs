using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Puzzle.Play;

/// <summary>Nothing on the game screen overlaps: the board's frame, the tray, the bars, the props, the tutorial box.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    private readonly PuzzleWorld w = new();
    private readonly ITestOutputHelper output;
    public ScreenLayoutTests(ITestOutputHelper output) => this.output = output;
    public void Dispose() => w.Dispose();

    private static readonly string[] GameScreenParts =
        { "BoardBG", "Tray", "ProgressBG", "ScorePlate", "Box1", "Box2", "Box3", "RandonButton", "SearchButton" };

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 0; level <= 11; level++) data.Add(level);
        return data;
    }

    /// <summary>The named parts' rectangles on the canvas, with the balance bar's lowest edge as one more part.</summary>
    private List<(string Name, Rect Rect)> Parts()
    {
        var scene = ((GameScene)w.Gm.gameScene!).transform;
        var parts = GameScreenParts.Select(n => (n, scene.Find(n)!.WorldRect)).ToList();
        var bar = ((GameMainUI)w.Gm.gameMainUI!).transform;
        // The bar's row along the top of the screen (its other buttons sit on the home screen's side).
        float barBottom = Enumerable.Range(0, bar.childCount).Select(bar.GetChild)
            .Where(c => c.gameObject.activeInHierarchy && c.WorldRect.center.Y > 1700).Min(c => c.WorldRect.yMin);
        parts.Add(("BalanceBar", Rect.MinMax(0, barBottom, 1080, 1920)));
        return parts;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_board_frame_tray_bars_and_props_overlap_nothing_on_any_level(int level)
    {
        GameDataManager.Instance.Data.curLevel = level;
        w.Gm.StartGameLevel(true);
        w.World.Host.Frames(2);
        var parts = Parts();
        var problems = new List<string>();
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                // The gift boxes sit on the progress bar by design.
                if (a.Name == "ProgressBG" && b.Name.StartsWith("Box", StringComparison.Ordinal)) continue;
                if (a.Rect.Overlaps(b.Rect)) problems.Add($"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
            }
        // Every tile lies on the board's frame.
        var frame = parts.Single(p => p.Name == "BoardBG").Rect;
        foreach (var t in w.Core.Tiles)
        {
            var r = t.transform.WorldRect;
            if (r.xMin < frame.xMin || r.xMax > frame.xMax || r.yMin < frame.yMin || r.yMax > frame.yMax)
                problems.Add($"tile {r} off the frame {frame}");
        }
        foreach (var p in problems) output.WriteLine(p);
        Assert.Empty(problems);
    }
}
