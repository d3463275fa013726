using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A dark picture over its whole rectangle except a hole (an image, so a panel may hold it as one). It takes the
/// pointer everywhere but in the hole, so a tap there reaches what lies beneath (coach marks). The hole's centre
/// and size come from its material: "_Center" (x, y from the rectangle's centre, canvas units), "_Width" and
/// "_Height", and "_Radius" for a circle's radius or the corner radius; a size of 0 or less keeps the mask's own
/// <see cref="holeSize"/> and <see cref="cornerRadius"/>.
/// </summary>
public class CutoutMask : Image
{
    public enum HoleShape { Rectangle, RoundedRectangle, Circle }

    public const string CenterProperty = "_Center";
    public const string WidthProperty = "_Width";
    public const string HeightProperty = "_Height";
    public const string RadiusProperty = "_Radius";

    public HoleShape shape = HoleShape.RoundedRectangle;
    public Vector2 holeSize = new(360, 200);
    public float cornerRadius = 30f;

    public CutoutMask() => color = new Color(0, 0, 0, 0.7f);

    /// <summary>The hole in the rectangle's local space (pivot at the origin), before clipping to the rectangle.</summary>
    public Rect HoleRect
    {
        get
        {
            var r = transform.rect;
            var center = r.center;
            var size = holeSize;
            if (material != null)
            {
                var c = material.GetVector(CenterProperty);
                center += new Vector2(c.X, c.Y);
                float w = material.GetFloat(WidthProperty), h = material.GetFloat(HeightProperty);
                if (w > 0) size.X = w;
                if (h > 0) size.Y = h;
                if (shape == HoleShape.Circle && material.GetFloat(RadiusProperty) is > 0 and var radius) size = new Vector2(radius * 2);
            }
            return new Rect(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>The hole in canvas units (its bounding box if the mask is turned).</summary>
    public Rect HoleCanvasRect
    {
        get
        {
            var h = HoleRect;
            var m = transform.localToWorldMatrix;
            var a = Vector2.Transform(h.min, m);
            var b = Vector2.Transform(h.max, m);
            return Rect.MinMax(System.Math.Min(a.X, b.X), System.Math.Min(a.Y, b.Y), System.Math.Max(a.X, b.X), System.Math.Max(a.Y, b.Y));
        }
    }

    /// <summary>Radius of the hole's corners (half its smaller side for a circle, 0 for a plain rectangle).</summary>
    public float HoleCornerRadius
    {
        get
        {
            var h = HoleRect;
            float half = System.Math.Min(h.width, h.height) / 2;
            switch (shape)
            {
                case HoleShape.Rectangle: return 0;
                case HoleShape.Circle: return half;
                default:
                    float r = material != null && material.GetFloat(RadiusProperty) > 0 ? material.GetFloat(RadiusProperty) : cornerRadius;
                    return System.Math.Clamp(r, 0, half);
            }
        }
    }

    internal override void Populate(DrawList list, float alpha)
    {
        var c = color;
        c.a *= alpha;
        if (c.a <= 0.001f) return;
        var r = transform.rect;
        var h = HoleRect.Intersect(r);
        var m = transform.localToWorldMatrix;
        if (h.width <= 0 || h.height <= 0)
        {
            Quad(list, m, null, r.xMin, r.yMin, r.xMax, r.yMax, c);
            return;
        }
        Quad(list, m, null, r.xMin, r.yMin, r.xMax, h.yMin, c);
        Quad(list, m, null, r.xMin, h.yMax, r.xMax, r.yMax, c);
        Quad(list, m, null, r.xMin, h.yMin, h.xMin, h.yMax, c);
        Quad(list, m, null, h.xMax, h.yMin, r.xMax, h.yMax, c);
        if (shape == HoleShape.Rectangle) return;
        var tex = HoleTexture.Get();
        var full = HoleRect;
        if (shape == HoleShape.Circle)
        {
            // The circle's picture stretched over the hole dims its corners.
            Quad(list, m, tex, full.xMin, full.yMin, full.xMax, full.yMax, c, 0, 0, 1, 1);
            return;
        }
        float k = HoleCornerRadius;
        if (k <= 0) return;
        Quad(list, m, tex, full.xMin, full.yMax - k, full.xMin + k, full.yMax, c, 0, 0, 0.5f, 0.5f);
        Quad(list, m, tex, full.xMax - k, full.yMax - k, full.xMax, full.yMax, c, 0.5f, 0, 1, 0.5f);
        Quad(list, m, tex, full.xMin, full.yMin, full.xMin + k, full.yMin + k, c, 0, 0.5f, 0.5f, 1);
        Quad(list, m, tex, full.xMax - k, full.yMin, full.xMax, full.yMin + k, c, 0.5f, 0.5f, 1, 1);
    }

    /// <summary>A local-space box as a quad; uv (u0, v0) is its top-left in the picture.</summary>
    private static void Quad(DrawList list, Matrix3x2 m, Texture? tex, float x0, float y0, float x1, float y1, Color c,
                             float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        list.Quad(tex,
            Vector2.Transform(new Vector2(x0, y0), m), Vector2.Transform(new Vector2(x0, y1), m),
            Vector2.Transform(new Vector2(x1, y1), m), Vector2.Transform(new Vector2(x1, y0), m),
            new(u0, v1), new(u0, v0), new(u1, v0), new(u1, v1), c);
    }

    /// <summary>Outside the hole the pointer is caught here; inside it passes to what lies beneath.</summary>
    internal override bool Hit(Vector2 canvasPoint)
    {
        return transform.TryInverseTransformPoint(canvasPoint, out var p) && transform.rect.Contains(p) && !InHole(p);
    }

    private bool InHole(Vector2 p)
    {
        var h = HoleRect;
        if (!h.Contains(p)) return false;
        if (shape == HoleShape.Circle)
        {
            var d = (p - h.center) / (h.size / 2);
            return d.LengthSquared() <= 1f;
        }
        float k = HoleCornerRadius;
        if (k <= 0) return true;
        // Inside the rounded corners' squares, only points within the corner circle are in the hole.
        float cx = System.Math.Clamp(p.X, h.xMin + k, h.xMax - k), cy = System.Math.Clamp(p.Y, h.yMin + k, h.yMax - k);
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= k * k;
    }
}
