using Engine;

namespace Game;

/// <summary>
/// Where a key cap goes beside its button: outside the button, so that it never hides the button's picture (a
/// small back arrow or close cross would vanish under it), and inside the visible area. Above the button comes
/// first, starting at its left edge as a label would; then below, then to the left, then to the right. Only when
/// none of those fits does the cap sit inside the button's top-left corner.
/// </summary>
public static class KeyCapPlace
{
    /// <summary>The cap's text size in window pixels at least, so that it stays readable in a small window.</summary>
    public const float MinTextPixels = 14f;
    /// <summary>The cap's text size in canvas units at most, so that it stays small in a large window.</summary>
    public const float TextUnits = 32f;

    /// <summary>Text size in canvas units for a window that shows pixelScale pixels per canvas unit.</summary>
    public static float TextSize(float pixelScale) => Math.Max(TextUnits, MinTextPixels / Math.Max(0.05f, pixelScale));

    /// <summary>The cap's rectangle in canvas units, beside the button and within bounds.</summary>
    public static Rect Beside(Rect button, Vector2 cap, Rect bounds, float gap)
    {
        float w = cap.X, h = cap.Y;
        float alongX = Clamp(button.xMin, bounds.xMin, bounds.xMax - w);
        if (button.yMax + gap + h <= bounds.yMax)
            return new Rect(alongX, button.yMax + gap, w, h);
        if (button.yMin - gap - h >= bounds.yMin)
            return new Rect(alongX, button.yMin - gap - h, w, h);
        float alongY = Clamp(button.center.Y - h / 2, bounds.yMin, bounds.yMax - h);
        if (button.xMin - gap - w >= bounds.xMin)
            return new Rect(button.xMin - gap - w, alongY, w, h);
        if (button.xMax + gap + w <= bounds.xMax)
            return new Rect(button.xMax + gap, alongY, w, h);
        return new Rect(button.xMin + gap, button.yMax - gap - h, w, h);
    }

    // Low bound wins when the range is empty (a cap wider than the bounds starts at their left edge).
    private static float Clamp(float v, float lo, float hi) => Math.Max(lo, Math.Min(v, hi));
}
