/*
 * Checks how a level description becomes a list of tiles, and what shuffling and sorting do to
 * that list. The helpers draw floors as text, BoardLayout.FromLevel or Classical turns them into
 * cells with kinds, and Deal gives a list that TileShuffle rearranges while layout.Cells stays as
 * the reference to compare with. Random order comes from a fixed seed, so a failing shuffle can be
 * repeated.
 */
using Engine;

namespace Game.Tests.Puzzle.Board;

public sealed class BoardLayoutTests
{
    /// <summary>
    /// A '#' becomes a tile and any other character a gap. The string index is the row and the
    /// character index the column, both counted from the offsets.
    /// </summary>
    private static FloorTiles Floor(int x, int y, params string[] rows) => new()
    {
        OffsetX = x,
        OffsetY = y,
        line = rows.Select(r => new LineTiles { tile = r.Select(ch => ch == '#').ToArray() }).ToArray(),
    };

    /// <summary>
    /// The size stays 9 x 9 whatever the floors hold, and TileNum is not set, so these tests rest
    /// on the floors and kinds alone.
    /// </summary>
    private static GameLevelInfo Level(int levelID, int[] kinds, params FloorTiles[] floors) =>
        new() { levelID = levelID, row = 9, column = 9, Tiles = floors, TileTypes = kinds };

    [Fact]
    public void Kinds_go_out_in_consecutive_triples_in_cell_order_cycling_through_the_list()
    {
        // Kinds advance every three tiles: tile 9 is in triple 3, and 3 % 2 picks the second kind,
        // 6. Ten tiles also show that an incomplete last triple is dealt here, not refused.
        var layout = BoardLayout.FromLevel(Level(5, new[] { 5, 6 }, Floor(1, 2, "####", "#..#"), Floor(2, 3, "##", "##")));

        Assert.Equal(new[] { 5, 5, 5, 6, 6, 6, 5, 5, 5, 6 }, layout.Cells.Select(t => t.Id));
        Assert.Equal(new BoardCell(0, 2, 1), layout.Cells[0].Cell);
        // Offsets are added to the drawn position: row 2 + 1 and column 1 + 3 give row 3, column
        // 4.
        Assert.Equal(new BoardCell(0, 3, 4), layout.Cells[5].Cell);
        Assert.Equal(new BoardCell(1, 4, 3), layout.Cells[^1].Cell);
        Assert.False(layout.IsFirstLevel);
    }

    [Fact]
    public void Only_four_floors_and_bits_inside_the_grid_are_built()
    {
        // Each floor covers columns 12 to 15 of row 13. Two of its four cells lie on the grid, and
        // four floors are built, which gives 2 x 4 = 8 tiles.
        var floors = Enumerable.Range(0, 5).Select(f => Floor(12, 13, "####")).ToArray();
        var layout = BoardLayout.FromLevel(Level(2, new[] { 1 }, floors));

        Assert.Equal(8, layout.Count);
        Assert.All(layout.Cells, t => Assert.InRange(t.Cell.Column, 12, 13));
        // Floors still reports the five listed floors, not the four that were built.
        Assert.Equal(5, layout.Floors);
        Assert.True(layout.IsFirstLevel);
    }

    [Fact]
    public void The_classical_pyramid_holds_174_tiles_of_the_reward_kinds_and_36_to_46()
    {
        var layout = BoardLayout.Classical();
        var counts = layout.Cells.GroupBy(t => t.Id).ToDictionary(g => g.Key, g => g.Count());

        Assert.Equal(174, layout.Count);
        // The floors are squares of 8, 7, 6 and 5 cells a side, 174 in all. Fourteen kinds of 12
        // tiles make 168, and kind 46 takes the other 6.
        Assert.Equal(new[] { 64, 49, 36, 25 }, layout.Cells.GroupBy(t => t.Cell.Floor).Select(g => g.Count()));
        foreach (int id in new[] { 1001, 1002, 1003, 1004 }.Concat(Enumerable.Range(36, 10))) Assert.Equal(12, counts[id]);
        Assert.Equal(6, counts[46]);
        Assert.Equal(15, counts.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shuffle_moves_places_only_and_keeps_every_kind_and_cell(bool firstLevel)
    {
        var layout = BoardLayout.FromLevel(Level(firstLevel ? 1 : 7, new[] { 1, 2, 3, 4 },
            Floor(0, 0, "######", "######", "######"), Floor(1, 1, "#####", "#####")));
        var tiles = layout.Deal();
        GameRandom.Seed(42);
        TileShuffle.ListRandom(tiles, layout.IsFirstLevel);

        // Ids must match position by position, since only the cells change hands. The cells are
        // compared sorted, which shows that none is lost or used twice.
        Assert.Equal(layout.Cells.Select(t => t.Id), tiles.Select(t => t.Id));
        Assert.Equal(layout.Cells.Select(t => t.Cell).Order(Comparer<BoardCell>.Create(BoardCell.CompareDrawingOrder)),
            tiles.Select(t => t.Cell).Order(Comparer<BoardCell>.Create(BoardCell.CompareDrawingOrder)));
        int moved = tiles.Zip(layout.Cells).Count(p => p.First.Cell != p.Second.Cell);
        Assert.True(moved > tiles.Count / 2, $"only {moved} tiles moved");
        // In the first level the last three tiles keep their cells. In the other case at least one
        // of them must have moved, which the fixed seed makes repeatable.
        var lastThree = tiles.TakeLast(3).Zip(layout.Cells.TakeLast(3)).All(p => p.First.Cell == p.Second.Cell);
        Assert.Equal(firstLevel, lastThree);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shuffle_and_the_sort_gives_drawing_order()
    {
        List<BoardTile> Shuffled()
        {
            var t = BoardLayout.Classical().Deal();
            // A new Random(3) for each call restarts the sequence; one shared generator would give
            // the second shuffle different numbers.
            TileShuffle.ListRandom(t, false, new Random(3).Next);
            TileShuffle.TilesSort(t);
            return t;
        }
        var a = Shuffled();
        Assert.Equal(a.Select(t => t.ToString()), Shuffled().Select(t => t.ToString()));
        // Comparing neighbours with a strict "less than" also proves that no two tiles share a
        // cell.
        Assert.All(a.Zip(a.Skip(1)), p => Assert.True(BoardCell.CompareDrawingOrder(p.First.Cell, p.Second.Cell) < 0));
    }

    [Fact]
    public void A_level_without_kinds_is_refused() =>
        Assert.Throws<ArgumentException>(() => BoardLayout.FromLevel(Level(3, Array.Empty<int>(), Floor(0, 0, "###"))));
}
