using Sdk.Attribution;

namespace Zorvik.ADID;

/// <summary>The device's advertising identifier, asked of the platform on first read; empty until it answers.</summary>
public static class GetADID
{
    private static string adid = "";

    public static string ADID
    {
        get
        {
            if (adid.Length == 0) GetAdID();
            return adid;
        }
        set => adid = value ?? "";
    }

    static GetADID() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => adid = "";

    /// <summary>Asks the platform; a player who limited ad tracking leaves the identifier as it was.</summary>
    public static void GetAdID() => AdvertisingIdentifier.Request((id, trackingEnabled, _) =>
    {
        if (trackingEnabled) adid = id;
    });
}
