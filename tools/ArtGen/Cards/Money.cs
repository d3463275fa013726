/*
 * Draws money and reward pictures at any place and size on a canvas, with nearly all measures
 * taken as fractions of the size passed in, so one method serves both small icons and large cards.
 * Each picture is built from the back to the front: shadow, body, details, then shine and outline.
 * Methods that tilt or scale do so on the canvas between Save and Restore, so the geometry is
 * worked out upright and the caller's transform comes back unchanged. CashFan is made of two
 * Banknote calls, GiftCard finishes with Bow, and PayoutCard takes its colours and sign from a
 * Region.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>The currency pictures shared by tiles, icons and cards: coin, banknote, key, gift card, payout card.</summary>
public static class Money
{
    /// <summary>
    /// Callers pass this to CashFan for cash that belongs to no region, as the "Cash" icon in
    /// FlyReward does.
    /// </summary>
    public static readonly SKColor CashGreen = new(0x2E, 0x9E, 0x5B);
    public static readonly SKColor GiftTeal = new(0x16, 0x9C, 0xB0);
    public static readonly SKColor GiftRibbon = new(0xFF, 0x5A, 0x6E);

    /// <summary>
    /// The edge disc lies 0.1 r below the face and shows as the coin's thickness, so the coin
    /// reaches 1.1 r below cy. With cy = 38 and r = 34 it ends at 75.4, inside an 80 pixel sprite
    /// before outline and shadow.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        var gold = Palette.Gold;
        using var edge = Shapes.Circle(cx, cy + r * 0.1f, r);
        Gloss.Shadow(c, edge, r * 0.08f, r * 0.06f);
        Gloss.Flat(c, edge, Palette.Darken(gold, 0.3f));
        using var face = Shapes.Circle(cx, cy, r);
        Gloss.Gradient(c, face, Palette.Lighten(gold, 0.35f), Palette.Darken(gold, 0.1f));
        using var inner = Shapes.Circle(cx, cy, r * 0.76f);
        // Dark and light are swapped compared with the face, which makes the middle look sunken.
        Gloss.Gradient(c, inner, Palette.Darken(gold, 0.08f), Palette.Lighten(gold, 0.2f));
        using var ring = Gloss.Line(Palette.Darken(gold, 0.3f), r * 0.05f);
        c.DrawCircle(cx, cy, r * 0.76f, ring);
        using var star = Shapes.Star(cx, cy + r * 0.04f, r * 0.5f, r * 0.22f, 5, r * 0.05f);
        Gloss.Flat(c, star, Palette.Darken(gold, 0.22f));
        // The same star is painted again, lighter and shifted up and left by about 1 pixel for r =
        // 34. The dark one below stays visible along the lower right and makes the star look
        // raised.
        c.Save(); c.Translate(-r * 0.03f, -r * 0.04f);
        Gloss.Gradient(c, star, Palette.Lighten(gold, 0.6f), Palette.Lighten(gold, 0.1f));
        c.Restore();
        Gloss.Highlight(c, face, 0.5f);
        Gloss.Outline(c, edge, Palette.Darken(gold, 0.5f), r * 0.06f);
        Gloss.Outline(c, face, Palette.Darken(gold, 0.45f), r * 0.05f);
    }

    /// <summary>A banknote centred on (cx, cy), w x h before rotation; a null region draws the neutral star emblem.</summary>
    public static void Banknote(SKCanvas c, float cx, float cy, float w, float h, SKColor color, string? sign, float deg = 0, bool shadow = true)
    {
        // The canvas turns around the note's centre, so everything up to Restore is placed as if
        // the note lay straight.
        c.Save();
        c.RotateDegrees(deg, cx, cy);
        var rect = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        using var note = Shapes.RoundRect(rect.Left, rect.Top, w, h, h * 0.12f);
        if (shadow) Gloss.Shadow(c, note, h * 0.06f, h * 0.05f);
        Gloss.Gradient(c, note, Palette.Lighten(color, 0.2f), Palette.Darken(color, 0.1f));
        var inset = h * 0.1f;
        using var frame = Gloss.Line(Palette.Lighten(color, 0.55f), h * 0.04f);
        c.DrawRoundRect(new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset), h * 0.06f, h * 0.06f, frame);
        // Equal radii make this a circle. It is measured from the height, so a wider note does not
        // stretch it.
        using var oval = Shapes.Oval(cx, cy, h * 0.36f, h * 0.36f);
        Gloss.Flat(c, oval, Palette.Lighten(color, 0.7f));
        Gloss.Outline(c, oval, Palette.Darken(color, 0.2f), h * 0.03f);
        // The dots keep 0.26 h from the short edges. For a 270 x 136 note they sit 99.6 either
        // side of the centre, clear of the emblem's radius of 49. They would touch the emblem once
        // w fell to 1.44 h.
        foreach (var sx in new[] { -1f, 1f })
            using (var dot = Shapes.Circle(cx + sx * (w / 2 - h * 0.26f), cy, h * 0.1f))
                Gloss.Flat(c, dot, Palette.Lighten(color, 0.45f));
        // Only null selects the star, and CashFan hands its own sign on unchanged.
        if (sign != null) Glyphs.Draw(c, sign, cx, cy, h * 0.5f, Palette.Darken(color, 0.25f), SKColors.Transparent, 16, 0);
        else
        {
            using var star = Shapes.Star(cx, cy + h * 0.02f, h * 0.24f, h * 0.1f, 5, h * 0.02f);
            Gloss.Flat(c, star, Palette.Darken(color, 0.2f));
        }
        Gloss.Highlight(c, note, 0.35f);
        Gloss.Outline(c, note, Palette.Darken(color, 0.45f), h * 0.045f);
        c.Restore();
    }

    /// <summary>Two notes fanned, the usual picture of "cash".</summary>
    public static void CashFan(SKCanvas c, float cx, float cy, float w, SKColor color, string? sign)
    {
        var h = w * 0.52f;
        // The back note comes first, darker and shifted right and up, so that the front one
        // overlaps it. For w = 76 the shift is about 4.6 by 4.7 pixels.
        Banknote(c, cx + w * 0.06f, cy - h * 0.12f, w, h, Palette.Darken(color, 0.12f), sign, 12);
        Banknote(c, cx - w * 0.04f, cy + h * 0.12f, w, h, color, sign, -8);
    }

    /// <summary>A key lying diagonally, bow top-left, sized by its total length.</summary>
    public static void Key(SKCanvas c, float cx, float cy, float length, float deg = -40)
    {
        var gold = new SKColor(0xFF, 0xB8, 0x20);
        // The key is laid out 100 units long, from the bow's left edge at -50 to the shaft's end
        // at 50. A length of 80 therefore scales everything by 0.8, the outline width included.
        var s = length / 100f;
        c.Save();
        // Translate, rotate, scale in this order makes the key grow and turn around its own
        // middle, which lands on (cx, cy).
        c.Translate(cx, cy);
        c.RotateDegrees(deg);
        c.Scale(s);
        var bow = Shapes.Circle(-28, 0, 22);
        var shaft = Shapes.RoundRect(-10, -7, 60, 14, 5);
        var bit1 = Shapes.RoundRect(30, 2, 9, 18, 2);
        var bit2 = Shapes.RoundRect(44, 2, 8, 13, 2);
        // The bits start at y = 2, inside the shaft that ends at 7, so the union leaves one
        // outline without seams.
        var key = Shapes.UnionAll(bow, shaft, bit1, bit2);
        using var hole = Shapes.Circle(-28, 0, 10);
        // The hole is cut out of the shape instead of painted on, which leaves an open ring 5
        // units wide between the gem and the gold.
        var cut = Shapes.Minus(key, hole);
        key.Dispose();
        Gloss.Glossy(c, cut, gold, 3.4f);
        cut.Dispose();
        using var gem = Shapes.Circle(-28, 0, 5);
        Gloss.Flat(c, gem, Palette.Sky);
        c.Restore();
    }

    /// <summary>A plain gift card with a ribbon and bow: our own design for the gift-card balance.</summary>
    public static void GiftCard(SKCanvas c, float cx, float cy, float w, float deg = -10)
    {
        var h = w * 0.64f;
        c.Save();
        c.RotateDegrees(deg, cx, cy);
        var l = cx - w / 2; var t = cy - h / 2;
        using var card = Shapes.RoundRect(l, t, w, h, h * 0.12f);
        Gloss.Shadow(c, card, h * 0.06f, h * 0.05f);
        Gloss.Gradient(c, card, Palette.Lighten(GiftTeal, 0.25f), Palette.Darken(GiftTeal, 0.15f));
        // This inner Save holds only the clip that trims ribbons and stripes to the rounded card.
        // Its Restore drops the clip but keeps the rotation, so the outline and the bow may pass
        // the card's edge.
        c.Save(); c.ClipPath(card, SKClipOperation.Intersect, true);
        using var ribbon = Gloss.Solid(GiftRibbon);
        c.DrawRect(l + w * 0.22f, t, h * 0.16f, h, ribbon);
        c.DrawRect(l, t + h * 0.52f, w, h * 0.14f, ribbon);
        using var stripe = Gloss.Solid(SKColors.White.WithAlpha(90));
        c.DrawRoundRect(new SKRect(l + w * 0.5f, t + h * 0.18f, l + w * 0.88f, t + h * 0.3f), 3, 3, stripe);
        c.DrawRoundRect(new SKRect(l + w * 0.62f, t + h * 0.76f, l + w * 0.88f, t + h * 0.86f), 3, 3, stripe);
        c.Restore();
        Gloss.Highlight(c, card, 0.35f);
        Gloss.Outline(c, card, Palette.Darken(GiftTeal, 0.45f), h * 0.04f);
        // The bow sits where the ribbons cross: 0.22 w plus half of 0.16 h across, and 0.52 h plus
        // half of 0.14 h down. Move it along with them.
        Bow(c, l + w * 0.22f + h * 0.08f, t + h * 0.59f, h * 0.26f, GiftRibbon);
        c.Restore();
    }

    /// <summary>
    /// (cx, cy) is the knot, not the middle of the bow: the leaf tips lie 1.2 s to each side, 0.7 s
    /// above and 0.9 s below. Tails, loops and knot are painted in that order, so the knot hides
    /// where the leaves meet.
    /// </summary>
    public static void Bow(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        var left = Shapes.Leaf(cx, cy, cx - s * 1.2f, cy - s * 0.7f, 0.55f);
        var right = Shapes.Leaf(cx, cy, cx + s * 1.2f, cy - s * 0.7f, 0.55f);
        var tailL = Shapes.Leaf(cx, cy, cx - s * 0.7f, cy + s * 0.9f, 0.25f);
        var tailR = Shapes.Leaf(cx, cy, cx + s * 0.7f, cy + s * 0.9f, 0.25f);
        Gloss.Glossy(c, Shapes.UnionAll(tailL, tailR), Palette.Darken(color, 0.1f), s * 0.1f, shadow: false);
        using var loops = Shapes.UnionAll(left, right);
        Gloss.Glossy(c, loops, color, s * 0.1f, shadow: false);
        using var knot = Shapes.Circle(cx, cy, s * 0.3f);
        Gloss.Glossy(c, knot, color, s * 0.1f, shadow: false);
    }

    /// <summary>A payout card in the region's colours: chip, number dots and the currency sign on a badge.</summary>
    public static void PayoutCard(SKCanvas c, float cx, float cy, float w, Region region, float deg = 0)
    {
        // The height follows from the width: 344 gives about 217, so callers choose w to fit their
        // sprite's height too.
        var h = w * 0.63f;
        c.Save();
        c.RotateDegrees(deg, cx, cy);
        var l = cx - w / 2; var t = cy - h / 2;
        using var card = Shapes.RoundRect(l, t, w, h, h * 0.1f);
        Gloss.Shadow(c, card, h * 0.05f, h * 0.05f);
        Gloss.Gradient(c, card, Palette.Lighten(region.Main, 0.25f), Palette.Darken(region.Main, 0.2f));
        c.Save(); c.ClipPath(card, SKClipOperation.Intersect, true);
        using var wave = Gloss.Solid(SKColors.White.WithAlpha(40));
        // Both circles are centred near the top right corner and rely on the clip. Where they
        // overlap, the two thin whites add up to a brighter patch.
        c.DrawCircle(l + w * 0.95f, t + h * 0.05f, h * 0.7f, wave);
        c.DrawCircle(l + w * 1.05f, t + h * 0.2f, h * 0.45f, wave);
        c.Restore();
        using var chip = Shapes.RoundRect(l + w * 0.09f, t + h * 0.3f, w * 0.16f, h * 0.22f, h * 0.04f);
        Gloss.Gradient(c, chip, Palette.Lighten(Palette.Gold, 0.4f), Palette.Darken(Palette.Gold, 0.1f));
        Gloss.Outline(c, chip, Palette.Darken(Palette.Gold, 0.4f), h * 0.015f);
        using var dots = Gloss.Solid(SKColors.White.WithAlpha(210));
        // Four groups of three dots: dots are 0.04 w apart and groups 0.155 w, which leaves a
        // wider gap of 0.075 w between groups. The last dot lies at 0.645 w.
        for (int g = 0; g < 4; g++)
            for (int d = 0; d < 3; d++)
                c.DrawCircle(l + w * (0.1f + g * 0.155f + d * 0.04f), t + h * 0.72f, h * 0.025f, dots);
        using var line = Gloss.Solid(SKColors.White.WithAlpha(150));
        c.DrawRoundRect(new SKRect(l + w * 0.09f, t + h * 0.84f, l + w * 0.4f, t + h * 0.89f), 2, 2, line);
        var bx = l + w * 0.8f; var by = t + h * 0.32f; var br = h * 0.2f;
        using var badge = Shapes.Circle(bx, by, br);
        Gloss.Glossy(c, badge, region.Accent, h * 0.02f, shadow: true, shine: 0.4f);
        Glyphs.Draw(c, region.Sign, bx, by, br * 1.15f, Palette.Darken(region.Main, 0.2f), SKColors.Transparent, 16, 0);
        Gloss.Highlight(c, card, 0.3f);
        Gloss.Outline(c, card, Palette.Darken(region.Main, 0.45f), h * 0.03f);
        c.Restore();
    }
}
