/*
 * Checks how GameConfigManager finds levels by number, picks cash and gift rows by balance, and
 * copes with missing or unreadable assets. Each test writes its JSON through the fixture and only
 * then asks for Instance, because the fixture has reset the singletons and the manager reads what
 * is there at that point. xUnit builds a new object for each test, so no configuration carries
 * over. The log recorder shows which problems were reported.
 */
using Engine;

namespace Game.Tests.Puzzle.Config;

public sealed class GameConfigManagerTests : IDisposable
{
    /// <summary>
    /// Cash bands begin at balance 0, 100 and 500. Gift rows begin at 100 and 300, which leaves
    /// balances below 100 without a gift row.
    /// </summary>
    private const string Bands = """
        { "propInfo": { "prop1StartNum": 3, "prop2StartNum": 1, "prop1StartPrice": 300, "prop2StartPrice": 200,
                        "prop1GrowPrice": 150, "prop2GrowPrice": 100, "prop1GrowLimit": 4, "prop2GrowLimit": 2 },
          "goldMultipleList": [ { "multiple": 2, "weight": 5 } ],
          "keyMultipleList": [ { "multiple": 3, "weight": 7 } ],
          "cashInfoList": [ { "limit": 0, "minValue": 1, "MaxValue": 9 },
                            { "limit": 100, "minValue": 1000, "MaxValue": 1099 },
                            { "limit": 500, "minValue": 5000, "MaxValue": 5099 } ],
          "giftInfoList": [ { "limit": 100, "isGold": true, "minGold": 10, "maxGold": 20, "goldWeight": 3 },
                            { "limit": 300, "isKey": true, "minKey": 1, "maxKey": 2, "keyWeight": 4 } ] }
        """;

    private readonly ConfigFixture fixture = new();
    private readonly LogRecorder log = new();

    public GameConfigManagerTests() => Debug.WriteToConsole = false;

    public void Dispose()
    {
        log.Dispose();
        fixture.Dispose();
    }

    /// <summary>
    /// From 12 on, the eight data levels 4 to 11 repeat: 19 is seven past 12 and gives 11, and 20
    /// wraps round to 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(11, 11)]
    [InlineData(12, 4)]
    [InlineData(19, 11)]
    [InlineData(20, 4)]
    [InlineData(27, 11)]
    [InlineData(28, 4)]
    public void Levels_from_twelve_on_replay_the_data_of_four_to_eleven(int level, int dataLevel) =>
        Assert.Equal(dataLevel, GameConfigManager.GetDataLevel(level));

