/*
 * Checks the configuration package that the build puts in the Resources folder, and how
 * ConfigManager copes with a damaged one. Taking ConfigManager.getInstance in a new TestWorld is
 * what loads the package, so no test calls a load method. The first two tests read the package as
 * built, comparing it with openssl's reading and checking the values the game needs. The last one
 * points Resources.Root at a folder of its own before the instance is taken, and puts the old root
 * back afterwards.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Support;
using Zorvik.Config;

namespace Game.Tests.Rewards.Config;

public class PackagedConfigTests
{
    // Every event some code path sends needs its token.
    private static readonly string[] SentEvents =
    [
        "open", "invite_button", "invite_page", "ad", "noads", "ad_analysis", "keybox", "giveaways", "stage_start",
        "stage_end", "four_card", "item_change", "novice", "redeem_page", "redeem_task", "save_money",
    ];

    private static string BuiltResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    [Fact]
    public void TheBuiltPackageReadsBackWithOpenSslAndLoadsIntoTheRecords()
    {
        using var world = new TestWorld();
        var mm = JsonSerializer.Deserialize<MMConfig>(File.ReadAllText(Path.Combine(BuiltResources, "MMConfig.json")), RecordJson.Options)!;
        // The biName in MMConfig.json picks the package: a biName of "broken" leads to
        // broken_Android.txt, as the damaged cases below rely on.
        string packedFile = Path.Combine(BuiltResources, mm.biName + "_Android.txt");

        string plain = OpenSsl.Decipher(packedFile, ConfigKey.Value);
        var config = ConfigManager.getInstance;

        Assert.True(config.IsLoad);
        Assert.Equal(plain, config.ConfigText);
        Assert.Empty(world.Log.Errors);
        using var doc = JsonDocument.Parse(plain);
        Assert.Equal(doc.RootElement.GetProperty("bi_name").GetString(), config.basic.bIName);
        // The Base64 must stay on one line, the form that the -A option in OpenSsl.Decipher reads.
        Assert.Single(File.ReadAllLines(packedFile));
    }

    [Fact]
    public void TheConfigurationServesTheAdsTheBackendAndEveryEvent()
    {
        using var world = new TestWorld();
        var config = ConfigManager.getInstance;

        Assert.True(config.max.Vaild);
        Assert.All(new[] { config.max.SdkKey, config.max.RewardedAdUnitId, config.max.InterstitialAdUnitId, config.max.BannerAdUnitId },
            id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.True(config.adjust.Vaild);
        Assert.NotEmpty(config.adjust.AppID);
        // Both servers must be given as this machine with an explicit port and a closing slash.
        foreach (var address in new[] { config.basic.friendServer, config.basic.abTestServer })
            Assert.Matches(new Regex("^http://127\\.0\\.0\\.1:\\d+/$"), address);

        var tokens = SentEvents.Select(config.GetAdjustDot).ToList();
        Assert.All(tokens, t => Assert.Matches(new Regex("^[a-z0-9]{6}$"), t));
        var events = config.adjust.events!;
        // No two events may share a token, or their counts would be merged; the comparison covers
        // the whole table, not just SentEvents.
        Assert.Equal(events.Count, events.Values.Distinct().Count());
        Assert.Empty(world.Log.Errors);
    }

    /// <summary>
    /// The cases stop the load at different stages, from a missing file to text that deciphers but
    /// is not JSON. For "cut short", 27 bytes of JSON pad to 32, which is 44 Base64 characters;
    /// dropping 4 leaves 40, or 30 bytes, which is still valid Base64 but not whole 16-byte blocks.
    /// </summary>
    public static TheoryData<string, string?> DamagedPackages => new()
    {
        { "missing MMConfig", null },
        { "empty text", "" },
        { "not Base64", "this is not Base64 at all!" },
        { "cut short", ConfigManager.Encrypt("{\"version\":\"1.0\",\"libs\":{}}", ConfigKey.Value)[..^4] },
        { "another key", ConfigManager.Encrypt("{\"version\":\"1.0\",\"libs\":{}}", "0123456789abcdef") },
        { "not JSON", ConfigManager.Encrypt("version = 1.0", ConfigKey.Value) },
    };

    [Theory]
    [MemberData(nameof(DamagedPackages))]
    public void ADamagedPackageLeavesAnEmptyConfigurationAndAnErrorWithoutTheKey(string what, string? packed)
    {
        using var world = new TestWorld();
        string root = Path.Combine(world.DataDir, "Resources");
        Directory.CreateDirectory(root);
        // With null neither file is written, so the root exists but is empty.
        if (packed != null)
        {
            File.WriteAllText(Path.Combine(root, "MMConfig.json"), "{\"biName\":\"broken\"}");
            File.WriteAllText(Path.Combine(root, "broken_Android.txt"), packed);
        }
        // Resources.Root is static and outlives this test, so the finally block must restore it
        // even when an assertion fails.
        string saved = Resources.Root;
        Resources.Root = root;
        try
        {
            var config = ConfigManager.getInstance;

            Assert.False(config.IsLoad, what);
            Assert.Equal("", config.ConfigText);
            Assert.Null(config.ConfigJsonNode);
            Assert.Equal("", config.max.SdkKey);
            Assert.Equal("", config.basic.friendServer);
            Assert.False(config.adjust.Vaild);
            // Loading reports one error whatever the damage; the token lookup that follows adds
            // the second.
            Assert.Single(world.Log.Errors);
            Assert.Equal("", config.GetAdjustDot("open"));
            Assert.Equal(2, world.Log.Errors.Count());
            string hexKey = Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(ConfigKey.Value));
            // The whole log is searched, not just its errors, for the key both as text and in
            // hexadecimal, in upper or lower case.
            Assert.All(world.Log.Messages, m =>
            {
                Assert.DoesNotContain(ConfigKey.Value, m, StringComparison.OrdinalIgnoreCase);
                Assert.DoesNotContain(hexKey, m, StringComparison.OrdinalIgnoreCase);
            });
        }
        finally
        {
            Resources.Root = saved;
        }
    }
}
