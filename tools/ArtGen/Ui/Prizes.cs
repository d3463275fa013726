/*
 * Builds recipes for the larger reward pictures, such as gift boxes, a chest and medals, and for
 * two badge icons, and holds their drawing code. All pairs each name and canvas size with a
 * callback, and the painting happens when that callback runs. The methods paint from back to
 * front, so moving a call changes what hides what. GiftBox scales a design 100 units wide to the
 * size asked for, while the others use coordinates fixed to the canvas size given in All. GiftBox
 * and Chest draw both their closed and open states, chosen by a flag.
 */
using ArtGen.Cards;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Gift boxes, balloon, piggy bank, treasure box, medals and bar-button icons.</summary>
public static class Prizes
{
    public static IEnumerable<SpriteRecipe> All()
    {
        var sizes = new[] { ("Small", 72, Frames.ButtonBlue), ("Medium", 88, Palette.Violet), ("Large", 104, Frames.ButtonRed) };
        // The loop variables are new on each pass, so every callback keeps its own px and color
        // even when it runs after the loop has moved on. The first pass gives GiftBoxSmall and
        // GiftBoxSmallOpen at 72 by 72.
        foreach (var (size, px, color) in sizes)
        {
            yield return new("GiftBox" + size, px, px, c => GiftBox(c, px, color, false));
            yield return new("GiftBox" + size + "Open", px, px, c => GiftBox(c, px, color, true));
        }
        yield return new("Balloon", 120, 170, Balloon);
        yield return new("PiggyBank", 200, 170, Piggy);
        yield return new("NineBoxClosed", 150, 130, c => Chest(c, false));
        yield return new("NineBoxOpen", 150, 130, c => Chest(c, true));
        yield return new("Medal1", 100, 120, c => Medal(c, Palette.Gold, "1"));
        yield return new("Medal2", 100, 120, c => Medal(c, Palette.Silver, "2"));
        yield return new("Medal3", 100, 120, c => Medal(c, Palette.Bronze, "3"));
        yield return new("IconTrophy", 88, 88, Trophy);
        yield return new("IconFriends", 88, 88, Friends);
    }

