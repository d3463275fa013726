/*
 * Paints what a device screen shows into a caller's rectangle. Landscape and Waves follow one
 * course: build a rounded path, clip to it, paint from back to front, lift the clip, then pass the
 * same path to Glass for the glare. Apps lays its icons over a finished Waves picture. No state is
 * kept between calls, and each Save has its Restore, so the caller's clip returns unchanged.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>What the screens of the gadget prizes show: a sunny landscape, soft waves, a grid of app icons.</summary>
public static class ScreenArt
{
    public static readonly SKColor Body = new(0x34, 0x3A, 0x4E);

    /// <summary>
    /// Scene positions are fractions of r, so it stretches with the screen. Paint order makes the
    /// depth: sky, sun, cloud, far hill, then the near hill over its foot.
    /// </summary>
    public static void Landscape(SKCanvas c, SKRect r, float radius)
    {
        using var screen = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        c.Save();
        c.ClipPath(screen, antialias: true);
        using var sky = new SKPaint { IsAntialias = true, Shader = Gloss.Vertical(r, new SKColor(0x5C, 0xC8, 0xFF), new SKColor(0xC8, 0xF0, 0xFF)) };
        c.DrawRect(r, sky);
        using var sun = Shapes.Circle(r.Left + r.Width * 0.74f, r.Top + r.Height * 0.3f, r.Height * 0.16f);
        Gloss.Gradient(c, sun, Palette.Lighten(Palette.Yellow, 0.4f), Palette.Amber);
        Cloud(c, r.Left + r.Width * 0.28f, r.Top + r.Height * 0.26f, r.Height * 0.09f);
        using var far = new SKPath();
        far.MoveTo(r.Left, r.Bottom - r.Height * 0.34f);
        far.CubicTo(r.Left + r.Width * 0.3f, r.Bottom - r.Height * 0.6f, r.Left + r.Width * 0.5f, r.Bottom - r.Height * 0.2f, r.Right, r.Bottom - r.Height * 0.46f);
        far.LineTo(r.Right, r.Bottom); far.LineTo(r.Left, r.Bottom); far.Close();
        Gloss.Gradient(c, far, Palette.Lime, Palette.Darken(Palette.Lime, 0.1f));
        using var near = new SKPath();
        near.MoveTo(r.Left, r.Bottom - r.Height * 0.14f);
        near.CubicTo(r.Left + r.Width * 0.4f, r.Bottom - r.Height * 0.36f, r.Left + r.Width * 0.7f, r.Bottom - r.Height * 0.1f, r.Right, r.Bottom - r.Height * 0.22f);
        near.LineTo(r.Right, r.Bottom); near.LineTo(r.Left, r.Bottom); near.Close();
        Gloss.Gradient(c, near, Palette.Leaf, Palette.Darken(Palette.Green, 0.1f));
        c.Restore();
        Glass(c, screen);
    }

    public static void Waves(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom)
    {
        using var screen = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        c.Save();
        c.ClipPath(screen, antialias: true);
        using var bg = new SKPaint { IsAntialias = true, Shader = Gloss.Vertical(r, top, bottom) };
        c.DrawRect(r, bg);
        // The waves start at 45%, 62% and 79% of the height with alpha 40, 62 and 84. Each is
        // filled to the bottom edge, so they overlap and the picture pales downwards.
        for (int i = 0; i < 3; i++)
        {
            using var wave = new SKPath();
            var y = r.Top + r.Height * (0.45f + i * 0.17f);
            wave.MoveTo(r.Left, y);
            wave.CubicTo(r.Left + r.Width * 0.35f, y - r.Height * 0.3f, r.Left + r.Width * 0.6f, y + r.Height * 0.25f, r.Right, y - r.Height * 0.12f);
            wave.LineTo(r.Right, r.Bottom); wave.LineTo(r.Left, r.Bottom); wave.Close();
            Gloss.Flat(c, wave, SKColors.White.WithAlpha((byte)(40 + i * 22)));
        }
        c.Restore();
        Glass(c, screen);
    }

    /// <summary>A wallpaper with rows of little app icons in the game's colours.</summary>
    public static void Apps(SKCanvas c, SKRect r, float radius, SKColor top, SKColor bottom, int cols, int rows, float topGap = 0)
    {
        Waves(c, r, radius, top, bottom);
        var colors = new[] { Palette.Red, Palette.Gold, Palette.Green, Palette.Sky, Palette.Violet, Palette.Orange, Palette.Pink, Palette.Teal };
        // The spare 0.6 cell becomes the side margins. With width 92 and 4 columns, cell is 20,
        // icon 13.2, and the first icon starts 6 + 3.4 = 9.4 from the left. Height is not
        // consulted and the icons are not clipped, so rows and topGap must be chosen to fit.
        float cell = r.Width / (cols + 0.6f), icon = cell * 0.66f;
        float x0 = r.Left + (r.Width - cols * cell) / 2 + (cell - icon) / 2, y0 = r.Top + cell * 0.5f + topGap;
        for (int row = 0; row < rows; row++)
            for (int col = 0; col < cols; col++)
            {
                using var app = Shapes.RoundRect(x0 + col * cell, y0 + row * cell, icon, icon, icon * 0.28f);
                // With 4 columns the first row takes indices 0, 3, 6, 1 and the second 4, 7, 2, 5,
                // so all eight colours appear before one repeats.
                var color = colors[(row * cols + col * 3) % colors.Length];
                Gloss.Gradient(c, app, Palette.Lighten(color, 0.3f), color);
                Gloss.Outline(c, app, Palette.Darken(color, 0.3f), 1);
            }
    }

    /// <summary>A diagonal glare over a screen, the usual sign of glass.</summary>
    public static void Glass(SKCanvas c, SKPath screen)
    {
        var b = screen.Bounds;
        c.Save();
        c.ClipPath(screen, antialias: true);
        // The band's foot sits 30% of the width left of its head, which gives the slant; the clip
        // cuts what falls outside the screen.
        using var glare = Shapes.Polygon(new(b.Left + b.Width * 0.1f, b.Top), new(b.Left + b.Width * 0.42f, b.Top), new(b.Left + b.Width * 0.12f, b.Bottom), new(b.Left - b.Width * 0.2f, b.Bottom));
        Gloss.Flat(c, glare, SKColors.White.WithAlpha(46));
        c.Restore();
    }

    public static void Cloud(SKCanvas c, float cx, float cy, float r)
    {
        // Side puffs and slab all end at cy + 1.1 r, which levels the base; the puffs reach 1.8 r
        // either side of cx.
        using var cloud = Shapes.UnionAll(Shapes.Circle(cx - r, cy + r * 0.3f, r * 0.8f), Shapes.Circle(cx, cy, r), Shapes.Circle(cx + r, cy + r * 0.3f, r * 0.8f), Shapes.RoundRect(cx - r * 1.6f, cy + r * 0.1f, r * 3.2f, r, r * 0.5f));
        Gloss.Flat(c, cloud, SKColors.White);
    }
}
