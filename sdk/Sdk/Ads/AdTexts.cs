namespace Sdk.Ads;

/// <summary>The words of the question a rewarded ad asks when it is closed before the reward; the game gives them in its language.</summary>
public sealed record AdTexts(string CloseQuestion, string CloseAndLose, string KeepWatching)
{
    public static AdTexts Current { get; set; } = new("Close the video?", "Close and lose the reward", "Keep watching");
}
