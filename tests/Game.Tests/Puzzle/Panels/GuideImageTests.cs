/*
 * Checks the guide panel in a simulated screen world: where the tutorial tip stands, how the tile
 * tutorial runs to its end, and how the cash-out hint closes. Each test builds its own world
 * first, because w and Guide read through it, and Dispose tears it down. The tutorial tests create
 * the world unloaded and finish loading themselves, which opens the guide; the last test opens the
 * panel directly with false.
 */
using Game.Tests.Puzzle.Screens;
using Zorvik;

namespace Game.Tests.Puzzle.Panels;

public sealed class GuideImageTests : IDisposable
{
    /// <summary>
    /// Null until a test assigns it, so w and Guide must not be read before that; Dispose accepts
    /// the null.
    /// </summary>
    private ScreenWorld? world;
    private ScreenWorld w => world!;
    public void Dispose() => world?.Dispose();

    private GuideImage Guide => w.Panel<GuideImage>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_tutorial_tip_stands_above_every_tile_and_under_the_balance_bar(int level)
    {
        world = new ScreenWorld(level: level, load: false);
        w.FinishLoading();
        w.Host.Frames(2);
        Assert.True(w.IsOpen<GuideImage>());
        var tip = Guide.tipBubble!.WorldRect;
        Assert.All(w.Core.Tiles, t => Assert.False(t.transform.WorldRect.Overlaps(tip), $"the tip {tip} covers the tile {t.transform.WorldRect}"));
        Assert.True(tip.yMax <= 1656, $"the tip {tip} runs under the balance bar");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tile_tutorial_closes_once_its_tiles_are_in_the_store_and_then_opens_the_first_cash_claim(bool firstCash)
    {
        world = new ScreenWorld(level: 1, load: false);
        // Set before loading finishes, so the whole tutorial runs with the flag; it decides
        // whether the cash claim follows at the end.
        FirstRewardFlags.ISFirstCash = firstCash;
        w.FinishLoading();
        Assert.True(w.IsOpen<GuideImage>());
        var tiles = w.Core.GetGuideTiles();
        // The three guide tiles are moved from the board into this node, which makes four children
        // together with one that is not a tile.
        Assert.Equal(4, Guide.GuideTilesObj!.childCount);
        Assert.All(tiles, t => Assert.Same(Guide.GuideTilesObj, t.transform.parent));
        Assert.False(Guide.cashOut24Button!.gameObject.activeSelf);
        Assert.True(Guide.GuideHand!.activeSelf);

        // The hand points at the last guide tile; tapped through the dim, each tile goes into the store.
        w.Host.Frame();
        Assert.Equal(tiles[2].transform.localPosition, Guide.GuideHand.transform.localPosition);
        w.Tap(tiles[2].transform);
        w.Tap(tiles[1].transform);
        w.Host.Frame();
        // With tiles 2 and 1 taken, the hand has moved on to index 0, the only guide tile left.
        Assert.Equal(tiles[0].transform.localPosition, Guide.GuideHand.transform.localPosition);
        Assert.True(Guide.isGuideTile);
        w.Tap(tiles[0].transform);
        Assert.Equal(3, w.Core.store.Count);
        w.Host.Frame();
        Assert.False(Guide.isGuideTile);
        // The panel is still closing when the third tile lands, so time must pass before it counts
        // as closed.
        w.Advance(0.5f);
        Assert.False(w.IsOpen<GuideImage>());
        Assert.Equal(firstCash, w.IsOpen<GetCashPanel>());
    }

    [Fact]
    public void The_first_cash_guide_points_at_the_24_hour_cash_out_button_and_closes_through_it()
    {
        world = new ScreenWorld();
        UIManager.Instance.ShowUIView<GuideImage>(false);
        w.Advance(0.4f);
        Assert.True(Guide.cashOut24Button!.gameObject.activeSelf);
        Assert.False(Guide.GuideTilesObj!.gameObject.activeSelf);
        Assert.Equal(w.Bar.CashOut24Pos, Guide.cashOut24Button.transform.position);
        w.Tap(w.Panel<GuideImage>()?.cashOut24Button);
        w.Advance(0.5f);
        Assert.False(w.IsOpen<GuideImage>());
    }
}
