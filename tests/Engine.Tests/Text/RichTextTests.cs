/*
 * Tests how RichText.Parse turns tagged text into plain text and a list of styled runs. Each case
 * is parsed against a base style, and Describe writes every run as one string, so that text,
 * colour, size and weight are compared together. Nested tags restore the enclosing value when they
 * close, and tags the parser does not accept stay in the text as written.
 */
namespace Engine.Tests.Text;

public class RichTextTests
{
    /// <summary>
    /// Untagged runs inherit these values, which is why "#FFFFFFFF|20|" recurs in the expectations.
    /// </summary>
    private static readonly TextStyle Style = new() { FontSize = 20, Color = Color.white };

    // Each run is written as text|#RRGGBBAA|size|flags, flags "b" and/or "i".
    [Theory]
    [InlineData("plain", "plain|#FFFFFFFF|20|")]
    [InlineData("a<b>bold</b>c", "a|#FFFFFFFF|20|", "bold|#FFFFFFFF|20|b", "c|#FFFFFFFF|20|")]
    [InlineData("<i>it</i>", "it|#FFFFFFFF|20|i")]
    [InlineData("<color=#00D8FF>blue</color>", "blue|#00D8FFFF|20|")]
    [InlineData("<color=#FF000080>half</color>", "half|#FF000080|20|")]
    [InlineData("<size=55>big</size>", "big|#FFFFFFFF|55|")]
    [InlineData("<b>x<i>y<color=#112233>z<size=9>w</size></color></i></b>v",
        "x|#FFFFFFFF|20|b", "y|#FFFFFFFF|20|bi", "z|#112233FF|20|bi", "w|#112233FF|9|bi", "v|#FFFFFFFF|20|")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>", "r|#FF0000FF|20|", "g|#00FF00FF|20|", "r|#FF0000FF|20|")]
    [InlineData("<size=30>a<size=40>b</size>c</size>", "a|#FFFFFFFF|30|", "b|#FFFFFFFF|40|", "c|#FFFFFFFF|30|")]
    // Closing out of order still ends the innermost tag of its own kind.
    [InlineData("<b><i>x</b>y</i>z", "x|#FFFFFFFF|20|bi", "y|#FFFFFFFF|20|i", "z|#FFFFFFFF|20|")]
    // Unclosed tags run to the end.
    [InlineData("<b>open", "open|#FFFFFFFF|20|b")]
    [InlineData("x<size=30>y", "x|#FFFFFFFF|20|", "y|#FFFFFFFF|30|")]
    // Malformed or unknown tags stay as text.
    [InlineData("<u>x</u>", "<u>x</u>|#FFFFFFFF|20|")]
    [InlineData("a<color=red>b", "a<color=red>b|#FFFFFFFF|20|")]
    [InlineData("<color=#12345>x", "<color=#12345>x|#FFFFFFFF|20|")]
    [InlineData("<color=#GGGGGG>x", "<color=#GGGGGG>x|#FFFFFFFF|20|")]
    [InlineData("<size=abc>x", "<size=abc>x|#FFFFFFFF|20|")]
    [InlineData("<size=0>x", "<size=0>x|#FFFFFFFF|20|")]
    [InlineData("<size=-5>x", "<size=-5>x|#FFFFFFFF|20|")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|#FFFFFFFF|20|")]
    [InlineData("<>", "<>|#FFFFFFFF|20|")]
    [InlineData("a<b", "a<b|#FFFFFFFF|20|")]
    [InlineData("<<b>x</b>", "<|#FFFFFFFF|20|", "x|#FFFFFFFF|20|b")]
    // A closing tag with nothing open is text.
    [InlineData("x</b>y", "x</b>y|#FFFFFFFF|20|")]
    [InlineData("</color>", "</color>|#FFFFFFFF|20|")]
    // Quoted colour values are accepted.
    [InlineData("<color=\"#00FF00\">g</color>", "g|#00FF00FF|20|")]
    // Tags that enclose nothing leave no run behind.
    [InlineData("a<b></b>b", "ab|#FFFFFFFF|20|")]
    public void ParsesRuns(string source, params string[] expected)
    {
        var parsed = RichText.Parse(source, Style);
        var actual = parsed.Runs.Select((r, i) => Describe(parsed.RunText(i), r)).ToArray();
        Assert.Equal(expected, actual);
        // Holds for every case: the runs joined in order must give exactly the parsed text, with
        // no gap or overlap and no accepted tag left in it.
        Assert.Equal(string.Concat(Enumerable.Range(0, parsed.Runs.Count).Select(parsed.RunText)), parsed.Text);
    }

    [Fact]
    public void TagsAreTextWhenRichTextIsOff()
    {
        var parsed = RichText.Parse("<b>x</b>", Style with { RichText = false });
        Assert.Equal("<b>x</b>", parsed.Text);
        // With the switch off the tags are ordinary characters, so there is one run and the base
        // weight stays.
        Assert.False(Assert.Single(parsed.Runs).Bold);
    }

    [Fact]
    public void StyleGivesTheBaseWeightAndColour()
    {
        var style = Style with { FontStyle = FontStyle.BoldAndItalic, Color = Color.red };
        var parsed = RichText.Parse("a<color=#0000FF>b</color>", style);
        // The colour tag replaces only the colour: "b" turns blue but keeps the bold and italic of
        // the base style.
        Assert.Equal(new[] { "a|#FF0000FF|20|bi", "b|#0000FFFF|20|bi" },
            parsed.Runs.Select((r, i) => Describe(parsed.RunText(i), r)));
    }

    [Fact]
    public void EmptyTextHasOneEmptyRun()
    {
        // The tags enclose nothing, yet the list of runs is not empty: callers get one run of
        // length 0.
        var parsed = RichText.Parse("<b></b>", Style);
        Assert.Equal("", parsed.Text);
        Assert.Equal(0, Assert.Single(parsed.Runs).Length);
    }

    /// <summary>
    /// X8 pads to eight hex digits, so a colour with zero red keeps its leading zeros, as in
    /// #00D8FFFF. The last two digits are alpha, which is FF when the tag names only six digits.
    /// "b" is written before "i", so a run with both reads "bi" whichever tag was opened first.
    /// </summary>
    private static string Describe(string text, TextRun run) =>
        $"{text}|#{run.Color.ToRgba32():X8}|{run.Size}|{(run.Bold ? "b" : "")}{(run.Italic ? "i" : "")}";
}
