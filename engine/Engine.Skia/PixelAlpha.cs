using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Skia;

internal static class PixelAlpha
{
    /// <summary>
    /// Copies premultiplied RGBA8 into straight alpha. Fully transparent pixels take the text's
    /// colour, so filtering at glyph edges blends towards it rather than towards black. Pixels are
    /// read as little-endian words (alpha in the top byte), as on every machine we ship to.
    /// </summary>
    public static void Unpremultiply(ReadOnlySpan<byte> premultiplied, Span<byte> straight, Color fill)
    {
        var src = MemoryMarshal.Cast<byte, uint>(premultiplied);
        var dst = MemoryMarshal.Cast<byte, uint>(straight);
        uint rgba = fill.ToRgba32();
        uint fillWord = (rgba >> 24) | ((rgba >> 8) & 0xFF00) | ((rgba << 8) & 0xFF0000);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            int width = Vector<uint>.Count;
            var fillVector = new Vector<uint>(fillWord);
            var alphaMask = new Vector<uint>(0xFF000000u);
            // Most of a label is empty or solid ink: whole vectors of either need no arithmetic.
            for (; i <= src.Length - width; i += width)
            {
                var v = new Vector<uint>(src[i..]);
                if (v == Vector<uint>.Zero) fillVector.CopyTo(dst[i..]);
                else if ((v & alphaMask) == alphaMask) v.CopyTo(dst[i..]);
                else
                    for (int j = i; j < i + width; j++) dst[j] = Straight(src[j], fillWord);
            }
        }
        for (; i < src.Length; i++) dst[i] = Straight(src[i], fillWord);
    }

    // 255 / a in 16.16 fixed point: a multiply instead of three divisions per edge pixel.
    private static readonly uint[] Reciprocals = Enumerable.Range(0, 256).Select(a => a == 0 ? 0u : (uint)((255 << 16) + a / 2) / (uint)a).ToArray();

    private static uint Straight(uint p, uint fill)
    {
        uint a = p >> 24;
        if (a == 0) return fill;
        if (a == 255) return p;
        uint k = Reciprocals[a];
        uint r = Math.Min(255u, ((p & 0xFF) * k + 0x8000) >> 16);
        uint g = Math.Min(255u, (((p >> 8) & 0xFF) * k + 0x8000) >> 16);
        uint b = Math.Min(255u, (((p >> 16) & 0xFF) * k + 0x8000) >> 16);
        return (a << 24) | (b << 16) | (g << 8) | r;
    }
}
