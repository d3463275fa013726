/*
 * Draws one phrase per display language and one Devanagari word in the real window, then judges
 * the captured pixels. The sheet is built inside session.Run, and one capture serves all the
 * measurements, with box and texture sizes read back through further Run calls. Findings per
 * language collect in a list, so a single run reports each failing language at once. The word is
 * then compared with a shaped and an unshaped reference drawing. TextSystem.Language is shared
 * with other tests, so the test puts it back whatever happens.
 */
using Engine;
using Engine.Skia;
using Engine.UI;
using Xunit.Abstractions;
using Zorvik.Language;

namespace Window.Tests;

/// <summary>Text in the real window: a line of every display language and a word that only reads right shaped.</summary>
[Collection(WindowCollection.Name)]
public sealed class TextWindowTests
{
    /// <summary>
    /// Shaping joins consonants here into conjuncts and moves the vowel sign ि ahead of its
    /// cluster, so drawing the eight code points one by one gives a visibly different word.
    /// </summary>
    public const string ShapedWord = "क्षत्रिय";
    private const string DevanagariFamily = "Noto Sans Devanagari";
    /// <summary>
    /// Sizes in canvas units; at the default window's scale of 0.5 they come to 30 and 48 window
    /// pixels.
    /// </summary>
    private const int PhraseSize = 60, WordSize = 96;

