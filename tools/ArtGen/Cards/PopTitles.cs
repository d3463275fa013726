/*
 * Builds one sprite per entry of Regions.All, each with a draw callback that paints the title when
 * it is invoked. Title works from back to front: glow, banner, payout card, coins, sign badge and
 * sparkles. The colours and the sign come from the region, while the layout is the same for each.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>
/// Atlas "PopTitle": one title picture per payout variant ("PopTitle_" + region) for the top of the reward
/// panels: a banner in the region's colours with its payout card raised in the middle, coins and sparkles.
/// </summary>
public static class PopTitles
{
    /// <summary>
    /// The drawing uses fixed coordinates made for this size, with x = 300 as the middle, so new
    /// values here do not rescale it.
    /// </summary>
    public const int Width = 600, Height = 240;

    public static AtlasRecipe Build() =>
        new("PopTitle", Regions.All.Select(r => new SpriteRecipe("PopTitle_" + r.Name, Width, Height, c => Title(c, r))).ToList());

    private static void Title(SKCanvas c, Region r)
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(300, 110, 150, new SKColor(0xFF, 0xF4, 0xB0, 210), new SKColor(0xFF, 0xE0, 0x60, 0)) };
        c.DrawCircle(300, 110, 150, glow);
        Banner(c, Palette.Darken(r.Main, 0.05f));
        Money.PayoutCard(c, 300, 96, 190, r, -6);
        Money.Coin(c, 168, 118, 30);
        Money.Coin(c, 436, 124, 26);
        Money.Coin(c, 462, 92, 18);
        // The badge spans y = 148 to 208, over the card's lower edge and down to the band's
        // bottom, so it must follow both.
        using var badge = Shapes.Circle(300, 178, 30);
        Gloss.Glossy(c, badge, r.Accent, 4);
        Glyphs.Draw(c, r.Sign, 300, 178, 34, Palette.Darken(r.Main, 0.2f), SKColors.White, 14, 3);
        foreach (var (x, y, sz) in new[] { (120f, 60f, 12f), (492f, 48f, 10f), (212f, 30f, 8f), (400f, 24f, 7f) })
        {
            using var star = Shapes.Star(x, y, sz * 1.6f, sz * 0.45f, 4, 0.6f);
            Gloss.Flat(c, star, SKColors.White);
        }
    }

    /// <summary>A folded ribbon across the lower half, its tails cut in a swallowtail.</summary>
    private static void Banner(SKCanvas c, SKColor color)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // x0 is the outer end and x1 the inner one, hidden later by the band. The notch lies
            // 28 inwards from x0, at 36 on the left and 564 on the right.
            float x0 = side < 0 ? 8 : 592, x1 = side < 0 ? 110 : 490;
            using var tail = Shapes.Polygon(new(x0, 140), new(x1, 140), new(x1, 218), new(x0, 218), new(x0 - side * 28, 179));
            Gloss.Shadow(c, tail, 3, 3);
            Gloss.Gradient(c, tail, Palette.Darken(color, 0.15f), Palette.Darken(color, 0.32f));
            Gloss.Outline(c, tail, Palette.Darken(color, 0.6f), 3);
            // The band ends at y = 208, so only the tip of this triangle shows below it, as the
            // ribbon's shaded fold.
            using var fold = Shapes.Polygon(new(side < 0 ? 80 : 520, 204), new(x1, 204), new(x1, 218));
            Gloss.Flat(c, fold, Palette.Darken(color, 0.55f));
        }
        using var band = Shapes.RoundRect(70, 128, 460, 80, 16);
        Gloss.Shadow(c, band, 3, 3);
        Gloss.Gradient(c, band, Palette.Lighten(color, 0.25f), Palette.Darken(color, 0.1f));
        using var stitch = Gloss.Line(SKColors.White.WithAlpha(110), 2);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0);
        c.DrawLine(80, 138, 520, 138, stitch);
        c.DrawLine(80, 198, 520, 198, stitch);
        Gloss.Highlight(c, band, 0.35f);
        Gloss.Outline(c, band, Palette.Darken(color, 0.6f), 3);
    }
}
