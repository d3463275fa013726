using Engine;

namespace Sdk.Ads;

/// <summary>One made-up product the stand-in network advertises, with its own colours.</summary>
public sealed record AdCreative(
    string Id,
    string ProductName,
    string Tagline,
    string Details,
    string CallToAction,
    Color Primary,
    Color Accent,
    Color Backdrop)
{
    /// <summary>Our own invented products: no real brand appears in an ad.</summary>
    public static IReadOnlyList<AdCreative> Catalogue { get; } = new[]
    {
        new AdCreative("puddle-hoppers", "Puddle Hoppers", "Rain boots that love a splash",
            "Bright, comfy and ready for every puddle on the way to school.", "Learn more",
            Color.Html("#2F80ED"), Color.Html("#F2C94C"), Color.Html("#0E1A2E")),
        new AdCreative("starlight-tea", "Starlight Tea", "A calm cup for cosy evenings",
            "Chamomile, honey and a hint of vanilla. Brew, sip, relax.", "Try a cup",
            Color.Html("#6C4AB6"), Color.Html("#F6C6EA"), Color.Html("#1A1230")),
        new AdCreative("cloud-nine-pillow", "Cloud Nine Pillow", "Sleep like you are floating",
            "Soft as a cloud, cool all night, and washable too.", "See colours",
            Color.Html("#27AE60"), Color.Html("#E8F6EF"), Color.Html("#0D2418")),
        new AdCreative("pocket-garden", "Pocket Garden", "Grow herbs on your window sill",
            "Seeds, soil and a tiny pot in one box. Basil in two weeks!", "Start growing",
            Color.Html("#EB5757"), Color.Html("#FFE8A3"), Color.Html("#2A1010")),
    };
}
