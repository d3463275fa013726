namespace Sdk.Ads;

/// <summary>The numeric codes the ad SDK reports with a failed load or show.</summary>
public static class AdErrorCode
{
    /// <summary>Something went wrong that has no code of its own.</summary>
    public const int Unspecified = -1;
    /// <summary>The network answered but had no ad for the unit.</summary>
    public const int NoFill = 204;
    /// <summary>The ad request timed out.</summary>
    public const int NetworkTimeout = -1001;
    /// <summary>No connection to the ad network.</summary>
    public const int NoNetwork = -1009;
    /// <summary>Another full-screen ad is on the screen.</summary>
    public const int FullscreenAdAlreadyShowing = -23;
    /// <summary>Show was called for a unit without a loaded ad.</summary>
    public const int FullscreenAdNotReady = -24;
    /// <summary>Load or show before the SDK reported it was initialised.</summary>
    public const int SdkNotInitialized = -5601;
    /// <summary>The ad unit id is empty.</summary>
    public const int InvalidAdUnitId = -5603;

    public static string Describe(int code) => code switch
    {
        NoFill => "No Fill",
        NetworkTimeout => "Network Timeout",
        NoNetwork => "No Network",
        FullscreenAdAlreadyShowing => "Fullscreen Ad Already Showing",
        FullscreenAdNotReady => "Fullscreen Ad Not Ready",
        SdkNotInitialized => "SDK Not Initialized",
        InvalidAdUnitId => "Invalid Ad Unit Id",
        _ => "Unspecified Error",
    };
}

/// <summary>Why a load or a show failed.</summary>
public sealed record AdErrorInfo(int Code, string Message)
{
    public static AdErrorInfo Of(int code) => new(code, AdErrorCode.Describe(code));
    public override string ToString() => $"{Code} ({Message})";
}
