using Engine;
using Engine.Graphics;

namespace Window.Tests;

/// <summary>A white rounded rectangle with soft edges, nine-sliced so it stretches to any size.</summary>
public static class RoundedSprite
{
    public static Sprite Create(int radius)
    {
        int size = radius * 2 + 2;
        var image = new PixelImage(size, size);
        var px = image.Pixels;
        float centre = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Distance outside the rounded square, sampled at the pixel centre.
            float dx = MathF.Max(MathF.Abs(x + 0.5f - centre) - (centre - radius), 0);
            float dy = MathF.Max(MathF.Abs(y + 0.5f - centre) - (centre - radius), 0);
            float d = MathF.Sqrt(dx * dx + dy * dy) - radius;
            float a = Math.Clamp(0.5f - d, 0f, 1f);
            int i = (y * size + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            px[i + 3] = (byte)(a * 255 + 0.5f);
        }
        float b = radius;
        return Sprite.FromImage("Rounded" + radius, image, new Vector4(b, b, b, b));
    }
}
