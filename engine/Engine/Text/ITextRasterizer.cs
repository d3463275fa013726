using Engine.Graphics;

namespace Engine;

/// <summary>
/// A label's text rendered into a picture of exactly ceil(Box * PixelScale) pixels, straight alpha,
/// the glyphs in their own colours on transparent pixels.
/// </summary>
public sealed class TextImage
{
    public PixelImage Image { get; }
    /// <summary>The box the picture covers, in design units.</summary>
    public Vector2 Box { get; }
    public float PixelScale { get; }
    /// <summary>The font size the text was drawn at (differs from the style's with best fit).</summary>
    public int FontSize { get; }
    public int LineCount { get; }

    public TextImage(PixelImage image, Vector2 box, float pixelScale, int fontSize, int lineCount)
    {
        Image = image;
        Box = box;
        PixelScale = pixelScale;
        FontSize = fontSize;
        LineCount = lineCount;
    }

    /// <summary>The picture's size in pixels for a box: never zero, so every label has a texture.</summary>
    public static (int Width, int Height) PixelSize(Vector2 box, float pixelScale) =>
        (Math.Max(1, (int)MathF.Ceiling(box.X * pixelScale - 0.001f)), Math.Max(1, (int)MathF.Ceiling(box.Y * pixelScale - 0.001f)));
}

public interface ITextRasterizer
{
    /// <summary>Lays the text out in a box of <paramref name="boxSize"/> design units and draws it at <paramref name="pixelScale"/> pixels per unit.</summary>
    TextImage Render(string text, in TextStyle style, Vector2 boxSize, float pixelScale);

    /// <summary>The size the text wants, in design units; wraps at <paramref name="maxWidth"/> when the style wraps and it is positive.</summary>
    Vector2 Measure(string text, in TextStyle style, float maxWidth);

    /// <summary>True when some characters of the text have no glyph in any installed font; they are listed in <paramref name="missing"/>.</summary>
    bool FindMissingGlyphs(string text, out string missing);
}
