/*
 * Binds rewarded ads to the shared full-screen path, with their own unit table and one more event
 * for the reward. A watched ad raises OnRewardedAdReceivedReward, while one closed early raises
 * only the hidden event at its end. The reward is read from RewardedAdReward as that event is
 * raised, so a change made while the ad runs still counts.
 */
namespace Sdk.Ads;

public static partial class AdMediation
{
    private static readonly Dictionary<string, FullscreenUnit> rewardedUnits = new();

    /// <summary>The reward every rewarded ad grants.</summary>
    public static AdReward RewardedAdReward { get; set; } = new("reward", 1);

    public static event Action<string, AdInfo>? OnRewardedAdLoaded;
    public static event Action<string, AdErrorInfo>? OnRewardedAdLoadFailed;
    public static event Action<string, AdInfo>? OnRewardedAdDisplayed;
    public static event Action<string, AdErrorInfo>? OnRewardedAdDisplayFailed;
    public static event Action<string, AdInfo>? OnRewardedAdClicked;
    /// <summary>The ad was closed, whether or not it was watched to the end.</summary>
    public static event Action<string, AdInfo>? OnRewardedAdHidden;
    /// <summary>The ad was watched to the end; raised before it is closed.</summary>
    public static event Action<string, AdReward, AdInfo>? OnRewardedAdReceivedReward;
    /// <summary>
    /// Does not depend on the reward: it is queued as the ad opens, so an ad closed early reports
    /// it too.
    /// </summary>
    public static event Action<string, AdInfo>? OnRewardedAdRevenuePaid;

    public static void LoadRewardedAd(string adUnitId) =>
        LoadFullscreen(rewardedUnits, AdFormat.Rewarded, adUnitId,
            (id, info) => OnRewardedAdLoaded?.Invoke(id, info),
            (id, error) => OnRewardedAdLoadFailed?.Invoke(id, error));

    /// <summary>
    /// False before initialisation and for a null or unknown id. True does not promise a show:
    /// while another full-screen ad of either format is open, ShowRewardedAd reports code -23
    /// instead.
    /// </summary>
    public static bool IsRewardedAdReady(string adUnitId) => IsReady(rewardedUnits, adUnitId);

    /// <summary>Shows the loaded ad full-screen; the placement names where in the game it was asked for.</summary>
    public static void ShowRewardedAd(string adUnitId, string? placement = null) =>
        ShowFullscreen(rewardedUnits, AdFormat.Rewarded, adUnitId, placement, new FullscreenEvents(
            Displayed: (id, info) => OnRewardedAdDisplayed?.Invoke(id, info),
            DisplayFailed: (id, error) => OnRewardedAdDisplayFailed?.Invoke(id, error),
            Clicked: (id, info) => OnRewardedAdClicked?.Invoke(id, info),
            Hidden: (id, info) => OnRewardedAdHidden?.Invoke(id, info),
            RevenuePaid: (id, info) => OnRewardedAdRevenuePaid?.Invoke(id, info),
            Earned: (id, info) => OnRewardedAdReceivedReward?.Invoke(id, RewardedAdReward, info)));

    /// <summary>
    /// Also restores the default reward, since a value set from code is static like the listeners
    /// and would otherwise outlive Reset.
    /// </summary>
    private static void ClearRewardedListeners()
    {
        OnRewardedAdLoaded = null;
        OnRewardedAdLoadFailed = null;
        OnRewardedAdDisplayed = null;
        OnRewardedAdDisplayFailed = null;
        OnRewardedAdClicked = null;
        OnRewardedAdHidden = null;
        OnRewardedAdReceivedReward = null;
        OnRewardedAdRevenuePaid = null;
        RewardedAdReward = new("reward", 1);
    }
}
