namespace Engine.Raylib;

/// <summary>Turns straight-alpha pictures into what the GPU gets: premultiplied, with the ink box found on the way.</summary>
internal static class PixelPrep
{
    /// <summary>
    /// Premultiplies <paramref name="src"/> into <paramref name="dst"/> (rows of <paramref name="dstStride"/> bytes from
    /// <paramref name="dstOffset"/>); <paramref name="opaque"/> tells whether every pixel has full alpha.
    /// </summary>
    public static InkBounds Premultiply(ReadOnlySpan<byte> src, int width, int height, Span<byte> dst, int dstOffset, int dstStride,
                                        out bool opaque)
    {
        var ink = new InkBounds { X0 = width, Y0 = height, X1 = 0, Y1 = 0 };
        opaque = width > 0 && height > 0;
        for (int y = 0; y < height; y++)
        {
            int first = -1, last = -1;
            int s = y * width * 4, d = dstOffset + y * dstStride;
            for (int x = 0; x < width; x++, s += 4, d += 4)
            {
                int a = src[s + 3];
                if (a == 255)
                {
                    dst[d] = src[s]; dst[d + 1] = src[s + 1]; dst[d + 2] = src[s + 2]; dst[d + 3] = 255;
                }
                else
                {
                    opaque = false;
                    dst[d] = (byte)((src[s] * a + 127) / 255);
                    dst[d + 1] = (byte)((src[s + 1] * a + 127) / 255);
                    dst[d + 2] = (byte)((src[s + 2] * a + 127) / 255);
                    dst[d + 3] = (byte)a;
                    if (a == 0) continue;
                }
                if (first < 0) first = x;
                last = x;
            }
            if (first < 0) continue;
            ink.X0 = System.Math.Min(ink.X0, first);
            ink.X1 = System.Math.Max(ink.X1, last + 1);
            ink.Y0 = System.Math.Min(ink.Y0, y);
            ink.Y1 = y + 1;
        }
        return ink;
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
}
