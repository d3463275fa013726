namespace Engine.Graphics;

/// <summary>A rectangle of window pixels, origin top-left, ends exclusive.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => System.Math.Max(0, X1 - X0);
    public int Height => System.Math.Max(0, Y1 - Y0);
    public long Area => (long)Width * Height;

    public PixelBox Intersect(PixelBox o) =>
        new(System.Math.Max(X0, o.X0), System.Math.Max(Y0, o.Y0), System.Math.Min(X1, o.X1), System.Math.Min(Y1, o.Y1));

    /// <summary>The smallest box around both; an empty one adds nothing.</summary>
    public PixelBox Union(PixelBox o) =>
        IsEmpty ? o : o.IsEmpty ? this :
        new(System.Math.Min(X0, o.X0), System.Math.Min(Y0, o.Y0), System.Math.Max(X1, o.X1), System.Math.Max(Y1, o.Y1));

    public bool Overlaps(PixelBox o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public bool Contains(PixelBox o) => o.X0 >= X0 && o.Y0 >= Y0 && o.X1 <= X1 && o.Y1 <= Y1;
}

/// <summary>
/// Canvas units (y up from the bottom-left) to window pixels (y down from the top-left): scaled by
/// <see cref="Scale"/>, the canvas's top-left corner at <see cref="Origin"/>.
/// </summary>
public readonly struct PixelMapping
{
    public float Scale { get; }
    public Vector2 Origin { get; }
    public float CanvasHeight { get; }

    public PixelMapping(float scale, Vector2 origin, float canvasHeight)
    {
        Scale = scale;
        Origin = origin;
        CanvasHeight = canvasHeight;
    }

    public Vector2 ToWindow(Vector2 canvas) => new(Origin.X + canvas.X * Scale, Origin.Y + (CanvasHeight - canvas.Y) * Scale);

    /// <summary>The window pixels a canvas rectangle covers, widened to whole pixels (what a clip lets through).</summary>
    public PixelBox ToPixels(Rect canvas)
    {
        var topLeft = ToWindow(new Vector2(canvas.xMin, canvas.yMax));
        var bottomRight = ToWindow(new Vector2(canvas.xMax, canvas.yMin));
        int x0 = (int)MathF.Floor(topLeft.X + 1e-3f), y0 = (int)MathF.Floor(topLeft.Y + 1e-3f);
        int x1 = (int)MathF.Ceiling(bottomRight.X - 1e-3f), y1 = (int)MathF.Ceiling(bottomRight.Y - 1e-3f);
        return new PixelBox(x0, y0, System.Math.Max(x0, x1), System.Math.Max(y0, y1));
    }

    /// <summary>
    /// Every window pixel a shape may touch, with a pixel to spare on each side against rounding between this
    /// and the rasteriser.
    /// </summary>
    public PixelBox Bounds(in DrawCommand c)
    {
        float minX = System.Math.Min(c.P0.X, System.Math.Min(c.P1.X, c.P2.X)), maxX = System.Math.Max(c.P0.X, System.Math.Max(c.P1.X, c.P2.X));
        float minY = System.Math.Min(c.P0.Y, System.Math.Min(c.P1.Y, c.P2.Y)), maxY = System.Math.Max(c.P0.Y, System.Math.Max(c.P1.Y, c.P2.Y));
        // A triangle's fourth corner is whatever the reused step held before.
        if (c.Kind == DrawKind.Quad)
        {
            minX = System.Math.Min(minX, c.P3.X); maxX = System.Math.Max(maxX, c.P3.X);
            minY = System.Math.Min(minY, c.P3.Y); maxY = System.Math.Max(maxY, c.P3.Y);
        }
        // A shape the rasteriser cannot place may touch anything.
        if (float.IsNaN(minX + maxX + minY + maxY)) return Everywhere;
        var a = ToWindow(new Vector2(minX, maxY));
        var b = ToWindow(new Vector2(maxX, minY));
        // Far outside the window is clamped so the integer box stays meaningful.
        return new PixelBox(Clamp(MathF.Floor(a.X) - 1), Clamp(MathF.Floor(a.Y) - 1), Clamp(MathF.Ceiling(b.X) + 1), Clamp(MathF.Ceiling(b.Y) + 1));
    }

    private static readonly PixelBox Everywhere = new(-10_000_000, -10_000_000, 10_000_000, 10_000_000);

    private static int Clamp(float v) => (int)System.Math.Clamp(v, -1e7f, 1e7f);
}
