using Engine;
using Engine.Graphics;
using Engine.Raylib;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>
/// A picture made from a file is kept at half size while the window shows the design at half size or less, at
/// full size once the window grows past that, and draws the same either way; one not drawn for a minute gives
/// its GPU copy back and comes back when shown again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PictureScaleTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public PictureScaleTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private static readonly (byte R, byte G, byte B) Red = (220, 40, 30), Blue = (30, 60, 220);

    [WindowFact]
    public void A_file_picture_is_kept_at_half_size_in_a_small_window_at_full_size_in_a_large_one_and_draws_the_same()
    {
        session.ShowTestScene();
        Texture? texture = null;
        Vector2 left = default, right = default;
        session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Scaled");
            root.AddComponent<Canvas>();
            var go = new GameObject("Picture", root.transform);
            go.transform.sizeDelta = new Vector2(400, 400);
            // Left half red, right half blue, as a decoded file would give it.
            texture = Texture.CreateDeferred("halves", 100, 100, () => Halves(100, 100));
            go.AddComponent<Image>().sprite = new Sprite("halves", texture, new Rect(0, 0, 100, 100));
            var rect = go.transform.WorldRect;
            left = rect.center - new Vector2(100, 0);
            right = rect.center + new Vector2(100, 0);
        });

        var stored = new List<(int Width, int Height)?>();
        foreach (var (w, hgt) in new[] { (540, 960), (720, 1280), (540, 960) })
        {
            session.Resize(w, hgt);
            session.Frames(2);
            stored.Add(session.Run(_ => ((RaylibGraphicsDevice)GraphicsDevice.Current).StoredSize(texture!)));
            output.WriteLine("screenshot: " + session.Screenshot($"picture-scale-{w}"));
            var shot = session.Capture();
            var box = session.Run(h => h.Letterbox);
            foreach (var (at, want) in new[] { (left, Red), (right, Blue) })
            {
                var p = box.ToWindow(at);
                Assert.True(Pixels.Near(shot, (int)p.X, (int)p.Y, want, 3), $"{w} x {hgt} at {at}: {Pixels.Describe(shot, (int)p.X, (int)p.Y)}");
            }
        }
        Assert.Equal(new (int, int)?[] { (50, 50), (100, 100), (50, 50) }, stored);
    }

    [WindowFact]
    public void A_file_picture_not_drawn_for_a_minute_gives_its_copy_back_and_draws_again_when_shown()
    {
        session.ShowTestScene();
        var device = session.Run(_ => (RaylibGraphicsDevice)GraphicsDevice.Current);
        Texture? shown = null, hidden = null;
        GameObject? hiddenNode = null;
        Vector2 at = default;
        session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Unused");
            root.AddComponent<Canvas>();
            (shown, _) = Place(root, "Shown", new Vector2(-200, 0));
            (hidden, hiddenNode) = Place(root, "Hidden", new Vector2(200, 0));
            at = hiddenNode.transform.WorldRect.center - new Vector2(100, 0);
            h.Frame(WindowSession.FrameSeconds);
            hiddenNode.SetActive(false);
        });
        // Half a minute, then more than a minute, without the hidden one drawn (a frame may stand for many seconds).
        session.Run(h => h.Frame(30f));
        var afterHalfMinute = session.Run(_ => device.StoredSize(hidden!));
        session.Run(h => { h.Frame(20f); h.Frame(20f); });
        var (hiddenAfter, shownAfter) = session.Run(_ => (device.StoredSize(hidden!), device.StoredSize(shown!)));
        // (Other tests' pictures left in the session may go too, so the count of live textures says nothing here.)
        Assert.Equal(((int, int)?)(50, 50), afterHalfMinute);
        Assert.Null(hiddenAfter);
        Assert.Equal(((int, int)?)(50, 50), shownAfter);

        session.Run(h => { hiddenNode!.SetActive(true); h.Frame(WindowSession.FrameSeconds); });
        output.WriteLine("screenshot: " + session.Screenshot("picture-unused-back"));
        Assert.Equal((50, 50), session.Run(_ => device.StoredSize(hidden!)));
        var shot = session.Capture();
        var p = session.Run(h => h.Letterbox.ToWindow(at));
        Assert.True(Pixels.Near(shot, (int)p.X, (int)p.Y, Red, 3), $"the picture shown again at {at}: {Pixels.Describe(shot, (int)p.X, (int)p.Y)}");
    }

    private static (Texture Texture, GameObject Node) Place(GameObject root, string name, Vector2 position)
    {
        var go = new GameObject(name, root.transform);
        go.transform.sizeDelta = new Vector2(300, 300);
        go.transform.anchoredPosition = position;
        var texture = Texture.CreateDeferred(name, 100, 100, () => Halves(100, 100));
        go.AddComponent<Image>().sprite = new Sprite(name, texture, new Rect(0, 0, 100, 100));
        return (texture, go);
    }

    private static PixelImage Halves(int width, int height)
    {
        var image = new PixelImage(width, height);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var c = x < width / 2 ? Red : Blue;
            int i = (y * width + x) * 4;
            (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = (c.R, c.G, c.B, 255);
        }
        return image;
    }
}
