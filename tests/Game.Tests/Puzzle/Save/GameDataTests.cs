/*
 * Checks the ordinary life of the save record: its default text, a first start, a save and reload,
 * a damaged text with no earlier copy, and a text that lacks members. The tests put text in
 * through PPData or let GameDataManager write it, then call LoadData and read the result from the
 * manager. Every test has its own TestWorld, disposed at the end.
 */
using System.Text.Json;
using Game.Tests.Support;

namespace Game.Tests.Puzzle.Save;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// The comparison is on the exact text, so renaming, reordering, adding or removing a
    /// serialized member fails the test even if the values are unchanged.
    /// </summary>
    private const string DefaultText =
        "{\"currency\":{\"firstCash\":0,\"gold\":0,\"cash\":0,\"amazon\":0,\"key\":0},\"alphaData\":{\"isTaskOver\":false,\"allScore\":0,\"lastRankScore\":0,\"lastRank\":95687,\"isRuse\":false,\"pigTimes\":0,\"isGetCashFirst\":false,\"isCashGuid\":true,\"isAmazonGuid\":true,\"curLevelClickTimes\":0,\"openGiftTimes\":0},\"curLevel\":1,\"saveCellInfo\":{\"row\":0,\"column\":0,\"levelMaxProgress\":0,\"curScore\":0,\"curLevelGold\":0,\"curLevelCash\":0,\"curLevelAmazon\":0,\"curLevelkey\":0,\"curLevelBox\":0,\"isSaved\":false},\"propInfo\":{\"prop1Num\":0,\"prop2Num\":0,\"prop1GrowTimes\":0,\"prop2GrowTimes\":0}}";

    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// The options are copied from RecordJson.Options with indenting off, because the known text is
    /// on one line. A new PropInfo supplies the zero prop counts.
    /// </summary>
    [Fact]
    public void The_default_record_with_no_start_props_is_stored_member_for_member_as_the_known_text() =>
        Assert.Equal(DefaultText, JsonSerializer.Serialize(GameData.Default(new PropInfo()),
            new JsonSerializerOptions(RecordJson.Options) { WriteIndented = false }));

    [Fact]
    public void A_first_start_gives_level_one_nothing_earned_and_the_configured_props()
    {
        var m = GameDataManager.Instance;
        // Nothing has been stored yet, so this load has to build the default, with prop counts
        // taken from the config.
        m.LoadData();
        var config = GameConfigManager.Instance.GetPropInfo();
        Assert.Equal(1, m.CurLevel);
        Assert.Equal(0, m.Gold + m.Cash + m.Amazon + m.Key);
        Assert.Equal(config.prop1StartNum, m.PropInfo.prop1Num);
        Assert.Equal(config.prop2StartNum, m.PropInfo.prop2Num);
        Assert.Equal(95687, m.AlphaData.lastRank);
        Assert.True(m.AlphaData.isCashGuid && m.AlphaData.isAmazonGuid);
        Assert.Equal(m.Cash, m.CashNotPig);
    }

    [Fact]
    public void A_saved_record_comes_back_whole()
    {
        var m = GameDataManager.Instance;
        m.LoadData();
        m.Gold = 1250;
        m.Cash = 20000;
        // Takes the level from 1 to 2, which is checked after the reload.
        m.PassLevel();
        m.SetSaveCell(0, 0, 60, 40, 1, 2, 3, 1, 2, true);
        m.SaveData();
        // The text is taken before the second load, so comparing it with ToJson afterwards covers
        // the whole record, including members without an assertion of their own.
        var text = PPData.GetString(GameDataManager.dataKey, "");
        m.LoadData();
        Assert.Equal(text, m.ToJson());
        Assert.Equal(2, m.CurLevel);
        Assert.True(m.isHaveSaveCell);
        Assert.Equal(40, m.GetSaveCellInfo().curScore);
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_play_starts_from_the_default()
    {
        PPData.SetString(GameDataManager.dataKey, "{\"currency\":{\"gold\":12");
        var m = GameDataManager.Instance;
        m.LoadData();
        Assert.Equal(1, m.CurLevel);
        Assert.Contains(world.Log.Errors, e => e.Contains("R719GameData") && e.Contains("not valid JSON"));
        // The key holds the time to the second, so the lookup finds the text only if the clock
        // still reads the same second as during LoadData.
        var aside = "R719GameData_damaged_" + Engine.WallClock.Now.ToString("yyyyMMddHHmmss");
        Assert.Equal("{\"currency\":{\"gold\":12", PPData.GetString(aside, ""));
    }

    [Fact]
    public void Members_missing_from_the_stored_text_keep_their_defaults()
    {
        PPData.SetString(GameDataManager.dataKey, "{\"currency\":{\"gold\":300},\"curLevel\":5}");
        var m = GameDataManager.Instance;
        m.LoadData();
        Assert.Equal(300, m.Gold);
        Assert.Equal(5, m.CurLevel);
        Assert.Equal(95687, m.AlphaData.lastRank);
        Assert.False(m.isHaveSaveCell);
        // A missing propInfo gets the configured start number, as on a first start, and not zero.
        Assert.Equal(GameConfigManager.Instance.GetPropInfo().prop1StartNum, m.PropInfo.prop1Num);
    }
}
