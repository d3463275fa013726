/*
 * Paints three prizes straight onto the canvas it is given, back to front, so a later shape hides
 * the joints and edges of earlier ones. Outlines come from Shapes and are filled, shaded and
 * rimmed through Gloss, while fine lines go directly to the canvas. Only Perfume needs a helper,
 * Cap, for its stopper. Clips and rotations are held between Save and Restore, and that pairing
 * must stay balanced or they would leak into whatever is drawn next.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>The fashion prizes: a leather handbag, a perfume bottle and a lipstick. Our own designs, no monograms.</summary>
public static class Beauty
{
    public static void Handbag(SKCanvas c)
    {
        var leather = new SKColor(0xC2, 0x6E, 0x36);
        var gold = Palette.Gold;
        using var strap = new SKPath();
        // The ends at y 90 lie below the body's top at 76, so the body and flap cover them. The
        // curve peaks at y 34.5, not at its control points' 16.
        strap.MoveTo(64, 90); strap.CubicTo(64, 16, 136, 16, 136, 90);
        using var strapShape = Shapes.Stroke(strap, 11);
        Gloss.Glossy(c, strapShape, Palette.Darken(leather, 0.2f), 2.6f);
        using var body = Shapes.Rounded(new SKPoint[] { new(44, 76), new(156, 76), new(176, 172), new(24, 172) }, 14);
        Gloss.Glossy(c, body, leather, 3.2f, shine: 0.4f);
        // Quilted diamonds, faint, so the bag looks padded without any pattern mark.
        c.Save();
        // The quilt lines overshoot the bag on purpose of coverage, and this clip trims them to
        // its rounded outline until Restore.
        c.ClipPath(body, antialias: true);
        using var quilt = Gloss.Line(Palette.Darken(leather, 0.2f).WithAlpha(120), 1.6f);
        // Each pair crosses 96 across and 96 down, so the lines slope at 45 degrees and form
        // diamonds 24 wide. Starting at -60 lets the slanted lines reach the lower left corner:
        // the first one ends at x 36.
        for (float x = -60; x < 240; x += 24)
        {
            c.DrawLine(x, 76, x + 96, 172, quilt);
            c.DrawLine(x + 96, 76, x, 172, quilt);
        }
        c.Restore();
        using var flap = new SKPath();
        flap.MoveTo(40, 80); flap.LineTo(160, 80); flap.LineTo(164, 102);
        // The front edge sags to y 118.5 at the middle, so the clasp, from 106 to 128, straddles
        // it.
        flap.CubicTo(140, 124, 60, 124, 36, 102); flap.Close();
        Gloss.Glossy(c, flap, Palette.Darken(leather, 0.12f), 2.8f, shine: 0.45f);
        using var stitch = Gloss.Line(Palette.Lighten(leather, 0.55f), 1.5f);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 5f, 4f }, 0);
        using var seam = new SKPath();
        seam.MoveTo(44, 100); seam.CubicTo(66, 116, 134, 116, 156, 100);
        c.DrawPath(seam, stitch);
        c.DrawLine(36, 160, 164, 160, stitch);
        // These are the x positions of the strap's two ends, so the gold loops sit where the strap
        // meets the bag.
        foreach (var x in new[] { 64f, 136f })
        {
            using var loop = Shapes.RoundRect(x - 7, 80, 14, 10, 3);
            Gloss.Glossy(c, loop, gold, 1.8f, shadow: false);
        }
        using var clasp = Shapes.RoundRect(86, 106, 28, 22, 6);
        Gloss.Glossy(c, clasp, gold, 2.2f);
        using var turn = Shapes.Oval(100, 117, 6, 4);
        Gloss.Flat(c, turn, Palette.Darken(gold, 0.35f));
    }

    public static void Perfume(SKCanvas c)
    {
        var glass = new SKColor(0xFF, 0xC2, 0xDC);
        var juice = Palette.Pink;
        var gold = Palette.Gold;
        using var bottle = Shapes.RoundRect(42, 82, 116, 96, 24);
        Gloss.Shadow(c, bottle, 4, 3);
        Gloss.Gradient(c, bottle, Palette.Lighten(glass, 0.5f), glass);
        c.Save();
        // The liquid is drawn wider and deeper than the bottle, from 30 to 170 and down to 190,
        // and takes its rounded corners from this clip. The streaks share the clip and lie over
        // the liquid.
        c.ClipPath(bottle, antialias: true);
        using var liquid = new SKPath();
        liquid.MoveTo(30, 106); liquid.CubicTo(80, 98, 120, 114, 170, 104); liquid.LineTo(170, 190); liquid.LineTo(30, 190); liquid.Close();
        Gloss.Gradient(c, liquid, Palette.Lighten(juice, 0.2f), Palette.Darken(Palette.Crimson, 0.05f));
        using var streak = Gloss.Solid(SKColors.White.WithAlpha(140));
        c.DrawRoundRect(new SKRect(54, 92, 64, 168), 5, 5, streak);
        c.DrawRoundRect(new SKRect(70, 92, 74, 150), 2, 2, streak);
        c.Restore();
        using var label = Shapes.RoundRect(80, 122, 60, 34, 6);
        Gloss.Gradient(c, label, Palette.Cream, Palette.CreamShade);
        Gloss.Outline(c, label, Palette.Darken(gold, 0.3f), 2);
        using var heart = Shapes.Heart(110, 139, 9);
        Gloss.Flat(c, heart, Palette.Crimson);
        Gloss.Highlight(c, bottle, 0.35f);
        // The rim comes after the clipped liquid, the label and the highlight, so it covers the
        // liquid's cut edge.
        Gloss.Outline(c, bottle, Palette.Darken(Palette.Crimson, 0.35f), 3);
        using var neck = Shapes.RoundRect(82, 66, 36, 20, 4);
        Gloss.Glossy(c, neck, gold, 2.4f, shadow: false);
        using var ridge = Gloss.Line(Palette.Darken(gold, 0.35f), 1.6f);
        c.DrawLine(84, 76, 116, 76, ridge);
        // The stopper's foot is at 42 + 24 = 66 and spans 82 to 118, exactly the top edge of the
        // neck. Moving or resizing either one needs the same change in the other.
        Cap(c, 100, 42, Palette.Violet);
    }

    /// <summary>A cut-crystal stopper, drawn as facets like the gem tile.</summary>
    private static void Cap(SKCanvas c, float cx, float cy, SKColor col)
    {
        // The facets share these points, with m as the common inner corner, so moving one point
        // keeps them joined without gaps.
        SKPoint t = new(cx, cy - 30), tl = new(cx - 26, cy - 8), bl = new(cx - 18, cy + 24), br = new(cx + 18, cy + 24), tr = new(cx + 26, cy - 8), m = new(cx, cy + 2);
        using var gem = Shapes.Polygon(t, tr, br, bl, tl);
        Gloss.Shadow(c, gem, 2, 2);
        void Facet(SKColor fc, params SKPoint[] pts) { using var f = Shapes.Polygon(pts); Gloss.Flat(c, f, fc); }
        // Five triangles fill the gem. The upper left is lightest and the lower right darkest,
        // which sets the light at the upper left; the outline follows to cover their outer edges.
        Facet(Palette.Lighten(col, 0.55f), tl, t, m);
        Facet(Palette.Lighten(col, 0.25f), t, tr, m);
        Facet(Palette.Lighten(col, 0.1f), tl, m, bl);
        Facet(Palette.Darken(col, 0.15f), tr, br, m);
        Facet(col, bl, m, br);
        Gloss.Outline(c, gem, Palette.Darken(col, 0.45f), 2.6f);
        Gloss.Spark(c, cx - 10, cy - 10, 4);
    }

    public static void Lipstick(SKCanvas c)
    {
        var caseColor = new SKColor(0x2E, 0x2A, 0x40);
        var gold = Palette.Gold;
        var red = new SKColor(0xE0, 0x1E, 0x3C);
        c.Save();
        // The pivot is the cap's own centre, so it tips over in place, with its banded end to the
        // left.
        c.RotateDegrees(-64, 62, 150);
        using var cap = Shapes.RoundRect(36, 118, 52, 64, 8);
        Gloss.Glossy(c, cap, caseColor, 2.8f, shine: 0.4f);
        using var capBand = Shapes.RoundRect(34, 118, 56, 10, 3);
        Gloss.Glossy(c, capBand, gold, 2, shadow: false);
        c.Restore();
        c.Save();
        c.RotateDegrees(10, 116, 120);
        // The top slopes from y 40 on the left to 22 on the right, giving the slanted tip. Its
        // foot at 86 is hidden by the sleeve, which starts at 78; the body and band then cover the
        // sleeve's lower end the same way.
        using var bullet = Shapes.Rounded(new SKPoint[] { new(98, 86), new(98, 40), new(134, 22), new(134, 86) }, 6);
        Gloss.Glossy(c, bullet, red, 2.6f, shine: 0.6f);
        using var sleeve = Shapes.RoundRect(92, 78, 48, 30, 4);
        Gloss.Glossy(c, sleeve, gold, 2.4f);
        using var body = Shapes.RoundRect(88, 104, 56, 74, 8);
        Gloss.Glossy(c, body, caseColor, 3, shine: 0.4f);
        using var band = Shapes.RoundRect(86, 102, 60, 10, 3);
        Gloss.Glossy(c, band, gold, 2, shadow: false);
        c.Restore();
        Gloss.Spark(c, 112, 44, 5);
    }
}
