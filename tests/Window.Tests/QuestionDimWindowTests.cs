using Engine;
using Engine.Storage;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>
/// The leave and quit questions darken the whole screen behind their card, balance bar included, in what the X
/// server shows (the frame the player sees, not a fresh drawing), and the screen comes back when the player stays.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuestionDimWindowTests
{
    // Canvas points (y up) outside the card and clear of anything that moves on its own: the background at both
    // edges, the ground below the screen's buttons, and the balance bar's panel.
    private static readonly Vector2[] Behind = { new(20, 960), new(1060, 960), new(540, 250), new(700, 1880) };
    // Inside the card, above its title: the card's own face, which is not dimmed.
    private static readonly Vector2 OnCard = new(540, 1200);

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public QuestionDimWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowTheory]
    [InlineData("en-US", 540, 960)]
    [InlineData("ru-RU", 360, 640)]
    [InlineData("hi-IN", 1200, 1000)]
    public void Escape_dims_everything_behind_the_question_and_staying_brings_the_screen_back(string locale, int width, int height)
    {
        using var scope = LanguageTable.KeepLocale();
        using var player = new LevelFiveGame(session, locale, width, height);
        using var x = new XTest();
        string tag = $"dim-{locale}-{width}x{height}";
        player.UntilPlaying();
        var centre = session.Run(h => h.WindowPosition + new Vector2(h.WindowWidth / 2f, h.WindowHeight / 2f));
        // Keys go to the window under the pointer.
        x.MoveTo((int)centre.X, (int)centre.Y);
        AskDimsAndStayRestores(x, () => (GameScene)GameManager.Instance!.gameScene!, tag + "-level");

        session.Run(_ => GameManager.Instance!.QuitGame());
        Assert.True(session.Until(() => HomeScene.Instance!.IsHome, 240), "the level did not leave for home");
        session.Frames(60);
        AskDimsAndStayRestores(x, () => HomeScene.Instance!, tag + "-home");
    }

    private void AskDimsAndStayRestores(XTest x, Func<Component> screen, string tag)
    {
        var question = session.Run(_ => screen().GetComponent<ScreenQuestion>()!);
        var shown = Sample(x, Behind);
        var card = Sample(x, new[] { OnCard })[0];
        // The same frame without the question, to hold the dimmed one against.
        output.WriteLine("screenshot: " + session.Screenshot(tag + "-before"));
        x.Key(XTest.Keys.Escape);
        Assert.True(session.Until(() => question.IsAsking, 10), "Escape asked nothing");
        session.Frames(5);
        var dimmed = Sample(x, Behind);
        var cardAsked = Sample(x, new[] { OnCard })[0];
        output.WriteLine($"{tag}: behind {Hex(shown)} -> {Hex(dimmed)}; card {card:X6} -> {cardAsked:X6}");
        output.WriteLine("screenshot: " + session.Screenshot(tag + "-question"));
        for (int i = 0; i < Behind.Length; i++)
            AssertDimmed(shown[i], dimmed[i], $"{tag}: canvas point {Behind[i]}");
        // The card is drawn over the dim, at full strength: far brighter than the 40 % it would be under it.
        Assert.True(Luma(cardAsked) > 200, $"{tag}: the card is dark ({cardAsked:X6})");

        x.Key(XTest.Keys.Escape);
        Assert.True(session.Until(() => !question.IsAsking, 10), "Escape again did not keep playing");
        session.Frames(5);
        var back = Sample(x, Behind);
        for (int i = 0; i < Behind.Length; i++)
            Assert.True(Close(shown[i], back[i], 3), $"{tag}: canvas point {Behind[i]} stayed {back[i]:X6}, was {shown[i]:X6}");
    }

    /// <summary>What the X server shows at the canvas points.</summary>
    private uint[] Sample(XTest x, Vector2[] canvasPoints) => session.Run(h =>
    {
        var box = h.Letterbox;
        var at = h.WindowPosition;
        return canvasPoints.Select(p =>
        {
            var w = at + box.ToWindow(p);
            return x.ScreenPixel((int)w.X, (int)w.Y);
        }).ToArray();
    });

    /// <summary>Under black at 0.6 every channel keeps 40 % of what it was (to rounding).</summary>
    private static void AssertDimmed(uint before, uint after, string where)
    {
        Assert.True(Luma(before) > 30, $"{where}: too dark to tell a dim ({before:X6})");
        for (int shift = 0; shift <= 16; shift += 8)
        {
            int b = (int)(before >> shift) & 0xff, a = (int)(after >> shift) & 0xff;
            Assert.True(Math.Abs(a - b * 0.4) <= 3, $"{where}: {before:X6} became {after:X6}, not 40 % of it");
        }
    }

    private static bool Close(uint a, uint b, int tolerance)
    {
        for (int shift = 0; shift <= 16; shift += 8)
            if (Math.Abs((int)(a >> shift & 0xff) - (int)(b >> shift & 0xff)) > tolerance) return false;
        return true;
    }

    private static int Luma(uint rgb) => (int)(((rgb >> 16) & 0xff) * 3 + ((rgb >> 8) & 0xff) * 6 + (rgb & 0xff)) / 10;

    private static string Hex(uint[] pixels) => string.Join(" ", pixels.Select(p => p.ToString("X6")));
}
