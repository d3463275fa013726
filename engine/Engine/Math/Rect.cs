/*
 * Stores a corner and a size and derives the edges from them on each read. Sizes are not
 * normalised: a negative width puts xMax left of xMin, and Contains then fails for every point.
 */
namespace Engine;

/// <summary>An axis-aligned rectangle: position of its lower-left corner and its size (y grows upwards).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;
    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 size => new(width, height);
    public Vector2 min => new(x, y);
    public Vector2 max => new(xMax, yMax);

    /// <summary>
    /// Edges count as inside, so x = 10 lies in both a 0..10 and a 10..20 rectangle, though
    /// Overlaps is false for that pair.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
    public bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public static Rect MinMax(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public Rect Intersect(Rect o)
    {
        float x0 = System.Math.Max(xMin, o.xMin), y0 = System.Math.Max(yMin, o.yMin);
        float x1 = System.Math.Min(xMax, o.xMax), y1 = System.Math.Min(yMax, o.yMax);
        // (0,0,10,10) with (6,4,10,10) gives (6,4,4,6). Touching or separate rectangles give zero
        // size, yet Contains still accepts that single corner point.
        return x1 <= x0 || y1 <= y0 ? new Rect(x0, y0, 0, 0) : MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// Compares floats exactly, without tolerance, so a NaN field makes a rectangle unequal even to
    /// itself.
    /// </summary>
    public bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override string ToString() => $"(x:{x}, y:{y}, w:{width}, h:{height})";
}
