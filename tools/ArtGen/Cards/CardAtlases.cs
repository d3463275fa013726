using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>
/// Atlases "CashPP" (cash panel picture "CashBG_", payout card "PPCard_", small card "Card_") and "GiftPP"
/// (gift picture "Gift_"), once per payout variant, and "FlyReward" (the flying currency icons).
/// </summary>
public static class CardAtlases
{
    public static AtlasRecipe CashPP()
    {
        var sprites = new List<SpriteRecipe>();
        foreach (var r in Regions.All)
        {
            sprites.Add(new("CashBG_" + r.Name, 480, 300, c => CashBG(c, r)));
            sprites.Add(new("PPCard_" + r.Name, 360, 232, c => Money.PayoutCard(c, 180, 114, 344, r)));
            sprites.Add(new("Card_" + r.Name, 200, 140, c => SmallCard(c, r)));
            // The cash balance's icon: notes of the region's colour with its currency sign.
            sprites.Add(new("Wallet_" + r.Name, 96, 96, c => Money.CashFan(c, 48, 50, 76, r.Main, r.Sign)));
        }
        return new AtlasRecipe("CashPP", sprites);
    }

    public static AtlasRecipe GiftPP() =>
        new("GiftPP", Regions.All.Select(r => new SpriteRecipe("Gift_" + r.Name, 360, 300, c => GiftPicture(c, r))).ToList());

    /// <summary>The icons that fly into the balance bar, named after the reward kinds.</summary>
    public static AtlasRecipe FlyReward() => new("FlyReward", new SpriteRecipe[]
    {
        new("Gold", 80, 80, c => Money.Coin(c, 40, 38, 34)),
        new("Cash", 80, 80, c => Money.CashFan(c, 40, 42, 64, Money.CashGreen, null)),
        new("Amazon", 80, 80, c => Money.GiftCard(c, 40, 42, 70)),
        new("Key", 80, 80, c => Money.Key(c, 41, 41, 80)),
    });

    /// <summary>A card in the region's colours with a fan of its banknotes and a big sign badge.</summary>
    private static void CashBG(SKCanvas c, Region r)
    {
        using var card = Shapes.RoundRect(8, 6, 464, 280, 34);
        Gloss.Shadow(c, card, 6, 6, 80);
        Gloss.Gradient(c, card, Palette.Lighten(r.Main, 0.35f), Palette.Darken(r.Main, 0.15f));
        c.Save();
        c.ClipPath(card, SKClipOperation.Intersect, true);
        using var ring = Gloss.Line(SKColors.White.WithAlpha(38), 10);
        for (int i = 1; i <= 6; i++) c.DrawCircle(240, 150, 40 * i, ring);
        using var rays = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(240, 140, 220, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)) };
        c.DrawCircle(240, 140, 220, rays);
        c.Restore();
        Gloss.Highlight(c, card, 0.3f);
        Gloss.Outline(c, card, Palette.Darken(r.Main, 0.5f), 4);
        Money.Banknote(c, 206, 150, 270, 136, Palette.Darken(r.Main, 0.18f), r.Sign, -14);
        Money.Banknote(c, 262, 142, 270, 136, Palette.Darken(r.Main, 0.08f), r.Sign, 9);
        Money.Banknote(c, 232, 170, 270, 136, r.Main, r.Sign, -2);
        Money.Coin(c, 70, 226, 34);
        Money.Coin(c, 412, 232, 30);
        var bx = 404f; var by = 66f;
        using var badge = Shapes.Circle(bx, by, 46);
        Gloss.Glossy(c, badge, r.Accent, 4);
        Glyphs.Draw(c, r.Sign, bx, by, 54, Palette.Darken(r.Main, 0.2f), SKColors.White, 16, 0);
    }

    private static void SmallCard(SKCanvas c, Region r)
    {
        Money.PayoutCard(c, 96, 64, 168, r, -8);
        Money.Coin(c, 168, 108, 24);
        Money.Coin(c, 136, 118, 18);
    }

    /// <summary>An open gift box with the region's payout card rising out of it and the lid popping off.</summary>
    private static void GiftPicture(SKCanvas c, Region r)
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(180, 140, 160, new SKColor(0xFF, 0xF4, 0xB0, 230), new SKColor(0xFF, 0xE0, 0x60, 0)) };
        c.DrawCircle(180, 140, 160, glow);
        var red = Frames.ButtonRed;
        var ribbon = Palette.Gold;
        Money.PayoutCard(c, 176, 150, 200, r, -8);
        using var body = Shapes.RoundRect(86, 190, 188, 100, 14);
        Gloss.Glossy(c, body, red, 4);
        using var band = Shapes.RoundRect(166, 190, 28, 100, 3);
        Gloss.Flat(c, band, ribbon);
        Gloss.Outline(c, band, Palette.Darken(ribbon, 0.45f), 3);
        using var rim = Shapes.RoundRect(80, 184, 200, 20, 8);
        Gloss.Glossy(c, rim, Palette.Darken(red, 0.12f), 3, shadow: false);
        c.Save();
        c.RotateDegrees(24, 300, 70);
        using var lid = Shapes.RoundRect(214, 52, 130, 36, 10);
        Gloss.Glossy(c, lid, Palette.Lighten(red, 0.08f), 4);
        using var lidBand = Shapes.RoundRect(266, 52, 26, 36, 3);
        Gloss.Flat(c, lidBand, ribbon);
        Gloss.Outline(c, lidBand, Palette.Darken(ribbon, 0.45f), 3);
        Money.Bow(c, 279, 50, 28, ribbon);
        c.Restore();
        foreach (var (x, y, sz) in new[] { (60f, 120f, 12f), (300f, 160f, 10f), (110f, 60f, 8f), (70f, 210f, 7f) })
        {
            using var star = Shapes.Star(x, y, sz * 1.6f, sz * 0.45f, 4, 0.6f);
            Gloss.Flat(c, star, SKColors.White);
        }
    }
}
