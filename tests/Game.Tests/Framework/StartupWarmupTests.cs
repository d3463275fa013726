/*
 * Runs the start-up warm-up against config tables that are unreadable or absent, and requires it
 * to return normally with an empty log.
 */
using Engine;
using Game.Tests.Puzzle.Config;

namespace Game.Tests.Framework;

public class StartupWarmupTests
{
    // It runs on a thread of its own, where anything thrown would end the process.
    [Theory]
    [InlineData("damaged")]
    [InlineData("missing")]
    public void Damaged_or_missing_tables_neither_throw_nor_log(string kind)
    {
        using var fixture = new ConfigFixture();
        // For "missing" nothing is written here, so the warm-up meets only what the fixture itself
        // set up.
        if (kind == "damaged")
        {
            fixture.Write(GameConfig.ConfigPath, "{ not json")
                .Write(GameConfigManager.LevelsFolder + "/1", "[1, 2")
                .Write(GameConfigManager.GameLevelsFolder + "/1", "null x")
                .Write(Zorvik.Language.LanguageData.LanguageDataPath, "{\"language\": 5}")
                .Write(LanguageData.LanguageDataPath, "")
                .Write("Atlas/UI/atlas", "{ broken");
        }
        // Recording starts after the writes, so the entries checked come from Run.
        using var log = new LogRecorder();
        StartupWarmup.Run();
        Assert.Empty(log.Entries);
    }
}
