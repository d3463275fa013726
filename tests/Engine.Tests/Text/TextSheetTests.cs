/*
 * Renders all sample phrases, plus lines for bold, italic, colour, size, sharpness and wrapping,
 * and stacks them into one PNG in the temp folder. The test itself only checks that each picture
 * holds some ink; whether the text looks right is left to the person who opens the file. The path
 * goes to the test output so that it can be found.
 */
using Engine.Skia;
using Xunit.Abstractions;

namespace Engine.Tests.Text;

public class TextSheetTests
{
    private readonly ITestOutputHelper output;
    public TextSheetTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Writes every sample to one picture for a person to look at; checks each line drew something.</summary>
    [Fact]
    public void WritesTheLanguageSheet()
    {
        using var rasterizer = new SkiaTextRasterizer();
        var style = new TextStyle { FontSize = 40, Color = new Color(0.1f, 0.1f, 0.2f), Alignment = TextAnchor.MiddleLeft, Wrap = false };
        var images = new List<Engine.Graphics.PixelImage>();
        foreach (var (language, phrase, _) in TextSamples.Languages)
            images.Add(rasterizer.Render($"{language}: {phrase}", style, new Vector2(900, 64), 1f).Image);
        images.Add(rasterizer.Render("Hindi shaped: " + TextSamples.ShapedHindi + " हिन्दी", style, new Vector2(900, 64), 1f).Image);
        images.Add(rasterizer.Render("<b>Bold</b> <i>italic</i> <color=#D02020>red</color> <size=24>small</size> <b>報酬 보상 इनाम</b>",
            style, new Vector2(900, 64), 1f).Image);
        images.Add(rasterizer.Render("<i>Italic: 報酬 보상 इनाम Награда</i> <b><i>both</i></b>", style, new Vector2(900, 64), 1f).Image);
        // Half the font size and half the box at scale 2 give the same 900 by 64 pixels as the
        // other lines, so sharpness can be compared by eye.
        images.Add(rasterizer.Render("Sharp at 2x: 報酬を受け取る क्षत्रिय", style with { FontSize = 20 }, new Vector2(450, 32), 2f).Image);
        var wrapped = style with { FontSize = 28, Wrap = true, Alignment = TextAnchor.UpperCenter };
        images.Add(rasterizer.Render("Watch a short video to double the coins you won in this level!", wrapped, new Vector2(420, 120), 1f).Image);
        images.Add(rasterizer.Render("動画を見て、このレベルで獲得したコインを２倍にしよう！", wrapped, new Vector2(420, 120), 1f).Image);

        // Checked before saving, so a blank line fails the test and no sheet is written.
        foreach (var image in images) Assert.True(SkiaTestImages.InkPixels(image) > 50);
        // The fixed name means each run overwrites the last sheet instead of piling up files.
        string path = Path.Combine(Path.GetTempPath(), "tiletrove-text.png");
        SkiaTestImages.SaveSheet(path, images);
        output.WriteLine("language sheet: " + path);
    }
}
