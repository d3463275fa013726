/*
 * Reads every packaged level straight from the output folder and builds it with BoardLayout,
 * without GameConfigManager and its checks. The first test runs once per asset and asks whether
 * the board can be cleared; the others look at the set of level numbers and at the tutorial level.
 */
namespace Game.Tests.Puzzle.Config;

/// <summary>The designed levels as packaged: each must be playable to the end as the board builds it.</summary>
public sealed class LevelAssetTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Resources", GameConfigManager.GameLevelsFolder);

    private static IEnumerable<string> Files() =>
        Directory.EnumerateFiles(Folder, "*.json").Order(StringComparer.Ordinal).Select(f => Path.GetFileName(f)!);

    /// <summary>
    /// Passes file names, not parsed levels, so a failing case names its asset.
    /// </summary>
    public static TheoryData<string> Assets() => new(Files());

    private static GameLevelInfo Load(string file) => ConfigJson.Parse<GameLevelInfo>(File.ReadAllText(Path.Combine(Folder, file)));

    [Theory]
    [MemberData(nameof(Assets))]
    public void Every_level_deals_its_kinds_in_triples_onto_exactly_TileNum_reachable_cells(string file)
    {
        var level = Load(file);
        var layout = BoardLayout.FromLevel(level);

        Assert.InRange(level.Tiles.Length, 1, BoardGeometry.Floor);
        // FromLevel leaves out cells off the grid and surplus floors, so a smaller count here
        // reveals tiles that were designed but never built.
        Assert.Equal(level.TileNum, layout.Count);
        // Tiles leave in threes, so a kind with any other count would leave some that can never be
        // cleared.
        Assert.All(layout.Cells.GroupBy(t => t.Id), g => Assert.True(g.Count() % 3 == 0, $"kind {g.Key}: {g.Count()} tiles"));
        // Such a cell counts as covered even with nothing above it, so its tile could never be
        // tapped.
        Assert.DoesNotContain(layout.Cells, t => CoverTest.IsBeyondBounds(t.Cell));
        // The board area must hold the bottom floor.
        Assert.All(layout.Cells.Where(t => t.Cell.Floor == 0), t =>
        {
            Assert.InRange(t.Cell.Row, 0, level.row - 1);
            Assert.InRange(t.Cell.Column, 0, level.column - 1);
        });
    }

    [Fact]
    public void Levels_one_to_eleven_exist_once_each()
    {
        var ids = Files().Select(f => Load(f).levelID).Order().ToList();
        // Comparing the sorted numbers with 1 to 11 catches a gap as well as a duplicate.
        Assert.Equal(Enumerable.Range(1, 11), ids);
    }

    [Fact]
    public void The_tutorial_cannot_be_lost_and_opens_with_a_plain_triple_on_top()
    {
        var layout = BoardLayout.FromLevel(Files().Select(Load).Single(l => l.levelID == 1));
        var kinds = layout.Cells.Select(t => t.Id).Distinct().ToList();
        // With three kinds the store holds at most six tiles.
        Assert.True(kinds.Count <= 3);
        // The last three cells in dealing order. The first-level shuffle leaves these in place, so
        // what is checked here is what the player meets.
        var top = layout.Cells.TakeLast(3).ToList();
        Assert.Single(top.Select(t => t.Id).Distinct());
        Assert.True(top[0].Id < 1000, "the guide triple must not open a reward panel beside the first cash");
        Assert.All(top, t => Assert.Equal(layout.Cells.Max(c => c.Cell.Floor), t.Cell.Floor));
    }
}
