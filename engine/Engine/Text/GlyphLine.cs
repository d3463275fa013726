using Engine.Graphics;

namespace Engine;

/// <summary>One glyph of a line drawn from the glyph cache: its picture and where that picture goes in the label's box.</summary>
public readonly record struct PlacedGlyph(Texture Texture, float Left, float Right);

/// <summary>
/// Numbers that change often (balances, counters, timers, rolling amounts) are drawn glyph by glyph from pictures
/// cached once per character, style and height, instead of one picture per string, so counting up through
/// thousands of values makes no new pictures. Only short single lines of digits with a few signs and plain
/// letters take this way (nothing that shapes across characters); the line is laid out from the glyphs'
/// advances and placed in the box as the whole label would be, best fit included.
/// </summary>
public static class GlyphLine
{
    public const int MaxLength = 24;
    private const string Signs = " .,:;%$+-/()#*=!?'×·€£¥₹₩₽";

    private static readonly string[] Ascii = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();
    private static readonly Dictionary<char, string> Others = Signs.Where(c => c >= 128).ToDictionary(c => c, c => c.ToString());

    /// <summary>Whether the text is a short line of digits, signs and plain Latin letters with at least one digit.</summary>
    public static bool Suits(ReadOnlySpan<char> text)
    {
        if (text.Length == 0 || text.Length > MaxLength) return false;
        bool digit = false;
        foreach (char c in text)
        {
            if (c is >= '0' and <= '9') digit = true;
            else if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z') && Signs.IndexOf(c) < 0) return false;
        }
        return digit;
    }

    /// <summary>
    /// Lays the text out from cached glyphs into <paramref name="glyphs"/> (positions in design units from the
    /// box's left). Returns the number placed, or -1 when the label must be drawn whole: it does not suit, or
    /// it would not fit the box on one line (a whole label would wrap or shrink past its range).
    /// </summary>
    public static int Layout(TextCache cache, ReadOnlySpan<char> text, in TextStyle style, Vector2 box, float pixelScale, Span<PlacedGlyph> glyphs)
    {
        if (!Suits(text) || glyphs.Length < text.Length || pixelScale <= 0) return -1;
        var row = (int)style.Alignment / 3;
        var glyphStyle = style with
        {
            Alignment = (TextAnchor)(row * 3 + 1), Wrap = false, RichText = false, BestFit = false,
        };
        if (style.BestFit)
        {
            glyphStyle = glyphStyle with { FontSize = LargestFitting(cache, text, glyphStyle, box, TextFitting.BestFitRange(style)) };
        }
        if (!Fits(cache, text, glyphStyle, box)) return -1;

        float width = Width(cache, text, glyphStyle);
        float pen = (box.X - width) * style.Alignment.HorizontalFraction();
        float pad = MathF.Ceiling(glyphStyle.FontSize * 0.35f);
        for (int i = 0; i < text.Length; i++)
        {
            string ch = Char(text[i]);
            float advance = Advance(cache, text[i], glyphStyle);
            // A box a whole number of pixels wide around the glyph, its pen origin in the middle of the spare room.
            float boxWidth = MathF.Ceiling((advance + 2 * pad) * pixelScale) / pixelScale;
            float origin = (boxWidth - advance) / 2;
            float left = MathF.Round((pen - origin) * pixelScale) / pixelScale;
            glyphs[i] = new PlacedGlyph(cache.Get(ch, glyphStyle, new Vector2(boxWidth, box.Y), pixelScale), left, left + boxWidth);
            pen += advance;
        }
        return text.Length;
    }

    /// <summary>As <see cref="TextFitting.LargestFitting"/>, without a closure: this runs for every such label every frame.</summary>
    private static int LargestFitting(TextCache cache, ReadOnlySpan<char> text, TextStyle glyphStyle, Vector2 box, (int Min, int Max) range)
    {
        if (Fits(cache, text, glyphStyle with { FontSize = range.Max }, box)) return range.Max;
        int lo = range.Min, hi = range.Max - 1, best = range.Min;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Fits(cache, text, glyphStyle with { FontSize = mid }, box)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private static bool Fits(TextCache cache, ReadOnlySpan<char> text, in TextStyle glyphStyle, Vector2 box)
    {
        float height = cache.Measure(Char(text[0]), glyphStyle, 0).Y;
        return TextFitting.Fits(new Vector2(Width(cache, text, glyphStyle), height), box, wrap: false, cutWord: false);
    }

    private static float Width(TextCache cache, ReadOnlySpan<char> text, in TextStyle glyphStyle)
    {
        float width = 0;
        foreach (char c in text) width += Advance(cache, c, glyphStyle);
        return width;
    }

    // A line's layout drops the space at its end, so a space measured alone has no width; its advance is what
    // it adds between two glyphs.
    private static float Advance(TextCache cache, char c, in TextStyle glyphStyle) => c == ' '
        ? cache.Measure("0 0", glyphStyle, 0).X - cache.Measure("00", glyphStyle, 0).X
        : cache.Measure(Char(c), glyphStyle, 0).X;

    private static string Char(char c) => c < 128 ? Ascii[c] : Others[c];
}
