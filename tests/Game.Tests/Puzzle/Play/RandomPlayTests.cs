namespace Game.Tests.Puzzle.Play;

/// <summary>
/// Random play on many seeds (board shuffles and player alike): taps at random moments, including during the
/// vanishing of a triple, shuffles, undos with and without the glide, and continues after a fail.
/// </summary>
public sealed class RandomPlayTests
{
    public static IEnumerable<object[]> Seeds => Enumerable.Range(1, 30).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_every_tile_once_never_holds_more_than_seven_and_ends_in_a_pass_or_a_fail(int seed)
    {
        using var w = new PuzzleWorld(seed);
        var rng = new Random(seed);
        int dataLevel = 3 + seed % 10;
        var level = dataLevel == 12 ? null : GameConfigManager.Instance.GetCurGameLevelInfo(dataLevel);
        w.Play(level);
        var all = w.Core.Tiles.ToList();
        int continues = 0;

        for (int step = 0; step < 2000; step++)
        {
            double roll = rng.NextDouble();
            if (roll < 0.8)
            {
                var open = w.Core.Tiles.Where(t => t.isCanClick).ToList();
                if (open.Count > 0) w.Core.ClickTile(rng.NextDouble() < 0.8 ? Likely(w, open) : open[rng.Next(open.Count)]);
            }
            else if (roll < 0.86) w.Core.RandomStage();
            else if (roll < 0.92) w.Core.UndoTile(rng.Next(2) == 0);
            for (int f = rng.Next(3); f > 0; f--) w.World.Host.Frame((float)rng.NextDouble() * 0.35f);
            CheckInvariants(w, all);

            if (w.Core.leftNumOfTile == 0) break;
            if (IsFailed(w))
            {
                // Let a vanishing triple finish, as the fail panel's half second would, before continuing.
                w.Advance(1f);
                if (continues >= 2 || rng.Next(2) == 0) break;
                continues++;
                w.Core.Reborn();
            }
        }

        w.Advance(2f);
        CheckInvariants(w, all);
        var names = PuzzleWorld.PanelRequests.Select(r => r.Name).ToList();
        if (w.Core.leftNumOfTile == 0)
        {
            Assert.False(w.Gm.isStartGame);
            Assert.Single(names, n => n == "PassLevelPanel");
            Assert.All(all, t => Assert.False(t));
        }
        else
        {
            Assert.True(IsFailed(w), "neither passed nor failed: " + w.StoreIds() + " with " + w.Core.Tiles.Count + " on the board");
            Assert.Contains("FailPanel", names);
            Assert.DoesNotContain("PassLevelPanel", names);
        }
    }

    /// <summary>A player's likely pick: the kind with most live tiles in the store, then the highest tile.</summary>
    private static Tile Likely(PuzzleWorld w, List<Tile> open) =>
        open.OrderByDescending(t => w.Core.store.Count(s => !s.isDestroying && s.id == t.id)).ThenByDescending(t => t.floor).First();

    private static bool IsFailed(PuzzleWorld w) =>
        !w.Core.isCanClick && w.Core.store.Count(t => !t.isDestroying) >= GameCore2.GameOverTileNum;

    private static void CheckInvariants(PuzzleWorld w, List<Tile> all)
    {
        var core = w.Core;
        Assert.InRange(core.store.Count(t => !t.isDestroying), 0, GameCore2.GameOverTileNum);
        Assert.Equal(core.store.Count(t => !t.isDestroying), core.NumOfStore);
        var held = core.Tiles.Concat(core.store).ToList();
        Assert.Equal(held.Count, held.Distinct().Count());
        Assert.All(held, t => Assert.Contains(t, all));
        // A tile that is neither on the board nor in the store has vanished with two equals.
        var gone = all.Except(held).ToList();
        Assert.All(gone, t => Assert.True(t.isDestroying && !t));
        Assert.Equal(0, gone.Count % 3);
        Assert.All(gone.GroupBy(t => t.id), g => Assert.Equal(0, g.Count() % 3));
        for (int i = 0; i < core.store.Count; i++) Assert.Equal(i, core.store[i].PosStore);
        Assert.All(core.Tiles, t => Assert.Equal(-1, t.PosStore));
        if (core.isCanClick) Assert.All(core.Tiles, t => Assert.Equal(t.id, core.stage[t.floor][t.posY][t.posX]));
    }
}