    private static readonly (byte R, byte G, byte B) Background = (0x14, 0x24, 0x3A);
    private static readonly (byte R, byte G, byte B) Ink = (255, 255, 255);

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public TextWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowFact]
    public void Every_language_is_drawn_with_its_own_glyphs_and_devanagari_is_shaped()
    {
        var table = LanguageTable.Framework();
        var lines = table.language
            .Select(l => (Name: l.languageTypeEnum.ToString(), Text: LanguageTable.Text(l, LanguageEnum.Module_RateUs_Title)))
            .Append((Name: "Devanagari word", Text: ShapedWord))
            .ToList();
        // The appended word is not a language, hence the minus one. A language missing from the
        // table fails here instead of going untested.
        Assert.Equal((int)LanguageTypeEnum.LanguageTypeEnumNum, lines.Count - 1);

        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        var previousLanguage = TextSystem.Language;
        try
        {
            var labels = session.Run(h =>
            {
                h.ResetScene();
                // No language given: Han characters take their traditional Chinese forms, kana and hangul their own.
                TextSystem.Language = "";
                // Labels come back in the order of the texts, so labels[i] belongs to lines[i] and
                // the last label is the word.
                var made = Sheet(lines.Select(l => l.Text).ToList());
                h.Frame(WindowSession.FrameSeconds);
                return made;
            });
            session.Frames(1);
            output.WriteLine("screenshot: " + session.Screenshot("text-languages"));
            var shot = session.Capture();
            var rasterizer = Assert.IsType<SkiaTextRasterizer>(TextSystem.Rasterizer);

            var problems = new List<string>();
            for (int i = 0; i < lines.Count; i++)
            {
                var (name, text) = lines[i];
                var label = labels[i];
                // Checked apart from the ink count, because fonts commonly draw a placeholder box
                // for a missing glyph and that would count as ink.
                if (rasterizer.FindMissingGlyphs(text, out var missing)) problems.Add($"{name}: no glyph for '{missing}' in '{text}'");
                // A phrase box of 1000 x 150 canvas units at scale 0.5 should have a texture of
                // 500 x 75.
                var (box, pixels, texture) = session.Run(h =>
                    (h.Letterbox.ToWindowPixels(label.transform.WorldRect), TextImage.PixelSize(label.transform.rect.size, Canvas.PixelScale),
                     TextureSize(h, text)));
                // Drawn from a texture of one texel per window pixel, so nothing is stretched or blurred.
                if (texture != pixels) problems.Add($"{name}: text texture {texture}, its box covers {pixels} pixels");
                int ink = InkMask.FromCapture(shot, box.X, box.Y, box.X + box.Width, box.Y + box.Height, Background, Ink).Count;
                output.WriteLine($"{name}: '{text}' {ink} ink pixels in {box}");
                // A low floor for a box of about 37,500 pixels: it tells a drawn line from an
                // empty one and says nothing about the glyphs being right.
                if (ink < 150) problems.Add($"{name}: only {ink} ink pixels for '{text}'");
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));

            // The shaped word against Skia's own drawing of it, shaped and glyph for code point.
            var wordLabel = labels[^1];
            // The references are drawn at the word's size in window pixels, 96 x 0.5 = 48, so the
            // masks can be compared without scaling.
            var (wordBox, pixelSize) = session.Run(h => (h.Letterbox.ToWindowPixels(wordLabel.transform.WorldRect), WordSize * Canvas.PixelScale));
            var drawn = InkMask.FromCapture(shot, wordBox.X, wordBox.Y, wordBox.X + wordBox.Width, wordBox.Y + wordBox.Height, Background, Ink).Cropped();
            var shaped = ShapingReference.Shaped(DevanagariFamily, ShapedWord, pixelSize);
            var unshaped = ShapingReference.OneGlyphPerCodePoint(DevanagariFamily, ShapedWord, pixelSize);
            double likeShaped = drawn.Overlap(shaped), likeUnshaped = drawn.Overlap(unshaped);
            output.WriteLine($"word ink {drawn.Width}x{drawn.Height}; shaped {shaped.Width}x{shaped.Height} overlap {likeShaped:F2}; " +
                             $"unshaped {unshaped.Width}x{unshaped.Height} overlap {likeUnshaped:F2}");
            Assert.InRange(drawn.Width, shaped.Width - 3, shaped.Width + 3);
            Assert.True(likeShaped >= 0.6, $"the drawn word matches its shaped form only {likeShaped:F2}");
            // The margin makes the comparison tell the two forms apart: an overlap of 0.70 with
            // the shaped form passes only if the unshaped one stays below 0.55.
            Assert.True(likeShaped > likeUnshaped + 0.15, $"drawn word: {likeShaped:F2} like its shaped form, {likeUnshaped:F2} like the unshaped one");
        }
        finally
        {
            // Runs after a failed assertion too, since the next test uses the same window and text
            // system.
            session.Run(_ => TextSystem.Language = previousLanguage);
        }
    }

    /// <summary>A canvas on a plain background: one line per text, the last one (the word) larger.</summary>
    private static List<Text> Sheet(IReadOnlyList<string> texts)
    {
        var canvas = new GameObject("TextSheet");
        canvas.AddComponent<Canvas>();
        var back = new GameObject("Background", canvas.transform);
        back.transform.StretchToParent();
        back.AddComponent<Image>().color = new Color(Background.R / 255f, Background.G / 255f, Background.B / 255f, 1f);
        var labels = new List<Text>();
        for (int i = 0; i < texts.Count; i++)
        {
            bool word = i == texts.Count - 1;
            var go = new GameObject("Line" + i, canvas.transform);
            go.transform.sizeDelta = new Vector2(1000, word ? 200 : 150);
            go.transform.anchoredPosition = new Vector2(0, word ? -800 : 840 - 160 * i);
            var label = go.AddComponent<Text>();
            label.text = texts[i];
            label.fontSize = word ? WordSize : PhraseSize;
            label.color = Color.white;
            label.alignment = TextAnchor.MiddleCenter;
            label.horizontalOverflow = HorizontalWrapMode.Overflow;
            labels.Add(label);
        }
        return labels;
    }

    private static (int, int) TextureSize(Engine.Raylib.RaylibHost host, string text)
    {
        // Text textures are looked up by name, which holds at most the first 24 characters. Two
        // texts that agree that far would both find the first one's command.
        string name = "Text:" + (text.Length <= 24 ? text : text[..24]);
        foreach (ref readonly var c in host.DrawList.Commands)
            if (c.Texture?.Name == name) return (c.Texture.Width, c.Texture.Height);
        // No draw command carries the text; the zero size then differs from the label's box and is
        // reported as a problem.
        return (0, 0);
    }
}
