using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The capitals of the game's name as our own strokes, in the same 100-high box as the other glyphs, so the
/// logo needs no font. Widths differ per letter; <see cref="Advance"/> gives the room each takes.
/// </summary>
public static class LogoLetters
{
    public static SKPath CenterLine(char letter)
    {
        var p = new SKPath();
        switch (letter)
        {
            case 'T':
                p.MoveTo(-30, -40); p.LineTo(30, -40);
                p.MoveTo(0, -40); p.LineTo(0, 42);
                break;
            case 'I':
                p.MoveTo(0, -40); p.LineTo(0, 42);
                break;
            case 'L':
                p.MoveTo(-18, -40); p.LineTo(-18, 40); p.LineTo(22, 40);
                break;
            case 'E':
                p.MoveTo(22, -40); p.LineTo(-18, -40); p.LineTo(-18, 40); p.LineTo(22, 40);
                p.MoveTo(-18, 0); p.LineTo(14, 0);
                break;
            case 'R':
                p.MoveTo(-20, 42); p.LineTo(-20, -40); p.LineTo(2, -40);
                p.CubicTo(32, -40, 32, 4, 2, 4); p.LineTo(-20, 4);
                p.MoveTo(2, 4); p.LineTo(24, 42);
                break;
            case 'O':
                p.AddOval(new SKRect(-30, -42, 30, 42));
                break;
            case 'V':
                p.MoveTo(-30, -40); p.LineTo(0, 42); p.LineTo(30, -40);
                break;
            default:
                throw new ArgumentException("no logo letter for " + letter);
        }
        return p;
    }

    /// <summary>Horizontal room of a letter at height 100, strokes included.</summary>
    public static float Advance(char letter) => letter switch
    {
        'I' => 34,
        'L' or 'E' => 64,
        'R' => 70,
        _ => 82,
    };

    /// <summary>The filled outline of a letter centred on (cx, cy), <paramref name="height"/> tall.</summary>
    public static SKPath Outline(char letter, float cx, float cy, float height, float weight)
    {
        using var line = CenterLine(letter);
        var s = height / 100f;
        line.Transform(SKMatrix.CreateScale(s, s));
        var shape = Shapes.Stroke(line, weight * s, SKStrokeCap.Round, SKStrokeJoin.Round);
        var b = shape.Bounds;
        shape.Transform(SKMatrix.CreateTranslation(cx - b.MidX, cy - b.MidY));
        return shape;
    }
}
