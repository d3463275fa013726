/*
 * Plays a board until the store is full, then leaves the fail panel by each of its three ways out.
 * Gold and a rewarded ad both return three store tiles to the board, while restarting builds the
 * level again. Each outcome is read from the gold, the store count, the board count and the click
 * lock together.
 */
using Game.Tests.Puzzle.Screens;

namespace Game.Tests.Puzzle.Panels;

public sealed class FailPanelTests : IDisposable
{
    private const string Fail = "PuzzleCanvas/PopParent/FailPanel/Window/";
    private readonly ScreenWorld w = new(grantAds: true);
    public void Dispose() => w.Dispose();

    /// <summary>Seven kinds, one tile of each in the store: the store is full and the fail panel opens.</summary>
    private void FillTheStore()
    {
        // Seven kinds with three tiles each make 21. One of each fills the seven places without a
        // triple and leaves 14 on the board.
        w.Play(ScreenWorld.Flat(21, 21, 22, 23, 24, 25, 26, 27), 5);
        foreach (int id in new[] { 21, 22, 23, 24, 25, 26, 27 }) w.TapTile(id);
        Assert.False(w.Core.isCanClick);
        w.Advance(0.8f);
        Assert.True(w.IsOpen<FailPanel>());
        Assert.Equal("-500", w.Panel<FailPanel>()!.GoldText!.text);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(499, false)]
    [InlineData(500, true)]
    [InlineData(1234, true)]
    public void Continuing_for_gold_costs_500_and_puts_three_store_tiles_back_on_an_unlocked_board(int gold, bool continues)
    {
        FillTheStore();
        w.Gm.Gold = gold;
        w.Tap(w.Panel<FailPanel>()?.GoldButton);
        w.Advance(0.5f);
        Assert.Equal(!continues, w.IsOpen<FailPanel>());
        if (!continues)
        {
            // Too little gold changes nothing: the panel stays open and the board stays locked.
            Assert.Equal((gold, 7, 14, false), (w.Gm.Gold, w.Core.NumOfStore, w.Core.Tiles.Count, w.Core.isCanClick));
            return;
        }
        // Three tiles move back: 7 - 3 = 4 in the store and 14 + 3 = 17 on the board.
        Assert.Equal((gold - 500, 4, 17, true), (w.Gm.Gold, w.Core.NumOfStore, w.Core.Tiles.Count, w.Core.isCanClick));
        // The stage is indexed by floor, row, column. Returned tiles must be entered there too,
        // since the cover test reads it.
        Assert.All(w.Core.Tiles, t => Assert.Equal(t.id, w.Core.stage[t.floor][t.posY][t.posX]));
        // Play goes on: a tile tapped now goes into the store.
        w.TapTile(w.Core.store[0].id);
        Assert.Equal(5, w.Core.NumOfStore);
    }

    [Theory]
    [InlineData("ADButton", 4, 17)]
    [InlineData("CloseButton", 0, 21)]
    public void A_rewarded_ad_continues_the_same_way_and_restart_builds_the_level_anew(string button, int store, int board)
    {
        FillTheStore();
        // 800 would cover the price of 500, so an unwanted charge by either button would show.
        w.Gm.Gold = 800;
        w.Tap(Fail + button);
        w.Advance(0.5f);
        Assert.False(w.IsOpen<FailPanel>());
        Assert.Equal((800, store, board, true), (w.Gm.Gold, w.Core.NumOfStore, w.Core.Tiles.Count, w.Core.isCanClick));
    }
}
