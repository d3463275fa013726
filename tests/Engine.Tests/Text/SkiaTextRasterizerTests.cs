/*
 * Checks SkiaTextRasterizer from font choice to finished pixels, using real fonts that must be
 * installed under the family names expected here. Tests of fallback and shaping look at the runs
 * from Shape; tests of wrapping look at the lines from LayoutForBox or the size from Measure; the
 * rest count or compare pixels from Render. Where exact pixels would be brittle, they use margins
 * or compare two drawings with each other. xUnit builds a new instance for each test, so each has
 * its own rasterizer, disposed afterwards, and a changed setting such as PreferredCjk does not
 * leak.
 */
using Engine.Skia;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine.Tests.Text;

public sealed class SkiaTextRasterizerTests : IDisposable
{
    private readonly SkiaTextRasterizer rasterizer = new();
    /// <summary>
    /// Shared base style; tests vary it through with expressions, which copy it and leave this one
    /// as it is.
    /// </summary>
    private static readonly TextStyle Style = new() { FontSize = 32, Color = Color.black, Wrap = false };

    public void Dispose() => rasterizer.Dispose();

    [Theory]
    [MemberData(nameof(TextSamples.LanguageCases), MemberType = typeof(TextSamples))]
    public void DrawsEveryLanguageWithItsOwnFace(string language, string phrase, string family)
    {
        Assert.False(rasterizer.FindMissingGlyphs(phrase, out var missing), $"{language} lacks glyphs for '{missing}'");

        var shaped = rasterizer.Shape(phrase, Style);
        // Glyph 0 is the font's missing-glyph box, so finding it in a run means the chosen face
        // cannot draw a character.
        Assert.All(shaped.Runs, run => Assert.DoesNotContain((ushort)0, run.Glyphs));
        // The letters, not the spaces, decide which face the phrase is in.
        var letterFaces = shaped.Runs.Where(r => phrase[r.Start..r.End].Any(char.IsLetter)).Select(r => r.Face.Family).Distinct();
        Assert.Equal(new[] { family }, letterFaces);

        var image = rasterizer.Render(phrase, Style, new Vector2(600, 50), 1f).Image;
        // At the default threshold of 128 only solid ink counts, so a faint smear would not pass.
        Assert.True(SkiaTestImages.InkPixels(image) > 100, $"{language} drew almost nothing");
    }

    [Fact]
    public void ReportsCharactersNoFontHas()
    {
        // A private-use code point: no installed font draws it.
        Assert.True(rasterizer.FindMissingGlyphs("ok \uE000\uE000 ok", out var missing));
        // The character occurs twice in the text but is reported once.
        Assert.Equal("\uE000", missing);
        // Newline, tab and the zero-width joiner are not meant to be drawn, so their lack of a
        // glyph must not count as missing.
        Assert.False(rasterizer.FindMissingGlyphs("ok\n\tok\u200D", out _));
    }

    [Fact]
    public void FallsBackToFontconfigForScriptsOutsideTheChain()
    {
        const string thai = "ขอบคุณ";
        Assert.False(rasterizer.FindMissingGlyphs(thai, out _));
        // Single also proves that the whole word stays in one run instead of being split between
        // faces.
        var run = Assert.Single(rasterizer.Shape(thai, Style).Runs);
        // A prefix is enough, since the system may pick a variant whose family name is longer.
        Assert.StartsWith("Noto Sans Thai", run.Face.Family);
        Assert.DoesNotContain((ushort)0, run.Glyphs);
    }

    [Theory]
    [InlineData(TextSamples.ShapedHindi)]
    [InlineData("हिन्दी")]
    public void ShapesDevanagari(string word)
    {
        var run = Assert.Single(rasterizer.Shape(word, Style).Runs);
        Assert.Equal("Noto Sans Devanagari", run.Face.Family);
        using var font = new SKFont(run.Face.Typeface, Style.FontSize);
        // GetGlyphs maps each code point to its default glyph without shaping, which gives the
        // unshaped form to compare with.
        var nominal = font.GetGlyphs(word);
        // Conjuncts merge code points and the short i sign moves before its consonant.
        Assert.NotEqual(nominal, run.Glyphs);
        // A conjunct replaces several code points with fewer glyphs, so a shaped run must be
        // shorter than the plain mapping.
        Assert.True(run.Glyphs.Length < nominal.Length, "no conjunct was formed");
        Assert.NotEqual(nominal.Take(2), run.Glyphs.Take(2));
    }

