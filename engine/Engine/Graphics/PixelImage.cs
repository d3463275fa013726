/*
 * Ties a byte array to a size checked once at construction, so lookups can compute offsets from
 * Width alone.
 */
namespace Engine.Graphics;

/// <summary>An RGBA8 picture in memory, rows top to bottom, straight (not premultiplied) alpha.</summary>
public sealed class PixelImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public PixelImage(int width, int height, byte[]? pixels = null)
    {
        Width = width;
        Height = height;
        // A passed array is kept, not copied, so later writes to it show here.
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
    }

    public uint GetPixel(int x, int y)
    {
        // With Width 10, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
        int i = (y * Width + x) * 4;
        // Packs as 0xRRGGBBAA, whatever the machine's byte order.
        return ((uint)Pixels[i] << 24) | ((uint)Pixels[i + 1] << 16) | ((uint)Pixels[i + 2] << 8) | Pixels[i + 3];
    }
}
