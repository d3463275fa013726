using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Rasterises sprites at the atlas scale and encodes them as PNG.</summary>
public static class Renderer
{
    /// <summary>
    /// Picture pixels per design pixel. Art is drawn at the design canvas's own resolution: pixel-exact in a
    /// full-size window, and a quarter of the memory that twice the size took (textures live in main memory
    /// under a software renderer).
    /// </summary>
    public const int Scale = 1;

    public static SKImage Render(SpriteRecipe recipe)
    {
        var info = new SKImageInfo(recipe.Width * Scale, recipe.Height * Scale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("cannot make a surface for " + recipe.Name);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(Scale);
        recipe.Draw(c);
        c.Flush();
        return surface.Snapshot();
    }

    public static byte[] EncodePng(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