    /// <summary>
    /// Draws the same word twice straight through Skia, once shaped and once not, and requires the
    /// rasterizer's picture to match the first and differ clearly from the second.
    /// </summary>
    [Fact]
    public void DrawsTheShapedGlyphsNotTheRawOnes()
    {
        string word = TextSamples.ShapedHindi;
        var box = new Vector2(200, 60);
        var style = Style with { FontSize = 40 };
        var drawn = rasterizer.Render(word, style, box, 1f).Image;
        // The references must sit on the same baseline as the rendered line. It is rounded to a
        // whole pixel because a fraction left over would shift every edge and swamp the difference
        // being measured.
        float baseline = MathF.Round(rasterizer.LayoutForBox(word, style, box).Ascents[0]);

        // Takes the face the rasterizer itself chose, so a difference can come only from drawing
        // and not from another font.
        var typeface = rasterizer.Shape(word, style).Runs[0].Face.Typeface;
        var shaped = Reference(box, canvas =>
        {
            using var font = ReferenceFont(typeface, 40);
            using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            using var shaper = new SKShaper(typeface);
            canvas.DrawShapedText(shaper, word, 0, baseline, font, paint);
        });
        var unshaped = Reference(box, canvas =>
        {
            using var font = ReferenceFont(typeface, 40);
            using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
            canvas.DrawText(word, 0, baseline, font, paint);
        });

        int againstShaped = AlphaDifferences(drawn, shaped), againstUnshaped = AlphaDifferences(drawn, unshaped);
        // First makes sure that the two forms are far enough apart for the next check to mean
        // something.
        Assert.True(againstUnshaped > 150, $"the word looks like its unshaped form ({againstUnshaped} pixels differ, {againstShaped} from the shaped one)");
        // Relative limit: if the unshaped form differs in 300 pixels, the shaped one may differ in
        // at most 29.
        Assert.True(againstShaped * 10 < againstUnshaped, $"shaped reference differs in {againstShaped} pixels, unshaped in {againstUnshaped}");
    }

    [Fact]
    public void WrapsLongSentencesIntoTallerBlocks()
    {
        const string sentence = "Watch a short video to double the coins you won in this level and keep playing";
        var wrap = Style with { Wrap = true };
        // A width of 0 sets no limit, so this is the height of the sentence on one line even
        // though Wrap is on.
        var single = rasterizer.Measure(sentence, wrap, 0);
        var narrow = rasterizer.Measure(sentence, wrap, 300);
        Assert.True(narrow.X <= 300);
        // With equal line heights, two lines reach only 2 times the single height, so passing 2.5
        // takes at least three.
        Assert.True(narrow.Y > single.Y * 2.5f, $"{narrow} against {single}");

        var image = rasterizer.Render(sentence, wrap, new Vector2(300, 400), 1f);
        Assert.True(image.LineCount >= 3);
        // Same text, style and box as the Render call above, so these are the lines that were
        // drawn.
        var lines = rasterizer.LayoutForBox(sentence, wrap, new Vector2(300, 400)).Lines;
        // Every line but the first starts a word.
        Assert.All(lines.Skip(1), line => Assert.Equal(' ', sentence[line.Start - 1]));
    }

    [Theory]
    [InlineData("動画を見て、このレベルで獲得したコインを２倍にしよう！")]
    [InlineData("觀看影片即可讓本關獲得的金幣加倍")]
    public void WrapsCjkWithoutSpaces(string sentence)
    {
        var wrap = Style with { Wrap = true };
        var layout = rasterizer.LayoutForBox(sentence, wrap, new Vector2(200, 600));
        Assert.True(layout.Lines.Count >= 3);
        // The extra hundredth absorbs rounding in the summed glyph widths.
        Assert.All(layout.Lines, line => Assert.True(line.Width <= 200.01f));
        // Breaking between two ideographs is an ordinary break; CutWord must stay false because no
        // word had to be split by force.
        Assert.False(layout.CutWord);
        // Closing punctuation never starts a line.
        Assert.All(layout.Lines, line => Assert.DoesNotContain(sentence[line.Start], "、。！"));
    }

