/*
 * Paints tile symbols with fixed coordinates round the origin, y growing downwards. TileKinds
 * holds the methods as delegates, and TilesAtlas runs them through TileFace.Symbol, which moves
 * the origin to the face centre and scales the canvas by 0.84 first. Nothing is kept between
 * calls, so within a method the drawing order alone decides what covers what. A path given to
 * SymbolKit.Body is disposed there and must not be used again, while a path drawn directly through
 * Gloss is disposed here.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Tiles.SymbolKit;

namespace ArtGen.Tiles;

/// <summary>Heart, gem, bell, crown and other object symbols.</summary>
internal static class ObjectSymbols
{
    public static void Heart(SKCanvas c)
    {
        Body(c, Shapes.Heart(0, 0, 46), Palette.Pink, shine: 0.6f);
        Gloss.Spark(c, -22, -20, 6);
    }

    public static void Gem(SKCanvas c)
    {
        var col = Palette.Sky;
        SKPoint tl = new(-28, -30), tr = new(28, -30), r = new(46, -10), b = new(0, 44), l = new(-46, -10);
        using var gem = Shapes.Polygon(tl, tr, r, b, l);
        Gloss.Shadow(c, gem);
        // The flat coat under the facets means that a thin seam between two of them shows gem
        // colour, not the tile face.
        Gloss.Flat(c, gem, col);
        void Facet(SKColor fc, params SKPoint[] pts) { using var f = Shapes.Polygon(pts); Gloss.Flat(c, f, fc); }
        // m1 and m2 lie at y -10, level with l and r, so the six facets share edges and fill the
        // outline exactly: three above that line, three meeting at b below it. A moved corner must
        // move in every facet that uses it.
        SKPoint m1 = new(-14, -10), m2 = new(14, -10);
        Facet(Palette.Lighten(col, 0.55f), tl, tr, m2, m1);
        Facet(Palette.Lighten(col, 0.3f), l, tl, m1);
        Facet(Palette.Lighten(col, 0.2f), tr, r, m2);
        Facet(Palette.Darken(col, 0.05f), l, m1, b);
        Facet(Palette.Lighten(col, 0.1f), m1, m2, b);
        Facet(Palette.Darken(col, 0.2f), m2, r, b);
        using var facetLine = Gloss.Line(Palette.Darken(col, 0.35f), 1.6f);
        c.DrawLine(l, r, facetLine);
        Gloss.Outline(c, gem, Palette.Darken(col, 0.5f), Rim);
        Gloss.Spark(c, -14, -22, 5);
    }

    public static void Bell(SKCanvas c)
    {
        var col = Palette.Gold;
        // The clapper spans y 29 to 47 and goes first, so the bell's lip, which ends at y 38,
        // hides its upper half.
        Dot(c, 0, 38, 9, Palette.Darken(col, 0.35f));
        var bell = new SKPath();
        bell.MoveTo(-40, 34);
        bell.CubicTo(-28, 26, -30, 14, -28, -6);
        bell.CubicTo(-26, -36, 26, -36, 28, -6);
        bell.CubicTo(30, 14, 28, 26, 40, 34);
        bell.Close();
        Body(c, Shapes.Union(bell, Shapes.RoundRect(-42, 28, 84, 10, 5)), col);
        // The dome's curve peaks at y -28.5 and the knob reaches down to -27, so the two just
        // overlap and no gap opens between them.
        var knob = Shapes.Circle(0, -34, 7);
        Body(c, knob, col, shadow: false);
        using var band = Gloss.Line(Palette.Darken(col, 0.3f), 3);
        // Angles run clockwise from the right, so 200 to 340 degrees passes over the top of the
        // oval and the band bows upwards.
        c.DrawArc(new SKRect(-30, 8, 30, 26), 200, 140, false, band);
    }

    public static void Crown(SKCanvas c)
    {
        var col = Palette.Gold;
        var crown = Shapes.Rounded(new SKPoint[]
        {
            new(-40, 30), new(-46, -22), new(-22, 0), new(0, -34), new(22, 0), new(46, -22), new(40, 30),
        }, 4);
        Body(c, crown, col);
        Body(c, Shapes.RoundRect(-42, 22, 84, 16, 5), Palette.Darken(col, 0.08f), shadow: false);
        Body(c, Shapes.Circle(0, 10, 8), Palette.Red, shadow: false);
        Body(c, Shapes.Circle(-24, 18, 5), Palette.Sky, shadow: false);
        Body(c, Shapes.Circle(24, 18, 5), Palette.Sky, shadow: false);
        // Each ball sits 2 units above a crown tip and, with radius 6, covers the rounded point.
        // Like the band and jewels it casts no shadow, which would otherwise darken the crown
        // beneath.
        foreach (var (x, y) in new[] { (-46f, -24f), (0f, -36f), (46f, -24f) }) Body(c, Shapes.Circle(x, y, 6), col, shadow: false);
    }

    public static void Lightning(SKCanvas c)
    {
        var bolt = Shapes.Rounded(new SKPoint[]
        {
            new(6, -48), new(-34, 8), new(-6, 8), new(-16, 48), new(34, -12), new(6, -12), new(24, -48),
        }, 3);
        Body(c, bolt, new SKColor(0xFF, 0xB0, 0x20));
    }

    public static void Anchor(SKCanvas c)
    {
        using var lines = new SKPath();
        lines.MoveTo(0, -28); lines.LineTo(0, 40);
        lines.MoveTo(-18, -16); lines.LineTo(18, -16);
        // From 20 to 160 degrees the arc passes through its lowest point, y 42, where it meets the
        // foot of the shank at y 40.
        lines.AddArc(new SKRect(-36, -4, 36, 42), 20, 140);
        using var ring = Shapes.Circle(0, -36, 9);
        // Strokes become filled outlines and are merged, so Body draws one rim round the whole
        // anchor instead of lines across the joints.
        var shape = Shapes.Union(Shapes.Stroke(lines, 9), Shapes.Stroke(ring, 7));
        shape = Shapes.Union(shape, Shapes.Polygon(new(-40, 10), new(-26, 18), new(-40, 28)));
        shape = Shapes.Union(shape, Shapes.Polygon(new(40, 10), new(26, 18), new(40, 28)));
        Body(c, shape, Palette.Navy, shine: 0.4f);
    }

    public static void Cupcake(SKCanvas c)
    {
        var wrap = Shapes.Polygon(new(-32, 4), new(32, 4), new(22, 44), new(-22, 44));
        var wcol = Palette.Pink;
        Gloss.Shadow(c, wrap);
        Gloss.Gradient(c, wrap, Palette.Lighten(wcol, 0.15f), Palette.Darken(wcol, 0.1f));
        // The pleats must fall between fill and rim, which Body can't do in one call, so the
        // wrapper is built up step by step. The icing then goes over its top edge.
        Lines(c, wrap, Palette.Darken(wcol, 0.3f), 2.4f, (-20, 4, -14, 44), (-6, 4, -4, 44), (8, 4, 6, 44), (20, 4, 16, 44));
        Gloss.Outline(c, wrap, Palette.Darken(wcol, 0.45f), Rim);
        wrap.Dispose();
        var top = Shapes.UnionAll(Shapes.Oval(0, 2, 38, 12), Shapes.Oval(0, -12, 28, 14), Shapes.Oval(0, -26, 16, 12));
        Body(c, top, Palette.Brown);
        Body(c, Shapes.Circle(4, -40, 9), Palette.Red, shadow: false);
    }

    public static void IceCream(SKCanvas c)
    {
        var cone = Shapes.Rounded(new SKPoint[] { new(-26, -2), new(26, -2), new(0, 48) }, 4);
        Gloss.Shadow(c, cone);
        Gloss.Gradient(c, cone, Palette.Tan, Palette.Darken(Palette.Tan, 0.15f));
        // Three slanting lines and their mirror images make the waffle lattice. They start and end
        // outside the cone, and the clip trims them to its edge.
        Lines(c, cone, Palette.Darken(Palette.Tan, 0.35f), 2.2f, (-30, 4, 10, 44), (-14, -2, 20, 30), (0, -2, 30, 24), (30, 4, -10, 44), (14, -2, -20, 30), (0, -2, -30, 24));
        Gloss.Outline(c, cone, Palette.Darken(Palette.Tan, 0.5f), Rim);
        cone.Dispose();
        var mint = new SKColor(0x5E, 0xD6, 0xB0);
        var scoop = Shapes.UnionAll(Shapes.Circle(0, -18, 26), Shapes.Circle(-20, -2, 10), Shapes.Circle(0, 0, 10), Shapes.Circle(20, -2, 10));
        Body(c, scoop, mint);
        foreach (var (x, y) in new[] { (-10f, -24f), (8f, -30f), (12f, -12f), (-4f, -10f) }) Dot(c, x, y, 2.4f, Palette.Brown);
    }

    public static void Candy(SKCanvas c)
    {
        var col = Palette.Blue;
        // The wrapper ends point inwards to x -20 and 20, inside the ball's radius of 26, so the
        // ball drawn later hides both points.
        var endL = Shapes.Rounded(new SKPoint[] { new(-20, 0), new(-46, -20), new(-46, 20) }, 4);
        var endR = Shapes.Rounded(new SKPoint[] { new(20, 0), new(46, -20), new(46, 20) }, 4);
        Body(c, endL, Palette.Lighten(col, 0.2f));
        Body(c, endR, Palette.Lighten(col, 0.2f));
        var ball = Shapes.Circle(0, 0, 26);
        Gloss.Shadow(c, ball);
        Gloss.Gradient(c, ball, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.1f));
        Lines(c, ball, SKColors.White, 6, (-30, 10, 10, -30), (-14, 26, 26, -14), (-30, 34, 34, -30));
        // The highlight follows the stripes so that the shine lies over them, and the rim comes
        // last to cover the clipped stripe ends.
        Gloss.Highlight(c, ball, 0.5f);
        Gloss.Outline(c, ball, Gloss.Rim(col), Rim);
        ball.Dispose();
    }
}
