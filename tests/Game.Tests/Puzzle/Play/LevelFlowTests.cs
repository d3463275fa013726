/*
 * Follows a level through the game manager: which data it uses, what leaving, passing or pausing
 * saves, and what a new start restores. Live values sit in w.Gm, the saved ones in Data, the
 * serialized record in the preferences and the last copy on disk. The tests move values along this
 * chain and check at each stage what has arrived. Those that read the disk first add a
 * StoreService to the host and let time pass, because writing there is delayed.
 */
using Engine.Hosting;
using Engine.Storage;

namespace Game.Tests.Puzzle.Play;

public sealed class LevelFlowTests : IDisposable
{
    private readonly PuzzleWorld w = new();
    public void Dispose() => w.Dispose();

    private static GameDataManager Data => GameDataManager.Instance;
    private GameMainUI Bar => (GameMainUI)w.Gm.gameMainUI!;

    /// <summary>
    /// The record as last written to the preferences, which may be ahead of the disk; empty if
    /// there is none.
    /// </summary>
    private static string StoredRecord() => PPData.GetString(GameDataManager.dataKey, "");

    /// <summary>
    /// Eight data sets repeat from level 12 on: 4 plus (level - 12) modulo 8. So 12 gives 4, 19
    /// gives 11 and 20 starts again at 4, while 11 still uses its own data.
    /// </summary>
    [Theory]
    [InlineData(11, 11)]
    [InlineData(12, 4)]
    [InlineData(19, 11)]
    [InlineData(20, 4)]
    public void From_level_12_the_data_of_levels_4_to_11_come_round_again_under_the_level_number_played(int level, int dataLevel)
    {
        Data.Data.curLevel = level;
        w.Gm.StartGameLevel(true);
        Assert.Equal(level, w.Gm.curLevel);
        Assert.Equal(dataLevel, w.Gm.curGameLevelInfo!.levelID);
        Assert.Equal(w.Gm.curGameLevelInfo.TileNum, w.Core.Tiles.Count);
        Assert.Equal(w.Gm.curGameLevelInfo.TileNum, w.Gm.levelMaxProgress);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Bar.LevelNumText!.text);
        Assert.True(w.World.Log.Contains("开始游戏：第" + level + "关"));
        // The data level is logged only when it was mapped, so level 11 must not log it.
        Assert.Equal(level >= 12, w.World.Log.Contains("读取关卡：第" + dataLevel + "关"));
    }

    [Fact]
    public void Leaving_for_home_and_starting_again_restores_score_rewards_and_boxes_on_a_fresh_board()
    {
        Data.Data.curLevel = 3;
        w.Gm.StartGameLevel(true);
        // One tile is taken first, so the full count after the return proves a newly built board.
        w.Tap(w.Core.Tiles.Last(t => t.isCanClick).id);
        (w.Gm.curScore, w.Gm.curLevelGold, w.Gm.curLevelCash, w.Gm.curLevelAmazon, w.Gm.curLevelkey, w.Gm.curLevelBox) = (40, 5, 7, 2, 1, 2);

        w.Gm.QuitGame();
        Assert.False(w.Gm.isStartGame);
        Assert.True(Data.isHaveSaveCell);
        // Clears the live values, so that the ones found after the restart come from the saved
        // record.
        w.Gm.ClearCurLevel();

        w.Gm.StartGameLevel(true);
        Assert.True(w.World.Log.Contains("继续游戏：读取游戏数据"));
        Assert.Equal((40, 5, 7, 2, 1, 2),
            (w.Gm.curScore, w.Gm.curLevelGold, w.Gm.curLevelCash, w.Gm.curLevelAmazon, w.Gm.curLevelkey, w.Gm.curLevelBox));
        // The start uses up the record, so it cannot be applied a second time.
        Assert.False(Data.isHaveSaveCell);
        // Tiles are not part of what is restored: all 75 are back, and the progress bar is at zero
        // although the score is 40.
        Assert.Equal(75, w.Core.Tiles.Count);
        Assert.Empty(w.Core.store);
        Assert.Equal(0f, ((GameScene)w.Gm.gameScene!).progressImage!.fillAmount);

        // A second start while the level is in play neither copies nor rebuilds anything.
        var tiles = w.Core.Tiles.ToList();
        // Differs from the restored 40, so a repeated copy from the record would show.
        w.Gm.curScore = 50;
        w.Gm.StartGameLevel(true);
        Assert.Equal(50, w.Gm.curScore);
        Assert.Equal(tiles, w.Core.Tiles);
    }

    [Fact]
    public void The_third_key_opens_the_nine_boxes_and_a_key_earned_while_they_are_open_is_lost()
    {
        w.Gm.Key += 1;
        w.Gm.Key += 1;
        Assert.Equal(2, w.Gm.Key);
        Assert.Equal(2, w.KeyMarks());
        w.Gm.Key += 1;
        // The setter itself spends the keys: reaching three opens the boxes and brings the balance
        // back to 0.
        Assert.Equal(0, w.Gm.Key);
        Assert.Equal(0, w.KeyMarks());

        // Two keys again, this time with the boxes marked as open, so the third one empties the
        // balance without a new opening.
        w.Gm.Key = 2;
        GameManager.nineBoxIsShow = true;
        w.Gm.Key += 1;
        Assert.Equal(0, w.Gm.Key);
        // The bar is not refreshed while the boxes are open.
        Assert.Equal(2, w.KeyMarks());
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_pass_raises_the_level_resets_prop_prices_and_marks_the_rating_prompt_from_level_3(int level, bool rated)
    {
        Data.Data.curLevel = level;
        w.Gm.StartGameLevel(true);
        Data.PropInfo.prop1GrowTimes = 2;
        Data.PropInfo.prop2GrowTimes = 1;
        w.Gm.PassLevel();
        Assert.Equal(level + 1, Data.CurLevel);
        // Only the stored level moves on; the level in play keeps its number until the next start.
        Assert.Equal(level, w.Gm.curLevel);
        Assert.Equal((0, 0), (Data.PropInfo.prop1GrowTimes, Data.PropInfo.prop2GrowTimes));
        // Passing level 2 leaves the mark unset, passing level 3 sets it.
        Assert.Equal(rated, Data.AlphaData.isRuse);
    }

    [Fact]
    public void After_clearing_level_1_with_known_balances_a_pause_stores_exactly_this_record()
    {
        // From the home screen's start button, so the pause finds the game screen up.
        HomeScene.Instance!.StartGame();
        // Starting from the home screen takes time, so the level is not expected to run before
        // this second is over.
        w.Advance(1f);
        Assert.True(w.Gm.isStartGame);
        // The balances are fixed by hand before play, so the record can be compared to the letter.
        w.Gm.Gold = 250;
        w.Gm.Cash = 120;
        w.Gm.Amazon = 3;
        Assert.True(w.PlayGreedily());
        Assert.Equal(2, Data.CurLevel);

        // The pause fills the continue record even with the level already won; its score and
        // earnings are therefore zero, with isSaved true.
        w.World.Host.Pause();
        Assert.True(w.World.Log.Contains("保存游戏数据"));
        // The whole string is compared, so adding, renaming or reordering a saved field changes
        // the result and affects players' existing records.
        Assert.Equal(
            "{\"currency\":{\"firstCash\":0,\"gold\":250,\"cash\":120,\"amazon\":3,\"key\":0}," +
            "\"alphaData\":{\"isTaskOver\":false,\"allScore\":0,\"lastRankScore\":0,\"lastRank\":95687,\"isRuse\":false,\"pigTimes\":0," +
            "\"isGetCashFirst\":false,\"isCashGuid\":true,\"isAmazonGuid\":true,\"curLevelClickTimes\":0,\"openGiftTimes\":0}," +
            "\"curLevel\":2," +
            "\"saveCellInfo\":{\"row\":0,\"column\":0,\"levelMaxProgress\":18,\"curScore\":0,\"curLevelGold\":0,\"curLevelCash\":0," +
            "\"curLevelAmazon\":0,\"curLevelkey\":0,\"curLevelBox\":0,\"isSaved\":true}," +
            "\"propInfo\":{\"prop1Num\":2,\"prop2Num\":2,\"prop1GrowTimes\":0,\"prop2GrowTimes\":0}}",
            StoredRecord());
    }

    [Fact]
    public void Balances_and_a_passed_level_reach_the_disk_without_a_pause()
    {
        w.World.Host.AddService(new StoreService());
        w.Gm.StartGameLevel(true);
        w.Gm.Gold = 77;
        // Setting a balance does not write the record at once; it follows within the next second.
        Assert.DoesNotContain("\"gold\":77", StoredRecord());
        w.Advance(1f);
        Assert.Contains("\"gold\":77", StoredRecord());
        // Opens the store anew from its folder, so the value must really be in the file and not
        // just in shared memory.
        Assert.Contains("\"gold\":77", PreferenceStore.Open(w.World.DataDir).GetString(GameDataManager.dataKey));

        w.Gm.PassLevel();
        // A pass writes the record within the call, with no time gone by; only the disk needs the
        // wait below.
        Assert.Contains("\"curLevel\":2", StoredRecord());
        // Only the record as it is: the continue record is filled at pause and quit alone.
        Assert.Contains("\"isSaved\":false", StoredRecord());
        Assert.DoesNotContain("保存游戏数据", w.World.Log.Messages);
        w.Advance(1f);
        Assert.Contains("\"curLevel\":2", PreferenceStore.Open(w.World.DataDir).GetString(GameDataManager.dataKey));
    }

    [Fact]
    public void What_a_level_in_play_has_earned_is_on_disk_within_a_quarter_second_and_a_killed_game_continues_with_it()
    {
        w.World.Host.AddService(new StoreService());
        Data.Data.curLevel = 3;
        ((HomeScene)w.Gm.homeScene!).IsHome = false;
        w.Gm.StartGameLevel(true);
        w.Advance(0.5f);
        (w.Gm.curScore, w.Gm.curLevelGold, w.Gm.curLevelBox) = (30, 4, 1);
        // Slightly more than the quarter second within which the record has to be rewritten.
        w.Advance(0.3f);
        Assert.Contains("\"curScore\":30,", StoredRecord());
        // The store's own gathering delay follows before the disk has it.
        w.Advance(0.3f);

        // Killed now: only what is on disk counts.
        var onDisk = PreferenceStore.Open(w.World.DataDir).GetString(GameDataManager.dataKey);
        Assert.Contains("\"curScore\":30,\"curLevelGold\":4,", onDisk);
        Assert.Contains("\"curLevelBox\":1,\"isSaved\":true}", onDisk);
        // Drops the shared copy in memory, so that LoadData has to read the file as a newly
        // started game would.
        PreferenceStore.ResetShared();
        Data.LoadData();
        // With the flag still set, the start would take the level as being in play and restore
        // nothing.
        w.Gm.isStartGame = false;
        w.Gm.ClearCurLevel();
        w.Gm.StartGameLevel(true);
        Assert.Equal((3, 30, 4, 1), (w.Gm.curLevel, w.Gm.curScore, w.Gm.curLevelGold, w.Gm.curLevelBox));

        // A pass empties the continue record on disk at once, so the next level does not inherit it.
        w.Gm.PassLevel();
        // No new start happens in between, so the zeros found on disk come from the pass alone.
        w.Advance(0.6f);
        onDisk = PreferenceStore.Open(w.World.DataDir).GetString(GameDataManager.dataKey);
        Assert.Contains("\"curLevel\":4,", onDisk);
        Assert.Contains("\"curScore\":0,\"curLevelGold\":0,", onDisk);
    }
}
