/*
 * Draws the piggy bank and two task icons in fixed coordinates. Jar layers glow, glass, contents,
 * shine, lid and Pig from back to front, and its one flag sets the fill level, the coin pattern
 * and the extras. The contents are drawn under a clip to the glass, which is lifted before the
 * shine so that highlights and rim lie over the coins. TaskVideo and TaskPlay stand alone, the
 * latter taking its tick from Check.
 */
using ArtGen.Cards;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Modules;

/// <summary>
/// The piggy bank's pictures: the glass jar with the pig on its lid, part-filled with coins and notes or
/// brimming with a "full" glow; and the two task icons (a video to watch, a board to play).
/// </summary>
public static class JarArt
{
    /// <summary>
    /// Jar's coordinates are absolute and laid out for this box, so another size here would not
    /// rescale the drawing.
    /// </summary>
    public const int JarSize = 460;
    private static readonly SKColor Glass = new(0xDD, 0xF1, 0xFF, 0x70);
    private static readonly SKColor GlassRim = new(0x7F, 0xB8, 0xE0);
    private static readonly SKColor Pink = new(0xFF, 0x8F, 0xB4);

    public static void Jar(SKCanvas c, bool full)
    {
        if (full)
        {
            using var glow = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(230, 260, 230, new SKColor(0xFF, 0xF0, 0x90, 230), new SKColor(0xFF, 0xE0, 0x60, 0)) };
            c.DrawCircle(230, 260, 230, glow);
        }
        var body = new SKRect(80, 130, 380, 440);
        using var shadow = Shapes.Oval(230, 444, 150, 14);
        Gloss.Flat(c, shadow, new SKColor(0x30, 0x18, 0x10, 60));
        using var glass = Shapes.RoundRect(body.Left, body.Top, body.Width, body.Height, 70);
        Gloss.Flat(c, glass, Glass);

        // What is inside, clipped to the glass: a heap of coins and notes up to the fill line.
        c.Save();
        c.ClipPath(glass, antialias: true);
        // A y coordinate, so smaller means fuller: in a body from 130 to 440, 150 nearly fills the
        // jar and 330 leaves the contents about 110 high. The heap's surface and the notes are
        // placed from it.
        float line = full ? 150 : 330;
        using var heap = new SKPath();
        heap.MoveTo(body.Left, body.Bottom);
        heap.LineTo(body.Left, line + 24);
        heap.CubicTo(150, line - 10, 310, line + 30, body.Right, line + 6);
        heap.LineTo(body.Right, body.Bottom);
        heap.Close();
        Gloss.Gradient(c, heap, new SKColor(0xFF, 0xD8, 0x4A), new SKColor(0xE0, 0x9A, 0x10));
        // Fixed seeds make the scatter repeatable. Each coin takes two numbers in loop order, so
        // an extra draw or a changed step moves the coins after it.
        var rnd = new Random(full ? 7 : 3);
        // Rows climb from y = 420 in steps of 34, so higher coins overlap lower ones: 420, 386 and
        // 352 when part-filled, eight rows when full. As 34 is half of 68, the remainder test
        // flips on each row (420 gives 12, 386 gives 46) and shifts every second row by 22.
        for (float y = body.Bottom - 20; y > line; y -= 34)
            for (float x = body.Left + 20 + (y % 68 < 34 ? 0 : 22); x < body.Right; x += 50)
                Money.Coin(c, x + rnd.Next(-6, 7), y + rnd.Next(-5, 6), 22);
        Money.Banknote(c, 170, line + 40, 120, 64, Money.CashGreen, "$", -14);
        if (full) Money.Banknote(c, 300, line + 70, 120, 64, Money.CashGreen, "$", 18);
        c.Restore();

        // Glass shine and rim over the contents.
        using var shine = Shapes.RoundRect(104, 170, 26, 220, 13);
        Gloss.Flat(c, shine, SKColors.White.WithAlpha(120));
        using var shine2 = Shapes.RoundRect(140, 160, 12, 90, 6);
        Gloss.Flat(c, shine2, SKColors.White.WithAlpha(90));
        Gloss.Outline(c, glass, GlassRim, 6);

        // The lid with the pig sitting on it, and its coin slot.
        using var lid = Shapes.RoundRect(100, 100, 260, 46, 18);
        Gloss.Glossy(c, lid, Palette.Darken(Pink, 0.12f), 4);
        using var slot = Shapes.RoundRect(190, 112, 80, 12, 6);
        Gloss.Flat(c, slot, Palette.Darken(Pink, 0.55f));
        // The head's lower edge, 62 + 46 = 108, passes the lid's top at 100, so the pig seems
        // seated, yet stops short of the slot at 112.
        Pig(c, 230, 62, 1f);

