/*
 * Measures label texts with the Skia rasterizer against their boxes, once per language, each on a
 * fresh ScreenWorld. The local Measure walks the labels below a node and gathers misfits in a
 * shared list, so one run reports them all. It is applied to the main screens, then to the Escape
 * questions, and finally by MeasureAds to the ad screens as they appear. The rasterizer is static
 * state, so the previous one is put back even when a step throws.
 */
using System.Globalization;
using Engine;
using Engine.Skia;
using Engine.UI;
using Game.Tests.Localisation;
using Sdk.Ads;

namespace Game.Tests.Puzzle.Screens;

/// <summary>
/// Every label of the home screen, the game screen, the balance bar, the two Escape questions and the ad stand-in
/// fits its box in every language.
/// </summary>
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
                // Hidden labels are measured too by default, as they may be shown later; the ad
                // screens ask for the shown ones only.
                void Measure(GameObject root, bool onlyShown = false)
                {
                    foreach (var label in root.GetComponentsInChildren<Text>(includeInactive: !onlyShown))
                    {
                        if (string.IsNullOrEmpty(label.text)) continue;
                        measured++;
                        var style = label.Style;
                        // A best-fit label may shrink, so it is tried at its smallest size: text
                        // too big there fits at no permitted size. Best fit is switched off so
                        // that the measurement keeps that size.
                        if (style.BestFit) style = style with { FontSize = TextFitting.BestFitRange(style).Min, BestFit = false };
                        var box = label.transform.rect.size;
                        var need = rasterizer.Measure(label.text, style, box.X);
                        // Wrapped text must fit in both directions, a single line only in width.
                        // The 0.01 absorbs rounding.
                        bool fits = style.Wrap ? need.Y <= box.Y + 0.01f && need.X <= box.X + 0.01f : need.X <= box.X + 0.01f;
                        if (!fits)
                            problems.Add(string.Create(CultureInfo.InvariantCulture,
                                $"{language} {label.transform.Path}: '{label.text}' needs {need.X:0} x {need.Y:0}, has {box.X:0} x {box.Y:0}"));
                    }
                }
                foreach (var screen in new Component[] { w.Home, w.Game, w.Bar }) Measure(screen.gameObject);
                // The questions Escape asks on either screen.
                foreach (var question in new[] { w.Home.GetComponent<ScreenQuestion>()!, w.Game.GetComponent<ScreenQuestion>()! })
                {
                    // The overlay is measured while the question is being asked, and KeepPlaying
                    // closes it again so that it does not cover what follows.
                    question.Ask();
                    Measure(question.overlay!);
                    question.KeepPlaying();
                }
                MeasureAds(w, root => Measure(root, onlyShown: true));
            }
        }
        finally
        {
            TextSystem.Rasterizer = previous;
            rasterizer.Dispose();
        }
        // Guards against a pass that means nothing: with no labels found, the problem list would
        // be empty as well.
        Assert.True(measured > 100, "too few labels measured: " + measured);
        Assert.True(problems.Count == 0, $"{problems.Count} labels do not fit:\n" + string.Join("\n", problems));
    }

    /// <summary>The ad stand-in's words in the player's language: a rewarded ad running, its close question, done, and an interstitial.</summary>
    private static void MeasureAds(ScreenWorld w, Action<GameObject> measure)
    {
        var main = Zorvik.MainManager.Instance!;
        // Ads load with a delay on the manual clock, so time has to pass before one can be shown.
        w.Advance(2f);
        main.PlayRV(() => { }, "购买道具RV获得", 1, null);
        w.Host.Frame();
        var ad = GameObject.Find(AdCanvas.FullscreenPath);
        Assert.NotNull(ad);
        // In the player's language, not the stand-in's own English.
        Assert.Equal(Zorvik.Language.Hints.Get(Zorvik.Language.HintText.AdRewardIn),
            GameObject.Find(AdCanvas.FullscreenPath + "/Countdown/Caption")!.GetComponent<Text>()!.text);
        measure(ad);
        // Closing before the reward brings up the close question. Its whole box is measured
        // through the parent of one of its buttons.
        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        w.Host.Frame();
        measure(GameObject.Find(AdCanvas.CloseAndLosePath)!.transform.parent!.gameObject);
        Assert.True(w.Host.Tap(AdCanvas.KeepWatchingPath));
        // Resuming and waiting 40 seconds runs the ad to its end, so the second measurement sees
        // the finished wording.
        w.Advance(40f);
        measure(ad);
        Assert.True(w.Host.Tap(AdCanvas.CloseButtonPath));
        w.Advance(2f);
        w.Gm.curLevel = 6;
        main.PlayIV(() => { }, "返回主界面");
        w.Host.Frame();
        var iv = GameObject.Find(AdCanvas.FullscreenPath);
        Assert.NotNull(iv);
        measure(iv);
        // The banner is measured only if one is present; its absence is no failure.
        if (GameObject.Find(AdCanvas.BannerPath) is { } banner) measure(banner);
    }
}
