using Engine;
using Engine.Graphics;
using Engine.Raylib;
using Engine.UI;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>
/// Pictures drawn together share pages and draw calls: a page group keeps to its own pages, an emptied page is
/// given back, and a shape joins an earlier run of its page only when nothing drawn in between lies under it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BatchingTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public BatchingTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowFact]
    public void A_page_group_keeps_to_its_own_pages_and_an_emptied_page_is_given_back()
    {
        var (sameGroup, otherGroup, added, afterFirst, afterAll) = session.Run(h =>
        {
            var device = (RaylibGraphicsDevice)GraphicsDevice.Current;
            int before = device.PageCount;
            var tile = Texture.Create("tile", Solid(Color.red, 40, 40), "Test:Tiles");
            var label = Texture.Create("label", Solid(Blue, 60, 20), "Test:Labels");
            var symbol = Texture.Create("symbol", Solid(Color.green, 30, 30), "Test:Tiles");
            int added = device.PageCount - before;
            bool same = Gpu(tile).Page == Gpu(symbol).Page;
            bool other = Gpu(label).Page != Gpu(tile).Page;
            tile.Release();
            int afterFirst = device.PageCount - before;
            symbol.Release();
            label.Release();
            return (same, other, added, afterFirst, device.PageCount - before);
        });
        Assert.True(sameGroup, "two pictures of one group landed on different pages");
        Assert.True(otherGroup, "a picture of another group landed on the group's page");
        Assert.Equal((2, 2, 0), (added, afterFirst, afterAll));
    }

    [WindowFact]
    public void A_page_grows_as_its_group_needs_room_and_every_picture_on_it_still_draws_its_own_colour()
    {
        session.ShowTestScene();
        var (expected, sizes) = session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Growing");
            root.AddComponent<Canvas>();
            var cells = new List<(Vector2 Center, Color Color)>();
            // Four pictures fill a small page; the rest arrive while the first ones are drawn, some first drawn
            // in the same frame that makes the page grow.
            for (int i = 0; i < 40; i++)
            {
                var color = Color.FromBytes((byte)(30 + i * 53 % 220), (byte)(30 + i * 97 % 220), (byte)(30 + i * 29 % 220));
                var go = new GameObject("Cell" + i, root.transform);
                go.transform.anchorMin = go.transform.anchorMax = Vector2.Zero;
                go.transform.sizeDelta = new Vector2(110, 110);
                go.transform.anchoredPosition = new Vector2(90 + (i % 8) * 130, 200 + (i / 8) * 150);
                // The deferred ones stand for files of 200 px, which this window keeps at half size.
                int side = i < 4 ? 100 : 200;
                var image = Solid(color, side, side);
                var texture = i < 4 ? Texture.Create("grow", image, "Test:Grow")
                    : Texture.CreateDeferred("grow", side, side, () => image, "Test:Grow");
                go.AddComponent<Image>().sprite = new Sprite("grow", texture, new Rect(0, 0, side, side));
                cells.Add((go.transform.WorldRect.center, color));
                if (i == 3 || i == 20) h.Frame(WindowSession.FrameSeconds);
            }
            h.Frame(WindowSession.FrameSeconds);
            h.Frame(WindowSession.FrameSeconds);
            var device = (RaylibGraphicsDevice)GraphicsDevice.Current;
            return (cells, device.Pages.Where(p => p.Group == "Test:Grow").Select(p => (p.Width, p.Height)).ToList());
        });
        output.WriteLine("screenshot: " + session.Screenshot("page-growth"));
        // 40 pictures of 102 x 102 with their gutters need a page of 1024 x 512 (four rows of ten); they all
        // stay on one, grown a side at a time.
        Assert.Equal(new[] { (1024, 512) }, sizes);
        var shot = session.Capture();
        var box = session.Run(h => h.Letterbox);
        foreach (var (center, color) in expected)
        {
            var p = box.ToWindow(center);
            uint rgba = color.ToRgba32();
            var want = ((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8));
            Assert.True(Pixels.Near(shot, (int)p.X, (int)p.Y, want, 3), $"cell at {center}: {Pixels.Describe(shot, (int)p.X, (int)p.Y)}, wanted #{rgba >> 8:X6}");
        }
    }

    [WindowFact]
    public void Shapes_join_an_earlier_run_of_their_page_only_when_nothing_in_between_lies_under_them()
    {
        session.ShowTestScene();
        var (runs, points) = session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Batching");
            root.AddComponent<Canvas>();
            var bg = new GameObject("Ground", root.transform);
            bg.transform.StretchToParent();
            bg.AddComponent<Image>().color = Color.black;
            var checks = new List<(Vector2 At, Color Want)>();
            // A row that alternates pages without overlapping: two runs in all.
            for (int i = 0; i < 4; i++)
            {
                var c = i % 2 == 0 ? Color.red : Blue;
                checks.Add((Place(root, i % 2 == 0 ? "Test:A" : "Test:B", c, new Vector2(150 + i * 200, 300), 120), c));
            }
            // A stack that alternates pages and overlaps: the top one must stay on top, so it needs a run of its own.
            var under = Place(root, "Test:A", Color.green, new Vector2(300, 900), 300);
            var middle = Place(root, "Test:B", Blue, new Vector2(300, 900), 160);
            var top = Place(root, "Test:A", Color.yellow, new Vector2(300, 900), 60);
            checks.Add((under + new Vector2(120, 0), Color.green));
            checks.Add((middle + new Vector2(60, 0), Blue));
            checks.Add((top, Color.yellow));
            h.Frame(WindowSession.FrameSeconds);
            h.Frame(WindowSession.FrameSeconds);
            return (h.WindowRenderer.LastBatchCount, checks);
        });
        ShowsColours("batching", points);
        // Ground and row: one plain-and-A run, one B run; the stack's top A needs one more.
        Assert.Equal(3, runs);
    }

    [WindowFact]
    public void A_shape_moves_under_a_run_through_the_room_between_its_shapes()
    {
        session.ShowTestScene();
        var (runs, points) = session.Run(h =>
        {
            h.ResetScene();
            var root = new GameObject("Gaps");
            root.AddComponent<Canvas>();
            var bg = new GameObject("Ground", root.transform);
            bg.transform.StretchToParent();
            bg.AddComponent<Image>().color = Color.black;
            // Two pictures of one page far apart (a card's label at each end of a row), then, between them and
            // touching neither, a picture of the first page: it joins the first run.
            var checks = new List<(Vector2 At, Color Want)>
            {
                (Place(root, "Test:A", Color.red, new Vector2(200, 300), 100), Color.red),
                (Place(root, "Test:B", Blue, new Vector2(200, 700), 100), Blue),
                (Place(root, "Test:B", Blue, new Vector2(880, 1500), 100), Blue),
                (Place(root, "Test:A", Color.green, new Vector2(540, 1100), 100), Color.green),
            };
            h.Frame(WindowSession.FrameSeconds);
            h.Frame(WindowSession.FrameSeconds);
            return (h.WindowRenderer.LastBatchCount, checks);
        });
        ShowsColours("batching-gaps", points);
        // Ground with both A pictures, then the two B pictures.
        Assert.Equal(2, runs);
    }

    /// <summary>Saves a screenshot and checks each canvas point shows its colour.</summary>
    private void ShowsColours(string shotName, List<(Vector2 At, Color Want)> points)
    {
        output.WriteLine("screenshot: " + session.Screenshot(shotName));
        var shot = session.Capture();
        var box = session.Run(h => h.Letterbox);
        foreach (var (at, want) in points)
        {
            var p = box.ToWindow(at);
            uint rgba = want.ToRgba32();
            var rgb = ((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8));
            Assert.True(Pixels.Near(shot, (int)p.X, (int)p.Y, rgb, 2), $"at {at}: {Pixels.Describe(shot, (int)p.X, (int)p.Y)}, wanted #{rgba >> 8:X6}");
        }
    }

    private static Vector2 Place(GameObject root, string group, Color color, Vector2 center, float size)
    {
        var go = new GameObject("Shape", root.transform);
        go.transform.anchorMin = go.transform.anchorMax = Vector2.Zero;
        go.transform.sizeDelta = new Vector2(size, size);
        go.transform.anchoredPosition = center;
        var texture = Texture.Create("shape", Solid(color, 16, 16), group);
        go.AddComponent<Image>().sprite = new Sprite("shape", texture, new Rect(0, 0, 16, 16));
        return go.transform.WorldRect.center;
    }

    private static readonly Color Blue = Color.FromBytes(30, 60, 220);

    private static GpuTexture Gpu(Texture t) => (GpuTexture)t.Handle!;

    private static PixelImage Solid(Color color, int width, int height)
    {
        var image = new PixelImage(width, height);
        uint rgba = color.ToRgba32();
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = (byte)(rgba >> 24);
            image.Pixels[i + 1] = (byte)(rgba >> 16);
            image.Pixels[i + 2] = (byte)(rgba >> 8);
            image.Pixels[i + 3] = 255;
        }
        return image;
    }
}
