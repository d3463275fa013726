using Engine;

namespace Game.Tests.Puzzle.Play;

/// <summary>Taps through the pointer path while triples vanish, and what a level still has pending when it ends.</summary>
public sealed class TapTimingTests : IDisposable
{
    private readonly PuzzleWorld w = new();
    public void Dispose() => w.Dispose();

    /// <summary>A press and release in one frame at the tile's centre, as a touchpad tap arrives.</summary>
    private void PointerTap(Tile tile)
    {
        var at = tile.transform.WorldRect.center;
        w.World.Host.QueuePointer(at, true);
        w.World.Host.QueuePointer(at, false);
        w.World.Host.Frame();
    }

    private void ShowGameScreen()
    {
        ((HomeScene)w.Gm.homeScene!).Hide(null);
        ((GameScene)w.Gm.gameScene!).Show(null);
        w.Advance(0.6f);
    }

    private Tile Uncovered(int id) => w.Core.Tiles.First(t => t.id == id && t.isCanClick);

    [Fact]
    public void Every_tap_from_0_to_1_5_s_after_a_triple_is_taken()
    {
        // One floor of 36 uncovered tiles, twelve kinds: every third tap below completes another triple.
        var kinds = Enumerable.Range(21, 12).ToArray();
        ShowGameScreen();
        w.Play(TestLevels.Flat(36, kinds));
        for (int i = 0; i < 3; i++) PointerTap(Uncovered(21));
        Assert.Contains("~21", w.StoreIds());
        double triple = Time.unscaledTimeAsDouble;

        var missed = new List<string>();
        for (int k = 0; k <= 30; k++)
        {
            while (Time.unscaledTimeAsDouble < triple + 0.05 * k - 1e-6) w.World.Host.Frame();
            var tile = Uncovered(22 + (k / 3));
            PointerTap(tile);
            if (!tile.isInStore) missed.Add($"{Time.unscaledTimeAsDouble - triple:0.00} s");
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void Leaving_in_the_1_2_s_after_the_last_triple_books_no_pass_and_opens_no_pass_panel()
    {
        GameDataManager.Instance.Data.curLevel = 5;
        w.Play(TestLevels.Flat(3, 21), levelNumber: 5);
        w.TapAll(21, 21, 21);
        w.Advance(1f);
        w.Gm.QuitGame();
        w.Advance(3f);
        Assert.Equal(5, GameDataManager.Instance.CurLevel);
        Assert.DoesNotContain(PuzzleWorld.PanelRequests, r => r.Name == "PassLevelPanel");
        Assert.False(w.World.Log.Contains("游戏失败！"));

        // Started again from home the level is in play anew, and cleared it is booked as a level should be.
        w.Gm.StartGameLevel(true);
        Assert.True(w.Gm.isStartGame);
        w.Gm.isStartGame = false;
        w.Play(TestLevels.Flat(3, 21), levelNumber: 5);
        w.TapAll(21, 21, 21);
        w.Advance(2f);
        Assert.Equal(6, GameDataManager.Instance.CurLevel);
        Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == "PassLevelPanel");
    }

    [Fact]
    public void A_pause_between_the_booked_pass_and_its_panel_keeps_the_score_and_the_rewards_on_the_panel()
    {
        ((HomeScene)w.Gm.homeScene!).IsHome = false;
        w.Play(TestLevels.Flat(3, 21), levelNumber: 5);
        w.TapAll(21, 21, 21);
        w.Gm.curLevelGold = 250;
        w.Advance(1.3f);
        Assert.False(w.Gm.isStartGame);

        w.World.Host.Pause();
        w.World.Host.Resume();
        w.Advance(0.3f);
        var pass = Assert.Single(PuzzleWorld.PanelRequests, r => r.Name == "PassLevelPanel");
        Assert.Equal(new object[] { 5, 10 }, pass.Msg);
        Assert.Equal(250, w.Gm.curLevelGold);
        // What the pause stored belongs to no level yet: the next level must not start with the passed one's values.
        var cell = GameDataManager.Instance.GetSaveCellInfo();
        Assert.Equal((0, 0, 0), (cell.curScore, cell.curLevelGold, cell.curLevelBox));
    }
}
