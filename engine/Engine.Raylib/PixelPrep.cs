using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Engine.Raylib;

/// <summary>Turns straight-alpha pictures into what the GPU gets: premultiplied, with the ink box found on the way.</summary>
internal static class PixelPrep
{
    /// <summary>
    /// Premultiplies <paramref name="src"/> into <paramref name="dst"/> (rows of <paramref name="dstStride"/> bytes from
    /// <paramref name="dstOffset"/>); <paramref name="opaque"/> tells whether every pixel has full alpha.
    /// Runs of eight pixels that are all solid or all clear are copied or zeroed whole, which is most of a picture.
    /// </summary>
    public static InkBounds Premultiply(ReadOnlySpan<byte> src, int width, int height, Span<byte> dst, int dstOffset, int dstStride,
                                        out bool opaque)
    {
        var ink = new InkBounds { X0 = width, Y0 = height, X1 = 0, Y1 = 0 };
        opaque = width > 0 && height > 0;
        var alpha = Vector256.Create(0xFF000000u);
        for (int y = 0; y < height; y++)
        {
            int first = -1, last = -1;
            var srcRow = src.Slice(y * width * 4, width * 4);
            var dstRow = dst.Slice(dstOffset + y * dstStride, width * 4);
            int x = 0;
            for (; x + 8 <= width; x += 8)
            {
                var block = Vector256.Create<uint>(MemoryMarshal.Cast<byte, uint>(srcRow.Slice(x * 4, 32)));
                var a = block & alpha;
                if (Vector256.EqualsAll(a, alpha))
                {
                    srcRow.Slice(x * 4, 32).CopyTo(dstRow.Slice(x * 4, 32));
                    if (first < 0) first = x;
                    last = x + 7;
                }
                else if (Vector256.EqualsAll(a, Vector256<uint>.Zero))
                {
                    opaque = false;
                    dstRow.Slice(x * 4, 32).Clear();
                }
                else
                {
                    opaque = false;
                    for (int k = x; k < x + 8; k++) Pixel(srcRow, dstRow, k, ref first, ref last);
                }
            }
            for (; x < width; x++)
            {
                if (srcRow[x * 4 + 3] != 255) opaque = false;
                Pixel(srcRow, dstRow, x, ref first, ref last);
            }
            if (first < 0) continue;
            ink.X0 = System.Math.Min(ink.X0, first);
            ink.X1 = System.Math.Max(ink.X1, last + 1);
            ink.Y0 = System.Math.Min(ink.Y0, y);
            ink.Y1 = y + 1;
        }
        return ink;
    }

    private static void Pixel(ReadOnlySpan<byte> src, Span<byte> dst, int x, ref int first, ref int last)
    {
        int s = x * 4;
        int a = src[s + 3];
        if (a == 255)
        {
            dst[s] = src[s]; dst[s + 1] = src[s + 1]; dst[s + 2] = src[s + 2]; dst[s + 3] = 255;
        }
        else
        {
            dst[s] = (byte)((src[s] * a + 127) / 255);
            dst[s + 1] = (byte)((src[s + 1] * a + 127) / 255);
            dst[s + 2] = (byte)((src[s + 2] * a + 127) / 255);
            dst[s + 3] = (byte)a;
            if (a == 0) return;
        }
        if (first < 0) first = x;
        last = x;
    }

    /// <summary>
    /// Copies the <paramref name="kept"/> box of a premultiplied picture <paramref name="width"/> pixels wide into a
    /// slot two pixels wider and taller whose border repeats the box's edge pixels, so a filtered read at the edge
    /// of the packed picture sees what clamping would give.
    /// </summary>
    public static void CopyWithGutter(ReadOnlySpan<byte> src, int width, in InkBounds kept, Span<byte> dst)
    {
        int w = kept.Width, h = kept.Height, stride = (w + 2) * 4;
        for (int y = 0; y < h; y++)
            src.Slice(((kept.Y0 + y) * width + kept.X0) * 4, w * 4).CopyTo(dst.Slice((y + 1) * stride + 4, w * 4));
        for (int y = 1; y <= h; y++)
        {
            int row = y * stride;
            dst.Slice(row + 4, 4).CopyTo(dst.Slice(row, 4));
            dst.Slice(row + w * 4, 4).CopyTo(dst.Slice(row + (w + 1) * 4, 4));
        }
        dst.Slice(stride, stride).CopyTo(dst[..stride]);
        dst.Slice(h * stride, stride).CopyTo(dst.Slice((h + 1) * stride, stride));
    }

    /// <summary>
    /// The picture at half its width and height (both even), each pixel the average of a 2 x 2 block weighted by
    /// alpha, so the colour of a clear pixel never bleeds into its neighbours.
    /// </summary>
    public static Graphics.PixelImage Halve(Graphics.PixelImage image)
    {
        int w = image.Width / 2, h = image.Height / 2, sw = image.Width;
        var src = image.Pixels;
        var dst = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < 2; dy++)
                {
                    int s = ((y * 2 + dy) * sw + x * 2) * 4;
                    for (int dx = 0; dx < 2; dx++, s += 4)
                    {
                        int pa = src[s + 3];
                        r += src[s] * pa; g += src[s + 1] * pa; b += src[s + 2] * pa; a += pa;
                    }
                }
                int d = (y * w + x) * 4;
                if (a == 0) continue;
                dst[d] = (byte)((r + a / 2) / a);
                dst[d + 1] = (byte)((g + a / 2) / a);
                dst[d + 2] = (byte)((b + a / 2) / a);
                dst[d + 3] = (byte)((a + 2) / 4);
            }
        }
        return new Graphics.PixelImage(w, h, dst);
    }
}
