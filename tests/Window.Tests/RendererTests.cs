using Engine;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>What the renderer does with clips, bars, mirrored nodes and translucency, read back from the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests
{
    private static readonly (byte, byte, byte) Bar = (24, 26, 33), Black = (0, 0, 0), Red = (255, 0, 0), Green = (0, 255, 0);

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public RendererTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    /// <summary>
    /// In a 900 x 900 window (scale 0.46875, canvas from x 196.9 to 703.1): an outer mask over canvas x 0..540,
    /// an inner one over y 0..960 with an overhang left of the canvas, a red fill far larger than both, then a
    /// green mirrored block after the masks, and a half-white veil.
    /// </summary>
    [WindowFact]
    public void Clips_nest_nothing_spills_into_the_bars_and_mirrored_or_translucent_shapes_draw()
    {
        session.ShowTestScene();
        session.Resize(900, 900);
        session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Render");
            root.AddComponent<Canvas>();
            var outer = Node(root, "Outer", 0, 0, 540, 1920);
            outer.AddComponent<RectMask2D>();
            var inner = Node(outer, "Inner", -200, 0, 740, 960);
            inner.AddComponent<RectMask2D>();
            var fill = Node(inner, "Fill", -2000, -2000, 6000, 6000);
            fill.AddComponent<Image>().color = Color.red;
            var mirrored = Node(root, "Mirrored", 700, 1200, 200, 200);
            mirrored.transform.localScale = new Vector3(-1, 1, 1);
            mirrored.AddComponent<Image>().color = Color.green;
            var veil = Node(root, "Veil", 700, 200, 200, 200);
            veil.AddComponent<Image>().color = new Color(1, 1, 1, 0.5f);
            h.Frame(WindowSession.FrameSeconds);
        });
        output.WriteLine("screenshot: " + session.Screenshot("renderer-clips"));
        var shot = session.Capture();

        // Inside both masks (canvas 270, 480 -> window 323, 675): red.
        Assert.True(Pixels.Near(shot, 323, 675, Red), Pixels.Describe(shot, 323, 675));
        // Inside the outer mask only (canvas 270, 1440 -> window 323, 225): untouched canvas.
        Assert.True(Pixels.Near(shot, 323, 225, Black), Pixels.Describe(shot, 323, 225));
        // Right of the outer mask (canvas 800, 480 -> window 572, 675): untouched.
        Assert.True(Pixels.Near(shot, 572, 675, Black), Pixels.Describe(shot, 572, 675));
        // The inner mask's overhang lies in the bar: still bar.
        Assert.True(Pixels.Near(shot, 150, 675, Bar), Pixels.Describe(shot, 150, 675));
        // The block mirrored about its left edge covers canvas x 500..700 (canvas 600, 1300 -> window 478, 291).
        Assert.True(Pixels.Near(shot, 478, 291, Green), Pixels.Describe(shot, 478, 291));
        // Half-white veil over black (canvas 800, 300 -> window 572, 759): half grey.
        Assert.True(Pixels.Near(shot, 572, 759, (128, 128, 128), 2), Pixels.Describe(shot, 572, 759));
    }

    private static GameObject Node(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name, parent.transform);
        var t = go.transform;
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.pivot = Vector2.Zero;
        t.anchoredPosition = new Vector2(x, y);
        t.sizeDelta = new Vector2(w, h);
        return go;
    }
}