    /// <summary>
    /// A cluster is the smallest piece of text that shaping keeps together, so a line starting
    /// inside one would tear a conjunct apart and draw different letters.
    /// </summary>
    [Fact]
    public void NeverBreaksInsideADevanagariCluster()
    {
        // One long word forced into a narrow box must be cut, but only between clusters.
        string word = string.Concat(Enumerable.Repeat(TextSamples.ShapedHindi, 4));
        var wrap = Style with { Wrap = true };
        var layout = rasterizer.LayoutForBox(word, wrap, new Vector2(90, 600));
        Assert.True(layout.Lines.Count >= 2);
        // The word has no spaces, so getting a second line at all required a forced cut, and the
        // layout must say so.
        Assert.True(layout.CutWord);
        // Clusters hold positions in the text, the same scale as line.Start, which is why the two
        // can be compared directly.
        var clusterStarts = layout.Shaped.Runs.SelectMany(r => r.Clusters).ToHashSet();
        Assert.All(layout.Lines, line => Assert.Contains(line.Start, clusterStarts));
        // U+094D is the virama, which joins a consonant to the next one; a line starting right
        // after it would break the conjunct.
        Assert.All(layout.Lines.Skip(1), line => Assert.NotEqual('\u094D', word[line.Start - 1]));
    }

    [Fact]
    public void EmptyTextGivesABlankImage()
    {
        var image = rasterizer.Render("", Style, new Vector2(40, 20), 2f);
        // The 40 by 20 box at scale 2 still gives a full 80 by 40 image, so callers need no
        // special case for empty text.
        Assert.Equal((80, 40), (image.Image.Width, image.Image.Height));
        // A threshold of 1 counts any pixel that is not fully transparent.
        Assert.Equal(0, SkiaTestImages.InkPixels(image.Image, 1));
        Assert.Equal(0, rasterizer.Measure("", Style, 0).X);
    }

    [Fact]
    public void HonoursNewlines()
    {
        var layout = rasterizer.LayoutForBox("one\ntwo\n\nfour", Style, new Vector2(400, 400));
        // The ranges leave out the newline itself, and two newlines in a row give an empty line
        // whose start equals its end.
        Assert.Equal(new[] { "one", "two", "", "four" }, layout.Lines.Select(l => "one\ntwo\n\nfour"[l.Start..l.End]));
        // The empty line must take up height too, otherwise two neighbouring tops would be equal.
        Assert.All(layout.Tops.Zip(layout.Tops.Skip(1)), pair => Assert.True(pair.Second > pair.First));
    }

    /// <summary>
    /// Shows that best fit picks the largest whole size that fits: the chosen size fits the box and
    /// one more does not. Very short text must stop at the maximum instead.
    /// </summary>
    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        var fit = Style with { BestFit = true, BestFitMin = 10, BestFitMax = 60, Wrap = true };
        var box = new Vector2(300, 80);
        var longText = rasterizer.Render("Watch a short video to double the coins you won in this level", fit, box, 1f);
        // Strictly between the limits of 10 and 60, so the size was found by fitting and not by
        // clamping.
        Assert.InRange(longText.FontSize, 11, 59);
        var atChosen = rasterizer.Measure("Watch a short video to double the coins you won in this level", fit with { FontSize = longText.FontSize }, box.X);
        Assert.True(atChosen.Y <= box.Y);
        var oneLarger = rasterizer.Measure("Watch a short video to double the coins you won in this level", fit with { FontSize = longText.FontSize + 1 }, box.X);
        // One step up may fail in either direction: an extra line makes the block too high, or a
        // long word becomes too wide.
        Assert.True(oneLarger.Y > box.Y || oneLarger.X > box.X);

