using Engine;
using Engine.Skia;
using Engine.Tweening;
using Engine.UI;
using Tarnix.Framework.Views;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>Panels of both view managers in the real window: the pop-up animation frame by frame, and one panel in every language.</summary>
[Collection(WindowCollection.Name)]
public sealed class PanelWindowTests
{
    /// <summary>The dim's own colour and opacity, under its canvas group's fade.</summary>
    private static readonly (float R, float G, float B, float A) Dim = (0.05f, 0.03f, 0.08f, 0.72f);

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public PanelWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    public static TheoryData<string, float> PopUps => new()
    {
        // The puzzle twin's windows grow from a quarter of their size, the framework twin's from a third.
        { nameof(GetGoldPanel), 0.25f },
        { nameof(Module_Rateus), 1f / 3f },
    };

    [WindowTheory]
    [MemberData(nameof(PopUps))]
    public void A_pop_up_grows_past_its_size_and_settles_while_its_dim_fades_in(string panelName, float startScale)
    {
        using var stage = PanelStage.Scope();
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        int opened = 0;
        var panel = session.Run(h =>
        {
            h.ResetScene();
            PanelStage.Build("en-US");
            h.Frame(WindowSession.FrameSeconds);
            PanelBase? shown = panelName == nameof(GetGoldPanel)
                ? Game.UIManager.Instance.ShowUIView<GetGoldPanel>(200, 300)
                : Zorvik.UI.UIManager.Instance.ShowUIView<Module_Rateus>(() => opened++);
            return shown ?? throw new InvalidOperationException(panelName + " was not shown");
        });
        var window = session.Run(_ => panel.transform.GetChild(1));
        var dim = session.Run(_ => panel.transform.GetChild(0).GetComponent<CanvasGroup>()!);
        var mask = session.Run(_ => panel.transform.GetChild(2).gameObject);
        Assert.Equal(startScale, session.Run(_ => window.localScale.X), 3);

        // Frame by frame through the opening: 0.2 s up to 1.2, 0.05 s back to 1, the dim over the first 0.1 s.
        // The first frame drawn after the request shows the start; the animation counts from that frame on.
        PixelImageAt? opening = null;
        for (int frame = 1; frame <= 19; frame++)
        {
            session.Frames(1);
            float t = (frame - 1) * WindowSession.FrameSeconds;
            var (scale, alpha, masked) = session.Run(_ => (window.localScale.X, dim.alpha, mask.activeSelf));
            output.WriteLine($"{t:F3}s scale {scale:F3} dim {alpha:F2} mask {masked} opened {opened}");
            bool over = t >= 0.25f - 0.001f;
            Assert.Equal(ExpectedScale(startScale, t), scale, 2);
            Assert.Equal(Progress(t / 0.1f), alpha, 2);
            Assert.Equal(!over, masked);
            // The framework twin's show callback runs as the window settles, once.
            if (panelName == nameof(Module_Rateus)) Assert.Equal(over ? 1 : 0, opened);
            if (frame == 3)
            {
                Shot($"{panelName}-opening");
                opening = new PixelImageAt(session.Capture(), scale, alpha);
            }
        }
        Shot($"{panelName}-settled");
        var settled = new PixelImageAt(session.Capture(), 1f, 1f);

        // On screen: the backdrop at a corner is dimmed as far as the fade has come, and the window's extent
        // grows with its scale.
        foreach (var at in new[] { opening!, settled })
        {
            var expected = DimmedBackdrop(at.DimAlpha);
            Assert.True(Pixels.Near(at.Image, 4, 4, expected, 6), $"dim {at.DimAlpha:F2}: expected {expected}, got {Pixels.Describe(at.Image, 4, 4)}");
        }
        int openingWidth = WindowWidth(opening!), settledWidth = WindowWidth(settled);
        output.WriteLine($"window {openingWidth} px wide at scale {opening!.Scale:F3}, {settledWidth} px settled");
        Assert.InRange(openingWidth / (double)settledWidth, opening.Scale - 0.05, opening.Scale + 0.05);
    }

    public static TheoryData<string> LanguagePanels => new() { nameof(GetGoldPanel), nameof(Module_Rateus) };

