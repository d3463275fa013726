namespace Engine.Raylib;

/// <summary>
/// Where the design canvas sits in the window: scaled uniformly to fit, centred, with bars on the
/// two sides that are left over. Canvas units have y up from the bottom-left; window pixels have y
/// down from the top-left.
/// </summary>
public readonly struct Letterbox
{
    public float Scale { get; }
    /// <summary>Window position of the canvas's top-left corner.</summary>
    public Vector2 Origin { get; }
    public Vector2 CanvasSize { get; }

    public Letterbox(float windowWidth, float windowHeight, Vector2 canvasSize)
    {
        CanvasSize = canvasSize;
        Scale = System.Math.Max(1e-6f, System.Math.Min(windowWidth / canvasSize.X, windowHeight / canvasSize.Y));
        Origin = new Vector2((windowWidth - canvasSize.X * Scale) * 0.5f, (windowHeight - canvasSize.Y * Scale) * 0.5f);
    }

    public static Letterbox ForDesign(float windowWidth, float windowHeight) =>
        new(windowWidth, windowHeight, UI.Canvas.DesignSize);

    public Vector2 ToWindow(Vector2 canvas) =>
        new(Origin.X + canvas.X * Scale, Origin.Y + (CanvasSize.Y - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 window) =>
        new((window.X - Origin.X) / Scale, CanvasSize.Y - (window.Y - Origin.Y) / Scale);

    /// <summary>Canvas units to window pixels, for what is worked out without a window.</summary>
    public Graphics.PixelMapping Mapping => new(Scale, Origin, CanvasSize.Y);

    /// <summary>The window pixels a canvas rectangle covers, widened to whole pixels.</summary>
    public PixelRect ToWindowPixels(Rect canvas) => PixelRect.From(Mapping.ToPixels(canvas));

    /// <summary>
    /// The window pixels wholly inside the canvas. Rounded inwards, so the edge pixel a fractional scale leaves
    /// half covered belongs to the bar, and the canvas meets the bar in a clean line.
    /// </summary>
    public PixelRect Viewport
    {
        get
        {
            var topLeft = ToWindow(new Vector2(0, CanvasSize.Y));
            var bottomRight = ToWindow(new Vector2(CanvasSize.X, 0));
            int x0 = (int)MathF.Ceiling(topLeft.X - 1e-3f), y0 = (int)MathF.Ceiling(topLeft.Y - 1e-3f);
            int x1 = (int)MathF.Floor(bottomRight.X + 1e-3f), y1 = (int)MathF.Floor(bottomRight.Y + 1e-3f);
            return new PixelRect(x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
        }
    }
}

/// <summary>A rectangle of window pixels, origin top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public static PixelRect From(Graphics.PixelBox b) => new(b.X0, b.Y0, b.Width, b.Height);

    public Graphics.PixelBox Box => new(X, Y, X + Width, Y + Height);

    public PixelRect Intersect(PixelRect o)
    {
        int x0 = System.Math.Max(X, o.X), y0 = System.Math.Max(Y, o.Y);
        int x1 = System.Math.Min(X + Width, o.X + o.Width), y1 = System.Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }
}
