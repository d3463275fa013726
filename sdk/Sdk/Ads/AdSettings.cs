using System.Globalization;
using Engine;

namespace Sdk.Ads;

/// <summary>
/// How the stand-in ad network behaves. Set from code (tests) or, for the running game, from environment variables:
/// TILETROVE_AD_FILL (0..1), TILETROVE_AD_NETWORK_ERRORS (0..1), TILETROVE_AD_LOAD_DELAY ("0.5-2" or "1"),
/// TILETROVE_AD_INIT_DELAY, TILETROVE_AD_IV_CLOSE_DELAY, TILETROVE_AD_RV_LENGTH (seconds) and TILETROVE_AD_SEED.
/// </summary>
public sealed record AdSettings
{
    public const string FillVariable = "TILETROVE_AD_FILL";
    public const string NetworkErrorsVariable = "TILETROVE_AD_NETWORK_ERRORS";
    public const string LoadDelayVariable = "TILETROVE_AD_LOAD_DELAY";
    public const string InitDelayVariable = "TILETROVE_AD_INIT_DELAY";
    public const string InterstitialCloseDelayVariable = "TILETROVE_AD_IV_CLOSE_DELAY";
    public const string RewardedLengthVariable = "TILETROVE_AD_RV_LENGTH";
    public const string SeedVariable = "TILETROVE_AD_SEED";

    /// <summary>Share of loads that get an ad (the rest fail with <see cref="AdErrorCode.NoFill"/>).</summary>
    public double FillRate { get; init; } = 1.0;
    /// <summary>Share of loads that fail with <see cref="AdErrorCode.NoNetwork"/> before any fill is tried.</summary>
    public double NetworkErrorRate { get; init; }
    /// <summary>A load answers after a delay drawn uniformly from this range, in real seconds.</summary>
    public float MinLoadDelay { get; init; } = 0.5f;
    public float MaxLoadDelay { get; init; } = 2f;
    /// <summary>Real seconds from InitializeSdk to the initialised event.</summary>
    public float InitDelay { get; init; } = 0.3f;
    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelay { get; init; } = 5f;
    /// <summary>Real seconds a rewarded ad must be watched to grant its reward.</summary>
    public float RewardedLength { get; init; } = 15f;
    /// <summary>Seed of the network's draws (delays, fill, creatives, revenue); none seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The same settings with every value brought into its range.</summary>
    public AdSettings Validated()
    {
        float min = Math.Max(0f, MinLoadDelay);
        return this with
        {
            FillRate = Math.Clamp(double.IsNaN(FillRate) ? 1 : FillRate, 0, 1),
            NetworkErrorRate = Math.Clamp(double.IsNaN(NetworkErrorRate) ? 0 : NetworkErrorRate, 0, 1),
            MinLoadDelay = min,
            MaxLoadDelay = Math.Max(min, MaxLoadDelay),
            InitDelay = Math.Max(0f, InitDelay),
            InterstitialCloseDelay = Math.Max(0f, InterstitialCloseDelay),
            RewardedLength = Math.Max(0f, RewardedLength),
        };
    }

    /// <summary>The baseline (default settings) with whatever the environment overrides; bad values are logged and ignored.</summary>
    public static AdSettings FromEnvironment(AdSettings? baseline = null, Func<string, string?>? read = null)
    {
        read ??= Environment.GetEnvironmentVariable;
        var s = baseline ?? new AdSettings();
        if (Number(read, FillVariable) is { } fill) s = s with { FillRate = fill };
        if (Number(read, NetworkErrorsVariable) is { } errors) s = s with { NetworkErrorRate = errors };
        if (Range(read, LoadDelayVariable) is { } delay) s = s with { MinLoadDelay = delay.Min, MaxLoadDelay = delay.Max };
        if (Number(read, InitDelayVariable) is { } init) s = s with { InitDelay = (float)init };
        if (Number(read, InterstitialCloseDelayVariable) is { } close) s = s with { InterstitialCloseDelay = (float)close };
        if (Number(read, RewardedLengthVariable) is { } length) s = s with { RewardedLength = (float)length };
        var seed = read(SeedVariable);
        if (!string.IsNullOrWhiteSpace(seed))
        {
            if (int.TryParse(seed.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) s = s with { Seed = n };
            else Debug.LogWarning($"{SeedVariable}: '{seed}' is not a whole number; ignored");
        }
        return s.Validated();
    }

    private static double? Number(Func<string, string?> read, string name)
    {
        var text = read(name);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (TryNumber(text, out var v)) return v;
        Debug.LogWarning($"{name}: '{text}' is not a number; ignored");
        return null;
    }

    private static (float Min, float Max)? Range(Func<string, string?> read, string name)
    {
        var text = read(name);
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('-', 2);
        if (parts.Length == 1 && TryNumber(parts[0], out var one)) return ((float)one, (float)one);
        if (parts.Length == 2 && TryNumber(parts[0], out var a) && TryNumber(parts[1], out var b)) return ((float)a, (float)b);
        Debug.LogWarning($"{name}: '{text}' is not a number or a range like 0.5-2; ignored");
        return null;
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
