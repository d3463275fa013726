namespace Engine.Skia;

public static class SkiaText
{
    /// <summary>Makes the widgets draw text with a <see cref="SkiaTextRasterizer"/> over the installed fonts.</summary>
    public static SkiaTextRasterizer Install()
    {
        var rasterizer = new SkiaTextRasterizer();
        TextSystem.Rasterizer = rasterizer;
        return rasterizer;
    }
}
