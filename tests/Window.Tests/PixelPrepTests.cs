using Engine.Raylib;

namespace Window.Tests;

public class PixelPrepTests
{
    /// <summary>Pixel by pixel, the way the fast path must agree with.</summary>
    private static (byte[] Pixels, InkBounds Ink, bool Opaque) Reference(byte[] src, int w, int h)
    {
        var dst = new byte[w * h * 4];
        var ink = new InkBounds { X0 = w, Y0 = h };
        bool opaque = true;
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            int i = (y * w + x) * 4, a = src[i + 3];
            for (int c = 0; c < 3; c++) dst[i + c] = (byte)((src[i + c] * a + 127) / 255);
            dst[i + 3] = (byte)a;
            opaque &= a == 255;
            if (a == 0) continue;
            ink.X0 = Math.Min(ink.X0, x); ink.X1 = Math.Max(ink.X1, x + 1);
            ink.Y0 = Math.Min(ink.Y0, y); ink.Y1 = y + 1;
        }
        return (dst, ink, opaque);
    }

    [Theory]
    [InlineData(1, 1, "mixed")]
    [InlineData(7, 3, "mixed")]
    [InlineData(8, 2, "solid")]
    [InlineData(19, 5, "mixed")]
    [InlineData(33, 4, "solid")]
    [InlineData(33, 4, "clear")]
    [InlineData(40, 6, "islands")]
    public void Agrees_with_premultiplying_pixel_by_pixel(int w, int h, string kind)
    {
        var rng = new Random(w * 31 + h);
        var src = new byte[w * h * 4];
        rng.NextBytes(src);
        for (int i = 3; i < src.Length; i += 4)
        {
            int x = i / 4 % w;
            src[i] = kind switch
            {
                "solid" => 255,
                "clear" => 0,
                // Solid and clear runs with soft edges between, as drawn pictures are.
                "islands" => x is >= 9 and < 27 ? (byte)255 : x is 8 or 27 ? (byte)128 : (byte)0,
                _ => (byte)(rng.Next(3) switch { 0 => 0, 1 => 255, _ => rng.Next(256) }),
            };
        }
        var expected = Reference(src, w, h);
        // Written into a wider buffer at an offset, as a slot of a page is.
        int stride = (w + 3) * 4, offset = 8;
        var dst = new byte[offset + stride * h];
        var ink = PixelPrep.Premultiply(src, w, h, dst, offset, stride, out bool opaque);
        for (int y = 0; y < h; y++)
            Assert.Equal(expected.Pixels.AsSpan(y * w * 4, w * 4).ToArray(), dst.AsSpan(offset + y * stride, w * 4).ToArray());
        Assert.Equal(expected.Opaque, opaque);
        if (!expected.Ink.Empty) Assert.Equal(expected.Ink, ink);
        else Assert.True(ink.Empty);
    }
}
