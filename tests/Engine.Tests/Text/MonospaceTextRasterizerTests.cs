/*
 * Checks the predictable arithmetic of the monospace rasteriser: each grapheme cluster advances
 * 0.6 of the font size and a line is 1.2 of it high, so at size 10 the steps are 6 and 12. Measure
 * is tested for sizes, and Render for line count, fitted size and picture.
 */
namespace Engine.Tests.Text;

public class MonospaceTextRasterizerTests
{
    private readonly MonospaceTextRasterizer rasterizer = new();
    private static readonly TextStyle Style = new() { FontSize = 10, Wrap = true };

    [Theory]
    [InlineData("abcd", 0, 24, 12)]
    [InlineData("abcd efgh", 30, 24, 24)]
    [InlineData("a\nbb", 0, 12, 24)]
    [InlineData("<b>ab</b>", 0, 12, 12)]
    [InlineData("a<size=20>b</size>", 0, 18, 24)]
    [InlineData("हिन्दी", 0, 18, 12)] // three grapheme clusters: हि न् दी
    [InlineData("", 0, 0, 12)]
    public void MeasuresFixedAdvances(string text, float maxWidth, float width, float height)
    {
        // Tags take no room but their sizes count: "a<size=20>b</size>" is 6 + 12 = 18 wide and as
        // high as its largest run, 24. A maxWidth of 0 sets no limit.
        var size = rasterizer.Measure(text, Style, maxWidth);
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }

    [Fact]
    public void LineSpacingSpreadsLinesButNotTheLast()
    {
        var size = rasterizer.Measure("a\nb\nc", Style with { LineSpacing = 2f }, 0);
        Assert.Equal(12 * 2 + 12 * 2 + 12, size.Y, 3);
    }

    [Fact]
    public void OverflowsOnOneLineWithoutWrap()
    {
        var size = rasterizer.Measure("abcd efgh", Style with { Wrap = false }, 30);
        // Nine characters of 6 units give 54, past the limit of 30, as only wrapping makes the
        // limit count.
        Assert.Equal(54, size.X, 3);
        Assert.Equal(1, rasterizer.Render("abcd efgh", Style with { Wrap = false }, new Vector2(30, 100), 1f).LineCount);
    }

    [Fact]
    public void RendersABlankImageOfTheBoxAndFitsTheSize()
    {
        var image = rasterizer.Render("abcd efgh", Style with { BestFit = true, BestFitMin = 4, BestFitMax = 40 }, new Vector2(30, 30), 2f);
        // The picture is the box times the pixel scale, 30 * 2 = 60 each way, whatever the text
        // needs.
        Assert.Equal((60, 60), (image.Image.Width, image.Image.Height));
        Assert.All(image.Image.Pixels, b => Assert.Equal(0, b));
        // At 12, "abcd" is 28.8 wide and two lines are 28.8 high; at 13 "abcd" would have to be cut.
        Assert.Equal(12, image.FontSize);
        Assert.Equal(2, image.LineCount);
    }
}
