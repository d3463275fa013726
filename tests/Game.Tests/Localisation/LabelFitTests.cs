using System.Globalization;
using Engine;
using Engine.Skia;
using Engine.UI;
using Game.Tests.Support;
using Xunit.Abstractions;
using Zorvik;
using Zorvik.Language;

namespace Game.Tests.Localisation;

/// <summary>
/// Every text of every panel, in each of the ten languages, measured with the real text engine against its
/// label's box: a wrapping label must not need more height than it has, a one-line label no more width, and a
/// best-fit label must fit at its smallest size.
/// </summary>
public sealed class LabelFitTests
{
    public static readonly (string Locale, LanguageTypeEnum Language)[] Locales =
    {
        ("en-US", LanguageTypeEnum.English), ("ja-JP", LanguageTypeEnum.Japanese), ("ko-KR", LanguageTypeEnum.Korean),
        ("hi-IN", LanguageTypeEnum.Hindi), ("ru-RU", LanguageTypeEnum.Russian), ("pt-BR", LanguageTypeEnum.Portuguese),
        ("de-DE", LanguageTypeEnum.German), ("fr-FR", LanguageTypeEnum.French),
        ("zh-TW", LanguageTypeEnum.ChineseTraditional), ("id-ID", LanguageTypeEnum.Indonesian),
    };

    private readonly ITestOutputHelper output;

    public LabelFitTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_panel_text_fits_its_label_in_every_language()
    {
        var previous = TextSystem.Rasterizer;
        var rasterizer = SkiaText.Install();
        var problems = new List<string>();
        int measured = 0;
        try
        {
            foreach (var (locale, language) in Locales)
            {
                using var world = new TestWorld(locale);
                Assert.Equal(language, MainManager.CurLanguage);
                var (panels, withoutTemplate) = PanelCatalogue.Discover();
                // Discovery must see both managers' panels, or the check would pass on nothing.
                Assert.Contains(panels, p => p.Framework);
                Assert.Contains(panels, p => !p.Framework);
                if (language == LanguageTypeEnum.English)
                {
                    output.WriteLine("panels: " + string.Join(", ", panels.Select(p => p.Name)));
                    if (withoutTemplate.Count > 0) output.WriteLine("panel classes without a template: " + string.Join(", ", withoutTemplate));
                }
                PanelCatalogue.SetCanvases();
                world.Host.Frame();
                foreach (var panel in panels)
                {
                    int errorsBefore = world.Log.Errors.Count();
                    var view = PanelCatalogue.Build(panel, () => world.Host.Frame());
                    // A step that failed leaves labels without their texts; that is no fit.
                    foreach (var error in world.Log.Errors.Skip(errorsBefore))
                        problems.Add($"{language} {panel.Name}: building it logged: {FirstLine(error)}");
                    if (view == null) continue;
                    foreach (var label in view.GetComponentsInChildren<Text>(includeInactive: true))
                    {
                        if (string.IsNullOrEmpty(label.text)) continue;
                        measured++;
                        if (Misfit(rasterizer, label) is { } need)
                            problems.Add($"{language} {panel.Name}/{PanelCatalogue.PathIn(view.transform, label.transform)}: " +
                                         $"'{label.text}' needs {Size(need)}, has {Size(label.transform.rect.size)}" +
                                         (label.gameObject.activeInHierarchy ? "" : " (hidden at first)"));
                    }
                    Engine.Object.Destroy(view.gameObject);
                    world.Host.Frame();
                }
            }
        }
        finally
        {
            TextSystem.Rasterizer = previous;
            rasterizer.Dispose();
        }
        output.WriteLine($"{measured} labels measured, {problems.Count} problems");
        foreach (var p in problems) output.WriteLine(p);
        Assert.True(measured > 0, "no label with text was found");
        Assert.True(problems.Count == 0, $"{problems.Count} labels do not fit:\n" + string.Join("\n", problems));
    }

    /// <summary>The size the text needs when it does not fit its label, else null.</summary>
    internal static Vector2? Misfit(SkiaTextRasterizer rasterizer, Text label)
    {
        var style = label.Style;
        if (style.BestFit) style = style with { FontSize = TextFitting.BestFitRange(style).Min, BestFit = false };
        var box = label.transform.rect.size;
        var need = rasterizer.Measure(label.text, style, box.X);
        // Wrapping never makes a line wider than the box: it cuts a word that is, which is no fit either.
        if (style.Wrap) need.X = Math.Max(need.X, WidestWord(rasterizer, label.text, style));
        const float slack = 0.01f;
        bool fits = style.Wrap ? need.Y <= box.Y + slack && need.X <= box.X + slack : need.X <= box.X + slack;
        return fits ? null : need;
    }

    /// <summary>The width of the widest stretch of the text that no line may break inside, on one line.</summary>
    private static float WidestWord(SkiaTextRasterizer rasterizer, string text, in TextStyle style)
    {
        string plain = style.RichText ? RichText.Parse(text, style).Text : text;
        var oneLine = style with { Wrap = false, RichText = false };
        float widest = 0;
        int start = 0;
        for (int i = 1; i <= plain.Length; i++)
        {
            if (i < plain.Length && plain[i] != '\n' && plain[i - 1] != '\n' && !LineBreaker.CanBreakBefore(plain, i)) continue;
            var word = plain[start..i].Trim();
            if (word.Length > 0) widest = Math.Max(widest, rasterizer.Measure(word, oneLine, 0).X);
            start = i;
        }
        return widest;
    }

    private static string Size(Vector2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Ceiling(v.X - 0.01f)} x {MathF.Ceiling(v.Y - 0.01f)}");

    private static string FirstLine(string s) => s.Split('\n')[0];
}
