using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Window.Tests;

/// <summary>
/// A word drawn straight with Skia at a pixel size, in two ways: shaped by HarfBuzz (conjuncts formed, vowel
/// signs moved) and glyph for code point (what a renderer without shaping would show).
/// </summary>
internal static class ShapingReference
{
    public static InkMask Shaped(string family, string word, float pixelSize) =>
        Draw(family, pixelSize, (canvas, font, paint, typeface, baseline) =>
        {
            using var shaper = new SKShaper(typeface);
            canvas.DrawShapedText(shaper, word, pixelSize, baseline, font, paint);
        });

    public static InkMask OneGlyphPerCodePoint(string family, string word, float pixelSize) =>
        Draw(family, pixelSize, (canvas, font, paint, _, baseline) => canvas.DrawText(word, pixelSize, baseline, font, paint));

    private static InkMask Draw(string family, float pixelSize, Action<SKCanvas, SKFont, SKPaint, SKTypeface, float> draw)
    {
        using var typeface = SKFontManager.Default.MatchFamily(family)
            ?? throw new InvalidOperationException($"font family {family} is not installed");
        Assert.Equal(family, typeface.FamilyName);
        int width = (int)(pixelSize * 12), height = (int)(pixelSize * 3);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var font = new SKFont(typeface, pixelSize) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight })
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, font, paint, typeface, pixelSize * 2);
        }
        return InkMask.FromAlpha(width, height, bitmap.GetPixelSpan()).Cropped();
    }
}
