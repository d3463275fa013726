using Engine.Graphics;

namespace Engine.Tests.Graphics;

/// <summary>
/// What changed between two frames' lists, as window rectangles. Canvas 400 x 300 at scale 1, so canvas (x, y) is
/// window (x, 300 - y); a shape's box is its window rectangle with a pixel to spare on each side.
/// </summary>
public class FrameDamageTests
{
    private const int W = 400, H = 300;
    private static readonly PixelMapping Map = new(1f, Vector2.Zero, H);
    private static readonly PixelBox View = new(0, 0, W, H);
    private static readonly Texture PageA = new("a", 8, 8, null), PageB = new("b", 8, 8, null);

    /// <summary>A small scene: a plain square bottom-left, a picture top-right, and two squares inside a clip in the middle.</summary>
    private static List<DrawCommand> Scene() => new()
    {
        Quad(10, 10, 20, 20, Color.red),
        Quad(300, 200, 20, 20, Color.white, PageA),
        Push(150, 100, 100, 100),
        Quad(160, 110, 20, 20, Color.green),
        Quad(200, 150, 20, 20, Color.black),
        Pop(),
    };

    /// <summary>The window box of a 20 x 20 square at canvas (x, y), padded by a pixel.</summary>
    private static PixelBox Box(int x, int y, int w = 20, int h = 20) => new(x - 1, H - y - h - 1, x + w + 1, H - y + 1);

    public static IEnumerable<object[]> Changes()
    {
        yield return Case("nothing", _ => { });
        yield return Case("moved", s => s[0] = Quad(14, 10, 20, 20, Color.red), Box(10, 10).Union(Box(14, 10)));
        yield return Case("inserted", s => s.Insert(1, Quad(100, 250, 20, 20, Color.red)), Box(100, 250));
        yield return Case("removed", s => s.RemoveAt(1), Box(300, 200));
        yield return Case("recoloured", s => s[0] = Quad(10, 10, 20, 20, Color.yellow), Box(10, 10));
        yield return Case("texture swapped", s => s[1] = Quad(300, 200, 20, 20, Color.white, PageB), Box(300, 200));
        // Two shapes apart from each other change places: only the one the alignment skips is drawn again.
        yield return Case("re-ordered", s => (s[0], s[1]) = (s[1], s[0]), Box(300, 200));
        // The clip narrows: the shapes under it count as changed (near each other, one rectangle).
        yield return Case("clip changed", s => s[2] = Push(150, 100, 60, 100), new PixelBox(159, 129, 221, 191));
        yield return Case("re-clipped", s =>
        {
            s.Insert(1, Pop());
            s.Insert(0, Push(0, 0, 15, 300));
        }, Box(10, 10));
        yield return Case("moved inside the clip", s => s[4] = Quad(210, 150, 20, 20, Color.black), new PixelBox(199, 129, 231, 151));
        // Two changes far apart stay two rectangles; the rest of the list re-syncs after each.
        yield return Case("two far apart", s =>
        {
            s[0] = Quad(10, 10, 20, 20, Color.yellow);
            s[1] = Quad(300, 201, 20, 20, Color.white, PageA);
        }, Box(10, 10), Box(300, 200).Union(Box(300, 201)));
    }

    private static object[] Case(string name, Action<List<DrawCommand>> change, params PixelBox[] expected) =>
        new object[] { name, change, expected };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_change_yields_the_boxes_it_touched(string name, Action<List<DrawCommand>> change, PixelBox[] expected)
    {
        var damage = new FrameDamage();
        var before = Scene();
        Assert.False(damage.Compare(before.ToArray(), Map, View), "the first frame has nothing to build on");
        damage.Commit();
        var after = Scene();
        change(after);
        Assert.True(damage.Compare(after.ToArray(), Map, View), name);
        var got = damage.Rects.ToArray().OrderBy(r => r.X0).ThenBy(r => r.Y0).ToArray();
        var want = expected.Select(r => r.Intersect(View)).OrderBy(r => r.X0).ThenBy(r => r.Y0).ToArray();
        Assert.Equal(want, got);
    }

    [Fact]
    public void A_picture_given_new_pixels_counts_as_changed_wherever_it_is_drawn()
    {
        var damage = new FrameDamage();
        damage.Compare(Scene().ToArray(), Map, View);
        damage.Commit();
        Assert.True(damage.Compare(Scene().ToArray(), Map, View, new HashSet<Texture> { PageA }));
        Assert.Equal(new[] { Box(300, 200) }, damage.Rects.ToArray());
        damage.Commit();
        Assert.True(damage.Compare(Scene().ToArray(), Map, View, new HashSet<Texture> { PageB }));
        Assert.Empty(damage.Rects.ToArray());
    }

    [Fact]
    public void Unbalanced_clips_or_a_change_over_most_of_the_window_ask_for_a_whole_frame()
    {
        var damage = new FrameDamage();
        damage.Compare(Scene().ToArray(), Map, View);
        damage.Commit();
        var unbalanced = Scene();
        unbalanced.RemoveAt(unbalanced.Count - 1);
        Assert.False(damage.Compare(unbalanced.ToArray(), Map, View));
        damage.Commit();
        // Balanced again, but a veil over the whole canvas changes colour.
        var veiled = Scene();
        veiled.Add(Quad(0, 0, W, H, new Color(0, 0, 0, 0.5f)));
        damage.Compare(veiled.ToArray(), Map, View);
        damage.Commit();
        veiled[^1] = Quad(0, 0, W, H, new Color(0, 0, 0, 0.6f));
        Assert.False(damage.Compare(veiled.ToArray(), Map, View));
        damage.Commit();
        damage.Forget();
        Assert.False(damage.Compare(veiled.ToArray(), Map, View));
    }