        if (full)
        {
            foreach (var (x, y, r) in new[] { (70f, 120f, 14f), (396f, 170f, 12f), (60f, 330f, 10f), (404f, 380f, 14f), (330f, 40f, 10f) })
            {
                using var star = Shapes.Star(x, y, r * 1.6f, r * 0.45f, 4, 0.5f);
                Gloss.Flat(c, star, SKColors.White);
            }
            Money.Coin(c, 300, 30, 22);
        }
    }

    /// <summary>A small round pig face on the lid.</summary>
    private static void Pig(SKCanvas c, float cx, float cy, float s)
    {
        foreach (var dx in new[] { -34f, 34f })
        {
            // Ears come before the head, which hides their bases. The tips lean outwards, as dx *
            // 1.25 puts them 42.5 from the centre.
            using var ear = Shapes.Rounded(new SKPoint[] { new(cx + dx - 14 * s, cy - 18 * s), new(cx + dx * 1.25f, cy - 52 * s), new(cx + dx + 14 * s, cy - 18 * s) }, 6);
            Gloss.Glossy(c, ear, Palette.Darken(Pink, 0.1f), 3, shadow: false);
        }
        using var head = Shapes.Oval(cx, cy, 60 * s, 46 * s);
        Gloss.Glossy(c, head, Pink, 4);
        using var snout = Shapes.Oval(cx, cy + 12 * s, 24 * s, 16 * s);
        Gloss.Glossy(c, snout, Palette.Darken(Pink, 0.08f), 3, shadow: false);
        using var ink = Gloss.Solid(Palette.Ink);
        c.DrawCircle(cx - 8 * s, cy + 12 * s, 4 * s, ink);
        c.DrawCircle(cx + 8 * s, cy + 12 * s, 4 * s, ink);
        c.DrawCircle(cx - 24 * s, cy - 12 * s, 6 * s, ink);
        c.DrawCircle(cx + 24 * s, cy - 12 * s, 6 * s, ink);
    }

    /// <summary>A video to watch: a screen with a play triangle.</summary>
    public static void TaskVideo(SKCanvas c)
    {
        using var screen = Shapes.RoundRect(10, 24, 110, 82, 16);
        Gloss.Glossy(c, screen, new SKColor(0x5C, 0x5C, 0xD0), 4);
        // The corners average to (64, 65), almost the screen's centre at (65, 65), though the
        // middle of the triangle's bounds is at x = 70.
        using var play = Shapes.Rounded(new SKPoint[] { new(52, 44), new(88, 65), new(52, 86) }, 5);
        Gloss.Flat(c, play, SKColors.White);
        using var stand = Shapes.RoundRect(44, 108, 42, 12, 6);
        Gloss.Flat(c, stand, Palette.Darken(new SKColor(0x5C, 0x5C, 0xD0), 0.3f));
    }

    /// <summary>A game to play: three matching tiles.</summary>
    public static void TaskPlay(SKCanvas c)
    {
        var colors = new[] { new SKColor(0xFF, 0x8A, 0x65), new SKColor(0xFF, 0x8A, 0x65), new SKColor(0xFF, 0x8A, 0x65) };
        for (int i = 0; i < 3; i++)
        {
            // Tiles 36 wide at x = 8, 48 and 88 leave gaps of 4; the middle one sits 16 higher.
            float x = 8 + i * 40, y = 40 - (i == 1 ? 16 : 0);
            using var tile = Shapes.RoundRect(x, y, 36, 50, 8);
            Gloss.Glossy(c, tile, Palette.Cream, 3);
            using var heart = Shapes.Heart(x + 18, y + 24, 11);
            Gloss.Flat(c, heart, colors[i]);
        }
        // The tick is an open line, so it is turned into a 9-wide shape that Flat can fill; it
        // comes last to lie over the tiles.
        using var check = Shapes.Stroke(Check(), 9);
        Gloss.Flat(c, check, new SKColor(0x3F, 0xA9, 0x4E));
    }

    private static SKPath Check()
    {
        var p = new SKPath();
        p.MoveTo(40, 104); p.LineTo(60, 120); p.LineTo(96, 86);
        return p;
    }
}
