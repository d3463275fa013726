using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The multiplier strip of the gold and key claim panels and the frame that marks its centre.
/// The panel moves the strip sideways; at strip x = Stops[m - 1] the label "xm" sits under the frame, so label m
/// is drawn at -Stops[m - 1] from the strip's centre. The panel wraps the strip from -917 to 935, a jump of
/// 1852, so the labels repeat every half of that (926) and the jump cannot be seen.
/// </summary>
public static class SpinStrip
{
    /// <summary>Strip x for multipliers 1 to 5 (the claim panels' stop offsets).</summary>
    public static readonly int[] Stops = { 378, 195, 10, -175, -358 };
    public const int WrapAt = -917, WrapTo = 935;
    public const int Cycle = (WrapTo - WrapAt) / 2;

    /// <summary>The panel's window onto the strip is 560 wide; the strip travels from -917 up to the largest
    /// stop + 740 (1118), so 1400 either side of its centre covers everything the window can show.</summary>
    public const int HalfWidth = 1400;
    public const int Height = 150;
    private const float CellW = 162, CellH = 126;

    private static readonly SKColor[] LabelColours =
    {
        Palette.Slate, Frames.ButtonGreen, Frames.ButtonBlue, Palette.Violet, Frames.ButtonRed,
    };

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("SpinStrip", HalfWidth * 2, Height, Strip);
        yield return new("SpinFrame", 196, 176, Frame);
    }

    /// <summary>Every label position on the strip, from its left end: (multiplier, x in the picture).</summary>
    public static IEnumerable<(int Multiple, float X)> Labels()
    {
        for (int m = 1; m <= Stops.Length; m++)
            for (int k = -3; k <= 3; k++)
            {
                float u = -Stops[m - 1] + k * Cycle;
                if (u - CellW / 2 > -HalfWidth && u + CellW / 2 < HalfWidth) yield return (m, u + HalfWidth);
            }
    }

    private static void Strip(SKCanvas c)
    {
        var band = Palette.Darken(Frames.PanelRim, 0.35f);
        using var body = Shapes.RoundRect(0, 6, HalfWidth * 2, Height - 12, 20);
        Gloss.Gradient(c, body, Palette.Lighten(band, 0.1f), Palette.Darken(band, 0.2f));
        using var seam = Gloss.Line(Palette.Darken(band, 0.45f), 4);
        c.DrawLine(0, 10, HalfWidth * 2, 10, seam);
        c.DrawLine(0, Height - 10, HalfWidth * 2, Height - 10, seam);
        foreach (var (m, x) in Labels()) Cell(c, m, x, Height / 2f);
    }

    private static void Cell(SKCanvas c, int m, float cx, float cy)
    {
        using var face = Shapes.RoundRect(cx - CellW / 2, cy - CellH / 2, CellW, CellH, 24);
        Gloss.Shadow(c, face, 3, 3);
        Gloss.Gradient(c, face, SKColors.White, Palette.CreamShade);
        Gloss.Outline(c, face, Palette.Darken(Frames.PanelRim, 0.5f), 2.5f);
        var colour = LabelColours[m - 1];
        var rim = Palette.Darken(colour, 0.55f);
        Glyphs.Draw(c, "x", cx - 30, cy + 10, 38, colour, rim, 18, 2.5f);
        using var digit = Digit(m, cx + 22, cy, 84);
        using var rimPaint = Gloss.Line(rim, 5);
        c.DrawPath(digit, rimPaint);
        Gloss.Gradient(c, digit, Palette.Lighten(colour, 0.25f), Palette.Darken(colour, 0.1f));
    }

    /// <summary>The frame laid over the strip's centre: a gold ring with a pointer above and below, clear inside.</summary>
    private static void Frame(SKCanvas c)
    {
        using var ring = Shapes.Minus(Shapes.RoundRect(4, 14, 188, 148, 30), Shapes.RoundRect(16, 26, 164, 124, 22));
        Gloss.Shadow(c, ring, 3, 3, 90);
        Gloss.Gradient(c, ring, Palette.Lighten(Palette.Gold, 0.3f), Palette.Darken(Palette.Gold, 0.2f));
        Gloss.Outline(c, ring, Palette.Darken(Palette.Gold, 0.55f), 2.5f);
        foreach (var (tipY, baseY) in new[] { (34f, 2f), (142f, 174f) })
        {
            using var tip = Shapes.Polygon(new(82, baseY), new(114, baseY), new(98, tipY));
            Gloss.Glossy(c, tip, Frames.ButtonRed, 2.5f, shadow: false);
        }
    }

    /// <summary>Digits 1 to 5 as filled strokes centred on (cx, cy); 4 and 5 are drawn here, the rest by the glyph set.</summary>
    private static SKPath Digit(int m, float cx, float cy, float height)
    {
        if (m <= 3) return Glyphs.Outline(m.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy, height, 17);
        using var line = new SKPath();
        if (m == 4)
        {
            line.MoveTo(14, 42); line.LineTo(14, -42); line.LineTo(-26, 16); line.LineTo(28, 16);
        }
        else
        {
            line.MoveTo(22, -42); line.LineTo(-16, -42); line.LineTo(-20, -4);
            line.CubicTo(-2, -14, 26, -8, 24, 16); line.CubicTo(22, 46, -14, 48, -24, 28);
        }
        var s = height / 100f;
        line.Transform(SKMatrix.CreateScale(s, s));
        var shape = Shapes.Stroke(line, 17 * s);
        var b = shape.Bounds;
        shape.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return shape;
    }
}
