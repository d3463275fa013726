using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A white picture that is clear inside a circle touching its edges and opaque outside, with a soft rim:
/// stretched over a hole it dims the hole's corners. Made once per graphics device.
/// </summary>
internal static class HoleTexture
{
    public const int Size = 128;
    private const float Softness = 1.5f;
    private static Texture? texture;
    private static IGraphicsDevice? device;

    public static Texture Get()
    {
        var current = GraphicsDevice.Current;
        if (texture == null || texture.Released || device != current)
        {
            texture = Texture.Create("CutoutMask.Hole", MakeImage());
            device = current;
        }
        return texture;
    }

    internal static PixelImage MakeImage()
    {
        var image = new PixelImage(Size, Size);
        var px = image.Pixels;
        float radius = Size / 2f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float a = System.Math.Clamp((d - (radius - Softness)) / Softness, 0f, 1f);
            int i = (y * Size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)MathF.Round(a * 255f);
        }
        return image;
    }
}
