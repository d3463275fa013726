/*
 * Turns a short text key into a drawable shape in three steps. CenterLine gives bare strokes in
 * the 100-unit box, Outline scales them, thickens them through Shapes.Stroke and moves the result
 * to its place, and Draw paints that shape with a rim. Each call builds a new path, and whoever
 * receives one from CenterLine or Outline has to dispose it.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// Currency signs, letters and digits drawn as our own strokes, so pictures need no font and come out the
/// same on every machine. Centre lines live in a box 100 high around the origin.
/// </summary>
public static class Glyphs
{
    /// <summary>
    /// Keys match exactly, including case, and "Rp" is one key, not two letters. An unlisted key
    /// throws, so a new currency sign needs a case here before any art can use it.
    /// </summary>
    public static SKPath CenterLine(string glyph)
    {
        var p = new SKPath();
        switch (glyph)
        {
            case "$":
                // Negative sweeps run anticlockwise: this arc goes from the upper right over the
                // top and left to end at (0, 0), just where the next one starts, so both join into
                // one S.
                p.AddArc(new SKRect(-22, -42, 22, 0), -25, -245);
                p.ArcTo(new SKRect(-22, 0, 22, 42), -90, 245, false);
                p.MoveTo(0, -54); p.LineTo(0, 54);
                break;
            case "¥":
                p.MoveTo(-28, -44); p.LineTo(0, -4); p.LineTo(28, -44);
                p.MoveTo(0, -4); p.LineTo(0, 44);
                p.MoveTo(-22, 8); p.LineTo(22, 8);
                p.MoveTo(-22, 26); p.LineTo(22, 26);
                break;
            case "₩":
                p.MoveTo(-36, -42); p.LineTo(-18, 42); p.LineTo(0, -18); p.LineTo(18, 42); p.LineTo(36, -42);
                p.MoveTo(-44, -4); p.LineTo(44, -4);
                p.MoveTo(-44, 16); p.LineTo(44, 16);
                break;
            case "₹":
                p.MoveTo(-26, -42); p.LineTo(28, -42);
                p.MoveTo(-26, -20); p.LineTo(28, -20);
                p.MoveTo(-24, -42); p.CubicTo(30, -44, 30, 4, -24, 2); p.LineTo(22, 46);
                break;
            case "₽":
                p.MoveTo(-14, 46); p.LineTo(-14, -42); p.LineTo(4, -42);
                p.CubicTo(36, -42, 36, 6, 4, 6); p.LineTo(-28, 6);
                p.MoveTo(-28, 26); p.LineTo(16, 26);
                break;
            case "Rp":
                p.MoveTo(-40, 40); p.LineTo(-40, -40); p.LineTo(-24, -40);
                p.CubicTo(2, -40, 2, 0, -24, 0); p.LineTo(-40, 0);
                p.MoveTo(-24, 0); p.LineTo(-2, 40);
                p.MoveTo(14, -12); p.LineTo(14, 52);
                // The oval's left edge lies at x = 14, on the stem drawn before it, which closes
                // the bowl of the second letter.
                p.AddOval(new SKRect(14, -12, 44, 26));
                break;
            case "€":
                // The sweep of -260 leaves a gap of 100 degrees, from -50 to 50, open to the
                // right.
                p.AddArc(new SKRect(-26, -42, 38, 42), -50, -260);
                p.MoveTo(-38, -10); p.LineTo(12, -10);
                p.MoveTo(-38, 10); p.LineTo(8, 10);
                break;
            case "£":
                p.MoveTo(26, -30); p.CubicTo(16, -48, -14, -46, -14, -20);
                p.LineTo(-14, 22); p.CubicTo(-14, 34, -20, 40, -28, 42); p.LineTo(30, 42);
                p.MoveTo(-30, 0); p.LineTo(14, 0);
                break;
            case "A":
                p.MoveTo(-30, 42); p.LineTo(0, -42); p.LineTo(30, 42);
                p.MoveTo(-17, 14); p.LineTo(17, 14);
                break;
            case "D":
                p.MoveTo(-24, -42); p.LineTo(-24, 42); p.LineTo(-4, 42);
                // Close draws the top edge back to the stem, so the corner gets a proper join
                // instead of two loose ends.
                p.CubicTo(36, 42, 36, -42, -4, -42); p.Close();
                break;
            case "1":
                p.MoveTo(-14, -26); p.LineTo(6, -42); p.LineTo(6, 42);
                break;
            case "2":
                p.MoveTo(-22, -22); p.CubicTo(-20, -48, 26, -48, 22, -18);
                p.CubicTo(20, 0, -8, 14, -24, 42); p.LineTo(24, 42);
                break;
            case "3":
                p.MoveTo(-22, -30); p.CubicTo(-8, -50, 26, -44, 22, -20); p.CubicTo(20, -4, 6, -2, -4, -2);
                p.MoveTo(-4, -2); p.CubicTo(12, -2, 26, 4, 24, 20); p.CubicTo(22, 46, -14, 48, -24, 28);
                break;
            case "+":
                p.MoveTo(-30, 0); p.LineTo(30, 0); p.MoveTo(0, -30); p.LineTo(0, 30);
                break;
            case "x":
                p.MoveTo(-26, -26); p.LineTo(26, 26); p.MoveTo(26, -26); p.LineTo(-26, 26);
                break;
            default:
                throw new ArgumentException("no glyph for " + glyph);
        }
        return p;
    }

    /// <summary>The filled outline of a glyph, centred on (cx, cy), <paramref name="height"/> design pixels tall.</summary>
    public static SKPath Outline(string glyph, float cx, float cy, float height, float weight = 15f)
    {
        using var line = CenterLine(glyph);
        // The factor applies to the whole 100-unit box, not to the ink: "+" spans 60 units, so at
        // height 50 its centre line is 30 tall. Weight scales along, 15 becoming 7.5, which keeps
        // the proportions at any size.
        var s = height / 100f;
        line.Transform(SKMatrix.CreateScale(s, s));
        var shape = Shapes.Stroke(line, weight * s);
        var b = shape.Bounds;
        // Centring goes by the bounds of the thickened shape because some glyphs sit off the
        // origin; "Rp" reaches from -40 down to 52.
        shape.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return shape;
    }

    /// <summary>A glyph filled with one colour and ringed with another, the usual look of numbers on art.</summary>
    public static void Draw(SKCanvas c, string glyph, float cx, float cy, float height, SKColor fill, SKColor rim, float weight = 15f, float rimWidth = 3f)
    {
        using var shape = Outline(glyph, cx, cy, height, weight);
        if (rimWidth > 0)
        {
            // A stroke straddles the edge, so half of it falls inside the glyph. The fill painted
            // afterwards hides that half; a rimWidth of 3 needs a 6 wide line to show 3 outside.
            using var r = Gloss.Line(rim, rimWidth * 2);
            c.DrawPath(shape, r);
        }
        Gloss.Flat(c, shape, fill);
    }
}
