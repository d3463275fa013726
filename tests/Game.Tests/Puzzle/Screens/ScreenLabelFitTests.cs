using System.Globalization;
using Engine;
using Engine.Skia;
using Engine.UI;
using Game.Tests.Localisation;

namespace Game.Tests.Puzzle.Screens;

/// <summary>Every label of the home screen, the game screen and the balance bar fits its box in every language.</summary>
public sealed class ScreenLabelFitTests
{
    [Fact]
    public void Every_screen_text_fits_its_label_in_every_language()
    {
        var previous = TextSystem.Rasterizer;
        var rasterizer = SkiaText.Install();
        var problems = new List<string>();
        int measured = 0;
        try
        {
            foreach (var (locale, language) in LabelFitTests.Locales)
            {
                using var w = new ScreenWorld(locale: locale);
                foreach (var screen in new Component[] { w.Home, w.Game, w.Bar })
                    foreach (var label in screen.GetComponentsInChildren<Text>(includeInactive: true))
                    {
                        if (string.IsNullOrEmpty(label.text)) continue;
                        measured++;
                        var style = label.Style;
                        if (style.BestFit) style = style with { FontSize = TextFitting.BestFitRange(style).Min, BestFit = false };
                        var box = label.transform.rect.size;
                        var need = rasterizer.Measure(label.text, style, box.X);
                        bool fits = style.Wrap ? need.Y <= box.Y + 0.01f && need.X <= box.X + 0.01f : need.X <= box.X + 0.01f;
                        if (!fits)
                            problems.Add(string.Create(CultureInfo.InvariantCulture,
                                $"{language} {label.transform.Path}: '{label.text}' needs {need.X:0} x {need.Y:0}, has {box.X:0} x {box.Y:0}"));
                    }
            }
        }
        finally
        {
            TextSystem.Rasterizer = previous;
            rasterizer.Dispose();
        }
        Assert.True(measured > 100, "too few labels measured: " + measured);
        Assert.True(problems.Count == 0, $"{problems.Count} labels do not fit:\n" + string.Join("\n", problems));
    }
}
