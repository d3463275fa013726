/*
 * Stores a hand-made JSON text under GameDataManager.dataKey, lets GameDataManager load it, and
 * checks the values read and the errors logged. The recovery theory works on PreferenceStore
 * directly, because it needs two flushes to get a current and a previous copy on disk. The other
 * tests set the text through PPData and have no earlier record to fall back on. Good builds a
 * complete record in which only the gold, the level and the name of the gold member vary.
 */
using Engine.Storage;
using Game.Tests.Support;

namespace Game.Tests.Puzzle.Save;

/// <summary>A damaged or odd save record comes back from the previous copy of the store, or within its ranges.</summary>
public sealed class GameDataRecoveryTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Only the first text is broken JSON; the others parse but do not fit the record. Where a row
    /// carries values they differ from the good copy's 500 and 4, so a value taken from the damaged
    /// text would show.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "cut short", "{\"currency\":{\"firstCash\":0,\"gold\":77" },
        { "a number where a record belongs", "{\"currency\":5,\"curLevel\":9}" },
        { "a misspelt member", Good(goldName: "golb", gold: 999, level: 9) },
        { "not a record at all", "[1,2,3]" },
    };

    [Theory, MemberData(nameof(Damage))]
    public void A_damaged_record_comes_back_from_the_previous_copy_which_stays_until_the_good_one_is_on_disk(string damage, string text)
    {
        // The label only tells the rows apart in the test output.
        _ = damage;
        var store = PreferenceStore.Shared;
        store.SetString(GameDataManager.dataKey, Good(gold: 500, level: 4));
        store.Flush();
        // The second flush makes the damaged text current and leaves the good record as the
        // backup, whose bytes are kept for the comparison below.
        store.SetString(GameDataManager.dataKey, text);
        store.Flush();
        byte[] goodCopy = File.ReadAllBytes(store.BackupPath);
        // Dropping the shared store makes the load start from the files and not from what is still
        // in memory.
        PreferenceStore.ResetShared();

        var m = GameDataManager.Instance;
        m.LoadData();

        Assert.Equal(500, m.Gold);
        Assert.Equal(4, m.CurLevel);
        Assert.Contains(world.Log.Errors, e => e.StartsWith("Stored R719GameData ", StringComparison.Ordinal)
            && e.Contains("recovered the record from the previous copy " + PreferenceStore.Shared.BackupPath));
        // This flush must replace the damaged current file without moving it over the backup, or
        // the only good copy would be lost.
        PreferenceStore.Shared.Flush();
        Assert.Equal(goodCopy, File.ReadAllBytes(PreferenceStore.Shared.BackupPath));
        PreferenceStore.ResetShared();
        // The test never calls SaveData, so the load itself must have put the recovered record
        // back.
        Assert.Equal(Good(gold: 500, level: 4), PreferenceStore.Shared.GetString(GameDataManager.dataKey, ""));
    }

    [Fact]
    public void A_misspelt_member_without_a_good_copy_is_named_in_the_log()
    {
        PPData.SetString(GameDataManager.dataKey, Good(goldName: "golb", gold: 999, level: 9));
        GameDataManager.Instance.LoadData();
        // The 999 sits under an unknown name, so gold falls back to 0 while the correctly named
        // level 9 is still read.
        Assert.Equal(0, GameDataManager.Instance.Gold);
        Assert.Equal(9, GameDataManager.Instance.CurLevel);
        Assert.Contains(world.Log.Errors, e => e.Contains("unknown members currency.golb") && e.Contains("currency.gold"));
    }

    [Fact]
    public void Values_out_of_range_read_as_the_nearest_valid_one_each_with_an_error()
    {
        PPData.SetString(GameDataManager.dataKey,
            "{\"currency\":{\"gold\":-500,\"cash\":-1,\"key\":-2},\"curLevel\":-3," +
            "\"saveCellInfo\":{\"curScore\":-10,\"curLevelBox\":9,\"isSaved\":true},\"propInfo\":{\"prop1Num\":-4}}");
        var m = GameDataManager.Instance;
        m.LoadData();
        // The lower limit is 0 for the balances but 1 for the level, so -3 reads as 1.
        Assert.Equal((0, 0, 0, 1), (m.Gold, m.Cash, m.Key, m.CurLevel));
        Assert.Equal((0, 3), (m.GetSaveCellInfo().curScore, m.GetSaveCellInfo().curLevelBox));
        Assert.Equal(0, m.PropInfo.prop1Num);
        foreach (var line in new[] { "currency.gold -500 is out of range; read as 0", "currency.cash -1", "currency.key -2",
                     "curLevel -3 is out of range; read as 1", "saveCellInfo.curScore -10", "saveCellInfo.curLevelBox 9 is out of range; read as 3",
                     "propInfo.prop1Num -4" })
            Assert.Contains(world.Log.Errors, e => e.StartsWith("Stored R719GameData: ", StringComparison.Ordinal) && e.Contains(line));
    }

    /// <summary>
    /// A different goldName changes that one member name and leaves the rest of the record whole.
    /// </summary>
    private static string Good(int gold, int level, string goldName = "gold") =>
        "{\"currency\":{\"firstCash\":0,\"" + goldName + "\":" + gold + ",\"cash\":120,\"amazon\":0,\"key\":1}," +
        "\"alphaData\":{\"isTaskOver\":false,\"allScore\":0,\"lastRankScore\":0,\"lastRank\":95687,\"isRuse\":false,\"pigTimes\":0," +
        "\"isGetCashFirst\":false,\"isCashGuid\":true,\"isAmazonGuid\":true,\"curLevelClickTimes\":0,\"openGiftTimes\":0}," +
        "\"curLevel\":" + level + ",\"saveCellInfo\":{\"row\":0,\"column\":0,\"levelMaxProgress\":0,\"curScore\":0,\"curLevelGold\":0," +
        "\"curLevelCash\":0,\"curLevelAmazon\":0,\"curLevelkey\":0,\"curLevelBox\":0,\"isSaved\":false}," +
        "\"propInfo\":{\"prop1Num\":2,\"prop2Num\":2,\"prop1GrowTimes\":0,\"prop2GrowTimes\":0}}";
}
