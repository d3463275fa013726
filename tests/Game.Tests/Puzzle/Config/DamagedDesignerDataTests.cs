/*
 * Feeds faulty levels, money multipliers and language tables to the code that reads them, and
 * checks both the replacement value and the logged message. TestWorld records the errors. Tests
 * that need assets write them through a ConfigFixture, which redirects the resource root and
 * resets the singletons, so the files have to be written before a manager is first asked for its
 * Instance.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Puzzle.Config;

/// <summary>Damaged designer data is named in the log and replaced by a stand-in the game can play with.</summary>
public sealed class DamagedDesignerDataTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row pairs a level with a fragment of the expected message, or null for the sound level
    /// the others vary. Offsets left out count as 0. OffsetX 12 puts three tiles in columns 12, 13
    /// and 14, and the last valid column is 13. The level of 100000 rows has no tiles either, yet
    /// its size must be the problem named.
    /// </summary>
    public static TheoryData<string, string?> Levels => new()
    {
        { """{ "levelID": 1, "row": 1, "column": 3, "TileNum": 3, "Tiles": [ { "line": [ { "tile": [true, true, true] } ] } ], "TileTypes": [21] }""", null },
        { """{ "levelID": 1, "row": 1, "column": 3, "TileNum": 3, "Tiles": [ { "line": [ { "tile": [true, true, true] } ] } ], "TileTypes": [777] }""", "tile kind 777 has no picture" },
        { """{ "levelID": 1, "row": 1, "column": 3, "TileNum": 3, "Tiles": [ { "OffsetX": 12, "line": [ { "tile": [true, true, true] } ] } ], "TileTypes": [21] }""", "floor 0 has a tile at row 0, column 14, off the 14 x 14 grid" },
        { """{ "levelID": 1, "row": 1, "column": 3, "TileNum": 3, "Tiles": [ { "OffsetY": -1, "line": [ { "tile": [true, true, true] } ] } ], "TileTypes": [21] }""", "floor 0 has a tile at row -1, column 0" },
        { """{ "levelID": 1, "row": 100000, "column": 3, "TileNum": 3, "Tiles": [], "TileTypes": [21] }""", "the board of 100000 x 3 cells does not fit the 14 x 14 grid" },
        { """{ "levelID": 1, "row": 1, "column": 3, "TileNum": 3, "Tiles": [], "TileTypes": [21] }""", "it has no tiles" },
        { """{ "levelID": 1, "row": 1, "column": 3, "TileNum": 2, "Tiles": [ { "line": [ { "tile": [true, true] } ] } ], "TileTypes": [21] }""", "its 2 tiles are not a multiple of three" },
        { """{ "levelID": -4, "row": 1, "column": 3, "TileNum": 3, "Tiles": [ { "line": [ { "tile": [true, true, true] } ] } ], "TileTypes": [21] }""", "levelID -4 is not a level number" },
    };

    [Theory, MemberData(nameof(Levels))]
    public void A_level_that_cannot_be_played_is_named_and_the_classical_board_stands_in(string json, string? problem)
    {
        using var fixture = new ConfigFixture();
        fixture.Write("GameLevels/GameLevel01", json);
        // The real tile pictures tell known kinds from unknown ones.
        Directory.CreateDirectory(Path.Combine(fixture.Root, "Atlas", "Tiles"));
        // A single byte is no valid picture, so the presence of the named file is enough to make
        // kind 21 known, while 777 has none.
        File.WriteAllBytes(Path.Combine(fixture.Root, "Atlas", "Tiles", "Tile_21.png"), new byte[] { 0 });

        var level = GameConfigManager.Instance.GetCurGameLevelInfo(1);

        if (problem == null)
        {
            Assert.NotNull(level);
            // Only messages about level assets are ruled out, because the fixture writes no game
            // config and that absence is logged too.
            Assert.DoesNotContain(world.Log.Errors, e => e.StartsWith("Level asset", StringComparison.Ordinal));
            return;
        }
        Assert.Null(level);
        // The level number is left out of the expected start because the asset is named by its own
        // levelID, which is -4 in one row, not by the level asked for.
        Assert.Contains(world.Log.Errors, e => e.StartsWith("Level asset GameLevels level ", StringComparison.Ordinal)
            && e.Contains(problem) && e.EndsWith("the classical board stands in", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("100", 100, false)]
    [InlineData("1", 1, false)]
    [InlineData("ten", 1, true)]
    [InlineData("", 1, true)]
    [InlineData("-5", 1, true)]
    [InlineData("99999999999", 1, true)]
    public void A_money_multiplier_that_is_no_positive_whole_number_reads_as_1(string text, int expected, bool logged)
    {
        // 99999999999 is a whole number but exceeds the int maximum of 2147483647, so it falls
        // back to 1 like text that is not a number.
        Assert.Equal(expected, MoneyText.Multiplier(text));
        // The log tells a configured "1" from the fallback, since both return 1.
        Assert.Equal(logged, world.Log.Errors.Any(e => e.Contains($"Module_Multiplying \"{text}\" is not a positive whole number; 1 is used")));
    }

    [Fact]
    public void A_puzzle_table_too_short_for_a_key_shows_the_first_language_then_the_key_name_and_says_so_once()
    {
        using var fixture = new ConfigFixture();
        // Texts are found by position in allValue: Symbol is 0, Pig 1 and Fail 51. The first
        // language has two entries and the second one, so each key asked for below ends at a
        // different step of the fallback.
        fixture.Write("Configs/LanguageData", """
            { "language": [
              { "strCountry": "英文", "country": "英文", "allValue": [ { "area": "Symbol", "value": "$" }, { "area": "Pig", "value": "Piggy" } ] },
              { "strCountry": "日文", "country": "日文", "allValue": [ { "area": "Symbol", "value": "¥" } ] } ] }
            """)
            .Write("Zorvik/Configs/LanguageData", """
            { "language": [ { "languageTypeName": "English", "languageTypeEnum": "English", "allValue": [] },
                            { "languageTypeName": "日本語", "languageTypeEnum": "Japanese", "allValue": [] } ] }
            """);
        // The locale is set before the language managers are used. The yen sign expected below
        // shows that ja-JP selected the second language.
        Application.deviceLocale = "ja-JP";
        Zorvik.Language.LanguageManager.ResetForTests();
        var m = Game.LanguageManager.Instance;

        Assert.Equal("¥", m.GetString(LanguageEnum1.Symbol));
        // Position 1 is past the end of the one-entry Japanese list, so the text comes from the
        // first language.
        Assert.Equal("Piggy", m.GetString(LanguageEnum1.Pig));
        Assert.Equal("Fail", m.GetString(LanguageEnum1.Fail));
        // Asked a second time on purpose: Assert.Single below fails if the repeated lookup logs
        // again.
        Assert.Equal("Fail", m.GetString(LanguageEnum1.Fail));
        Assert.Single(world.Log.Errors, e => e.Contains("position 51 (Fail)") && e.Contains("showing \"Fail\" instead"));
        Assert.Single(world.Log.Errors, e => e.Contains("position 1 (Pig)") && e.Contains("showing \"Piggy\" instead"));
    }
}
