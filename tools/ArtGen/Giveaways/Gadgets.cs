/*
 * Paints four devices onto the given canvas, from the rearmost part to the foremost. Cases are
 * built with Shapes and shaded by Gloss, and ScreenArt fills the displays inside rectangles set in
 * from the case edges. Laptop passes its base corners to Keys, and Tablet calls Pen before drawing
 * itself. Phone, Tablet and Pen rotate the canvas between Save and Restore, so their coordinates
 * describe the upright device.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>The electronics prizes: television, laptop, phone and tablet. Generic shapes, no makers' marks.</summary>
public static class Gadgets
{
    public static void Television(SKCanvas c)
    {
        var dark = ScreenArt.Body;
        // The neck's top at 140 is hidden behind the frame, which ends at 150, and the foot covers
        // its lower end.
        using var neck = Shapes.RoundRect(90, 140, 20, 26, 3);
        Gloss.Glossy(c, neck, Palette.Silver, 2.4f);
        using var foot = Shapes.RoundRect(54, 160, 92, 14, 7);
        Gloss.Glossy(c, foot, Palette.Silver, 2.6f);
        using var frame = Shapes.RoundRect(10, 32, 180, 118, 12);
        Gloss.Glossy(c, frame, dark, 3.2f, shine: 0.3f);
        // The picture stops at 139 while the frame runs to 150, leaving a strip for the light at
        // 145.
        ScreenArt.Landscape(c, new SKRect(19, 41, 181, 139), 6);
        using var led = Gloss.Solid(new SKColor(0x7C, 0xFF, 0x9A));
        c.DrawCircle(100, 145, 2.2f, led);
    }

    public static void Laptop(SKCanvas c)
    {
        var metal = Palette.Silver;
        using var lid = Shapes.RoundRect(32, 24, 136, 96, 10);
        Gloss.Glossy(c, lid, metal, 3);
        using var bezel = Shapes.RoundRect(38, 30, 124, 84, 6);
        Gloss.Flat(c, bezel, ScreenArt.Body);
        ScreenArt.Waves(c, new SKRect(42, 34, 158, 110), 3, new SKColor(0x8E, 0x6C, 0xF0), new SKColor(0x3C, 0xB8, 0xF0));
        // The base is seen from a little above, so it narrows towards the hinge.
        SKPoint bl = new(8, 160), br = new(192, 160), tr = new(166, 122), tl = new(34, 122);
        // The corners go round the outline in order; swapping two would make the base cross
        // itself. Keys gets the same four, so the keyboard follows any change of shape.
        using var deck = Shapes.Rounded(new[] { tl, tr, br, bl }, 6);
        Gloss.Shadow(c, deck, 4, 3);
        Gloss.Gradient(c, deck, Palette.Lighten(metal, 0.35f), metal);
        Keys(c, tl, tr, br, bl);
        using var front = Shapes.RoundRect(6, 156, 188, 12, 6);
        Gloss.Gradient(c, front, Palette.Darken(metal, 0.08f), Palette.Darken(metal, 0.3f));
        Gloss.Outline(c, front, Gloss.Rim(metal), 2.6f);
        // The deck's outline waits until the keys and front strip are down, so its line stays on
        // top of them.
        Gloss.Outline(c, deck, Gloss.Rim(metal), 2.6f);
        using var notch = Shapes.RoundRect(86, 156, 28, 4, 2);
        Gloss.Flat(c, notch, Palette.Darken(metal, 0.35f));
    }

    /// <summary>Three rows of keys and a trackpad laid in the base's perspective.</summary>
    private static void Keys(SKCanvas c, SKPoint tl, SKPoint tr, SKPoint br, SKPoint bl)
    {
        // Maps u across and v down, both 0 to 1, onto the base: v picks a point on each side edge
        // and u blends between them. At(0, 0) is tl, and with Laptop's corners At(0.5, 0.5) is
        // (100, 141).
        SKPoint At(float u, float v)
        {
            var l = new SKPoint(tl.X + (bl.X - tl.X) * v, tl.Y + (bl.Y - tl.Y) * v);
            var r = new SKPoint(tr.X + (br.X - tr.X) * v, tr.Y + (br.Y - tr.Y) * v);
            return new SKPoint(l.X + (r.X - l.X) * u, l.Y + (r.Y - l.Y) * u);
        }
        var key = Palette.Darken(ScreenArt.Body, 0.1f);
        const int cols = 12;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < cols; col++)
            {
                // A column is 0.84 / 12 = 0.07 wide, of which the key takes 0.056 and the gap the
                // rest. The last key ends at 0.906.
                float u0 = 0.08f + col * 0.84f / cols, u1 = u0 + 0.84f / cols * 0.8f;
                // Rows start at 0.08, 0.27 and 0.46, so the last ends at 0.61, clear of the
                // trackpad at 0.66.
                float v0 = 0.08f + row * 0.19f, v1 = v0 + 0.15f;
                using var cap = Shapes.Rounded(new[] { At(u0, v0), At(u1, v0), At(u1, v1), At(u0, v1) }, 1);
                Gloss.Flat(c, cap, key);
            }
        using var pad = Shapes.Rounded(new[] { At(0.36f, 0.66f), At(0.64f, 0.66f), At(0.64f, 0.92f), At(0.36f, 0.92f) }, 2);
        Gloss.Flat(c, pad, Palette.Darken(Palette.Silver, 0.12f));
    }

    public static void Phone(SKCanvas c)
    {
        c.Save();
        // The pivot is the centre of the body, so the phone leans without shifting. Everything up
        // to Restore turns with it.
        c.RotateDegrees(-10, 100, 100);
        using var side = Shapes.RoundRect(140, 56, 5, 24, 2);
        Gloss.Flat(c, side, Palette.Darken(ScreenArt.Body, 0.2f));
        using var body = Shapes.RoundRect(60, 16, 80, 168, 18);
        Gloss.Glossy(c, body, ScreenArt.Body, 3, shine: 0.2f);
        var screen = new SKRect(65, 21, 135, 179);
        ScreenArt.Apps(c, screen, 14, new SKColor(0xFF, 0x7A, 0xB0), new SKColor(0xFF, 0xB8, 0x5A), 3, 4, topGap: 8);
        // Half-transparent white, drawn after the apps so that they show through. The icons must
        // follow it, or they would be veiled too.
        using var dock = Shapes.RoundRect(70, 150, 60, 22, 9);
        Gloss.Flat(c, dock, SKColors.White.WithAlpha(90));
        // Icons are 13 wide and start 18 apart, leaving gaps of 5 inside the dock's 70 to 130.
        foreach (var (x, color) in new[] { (76f, Palette.Green), (94f, Palette.Sky), (112f, Palette.Red) })
        {
            using var app = Shapes.RoundRect(x, 154, 13, 13, 4);
            Gloss.Flat(c, app, color);
        }
        using var camera = Gloss.Solid(Palette.Darken(ScreenArt.Body, 0.4f));
        c.DrawCircle(100, 28, 3.2f, camera);
        c.Restore();
    }

    public static void Tablet(SKCanvas c)
    {
        // Drawn first, so the tablet covers the pen where they overlap, and outside the tablet's
        // rotation, since the pen leans the other way.
        Pen(c);
        c.Save();
        c.RotateDegrees(-8, 90, 100);
        using var body = Shapes.RoundRect(30, 24, 120, 156, 14);
        Gloss.Glossy(c, body, Palette.Silver, 3);
        using var bezel = Shapes.RoundRect(36, 30, 108, 144, 9);
        Gloss.Flat(c, bezel, ScreenArt.Body);
        ScreenArt.Apps(c, new SKRect(40, 34, 140, 170), 6, new SKColor(0x20, 0xC0, 0xB0), new SKColor(0x6C, 0x8C, 0xF8), 4, 4);
        c.Restore();
    }

    private static void Pen(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(18, 166, 110);
        using var barrel = Shapes.RoundRect(158, 36, 16, 124, 8);
        Gloss.Glossy(c, barrel, Palette.White, 2.4f);
        // The tip starts at 154, over the barrel's end at 160, so no gap shows between them.
        using var tip = Shapes.Rounded(new SKPoint[] { new(158.5f, 154), new(173.5f, 154), new(166, 176) }, 2);
        Gloss.Glossy(c, tip, Palette.Silver, 2.4f, shadow: false);
        c.Restore();
    }
}
