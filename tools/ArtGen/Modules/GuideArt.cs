using ArtGen.Cards;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Modules;

/// <summary>
/// Atlas "Module_Guide": for every payout variant the cash guide's card "Cashoutguide1_" + variant (the payout
/// card on a heap of coins) and the gift-card guide's "Cashoutguide2_" + variant (a gift card with the region's
/// currency badge); the two arrows, pointing up at the balance; and the glowing frame of the highlight.
/// </summary>
public static class GuideArt
{
    public const int CardW = 620, CardH = 420;

    public static AtlasRecipe Atlas()
    {
        var sprites = new List<SpriteRecipe>();
        foreach (var r in Regions.All)
        {
            sprites.Add(new("Cashoutguide1_" + r.Name, CardW, CardH, c => CashCard(c, r)));
            sprites.Add(new("Cashoutguide2_" + r.Name, CardW, CardH, c => GiftCard(c, r)));
        }
        sprites.Add(new("Cashoutguide1_Arrow", 120, 150, c => Arrow(c, Palette.Yellow)));
        sprites.Add(new("Cashoutguide2_Arrow", 120, 150, c => Arrow(c, new SKColor(0xFF, 0x9E, 0x2C))));
        sprites.Add(new("GuideFrame", 120, 120, Frame, Border.All(48)));
        return new AtlasRecipe("Module_Guide", sprites);
    }

    private static void Glow(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(CardW / 2f, CardH / 2f, 300, new SKColor(0xFF, 0xF0, 0xA0, 200), new SKColor(0xFF, 0xE0, 0x60, 0)) };
        c.DrawCircle(CardW / 2f, CardH / 2f, 300, glow);
    }

    private static void CashCard(SKCanvas c, Region r)
    {
        Glow(c);
        foreach (var (x, y) in new[] { (150f, 330f), (200f, 350f), (430f, 340f), (480f, 320f), (250f, 360f), (380f, 362f) })
            Money.Coin(c, x, y, 34);
        Money.Banknote(c, 170, 290, 170, 92, Money.CashGreen, r.Sign, -18);
        Money.PayoutCard(c, 310, 190, 380, r, -6);
        Sparkles(c);
    }

    private static void GiftCard(SKCanvas c, Region r)
    {
        Glow(c);
        Money.GiftCard(c, 230, 240, 300, -12);
        Money.PayoutCard(c, 400, 190, 280, r, 8);
        // The card's value badge in the region's currency.
        using var badge = Shapes.Circle(500, 320, 52);
        Gloss.Glossy(c, badge, r.Accent, 3);
        Glyphs.Draw(c, r.Sign, 500, 320, 52, Palette.Darken(r.Main, 0.2f), SKColors.White, 16, 3);
        Sparkles(c);
    }

    private static void Sparkles(SKCanvas c)
    {
        foreach (var (x, y, s) in new[] { (70f, 90f, 16f), (560f, 70f, 14f), (590f, 250f, 10f), (40f, 300f, 12f) })
        {
            using var star = Shapes.Star(x, y, s * 1.6f, s * 0.45f, 4, 0.5f);
            Gloss.Flat(c, star, SKColors.White);
        }
    }

    /// <summary>A thick arrow pointing up.</summary>
    private static void Arrow(SKCanvas c, SKColor color)
    {
        using var arrow = Shapes.Rounded(new SKPoint[] { new(60, 6), new(112, 70), new(82, 70), new(82, 142), new(38, 142), new(38, 70), new(8, 70) }, 6);
        Gloss.Glossy(c, arrow, color, 4);
    }

    /// <summary>A rounded frame of light around the highlighted balance.</summary>
    private static void Frame(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(6, 6, 108, 108, 46);
        using var glow = Gloss.Line(new SKColor(0xFF, 0xE0, 0x60, 110), 12);
        c.DrawPath(outer, glow);
        using var line = Gloss.Line(new SKColor(0xFF, 0xF4, 0xB0), 5);
        c.DrawPath(outer, line);
    }
}