    /// <summary>
    /// Random edits to a list of overlapping squares, some inside clips, painted by a tiny rasteriser before and
    /// after: every pixel outside the rectangles must come out the same, and there are never too many rectangles.
    /// </summary>
    [Fact]
    public void Outside_the_rectangles_two_frames_paint_the_same_pixels()
    {
        var random = new Random(1234);
        var damage = new FrameDamage();
        var list = RandomScene(random);
        damage.Compare(list.ToArray(), Map, View);
        damage.Commit();
        int mended = 0;
        for (int round = 0; round < 400; round++)
        {
            var next = new List<DrawCommand>(list);
            int edits = 1 + random.Next(4);
            for (int e = 0; e < edits; e++) Edit(next, random);
            bool partial = damage.Compare(next.ToArray(), Map, View);
            if (partial)
            {
                mended++;
                Assert.InRange(damage.Rects.Length, 0, FrameDamage.MaxRects);
                var a = Paint(list);
                var b = Paint(next);
                var rects = damage.Rects.ToArray();
                for (int y = 0; y < H; y++)
                    for (int x = 0; x < W; x++)
                        if (a[y * W + x] != b[y * W + x] && !rects.Any(r => x >= r.X0 && x < r.X1 && y >= r.Y0 && y < r.Y1))
                            Assert.Fail($"round {round}: pixel {x},{y} changed outside every rectangle");
            }
            damage.Commit();
            list = next;
        }
        // Most rounds are small edits, mended in place; the check above must have had work to do.
        Assert.True(mended > 300, $"only {mended} of 400 rounds were mended");
    }

    private static List<DrawCommand> RandomScene(Random random)
    {
        var list = new List<DrawCommand>();
        for (int i = 0; i < 30; i++) list.Add(RandomQuad(random));
        list.Insert(10, Push(100, 50, 150, 150));
        list.Insert(20, Pop());
        return list;
    }

    private static DrawCommand RandomQuad(Random random)
    {
        var colours = new[] { Color.red, Color.green, Color.black, Color.white, Color.yellow };
        var tex = random.Next(3) switch { 0 => PageA, 1 => PageB, _ => null };
        return Quad(random.Next(-20, W), random.Next(-20, H), 5 + random.Next(60), 5 + random.Next(60), colours[random.Next(colours.Length)], tex);
    }

    private static void Edit(List<DrawCommand> list, Random random)
    {
        int i = random.Next(list.Count);
        bool shape = list[i].Kind == DrawKind.Quad;
        switch (random.Next(6))
        {
            case 0 when shape: list[i] = RandomQuad(random); break;
            case 1: list.Insert(i, RandomQuad(random)); break;
            case 2 when shape: list.RemoveAt(i); break;
            case 3 when shape && i + 1 < list.Count && list[i + 1].Kind == DrawKind.Quad: (list[i], list[i + 1]) = (list[i + 1], list[i]); break;
            case 4 when list[i].Kind == DrawKind.PushClip:
                list[i] = Push(random.Next(0, 200), random.Next(0, 150), 20 + random.Next(200), 20 + random.Next(150));
                break;
            case 5 when shape:
                var c = list[i];
                c.Texture = c.Texture == PageA ? PageB : PageA;
                list[i] = c;
                break;
        }
    }

    /// <summary>Each pixel takes the last square whose area holds its centre, inside the clips in force.</summary>
    private static int[] Paint(List<DrawCommand> list)
    {
        var pixels = new int[W * H];
        var stack = new Stack<PixelBox>();
        var clip = View;
        foreach (var c in list)
        {
            if (c.Kind == DrawKind.PushClip) { stack.Push(clip); clip = Map.ToPixels(c.Clip).Intersect(clip); continue; }
            if (c.Kind == DrawKind.PopClip) { clip = stack.Pop(); continue; }
            int value = HashCode.Combine(c.Color.r, c.Color.g, c.Color.b, c.Texture?.Name);
            for (int y = System.Math.Max(0, clip.Y0); y < System.Math.Min(H, clip.Y1); y++)
                for (int x = System.Math.Max(0, clip.X0); x < System.Math.Min(W, clip.X1); x++)
                {
                    float cx = x + 0.5f, cy = H - (y + 0.5f);
                    if (cx >= c.P0.X && cx < c.P2.X && cy >= c.P0.Y && cy < c.P2.Y) pixels[y * W + x] = value;
                }
        }
        return pixels;
    }

    private static DrawCommand Quad(float x, float y, float w, float h, Color color, Texture? texture = null) => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture,
        P0 = new Vector2(x, y), P1 = new Vector2(x, y + h), P2 = new Vector2(x + w, y + h), P3 = new Vector2(x + w, y),
        Uv0 = new Vector2(0, 1), Uv1 = new Vector2(0, 0), Uv2 = new Vector2(1, 0), Uv3 = new Vector2(1, 1),
        Color = color,
    };

    private static DrawCommand Push(float x, float y, float w, float h) => new() { Kind = DrawKind.PushClip, Clip = new Rect(x, y, w, h) };

    private static DrawCommand Pop() => new() { Kind = DrawKind.PopClip };
}
