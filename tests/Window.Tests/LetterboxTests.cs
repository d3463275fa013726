using Xunit.Abstractions;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class LetterboxTests
{
    private static readonly (byte, byte, byte) Bar = (24, 26, 33);
    private static readonly (byte, byte, byte) Background = (0x1F, 0x3B, 0x57);

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public LetterboxTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    /// <summary>
    /// For each window, pixels just inside the bars and just inside the canvas, worked out by hand:
    /// 900 x 900 scales by 0.46875 to a 506 px wide canvas with 197 px bars left and right;
    /// 400 x 1000 scales by 0.3704 to a 711 px tall canvas with 144 px bars above and below.
    /// </summary>
    [WindowTheory]
    [InlineData(900, 900, new[] { 190, 450, 709, 450 }, new[] { 203, 880, 697, 20 })]
    [InlineData(400, 1000, new[] { 200, 140, 200, 860 }, new[] { 200, 149, 20, 851 })]
    public void A_resized_window_keeps_the_canvas_letterboxed(int width, int height, int[] barPoints, int[] canvasPoints)
    {
        session.ShowTestScene();
        session.Resize(width, height);
        output.WriteLine("screenshot: " + session.Screenshot($"resized-{width}x{height}"));
        var shot = session.Capture();

        Assert.Equal((width, height), (shot.Width, shot.Height));
        for (int i = 0; i < barPoints.Length; i += 2)
            Assert.True(Pixels.Near(shot, barPoints[i], barPoints[i + 1], Bar), "bar " + Pixels.Describe(shot, barPoints[i], barPoints[i + 1]));
        for (int i = 0; i < canvasPoints.Length; i += 2)
            Assert.True(Pixels.Near(shot, canvasPoints[i], canvasPoints[i + 1], Background),
                "canvas " + Pixels.Describe(shot, canvasPoints[i], canvasPoints[i + 1]));
    }
}
