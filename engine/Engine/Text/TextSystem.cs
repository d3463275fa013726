namespace Engine;

/// <summary>The text rasteriser the widgets use. The host installs the real one at start-up; headless keeps the monospace stand-in.</summary>
public static class TextSystem
{
    private static ITextRasterizer rasterizer = new MonospaceTextRasterizer();
    private static string language = "";

    public static ITextRasterizer Rasterizer
    {
        get => rasterizer;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(rasterizer, value)) return;
            rasterizer = value;
            // Textures and sizes from the old rasteriser no longer match what the new one draws.
            TextCache.ClearShared();
        }
    }

    /// <summary>
    /// The language the texts are in, as a BCP 47 tag ("ja", "ko", "zh-Hant", "hi"), or empty when
    /// not known. Chooses the regional glyph forms of Han characters.
    /// </summary>
    public static string Language
    {
        get => language;
        set
        {
            value ??= "";
            if (value == language) return;
            language = value;
            TextCache.ClearShared();
        }
    }
}
