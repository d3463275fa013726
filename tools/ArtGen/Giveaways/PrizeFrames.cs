using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>
/// The two ways a prize is shown: whole, standing in a warm glow, and as one fragment, a jigsaw piece in the
/// prize's colour with the prize cut out of it. Prize drawings use a 200 x 200 box, origin top-left.
/// </summary>
public static class PrizeFrames
{
    public const int GiftSize = 240, FragmentSize = 160;

    public static void Gift(SKCanvas c, Action<SKCanvas> prize)
    {
        const float mid = GiftSize / 2f;
        using var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(mid, mid, mid, new SKColor(0xFF, 0xF4, 0xB0, 200), new SKColor(0xFF, 0xE0, 0x60, 0)) };
        c.DrawCircle(mid, mid, mid, glow);
        using var ground = new SKPaint { IsAntialias = true, Color = new SKColor(0x30, 0x18, 0x10, 46), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        c.DrawOval(new SKRect(mid - 84, 206, mid + 84, 226), ground);
        c.Save();
        c.Translate(mid, mid);
        c.Scale(1.12f);
        c.Translate(-100, -100);
        prize(c);
        c.Restore();
        Twinkle(c, 24, 32, 11);
        Twinkle(c, 218, 40, 9);
        Twinkle(c, 214, 206, 7);
    }

    /// <summary>
    /// The piece is tinted with <paramref name="color"/>; the prize fills it a little past its edges, so it reads as cut.
    /// A pale piece keeps a prize of the same colour standing out.
    /// </summary>
    public static void Fragment(SKCanvas c, SKColor color, Action<SKCanvas> prize, float zoom = 0.66f, bool pale = false)
    {
        const float cx = 68, cy = 92, side = 106;
        using var piece = Piece(cx, cy, side);
        Gloss.Shadow(c, piece, 4, 3.5f, 90);
        Gloss.Gradient(c, piece, Palette.Lighten(color, pale ? 0.86f : 0.62f), Palette.Lighten(color, pale ? 0.55f : 0.12f));
        c.Save();
        c.ClipPath(piece, antialias: true);
        using var rays = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(cx, cy - 6, side * 0.7f, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)) };
        c.DrawCircle(cx, cy - 6, side * 0.7f, rays);
        c.Save();
        c.Translate(cx + 4, cy - 4);
        c.Scale(zoom);
        c.Translate(-100, -100);
        prize(c);
        c.Restore();
        c.Restore();
        Gloss.Highlight(c, piece, 0.32f);
        Gloss.Outline(c, piece, Palette.Darken(color, 0.5f), 3.4f);
        using var inner = Gloss.Line(SKColors.White.WithAlpha(120), 1.6f);
        c.Save(); c.Translate(cx, cy); c.Scale(0.93f); c.Translate(-cx, -cy);
        c.DrawPath(piece, inner);
        c.Restore();
    }

    /// <summary>A square with knobs on the top and right and a hollow on the left, like the cash fragment.</summary>
    public static SKPath Piece(float cx, float cy, float s)
    {
        float h = s / 2, k = s * 0.17f;
        using var square = Shapes.RoundRect(cx - h, cy - h, s, s, s * 0.12f);
        using var top = Shapes.Circle(cx, cy - h - k * 0.35f, k);
        using var right = Shapes.Circle(cx + h + k * 0.35f, cy, k);
        using var left = Shapes.Circle(cx - h + k * 0.45f, cy, k);
        using var knobs = Shapes.UnionAll(new SKPath(square), new SKPath(top), new SKPath(right));
        return Shapes.Minus(knobs, left);
    }

    /// <summary>A four-pointed white twinkle with a faint halo.</summary>
    public static void Twinkle(SKCanvas c, float x, float y, float size)
    {
        using var halo = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(x, y, size * 1.6f, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)) };
        c.DrawCircle(x, y, size * 1.6f, halo);
        using var star = Shapes.Star(x, y, size * 1.5f, size * 0.42f, 4, 0.6f);
        Gloss.Flat(c, star, SKColors.White);
    }
}
