using Engine;

namespace Sdk.Ads;

/// <summary>The stand-in ad network: how long a load takes, whether it fills, which creative and what it earns.</summary>
internal sealed class AdNetwork
{
    public const string Name = "Tile Trove House Ads";
    private System.Random random;

    public AdNetwork(int? seed) => random = GameRandom.Stream(seed);

    public void Reseed(int seed) => random = GameRandom.Stream(seed);

    public float LoadDelay(AdSettings s) => s.MinLoadDelay + (float)random.NextDouble() * (s.MaxLoadDelay - s.MinLoadDelay);

    /// <summary>The error code of a load that fails, or null when it fills.</summary>
    public int? LoadOutcome(AdSettings s)
    {
        if (random.NextDouble() < s.NetworkErrorRate) return AdErrorCode.NoNetwork;
        if (random.NextDouble() >= s.FillRate) return AdErrorCode.NoFill;
        return null;
    }

    public AdCreative Creative() => AdCreative.Catalogue[random.Next(AdCreative.Catalogue.Count)];

    /// <summary>A made-up revenue per impression in US dollars, in the range such a format might pay.</summary>
    public double Revenue(AdFormat format)
    {
        var (low, high) = format switch
        {
            AdFormat.Rewarded => (0.005, 0.03),
            AdFormat.Interstitial => (0.002, 0.015),
            _ => (0.0002, 0.001),
        };
        return Math.Round(low + random.NextDouble() * (high - low), 6);
    }
}
