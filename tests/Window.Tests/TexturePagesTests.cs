/*
 * Checks that small pictures keep their own pixels when some are freed and others take their
 * place. The test fills a grid with solid sprites, draws it, swaps every third sprite and draws
 * again, all in one session.Run callback. That callback returns each cell's centre and expected
 * colour, which are then looked up in a capture through the letterbox.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>Many small pictures share GPU pages; each must still draw its own pixels, also after others were freed.</summary>
[Collection(WindowCollection.Name)]
public sealed class TexturePagesTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public TexturePagesTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowFact]
    public void Pictures_packed_together_each_draw_their_own_colour()
    {
        session.ShowTestScene();
        var expected = session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Pages");
            root.AddComponent<Canvas>();
            var cells = new List<(Image Image, Color Color)>();
            // Eight columns by twelve rows of 135 x 160 cells; picture sizes vary so they land on different shelves.
            for (int i = 0; i < 96; i++)
            {
                var go = new GameObject("Cell" + i, root.transform);
                // Both anchors at zero make positions count from the canvas's lower left corner:
                // cell 0 sits at (67, 80), cell 95 at (1012, 1840).
                go.transform.anchorMin = go.transform.anchorMax = Vector2.Zero;
                go.transform.sizeDelta = new Vector2(100, 100);
                go.transform.anchoredPosition = new Vector2(67 + (i % 8) * 135, 80 + (i / 8) * 160);
                var image = go.AddComponent<Image>();
                cells.Add((image, Shade(i)));
                // Widths run from 8 to 62 and heights from 6 to 50; cell 10 gets 35 x 6. The pair
                // repeats only after 35 cells.
                image.sprite = Solid(Shade(i), 8 + i % 7 * 9, 6 + i % 5 * 11);
            }
            // Draws all the pictures once, so the releases below free textures that have already
            // been in use.
            h.Frame(WindowSession.FrameSeconds);
            // Free every third picture and put differently sized ones in their place.
            for (int i = 0; i < cells.Count; i += 3)
            {
                // Must come before the new sprite is assigned, while the image still leads to the
                // old texture.
                cells[i].Image.sprite!.texture.Release();
                var c = Shade(i + 200);
                cells[i] = (cells[i].Image, c);
                cells[i].Image.sprite = Solid(c, 5 + i % 4 * 13, 9 + i % 3 * 7);
            }
            h.Frame(WindowSession.FrameSeconds);
            return cells.Select(c => (c.Image.transform.WorldRect.center, c.Color)).ToList();
        });
        output.WriteLine("screenshot: " + session.Screenshot("texture-pages"));
        var shot = session.Capture();
        var box = session.Run(h => h.Letterbox);
        foreach (var (center, color) in expected)
        {
            var p = box.ToWindow(center);
            // Cell 0's centre lands at pixel (33, 920) in the default window. A cell covers about
            // 50 pixels each way, so rounding down stays well inside it.
            int x = (int)p.X, y = (int)p.Y;
            uint rgba = color.ToRgba32();
            // Red is in the top byte and alpha in the lowest, which is left out of the comparison.
            var want = ((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8));
            Assert.True(Pixels.Near(shot, x, y, want, 2), $"cell at {center}: {Pixels.Describe(shot, x, y)}, wanted #{rgba >> 8:X6}");
        }
    }

    /// <summary>
    /// The remainder is taken before 40 is added, so channels stay within 40 to 239. Shade(10) is
    /// (210, 150, 170), and no two indices from 0 to 95 share a colour.
    /// </summary>
    private static Color Shade(int i) => Color.FromBytes((byte)(40 + i * 37 % 200), (byte)(40 + i * 91 % 200), (byte)(40 + i * 53 % 200));

    private static Sprite Solid(Color color, int width, int height)
    {
        var image = new PixelImage(width, height);
        uint rgba = color.ToRgba32();
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = (byte)(rgba >> 24);
            image.Pixels[i + 1] = (byte)(rgba >> 16);
            image.Pixels[i + 2] = (byte)(rgba >> 8);
            // Full alpha keeps the background from mixing into the sampled colour.
            image.Pixels[i + 3] = 255;
        }
        return Sprite.FromImage("solid", image);
    }
}
