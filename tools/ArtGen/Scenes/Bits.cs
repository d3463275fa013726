using ArtGen.Cards;
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>Small pieces: the round base of module buttons, bar fills at full length, the cash fragment.</summary>
public static class Bits
{
    public static void ModuleBase(SKCanvas c) => UiKit.RoundBadge(c, 68, 64, 60, new SKColor(0x7B, 0x4F, 0xE0), 6);

    /// <summary>A striped glossy fill drawn at the bar's full size, so filling it part-way never squashes its ends.</summary>
    public static void Fill(SKCanvas c, int w, int h, SKColor color)
    {
        using var body = Shapes.RoundRect(1, 1, w - 2, h - 2, (h - 2) / 2f);
        Gloss.Gradient(c, body, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.1f));
        c.Save();
        c.ClipPath(body, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(40) };
        for (float x = -h; x < w; x += h * 0.9f)
        {
            using var band = Shapes.Polygon(new(x, h), new(x + h * 0.4f, h), new(x + h * 1.4f, 0), new(x + h, 0));
            c.DrawPath(band, stripe);
        }
        c.Restore();
        using var sheen = Shapes.RoundRect(h * 0.4f, h * 0.16f, w - h * 0.8f, h * 0.22f, h * 0.11f);
        Gloss.Flat(c, sheen, SKColors.White.WithAlpha(110));
        Gloss.Outline(c, body, Palette.Darken(color, 0.45f), 1.6f);
    }

    /// <summary>A jigsaw piece with the region's banknote on it: one fragment of a cash prize.</summary>
    public static void CashFragment(SKCanvas c, Region r)
    {
        using var piece = Piece(60, 62, 74);
        Gloss.Shadow(c, piece, 3, 3, 90);
        Gloss.Gradient(c, piece, Palette.Lighten(r.Main, 0.45f), Palette.Darken(r.Main, 0.05f));
        c.Save();
        c.ClipPath(piece, antialias: true);
        Money.Banknote(c, 60, 64, 84, 48, r.Main, r.Sign, -12, shadow: true);
        c.Restore();
        Gloss.Highlight(c, piece, 0.4f);
        Gloss.Outline(c, piece, Palette.Darken(r.Main, 0.55f), 3);
    }

    // A square with a knob on the top and right and a hollow on the left.
    private static SKPath Piece(float cx, float cy, float s)
    {
        float h = s / 2, k = s * 0.17f;
        using var square = Shapes.RoundRect(cx - h, cy - h, s, s, s * 0.12f);
        using var top = Shapes.Circle(cx, cy - h - k * 0.35f, k);
        using var right = Shapes.Circle(cx + h + k * 0.35f, cy, k);
        using var left = Shapes.Circle(cx - h + k * 0.45f, cy, k);
        using var knobs = Shapes.UnionAll(square, top, right);
        return Shapes.Minus(knobs, left);
    }
}