    [WindowTheory]
    [MemberData(nameof(LanguagePanels))]
    public void A_panel_shows_its_texts_in_each_of_the_ten_languages(string panelName)
    {
        using var stage = PanelStage.Scope();
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        var framework = LanguageTable.Framework();
        var puzzle = LanguageTable.Puzzle();
        var rasterizer = Assert.IsType<SkiaTextRasterizer>(session.Run(_ => TextSystem.Rasterizer));
        var tiles = new List<(string, Engine.Graphics.PixelImage)>();
        var problems = new List<string>();
        foreach (var (locale, language) in LanguageTable.Locales)
        {
            var panel = session.Run(h =>
            {
                h.ResetScene();
                PanelStage.Build(locale);
                h.Frame(WindowSession.FrameSeconds);
                return Show(panelName);
            });
            // Past the opening, and past the decline button's one-second wait.
            session.Frames(75);
            Assert.Equal(language, session.Run(_ => Zorvik.MainManager.CurLanguage));
            string title = panelName == nameof(GetGoldPanel)
                ? LanguageTable.Text(puzzle, language, LanguageEnum1.Congratulations)
                : LanguageTable.Text(framework.language[(int)language], Zorvik.Language.LanguageEnum.Module_RateUs_Title);
            var labels = session.Run(h => panel.GetComponentsInChildren<Text>()
                .Where(t => t.text.Length > 0)
                .Select(t => (t.gameObject.name, t.text, Box: h.Letterbox.ToWindowPixels(t.transform.WorldRect)))
                .ToList());
            output.WriteLine($"{locale}: " + string.Join(" | ", labels.Select(l => l.text)));
            Shot($"{panelName}-{locale}");
            var shot = session.Capture();

            var titleLabel = labels.FirstOrDefault(l => l.name == "TitleText");
            if (titleLabel.text != title) problems.Add($"{locale}: title '{titleLabel.text}', the table says '{title}'");
            else
            {
                var b = titleLabel.Box;
                int white = Pixels.Count(shot, b.X, b.Y, b.X + b.Width, b.Y + b.Height, (255, 255, 255), 60);
                if (white < 80) problems.Add($"{locale}: the title '{title}' drew only {white} white pixels");
            }
            foreach (var (name, text, _) in labels)
                if (rasterizer.FindMissingGlyphs(text, out var missing)) problems.Add($"{locale} {name}: no glyph for '{missing}' in '{text}'");
            if (labels.Count < 3) problems.Add($"{locale}: only {labels.Count} labels with text");
            // The window and its title ribbon, around the middle of the screen.
            tiles.Add(($"{locale} {language}", ContactSheet.Crop(shot, 30, 140, 480, 680)));
        }
        var sheet = Path.Combine(WindowSession.ScreenshotDir, $"{panelName}-languages.png");
        ContactSheet.Save(sheet, tiles, columns: 5);
        output.WriteLine("contact sheet: " + sheet);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static PanelBase Show(string panelName) => (panelName == nameof(GetGoldPanel)
        ? Game.UIManager.Instance.ShowUIView<GetGoldPanel>(200, 300)
        : (PanelBase?)Zorvik.UI.UIManager.Instance.ShowUIView<Module_Rateus>()) ?? throw new InvalidOperationException(panelName + " was not shown");

    private sealed record PixelImageAt(Engine.Graphics.PixelImage Image, float Scale, float DimAlpha);

    /// <summary>The library's default ease, which the panel animations use.</summary>
    private static float Progress(float p) => EaseCurves.Evaluate(DOTween.defaultEaseType, Math.Clamp(p, 0f, 1f));

    private static float ExpectedScale(float start, float t) =>
        t <= 0.2f ? start + (1.2f - start) * Progress(t / 0.2f)
        : 1.2f + (1f - 1.2f) * Progress((t - 0.2f) / 0.05f);

    private static (byte, byte, byte) DimmedBackdrop(float alpha)
    {
        float a = Dim.A * alpha;
        byte Mix(byte back, float dim) => (byte)MathF.Round(back * (1 - a) + dim * 255 * a);
        return (Mix(PanelStage.Backdrop.R, Dim.R), Mix(PanelStage.Backdrop.G, Dim.G), Mix(PanelStage.Backdrop.B, Dim.B));
    }

    /// <summary>Width of the pixels in the middle band that are not the dimmed backdrop: the window and what it holds.</summary>
    private static int WindowWidth(PixelImageAt at)
    {
        var back = Pixels.At(at.Image, 4, 4);
        int left = int.MaxValue, right = -1;
        for (int y = at.Image.Height / 4; y < at.Image.Height * 3 / 4; y++)
        for (int x = 0; x < at.Image.Width; x++)
        {
            if (Pixels.Near(at.Image, x, y, back, 40)) continue;
            left = Math.Min(left, x);
            right = Math.Max(right, x);
        }
        return right < 0 ? 0 : right - left + 1;
    }
}
