namespace Sdk.Ads;

public enum AdFormat { Rewarded, Interstitial, Banner }

public enum BannerPosition { TopCenter, BottomCenter }

/// <summary>What the SDK knows about one loaded ad.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    AdFormat Format,
    string NetworkName,
    string CreativeIdentifier,
    string Placement,
    double Revenue)
{
    /// <summary>Revenue is in US dollars per impression, an estimate made up by the stand-in network.</summary>
    public string RevenuePrecision => "estimated";
}

/// <summary>The reward a rewarded ad grants when watched to the end.</summary>
public sealed record AdReward(string Label, int Amount);

/// <summary>What the SDK reports when it has initialised.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode);
