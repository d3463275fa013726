/*
 * Draws one fruit or vegetable symbol per method, around the origin and with y growing downward.
 * Simple shapes go through Body from SymbolKit. Those with inner detail run shadow, gradient,
 * detail, highlight and outline themselves, so that the gloss and rim lie over the detail, and
 * dispose the path once the outline is done. Later parts cover earlier ones, so the order of calls
 * decides what is in front.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Tiles.SymbolKit;

namespace ArtGen.Tiles;

/// <summary>Fruit and vegetable symbols.</summary>
internal static class FruitSymbols
{
    public static void Apple(SKCanvas c)
    {
        var body = Shapes.UnionAll(Shapes.Circle(-15, 8, 29), Shapes.Circle(15, 8, 29), Shapes.Oval(0, 20, 30, 22));
        // Drawn before the body, whose top dips to about -17 between the two lobes and so hides
        // the stem's foot at -16.
        Stem(c, 0, -16, 5, -36);
        Body(c, body, Palette.Red);
        LittleLeaf(c, 4, -28, 30, -38);
    }

    public static void Lemon(SKCanvas c)
    {
        var body = Shapes.UnionAll(Shapes.Oval(0, 4, 40, 28), Shapes.Circle(-38, 4, 7), Shapes.Circle(38, 4, 7));
        // Turns about the oval's own centre at (0, 4), so the lemon tilts in place; the leaf is
        // placed for the tilted shape.
        body.Transform(SKMatrix.CreateRotationDegrees(-22, 0, 4));
        Body(c, body, Palette.Yellow);
        LittleLeaf(c, 20, -22, 36, -40);
    }

    public static void Pear(SKCanvas c)
    {
        // The polygon fills the neck between the two circles: its corners, 17 and 26 from the
        // middle, lie on or just inside their edges, so the sides run on without a step.
        var body = Shapes.UnionAll(Shapes.Circle(0, 18, 28), Shapes.Circle(0, -14, 17),
            Shapes.Polygon(new(-17, -14), new(17, -14), new(26, 10), new(-26, 10)));
        Stem(c, 0, -28, 4, -44);
        Body(c, body, Palette.Lime);
        LittleLeaf(c, 4, -38, 26, -46, Palette.Green);
    }

    public static void Watermelon(SKCanvas c)
    {
        var rind = new SKPath();
        // A sweep of 180 from 0 runs clockwise through the bottom, so Close leaves a half disc
        // with a flat top. The three nested halves have half-widths of 46, 40 and 35, which leaves
        // 6 of rind and 5 of pale band at the sides.
        rind.AddArc(new SKRect(-46, -38, 46, 54), 0, 180);
        rind.Close();
        Gloss.Shadow(c, rind);
        var rindCol = Palette.Green;
        Gloss.Gradient(c, rind, Palette.Lighten(rindCol, 0.2f), Palette.Darken(rindCol, 0.2f));
        using var pale = new SKPath();
        pale.AddArc(new SKRect(-40, -32, 40, 46), 0, 180);
        pale.Close();
        Gloss.Flat(c, pale, new SKColor(0xE8, 0xF5, 0xC8));
        using var flesh = new SKPath();
        flesh.AddArc(new SKRect(-35, -27, 35, 40), 0, 180);
        flesh.Close();
        Gloss.Gradient(c, flesh, new SKColor(0xFF, 0x6A, 0x7A), new SKColor(0xE0, 0x2A, 0x4A));
        foreach (var (x, y) in new[] { (-20f, 14f), (-6f, 22f), (8f, 22f), (21f, 14f), (0f, 8f) })
        {
            using var seed = Shapes.Drop(x, y, 3.2f);
            Gloss.Flat(c, seed, Palette.Ink);
        }
        Gloss.Highlight(c, flesh, 0.35f);
        Gloss.Outline(c, rind, Palette.Darken(rindCol, 0.5f), Rim);
        rind.Dispose();
    }

    public static void Pumpkin(SKCanvas c)
    {
        var col = Palette.Orange;
        var whole = Shapes.UnionAll(Shapes.Oval(-20, 10, 22, 30), Shapes.Oval(20, 10, 22, 30), Shapes.Oval(0, 10, 24, 32));
        using var stemP = Shapes.RoundRect(-5, -36, 10, 18, 3);
        Gloss.Flat(c, stemP, Palette.Darken(Palette.Green, 0.2f));
        Gloss.Shadow(c, whole);
        Gloss.Gradient(c, whole, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.15f));
        using var ribs = Gloss.Line(Palette.Darken(col, 0.3f), 2.6f);
        c.Save(); c.ClipPath(whole, SKClipOperation.Intersect, true);
        // The wider oval traces the middle lobe exactly and the narrower one curves inside it; the
        // clip keeps both within the body.
        c.DrawOval(new SKRect(-24, -22, 24, 42), ribs);
        c.DrawOval(new SKRect(-10, -22, 10, 42), ribs);
        c.Restore();
        Gloss.Highlight(c, whole, 0.5f);
        Gloss.Outline(c, whole, Gloss.Rim(col), Rim);
        whole.Dispose();
        LittleLeaf(c, 4, -26, 28, -32);
    }

    public static void Carrot(SKCanvas c)
    {
        LittleLeaf(c, 20, -22, 24, -50);
        LittleLeaf(c, 22, -20, 48, -36);
        LittleLeaf(c, 20, -22, 2, -46);
        var body = Shapes.Rounded(new SKPoint[] { new(-40, 46), new(-2, -26), new(34, 6) }, 10);
        var col = Palette.Orange;
        Gloss.Shadow(c, body);
        Gloss.Gradient(c, body, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.1f));
        Lines(c, body, Palette.Darken(col, 0.35f), 2.4f, (-4, -4, 8, 4), (-14, 12, -2, 20), (6, -16, 16, -9), (-24, 28, -14, 34), (2, 14, 12, 20));
        Gloss.Highlight(c, body, 0.45f);
        Gloss.Outline(c, body, Gloss.Rim(col), Rim);
        body.Dispose();
    }

    public static void Grapes(SKCanvas c)
    {
        var col = Palette.Purple;
        Stem(c, 0, -24, 4, -42);
        LittleLeaf(c, 2, -34, 30, -40);
        var berries = new (float x, float y)[] { (-24, -14), (0, -16), (24, -14), (-12, 6), (12, 6), (-24, 24), (0, 26), (24, 24), (-12, 44), (12, 44) };
        // Two of the ten places are skipped, which leaves rows of 3, 2, 1 and 2 berries. Comparing
        // floats with == works here because both sides are the same literals.
        foreach (var (x, y) in berries.Where(b => !(b.x == -24 && b.y == 24) && !(b.x == 24 && b.y == 24)))
        {
            var berry = Shapes.Circle(x, y * 0.9f, 13.5f);
            // The test uses y before it is squashed by 0.9, so just the top row of three gets a
            // shadow.
            Body(c, berry, col, shadow: y < 0, shine: 0.6f);
        }
    }

    public static void Mushroom(SKCanvas c)
    {
        var stem = Shapes.UnionAll(Shapes.RoundRect(-14, 0, 28, 40, 12));
        // The stem goes first so that the cap covers its top: the cap's lower edge rises to 6 in
        // the middle and the stem starts at 0, so no gap opens.
        Body(c, stem, new SKColor(0xF8, 0xE8, 0xD0));
        var cap = new SKPath();
        cap.MoveTo(-46, 10);
        cap.CubicTo(-46, -50, 46, -50, 46, 10);
        cap.QuadTo(0, 2, -46, 10);
        cap.Close();
        var col = Palette.Red;
        Gloss.Shadow(c, cap);
        Gloss.Gradient(c, cap, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.12f));
        foreach (var (x, y, r) in new[] { (-24f, -8f, 7f), (2f, -24f, 8f), (26f, -8f, 7f), (0f, 0f, 5f) })
            Dot(c, x, y, r, SKColors.White);
        Gloss.Highlight(c, cap, 0.45f);
        Gloss.Outline(c, cap, Gloss.Rim(col), Rim);
        cap.Dispose();
    }

    public static void Acorn(SKCanvas c)
    {
        var nut = Shapes.UnionAll(Shapes.Oval(0, 12, 26, 30));
        var nutTip = Shapes.Polygon(new(-8, 38), new(8, 38), new(0, 48));
        Body(c, Shapes.Union(nut, nutTip), Palette.Tan);
        var cap = new SKPath();
        cap.MoveTo(-34, -2);
        cap.CubicTo(-36, -36, 36, -36, 34, -2);
        cap.QuadTo(0, 6, -34, -2);
        cap.Close();
        var col = Palette.Brown;
        Gloss.Shadow(c, cap);
        Gloss.Gradient(c, cap, Palette.Lighten(col, 0.15f), Palette.Darken(col, 0.1f));
        // Three strokes and their mirror images across x = 0 make the criss-cross, so change them
        // in pairs.
        Lines(c, cap, Palette.Darken(col, 0.35f), 2f, (-30, -20, 0, 6), (-14, -30, 20, 4), (6, -32, 34, -6), (30, -20, 0, 6), (14, -30, -20, 4), (-6, -32, -34, -6));
        Gloss.Highlight(c, cap, 0.4f);
        Gloss.Outline(c, cap, Gloss.Rim(col), Rim);
        cap.Dispose();
        // Comes last, unlike the other stems, so its foot at -24 lies in front of the cap, whose
        // top is near -27.
        Stem(c, 0, -24, 6, -40, 7);
    }
}
