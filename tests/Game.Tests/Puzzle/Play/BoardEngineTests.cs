/*
 * Pins down the rules of the tile board: which tiles are uncovered, how the store sorts, merges
 * and fills, and what undo, continue, restart and shuffle leave behind. Tests lay a small level
 * with Play, tap tiles by kind and move time on by hand. The board answers a tap at once in its
 * lists and flags, while removal, score and panels follow after delays, so many checks sit just
 * before and just after such a moment. Panels are not opened here; their requests are read from
 * PuzzleWorld.PanelRequests. In StoreIds a tilde marks a tile that is vanishing.
 */
using Engine;

namespace Game.Tests.Puzzle.Play;

public sealed class BoardEngineTests : IDisposable
{
    private readonly PuzzleWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Draws one floor as text rows, '#' for a tile and '.' for an empty cell. Cells are given row
    /// first, so (0, 9) is the last cell of the top line in a grid ten wide.
    /// </summary>
    private static string[] Bitmap(int rows, int columns, params (int Row, int Column)[] cells)
    {
        var lines = Enumerable.Range(0, rows).Select(_ => new char[columns]).ToArray();
        foreach (var l in lines) Array.Fill(l, '.');
        foreach (var (r, c) in cells) lines[r][c] = '#';
        return lines.Select(l => new string(l)).ToArray();
    }

    /// <summary>
    /// Looks only among tiles still on the board and throws unless exactly one matches, so a tile
    /// must be looked up before it goes to the store.
    /// </summary>
    private Tile At(int floor, int row, int column) =>
        w.Core.Tiles.Single(t => t.floor == floor && t.posY == row && t.posX == column);

