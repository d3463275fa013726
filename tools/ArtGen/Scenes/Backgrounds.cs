/*
 * Paints the home and play backdrops from back to front: gradient sky, light, small shapes, then
 * ground or vignette. Later layers cover or tint earlier ones, so the order of calls is part of
 * the picture. Code that moves the canvas wraps the move in Save and Restore, so the next element
 * starts from untouched coordinates. ScenesAtlas.cs takes the size of both sprites from the
 * constants here.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Scenes;

/// <summary>
/// Full-screen backgrounds, drawn at half the canvas size (they are soft, so the screen stretches them twice):
/// a sunny sky over hills for the home screen, a calm tiled dusk for play.
/// </summary>
public static class Backgrounds
{
    /// <summary>
    /// Many positions below are plain numbers fitted to this size, such as 270 for the horizontal
    /// centre, so changing it means moving them too.
    /// </summary>
    public const int Width = 540, Height = 960;

    public static void Home(SKCanvas c)
    {
        var all = new SKRect(0, 0, Width, Height);
        using (var sky = new SKPaint { Shader = Gloss.Vertical(all, new SKColor(0x4F, 0xB6, 0xF5), new SKColor(0x9C, 0xE2, 0xFF), new SKColor(0xFF, 0xE6, 0xB8)) })
            c.DrawRect(all, sky);
        // The rays reach 700 from the sun, so at the left edge they end near y 893, hidden behind
        // the first hill, whose ridge starts at 788 there.
        Sunburst(c, 270, 250, 700, 18, SKColors.White.WithAlpha(34));
        using (var sun = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(270, 250, 240, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)) })
            c.DrawCircle(270, 250, 240, sun);
        Cloud(c, 70, 120, 1.0f);
        Cloud(c, 460, 70, 0.8f);
        Cloud(c, 490, 520, 0.9f);
        Cloud(c, 40, 600, 0.7f);
        FloatingTiles(c, new (float, float, float, float)[]
        {
            (60, 330, 18, -14), (480, 300, 22, 12), (420, 700, 16, -8), (110, 760, 20, 10), (250, 40, 14, 6), (30, 470, 12, 20),
        }, 60);
        Hill(c, 760, new SKColor(0x8F, 0xD8, 0x5A), 70);
        Hill(c, 840, new SKColor(0x5E, 0xBE, 0x48), 50);
        using var grass = new SKPaint { IsAntialias = true, Color = new SKColor(0x4C, 0xA8, 0x3C) };
        c.DrawRect(0, 900, Width, 60, grass);
    }

    public static void Game(SKCanvas c)
    {
        var all = new SKRect(0, 0, Width, Height);
        using (var sky = new SKPaint { Shader = Gloss.Vertical(all, new SKColor(0x6C, 0x7C, 0xF0), new SKColor(0x58, 0xA6, 0xF0), new SKColor(0x46, 0xC8, 0xD8)) })
            c.DrawRect(all, sky);
        // A faint diagonal lattice of rounded squares, like tiles seen through water.
        using var mark = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(16) };
        // Rows and columns start at -1 and run past the right edge, so the half-step shift of 36
        // on odd rows leaves no bare strip. Row -1 counts as odd, since -1 % 2 is -1 in C#.
        for (int row = -1; row < 14; row++)
            for (int col = -1; col < 9; col++)
            {
                float x = col * 72 + (row % 2 == 0 ? 0 : 36), y = row * 72;
                c.Save();
                c.Translate(x + 18, y + 18);
                c.RotateDegrees(12);
                c.DrawRoundRect(new SKRect(-18, -18, 18, 18), 7, 7, mark);
                c.Restore();
            }
        using (var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(270, 420, 420, SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)) })
            c.DrawCircle(270, 420, 420, glow);
        foreach (var (x, y, r) in new[] { (60f, 140f, 5f), (470f, 210f, 4f), (500f, 620f, 6f), (40f, 560f, 4f), (300f, 60f, 3f), (420f, 880f, 5f), (120f, 900f, 4f) })
            Twinkle(c, x, y, r);
        // Darker corners keep the eye in the middle.
        using var vignette = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(270, 470), 640,
            new[] { SKColors.Transparent, SKColors.Transparent, new SKColor(0x20, 0x18, 0x50, 90) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp) };
        // The shader is clear out to 0.6 of its 640 radius, or 384, and darkens from there: a
        // bottom corner lies about 559 away and gets roughly two thirds of the final alpha of 90.
        c.DrawRect(all, vignette);
    }

    private static void Sunburst(SKCanvas c, float cx, float cy, float reach, int rays, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        for (int i = 0; i < rays; i++)
        {
            // Each ray fills half its share of the circle: 18 rays give 20 degrees each, a wedge
            // of 10 and a gap of 10.
            float a0 = 360f / rays * i, a1 = a0 + 360f / rays / 2;
            using var wedge = Shapes.Polygon(new(cx, cy), Shapes.Polar(cx, cy, reach, a0), Shapes.Polar(cx, cy, reach, a1));
            c.DrawPath(wedge, p);
        }
    }

    private static void Cloud(SKCanvas c, float cx, float cy, float s)
    {
        // The puffs are united into one path because the fills are translucent: drawn separately,
        // they would show patches where they overlap.
        using var puffs = Shapes.UnionAll(
            Shapes.Circle(cx - 34 * s, cy + 6 * s, 22 * s), Shapes.Circle(cx, cy - 8 * s, 30 * s),
            Shapes.Circle(cx + 34 * s, cy + 4 * s, 24 * s), Shapes.RoundRect(cx - 56 * s, cy + 2 * s, 112 * s, 26 * s, 13 * s));
        using (var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0xE6, 0xFA, 200) })
        {
            c.Save(); c.Translate(0, 5 * s); c.DrawPath(puffs, shade); c.Restore();
        }
        Gloss.Flat(c, puffs, SKColors.White.WithAlpha(235));
    }

    /// <summary>
    /// The ridge starts 0.4 of swell below top and ends 0.3 of it above: for 760 and 70 that is 788
    /// on the left and 739 on the right.
    /// </summary>
    private static void Hill(SKCanvas c, float top, SKColor color, float swell)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, top + swell * 0.4f);
        hill.CubicTo(Width * 0.25f, top - swell, Width * 0.55f, top + swell, Width, top - swell * 0.3f);
        hill.LineTo(Width, Height);
        hill.LineTo(0, Height);
        hill.Close();
        Gloss.Gradient(c, hill, Palette.Lighten(color, 0.15f), Palette.Darken(color, 0.1f));
    }

    /// <summary>
    /// Half is half a tile's side, so 20 gives a square of 40. Keep alpha at 165 or below, as
    /// adding 90 must still fit in a byte.
    /// </summary>
    private static void FloatingTiles(SKCanvas c, (float X, float Y, float Half, float Deg)[] tiles, byte alpha)
    {
        foreach (var (x, y, half, deg) in tiles)
        {
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(deg);
            // Lies a fifth of half lower than the face, so a rim shows below it.
            using var edge = Shapes.RoundRect(-half, -half + half * 0.2f, half * 2, half * 2, half * 0.35f);
            Gloss.Flat(c, edge, Palette.TileEdge.WithAlpha((byte)(alpha + 40)));
            using var face = Shapes.RoundRect(-half, -half, half * 2, half * 2, half * 0.35f);
            Gloss.Flat(c, face, Palette.Cream.WithAlpha((byte)(alpha + 90)));
            c.Restore();
        }
    }

    private static void Twinkle(SKCanvas c, float x, float y, float r)
    {
        using var star = Shapes.Star(x, y, r * 2.4f, r * 0.6f, 4);
        Gloss.Flat(c, star, SKColors.White.WithAlpha(150));
    }
}
