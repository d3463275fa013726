/*
 * Creates SKPath outlines from centres, sizes and corner points, and combines or reshapes existing
 * paths. Nothing is painted and no state is kept; a returned path belongs to the caller, who
 * disposes it. Star finishes in Rounded or Polygon, while Petals and UnionAll fold their pieces
 * together through Union. Ownership of arguments differs: Union disposes its first path and
 * UnionAll disposes its parts, but Minus, Stroke and Transformed leave theirs alone.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Path builders for the silhouettes the art is made of. Coordinates are design pixels, y down.</summary>
public static class Shapes
{
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Polygon(params SKPoint[] pts)
    {
        var p = new SKPath();
        p.AddPoly(pts, close: true);
        return p;
    }

    /// <summary>A star with <paramref name="points"/> tips; the first tip points up. Corners softened by <paramref name="round"/>.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float round = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Vertices step by half a tip's angle and alternate between the outer and inner
            // radius. Five points give ten vertices 36 degrees apart, starting at -90, which is up
            // because y grows downward.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return round > 0 ? Rounded(pts, round) : Polygon(pts);
    }

    /// <summary>A closed polygon whose corners are rounded with radius r (tangent arcs).</summary>
    public static SKPath Rounded(SKPoint[] pts, float r)
    {
        var p = new SKPath();
        int n = pts.Length;
        // Starting halfway along the closing edge gives the first corner a straight run to its
        // arc, and Close draws the other half. The array must not be empty, and r must be small
        // enough that neighbouring arcs don't overlap on an edge.
        var start = Mid(pts[n - 1], pts[0]);
        p.MoveTo(start);
        for (int i = 0; i < n; i++) p.ArcTo(pts[i], pts[(i + 1) % n], r);
        p.Close();
        return p;
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Runs from the bottom tip up the left side to the notch, then mirrors those curves back
        // down. With s = 9 and cy = 139 the tip is at 147.55 and the notch at 134.5.
        p.MoveTo(cx, cy + s * 0.95f);
        p.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s * 1.05f, cy + s * 0.2f, cx - s * 1.0f, cy - s * 0.32f);
        p.CubicTo(cx - s * 0.95f, cy - s * 0.95f, cx - s * 0.2f, cy - s * 1.05f, cx, cy - s * 0.5f);
        p.CubicTo(cx + s * 0.2f, cy - s * 1.05f, cx + s * 0.95f, cy - s * 0.95f, cx + s * 1.0f, cy - s * 0.32f);
        p.CubicTo(cx + s * 1.05f, cy + s * 0.2f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s * 0.95f);
        p.Close();
        return p;
    }

    /// <summary>A pointed leaf from (x0,y0) to (x1,y1); width is the bulge on each side as a fraction of its length.</summary>
    public static SKPath Leaf(float x0, float y0, float x1, float y1, float width = 0.35f)
    {
        var dx = x1 - x0; var dy = y1 - y0;
        // The axis turned by 90 degrees and scaled by width, used to push the control points off
        // the axis. The curve reaches only three quarters of that offset: a leaf 100 long at 0.35
        // bulges 26.25 on each side.
        var nx = -dy * width; var ny = dx * width;
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.CubicTo(x0 + dx * 0.25f + nx, y0 + dy * 0.25f + ny, x0 + dx * 0.75f + nx, y0 + dy * 0.75f + ny, x1, y1);
        p.CubicTo(x0 + dx * 0.75f - nx, y0 + dy * 0.75f - ny, x0 + dx * 0.25f - nx, y0 + dy * 0.25f - ny, x0, y0);
        p.Close();
        return p;
    }

    /// <summary>A water drop with its tip up.</summary>
    public static SKPath Drop(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - r * 1.75f);
        p.CubicTo(cx + r * 0.35f, cy - r * 1.1f, cx + r, cy - r * 0.6f, cx + r, cy + r * 0.05f);
        // The oval's centre is cy + r * 0.05, level with the end of the curve before it, so the
        // half turn through the bottom joins both sides without a step.
        p.ArcTo(new SKRect(cx - r, cy - r * 0.95f, cx + r, cy + r * 1.05f), 0, 180, false);
        p.CubicTo(cx - r, cy - r * 0.6f, cx - r * 0.35f, cy - r * 1.1f, cx, cy - r * 1.75f);
        p.Close();
        return p;
    }

    /// <summary>A crescent: a disc with an offset disc cut away.</summary>
    public static SKPath Crescent(float cx, float cy, float r, float cutDx, float cutDy, float cutR)
    {
        using var a = Circle(cx, cy, r);
        using var b = Circle(cx + cutDx, cy + cutDy, cutR);
        return a.Op(b, SKPathOp.Difference) ?? new SKPath();
    }

    /// <summary>Petals arranged round a centre, joined into one outline.</summary>
    public static SKPath Petals(float cx, float cy, int count, float reach, float petalR, float startDeg = -90)
    {
        SKPath acc = new();
        for (int i = 0; i < count; i++)
        {
            var a = (startDeg + i * 360f / count) * MathF.PI / 180f;
            using var petal = Circle(cx + MathF.Cos(a) * reach, cy + MathF.Sin(a) * reach, petalR);
            // Union disposes the previous outline, so only the newest one survives the loop. A
            // count of zero returns an empty path.
            acc = Union(acc, petal);
        }
        return acc;
    }

    public static SKPath Union(SKPath a, SKPath b)
    {
        // Op gives null when it fails, and the result is then a copy of a without b. The copy must
        // exist before a is disposed; b stays with the caller.
        var r = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        return r;
    }

    public static SKPath UnionAll(params SKPath[] parts)
    {
        SKPath acc = new();
        // The parts are used up here, so a caller that still needs one must pass a copy.
        foreach (var part in parts) { acc = Union(acc, part); part.Dispose(); }
        return acc;
    }

    /// <summary>
    /// Unlike Union, this disposes neither argument; if the operation fails, the result is an uncut
    /// copy of a.
    /// </summary>
    public static SKPath Minus(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>The outline of a stroked path, so strokes can be filled, shaded and outlined like shapes.</summary>
    public static SKPath Stroke(SKPath src, float width, SKStrokeCap cap = SKStrokeCap.Round, SKStrokeJoin join = SKStrokeJoin.Round)
    {
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = join, IsAntialias = true };
        var outPath = new SKPath();
        paint.GetFillPath(src, outPath);
        using var simple = outPath;
        // Simplify removes the overlaps a stroke makes with itself, which would otherwise show as
        // inner lines when outlined. The fallback is a copy because outPath is disposed on return.
        return simple.Simplify() ?? new SKPath(simple);
    }

    public static SKPath Transformed(SKPath src, SKMatrix m)
    {
        var p = new SKPath(src);
        p.Transform(m);
        return p;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    /// <summary>
    /// Degrees run clockwise on screen: 0 is right, 90 is down and -90 is up.
    /// </summary>
    public static SKPoint Polar(float cx, float cy, float r, float deg)
    {
        var a = deg * MathF.PI / 180f;
        return new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }
}
