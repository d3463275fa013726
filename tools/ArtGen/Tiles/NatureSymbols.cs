/*
 * Draws one flower, leaf, sky or sea symbol per method, around the origin and in layers from back
 * to front. MapleLeaf and Shell run the shadow, gradient, detail, highlight and outline steps
 * themselves, so that veins and ribs lie under the gloss; the other symbols build paths and hand
 * them to Body from SymbolKit. Clover, Snowflake, Butterfly and Shell repeat a part in a loop, by
 * angle or by side. Angles are in degrees and grow clockwise.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Tiles.SymbolKit;

namespace ArtGen.Tiles;

/// <summary>Flowers, leaves, sky and sea symbols.</summary>
internal static class NatureSymbols
{
    public static void Daisy(SKCanvas c)
    {
        Body(c, Shapes.Petals(0, 0, 5, 25, 19), Palette.Pink);
        Body(c, Shapes.Circle(0, 0, 14), Palette.Yellow, shadow: false);
    }

    public static void Tulip(SKCanvas c)
    {
        using var stem = new SKPath();
        // Starts at 10, inside the cup whose base is at 20, so the cup drawn later hides the
        // stem's end.
        stem.MoveTo(0, 10); stem.QuadTo(-2, 30, 0, 48);
        using var stemShape = Shapes.Stroke(stem, 6);
        Gloss.Flat(c, stemShape, Palette.Green);
        LittleLeaf(c, 0, 46, -28, 18, Palette.Green);
        var cup = new SKPath();
        cup.MoveTo(-28, -30);
        cup.LineTo(-14, -16); cup.LineTo(0, -40); cup.LineTo(14, -16); cup.LineTo(28, -30);
        cup.CubicTo(32, 0, 22, 20, 0, 20);
        cup.CubicTo(-22, 20, -32, 0, -28, -30);
        cup.Close();
        Body(c, cup, Palette.Orchid);
    }

    public static void MapleLeaf(SKCanvas c)
    {
        // Runs from the top tip down the right side and back up the left. After the first point
        // each one has a mirror image across x = 0, so move both points of a pair together.
        var pts = new SKPoint[]
        {
            new(0, -46), new(9, -28), new(20, -32), new(16, -10), new(40, -22), new(34, -4), new(44, 2),
            new(24, 14), new(28, 26), new(4, 20), new(3, 34), new(-3, 34), new(-4, 20), new(-28, 26), new(-24, 14),
            new(-44, 2), new(-34, -4), new(-40, -22), new(-16, -10), new(-20, -32), new(-9, -28),
        };
        var leaf = Shapes.Rounded(pts, 3);
        using var stem = new SKPath();
        stem.MoveTo(0, 30); stem.LineTo(2, 46);
        using var stemShape = Shapes.Stroke(stem, 5);
        var col = new SKColor(0xE8, 0x56, 0x2A);
        Gloss.Flat(c, stemShape, Palette.Darken(col, 0.3f));
        Gloss.Shadow(c, leaf);
        Gloss.Gradient(c, leaf, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.1f));
        Lines(c, leaf, Palette.Darken(col, 0.3f), 2f, (0, 30, 0, -36), (0, 10, 30, -14), (0, 10, -30, -14), (0, 18, 22, 18), (0, 18, -22, 18));
        Gloss.Highlight(c, leaf, 0.4f);
        Gloss.Outline(c, leaf, Gloss.Rim(col), Rim);
        leaf.Dispose();
    }

    public static void Clover(SKCanvas c)
    {
        using var stem = new SKPath();
        stem.MoveTo(0, 0); stem.QuadTo(6, 28, 18, 46);
        using var stemShape = Shapes.Stroke(stem, 6);
        Gloss.Flat(c, stemShape, Palette.Darken(Palette.Green, 0.15f));
        for (int i = 0; i < 4; i++)
        {
            var heart = Shapes.Heart(0, -20, 17);
            // The heart is built above the origin and turned about it to 45, 135, 225 and 315
            // degrees, so the leaves form an X. The first two, upper and lower right, are the ones
            // that ask for a shadow.
            heart.Transform(SKMatrix.CreateRotationDegrees(i * 90 + 45, 0, 0));
            Body(c, heart, Palette.Green, shadow: i < 2);
        }
        Dot(c, 0, 0, 4, Palette.Darken(Palette.Green, 0.3f));
    }

    public static void Sun(SKCanvas c)
    {
        var rays = Shapes.Star(0, 0, 48, 30, 10, 2.5f);
        // Ten points stand 36 degrees apart, so 18 is half a step and puts gaps where the points
        // were.
        rays.Transform(SKMatrix.CreateRotationDegrees(18));
        Body(c, rays, Palette.Amber);
        Body(c, Shapes.Circle(0, 0, 27), Palette.Orange, shadow: false);
        using var smile = Gloss.Line(Palette.Darken(Palette.Orange, 0.5f), 3);
        // From 20 degrees a sweep of 140 passes through 90, straight down, and ends at 160, which
        // makes a level smile.
        c.DrawArc(new SKRect(-12, -8, 12, 12), 20, 140, false, smile);
        Dot(c, -9, -6, 3.2f, Palette.Darken(Palette.Orange, 0.55f));
        Dot(c, 9, -6, 3.2f, Palette.Darken(Palette.Orange, 0.55f));
    }

    public static void Moon(SKCanvas c)
    {
        var moon = Shapes.Crescent(-4, 0, 42, 22, -14, 36);
        Body(c, moon, Palette.Indigo);
        var star = Shapes.Star(28, 20, 11, 5, 4, 1.5f);
        Body(c, star, Palette.Lighten(Palette.Indigo, 0.35f), shadow: false);
    }

    public static void Star(SKCanvas c) => Body(c, Shapes.Star(0, 4, 50, 23, 5, 6), Palette.Yellow);

    public static void Snowflake(SKCanvas c)
    {
        using var lines = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            var a = i * 60f - 90;
            var tip = Shapes.Polar(0, 0, 44, a);
            lines.MoveTo(0, 0); lines.LineTo(tip);
            var k = Shapes.Polar(0, 0, 26, a);
            // Each barb leaves the arm 26 from the centre and is 14 long at 50 degrees to it, so
            // its end lies about 35 along the arm, short of the tip at 44.
            lines.MoveTo(Shapes.Polar(k.X, k.Y, 14, a - 50)); lines.LineTo(k); lines.LineTo(Shapes.Polar(k.X, k.Y, 14, a + 50));
        }
        // The arms share one path and are stroked together, so Body receives the flake as a single
        // shape.
        var flake = Shapes.Stroke(lines, 9);
        Body(c, flake, Palette.Sky, shine: 0.4f);
        Body(c, Shapes.Star(0, 0, 14, 8, 6, 2), Palette.Lighten(Palette.Sky, 0.4f), shadow: false);
    }

    public static void Drop(SKCanvas c)
    {
        Body(c, Shapes.Drop(0, 12, 32), Palette.Blue);
        Gloss.Spark(c, -12, 10, 6);
    }

    public static void Butterfly(SKCanvas c)
    {
        var col = Palette.Violet;
        // Side flips the x positions and the rotation, so both pairs of wings come from the same
        // numbers. The body is drawn after the loop to cover the seam between them.
        foreach (var side in new[] { -1f, 1f })
        {
            var upper = Shapes.Oval(side * 22, -14, 21, 25);
            upper.Transform(SKMatrix.CreateRotationDegrees(side * 20, side * 22, -14));
            Body(c, upper, col);
            var lower = Shapes.Oval(side * 17, 22, 15, 17);
            Body(c, lower, Palette.Lighten(col, 0.15f));
            Dot(c, side * 24, -16, 7, Palette.Lighten(col, 0.55f));
        }
        Body(c, Shapes.Oval(0, 4, 6, 30), Palette.Ink, shine: 0.3f);
        using var antenna = Gloss.Line(Palette.Ink, 2.6f);
        c.DrawLine(-2, -24, -12, -42, antenna);
        c.DrawLine(2, -24, 12, -42, antenna);
        Dot(c, -12, -42, 3.4f, Palette.Ink);
        Dot(c, 12, -42, 3.4f, Palette.Ink);
    }

    public static void Shell(SKCanvas c)
    {
        // A scallop: a fan from the hinge with a wavy rim and two small ears.
        var col = Palette.Coral;
        const float hx = 0, hy = 42, reach = 78, from = 230, to = 310;
        var pts = new List<SKPoint> { new(-7, 40) };
        // The fan spans 80 degrees about the hinge, centred on 270, which is straight up, so its
        // nine points stand 10 degrees apart.
        for (int i = 0; i <= 8; i++) pts.Add(Shapes.Polar(hx, hy, reach, from + i * (to - from) / 8));
        pts.Add(new(7, 40));
        var keep = Shapes.Rounded(pts.ToArray(), 3);
        for (int i = 0; i <= 8; i++)
        {
            var e = Shapes.Polar(hx, hy, reach - 4, from + i * (to - from) / 8);
            // Circles on a radius of 74 lie about 13 apart and are 17 wide, so they overlap and
            // leave a wavy rim that reaches 82.5 from the hinge.
            keep = Shapes.Union(keep, Shapes.Circle(e.X, e.Y, 8.5f));
        }
        keep = Shapes.Union(keep, Shapes.Rounded(new SKPoint[] { new(-24, 44), new(-6, 26), new(6, 26), new(24, 44) }, 4));
        Gloss.Shadow(c, keep);
        Gloss.Gradient(c, keep, Palette.Lighten(col, 0.25f), Palette.Darken(col, 0.1f));
        using var rib = Gloss.Line(Palette.Darken(col, 0.35f), 2.4f);
        c.Save(); c.ClipPath(keep, SKClipOperation.Intersect, true);
        // Seven ribs run towards the bumps, leaving out the two outermost; the clip keeps the
        // lines inside the shell.
        for (int i = 1; i < 8; i++) c.DrawLine(new SKPoint(hx, hy - 6), Shapes.Polar(hx, hy, reach + 4, from + i * (to - from) / 8), rib);
        c.Restore();
        Gloss.Highlight(c, keep, 0.45f);
        Gloss.Outline(c, keep, Gloss.Rim(col), Rim);
        keep.Dispose();
    }

    public static void Fish(SKCanvas c)
    {
        var col = Palette.Teal;
        var body = new SKPath();
        body.MoveTo(-36, 0);
        body.CubicTo(-24, -30, 14, -32, 28, 0);
        body.CubicTo(14, 32, -24, 30, -36, 0);
        body.Close();
        var tail = Shapes.Rounded(new SKPoint[] { new(20, 0), new(46, -24), new(46, 24) }, 5);
        var fin = Shapes.Rounded(new SKPoint[] { new(-12, -20), new(6, -36), new(10, -20) }, 3);
        // Uniting the parts first lets Body treat the fish as one silhouette, with no rim where
        // tail and fin join.
        var fish = Shapes.UnionAll(body, tail, fin);
        // Moves the finished silhouette 4 left and 4 down. The eye and gill are placed for the
        // moved fish, so a new offset means shifting them too.
        fish.Transform(SKMatrix.CreateTranslation(-4, 4));
        Body(c, fish, col);
        Eye(c, -22, 0, 6);
        using var gill = Gloss.Line(Palette.Darken(col, 0.35f), 2.6f);
        // Sweeps from -60 to 60 degrees, the right side of its oval, so the gill bulges toward the
        // tail.
        c.DrawArc(new SKRect(-18, -14, -2, 20), -60, 120, false, gill);
    }
}
