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

    /// <summary>A 4 x 2 picture (two 2 x 2 blocks) halved; pixels as R, G, B, A.</summary>
    [Theory]
    // Opaque red beside clear green: half-covered red, no green pulled in.
    [InlineData(new byte[] { 255, 0, 0, 255, 0, 255, 0, 0, 255, 0, 0, 255, 0, 255, 0, 0 }, new byte[] { 255, 0, 0, 128 })]
    // Four opaque colours: their plain average.
    [InlineData(new byte[] { 200, 0, 0, 255, 0, 200, 0, 255, 0, 0, 200, 255, 40, 40, 40, 255 }, new byte[] { 60, 60, 60, 255 })]
    // Weighted by alpha: a faint white beside solid black stays close to black.
    [InlineData(new byte[] { 255, 255, 255, 51, 0, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255 }, new byte[] { 16, 16, 16, 204 })]
    // Nothing there: nothing.
    [InlineData(new byte[] { 9, 9, 9, 0, 9, 9, 9, 0, 9, 9, 9, 0, 9, 9, 9, 0 }, new byte[] { 0, 0, 0, 0 })]
    public void Halving_averages_each_block_by_alpha(byte[] block, byte[] expected)
    {
        // The block is pixels (0,0), (1,0), (0,1), (1,1); the right-hand block is solid blue and must stay so.
        var src = new byte[4 * 2 * 4];
        byte[] blue = { 0, 0, 255, 255 };
        for (int y = 0; y < 2; y++)
        for (int x = 0; x < 4; x++)
            (x < 2 ? block.AsSpan(((y * 2) + x) * 4, 4) : blue).CopyTo(src.AsSpan((y * 4 + x) * 4, 4));
        var half = PixelPrep.Halve(new Engine.Graphics.PixelImage(4, 2, src));
        Assert.Equal((2, 1), (half.Width, half.Height));
        Assert.Equal(expected, half.Pixels[..4]);
        Assert.Equal(blue, half.Pixels[4..8]);
    }
}
