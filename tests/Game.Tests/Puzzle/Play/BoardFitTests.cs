/*
 * Starts each level from 0 to 11 and checks that its whole pile lies inside the canvas, above the
 * store tray and below the progress bar. The level must be set in the saved data before the start,
 * and one frame is run before positions are read.
 */
namespace Game.Tests.Puzzle.Play;

public sealed class BoardFitTests : IDisposable
{
    private readonly PuzzleWorld w = new();
    public void Dispose() => w.Dispose();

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
        // Y grows upwards, so the tray's upper edge is its centre plus half its height; the lowest
        // tile must not reach below it.
        float trayTop = GameScene.TrayCentre.Y + GameScene.TraySize.Y / 2;
        Assert.All(w.Core.Tiles, t =>
        {
            var r = t.transform.WorldRect;
            // Both edges are tested against both limits, so a tile lying wholly outside fails too.
            Assert.InRange(r.xMin, 0, 1080);
            Assert.InRange(r.xMax, 0, 1080);
            Assert.InRange(r.yMin, trayTop, GameScene.ProgressY);
            Assert.InRange(r.yMax, trayTop, GameScene.ProgressY);
        });
    }
}
