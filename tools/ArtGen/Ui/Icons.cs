/*
 * Builds recipes for the small interface pictures and holds the drawing code behind them. All
 * yields a name, a canvas size and a callback for each one, and a picture is painted only when its
 * callback runs on a canvas. Many callbacks paint a round badge first and a white glyph over it,
 * so the order of calls decides what stays visible. The helpers keep no state between calls. Some
 * take a centre and a size and scale to fit, while others, such as Speaker and AppIcon, use fixed
 * coordinates that suit one canvas size.
 */
using ArtGen.Cards;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Currency, prop, badge and settings icons.</summary>
public static class Icons
{
    /// <summary>
    /// The coordinates in a callback belong to the width and height beside it, so a canvas size
    /// changed alone leaves the drawing at its old size and off centre. The list is lazy:
    /// enumerating it again builds new recipes.
    /// </summary>
    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("IconGold", 96, 96, c => Money.Coin(c, 48, 46, 40));
        yield return new("IconCash", 96, 96, c => Money.CashFan(c, 48, 50, 76, Money.CashGreen, null));
        yield return new("IconAmazon", 96, 96, c => Money.GiftCard(c, 48, 50, 84));
        yield return new("IconKey", 96, 96, c => Money.Key(c, 50, 50, 96));
        // The badge centre lies above the canvas middle: y 56 of 120 with radius 50 leaves 6 above
        // and 14 below. The glyph must be given the same centre as its badge to stay in the middle
        // of the disc.
        yield return new("PropShuffle", 120, 120, c => { UiKit.RoundBadge(c, 60, 56, 50, Frames.ButtonBlue); Shuffle(c, 60, 56, 30); });
        yield return new("PropUndo", 120, 120, c => { UiKit.RoundBadge(c, 60, 56, 50, Frames.ButtonOrange); Undo(c, 60, 56, 30); });
        yield return new("PropAdd", 48, 48, c => { UiKit.RoundBadge(c, 24, 22, 20, Frames.ButtonGreen, 3); Glyph(c, "+", 24, 22, 24); });
        // The same disc as PropAdd with nothing on it, so the two match in size and place.
        yield return new("CountBadge", 48, 48, c => { UiKit.RoundBadge(c, 24, 22, 20, Frames.ButtonRed, 3); });
        yield return new("AdBadge", 72, 52, AdBadge);
        yield return new("Gear", 88, 88, c => { UiKit.RoundBadge(c, 44, 40, 38, Frames.ButtonBlue); Gear(c, 44, 40, 25); });
        yield return new("SoundOn", 88, 88, c => Speaker(c, true));
        yield return new("SoundOff", 88, 88, c => Speaker(c, false));
        yield return new("MusicOn", 88, 88, c => Note(c, true));
        yield return new("MusicOff", 88, 88, c => Note(c, false));
        yield return new("IconHome", 88, 88, c => { UiKit.RoundBadge(c, 44, 40, 38, Frames.ButtonOrange); House(c, 44, 40, 24); });
        yield return new("IconHomeOff", 88, 88, c => { UiKit.RoundBadge(c, 44, 40, 38, Frames.ButtonGrey); House(c, 44, 40, 24); });
        yield return new("ButtonClose", 88, 88, c => { UiKit.RoundBadge(c, 44, 40, 36, Frames.ButtonRed); Glyph(c, "x", 44, 40, 36); });
        yield return new("Check", 64, 64, c => { UiKit.RoundBadge(c, 32, 30, 26, Frames.ButtonGreen, 4); Tick(c, 32, 30, 15); });
        yield return new("Star", 96, 96, c => StarShape(c, Palette.Gold));
        yield return new("AppIcon", 128, 128, AppIcon);
        yield return new("StarEmpty", 96, 96, c => StarShape(c, new SKColor(0x9A, 0x8C, 0x80)));
    }

    public static void Glyph(SKCanvas c, string g, float cx, float cy, float h)
    {
        using var shape = Glyphs.Outline(g, cx, cy, h, 22);
        UiKit.WhiteShape(c, shape);
    }

    /// <summary>
    /// Star and StarEmpty share this geometry and differ only in colour, so one can replace the
    /// other without a shift.
    /// </summary>
    private static void StarShape(SKCanvas c, SKColor color)
    {
        using var star = Shapes.Star(48, 50, 46, 21, 5, 6);
        Gloss.Glossy(c, star, color, 3.5f);
        Gloss.Spark(c, 36, 32, 5);
    }

    private static void Shuffle(SKCanvas c, float cx, float cy, float s)
    {
        // Two arrows chasing each other round a circle.
        for (int i = 0; i < 2; i++)
        {
            using var arc = new SKPath();
            // Each arc sweeps 120 degrees, from 200 to 320 and then from 20 to 140, which leaves
            // 60 degrees free before the next arc for the arrowhead.
            arc.AddArc(new SKRect(cx - s * 0.8f, cy - s * 0.8f, cx + s * 0.8f, cy + s * 0.8f), 200 + i * 180, 120);
            var shape = Shapes.Stroke(arc, s * 0.3f, SKStrokeCap.Butt);
            var tip = Shapes.Polar(cx, cy, s * 0.8f, 320 + i * 180);
            // Adding 90 degrees to the tip's angle gives the tangent in the direction of the
            // sweep, so the head points onward along the circle.
            var dir = (320 + i * 180 + 90) * MathF.PI / 180;
            var n = new SKPoint(MathF.Cos(dir), MathF.Sin(dir));
            var outward = new SKPoint(tip.X - cx, tip.Y - cy);
            var len = MathF.Sqrt(outward.X * outward.X + outward.Y * outward.Y);
            outward = new SKPoint(outward.X / len, outward.Y / len);
            // The base runs along the radius, 0.38 s to either side of the arc's end, and the
            // point lies 0.45 s ahead. With s = 30 the head is 22.8 wide and 13.5 long on a stroke
            // 9 wide.
            using var head = Shapes.Polygon(
                new(tip.X + outward.X * s * 0.38f, tip.Y + outward.Y * s * 0.38f),
                new(tip.X - outward.X * s * 0.38f, tip.Y - outward.Y * s * 0.38f),
                new(tip.X + n.X * s * 0.45f, tip.Y + n.Y * s * 0.45f));
            shape = Shapes.Union(shape, head);
            UiKit.WhiteShape(c, shape);
            shape.Dispose();
        }
    }

    private static void Undo(SKCanvas c, float cx, float cy, float s)
    {
        using var arc = new SKPath();
        // The shaft starts at -0.5 s, inside the head whose base is at -0.35 s, so no gap shows
        // between them once they are united.
        arc.MoveTo(cx - s * 0.5f, cy - s * 0.35f);
        arc.LineTo(cx + s * 0.2f, cy - s * 0.35f);
        // A half circle of radius 0.5 s, clockwise from its top to its bottom. With false, ArcTo
        // joins it to the shaft by a line instead of starting a new contour.
        arc.ArcTo(new SKRect(cx - s * 0.25f, cy - s * 0.35f, cx + s * 0.75f, cy + s * 0.65f), -90, 180, false);
        arc.LineTo(cx - s * 0.3f, cy + s * 0.65f);
        var shape = Shapes.Stroke(arc, s * 0.3f, SKStrokeCap.Round);
        using var head = Shapes.Rounded(new SKPoint[] { new(cx - s * 0.95f, cy - s * 0.35f), new(cx - s * 0.35f, cy - s * 0.85f), new(cx - s * 0.35f, cy + s * 0.15f) }, 2);
        shape = Shapes.Union(shape, head);
        UiKit.WhiteShape(c, shape);
        shape.Dispose();
    }

    /// <summary>The rewarded-ad mark: a video camera on a badge with "AD".</summary>
    private static void AdBadge(SKCanvas c)
    {
        using var body = Shapes.RoundRect(3, 3, 66, 44, 12);
        Gloss.Glossy(c, body, new SKColor(0xFF, 0x4E, 0x7A), 2.5f);
        using var cam = Shapes.RoundRect(10, 15, 19, 16, 4);
        // The lens starts at x 28 while the camera body ends at 29; that overlap makes the union
        // one piece.
        using var lens = Shapes.Polygon(new(28, 21), new(35, 16), new(35, 30), new(28, 25));
        // The union gets copies, so cam and lens stay owned by their own using declarations.
        using var both = Shapes.UnionAll(new SKPath(cam), new SKPath(lens));
        UiKit.WhiteShape(c, both, 1.5f);
        Glyphs.Draw(c, "A", 47, 23, 17, SKColors.White, SKColors.Transparent, 17, 0);
        Glyphs.Draw(c, "D", 59.5f, 23, 17, SKColors.White, SKColors.Transparent, 17, 0);
    }

    private static void Gear(SKCanvas c, float cx, float cy, float r)
    {
        var teeth = new List<SKPoint>();
        for (int i = 0; i < 8; i++)
        {
            // Teeth stand 45 degrees apart. Each is 32 degrees wide at the root and 20 at the tip,
            // leaving 13 degrees of valley. The points must be added in rising angle, or the
            // outline crosses itself.
            var a = i * 45f;
            teeth.Add(Shapes.Polar(cx, cy, r * 0.78f, a - 16));
            teeth.Add(Shapes.Polar(cx, cy, r, a - 10));
            teeth.Add(Shapes.Polar(cx, cy, r, a + 10));
            teeth.Add(Shapes.Polar(cx, cy, r * 0.78f, a + 16));
        }
        using var gear = Shapes.Rounded(teeth.ToArray(), 2);
        using var hole = Shapes.Circle(cx, cy, r * 0.34f);
        using var shape = Shapes.Minus(gear, hole);
        UiKit.WhiteShape(c, shape);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        UiKit.RoundBadge(c, 44, 40, 38, on ? Frames.ButtonGreen : Frames.ButtonGrey);
        using var spk = Shapes.Rounded(new SKPoint[] { new(20, 32), new(30, 32), new(44, 20), new(44, 60), new(30, 48), new(20, 48) }, 2);
        // A copy, because shape is disposed by hand below while spk is disposed by its using.
        var shape = new SKPath(spk);
        if (on)
        {
            using var waves = new SKPath();
            waves.AddArc(new SKRect(40, 28, 58, 52), -50, 100);
            waves.AddArc(new SKRect(40, 20, 70, 60), -50, 100);
            shape = Shapes.Union(shape, Shapes.Stroke(waves, 5));
        }
        UiKit.WhiteShape(c, shape);
        shape.Dispose();
        // The bar goes on last so that it crosses the finished white speaker.
        if (!on) Slash(c);
    }

    private static void Note(SKCanvas c, bool on)
    {
        UiKit.RoundBadge(c, 44, 40, 38, on ? Frames.ButtonBlue : Frames.ButtonGrey);
        // Each stem ends at the height of its note head's centre and overlaps it, and the slanted
        // beam covers both stem tops, so the union is a single silhouette.
        var shape = Shapes.UnionAll(Shapes.Oval(30, 54, 9, 7), Shapes.Oval(56, 48, 9, 7),
            Shapes.RoundRect(35, 22, 5, 32, 2), Shapes.RoundRect(61, 16, 5, 32, 2),
            Shapes.Polygon(new(35, 22), new(66, 14), new(66, 22), new(35, 30)));
        UiKit.WhiteShape(c, shape);
        shape.Dispose();
        if (!on) Slash(c);
    }

    private static void Slash(SKCanvas c)
    {
        using var line = new SKPath();
        // The middle of this line is (44, 40), the centre of the badges in Speaker and Note; move
        // them together.
        line.MoveTo(20, 16); line.LineTo(68, 64);
        using var red = Shapes.Stroke(line, 8);
        // White goes first so that the red fill covers the part of the outline inside the bar,
        // leaving a white edge.
        Gloss.Outline(c, red, SKColors.White, 4);
        Gloss.Flat(c, red, Frames.ButtonRed);
    }

    private static void House(SKCanvas c, float cx, float cy, float s)
    {
        var roof = Shapes.Rounded(new SKPoint[] { new(cx - s, cy - s * 0.05f), new(cx, cy - s * 0.95f), new(cx + s, cy - s * 0.05f) }, 3);
        // The wall's top is hidden in the roof: at 0.3 s above the centre the roof is about 0.72 s
        // wide to each side, the wall only 0.68 s.
        var body = Shapes.RoundRect(cx - s * 0.68f, cy - s * 0.3f, s * 1.36f, s * 1.05f, 3);
        var house = Shapes.UnionAll(roof, body);
        // The door reaches 0.8 s below the centre and the wall only 0.75 s, so the cut opens
        // through the bottom edge instead of leaving a sill.
        using var door = Shapes.RoundRect(cx - s * 0.2f, cy + s * 0.25f, s * 0.4f, s * 0.55f, 2);
        using var shape = Shapes.Minus(house, door);
        house.Dispose();
        UiKit.WhiteShape(c, shape);
    }

    private static void Tick(SKCanvas c, float cx, float cy, float s)
    {
        using var line = new SKPath();
        // With s = 15 round (32, 30) the stroke runs from (20, 30) down to (29, 39) and up to
        // (44.75, 21).
        line.MoveTo(cx - s * 0.8f, cy); line.LineTo(cx - s * 0.2f, cy + s * 0.6f); line.LineTo(cx + s * 0.85f, cy - s * 0.6f);
        using var shape = Shapes.Stroke(line, s * 0.38f);
        UiKit.WhiteShape(c, shape);
    }

    /// <summary>The window's icon: two stacked cream tiles, the top one with the gold star, on the game's sky blue.</summary>
    private static void AppIcon(SKCanvas c)
    {
        using var back = Shapes.RoundRect(4, 4, 120, 120, 26);
        Gloss.Gradient(c, back, new SKColor(0x5C, 0xB8, 0xF0), new SKColor(0x2F, 0x7E, 0xD8));
        // Painted before the top tile, which covers all but a strip of 10 above and 4 on the
        // right.
        using var under = Shapes.RoundRect(30, 22, 70, 76, 14);
        Gloss.Glossy(c, under, new SKColor(0xC8, 0xB8, 0xA0), 3f);
        using var tile = Shapes.RoundRect(22, 32, 74, 80, 15);
        Gloss.Glossy(c, tile, new SKColor(0xFF, 0xF6, 0xE4), 3.5f);
        using var star = Shapes.Star(59, 70, 27, 12, 5, 0.2f);
        Gloss.Glossy(c, star, Palette.Gold, 2.5f);
    }
}
