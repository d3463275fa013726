/*
 * Checks which frames the renderer draws and which it skips. The test builds a small scene,
 * changes one thing at a time and notes after each frame whether it was drawn, then compares the
 * whole sequence in order. Everything up to that comparison runs in one session.Run callback, so
 * the recorded frames are the only ones stepped between changes. A final capture, taken after idle
 * frames, must still show the scene.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>A frame that would show what the window shows is skipped; any change to what is drawn draws again.</summary>
[Collection(WindowCollection.Name)]
public sealed class UnchangedFrameTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public UnchangedFrameTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowFact]
    public void Only_frames_that_change_something_are_drawn_and_a_capture_always_shows_the_scene()
    {
        session.ShowTestScene();
        var drawn = session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Still");
            root.AddComponent<Canvas>();
            var box = new GameObject("Box", root.transform);
            box.transform.sizeDelta = new Vector2(300, 300);
            var image = box.AddComponent<Image>();
            image.color = Color.red;
            var picture = new GameObject("Picture", root.transform);
            picture.transform.sizeDelta = new Vector2(100, 100);
            // The picture spans 350 to 450 above the centre, clear of the box, which ends at 150,
            // so it can be sampled on its own later.
            picture.transform.anchoredPosition = new Vector2(0, 400);
            var pixels = new PixelImage(4, 4);
            pixels.Pixels.AsSpan().Fill(255);
            var sprite = Sprite.FromImage("white", pixels);
            picture.AddComponent<Image>().sprite = sprite;
            var steps = new List<(string Step, bool Drawn)>();
            void Frame(string step)
            {
                h.Frame(WindowSession.FrameSeconds);
                // LastFrameDrawn speaks only for the latest frame, so it is read before another
                // one is stepped.
                steps.Add((step, h.WindowRenderer.LastFrameDrawn));
            }
            Frame("first");
            Frame("same again");
            image.color = Color.green;
            Frame("colour changed");
            Frame("same again");
            // One canvas unit is half a window pixel at the default scale, and even that must
            // count as a change.
            box.transform.anchoredPosition = new Vector2(1, 0);
            Frame("moved");
            var blue = new PixelImage(4, 4);
            // The other bytes stay zero, which leaves opaque blue.
            for (int i = 0; i < blue.Pixels.Length; i += 4) (blue.Pixels[i + 2], blue.Pixels[i + 3]) = (255, 255);
            // The sprite and its node stay the same and only the texture's content changes, so
            // comparing positions and colours alone would miss it.
            sprite.texture.Update(blue);
            Frame("picture's pixels replaced");
            Frame("same again");
            box.SetActive(false);
            Frame("hidden");
            return steps;
        });
        Assert.Equal(new[]
        {
            ("first", true), ("same again", false), ("colour changed", true), ("same again", false), ("moved", true),
            ("picture's pixels replaced", true), ("same again", false), ("hidden", true),
        }, drawn);
        // A screenshot after skipped frames still shows the scene.
        session.Run(h => { h.Frame(WindowSession.FrameSeconds); h.Frame(WindowSession.FrameSeconds); });
        output.WriteLine("screenshot: " + session.Screenshot("unchanged-frames"));
        var shot = session.Capture();
        // Same offset as the picture's: canvas (540, 1360), which is window pixel (270, 280) at
        // the default size. Blue there proves the replaced pixels are shown, not the first white
        // ones.
        var at = session.Run(h => h.Letterbox.ToWindow(Canvas.DesignSize / 2 + new Vector2(0, 400)));
        Assert.True(Pixels.Near(shot, (int)at.X, (int)at.Y, (0, 0, 255), 2), Pixels.Describe(shot, (int)at.X, (int)at.Y));
    }
}
