/*
 * Paints a handheld console as layers: two grips, a body over their inner edges, a game scene,
 * then the controls. Draw sets the layout and passes centres to Stick and Button, which rely on
 * the grips being painted already. GameScreen works relative to the rectangle it receives and
 * clips its scene to the rounded display. Shapes supplies the outlines, Gloss the shading.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>A handheld game console: a screen between two coloured grips with sticks and buttons.</summary>
public static class GameConsole
{
    public static void Draw(SKCanvas c)
    {
        var left = new SKColor(0x22, 0xB8, 0xD8);
        var right = new SKColor(0xFF, 0x6A, 0x5A);
        // The left grip spans 10 to 48 and the right 152 to 190, while the body covers 46 to 154.
        // The overlap of 2 on each side hides the joints.
        Grip(c, 10, left, true);
        Grip(c, 152, right, false);
        using var body = Shapes.RoundRect(46, 54, 108, 92, 6);
        Gloss.Glossy(c, body, ScreenArt.Body, 3, shine: 0.25f);
        GameScreen(c, new SKRect(53, 61, 147, 139));

        Stick(c, 29, 78);
        // The x of 29 is the middle of the left grip, 10 + 19. Offsets of 9 put neighbouring
        // centres 12.7 apart, so buttons of radius 5 don't touch.
        foreach (var (dx, dy) in new[] { (0f, -9f), (0f, 9f), (-9f, 0f), (9f, 0f) }) Button(c, 29 + dx, 114 + dy, 5, Palette.Darken(ScreenArt.Body, 0.1f));
        foreach (var (dx, dy, col) in new[] { (0f, -10f, Palette.Gold), (0f, 10f, Palette.Green), (-10f, 0f, Palette.Sky), (10f, 0f, Palette.Red) })
            Button(c, 171 + dx, 82 + dy, 5.5f, col);
        Stick(c, 171, 118);
        using var mark = Gloss.Line(Palette.Darken(left, 0.5f), 2.4f);
        c.DrawLine(36, 62, 44, 62, mark);
        using var plus = Gloss.Line(Palette.Darken(right, 0.5f), 2.4f);
        c.DrawLine(156, 62, 164, 62, plus);
        c.DrawLine(160, 58, 160, 66, plus);
    }

    /// <summary>A grip rounded on its outer side; x is its left edge.</summary>
    private static void Grip(SKCanvas c, float x, SKColor color, bool outerLeft)
    {
        const float w = 38, top = 54, h = 92;
        // A radius of 19 is half the width, which rounds both sides fully; the strip below then
        // squares off the inner side.
        using var round = Shapes.RoundRect(x, top, w, h, 19);
        using var square = outerLeft ? Shapes.RoundRect(x + w - 16, top, 16, h, 3) : Shapes.RoundRect(x, top, 16, h, 3);
        // UnionAll disposes what it is given, and round and square are already disposed by their
        // using declarations, so it gets copies. Merging them keeps a rim from appearing between
        // the two.
        var grip = Shapes.UnionAll(new SKPath(round), new SKPath(square));
        Gloss.Glossy(c, grip, color, 3);
        grip.Dispose();
    }

    private static void Stick(SKCanvas c, float x, float y)
    {
        using var well = Shapes.Circle(x, y + 1, 11);
        Gloss.Flat(c, well, Palette.Darken(ScreenArt.Body, 0.3f));
        // The cap sits 2 higher than its well, so the dark edge is 0.5 at the top and 4.5 at the
        // bottom, which makes the stick look raised.
        using var cap = Shapes.Circle(x, y - 1, 8.5f);
        Gloss.Glossy(c, cap, ScreenArt.Body, 2, shadow: false, shine: 0.5f);
    }

    private static void Button(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var b = Shapes.Circle(x, y, r);
        Gloss.Glossy(c, b, color, 1.8f, shadow: false, shine: 0.6f);
    }

    /// <summary>A tiny platform game: sky, ground blocks, a coin and a star.</summary>
    private static void GameScreen(SKCanvas c, SKRect r)
    {
        using var screen = Shapes.RoundRect(r.Left, r.Top, r.Width, r.Height, 3);
        c.Save();
        c.ClipPath(screen, antialias: true);
        using var sky = new SKPaint { IsAntialias = true, Shader = Gloss.Vertical(r, new SKColor(0x7A, 0x6C, 0xF4), new SKColor(0x6C, 0xD4, 0xFF)) };
        c.DrawRect(r, sky);
        ScreenArt.Cloud(c, r.Left + 24, r.Top + 18, 6);
        // Blocks repeat every 16 with a gap of 2. On a display from 53 to 147 six are drawn, and
        // the clip trims the last, which reaches 148.
        for (float x = r.Left; x < r.Right; x += 16)
        {
            using var block = Shapes.RoundRect(x + 1, r.Bottom - 18, 14, 16, 2);
            Gloss.Gradient(c, block, Palette.Leaf, Palette.Darken(Palette.Green, 0.15f));
        }
        using var ledge = Shapes.RoundRect(r.Left + 52, r.Top + 44, 30, 10, 3);
        Gloss.Gradient(c, ledge, Palette.Tan, Palette.Brown);
        using var star = Shapes.Star(r.Left + 67, r.Top + 28, 10, 4.5f, 5, 1);
        Gloss.Glossy(c, star, Palette.Gold, 1.6f, shadow: false);
        // The feet are at Bottom - 18, the top of the ground blocks; change both together.
        using var hero = Shapes.RoundRect(r.Left + 20, r.Bottom - 34, 14, 16, 5);
        Gloss.Glossy(c, hero, Palette.Red, 1.6f, shadow: false);
        c.Restore();
        // The clip is lifted by now, so the same path is passed on for the glass.
        ScreenArt.Glass(c, screen);
    }
}
