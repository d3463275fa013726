/*
 * Gives ad tests an initialised AdMediation on a headless host, with its callbacks turned into
 * short strings in one list. The constructor resets the static SDK, applies settings, subscribes
 * the recorder, and only then initialises and waits. Derived tests move the host clock and compare
 * the list, so order across rewarded, interstitial and banner ads can be checked. Dispose resets
 * the SDK again because its state is static and outlives the test.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

/// <summary>A headless game with the ad SDK initialised and every event written down in order.</summary>
public abstract class AdFixture : IDisposable
{
    public const string Rv = "rv-unit";
    public const string Iv = "iv-unit";
    public const string CloseButton = "AdCanvas/Fullscreen/CloseButton";
    public const string CountdownSeconds = "AdCanvas/Fullscreen/Countdown/Seconds";
    public const string LearnMore = "AdCanvas/Fullscreen/Card/LearnMore";

    protected readonly HeadlessHost host;
    /// <summary>
    /// Shared by all the handlers, so the index shows the order in which callbacks came, and
    /// events[^1] is the latest one.
    /// </summary>
    protected readonly List<string> events = new();

    protected AdFixture()
    {
        // Clears what an earlier test left in the static SDK, and has to come before the settings
        // and handlers are put in place.
        AdMediation.Reset();
        host = new HeadlessHost();
        AdMediation.Settings = Settings(fill: 1);
        Record();
        AdMediation.SetSdkKey("test-key");
        AdMediation.InitializeSdk();
        // Initialisation takes 0.3 s by these settings, so the 2 s limit only stops a failed start
        // from waiting forever.
        Assert.True(host.AdvanceUntil(AdMediation.IsInitialized, 2f));
        // Drops the "initialised" entry, so a test's list starts empty.
        events.Clear();
    }

    public void Dispose()
    {
        AdMediation.Reset();
        // The time scale is static as well; a changed value would slow or stop the clock of the
        // next test.
        Time.timeScale = 1;
    }

    /// <summary>Fixed load delay of one second unless told otherwise, so a test knows when the answer comes.</summary>
    protected static AdSettings Settings(double fill, double networkErrors = 0, float loadDelay = 1f,
                                         float closeDelay = 5f, float rewardedLength = 15f) => new()
    {
        FillRate = fill,
        NetworkErrorRate = networkErrors,
        MinLoadDelay = loadDelay,
        MaxLoadDelay = loadDelay,
        InterstitialCloseDelay = closeDelay,
        RewardedLength = rewardedLength,
        InitDelay = 0.3f,
        Seed = 7,
    };

    /// <summary>
    /// Gives null when the object is not found or has no Text, so a test can assert absence without
    /// a separate lookup.
    /// </summary>
    protected static string? Label(string path) => GameObject.Find(path)?.GetComponent<Text>()?.text;

    /// <summary>
    /// Load, failure and display entries carry the unit id, placement or error code, while clicks
    /// and hides are bare names. Tests match these strings exactly, so changing a wording here
    /// breaks them.
    /// </summary>
    private void Record()
    {
        AdMediation.OnSdkInitialized += c => events.Add("initialised");
        AdMediation.OnRewardedAdLoaded += (id, _) => events.Add($"rv loaded {id}");
        AdMediation.OnRewardedAdLoadFailed += (id, e) => events.Add($"rv load failed {id} {e.Code}");
        AdMediation.OnRewardedAdDisplayed += (id, i) => events.Add($"rv displayed {i.Placement}");
        AdMediation.OnRewardedAdDisplayFailed += (id, e) => events.Add($"rv display failed {e.Code}");
        AdMediation.OnRewardedAdClicked += (id, _) => events.Add("rv clicked");
        AdMediation.OnRewardedAdHidden += (id, _) => events.Add("rv hidden");
        AdMediation.OnRewardedAdReceivedReward += (id, r, _) => events.Add($"rv reward {r.Label} {r.Amount}");
        // The amount itself is left out; only whether it is above zero is recorded, which keeps
        // the expected text independent of the figure.
        AdMediation.OnRewardedAdRevenuePaid += (id, i) => events.Add(i.Revenue > 0 ? "rv revenue" : "rv revenue zero");
        AdMediation.OnInterstitialAdLoaded += (id, _) => events.Add($"iv loaded {id}");
        AdMediation.OnInterstitialAdLoadFailed += (id, e) => events.Add($"iv load failed {id} {e.Code}");
        AdMediation.OnInterstitialAdDisplayed += (id, i) => events.Add($"iv displayed {i.Placement}");
        AdMediation.OnInterstitialAdDisplayFailed += (id, e) => events.Add($"iv display failed {e.Code}");
        AdMediation.OnInterstitialAdHidden += (id, _) => events.Add("iv hidden");
        AdMediation.OnInterstitialAdRevenuePaid += (id, _) => events.Add("iv revenue");
        AdMediation.OnBannerAdLoaded += (id, _) => events.Add($"banner loaded {id}");
        AdMediation.OnBannerAdLoadFailed += (id, e) => events.Add($"banner load failed {e.Code}");
    }
}
