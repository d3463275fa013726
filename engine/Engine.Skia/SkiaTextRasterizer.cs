/*
 * Turns styled text into pictures and sizes. Text is parsed and shaped once, laid out by
 * ShapedLayout at one or several scales, and then drawn run by run in design units on a canvas
 * scaled to pixels. Measure stops after the layout, and FindMissingGlyphs only asks the catalog.
 * The font, paint, blob builder and two growing buffers are reused from call to call, so calls
 * must not overlap.
 */
using System.Runtime.InteropServices;
using Engine.Graphics;
using SkiaSharp;

namespace Engine.Skia;

/// <summary>
/// Lays text out with HarfBuzz shaping and a per-character font fallback chain, and draws it
/// anti-aliased with Skia at the requested pixel scale. Single-threaded, like the rest of the frame.
/// </summary>
public sealed class SkiaTextRasterizer : ITextRasterizer, IDisposable
{
    private readonly FontCatalog catalog;
    private readonly TextShaper shaper;
    private readonly SKFont font = new() { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
    private readonly SKPaint paint = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKTextBlobBuilder blobs = new();
    private SKPoint[] points = new SKPoint[64];
    /// <summary>
    /// Pinned at allocation, so its address can be handed to Skia without a handle. 64 KB holds a
    /// picture of 128 x 128 pixels; Render at least doubles it when more is needed.
    /// </summary>
    private byte[] scratch = GC.AllocateUninitializedArray<byte>(64 * 1024, pinned: true);

    public SkiaTextRasterizer(SKFontManager? fonts = null)
    {
        catalog = new FontCatalog(fonts ?? SKFontManager.Default);
        shaper = new TextShaper(catalog);
    }

    /// <summary>
    /// The face for Han characters when the text itself does not say (kana mean Japanese, hangul
    /// Korean). Null follows <see cref="TextSystem.Language"/>, and traditional Chinese when that says nothing.
    /// </summary>
    public CjkRegion? PreferredCjk { get; set; }

    public TextImage Render(string text, in TextStyle style, Vector2 boxSize, float pixelScale)
    {
        var layout = LayoutForBox(text, style, boxSize);
        var (width, height) = TextImage.PixelSize(boxSize, pixelScale);
        int bytes = width * height * 4;
        // Skia draws into one pinned, warm buffer; the picture gets a straight-alpha copy.
        if (scratch.Length < bytes) scratch = GC.AllocateUninitializedArray<byte>(Math.Max(bytes, scratch.Length * 2), pinned: true);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var surface = SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(scratch, 0), width * 4))
        {
            var canvas = surface.Canvas;
            // The buffer still holds the last picture, or uninitialised memory after growing, so
            // it must be cleared before drawing.
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelScale);
            Draw(canvas, layout, style, boxSize, pixelScale);
            canvas.Flush();
        }
        var pixels = GC.AllocateUninitializedArray<byte>(bytes);
        PixelAlpha.Unpremultiply(scratch.AsSpan(0, bytes), pixels, style.Color);
        // The size really used after best fit: scale 1.5 on a style size of 20 reports 30.
        // Rounding removes the error left by the division that made the scale.
        int fontSize = (int)MathF.Round(layout.Scale * Math.Max(1, style.FontSize));
        return new TextImage(new PixelImage(width, height, pixels), boxSize, pixelScale, fontSize, layout.Lines.Count);
    }

    /// <summary>
    /// Measures at the style's own size: scale is fixed at 1, so best fit plays no part here. The
    /// width limit counts only when the style wraps.
    /// </summary>
    public Vector2 Measure(string text, in TextStyle style, float maxWidth)
    {
        var shaped = Shape(text, style);
        return ShapedLayout.Build(shaped, 1f, style.Wrap ? maxWidth : 0, style.LineSpacing).Size;
    }

    /// <summary>
    /// Collects each character that no face in the catalog resolves, once and in text order,
    /// looking only at regular faces. The text is read as it stands, without parsing tags.
    /// </summary>
    public bool FindMissingGlyphs(string text, out string missing)
    {
        var found = new System.Text.StringBuilder();
        var region = HanRegion(text);
        for (int i = 0; i < text.Length;)
        {
            int cp = Scripts.CodePointAt(text, i, out int length);
            i += length;
            if (!NeedsGlyph(cp)) continue;
            if (catalog.Resolve(cp, Scripts.Of(cp), false, false, region) != null) continue;
            var s = char.ConvertFromUtf32(cp);
            if (found.ToString().Contains(s, StringComparison.Ordinal)) continue;
            found.Append(s);
        }
        missing = found.ToString();
        return missing.Length > 0;
    }

    public void Dispose()
    {
        shaper.Dispose();
        catalog.Dispose();
        font.Dispose();
        paint.Dispose();
        blobs.Dispose();
    }

    internal ShapedText Shape(string text, in TextStyle style) =>
        shaper.Shape(RichText.Parse(text, style), HanRegion(text));

    /// <summary>
    /// Chooses the scale for a box. Shaping happens once at the style's size, and each best-fit
    /// trial only breaks the lines again: with a style size of 20, trial size 30 is laid out at
    /// scale 1.5.
    /// </summary>
    internal ShapedLayout LayoutForBox(string text, in TextStyle style, Vector2 box)
    {
        var shaped = Shape(text, style);
        float wrapWidth = style.Wrap ? box.X : 0;
        float baseSize = Math.Max(1, style.FontSize);
        if (!style.BestFit)
            return ShapedLayout.Build(shaped, style.FontSize / baseSize, wrapWidth, style.LineSpacing);

        var (min, max) = TextFitting.BestFitRange(style);
        // Copied to locals because a lambda cannot capture an in parameter.
        bool wrap = style.Wrap;
        float spacing = style.LineSpacing;
        int size = TextFitting.LargestFitting(min, max, s =>
        {
            var trial = ShapedLayout.Build(shaped, s / baseSize, wrapWidth, spacing);
            return TextFitting.Fits(trial.Size, box, wrap, trial.CutWord);
        });
        // The search returns only the size, so the layout is built once more for it.
        return ShapedLayout.Build(shaped, size / baseSize, wrapWidth, spacing);
    }

    /// <summary>
    /// The first kana or hangul character decides for the whole text, so Han characters before it
    /// get the same region. Without either, PreferredCjk comes first, then the language, then
    /// traditional Chinese.
    /// </summary>
    private CjkRegion HanRegion(string text)
    {
        foreach (char c in text)
        {
            var script = Scripts.Of(c);
            if (script == TextScript.Kana) return CjkRegion.Japanese;
            if (script == TextScript.Hangul) return CjkRegion.Korean;
        }
        return PreferredCjk ?? CjkRegions.FromLanguage(TextSystem.Language) ?? CjkRegion.TraditionalChinese;
    }

    /// <summary>
    /// Leaves out characters that draw nothing: controls, spaces, format characters and variation
    /// selectors. The clamp to 0xFFFF keeps the cast from wrapping, which would turn 0x10020 into
    /// 0x0020, a space.
    /// </summary>
    private static bool NeedsGlyph(int cp) =>
        !(cp < 0x20 || cp is 0x7F or 0xA0 || LineBreaker.IsSpace((char)Math.Min(cp, 0xFFFF)) ||
          System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) is System.Globalization.UnicodeCategory.Format
              or System.Globalization.UnicodeCategory.Control || cp is >= 0xFE00 and <= 0xFE0F);

    private void Draw(SKCanvas canvas, ShapedLayout layout, in TextStyle style, Vector2 box, float pixelScale)
    {
        var shaped = layout.Shaped;
        float k = layout.Scale;
        float hFraction = style.Alignment.HorizontalFraction();
        // The free height is shared out by the alignment: a block of 60 in a box of 100 at
        // fraction 0.5 starts at 20. A block taller than the box gives a negative top and sticks
        // out.
        float blockTop = (box.Y - layout.Size.Y) * style.Alignment.VerticalFraction();
        for (int l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            float x = (box.X - line.Width) * hFraction;
            // Baselines on whole pixels keep horizontal strokes crisp.
            float baseline = MathF.Round((blockTop + layout.Tops[l] + layout.Ascents[l]) * pixelScale) / pixelScale;
            // Distance along the line in unscaled units, carried over from run to run; it is
            // multiplied by k only when drawing.
            float pen = 0;
            foreach (var run in shaped.Runs)
            {
                // The part of the run on this line. A run may span several lines, and a line
                // several runs.
                int start = Math.Max(line.Start, run.Start), end = Math.Min(line.End, run.End);
                if (end <= start) continue;
                var (first, count) = run.GlyphsIn(start, end);
                if (count > 0) DrawGlyphs(canvas, run, first, count, x + pen * k, baseline, k);
                for (int i = start; i < end; i++) pen += shaped.Advances[i];
            }
        }
    }

    /// <summary>
    /// Draws a slice of a run with its first glyph's pen position at x.
    /// </summary>
    private void DrawGlyphs(SKCanvas canvas, GlyphRun run, int first, int count, float x, float baseline, float k)
    {
        if (points.Length < count) points = new SKPoint[Math.Max(count, points.Length * 2)];
        // Points count from the start of the run, so the slice's own start is taken off: if a
        // wrapped line begins at pen 120, a glyph at 122 lands 2 * k right of x.
        float origin = run.PenX[first];
        for (int g = 0; g < count; g++)
        {
            var p = run.Points[first + g];
            points[g] = new SKPoint(x + (p.X - origin) * k, baseline + p.Y * k);
        }
        // The font is shared, so every property that varies by run is set each time; one left out
        // would carry over from the run before.
        font.Typeface = run.Face.Typeface;
        font.Size = run.Size * k;
        font.Embolden = run.Face.FakeBold;
        font.SkewX = run.Face.FakeItalic ? -0.2f : 0f;
        blobs.AddPositionedRun(run.Glyphs.AsSpan(first, count), font, points.AsSpan(0, count));
        // Build also empties the builder, which makes it ready for the next run.
        using var blob = blobs.Build();
        if (blob == null) return;
        paint.Color = ToSkColor(run.Color);
        canvas.DrawText(blob, 0, 0, paint);
    }

    private static SKColor ToSkColor(Color c)
    {
        uint rgba = c.ToRgba32();
        // Red sits in the highest byte and alpha in the lowest: 0xFF8000FF gives red 255, green
        // 128, blue 0, alpha 255.
        return new SKColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }
}
