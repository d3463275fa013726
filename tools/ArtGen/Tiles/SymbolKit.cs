/*
 * Wraps the Gloss and Shapes calls that symbols repeat, so a symbol needs only coordinates and a
 * base colour from which the shades are derived. Ownership differs: Body and FlatPart dispose the
 * path they receive, whereas Lines only borrows its clip path and the caller still has to dispose
 * it.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>Small pieces the tile symbols share: glossy bodies, stems, little leaves. Symbols use a 100 x 100 box round the origin.</summary>
internal static class SymbolKit
{
    /// <summary>
    /// Also used by symbols that outline a shape themselves, so their rims match those drawn by
    /// Body.
    /// </summary>
    public const float Rim = 3.2f;

    public static void Body(SKCanvas c, SKPath p, SKColor color, bool shadow = true, float shine = 0.55f)
    {
        Gloss.Glossy(c, p, color, Rim, shadow, shine);
        p.Dispose();
    }

    public static void FlatPart(SKCanvas c, SKPath p, SKColor color, float rim = 2.4f)
    {
        Gloss.Gradient(c, p, Palette.Lighten(color, 0.15f), Palette.Darken(color, 0.1f));
        Gloss.Outline(c, p, Gloss.Rim(color), rim);
        p.Dispose();
    }

    public static void Stem(SKCanvas c, float x0, float y0, float x1, float y1, float w = 6f)
    {
        using var line = new SKPath();
        line.MoveTo(x0, y0);
        // The control point sits 3 units left of the midpoint, which bows the stem by half that:
        // from (0, 0) to (0, -20) it passes through (-1.5, -10).
        line.QuadTo((x0 + x1) / 2 - 3, (y0 + y1) / 2, x1, y1);
        using var shape = Shapes.Stroke(line, w);
        Gloss.Flat(c, shape, Palette.Brown);
        Gloss.Outline(c, shape, Palette.Darken(Palette.Brown, 0.5f), 2f);
    }

    public static void LittleLeaf(SKCanvas c, float x0, float y0, float x1, float y1, SKColor? color = null)
    {
        var col = color ?? Palette.Leaf;
        using var leaf = Shapes.Leaf(x0, y0, x1, y1, 0.32f);
        Gloss.Gradient(c, leaf, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.1f));
        using var vein = Gloss.Line(Palette.Darken(col, 0.3f), 1.6f);
        // The vein runs from 10% to 80% of the leaf's length, stopping short of the tip.
        c.DrawLine(x0 + (x1 - x0) * 0.1f, y0 + (y1 - y0) * 0.1f, x0 + (x1 - x0) * 0.8f, y0 + (y1 - y0) * 0.8f, vein);
        Gloss.Outline(c, leaf, Palette.Darken(col, 0.45f), 2.2f);
    }

    public static void Dot(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = Gloss.Solid(color);
        c.DrawCircle(x, y, r, p);
    }

    public static void Eye(SKCanvas c, float x, float y, float r)
    {
        Dot(c, x, y, r, SKColors.White);
        // For r = 10 the pupil has radius 6 and is shifted by (2, 1), reaching about 8.2 from the
        // centre, so white remains all round.
        Dot(c, x + r * 0.2f, y + r * 0.1f, r * 0.6f, Palette.Ink);
        Dot(c, x - r * 0.1f, y - r * 0.25f, r * 0.22f, SKColors.White);
    }

    public static void Lines(SKCanvas c, SKPath clip, SKColor color, float w, params (float x0, float y0, float x1, float y1)[] lines)
    {
        // Save and Restore keep the clip from cutting off whatever the caller draws next.
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        using var p = Gloss.Line(color, w);
        foreach (var (x0, y0, x1, y1) in lines) c.DrawLine(x0, y0, x1, y1, p);
        c.Restore();
    }
}
