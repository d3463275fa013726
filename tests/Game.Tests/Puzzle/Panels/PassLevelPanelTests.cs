/*
 * Wins a level of a single triple and checks what the pass panel shows and where its button leads.
 * Clear does the common part, from laying the board to the open panel, and the tests then read the
 * labels through Panel, which has a value only while the panel exists. The last test skips Clear
 * and opens the panel with the wrong arguments.
 */
using Game.Tests.Puzzle.Screens;

namespace Game.Tests.Puzzle.Panels;

public sealed class PassLevelPanelTests : IDisposable
{
    private readonly ScreenWorld w = new(level: 4);
    public void Dispose() => w.Dispose();

    private PassLevelPanel Panel => w.Panel<PassLevelPanel>()!;

    /// <summary>
    /// Clears a level of one triple, as level <paramref name="level"/>; the pass panel opens 1.5 s later. Its three
    /// gift boxes count as awarded, so no gift panel comes first.
    /// </summary>
    private void Clear(int level)
    {
        w.Play(ScreenWorld.Flat(3, 21), level);
        w.Gm.curLevelBox = 3;
        for (int i = 0; i < 3; i++) w.TapTile(21);
        // Prompts that may come up after the win are answered here, before the wait for the pass
        // panel.
        w.AnswerLeaderboardAndPiggyBank();
        w.Advance(1.8f);
        Assert.True(w.IsOpen<PassLevelPanel>());
    }

    [Fact]
    public void Next_closes_the_panel_and_half_a_second_later_starts_the_next_level_afresh()
    {
        Clear(4);
        // The panel names the level just passed, while the stored level has already moved on to 5;
        // one triple scores 10.
        Assert.Equal(("Level: 4", "Score:10"), (Panel.levelText!.text, Panel.scoreText!.text));
        Assert.Equal(5, GameDataManager.Instance.CurLevel);
        w.Tap(w.Panel<PassLevelPanel>()?.nextButton);
        w.Advance(0.5f);
        Assert.False(w.IsOpen<PassLevelPanel>());
        Assert.False(w.Gm.isStartGame);
        // The next level starts between 0.5 and 0.8 s after the tap, so the panel is gone before
        // the board is rebuilt.
        w.Advance(0.3f);
        Assert.True(w.Gm.isStartGame);
        Assert.Equal((5, 0, 0), (w.Gm.curLevel, w.Gm.curScore, w.Gm.curLevelBox));
        Assert.Equal("5", w.Bar.LevelNumText!.text);
        Assert.Equal(GameConfigManager.Instance.GetCurGameLevelInfo(5)!.TileNum, w.Core.Tiles.Count);
        Assert.Equal("0", w.Game.scoreText!.text);
    }

    /// <summary>
    /// The first row pays 120 gold and still lists nothing, because level 1 hides the list; the
    /// others show a row only for amounts above zero.
    /// </summary>
    [Theory]
    [InlineData(1, 120, 0, 0, 0, false, "")]
    [InlineData(3, 120, 0, 0, 1, true, "GoldRow,KeyRow")]
    [InlineData(6, 0, 250, 40, 0, true, "CashRow,AmazonRow")]
    public void Only_what_the_level_paid_is_listed_and_nothing_on_level_1(int level, int gold, int cash, int amazon, int key,
                                                                            bool listed, string rows)
    {
        // The earnings are booked before Clear, so the test also relies on Play leaving them
        // alone.
        w.Gm.curLevelGold = gold;
        w.Gm.curLevelCash = cash;
        w.Gm.curLevelAmazon = amazon;
        w.Gm.curLevelkey = key;
        Clear(level);
        Assert.Equal(listed, Panel.rewardConect!.activeSelf);
        var shown = Panel.rewardConect.transform.Find("Rows")!.Cast<Engine.Transform>().Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.name);
        if (listed) Assert.Equal(rows, string.Join(",", shown));
        // Cash is counted in hundredths: 250 reads as $2.50.
        if (cash > 0) Assert.Equal("$2.50", Panel.cashText!.text);
    }

    [Fact]
    public void A_pass_panel_without_its_two_arguments_logs_the_fault_and_shows_nothing_more()
    {
        // A real pass sends two values, level and score; the single 7 must be logged and leave the
        // level label empty.
        UIManager.Instance.ShowUIView<PassLevelPanel>(7);
        Assert.Contains("PassLevelPanel参数错误", w.World.Log.Errors);
        Assert.Equal("", Panel.levelText!.text);
    }
}
