/*
 * Tests the two steps of line breaking: CanBreakBefore, which says whether a line may start at an
 * index, and Wrap, which turns text, per-character advances and a width into line ranges. Most
 * advances are 1, so widths can be read as character counts.
 */
namespace Engine.Tests.Text;

public class LineBreakerTests
{
    // The positions where a line may start, marked by '|' in the expectation.
    [Theory]
    [InlineData("ab cd", "ab |cd")]
    [InlineData("ab  cd", "ab  |cd")]
    [InlineData("日本語", "日|本|語")]
    [InlineData("報酬を受け取る。", "報|酬|を|受|け|取|る。")]
    [InlineData("「日本」です", "「日|本」|で|す")]
    [InlineData("ゲーム", "ゲー|ム")]
    [InlineData("ちょっと", "ちょっ|と")]
    [InlineData("Gold金币", "Gold|金|币")]
    [InlineData("100%", "100%")]
    [InlineData("self-service", "self-|service")]
    [InlineData("-5", "-5")]
    [InlineData("a\u00A0b", "a\u00A0b")]
    [InlineData("보상 받기", "보상 |받기")]
    [InlineData("अपना इनाम", "अपना |इनाम")]
    [InlineData("क्षत्रिय", "क्षत्रिय")]
    [InlineData("Claim (now)", "Claim |(now)")]
    [InlineData("a\U0001F600b", "a\U0001F600b")]
    public void FindsBreakOpportunities(string text, string expected)
    {
        var marked = new System.Text.StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            // Every UTF-16 index is asked, including the one between the halves of a surrogate
            // pair, where a break would split the emoji.
            if (LineBreaker.CanBreakBefore(text, i)) marked.Append('|');
            marked.Append(text[i]);
        }
        Assert.Equal(expected, marked.ToString());
    }

    // One unit per character; expectation lists the lines.
    [Theory]
    [InlineData("aaa bbb ccc", 7, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 6, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", 0, "aaa bbb ccc")]
    [InlineData("aaaaaaaa", 3, "aaa|aaa|aa")]
    [InlineData("a\nb\n\nc", 0, "a|b||c")]
    [InlineData("aaa    bbb", 3, "aaa|bbb")]
    [InlineData("日本語です", 2, "日本|語で|す")]
    [InlineData("ab", 0.5f, "a|b")]
    public void WrapsByWidth(string text, float maxWidth, string expected)
    {
        // A newline ends a line but takes no width. A maxWidth of 0 means no limit, while at 0.5
        // each line still takes one character, so wrapping always advances.
        var advances = text.Select(c => c == '\n' ? 0f : 1f).ToArray();
        var lines = new List<TextLine>();
        LineBreaker.Wrap(text, advances, maxWidth, lines);
        Assert.Equal(expected, string.Join("|", lines.Select(l => text[l.Start..l.End].TrimEnd(' '))));
        // Spaces at a line's end do not count towards its width: "aaa bbb " fits 7 because only
        // the 7 units up to the last "b" are measured.
        Assert.All(lines, l => Assert.Equal(text[l.Start..l.End].TrimEnd(' ').Length, l.Width));
    }

    [Fact]
    public void ReportsCutWordsOnlyWhenAWordDidNotFit()
    {
        var lines = new List<TextLine>();
        // "aa bb" breaks at its space and each word fits 2, so nothing is cut; "aaaa" has to be
        // split inside the word.
        Assert.False(LineBreaker.Wrap("aa bb", new float[5] { 1, 1, 1, 1, 1 }, 2, lines));
        Assert.True(LineBreaker.Wrap("aaaa", new float[4] { 1, 1, 1, 1 }, 2, lines));
    }

    [Fact]
    public void KeepsZeroAdvanceCharactersWithTheirCluster()
    {
        // Two clusters of two characters each: the second character of each carries no advance.
        var lines = new List<TextLine>();
        // With a width of 1, "ab" takes 1 + 0 and fits, and "c" would make 2. The break must come
        // before "c", with "d" staying beside it although it adds no width.
        LineBreaker.Wrap("abcd", new float[] { 1, 0, 1, 0 }, 1, lines);
        Assert.Equal(new[] { (0, 2), (2, 4) }, lines.Select(l => (l.Start, l.End)));
    }
}