        // Two letters would fit at the top size, so BestFitMax is what decides.
        Assert.Equal(60, rasterizer.Render("Go", fit, new Vector2(300, 100), 1f).FontSize);
        // Without wrapping no second line can relieve the width, so the size alone has to bring
        // the text down to 150.
        var oneLine = fit with { Wrap = false };
        var shrunk = rasterizer.Render("Claim your reward now", oneLine, new Vector2(150, 80), 1f);
        Assert.True(rasterizer.Measure("Claim your reward now", oneLine with { FontSize = shrunk.FontSize }, 0).X <= 150);
    }

    /// <summary>
    /// Column and row number the cells of a 3 by 3 grid over the box, counted from the upper left.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 1, 1)]
    [InlineData(TextAnchor.LowerRight, 2, 2)]
    [InlineData(TextAnchor.UpperRight, 2, 0)]
    [InlineData(TextAnchor.LowerLeft, 0, 2)]
    public void AlignsInTheBox(TextAnchor anchor, int column, int row)
    {
        var image = rasterizer.Render("Gold", Style with { Alignment = anchor }, new Vector2(300, 150), 1f).Image;
        var ink = SkiaTestImages.InkBounds(image)!.Value;
        // Judges by the centre of the ink, because side bearings and line height keep the ink from
        // touching the box edges.
        float cx = (ink.Left + ink.Right) / 2f, cy = (ink.Top + ink.Bottom) / 2f;
        // Each cell is 100 wide and 50 high: a centre at x 150 gives column 1, and one at x 270
        // gives column 2.
        Assert.Equal(column, (int)(cx / 100));
        Assert.Equal(row, (int)(cy / 50));
    }

    [Fact]
    public void DrawsRichTextColoursAndSizes()
    {
        var image = rasterizer.Render("<color=#FF0000>RRRR</color><size=64><color=#0000FF>BB</color></size>",
            Style, new Vector2(400, 100), 1f).Image;
        var ink = SkiaTestImages.InkBounds(image)!.Value;
        (int r, int b) Tally(int x0, int x1, int y0, int y1)
        {
            int r = 0, b = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * image.Width + x) * 4;
                    // Skips soft edges so that only solid letter pixels are tallied.
                    if (image.Pixels[i + 3] < 200) continue;
                    if (image.Pixels[i] > 200 && image.Pixels[i + 2] < 50) r++;
                    if (image.Pixels[i + 2] > 200 && image.Pixels[i] < 50) b++;
                }
            return (r, b);
        }
        // The first 60 columns lie within the red letters; blue found there would mean that the
        // colour tag leaked backwards.
        var red = Tally(0, 60, 0, 100);
        // The last 40 columns of ink lie in the blue letters. Right is inclusive and the upper
        // bound is not, hence the added 1.
        var blue = Tally(ink.Right - 40, ink.Right + 1, 0, 100);
        Assert.True(red.r > 50 && red.b == 0, $"left {red}");
        Assert.True(blue.b > 50 && blue.r == 0, $"right {blue}");
        // The big blue letters reach higher than the small red ones.
        int redTop = Enumerable.Range(0, 100).First(y => Enumerable.Range(0, 60).Any(x => image.Pixels[(y * image.Width + x) * 4 + 3] > 128));
        // Both sizes share a baseline, so letters at 64 must rise well above those at 32; 10
        // pixels leaves room for soft edges.
        Assert.True(ink.Top < redTop - 10);
    }

    /// <summary>
    /// Covers Latin, Han, Hangul and Devanagari, since each uses another face and each must come
    /// out heavier.
    /// </summary>
    [Fact]
    public void BoldDrawsHeavierStrokes()
    {
        foreach (var phrase in new[] { "Claim", "報酬", "보상", "इनाम" })
        {
            int normal = SkiaTestImages.InkPixels(rasterizer.Render(phrase, Style, new Vector2(300, 60), 1f).Image);
            int bold = SkiaTestImages.InkPixels(rasterizer.Render(phrase, Style with { FontStyle = FontStyle.Bold }, new Vector2(300, 60), 1f).Image);
            // Asks for over 15 percent more solid pixels, so 1000 normal ones need more than 1150
            // in bold.
            Assert.True(bold > normal * 1.15, $"{phrase}: {bold} against {normal}");
        }
    }

    /// <summary>
    /// Pixel size is box times scale, rounded up so that no edge is lost: 10.3 by 7.2 gives 11 by
    /// 8. An empty box still gives 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 1f, 100, 40)]
    [InlineData(100, 40, 2f, 200, 80)]
    [InlineData(100, 40, 1.5f, 150, 60)]
    [InlineData(10.3f, 7.2f, 1f, 11, 8)]
    [InlineData(0, 0, 1f, 1, 1)]
    public void ImagesCoverTheBoxAtThePixelScale(float w, float h, float scale, int pw, int ph)
    {
        var text = rasterizer.Render("Hi", Style, new Vector2(w, h), scale);
        Assert.Equal((pw, ph), (text.Image.Width, text.Image.Height));
        // Box keeps the size that was asked for, not the rounded pixel size, so layout does not
        // drift.
        Assert.Equal(new Vector2(w, h), text.Box);
    }

    [Fact]
    public void DrawsMoreDetailAtHigherPixelScale()
    {
        int at1 = SkiaTestImages.InkPixels(rasterizer.Render("Claim 報酬", Style, new Vector2(300, 60), 1f).Image);
        int at2 = SkiaTestImages.InkPixels(rasterizer.Render("Claim 報酬", Style, new Vector2(300, 60), 2f).Image);
        // Twice the scale covers about four times the pixels; the range of 3 to 5 allows for edges
        // that cross the threshold differently.
        Assert.InRange(at2, at1 * 3, at1 * 5);
    }

    [Fact]
    public void WritesStraightAlphaInTheTextColour()
    {
        // In bytes this colour is 51, 153 and 255, the centres of the ranges below.
        var colour = new Color(0.2f, 0.6f, 1f);
        var image = rasterizer.Render("Claim 報酬 इनाम", Style with { Color = colour }, new Vector2(300, 60), 1f).Image;
        int checkedPixels = 0;
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            // Leaves out nearly transparent pixels, where rounding spoils the colour too much to
            // compare.
            if (image.Pixels[i + 3] < 32) continue;
            checkedPixels++;
            // Premultiplied data would fail on soft edges: at alpha 128 red would be stored as
            // about 26, far below 45.
            Assert.InRange(image.Pixels[i], 51 - 6, 51 + 6);
            Assert.InRange(image.Pixels[i + 1], 153 - 6, 153 + 6);
            Assert.InRange(image.Pixels[i + 2], 249, 255);
        }
        // Guards against passing on a blank image, where the loop would check nothing.
        Assert.True(checkedPixels > 100);
    }

    [Fact]
    public void ChoosesTheHanFaceByLanguage()
    {
        // Finds the first run that begins with a Han character, so kana or Hangul runs in the same
        // text do not decide the answer.
        string FaceOf(string text) => rasterizer.Shape(text, Style).Runs.First(r => Scripts.Of(text[r.Start]) == TextScript.Han).Face.Family;
        // The kana in this text mark its Han characters as Japanese; the next text has Han alone
        // and goes to the Traditional Chinese face.
        Assert.Equal("Noto Sans CJK JP", FaceOf("報酬を受け取る"));
        Assert.Equal("Noto Sans CJK TC", FaceOf("領取獎勵"));
        // An explicit preference wins over what the text itself suggests, so the same phrase now
        // changes face.
        rasterizer.PreferredCjk = CjkRegion.Japanese;
        Assert.Equal("Noto Sans CJK JP", FaceOf("領取獎勵"));
        // Null hands the choice back to the text, where Hangul beside the Han characters selects
        // the Korean face.
        rasterizer.PreferredCjk = null;
        Assert.Equal("Noto Sans CJK KR", FaceOf("報酬 보상"));
    }

    /// <summary>
    /// Edging, subpixel placement and hinting all alter edge pixels, so these settings have to stay
    /// in step with the rasterizer's or the shaped comparison drifts.
    /// </summary>
    private static SKFont ReferenceFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };

    /// <summary>
    /// Draws on a transparent bitmap of the box's size at scale 1. The bytes are premultiplied,
    /// which does no harm here because only alpha is compared.
    /// </summary>
    private static Engine.Graphics.PixelImage Reference(Vector2 box, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo((int)box.X, (int)box.Y, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return new Engine.Graphics.PixelImage(bitmap.Width, bitmap.Height, bitmap.Bytes);
    }

    /// <summary>
    /// Counts pixels whose alpha differs by more than 64, a quarter of the range, so slight
    /// antialiasing noise is ignored. Both images must have the same size, since one index walks
    /// both arrays.
    /// </summary>
    private static int AlphaDifferences(Engine.Graphics.PixelImage a, Engine.Graphics.PixelImage b)
    {
        int n = 0;
        for (int i = 3; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) > 64) n++;
        return n;
    }
}
