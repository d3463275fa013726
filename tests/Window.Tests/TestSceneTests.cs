using Desktop;
using Engine;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class TestSceneTests
{
    private static readonly (byte, byte, byte) Background = (0x1F, 0x3B, 0x57);
    private static readonly (byte, byte, byte) PlayGreen = (0x27, 0xAE, 0x60);
    private static readonly (byte, byte, byte) White = (255, 255, 255);

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public TestSceneTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowFact]
    public void Start_screen_fills_the_window_it_opens_in()
    {
        session.ShowTestScene();
        session.Frames(2);
        output.WriteLine("screenshot: " + session.Screenshot("start-screen"));
        var shot = session.Capture();

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // Half the design size fits exactly: no bars, the background reaches every corner.
        foreach (var (x, y) in new[] { (1, 1), (538, 1), (1, 958), (538, 958) })
            Assert.True(Pixels.Near(shot, x, y, Background), Pixels.Describe(shot, x, y));
        // The Play button: green face at its centre (canvas 540, 580), white caption glyphs on it.
        Assert.True(Pixels.Near(shot, 160, 670, PlayGreen), Pixels.Describe(shot, 160, 670));
        Assert.InRange(Pixels.Count(shot, 220, 645, 320, 695, White), 300, 3000);
        // The title's glyphs: white, in the band where the title sits.
        Assert.InRange(Pixels.Count(shot, 30, 120, 510, 230, White), 2000, 20000);
    }

    [WindowTheory]
    [InlineData(540, 960, 0.5f, 480, 100)]
    [InlineData(900, 900, 0.46875f, 450, 94)]
    [InlineData(400, 1000, 0.37037f, 356, 75)]
    public void Text_is_rasterised_at_the_window_scale(int width, int height, float scale, int titleWidth, int titleHeight)
    {
        session.ShowTestScene();
        session.Resize(width, height);
        var (pixelScale, size) = session.Run(h =>
        {
            foreach (ref readonly var c in h.DrawList.Commands)
                if (c.Texture?.Name == "Text:Tile Trove") return (Canvas.PixelScale, (c.Texture.Width, c.Texture.Height));
            return (Canvas.PixelScale, (0, 0));
        });
        Assert.Equal(scale, pixelScale, 4);
        // The 960 x 200 title box at that scale: one texture pixel per window pixel.
        Assert.Equal((titleWidth, titleHeight), size);
    }

    [WindowTheory]
    [InlineData(540, 960, 270, 670)]
    [InlineData(900, 900, 450, 628)]
    [InlineData(400, 1000, 200, 641)]
    public void A_click_on_the_play_button_calls_its_listener(int width, int height, int playX, int playY)
    {
        session.ShowTestScene();
        session.Resize(width, height);
        int clicks = session.Run(_ => 0);
        session.Run(_ => GameObject.Find(TestScene.PlayPath)!.GetComponent<Button>()!.onClick.AddListener(() => clicks++));

        // The title, and a point in the bar beside or above the canvas, are not the button.
        session.ClickAt(new Vector2(width / 2f, height * 0.2f));
        session.ClickAt(new Vector2(3, 3));
        Assert.Equal(0, clicks);

        // The button's centre worked out by hand for this window: canvas (540, 580) through the letterbox.
        session.ClickAt(new Vector2(playX, playY));
        Assert.Equal(1, clicks);

        session.Tap(TestScene.PlayPath);
        Assert.Equal(2, clicks);
    }

    [WindowTheory]
    [InlineData(900, 900, 450, 628)]
    [InlineData(400, 1000, 200, 641)]
    public void The_mouse_is_read_through_the_letterbox(int width, int height, int x, int y)
    {
        session.ShowTestScene();
        session.Resize(width, height);
        var canvas = session.Run(h =>
        {
            Raylib_cs.Raylib.SetMousePosition(x, y);
            h.Frame(WindowSession.FrameSeconds);
            return Input.mousePosition;
        });
        Assert.Equal(540f, canvas.X, 2f);
        Assert.Equal(580f, canvas.Y, 2f);
    }
}