    /// <summary>A wrapped box with ribbon and bow; opened, the lid floats up and light spills out.</summary>
    public static void GiftBox(SKCanvas c, float size, SKColor color, bool open)
    {
        var s = size / 100f;
        c.Save();
        c.Scale(s);
        // Shrinks the open box to 86 percent about the bottom middle (50, 100), so it stays on the
        // ground while the raised lid gains headroom: a point at y 5 moves to about 18.
        if (open) { c.Translate(50, 100); c.Scale(0.86f); c.Translate(-50, -100); }
        var ribbon = Palette.Gold;
        if (open)
        {
            // The glow fades to alpha 0 at radius 46, the radius of the circle below, so no hard
            // edge shows. It is painted first to lie behind the box.
            using var light = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(50, 46, 46, new SKColor(0xFF, 0xF6, 0xB0, 240), new SKColor(0xFF, 0xE0, 0x60, 0)) };
            c.DrawCircle(50, 46, 46, light);
        }
        using var body = Shapes.RoundRect(16, 46, 68, 48, 7);
        Gloss.Glossy(c, body, color, 3);
        using var band = Shapes.RoundRect(43, 46, 14, 48, 2);
        Gloss.Flat(c, band, ribbon);
        Gloss.Outline(c, band, Palette.Darken(ribbon, 0.45f), 2);
        c.Save();
        // The inner Save confines this lift and tilt to the lid, its ribbon and the bow. The later
        // call acts first on the points: they turn 16 degrees anticlockwise about (50, 40), then
        // move 4 left and 16 up.
        if (open) { c.Translate(-4, -16); c.RotateDegrees(-16, 50, 40); }
        // Closed, the lid reaches down to y 52 over a body that starts at 46, so no gap shows. Its
        // ribbon has the same x and width as the body's, so the two line up.
        using var lid = Shapes.RoundRect(10, 32, 80, 20, 6);
        Gloss.Glossy(c, lid, Palette.Lighten(color, 0.1f), 3);
        using var lidBand = Shapes.RoundRect(43, 32, 14, 20, 2);
        Gloss.Flat(c, lidBand, ribbon);
        Gloss.Outline(c, lidBand, Palette.Darken(ribbon, 0.45f), 2);
        Money.Bow(c, 50, 30, 17, ribbon);
        c.Restore();
        // The lid's tilt is already undone here, but the shrink of the open box still applies to
        // the sparkles.
        if (open)
            foreach (var (x, y, r) in new[] { (30f, 30f, 6f), (70f, 22f, 5f), (56f, 12f, 4f) })
            {
                using var star = Shapes.Star(x, y, r * 1.6f, r * 0.5f, 4, 0.5f);
                Gloss.Flat(c, star, SKColors.White);
            }
        c.Restore();
    }

    private static void Balloon(SKCanvas c)
    {
        using var str = new SKPath();
        // The string starts at y 124, inside the knot painted over it, so its upper end is hidden.
        str.MoveTo(60, 124); str.CubicTo(48, 138, 72, 150, 58, 168);
        using var line = Gloss.Line(new SKColor(0x8A, 0x7A, 0x70), 2.5f);
        c.DrawPath(str, line);
        var color = new SKColor(0xFF, 0x4A, 0x6A);
        using var knot = Shapes.Polygon(new(54, 128), new(66, 128), new(60, 116));
        Gloss.Flat(c, knot, Palette.Darken(color, 0.2f));
        using var balloon = new SKPath();
        // The outline mirrors about x = 60: each point or control at x on the left has a partner
        // at 120 - x on the right, such as 8 and 112. Change both to keep the balloon even.
        balloon.MoveTo(60, 120);
        balloon.CubicTo(20, 100, 6, 70, 8, 52);
        balloon.CubicTo(10, 18, 36, 4, 60, 4);
        balloon.CubicTo(84, 4, 110, 18, 112, 52);
        balloon.CubicTo(114, 70, 100, 100, 60, 120);
        balloon.Close();
        Gloss.Glossy(c, balloon, color, 3.2f, shine: 0.6f);
        using var star = Shapes.Star(60, 58, 22, 10, 5, 3);
        Gloss.Glossy(c, star, Palette.Gold, 2.4f, shadow: false);
        Gloss.Spark(c, 32, 30, 8);
    }

    private static void Piggy(SKCanvas c)
    {
        var pink = new SKColor(0xFF, 0x8F, 0xB4);
        // The legs come before the body, which overlaps their tops. Only the first one, at x 50,
        // passes the shadow test.
        foreach (var x in new[] { 50f, 76f, 118f, 144f })
        {
            using var leg = Shapes.RoundRect(x, 126, 22, 32, 8);
            Gloss.Glossy(c, leg, Palette.Darken(pink, 0.08f), 3, shadow: x < 60);
        }
        using var tail = new SKPath();
        // The tail starts at (172, 84), right on the edge of the body's oval, and the body painted
        // later covers its root.
        tail.MoveTo(172, 84); tail.CubicTo(196, 76, 188, 100, 180, 92);
        using var tailLine = Gloss.Line(Palette.Darken(pink, 0.35f), 4);
        c.DrawPath(tail, tailLine);
        using var farEar = Shapes.Rounded(new SKPoint[] { new(74, 52), new(90, 20), new(104, 50) }, 6);
        Gloss.Glossy(c, farEar, Palette.Darken(pink, 0.12f), 3, shadow: false);
        // The near ear is united with the body so that no outline runs between them. The far ear
        // is a separate shape painted earlier, so it sits behind.
        var body = Shapes.UnionAll(Shapes.Oval(100, 96, 74, 52), Shapes.Rounded(new SKPoint[] { new(46, 62), new(58, 22), new(84, 52) }, 6));
        Gloss.Glossy(c, body, pink, 3.5f);
        body.Dispose();
        using var snout = Shapes.Oval(30, 100, 16, 20);
        Gloss.Glossy(c, snout, Palette.Darken(pink, 0.05f), 3, shadow: false);
        SymbolDot(c, 26, 94, 3.5f); SymbolDot(c, 26, 106, 3.5f);
        SymbolDot(c, 58, 76, 6);
        // The slot is centred on x 103, as is the coin, which hovers just above it; move the two
        // together.
        using var slot = Shapes.RoundRect(86, 46, 34, 8, 4);
        Gloss.Flat(c, slot, Palette.Darken(pink, 0.5f));
        Money.Coin(c, 103, 24, 20);
    }

    private static void SymbolDot(SKCanvas c, float x, float y, float r)
    {
        using var p = Gloss.Solid(Palette.Ink);
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>The nine-box prize box: a treasure chest, closed with a lock, or open and glowing.</summary>
    internal static void Chest(SKCanvas c, bool open, bool coins = true)
    {
        // The coins flag matters only when open is true, since a closed chest draws none. The body
        // and straps are the same in both states, so swapping the pictures does not move the box.
        var wood = new SKColor(0xB8, 0x6A, 0x30);
        var metal = Palette.Gold;
        if (open)
        {
            using var light = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(75, 54, 70, new SKColor(0xFF, 0xF4, 0xB0, 240), new SKColor(0xFF, 0xE0, 0x60, 0)) };
            c.DrawCircle(75, 54, 70, light);
            // The lid stands open behind the box, showing its dark inside.
            using var lidOpen = Shapes.Rounded(new SKPoint[] { new(14, 52), new(26, 6), new(124, 6), new(136, 52) }, 8);
            Gloss.Glossy(c, lidOpen, Palette.Lighten(wood, 0.08f), 3);
            using var lidInside = Shapes.Rounded(new SKPoint[] { new(26, 50), new(34, 16), new(116, 16), new(124, 50) }, 6);
            Gloss.Gradient(c, lidInside, Palette.Darken(wood, 0.6f), Palette.Darken(wood, 0.35f));
            // This dark strip spans y 46 to 66, but the body painted later starts at 56, so only
            // the upper 10 units show as the opening. The coins are cut off by the same edge and
            // seem to lie inside.
            using var inside = Shapes.RoundRect(14, 46, 122, 20, 6);
            Gloss.Flat(c, inside, Palette.Darken(wood, 0.6f));
            if (coins) { Money.Coin(c, 58, 54, 14); Money.Coin(c, 90, 52, 14); Money.Coin(c, 74, 46, 14); }
        }
        using var body = Shapes.RoundRect(12, 56, 126, 66, 10);
        Gloss.Glossy(c, body, wood, 3);
        foreach (var x in new[] { 30f, 108f })
        {
            using var strap = Shapes.RoundRect(x, 56, 12, 66, 2);
            Gloss.Flat(c, strap, metal);
            Gloss.Outline(c, strap, Palette.Darken(metal, 0.45f), 2);
        }
        if (!open)
        {
            using var lid = new SKPath();
            // The control points at y 16 are not reached: the curve peaks at 0.25 * 62 + 0.75 * 16
            // = 27.5. Its flat lower edge at 62 overlaps the body's top at 56 to close the seam.
            lid.MoveTo(10, 62); lid.CubicTo(10, 16, 140, 16, 140, 62); lid.Close();
            Gloss.Glossy(c, lid, Palette.Lighten(wood, 0.08f), 3);
            using var lock_ = Shapes.RoundRect(62, 50, 26, 30, 6);
            Gloss.Glossy(c, lock_, metal, 2.5f, shadow: false);
            // The circle reaches down to 66.5 and the wedge starts at 64, so they join into one
            // keyhole.
            using var hole = Shapes.UnionAll(Shapes.Circle(75, 62, 4.5f), Shapes.Polygon(new(72, 64), new(78, 64), new(80, 74), new(70, 74)));
            Gloss.Flat(c, hole, Palette.Ink);
        }
    }

    private static void Medal(SKCanvas c, SKColor color, string digit)
    {
        // The two ribbons mirror about x = 50 and cross. The right one is painted second and lies
        // on top, and the disc hides their lower ends.
        using var left = Shapes.Polygon(new(26, 0), new(48, 0), new(56, 54), new(36, 60));
        using var right = Shapes.Polygon(new(74, 0), new(52, 0), new(44, 54), new(64, 60));
        Gloss.Glossy(c, left, Frames.ButtonBlue, 2.5f);
        Gloss.Glossy(c, right, Frames.ButtonRed, 2.5f);
        // Twelve shallow points, from radius 32 to 40, make a scalloped rim round the disc of
        // radius 28.
        var s = Shapes.Star(50, 78, 40, 32, 12, 2);
        Gloss.Glossy(c, s, Palette.Darken(color, 0.1f), 3);
        s.Dispose();
        using var disc = Shapes.Circle(50, 78, 28);
        Gloss.Glossy(c, disc, color, 2.5f, shadow: false);
        Glyphs.Draw(c, digit, 50, 78, 32, SKColors.White, Palette.Darken(color, 0.5f), 17, 2.5f);
    }

    private static void Trophy(SKCanvas c)
    {
        UiKit.RoundBadge(c, 44, 40, 38, Palette.Violet);
        var gold = Palette.Gold;
        using var handles = new SKPath();
        // The left arc runs from bottom to top by the left side, the next from top to bottom by
        // the right, so both bulge outward. The cup is painted later and its rim, from x 26 to 62,
        // covers their upper ends at 28 and 60.
        handles.AddArc(new SKRect(18, 20, 38, 42), 90, 180);
        handles.AddArc(new SKRect(50, 20, 70, 42), -90, 180);
        using var handleShape = Shapes.Stroke(handles, 4);
        Gloss.Flat(c, handleShape, Palette.Darken(gold, 0.15f));
        using var cup = new SKPath();
        cup.MoveTo(26, 18); cup.LineTo(62, 18); cup.CubicTo(62, 44, 50, 50, 44, 50); cup.CubicTo(38, 50, 26, 44, 26, 18); cup.Close();
        Gloss.Glossy(c, cup, gold, 2.2f, shadow: false);
        // The stem overlaps the cup's bottom by 2 and the base by 2, so the trophy has no gaps.
        using var foot = Shapes.UnionAll(Shapes.RoundRect(40, 48, 8, 10, 1), Shapes.RoundRect(30, 56, 28, 8, 3));
        Gloss.Glossy(c, foot, gold, 2.2f, shadow: false);
    }

    private static void Friends(SKCanvas c)
    {
        UiKit.RoundBadge(c, 44, 40, 38, Frames.ButtonGreen);
        // The smaller figure comes first so that the full-size one overlaps it and appears nearer.
        // At scale 1 the head ends at y 39 and the shoulders start at 42, a gap of 3 that shrinks
        // with the scale.
        foreach (var (x, y, s) in new[] { (58f, 36f, 0.8f), (36f, 40f, 1f) })
        {
            using var person = Shapes.UnionAll(Shapes.Circle(x, y - 10 * s, 9 * s), Shapes.RoundRect(x - 15 * s, y + 2 * s, 30 * s, 20 * s, 12 * s));
            UiKit.WhiteShape(c, person);
        }
    }
}
