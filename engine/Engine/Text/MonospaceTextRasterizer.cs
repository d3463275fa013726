/*
 * Computes text layouts by arithmetic instead of from fonts. Render and Measure both parse the
 * rich text and pass it to Layout, which gives each cluster an advance, lets LineBreaker cut the
 * lines and adds up their heights. With best fit, Render first has ChooseSize run Layout at trial
 * sizes.
 */
using System.Globalization;
using Engine.Graphics;

namespace Engine;

/// <summary>
/// Stands in for the real rasteriser where no fonts are wanted (headless runs, tests): every
/// character cluster advances by a fixed fraction of its size and lines are a fixed multiple of it,
/// so layouts and measurements are exact and predictable. Draws nothing.
/// </summary>
public sealed class MonospaceTextRasterizer : ITextRasterizer
{
    /// <summary>
    /// At size 20 a cluster advances 12 units and a line is 24 high, so "abc" measures 36 by 24 on
    /// one line.
    /// </summary>
    public const float AdvanceFactor = 0.6f;
    public const float LineHeightFactor = 1.2f;

    public TextImage Render(string text, in TextStyle style, Vector2 boxSize, float pixelScale)
    {
        var parsed = RichText.Parse(text, style);
        int size = ChooseSize(parsed, style, boxSize);
        // A width of 0 tells LineBreaker.Wrap that there is no limit.
        var layout = Layout(parsed, style, size, style.Wrap ? boxSize.X : 0);
        var (w, h) = TextImage.PixelSize(boxSize, pixelScale);
        return new TextImage(new PixelImage(w, h), boxSize, pixelScale, size, layout.Lines);
    }

    /// <summary>
    /// Measures at the style's own font size, even when the style asks for best fit.
    /// </summary>
    public Vector2 Measure(string text, in TextStyle style, float maxWidth) =>
        Layout(RichText.Parse(text, style), style, style.FontSize, style.Wrap ? maxWidth : 0).Size;

    public bool FindMissingGlyphs(string text, out string missing)
    {
        missing = "";
        return false;
    }

    private static int ChooseSize(ParsedText parsed, in TextStyle style, Vector2 box)
    {
        if (!style.BestFit) return style.FontSize;
        var (min, max) = TextFitting.BestFitRange(style);
        // A lambda cannot capture an in parameter, so it uses this copy.
        var s = style;
        return TextFitting.LargestFitting(min, max, size =>
        {
            var layout = Layout(parsed, s, size, s.Wrap ? box.X : 0);
            return TextFitting.Fits(layout.Size, box, s.Wrap, layout.CutWord);
        });
    }

    private static (Vector2 Size, int Lines, bool CutWord) Layout(ParsedText parsed, in TextStyle style, int fontSize, float maxWidth)
    {
        string text = parsed.Text;
        // Scales rich-text runs along with the trial size: for a style of 40 tried at 20 the
        // factor is 0.5, and a run of 60 becomes 30. Max keeps a font size of 0 from dividing by
        // zero.
        float scale = fontSize / (float)Math.Max(1, style.FontSize);
        var sizes = new float[text.Length];
        foreach (var run in parsed.Runs)
            sizes.AsSpan(run.Start, run.Length).Fill(run.Size * scale);

        var advances = new float[text.Length];
        for (int i = 0; i < text.Length;)
        {
            // Wrap expects a cluster's whole advance on its first character and zero on the rest,
            // so a letter with a combining accent takes one advance for its two characters.
            int length = StringInfo.GetNextTextElementLength(text.AsSpan(i));
            if (text[i] != '\n') advances[i] = sizes[i] * AdvanceFactor;
            i += Math.Max(1, length);
        }

        var lines = new List<TextLine>();
        bool cut = LineBreaker.Wrap(text, advances, maxWidth, lines);
        var heights = new float[lines.Count];
        float width = 0;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            // An empty line takes its height from the newline that ends it; after a final newline
            // there is no character left, so fontSize is used.
            float tallest = line.Start < text.Length ? sizes[line.Start] : fontSize;
            for (int i = line.Start; i < line.End; i++) tallest = Math.Max(tallest, sizes[i]);
            heights[l] = tallest * LineHeightFactor;
            width = Math.Max(width, line.Width);
        }
        return (new Vector2(width, TextFitting.BlockHeight(heights, style.LineSpacing)), lines.Count, cut);
    }
}
