namespace Sdk.Ads;

/// <summary>
/// The words the ad views show around the advertiser's own content: the countdown, the hints, the badge and the
/// question a rewarded ad asks when it is closed before the reward. The game gives them in its language.
/// </summary>
public sealed record AdTexts
{
    public string CloseQuestion { get; init; } = "Close the video?";
    public string CloseAndLose { get; init; } = "Close and lose the reward";
    public string KeepWatching { get; init; } = "Keep watching";
    public string RewardIn { get; init; } = "Reward in";
    public string CloseIn { get; init; } = "Close in";
    public string Done { get; init; } = "Done";
    public string RewardGranted { get; init; } = "Reward granted! You can close the ad.";
    public string WatchToEnd { get; init; } = "Watch to the end to get your reward";
    public string CanCloseNow { get; init; } = "You can close the ad now";
    /// <summary>With {0} for the seconds left.</summary>
    public string CanCloseIn { get; init; } = "You can close this ad in {0} s";
    public string Badge { get; init; } = "Ad";
    public string Sponsored { get; init; } = "Sponsored";

    public static AdTexts Current { get; set; } = new();

    /// <summary>The seconds-left hint; a text without a usable {0} gets the number after it.</summary>
    public string CanCloseInSeconds(int seconds)
    {
        var n = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            return CanCloseIn.Contains("{0}", StringComparison.Ordinal) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, CanCloseIn, n) : CanCloseIn + " " + n;
        }
        catch (FormatException)
        {
            return CanCloseIn + " " + n;
        }
    }
}