    [Fact]
    public void A_level_is_looked_up_by_its_number_the_first_loaded_asset_winning_and_a_missing_one_is_no_error()
    {
        // The bands are needed for the empty log expected below, as a missing game config is
        // itself logged. Assets a and b both claim level 3, and their kinds tell which one was
        // taken.
        fixture.Write(GameConfig.ConfigPath, Bands)
            .Write("GameLevels/a", ConfigFixture.Level(3, 6, 7, 8))
            .Write("GameLevels/b", ConfigFixture.Level(3, 3, 9))
            .Write("GameLevels/c", ConfigFixture.Level(5, 3, 9));
        var m = GameConfigManager.Instance;

        Assert.Equal(new[] { 7, 8 }, m.GetCurGameLevelInfo(3)!.TileTypes);
        Assert.Equal(5, m.GetCurGameLevelInfo(5)!.levelID);
        // No asset has number 4. That gives null without a log entry, unlike a damaged asset.
        Assert.Null(m.GetCurGameLevelInfo(4));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Unusable_assets_are_logged_and_left_out_so_the_classical_board_stands_in()
    {
        // Three separate faults: a level without kinds, JSON that breaks off, and no game config
        // at all. The sound asset in the Levels folder must still load beside them.
        fixture.Write("GameLevels/empty", ConfigFixture.Level(1, 3))
            .Write("GameLevels/broken", "{ \"levelID\": 2, ")
            .Write("Levels/link", """{ "levelID": 1, "row": 2, "column": 2, "cellInfos": [ { "id": 4, "cellDot": { "row": 1, "column": 0 } } ] }""");
        var m = GameConfigManager.Instance;

        Assert.Null(m.GetCurGameLevelInfo(1));
        Assert.Null(m.GetCurGameLevelInfo(2));
        Assert.Equal(1, m.GetCurLevelInfo(1)!.cellInfos[0].cellDot.row);
        Assert.Contains("GameConfig not found: Configs/GameConfig", log.Errors);
        Assert.Contains("Level asset GameLevels level 1: it lists no tile kinds; the classical board stands in", log.Errors);
        Assert.Contains(log.Errors, e => e.StartsWith("Level asset unreadable: GameLevels/broken: ", StringComparison.Ordinal));
        // Without a game config the tables are empty and the gift row is all zero, so callers get
        // values they can read, not an exception.
        Assert.Empty(m.GetGoldMultipleList());
        Assert.Equal(default, m.GetGiftInfo(1000));
    }

    [Theory]
    [InlineData(-5, 1, 9)] // below every limit: the first band
    [InlineData(0, 1, 9)]
    [InlineData(499, 1000, 1099)]
    [InlineData(500, 5000, 5099)]
    [InlineData(99999, 5000, 5099)]
    public void A_cash_amount_is_drawn_from_the_highest_band_the_balance_reached_both_ends_included(int balance, int min, int max)
    {
        // A limit belongs to its own band: 499 still draws from the band at 100, and 500 from the
        // one at 500. A balance below every limit uses the first band.
        fixture.Write(GameConfig.ConfigPath, Bands);
        var drawn = Draws(balance);
        Assert.All(drawn, v => Assert.InRange(v, min, max));
        Assert.True(drawn.Distinct().Count() > 5, "amounts should spread over the band");
        // Only the band 1 to 9 is narrow enough to expect its top value among 400 draws. In a band
        // of 100 values one particular amount could well be missing.
        if (max - min < 10) Assert.Contains(max, drawn);
    }

    [Fact]
    public void With_bands_out_of_order_the_last_qualifying_band_in_list_order_wins()
    {
        fixture.Write(GameConfig.ConfigPath, """
            { "cashInfoList": [ { "limit": 100, "minValue": 1000, "MaxValue": 1099 },
                                { "limit": 0, "minValue": 1, "MaxValue": 9 },
                                { "limit": 500, "minValue": 5000, "MaxValue": 5099 } ] }
            """);
        // 499 reaches the limits 100 and 0, and the later row, 0, wins although its limit is
        // lower. -1 reaches none and takes the first row listed, here the one with limit 100.
        Assert.All(Draws(499), v => Assert.InRange(v, 1, 9));
        Assert.All(Draws(-1), v => Assert.InRange(v, 1000, 1099));
        Assert.All(Draws(500), v => Assert.InRange(v, 5000, 5099));
    }

    private static List<int> Draws(int balance)
    {
        var m = GameConfigManager.Instance;
        // Seeding on every call makes the 400 amounts depend only on the balance and the table.
        GameRandom.Seed(7);
        return Enumerable.Range(0, 400).Select(_ => m.GetCash(balance)).ToList();
    }

    [Theory]
    [InlineData(99, false, false)]
    [InlineData(100, true, false)]
    [InlineData(299, true, false)]
    [InlineData(300, false, true)]
    public void The_gift_row_is_the_last_one_reached_and_all_zero_below_every_limit(int balance, bool gold, bool key)
    {
        fixture.Write(GameConfig.ConfigPath, Bands);
        var row = GameConfigManager.Instance.GetGiftInfo(balance);
        Assert.Equal(gold, row.isGold);
        Assert.Equal(key, row.isKey);
        // Below every limit there is no fallback to the first row, as there is for cash: a balance
        // of 99 gives the default value.
        if (!gold && !key) Assert.Equal(default, row);
    }

    [Fact]
    public void Props_come_as_a_copy_and_the_multiplier_tables_as_configured()
    {
        fixture.Write(GameConfig.ConfigPath, Bands);
        var m = GameConfigManager.Instance;
        var props = m.GetPropInfo();
        // Changes the returned value only. The next GetPropInfo must still give the configured 3.
        props.prop1StartNum = 99;

        Assert.Equal(3, m.GetPropInfo().prop1StartNum);
        Assert.Equal(2, m.GetPropInfo().prop2GrowLimit);
        Assert.Equal((2, 5), (m.GetGoldMultipleList().Single().multiple, m.GetGoldMultipleList().Single().weight));
        Assert.Equal(3, m.GetKeyMultipleList().Single().multiple);
    }

    [Fact]
    public void An_empty_cash_table_is_logged_and_pays_nothing()
    {
        // The config itself is present and readable, so the error concerns the missing table and
        // the amount is 0.
        fixture.Write(GameConfig.ConfigPath, "{ }");
        Assert.Equal(0, GameConfigManager.Instance.GetCash(100));
        Assert.Contains("cashInfoList is empty", log.Errors);
    }
}
