/*
 * Supplies sprite recipes for light effects and pointers, each pairing a name and pixel size with
 * a drawing delegate. All is an iterator: enumerating it only creates recipes, and painting
 * happens when a recipe's delegate is run on a canvas. Coordinates are absolute pixels within the
 * stated size, so a changed size needs changed drawing code too.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Light rays, glows, sparkles, the loading spinner dot, the tutorial hand and the guide arrow.</summary>
public static class Effects
{
    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("Glow", 400, 400, Rays);
        // Alpha falls from 230 to 0 at radius 100, which is also the circle's edge, so the glow
        // ends without a visible rim.
        yield return new("GlowSoft", 200, 200, c => { using var p = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(100, 100, 100, new SKColor(0xFF, 0xF4, 0xB0, 230), new SKColor(0xFF, 0xE0, 0x60, 0)) }; c.DrawCircle(100, 100, 100, p); });
        yield return new("Sparkle", 48, 48, Sparkle);
        // The gradient is centred at (10, 10) but the dot at (12, 12), which makes it look lit
        // from the upper left.
        yield return new("SpinnerDot", 24, 24, c => { using var p = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(10, 10, 12, SKColors.White, new SKColor(0xE0, 0xE8, 0xF0)) }; c.DrawCircle(12, 12, 10, p); });
        yield return new("Hand", 110, 130, Hand);
        yield return new("GuideArrow", 80, 100, Arrow);
    }

    /// <summary>Sixteen soft rays round a bright centre, to spin behind rewards.</summary>
    private static void Rays(SKCanvas c)
    {
        const float cx = 200, cy = 200, r = 200;
        using var rays = new SKPath();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees close the circle. Each ray is 12 degrees wide, leaving
            // gaps of 10.5; ray 1 spans 16.5 to 28.5.
            var a = i * 22.5f;
            rays.MoveTo(cx, cy);
            rays.LineTo(Shapes.Polar(cx, cy, r, a - 6));
            // With false the arc continues the current contour, so centre, edge and arc form one
            // closed wedge.
            rays.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), a - 6, 12, false);
            rays.Close();
        }
        using var rayPaint = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(cx, cy, r, new SKColor(0xFF, 0xF6, 0xC0, 220), new SKColor(0xFF, 0xD8, 0x50, 0)) };
        c.DrawPath(rays, rayPaint);
        using var core = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(cx, cy, r * 0.5f, new SKColor(0xFF, 0xFF, 0xE8, 230), new SKColor(0xFF, 0xF0, 0xA0, 0)) };
        c.DrawCircle(cx, cy, r * 0.5f, core);
    }

    private static void Sparkle(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(24, 24, 22, new SKColor(0xFF, 0xF8, 0xD0, 200), new SKColor(0xFF, 0xE8, 0x80, 0)) };
        c.DrawCircle(24, 24, 22, glow);
        using var star = Shapes.Star(24, 24, 22, 5, 4, 1);
        Gloss.Flat(c, star, SKColors.White);
    }

    /// <summary>A cartoon hand pointing up with the index finger; the fingertip is at (38, 6).</summary>
    private static void Hand(SKCanvas c)
    {
        var skin = new SKColor(0xFF, 0xD4, 0xAE);
        // Fingers, palm and thumb are merged first, so that shadow, gradient and rim treat the
        // hand as one shape.
        var hand = Shapes.UnionAll(
            Shapes.RoundRect(26, 4, 24, 70, 12),
            Shapes.RoundRect(22, 50, 66, 58, 20),
            Shapes.RoundRect(48, 40, 20, 36, 10),
            Shapes.RoundRect(64, 46, 19, 34, 9),
            Shapes.RoundRect(78, 54, 17, 30, 8),
            Shapes.Leaf(28, 80, 4, 56, 0.28f));
        Gloss.Shadow(c, hand, 4, 3, 90);
        Gloss.Gradient(c, hand, Palette.Lighten(skin, 0.2f), Palette.Darken(skin, 0.08f));
        using var crease = Gloss.Line(Palette.Darken(skin, 0.35f), 2.2f);
        // The merge removes the borders between fingers; these creases bring them back near x 49,
        // 66 and 81, where neighbouring fingers overlap.
        c.DrawLine(52, 60, 52, 72, crease);
        c.DrawLine(67, 64, 67, 76, crease);
        c.DrawLine(81, 70, 81, 80, crease);
        Gloss.Highlight(c, hand, 0.35f);
        Gloss.Outline(c, hand, Palette.Darken(skin, 0.55f), 3);
        // The cuff starts at y 104 and the palm ends at 108, so drawing it last hides the palm's
        // lower rim.
        using var cuff = Shapes.RoundRect(26, 104, 62, 22, 8);
        Gloss.Glossy(c, cuff, Frames.ButtonBlue, 3, shadow: false);
        hand.Dispose();
    }

    private static void Arrow(SKCanvas c)
    {
        // The arrow points down: a shaft 28 wide to y 50, then a head 68 wide narrowing towards
        // (40, 94).
        using var arrow = Shapes.Rounded(new SKPoint[] { new(26, 4), new(54, 4), new(54, 50), new(74, 50), new(40, 94), new(6, 50), new(26, 50) }, 5);
        Gloss.Glossy(c, arrow, Palette.Yellow, 3.5f);
    }
}
