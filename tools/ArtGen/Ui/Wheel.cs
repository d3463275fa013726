/*
 * Produces the lucky-spin pictures: the wheel, its pointer, two states of a prize slot and a small
 * wheel icon. All hands out recipes lazily, and each one pairs a size with a callback that runs
 * only when the recipe is drawn. The callbacks paint at fixed pixel positions chosen for that
 * size, so a size and its callback have to change together. Wheel and icon share the same segment
 * angles, while the slots share one painter and differ only in colours.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The lucky-spin wheel: eight segments, segment 0 centred at the top and the rest clockwise, so slot i's
/// centre lies at angle -90 + 45 i degrees. The game lays the slot icons over it.
/// </summary>
public static class Wheel
{
    /// <summary>
    /// Changing this alone is not enough: the 45 degree sweep, the 16 bulbs, the colour table and
    /// the loop in Icon all assume eight.
    /// </summary>
    public const int Segments = 8;

    /// <summary>
    /// Clockwise from the top, one per segment. The odd entries repeat one pale tone so that no two
    /// strong colours touch.
    /// </summary>
    private static readonly SKColor[] SegmentColours =
    {
        new(0xFF, 0x5A, 0x5F), new(0xFF, 0xF1, 0xD6), new(0x4C, 0xB8, 0xF0), new(0xFF, 0xF1, 0xD6),
        new(0xFF, 0xB0, 0x2E), new(0xFF, 0xF1, 0xD6), new(0x7E, 0xD0, 0x4E), new(0xFF, 0xF1, 0xD6),
    };

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("Wheel", 600, 600, Draw);
        yield return new("WheelPointer", 80, 110, Pointer);
        yield return new("SpinSlot", 140, 140, c => Slot(c, new SKColor(0xFF, 0xF4, 0xDE), Palette.Tan));
        yield return new("SpinSlotSelected", 140, 140, c => Slot(c, new SKColor(0xFF, 0xE6, 0x70), Palette.Orange));
        yield return new("IconSpin", 88, 88, Icon);
    }

    private static void Draw(SKCanvas c)
    {
        // The gold band lies between the radii 262 and 292, and the outer one leaves 8 pixels of
        // the 600 pixel sprite free for outline and shadow.
        const float cx = 300, cy = 300, outer = 292, rimIn = 262;
        using var rim = Shapes.Circle(cx, cy + 4, outer);
        Gloss.Shadow(c, rim, 6, 6, 90);
        using var rimFace = Shapes.Circle(cx, cy, outer);
        Gloss.Gradient(c, rimFace, Palette.Lighten(Palette.Gold, 0.25f), Palette.Darken(Palette.Gold, 0.2f));
        Gloss.Outline(c, rimFace, Palette.Darken(Palette.Gold, 0.55f), 4);
        var disc = new SKRect(cx - rimIn, cy - rimIn, cx + rimIn, cy + rimIn);
        for (int i = 0; i < Segments; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(cx, cy);
            // Angles start at three o'clock and grow clockwise, so half a segment is taken off to
            // centre it. Segment 0 spans -112.5 to -67.5, around the top, and segment 2 spans
            // -22.5 to 22.5, around the right. Passing false joins the centre to the arc with a
            // line, and Close adds the other straight side.
            seg.ArcTo(disc, -90 - 22.5f + 45 * i, 45, false);
            seg.Close();
            var col = SegmentColours[i];
            using var fill = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(cx, cy, rimIn, Palette.Lighten(col, 0.35f), col) };
            c.DrawPath(seg, fill);
            Gloss.Outline(c, seg, Palette.Darken(Palette.Gold, 0.35f), 3);
        }
        using var inner = Gloss.Line(Palette.Darken(Palette.Gold, 0.5f), 4);
        c.DrawCircle(cx, cy, rimIn, inner);
        for (int i = 0; i < 16; i++)
        {
            // Bulbs sit mid-band at radius 277. Even ones fall on segment centres and are white;
            // odd ones fall on the borders between segments and are yellow.
            var p = Shapes.Polar(cx, cy, (outer + rimIn) / 2, -90 + i * 22.5f);
            using var bulb = Shapes.Circle(p.X, p.Y, 8);
            Gloss.Glossy(c, bulb, i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xF0, 0x90), 2, shadow: false, shine: 0.7f);
        }
        using var hub = Shapes.Circle(cx, cy, 54);
        Gloss.Glossy(c, hub, Palette.Gold, 4);
        using var hubStar = Shapes.Star(cx, cy + 2, 34, 15, 5, 4);
        Gloss.Glossy(c, hubStar, Frames.ButtonRed, 3, shadow: false);
    }

    /// <summary>The pointer that rests on the wheel's top; its tip is at the bottom centre.</summary>
    private static void Pointer(SKCanvas c)
    {
        // The outline starts at the tip and is mirrored about x = 40 (30 against 50, 6 against 74,
        // 22 against 58), so a change to one side needs its twin on the other.
        using var p = new SKPath();
        p.MoveTo(40, 106);
        p.CubicTo(30, 80, 6, 60, 6, 38);
        p.CubicTo(6, 16, 22, 4, 40, 4);
        p.CubicTo(58, 4, 74, 16, 74, 38);
        p.CubicTo(74, 60, 50, 80, 40, 106);
        p.Close();
        Gloss.Glossy(c, p, Frames.ButtonRed, 3.5f);
        using var dot = Shapes.Circle(40, 36, 14);
        Gloss.Glossy(c, dot, Palette.Gold, 2.5f, shadow: false);
    }

    private static void Slot(SKCanvas c, SKColor face, SKColor rim)
    {
        using var p = Shapes.RoundRect(6, 6, 128, 128, 26);
        Gloss.Shadow(c, p, 4, 3);
        Gloss.Gradient(c, p, Palette.Lighten(face, 0.3f), face);
        using var ring = Gloss.Line(rim, 6);
        // The 6 pixel stroke is centred 3 pixels inside the body, so its outer edge meets the
        // body's edge; the radius drops from 26 to 23 to keep the corners concentric.
        c.DrawRoundRect(new SKRect(9, 9, 131, 131), 23, 23, ring);
        Gloss.Outline(c, p, Palette.Darken(rim, 0.5f), 2.5f);
    }

    private static void Icon(SKCanvas c)
    {
        UiKit.RoundBadge(c, 44, 40, 38, Frames.ButtonOrange);
        // This square gives a disc of radius 28 around (44, 40), the same circle the ring below
        // traces.
        var disc = new SKRect(16, 12, 72, 68);
        for (int i = 0; i < 8; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(44, 40);
            seg.ArcTo(disc, -90 - 22.5f + 45 * i, 45, false);
            seg.Close();
            Gloss.Flat(c, seg, i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xE0, 0x90));
        }
        using var ring = Gloss.Line(Palette.Darken(Frames.ButtonOrange, 0.5f), 3);
        c.DrawCircle(44, 40, 28, ring);
        using var hub = Shapes.Circle(44, 40, 6);
        Gloss.Flat(c, hub, Frames.ButtonRed);
        // Drawn last, because it reaches down to y 18, past the disc's top at 12, and must lie
        // over the segments.
        using var tip = Shapes.Polygon(new(38, 6), new(50, 6), new(44, 18));
        Gloss.Flat(c, tip, Frames.ButtonRed);
    }
}
