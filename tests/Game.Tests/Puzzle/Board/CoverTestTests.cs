namespace Game.Tests.Puzzle.Board;

public sealed class CoverTestTests
{
    private static bool Uncovered(BoardCell tile, params BoardCell[] others)
    {
        var stage = BoardGrid.CreateAssetGrid();
        stage[tile.Floor][tile.Row][tile.Column] = 7;
        foreach (var o in others) stage[o.Floor][o.Row][o.Column] = 8;
        return CoverTest.IsUncovered(stage, tile);
    }

    [Theory]
    // The four cells of the floor above that overlap the tile by half a cell each way.
    [InlineData(0, 0, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    // Just beyond: touching edges only, or further away.
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(-1, -1, false)]
    [InlineData(2, 0, false)]
    [InlineData(0, 2, false)]
    [InlineData(-1, 1, false)]
    [InlineData(1, -1, false)]
    [InlineData(2, 2, false)]
    public void A_tile_is_covered_exactly_by_the_cells_above_whose_squares_overlap_it(int dr, int dc, bool covers)
    {
        var tile = new BoardCell(1, 4, 4);
        var above = new BoardCell(2, 4 + dr, 4 + dc);
        Assert.Equal(!covers, Uncovered(tile, above));

        // The same answer from the screen: squares of one cell pitch overlap when their centres are less than a pitch apart.
        var a = BoardGeometry.TilePosition(tile);
        var b = BoardGeometry.TilePosition(above);
        bool overlap = Math.Abs(a.X - b.X) < BoardGeometry.CellWidth && Math.Abs(a.Y - b.Y) < BoardGeometry.CellHeight;
        Assert.Equal(covers, overlap);
    }

    [Fact]
    public void Only_the_floor_directly_above_counts() =>
        Assert.True(Uncovered(new BoardCell(0, 4, 4), new BoardCell(2, 4, 4), new BoardCell(3, 5, 5)));

    [Theory]
    [InlineData(0, 8, 8, true)]   // the last row and column inside the fixed bounds
    [InlineData(0, 9, 4, false)]  // just beyond: covered with nothing above it
    [InlineData(0, 4, 9, false)]
    [InlineData(2, 9, 9, false)]
    [InlineData(1, 12, 3, false)]
    [InlineData(3, 9, 9, true)]   // the top floor of the grid is always free
    [InlineData(3, 13, 13, true)]
    public void Below_the_top_floor_rows_and_columns_from_nine_on_stay_covered(int floor, int row, int column, bool free)
    {
        var cell = new BoardCell(floor, row, column);
        Assert.Equal(free, Uncovered(cell));
        Assert.Equal(!free, CoverTest.IsBeyondBounds(cell));
    }

    [Fact]
    public void A_store_tile_counts_as_uncovered()
    {
        var stage = BoardGrid.CreateAssetGrid();
        stage[1][4][4] = 8;
        Assert.True(CoverTest.IsUncovered(stage, new BoardCell(0, 4, 4), inStore: true));
    }

    [Theory]
    [InlineData(0, 0, 0, 58f, -58f)]
    [InlineData(0, 0, 1, 0f, 0f)]
    [InlineData(3, 2, 2, 290f, -174f)]
    [InlineData(5, 7, 3, 464f, -696f)]
    public void Floors_sit_half_a_cell_up_and_left_of_the_one_below(int column, int row, int floor, float x, float y) =>
        Assert.Equal(new Vector2(x, y), BoardGeometry.TilePosition(column, row, floor));

    [Fact]
    public void The_cover_graph_agrees_with_the_grid_test_while_tiles_leave_in_any_order()
    {
        var rng = new Random(5);
        var tiles = BoardLayout.Classical().Deal();
        TileShuffle.ListRandom(tiles, false, rng.Next);
        var graph = CoverGraph.Build(tiles);
        var stage = BoardGrid.CreateClassicalGrid();
        BoardGrid.Refresh(stage, tiles);
        var onBoard = Enumerable.Repeat(true, tiles.Count).ToArray();
        foreach (int gone in Enumerable.Range(0, tiles.Count).OrderBy(_ => rng.Next()))
        {
            for (int i = 0; i < tiles.Count; i++)
                if (onBoard[i]) Assert.Equal(CoverTest.IsUncovered(stage, tiles[i].Cell), graph.IsUncovered(i, j => onBoard[j]));
            onBoard[gone] = false;
            BoardGrid.Clear(stage, tiles[gone].Cell);
        }
    }
}
