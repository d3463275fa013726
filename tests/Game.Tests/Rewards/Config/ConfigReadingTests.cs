/*
 * Hands JSON text straight to ConfigManager.UpdataData and reads back the records it fills, so
 * neither a cipher nor a file is involved. Both tests create a TestWorld before taking
 * ConfigManager.getInstance, and look in that world's log for the errors raised while reading.
 */
using Game.Tests.Support;
using Zorvik.Config;

namespace Game.Tests.Rewards.Config;

public class ConfigReadingTests
{
    private const string Json = """
        {
          "version": 7,
          "bi_name": "tiletrove",
          "store_id": null,
          "friendServer": "http://127.0.0.1:5080/",
          "libs": {
            "adjust": { "app_id": "apptoken", "events": { "open": "aaa111", "packb": "bbb222", "ad": 5 } },
            "max": { "sdk_key": "sdk", "rewarded_ad_unit_id": "rv" },
            "admob": {}
          }
        }
        """;

    [Fact]
    public void MembersAndSectionsReadAsGivenAndMissingOnesStayEmpty()
    {
        using var world = new TestWorld();
        var config = ConfigManager.getInstance;
        config.UpdataData(Json);

        Assert.True(config.IsLoad);
        Assert.Equal(Json, config.ConfigText);
        Assert.Equal("7", config.basic.version);
        Assert.Equal("tiletrove", config.basic.bIName);
        // A member that is null in the JSON (store_id) and one that is absent (abTestServer) both
        // read as the empty string, not as null.
        Assert.Equal("", config.basic.sroteID);
        Assert.Equal("", config.basic.abTestServer);
        Assert.Equal("http://127.0.0.1:5080/", config.basic.friendServer);

        Assert.False(config.facebook.Vaild);
        Assert.False(config.ironsrc.Vaild);
        // An empty section is enough to count as present: admob is {} here, whereas facebook and
        // ironsrc do not appear under libs at all.
        Assert.True(config.admob.Vaild);
        Assert.Equal("", config.admob.AppID);
        Assert.True(config.max.Vaild);
        Assert.Equal(("sdk", "rv", ""), (config.max.SdkKey, config.max.RewardedAdUnitId, config.max.InterstitialAdUnitId));

        Assert.Equal("apptoken", config.adjust.AppID);
        Assert.Equal(new[] { "open", "packb", "ad" }, config.adjust.events!.Keys);
        Assert.Equal("aaa111", config.GetAdjustDot("open"));
        // The token is the JSON number 5, which has to come back as text, as version 7 does above.
        Assert.Equal("5", config.GetAdjustDot("ad"));
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void AnEventWithoutATokenIsLoggedAndGetsAnEmptyToken()
    {
        using var world = new TestWorld();
        var config = ConfigManager.getInstance;
        config.UpdataData("""{"libs":{"adjust":{"events":{"open":"aaa111"}}}}""");

        // A missing token must not throw: the caller gets an empty string and the log names the
        // event.
        Assert.Equal("", config.GetAdjustDot("stage_start"));
        Assert.Contains(world.Log.Errors, e => e.Contains("stage_start", StringComparison.Ordinal));
    }
}
