using Engine.Graphics;

namespace Window.Tests;

/// <summary>
/// Which pixels of a picture are ink: in a window capture, pixels at least halfway from the background towards
/// the ink colour; in a reference picture, pixels at least half opaque. Masks are compared cropped to their ink.
/// </summary>
internal sealed class InkMask
{
    private readonly bool[] ink;

    public int Width { get; }
    public int Height { get; }

    private InkMask(int width, int height, bool[] ink)
    {
        Width = width;
        Height = height;
        this.ink = ink;
    }

    public bool this[int x, int y] => x >= 0 && y >= 0 && x < Width && y < Height && ink[y * Width + x];
    public int Count => ink.Count(b => b);

    /// <summary>The box x0..x1, y0..y1 (exclusive) of a capture: ink is nearer the ink colour than the background.</summary>
    public static InkMask FromCapture(PixelImage image, int x0, int y0, int x1, int y1,
                                      (byte R, byte G, byte B) background, (byte R, byte G, byte B) inkColour)
    {
        x0 = Math.Max(0, x0); y0 = Math.Max(0, y0);
        x1 = Math.Min(image.Width, x1); y1 = Math.Min(image.Height, y1);
        int w = Math.Max(0, x1 - x0), h = Math.Max(0, y1 - y0);
        var mask = new bool[w * h];
        float span = Distance(background, inkColour);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            mask[y * w + x] = Distance(Pixels.At(image, x0 + x, y0 + y), background) >= span / 2;
        return new InkMask(w, h, mask);
    }

    /// <summary>A straight or premultiplied RGBA picture: ink where alpha is at least half.</summary>
    public static InkMask FromAlpha(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var mask = new bool[width * height];
        for (int i = 0; i < mask.Length; i++) mask[i] = rgba[i * 4 + 3] >= 128;
        return new InkMask(width, height, mask);
    }

    /// <summary>The mask cut down to the bounds of its ink (empty when there is none).</summary>
    public InkMask Cropped()
    {
        int left = Width, top = Height, right = -1, bottom = -1;
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            if (!ink[y * Width + x]) continue;
            left = Math.Min(left, x); right = Math.Max(right, x);
            top = Math.Min(top, y); bottom = Math.Max(bottom, y);
        }
        if (right < 0) return new InkMask(0, 0, Array.Empty<bool>());
        int w = right - left + 1, h = bottom - top + 1;
        var mask = new bool[w * h];
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            mask[y * w + x] = ink[(top + y) * Width + left + x];
        return new InkMask(w, h, mask);
    }

    /// <summary>
    /// How alike two cropped masks are: ink in both over ink in either, with their top-left corners laid on each
    /// other, trying shifts of up to one pixel for the rounding of positions.
    /// </summary>
    public double Overlap(InkMask other)
    {
        double best = 0;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int both = 0, either = 0;
            int w = Math.Max(Width, other.Width + dx) + 1, h = Math.Max(Height, other.Height + dy) + 1;
            for (int y = -1; y < h; y++)
            for (int x = -1; x < w; x++)
            {
                bool a = this[x, y], b = other[x - dx, y - dy];
                if (a && b) both++;
                if (a || b) either++;
            }
            if (either > 0) best = Math.Max(best, (double)both / either);
        }
        return best;
    }

    private static float Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B;
        return MathF.Sqrt(r * r + g * g + bl * bl);
    }
}
