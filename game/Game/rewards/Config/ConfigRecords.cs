namespace Zorvik.Config;

/// <summary>Top-level identifiers of a build: names, store ids and the backend base addresses (ending in "/").</summary>
public sealed class Basic
{
    public string version = "";
    public string bIName = "";
    public string platform = "";
    public string gameName = "";
    public string sroteID = "";
    public string packageName = "";
    public string inviteName = "";
    public string email = "";
    public string oneSignalAppID = "";
    public string adjustAttribute = "";
    public string moneyAttribute = "";
    public string abTestServer = "";
    public string friendServer = "";
}

public sealed class IronSrc
{
    public bool Vaild;
    public string AppID = "";
}

public sealed class Facebook
{
    public bool Vaild;
    public string AppID = "";
}

public sealed class Admob
{
    public bool Vaild;
    public string AppID = "";
}

/// <summary>The attribution SDK: its app token and one event token per analytics event name.</summary>
public sealed class Adjust
{
    public bool Vaild;
    public string AppID = "";
    /// <summary>Event name to token, in the order of the configuration; none when the section is missing.</summary>
    public Dictionary<string, string>? events;
}

/// <summary>The ad mediation SDK key and its three ad units.</summary>
public sealed class Max
{
    public bool Vaild;
    public string SdkKey = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public string BannerAdUnitId = "";
}

/// <summary>The small packaged asset that names which configuration text this build loads.</summary>
public sealed class MMConfig
{
    public string biName = "";
}