    [Fact]
    public void The_cover_test_uses_the_fixed_bounds_and_only_the_floor_directly_above()
    {
        w.Play(TestLevels.Make(5, new[] { 21, 22, 23 },
            (0, 0, Bitmap(10, 10, (9, 0), (0, 9), (8, 8), (2, 2))),
            (0, 0, Bitmap(4, 4, (3, 3))),
            (0, 0, Bitmap(1, 10, (0, 9))),
            (0, 0, Bitmap(14, 14, (13, 13)))));

        // Below the top floor, row 9 and column 9 never count as uncovered, even with nothing above.
        Assert.False(At(0, 9, 0).isCanClick);
        Assert.False(At(0, 0, 9).isCanClick);
        Assert.False(At(2, 0, 9).isCanClick);
        Assert.True(At(0, 8, 8).isCanClick);
        // The top floor of the grid is always uncovered, even beyond the bounds.
        Assert.True(At(3, 13, 13).isCanClick);
        // (1, 3, 3) overlaps (0, 2, 2) from the floor above; nothing on floor 2 overlaps (1, 3, 3).
        var covered = At(0, 2, 2);
        // A covered tile has light level -1 and is tinted half grey; uncovering it raises the
        // level to 0 and the tint to white.
        Assert.Equal((-1, false), (covered.lightLeval, covered.isCanClick));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), covered.BgImage!.color);
        Assert.True(At(1, 3, 3).isCanClick);

        // Taking the tile above updates those below within the same call, so no time passes before
        // the checks.
        w.Core.ClickTile(At(1, 3, 3));
        Assert.Equal((0, true), (covered.lightLeval, covered.isCanClick));
        Assert.Equal(Color.white, covered.iconImage!.color);
    }

    [Fact]
    public void A_tile_goes_in_right_after_its_vanishing_equals_and_the_store_closes_up_when_they_are_gone()
    {
        // Twelve tiles over four entries give three per entry; 21 is listed twice, so there are
        // six of it and a fourth can follow the triple.
        w.Play(TestLevels.Flat(12, 21, 21, 22, 23));
        w.TapAll(21, 21, 21, 22, 21);
        // The fourth 21 joins its own kind at index 3, in front of the 22 tapped before it, even
        // though the first three are already vanishing.
        Assert.Equal("~21,~21,~21,21,22", w.StoreIds());
        // Vanishing tiles still take up places in the list but no longer count towards a full
        // store.
        Assert.Equal(2, w.Core.NumOfStore);
        var late = w.Core.store[3];
        Assert.Equal(3, late.PosStore);
        Assert.Equal(3, late.transform.GetSiblingIndex());

        w.Advance(0.85f);
        Assert.Equal("21,22", w.StoreIds());
        w.Advance(0.35f);
        // The survivors have glided to the first two slots, which lie 116 units apart (58 and
        // 174).
        Assert.Equal(new Vector3(58, -58, 0), late.transform.localPosition);
        Assert.Equal(new Vector3(174, -58, 0), w.Core.store[1].transform.localPosition);
    }

    [Fact]
    public void A_seventh_tile_that_completes_a_triple_does_not_fail()
    {
        w.Play(TestLevels.Flat(18, 21, 22, 23, 24, 25, 26));
        // Six tiles wait as three pairs when the seventh arrives. It completes the 21s, and the
        // triple is taken off before the store is judged full: 7 - 3 = 4.
        w.TapAll(21, 21, 22, 22, 23, 23, 21);
        Assert.Equal(4, w.Core.NumOfStore);
        Assert.True(w.Core.isCanClick);
        // A fail panel would come after half a second, so a full second shows that none was
        // scheduled.
        w.Advance(1f);
        Assert.DoesNotContain(PuzzleWorld.PanelRequests, r => r.Name == "FailPanel");
        Assert.False(w.World.Log.Contains("游戏失败！"));
    }

    [Fact]
    public void Seven_tiles_without_a_triple_lock_the_board_and_ask_for_the_fail_panel_half_a_second_later()
    {
        // Seven kinds with three tiles each, so one tap on each kind fills the store without a
        // triple.
        w.Play(TestLevels.Flat(21, 21, 22, 23, 24, 25, 26, 27));
        w.TapAll(21, 22, 23, 24, 25, 26);
        float tap = w.Now;
        w.Tap(27);
        Assert.True(w.World.Log.Contains("游戏失败！"));
        Assert.False(w.Core.isCanClick);
        // A locked board refuses the tap by returning false and leaves the store at seven.
        Assert.False(w.Core.ClickTile(w.Core.Tiles[0]));
        Assert.Equal(7, w.Core.store.Count);

        w.Advance(0.45f);
        Assert.Empty(PuzzleWorld.PanelRequests);
        w.Advance(0.1f);
        var fail = Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == "FailPanel");
        Assert.Equal("FailPanel", fail.Name);
        Assert.Empty(fail.Msg);
        // The upper bound leaves some room because the request can only fall on a frame, not on
        // the exact half second.
        Assert.InRange(fail.At - tap, 0.5f, 0.55f);
    }

    [Fact]
    public void Undo_returns_the_rightmost_store_tile_not_the_last_tapped_and_locks_the_board_while_it_flies_back()
    {
        w.Play(TestLevels.Flat(6, 21, 22));
        w.TapAll(21, 22, 21);
        Assert.Equal("21,21,22", w.StoreIds());
        // The 22 was tapped second but sits rightmost after sorting, so undo must pick it and not
        // the 21 tapped last.
        var b = w.Core.store[2];

        Assert.True(w.Core.UndoTile(true));
        // The lists change at the start of the flight; only position and the lock wait for its
        // end.
        Assert.Equal("21,21", w.StoreIds());
        Assert.Contains(b, w.Core.Tiles);
        Assert.Equal(-1, b.PosStore);
        Assert.Same(w.Core.boardArea, b.transform.parent);
        Assert.False(w.Core.isCanClick);

        w.Advance(0.45f);
        Assert.True(w.Core.isCanClick);
        Assert.True(b.isCanClick);
        var cell = BoardGeometry.TilePosition(b.posX, b.posY, b.floor);
        Assert.Equal(new Vector3(cell, 0), b.transform.localPosition);
        // Drawing order has to match the order of Tiles, so a returned tile takes back its old
        // place among its siblings.
        Assert.Equal(w.Core.Tiles.IndexOf(b), b.transform.GetSiblingIndex());
        // The grid, indexed floor, row, column, gets the kind back as well; a cell left empty
        // there would disagree with Tiles.
        Assert.Equal(22, w.Core.stage[b.floor][b.posY][b.posX]);
    }

    [Fact]
    public void Undo_refuses_an_empty_store_and_a_vanishing_rightmost_tile()
    {
        w.Play(TestLevels.Flat(6, 21, 22));
        // Nothing has been tapped yet, so there is no tile to return.
        Assert.False(w.Core.UndoTile(true));
        w.TapAll(21, 21, 21);
        // The whole store is a vanishing triple. Undo must not pull a tile out of it, and the
        // refusal must not lock the board either.
        Assert.False(w.Core.UndoTile(true));
        Assert.Equal("~21,~21,~21", w.StoreIds());
        Assert.True(w.Core.isCanClick);
        Assert.Equal(3, w.Core.Tiles.Count);
    }

    [Fact]
    public void Continuing_a_full_store_puts_three_tiles_back_leaves_four_and_unlocks_a_consistent_board()
    {
        w.Play(TestLevels.Flat(21, 21, 22, 23, 24, 25, 26, 27));
        w.TapAll(21, 22, 23, 24, 25, 26, 27);
        Assert.False(w.Core.isCanClick);

        Assert.True(w.Core.Reborn());
        Assert.Equal("21,22,23,24", w.StoreIds());
        // 21 tiles less 7 tapped leaves 14, and the three returned make 17.
        Assert.Equal(17, w.Core.Tiles.Count);
        Assert.True(w.Core.isCanClick);
        // Negative ids mark empty cells, so this counts the occupied ones; grid and tile list must
        // agree both in number and, below, in kind and place.
        int occupied = w.Core.stage.Sum(f => f.Sum(r => r.Count(id => id >= 0)));
        Assert.Equal(w.Core.Tiles.Count, occupied);
        Assert.All(w.Core.Tiles, t => Assert.Equal(t.id, w.Core.stage[t.floor][t.posY][t.posX]));
        Assert.All(w.Core.Tiles, t => Assert.Equal(new Vector3(BoardGeometry.TilePosition(t.posX, t.posY, t.floor), 0), t.transform.localPosition));
    }

    [Fact]
    public void Continuing_while_a_triple_still_fades_at_the_right_end_unlocks_the_board()
    {
        w.Play(TestLevels.Flat(24, 21, 22, 23, 24, 25, 27, 28, 29));
        // The 27s merge at the fifth to seventh tap and stop counting. The last three taps bring
        // the live tiles from four to seven, which locks the board while the 27s still fade at the
        // right end.
        w.TapAll(21, 22, 23, 24, 27, 27, 27, 21, 22, 23);
        Assert.Equal("21,21,22,22,23,23,24,~27,~27,~27", w.StoreIds());
        Assert.False(w.Core.isCanClick);

        Assert.True(w.Core.Reborn());
        // The three tiles returned are the rightmost live ones, 23, 23 and 24; the fading triple
        // leaves the store too and is not mistaken for them.
        Assert.Equal("21,21,22,22", w.StoreIds());
        Assert.True(w.Core.isCanClick);
        // The fade would have ended within this second; its end must not disturb the store that
        // was already put in order.
        w.Advance(1f);
        Assert.Equal("21,21,22,22", w.StoreIds());
    }

    [Fact]
    public void A_first_level_starts_with_a_ready_triple_on_top_that_no_shuffle_moves()
    {
        var level1 = GameConfigManager.Instance.GetCurGameLevelInfo(1)!;
        w.Play(level1, 1);
        // The first level asks for the guide with true, the tile tutorial.
        Assert.Equal(new object[] { true }, Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == "GuideImage").Msg);
        var top = w.Core.GetGuideTiles();
        Assert.Equal(3, top.Count);
        Assert.Single(top.Select(t => t.id).Distinct());
        Assert.All(top, t => Assert.True(t.isCanClick));
        var cells = top.Select(t => (t.floor, t.posY, t.posX)).ToList();
        // One shuffle could leave the triple in place by chance, so it is repeated 25 times.
        for (int i = 0; i < 25; i++) Assert.True(w.Core.RandomStage());
        Assert.Equal(top, w.Core.GetGuideTiles());
        Assert.Equal(cells, top.Select(t => (t.floor, t.posY, t.posX)).ToList());
    }

    [Fact]
    public void The_last_triple_books_the_pass_after_1_2_s_and_asks_for_the_pass_panel_after_1_5_s()
    {
        // Play sets only the level being played; the stored level stays 1, which is why the pass
        // raises it to 2 and not to 6.
        w.Play(TestLevels.Flat(3, 21), levelNumber: 5);
        w.TapAll(21, 21, 21);
        float tap = w.Now;
        Assert.True(w.World.Log.Contains("游戏胜利！"));

        w.Advance(1.15f);
        Assert.True(w.Gm.isStartGame);
        Assert.Equal(1, GameDataManager.Instance.CurLevel);
        // At 1.25 s the win is booked, the game stops and the stored level rises, yet the panel is
        // still to come.
        w.Advance(0.1f);
        Assert.False(w.Gm.isStartGame);
        Assert.Equal(2, GameDataManager.Instance.CurLevel);
        Assert.DoesNotContain(PuzzleWorld.PanelRequests, r => r.Name == "PassLevelPanel");

        w.Advance(0.2f);
        Assert.DoesNotContain(PuzzleWorld.PanelRequests, r => r.Name == "PassLevelPanel");
        w.Advance(0.1f);
        var pass = Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == "PassLevelPanel");
        Assert.Equal("PassLevelPanel", pass.Name);
        // The arguments are the level played and its score, 5 and 10 for one triple.
        Assert.Equal(new object[] { 5, 10 }, pass.Msg);
        Assert.InRange(pass.At - tap, 1.5f, 1.55f);
    }

    [Fact]
    public void Restart_after_a_fail_rebuilds_the_level_with_an_empty_store_at_once()
    {
        var level = TestLevels.Flat(21, 21, 22, 23, 24, 25, 26, 27);
        w.Play(level);
        w.TapAll(21, 22, 23, 24, 25, 26, 27);
        // Set by hand so the check below can show that a restart keeps the score.
        w.Gm.curScore = 30;

        w.Core.Restart();
        Assert.Equal(0, w.Core.NumOfStore);
        Assert.Empty(w.Core.store);
        Assert.Equal(21, w.Core.Tiles.Count);
        Assert.True(w.Core.isCanClick);
        Assert.Equal(30, w.Gm.curScore);
        // The lists are right at once, but the children of both areas are counted only after a
        // frame.
        w.World.Host.Frame();
        Assert.Equal(0, w.Core.storeArea!.childCount);
        Assert.Equal(21, w.Core.boardArea!.childCount);
        w.Tap(21);
        Assert.Equal("21", w.StoreIds());
    }

    /// <summary>
    /// Each row gives a reward tile, its panel and the arguments sent with the request; an empty
    /// array means the panel is asked for with none.
    /// </summary>
    [Theory]
    [InlineData(1001, "GetCashPanel", new int[0])]
    [InlineData(1002, "GetGoldPanel", new[] { 200, 300 })]
    [InlineData(1004, "GetAmazonPanel", new[] { 1, 2 })]
    public void A_reward_triple_opens_its_claim_panel_half_a_second_later(int id, string panel, int[] args)
    {
        w.Play(TestLevels.Flat(6, id, 22));
        w.TapAll(id, id, id);
        w.Advance(0.45f);
        Assert.DoesNotContain(PuzzleWorld.PanelRequests, r => r.Name == panel);
        w.Advance(0.1f);
        var request = Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == panel);
        Assert.Equal(args.Cast<object>().ToArray(), request.Msg);
    }

    [Fact]
    public void A_key_triple_flies_one_key_to_the_balance_and_the_level_from_half_a_second_on()
    {
        w.Play(TestLevels.Flat(6, 1003, 22));
        w.TapAll(1003, 1003, 1003);
        w.Advance(0.45f);
        Assert.Equal(0, Zorvik.FlyReward.Instance.FlyingCount);
        w.Advance(0.1f);
        Assert.Equal(1, Zorvik.FlyReward.Instance.FlyingCount);
        // The key is credited when its flight ends and not when it starts, so both counters stay
        // at 0 while it is in the air.
        Assert.Equal(0, w.Gm.Key);
        w.Advance(1.5f);
        Assert.Equal((1, 1), (w.Gm.Key, w.Gm.curLevelkey));
        Assert.Equal(1, w.KeyMarks());
    }

    [Fact]
    public void A_triple_scores_ten_after_0_6_s_and_updates_the_progress()
    {
        w.Play(TestLevels.Flat(9, 21, 22, 23));
        w.TapAll(21, 21, 21);
        w.Advance(0.55f);
        Assert.Equal(0, w.Gm.curScore);
        w.Advance(0.1f);
        Assert.Equal(10, w.Gm.curScore);
        var screen = (GameScene)w.Gm.gameScene!;
        // One of three triples is done, 3 of 9 tiles, hence a third.
        Assert.Equal(1f / 3, screen.progressImage!.fillAmount, 3);
        Assert.Equal("10", screen.scoreText!.text);
        // A third of the way passes the first gift box only.
        Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == "GetGiftPanel");
        Assert.Equal(1, w.Gm.curLevelBox);
        Assert.False(screen.box1!.activeSelf);
        Assert.True(screen.boxClaimed1!.activeSelf && screen.box2!.activeSelf);
    }
}
