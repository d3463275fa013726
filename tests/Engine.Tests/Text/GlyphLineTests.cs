namespace Engine.Tests.Text;

/// <summary>Numbers drawn from cached glyphs: which texts take that way, where the glyphs go, and that the cache stays flat.</summary>
public class GlyphLineTests
{
    // Monospace: every character advances 0.6 of the font size and a line is 1.2 of it high.
    private static readonly TextStyle Style = new() { FontSize = 20, Alignment = TextAnchor.MiddleCenter, Wrap = true };
    private static readonly Vector2 Box = new(200, 40);

    [Theory]
    [InlineData("0", true)]
    [InlineData("$12,345.67", true)]
    [InlineData("+250", true)]
    [InlineData("23:59:59", true)]
    [InlineData("×3", true)]
    [InlineData("Rp 12.000", true)]
    [InlineData("₹1,200", true)]
    [InlineData("Level", false)]
    [InlineData("", false)]
    [InlineData("<b>12</b>", false)]
    [InlineData("残り3個", false)]
    [InlineData("1\n2", false)]
    [InlineData("1234567890123456789012345", false)]
    public void Only_short_single_lines_of_digits_signs_and_plain_letters_take_glyphs(string text, bool suits) =>
        Assert.Equal(suits, GlyphLine.Suits(text));

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 64f)]
    [InlineData(TextAnchor.LowerRight, 128f)]
    public void Glyphs_follow_each_other_by_their_advances_where_the_alignment_puts_the_line(TextAnchor alignment, float lineLeft)
    {
        var cache = new TextCache(new MonospaceTextRasterizer());
        var glyphs = new PlacedGlyph[GlyphLine.MaxLength];
        // Six glyphs of 12 units: a line 72 wide in a box 200 wide.
        int n = GlyphLine.Layout(cache, "$1,134", Style with { Alignment = alignment }, Box, 1f, glyphs);
        Assert.Equal(6, n);
        for (int i = 0; i < n; i++)
        {
            float middle = (glyphs[i].Left + glyphs[i].Right) / 2;
            Assert.InRange(middle, lineLeft + 12 * i + 6 - 0.5f, lineLeft + 12 * i + 6 + 0.5f);
            Assert.True(glyphs[i].Right - glyphs[i].Left >= 12, "a glyph's picture is narrower than its advance");
        }
        // Both ones are the same picture.
        Assert.Same(glyphs[1].Texture, glyphs[3].Texture);
    }

    [Fact]
    public void Counting_through_thousands_of_values_makes_pictures_only_for_the_characters()
    {
        var rasterizer = new CountingRasterizer();
        var cache = new TextCache(rasterizer);
        var glyphs = new PlacedGlyph[GlyphLine.MaxLength];
        for (int v = 0; v < 5000; v++)
            Assert.True(GlyphLine.Layout(cache, "$" + (v / 100.0).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), Style, Box, 2f, glyphs) > 0);
        // Ten digits, the point and the dollar sign.
        Assert.Equal(12, rasterizer.Renders);
        Assert.Equal(12, cache.Count);
    }

    [Fact]
    public void A_line_that_does_not_fit_is_drawn_whole_and_best_fit_shrinks_it_within_its_range()
    {
        var cache = new TextCache(new MonospaceTextRasterizer());
        var glyphs = new PlacedGlyph[GlyphLine.MaxLength];
        // 20 characters of 12 units do not fit 200 units: a whole label would wrap.
        Assert.Equal(-1, GlyphLine.Layout(cache, "12345678901234567890", Style, Box, 1f, glyphs));
        // Best fit from 10 to 20: the largest size at which 20 characters fit 200 units is 16 (0.6 * 16 * 20 = 192).
        var fitted = Style with { BestFit = true, BestFitMin = 10, BestFitMax = 20 };
        int n = GlyphLine.Layout(cache, "12345678901234567890", fitted, Box, 1f, glyphs);
        Assert.Equal(20, n);
        float advance = (glyphs[19].Left + glyphs[19].Right) / 2 - (glyphs[0].Left + glyphs[0].Right) / 2;
        Assert.InRange(advance / 19, 0.6f * 16 - 0.1f, 0.6f * 16 + 0.1f);
        // Not even the smallest size fits: drawn whole.
        Assert.Equal(-1, GlyphLine.Layout(cache, "12345678901234567890", fitted with { BestFitMax = 12, BestFitMin = 12 } with { FontSize = 20 } , new Vector2(100, 40), 1f, glyphs));
    }

    /// <summary>Measures as the real rasteriser does: a line's spaces at its ends take no room.</summary>
    private sealed class EndSpacesTrimmed : ITextRasterizer
    {
        private readonly MonospaceTextRasterizer inner = new();
        public TextImage Render(string text, in TextStyle style, Vector2 boxSize, float pixelScale) => inner.Render(text, style, boxSize, pixelScale);
        public Vector2 Measure(string text, in TextStyle style, float maxWidth)
        {
            var size = inner.Measure(text.Trim(' '), style, maxWidth);
            return text.Trim(' ').Length == 0 ? new Vector2(0, inner.Measure("0", style, 0).Y) : size;
        }
        public bool FindMissingGlyphs(string text, out string missing) => inner.FindMissingGlyphs(text, out missing);
    }

    [Fact]
    public void A_space_between_glyphs_takes_its_advance_though_a_lone_space_measures_nothing()
    {
        var cache = new TextCache(new EndSpacesTrimmed());
        var glyphs = new PlacedGlyph[GlyphLine.MaxLength];
        int n = GlyphLine.Layout(cache, "Key * 1", Style with { Alignment = TextAnchor.MiddleLeft }, Box, 1f, glyphs);
        Assert.Equal(7, n);
        float Middle(int i) => (glyphs[i].Left + glyphs[i].Right) / 2;
        // Seven advances of 12 units: the star is two glyphs and a space after the "y", the "1" two after it.
        Assert.Equal(24f, Middle(4) - Middle(2), 1);
        Assert.Equal(24f, Middle(6) - Middle(4), 1);
    }
}
