/*
 * Plays the interim puzzle screen through real taps on its nodes: tiles, prop buttons and the
 * banners for a pass or a fail. Tile taps go to the centre of the node and button taps to a node
 * path below Screen, so the tests cover the way from input to board and not only the board itself.
 * Progress and results are then read from the game manager and the board core.
 */
using Engine.Hosting;
using Game.Interim;

namespace Game.Tests.Puzzle.Play;

public sealed class InterimScreenTests : IDisposable
{
    /// <summary>
    /// Path prefix for taps and lookups; the trailing slash lets a node name be appended directly.
    /// </summary>
    private const string Screen = Game.Interim.PuzzleScene.CanvasName + "/GameScene/";
    private readonly PuzzleWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Goes through the host at the node's centre, unlike ClickTile, which would skip the hit test.
    /// </summary>
    private void TapNode(Engine.GameObject go) => w.World.Host.TapAt(NodeInput.CenterOf(go));

    [Fact]
    public void A_tap_on_an_uncovered_tile_moves_it_to_the_store_and_a_tap_on_a_covered_one_does_nothing()
    {
        GameDataManager.Instance.Data.curLevel = 3;
        w.Gm.StartGameLevel(true);
        w.World.Host.Frame();
        var covered = w.Core.Tiles.First(t => !t.isCanClick);
        TapNode(covered.gameObject);
        Assert.Empty(w.Core.store);

        // Later tiles are drawn on top, so the last open one is not hidden by another at its
        // centre.
        var open = w.Core.Tiles.Last(t => t.isCanClick);
        TapNode(open.gameObject);
        Assert.Same(open, Assert.Single(w.Core.store));
        Assert.Same(w.Core.storeArea, open.transform.parent);
        w.Advance(0.35f);
        // The glide ends over the tray's first well.
        Assert.Equal(InterimGameScreen.TrayCentre.Y + 2, NodeInput.CenterOf(open.gameObject).Y, 0);
    }

    [Fact]
    public void Prop_buttons_open_the_shop_with_none_left_do_nothing_outside_a_level_and_spend_one_inside()
    {
        var props = w.Gm.PropInfo;
        props.prop1Num = 0;
        Assert.True(w.World.Host.Tap(Screen + "Shuffle"));
        // With no shuffles left the button asks for the shop even outside a level, and the
        // argument 0 stands for the shuffle prop.
        Assert.Equal(new object[] { 0 }, Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == "GetPropPanel").Msg);

        props.prop1Num = 2;
        w.World.Host.Tap(Screen + "Shuffle");
        // Two are in stock but no level runs, so the tap must not spend one.
        Assert.Equal(2, props.prop1Num);

        GameDataManager.Instance.Data.curLevel = 3;
        w.Gm.StartGameLevel(true);
        w.World.Host.Tap(Screen + "Undo");
        // The store is empty, so there is nothing to undo and the undo is not charged.
        Assert.Equal(2, props.prop2Num);
        // Drawing order follows the cells, so a shuffle shows as other kinds in the same order of cells.
        var kinds = w.Core.Tiles.Select(t => t.id).ToList();
        w.World.Host.Tap(Screen + "Shuffle");
        Assert.Equal(1, props.prop1Num);
        Assert.NotEqual(kinds, w.Core.Tiles.Select(t => t.id).ToList());
        var screen = (InterimGameScreen)w.Gm.gameScene!;
        Assert.Equal("1", screen.prop1NumText!.text);

        // Puts one tile in the store, so that the same undo button now has something to return and
        // costs one.
        w.Tap(w.Core.Tiles.Last(t => t.isCanClick).id);
        w.World.Host.Tap(Screen + "Undo");
        Assert.Equal(1, props.prop2Num);
        Assert.Empty(w.Core.store);
    }

    [Fact]
    public void A_cleared_board_offers_the_next_level_and_a_full_store_offers_a_restart()
    {
        w.Gm.StartGameLevel(true);
        // True means the greedy play cleared the board, which the pass banner depends on.
        Assert.True(w.PlayGreedily());
        Assert.True(w.World.Host.Tap(Screen + "PassBanner/Window/Button"));
        Assert.Equal(2, w.Gm.curLevel);
        Assert.Equal(0, w.Gm.curScore);
        Assert.Equal(36, w.Core.Tiles.Count);
        Assert.Null(NodeInput.Find(Screen + "PassBanner"));

        // Fills the store without ever finishing a triple: a kind is taken only while fewer than
        // two live tiles of it are stored. The loop ends when the store is full and the board
        // locks, or when no such tile is open; the check after it accepts only the first case.
        while (w.Core.isCanClick)
        {
            var pick = w.Core.Tiles.Where(t => t.isCanClick)
                .FirstOrDefault(t => w.Core.store.Count(s => !s.isDestroying && s.id == t.id) < 2);
            if (pick == null) break;
            w.Core.ClickTile(pick);
        }
        Assert.False(w.Core.isCanClick);
        // Nothing may show at 0.3 s; by 0.6 s the fail banner has to be there.
        w.Advance(0.3f);
        Assert.Null(NodeInput.Find(Screen + "FailBanner"));
        w.Advance(0.3f);
        Assert.True(w.World.Host.Tap(Screen + "FailBanner/Window/Button"));
        Assert.Empty(w.Core.store);
        Assert.True(w.Core.isCanClick);
        // The board is ready at once, while the banner's node is looked for only after a frame.
        w.World.Host.Frame();
        Assert.Null(NodeInput.Find(Screen + "FailBanner"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void Every_pile_fits_across_the_canvas_between_the_progress_bar_and_the_store_tray(int level)
    {
        // Level 0 has no asset: the classical pyramid.
        GameDataManager.Instance.Data.curLevel = level;
        w.Gm.StartGameLevel(true);
        w.World.Host.Frame();
        // Upper edge of the tray, half its height above the centre; tiles must stay between it and
        // height 1700.
        float trayTop = InterimGameScreen.TrayCentre.Y + InterimGameScreen.TraySize.Y / 2;
        Assert.All(w.Core.Tiles, t =>
        {
            var r = t.transform.WorldRect;
            Assert.InRange(r.xMin, 0, 1080);
            Assert.InRange(r.xMax, 0, 1080);
            Assert.InRange(r.yMin, trayTop, 1700);
            Assert.InRange(r.yMax, trayTop, 1700);
        });
    }
}
