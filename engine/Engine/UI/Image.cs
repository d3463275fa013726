/*
 * Turns a sprite, or a plain colour when there is none, into quads or triangles on the draw list.
 * Populate picks the path: a nine-patch grid, a fan for radial fills, or one quad that may first
 * be narrowed to keep the sprite's proportions or to show part of it. Boxes are passed along as
 * fractions 0..1 of the node's rectangle with y upwards, while v grows downwards in the texture,
 * so v1 belongs to the bottom edge. Nothing is stored between calls, so a changed field shows the
 * next time Populate runs.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>A picture: whole, nine-sliced, or filled part-way (bars, radial timers).</summary>
public class Image : Graphic
{
    /// <summary>
    /// Sliced without a sprite, or with a sprite whose border is all zero, is drawn as one quad
    /// like Simple.
    /// </summary>
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public bool fillClockwise = true;
    public bool preserveAspect;
    private float fill = 1f;

    /// <summary>
    /// Clamped on writing, so the cuts below never reach past the box and a radial fan never
    /// exceeds one turn.
    /// </summary>
    public float fillAmount { get => fill; set => fill = System.Math.Clamp(value, 0f, 1f); }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) transform.sizeDelta = sprite.size;
    }

    internal override void Populate(DrawList list, float alpha)
    {
        var c = color;
        c.a *= alpha;
        if (c.a <= 0.001f) return;
        var tex = sprite?.texture;
        UvRect(out var u0, out var v0, out var u1, out var v1);
        if (type == Type.Sliced && sprite != null && sprite.border != Vector4.Zero)
        {
            PopulateSliced(list, c, u0, v0, u1, v1);
            return;
        }
        float x0 = 0, y0 = 0, x1 = 1, y1 = 1;
        // Must come before the cut, so that the fill is measured along the fitted picture and not
        // the whole rectangle.
        if (preserveAspect && sprite != null) FitAspect(ref x0, ref y0, ref x1, ref y1);
        if (type == Type.Filled)
        {
            if (fill <= 0f) return;
            if (fillMethod == FillMethod.Radial360) { PopulateRadial(list, c, x0, y0, x1, y1, u0, v0, u1, v1); return; }
            CutLinear(ref x0, ref y0, ref x1, ref y1);
        }
        Corners(transform, x0, y0, x1, y1, out var bl, out var tl, out var tr, out var br);
        // A cut box shows the matching part of the picture unsqueezed: x from 0 to 0.25 takes the
        // first quarter of the u range.
        float ua = u0 + (u1 - u0) * ((x0 - 0) / 1), ub = u0 + (u1 - u0) * x1;
        float vb = v1 - (v1 - v0) * y0, vt = v1 - (v1 - v0) * y1;
        // FitAspect's insets are margins around the picture, not a cut of it, so they must not
        // trim the uv.
        if (preserveAspect) { ua = u0; ub = u1; vb = v1; vt = v0; }
        list.Quad(tex, bl, tl, tr, br, new(ua, vb), new(ua, vt), new(ub, vt), new(ub, vb), c);
    }

    private void UvRect(out float u0, out float v0, out float u1, out float v1)
    {
        // With no sprite, or a texture of zero width, the full 0..1 range is used, which also
        // avoids dividing by zero.
        if (sprite == null || sprite.texture.Width == 0) { u0 = v0 = 0; u1 = v1 = 1; return; }
        var r = sprite.textureRect;
        float w = sprite.texture.Width, h = sprite.texture.Height;
        u0 = r.x / w; u1 = (r.x + r.width) / w; v0 = r.y / h; v1 = (r.y + r.height) / h;
    }

    /// <summary>
    /// Centres the box along the axis with room to spare. A 200 x 100 sprite in a 100 x 100
    /// rectangle has aspects 2 and 1, so h is 0.5 and y runs from 0.25 to 0.75. An empty sprite or
    /// rectangle leaves the box as it was.
    /// </summary>
    private void FitAspect(ref float x0, ref float y0, ref float x1, ref float y1)
    {
        var s = sprite!.size;
        var r = transform.rect;
        if (s.X <= 0 || s.Y <= 0 || r.width <= 0 || r.height <= 0) return;
        float spriteAspect = s.X / s.Y, rectAspect = r.width / r.height;
        if (spriteAspect > rectAspect) { float h = rectAspect / spriteAspect; y0 = (1 - h) / 2; y1 = y0 + h; }
        else { float w = spriteAspect / rectAspect; x0 = (1 - w) / 2; x1 = x0 + w; }
    }

    /// <summary>
    /// Moves the edge opposite the origin: with fill 0.25 on a full box, origin 0 gives 0..0.25 and
    /// any other origin gives 0.75..1.
    /// </summary>
    private void CutLinear(ref float x0, ref float y0, ref float x1, ref float y1)
    {
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = (x1 - x0) * fill;
            if (fillOrigin == 0) x1 = x0 + w; else x0 = x1 - w;
        }
        else
        {
            float h = (y1 - y0) * fill;
            if (fillOrigin == 0) y1 = y0 + h; else y0 = y1 - h;
        }
    }

    private void PopulateSliced(DrawList list, Color c, float u0, float v0, float u1, float v1)
    {
        var sp = sprite!;
        var r = transform.rect;
        var b = sp.border / sp.pixelsPerUnit; // left, bottom, right, top in design units
        var sz = sp.size;
        // Shrink the fixed edges when the rectangle is smaller than they are.
        float sx = System.Math.Min(1f, r.width / System.Math.Max(1e-3f, b.X + b.Z));
        float sy = System.Math.Min(1f, r.height / System.Math.Max(1e-3f, b.Y + b.W));
        // Grid stops as fractions of the rectangle. Borders of 30 and 30 in a width of 40 give sx
        // = 2/3, so the stops are 0, 0.5, 0.5, 1 and the middle column vanishes.
        Span<float> xs = stackalloc float[] { 0, b.X * sx / r.width, 1 - b.Z * sx / r.width, 1 };
        Span<float> ys = stackalloc float[] { 0, b.Y * sy / r.height, 1 - b.W * sy / r.height, 1 };
        // The uv stops use the unshrunk borders, so a squeezed edge still shows its whole strip of
        // the picture.
        Span<float> us = stackalloc float[] { u0, u0 + (u1 - u0) * b.X / sz.X, u1 - (u1 - u0) * b.Z / sz.X, u1 };
        Span<float> vs = stackalloc float[] { v1, v1 - (v1 - v0) * b.Y / sz.Y, v0 + (v1 - v0) * b.W / sz.Y, v0 };
        float fillX = type == Type.Filled && fillMethod == FillMethod.Horizontal ? fill : 1f;
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
        {
            // Skips cells without area, such as those of a zero border or a squeezed-out middle.
            if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
            Corners(transform, xs[i] * fillX, ys[j], xs[i + 1] * fillX, ys[j + 1], out var bl, out var tl, out var tr, out var br);
            list.Quad(sp.texture, bl, tl, tr, br,
                new(us[i], vs[j]), new(us[i], vs[j + 1]), new(us[i + 1], vs[j + 1]), new(us[i + 1], vs[j]), c);
        }
    }

    private void PopulateRadial(DrawList list, Color c, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        // A fan of thin triangles from the centre, starting at the origin side and turning by fill * 360 degrees.
        const int segments = 48;
        float startAngle = fillOrigin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f } * MathF.PI / 180f;
        float dir = fillClockwise ? -1f : 1f;
        // Steps stay at 7.5 degrees or less: fill 0.25 gives 12 triangles, and a tiny fill still
        // gets one.
        int n = System.Math.Max(1, (int)MathF.Ceiling(segments * fill));
        float total = fill * 2 * MathF.PI;
        var m = transform.localToWorldMatrix;
        var r = transform.rect;
        float cx = (x0 + x1) / 2, cy = (y0 + y1) / 2;
        Vector2 Local(float fx, float fy) => new(r.x + r.width * fx, r.y + r.height * fy);
        Vector2 Uv(float fx, float fy) => new(u0 + (u1 - u0) * fx, v1 - (v1 - v0) * fy);
        (float, float) Edge(float a)
        {
            // Point on the square's edge in the direction a.
            float dx = MathF.Cos(a), dy = MathF.Sin(a);
            // Scales the direction until its larger part is 0.5, which lands on the box's edge: at
            // 45 degrees both parts become 0.5, the corner.
            float k = 0.5f / System.Math.Max(MathF.Abs(dx), MathF.Abs(dy));
            return (cx + dx * k * (x1 - x0), cy + dy * k * (y1 - y0));
        }
        var center = Vector2.Transform(Local(cx, cy), m);
        var cuv = Uv(cx, cy);
        var (px, py) = Edge(startAngle);
        for (int i = 1; i <= n; i++)
        {
            float a = startAngle + dir * total * i / n;
            var (qx, qy) = Edge(a);
            list.Triangle(sprite?.texture, center, Vector2.Transform(Local(px, py), m), Vector2.Transform(Local(qx, qy), m),
                cuv, Uv(px, py), Uv(qx, qy), c);
            (px, py) = (qx, qy);
        }
    }
}
