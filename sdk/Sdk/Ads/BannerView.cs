/*
 * Builds the banner from a creative and the current ad texts as one tree of nodes, and returns its
 * root. No reference is kept here, so hiding or removing the banner is up to whoever holds that
 * root. Texts are read once, so a later change misses a built banner.
 */
using Engine;
using Engine.UI;
using static Sdk.UiBuilder;

namespace Sdk.Ads;

/// <summary>A banner strip across the full width of the ad canvas, at its top or bottom edge.</summary>
internal static class BannerView
{
    public const string NodeName = "Banner";
    public const float Height = 160;

    public static GameObject Build(BannerPosition position, AdCreative ad, Action onClick)
    {
        var anchor = position == BannerPosition.TopCenter ? TopCenter : BottomCenter;
        var root = Node(NodeName, AdCanvas.Root, anchor, Vector2.Zero, new Vector2(Canvas.DesignSize.X, Height));
        // Under any full-screen ad that is open.
        root.transform.SetAsFirstSibling();
        // The button sits on the root, so the strip itself takes the click; its label is empty
        // because the texts are separate nodes.
        UiBuilder.Button(root, ad.Primary, "", 10, Color.white, onClick);
        var t = root.transform;

        var badge = Node("AdBadge", t, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(72, 48));
        Paint(badge, Color.Html("#FFC83D"));
        ShrinkingLabel(Fill("Label", badge.transform, 4, 0, 4, 0), AdTexts.Current.Badge, 30, Color.Html("#1F2430"), bold: true);

        // Both texts end at 120 + 640 = 760, clear of the Open box, which starts at 1080 - 24 -
        // 240 = 816.
        Label(Node("ProductName", t, new Vector2(0, 0.5f), new Vector2(120, 26), new Vector2(640, 66)),
            ad.ProductName, 44, Color.white, TextAnchor.MiddleLeft, bold: true);
        Label(Node("Tagline", t, new Vector2(0, 0.5f), new Vector2(120, -34), new Vector2(640, 48)),
            ad.Tagline, 30, new Color(1, 1, 1, 0.85f), TextAnchor.MiddleLeft);

        var open = Node("Open", t, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(240, 100));
        Paint(open, ad.Accent);
        Label(Fill("Label", open.transform), ad.CallToAction, 34, Color.Html("#1F2430"), bold: true);
        return root;
    }
}
