using ArtGen.Cards;
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.CashOut;

/// <summary>
/// Atlas "PPCash_CashOut": per payout card the big card "PPCard_" and the gold-button picture "PPButtton_"
/// (a card on a heap of coins), and the hub's own pieces: the amount plate, the Amazon card, the red dot, the
/// time pill, the stage marks and the toggle ring.
/// </summary>
public static class CashOutAtlas
{
    public const string Name = "PPCash_CashOut";

    /// <summary>The six regions' cards and two general ones for payout services without a region of their own.</summary>
    public static readonly IReadOnlyList<Region> Cards = Regions.All.Concat(new Region[]
    {
        new("Other1", "€", new SKColor(0x1F, 0x8A, 0x9E), new SKColor(0xC8, 0xF2, 0xF0)),
        new("Other2", "£", new SKColor(0x46, 0x4E, 0x9C), new SKColor(0xFF, 0xE9, 0xB0)),
    }).ToList();

    public static AtlasRecipe Build()
    {
        var sprites = new List<SpriteRecipe>();
        foreach (var r in Cards)
        {
            sprites.Add(new("PPCard_" + r.Name, 360, 232, c => Money.PayoutCard(c, 180, 114, 344, r)));
            sprites.Add(new("PPButtton_" + r.Name, 240, 180, c => GoldButtonPicture(c, r)));
        }
        sprites.Add(new("AmazonCard", 360, 232, c => Money.GiftCard(c, 180, 116, 320, -4)));
        sprites.Add(new("AmountPlate", 300, 240, AmountPlate, new Border(40, 40, 40, 40)));
        sprites.Add(new("RedDot", 48, 48, RedDot));
        sprites.Add(new("TimePill", 220, 56, TimePill, new Border(28, 20, 28, 20)));
        sprites.Add(new("StageMark", 40, 40, c => StageMark(c)));
        sprites.Add(new("ToggleRing", 200, 140, ToggleRing, new Border(30, 30, 30, 30)));
        sprites.Add(new("HubBG", 120, 120, HubBackground, new Border(20, 20, 20, 20)));
        sprites.Add(new("GoldHeap", 240, 180, c => CoinHeap(c, 120, 130, 1f)));
        sprites.Add(new("InputBox", 120, 96, InputBox, new Border(30, 30, 30, 30)));
        return new AtlasRecipe(Name, sprites);
    }

    /// <summary>The card leaning on a heap of coins: what a gold button is exchanged for.</summary>
    private static void GoldButtonPicture(SKCanvas c, Region r)
    {
        Money.PayoutCard(c, 128, 72, 168, r, -10);
        CoinHeap(c, 120, 138, 0.8f);
    }

    private static void CoinHeap(SKCanvas c, float cx, float cy, float s)
    {
        foreach (var (dx, dy, rr) in new[] { (-62f, 6f, 26f), (60f, 8f, 24f), (-30f, -4f, 28f), (28f, -2f, 28f), (-2f, -14f, 30f), (-4f, 14f, 26f) })
            Money.Coin(c, cx + dx * s, cy + dy * s, rr * s);
    }

    /// <summary>A cream ticket with a gold rim and a soft stripe at the top, nine-sliced under each amount button.</summary>
    private static void AmountPlate(SKCanvas c)
    {
        var face = new SKRect(8, 6, 292, 224);
        using var body = Shapes.RoundRect(face.Left, face.Top, face.Width, face.Height, 32);
        Gloss.Shadow(c, body, 6, 5, 90);
        Gloss.Gradient(c, body, Palette.Cream, Palette.CreamShade);
        Gloss.InnerShade(c, body, Palette.Darken(Palette.CreamShade, 0.2f), 0.2f);
        Gloss.Highlight(c, body, 0.35f);
        Gloss.Outline(c, body, Palette.Darken(Palette.Gold, 0.3f), 6);
        using var inner = Gloss.Line(Palette.Lighten(Palette.Gold, 0.3f), 3);
        c.DrawRoundRect(new SKRect(20, 18, 280, 212), 22, 22, inner);
    }

    private static void RedDot(SKCanvas c)
    {
        using var dot = Shapes.Circle(24, 23, 19);
        Gloss.Glossy(c, dot, Palette.Red, 3);
        using var ring = Gloss.Line(SKColors.White, 3.5f);
        c.DrawCircle(24, 23, 19, ring);
    }

    private static void TimePill(SKCanvas c)
    {
        using var pill = Shapes.RoundRect(3, 3, 214, 50, 25);
        Gloss.Gradient(c, pill, Palette.Lighten(Palette.Navy, 0.1f), Palette.Darken(Palette.Navy, 0.15f));
        Gloss.Outline(c, pill, Palette.Darken(Palette.Navy, 0.5f), 3);
    }

    private static void StageMark(SKCanvas c)
    {
        using var mark = Shapes.Circle(20, 20, 16);
        Gloss.Flat(c, mark, SKColors.White);
        Gloss.Highlight(c, mark, 0.3f);
        using var rim = Gloss.Line(new SKColor(0, 0, 0, 70), 3);
        c.DrawCircle(20, 20, 16, rim);
    }

    /// <summary>The ring around the chosen card toggle.</summary>
    private static void ToggleRing(SKCanvas c)
    {
        using var ring = Shapes.RoundRect(6, 6, 188, 128, 24);
        using var glow = Gloss.Line(Palette.Lighten(Palette.Gold, 0.4f).WithAlpha(160), 12);
        c.DrawPath(ring, glow);
        using var line = Gloss.Line(Palette.Orange, 6);
        c.DrawPath(ring, line);
    }

    /// <summary>The hub's page backdrop: a deep green felt with a lighter centre, nine-sliced to the screen.</summary>
    private static void HubBackground(SKCanvas c)
    {
        using var body = Shapes.RoundRect(0, 0, 120, 120, 24);
        Gloss.Gradient(c, body, Palette.Lighten(Money.CashGreen, 0.2f), Palette.Darken(Money.CashGreen, 0.25f));
        Gloss.Outline(c, body, Palette.Darken(Money.CashGreen, 0.5f), 4);
    }

    private static void InputBox(SKCanvas c)
    {
        using var box = Shapes.RoundRect(4, 4, 112, 88, 20);
        Gloss.Flat(c, box, SKColors.White);
        Gloss.InnerShade(c, box, Palette.CreamShade, 0.3f);
        Gloss.Outline(c, box, Palette.Darken(Palette.CreamShade, 0.35f), 4);
    }
}
