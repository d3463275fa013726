/*
 * Reads single pixels of a captured image as RGB, so that tests can compare, print or count
 * colours; every other method goes through At.
 */
using Engine.Graphics;

namespace Window.Tests;

/// <summary>Reading colours out of a captured window.</summary>
internal static class Pixels
{
    public static (byte R, byte G, byte B) At(PixelImage image, int x, int y)
    {
        // Rows lie one after another at four bytes a pixel, and alpha is left out. An x past the
        // width lands in a later row instead of failing.
        int i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    public static bool Near(PixelImage image, int x, int y, (byte R, byte G, byte B) expected, int tolerance = 3)
    {
        var (r, g, b) = At(image, x, y);
        // Each channel must be within the tolerance by itself, limit included.
        return Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
    }

    public static string Describe(PixelImage image, int x, int y)
    {
        var (r, g, b) = At(image, x, y);
        return $"({x},{y}) = #{r:X2}{g:X2}{b:X2}";
    }

    /// <summary>Pixels in the box that are close to the colour.</summary>
    public static int Count(PixelImage image, int x0, int y0, int x1, int y1, (byte R, byte G, byte B) color, int tolerance = 8)
    {
        int n = 0;
        // x1 and y1 are exclusive, so an empty box counts 0.
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (Near(image, x, y, color, tolerance)) n++;
        return n;
    }
}
