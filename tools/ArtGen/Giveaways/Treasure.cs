/*
 * Composes the currency prizes from the shapes in Money and two local builders, Stack for coins on
 * edge and Bundle for banded notes. The pictures use fixed coordinates and are painted from back
 * to front, so reordering calls changes what is hidden. Tilted parts are drawn between Save and
 * Restore, which keeps a rotation from reaching whatever follows.
 */
using ArtGen.Cards;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>The currency prizes: a pile of gold coins, a key, a bundle of cash, a gift card and the payout card.</summary>
public static class Treasure
{
    public static void GoldPile(SKCanvas c)
    {
        Stack(c, 58, 134, 6);
        Stack(c, 140, 140, 4);
        Stack(c, 100, 154, 3);
        Money.Coin(c, 52, 140, 28);
        Money.Coin(c, 148, 144, 24);
        Money.Coin(c, 100, 142, 32);
    }

    /// <summary>Coins seen edge-on, piled from the bottom centre (cx, bottom) up.</summary>
    private static void Stack(SKCanvas c, float cx, float bottom, int count)
    {
        var gold = Palette.Gold;
        const float w = 64, t = 13;
        for (int i = 0; i < count; i++)
        {
            // Each coin rises t - 1 = 12, one less than its thickness, so neighbours overlap and
            // no gap shows. With bottom 134 and count 6 the tops run from 122 up to 62, where the
            // face is laid.
            var y = bottom - (i + 1) * (t - 1);
            // Nudges the coins off a straight column: for i = 0 to 5 the shifts are 0, 1.5, -3, 0,
            // -1.5 and 3.
            var dx = (i % 2 == 0 ? -1.5f : 1.5f) * (i % 3);
            using var side = Shapes.RoundRect(cx - w / 2 + dx, y, w, t, t / 2);
            if (i == 0) Gloss.Shadow(c, side, 3, 3);
            Gloss.Gradient(c, side, Palette.Lighten(gold, 0.15f), Palette.Darken(gold, 0.22f));
            using var groove = Gloss.Line(Palette.Darken(gold, 0.3f), 1.4f);
            for (float gx = cx - w / 2 + 8 + dx; gx < cx + w / 2 - 4 + dx; gx += 7) c.DrawLine(gx, y + 3, gx, y + t - 3, groove);
            Gloss.Outline(c, side, Palette.Darken(gold, 0.5f), 2.2f);
        }
        var top = bottom - count * (t - 1);
        using var face = Shapes.Oval(cx, top + 1, w / 2 - 1, 7);
        Gloss.Gradient(c, face, Palette.Lighten(gold, 0.55f), Palette.Lighten(gold, 0.15f));
        Gloss.Outline(c, face, Palette.Darken(gold, 0.5f), 2.2f);
    }

    public static void BigKey(SKCanvas c)
    {
        Money.Key(c, 102, 100, 190, -38);
        Gloss.Spark(c, 58, 62, 6);
    }

    /// <summary>Two banded stacks of neutral notes and a loose note.</summary>
    public static void CashBundle(SKCanvas c)
    {
        Money.Banknote(c, 146, 60, 100, 52, Palette.Darken(Money.CashGreen, 0.05f), null, 24);
        Bundle(c, 108, 86, 12);
        Bundle(c, 94, 134, -6);
    }

    private static void Bundle(SKCanvas c, float cx, float cy, float deg)
    {
        const float w = 150, h = 76;
        var green = Money.CashGreen;
        c.Save();
        c.RotateDegrees(deg, cx, cy);
        // Counts down so that the lowest sheet, 16 below the top note, is painted first and each
        // higher one leaves only a 4-unit edge of it showing. Alternating dark and light keeps
        // those edges apart.
        for (int k = 4; k >= 1; k--)
        {
            using var layer = Shapes.RoundRect(cx - w / 2, cy - h / 2 + k * 4, w, h, h * 0.12f);
            if (k == 4) Gloss.Shadow(c, layer, 4, 3);
            Gloss.Flat(c, layer, k % 2 == 0 ? Palette.Darken(green, 0.2f) : Palette.Lighten(green, 0.3f));
            Gloss.Outline(c, layer, Palette.Darken(green, 0.5f), 2);
        }
        Money.Banknote(c, cx, cy, w, h, green, null, 0, shadow: false);
        var band = Palette.Cream;
        // The strap spans cy - 40 to cy + 56, two units beyond the top note's edge and the lowest
        // sheet's (cy + 54), so it seems to wrap the whole bundle.
        using var strap = Shapes.RoundRect(cx - w * 0.2f - 12, cy - h / 2 - 2, 24, h + 20, 3);
        Gloss.Gradient(c, strap, band, Palette.CreamShade);
        using var stripe = Gloss.Solid(Palette.Amber);
        c.DrawRect(cx - w * 0.2f - 12, cy - 6, 24, 12, stripe);
        Gloss.Outline(c, strap, Palette.Darken(Palette.Tan, 0.45f), 2);
        c.Restore();
    }

    public static void GiftCards(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(14, 120, 90);
        using var back = Shapes.RoundRect(52, 42, 140, 90, 11);
        Gloss.Glossy(c, back, Palette.Violet, 3);
        using var band = Gloss.Solid(Palette.Lighten(Palette.Violet, 0.5f));
        c.Save(); c.ClipPath(back, antialias: true);
        c.DrawRect(150, 42, 16, 90, band);
        // The clip keeps the stripe inside the card and ends here, so it cannot trim the outline
        // drawn next.
        c.Restore();
        Gloss.Outline(c, back, Gloss.Rim(Palette.Violet), 3);
        c.Restore();
        Money.GiftCard(c, 92, 118, 164, -10);
    }

    /// <summary>The payout card without a currency: a coin sits where the sign badge would be.</summary>
    public static void PlainPayoutCard(SKCanvas c) => PayoutCardWithCoins(c, new Region("PPCard", "$", new SKColor(0x2F, 0x7E, 0xD8), Palette.Gold), plain: true);

    public static void PayoutCardWithCoins(SKCanvas c, Region r, bool plain = false)
    {
        const float cx = 96, cy = 96, w = 176, deg = -10;
        c.Save();
        c.RotateDegrees(deg, cx, cy);
        Money.PayoutCard(c, cx, cy, w, r);
        var h = w * 0.63f;
        // Placed from the card's own width and height and inside the rotation, so it tilts with
        // the card. It has to follow PayoutCard in order to cover the badge.
        if (plain) Money.Coin(c, cx - w / 2 + w * 0.8f, cy - h / 2 + h * 0.32f, h * 0.23f);
        c.Restore();
        Money.Coin(c, 150, 150, 28);
        Money.Coin(c, 112, 162, 22);
    }
}
