/*
 * Checks TextCache with a fake rasterizer that counts its calls, so a hit shows as a counter that
 * did not move. The tests cover what makes up a key, eviction by bytes in order of last use,
 * cached measurements and hits that allocate nothing. The last class works on the shared cache,
 * which must drop its textures when TextSystem.Rasterizer changes; that state is global, so the
 * test restores it and runs in the GlobalTextState collection.
 */
using Engine.Graphics;

namespace Engine.Tests.Text;

/// <summary>Counts calls and hands back blank pictures of the right size.</summary>
internal sealed class CountingRasterizer : ITextRasterizer
{
    public int Renders, Measures;

    public TextImage Render(string text, in TextStyle style, Vector2 boxSize, float pixelScale)
    {
        Renders++;
        // Uses the same size rule as real text images, so the byte counts the cache works with are
        // realistic.
        var (w, h) = TextImage.PixelSize(boxSize, pixelScale);
        return new TextImage(new PixelImage(w, h), boxSize, pixelScale, style.FontSize, 1);
    }

    public Vector2 Measure(string text, in TextStyle style, float maxWidth)
    {
        Measures++;
        // An invented but predictable size: "Claim" at font size 20 measures (5, 20).
        return new Vector2(text.Length, style.FontSize);
    }

    public bool FindMissingGlyphs(string text, out string missing)
    {
        missing = "";
        return false;
    }
}

public class TextCacheTests
{
    private static readonly TextStyle Style = new() { FontSize = 20 };
    private static readonly Vector2 Box = new(100, 50);

    [Fact]
    public void SameKeyGivesTheSameTexture()
    {
        var rasterizer = new CountingRasterizer();
        var cache = new TextCache(rasterizer);
        var first = cache.Get("Claim", Style, Box, 2f);
        // An equal string that is a different object still hits.
        var again = cache.Get(new string("Claim".AsSpan()), Style with { }, Box, 2f);
        Assert.Same(first, again);
        Assert.Equal(1, rasterizer.Renders);
        // The texture has the pixel size, 100 by 50 at scale 2, not the size of the box.
        Assert.Equal((200, 100), (first.Width, first.Height));
    }

    /// <summary>
    /// Each row differs from the base key ("Claim", Style, Box, 2) in one part only, so a failing
    /// row names the part the key leaves out.
    /// </summary>
    public static IEnumerable<object[]> OtherKeys()
    {
        yield return new object[] { "Claim!", Style, Box, 2f };
        yield return new object[] { "Claim", Style with { FontSize = 21 }, Box, 2f };
        yield return new object[] { "Claim", Style with { Color = Color.red }, Box, 2f };
        yield return new object[] { "Claim", Style with { Alignment = TextAnchor.LowerRight }, Box, 2f };
        yield return new object[] { "Claim", Style with { FontStyle = FontStyle.Bold }, Box, 2f };
        yield return new object[] { "Claim", Style with { BestFit = true }, Box, 2f };
        yield return new object[] { "Claim", Style, new Vector2(100, 51), 2f };
        yield return new object[] { "Claim", Style, Box, 1.5f };
    }

    [Theory]
    [MemberData(nameof(OtherKeys))]
    public void AnyDifferenceInTheKeyGivesAnotherTexture(string text, TextStyle style, Vector2 box, float scale)
    {
        var rasterizer = new CountingRasterizer();
        var cache = new TextCache(rasterizer);
        var first = cache.Get("Claim", Style, Box, 2f);
        var other = cache.Get(text, style, box, scale);
        Assert.NotSame(first, other);
        Assert.Equal(2, rasterizer.Renders);
        // The second entry must sit beside the first, not replace it.
        Assert.Same(first, cache.Get("Claim", Style, Box, 2f));
    }

    [Fact]
    public void EvictsTheLeastRecentlyUsedOverBudget()
    {
        var rasterizer = new CountingRasterizer();
        // Each 100 x 50 texture at scale 1 is 20,000 bytes; three fit.
        var cache = new TextCache(rasterizer, budgetBytes: 60_000);
        var a = cache.Get("a", Style, Box, 1f);
        var b = cache.Get("b", Style, Box, 1f);
        var c = cache.Get("c", Style, Box, 1f);
        Assert.Same(a, cache.Get("a", Style, Box, 1f)); // a is now the most recent; b the oldest
        // The fourth texture would bring the total to 80,000 bytes, so the oldest, b, has to go.
        var d = cache.Get("d", Style, Box, 1f);

        Assert.True(b.Released);
        Assert.False(a.Released || c.Released || d.Released);
        Assert.Equal(3, cache.Count);
        Assert.Equal(60_000, cache.BytesInUse);

        // The order from oldest is now c, a, d, so bringing b back pushes out c.
        var b2 = cache.Get("b", Style, Box, 1f);
        Assert.NotSame(b, b2);
        Assert.True(c.Released);
        // Four first renders and one for b again; the repeated request for a cost nothing.
        Assert.Equal(5, rasterizer.Renders);
    }

    [Fact]
    public void KeepsATextureLargerThanTheWholeBudget()
    {
        var cache = new TextCache(new CountingRasterizer(), budgetBytes: 1000);
        var small = cache.Get("s", Style, new Vector2(10, 10), 1f);
        // This texture takes 40,000 bytes against a budget of 1000. Everything else is evicted,
        // but the newest entry stays because the caller is about to use it.
        var huge = cache.Get("h", Style, new Vector2(100, 100), 1f);
        Assert.True(small.Released);
        Assert.False(huge.Released);
        // It also stays cached between calls; otherwise oversized text would be rendered again on
        // every frame.
        Assert.Same(huge, cache.Get("h", Style, new Vector2(100, 100), 1f));
    }

    [Fact]
    public void ClearReleasesEverything()
    {
        var cache = new TextCache(new CountingRasterizer());
        var a = cache.Get("a", Style, Box, 1f);
        var b = cache.Get("b", Style, Box, 1f);
        cache.Clear();
        Assert.True(a.Released && b.Released);
        Assert.Equal(0, cache.BytesInUse);
    }

    [Fact]
    public void CachesMeasurements()
    {
        var rasterizer = new CountingRasterizer();
        var cache = new TextCache(rasterizer);
        Assert.Equal(new Vector2(5, 20), cache.Measure("Claim", Style, 100));
        Assert.Equal(new Vector2(5, 20), cache.Measure("Claim", Style, 100));
        Assert.Equal(1, rasterizer.Measures);
        // The width limit and the style are both part of the measurement key, so each of these two
        // calls misses once.
        cache.Measure("Claim", Style, 90);
        cache.Measure("Claim", Style with { FontSize = 30 }, 100);
        Assert.Equal(3, rasterizer.Measures);
    }

    [Fact]
    public void HitsAllocateNothing()
    {
        var cache = new TextCache(new CountingRasterizer());
        string text = "Claim your reward";
        // Building the key once lets the loop cover both overloads of Get.
        var key = new TextKey(text, Style, Box, 2f);
        // The first round fills the cache and lets one-time allocations happen, such as those on a
        // method's first call, before counting starts.
        for (int i = 0; i < 1000; i++)
        {
            cache.Get(text, Style, Box, 2f);
            cache.Get(key);
            cache.Measure(text, Style, 100);
        }
        // Counts this thread only, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            cache.Get(text, Style, Box, 2f);
            cache.Get(key);
            cache.Measure(text, Style, 100);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>
/// Replaces a process-wide rasterizer, hence the shared collection and the finally block.
/// </summary>
[Collection(GlobalTextState.Name)]
public class SharedTextCacheTests
{
    [Fact]
    public void SharedCacheFollowsTheInstalledRasterizer()
    {
        var style = new TextStyle();
        var box = new Vector2(10, 10);
        var previous = TextSystem.Rasterizer;
        try
        {
            var first = new CountingRasterizer();
            TextSystem.Rasterizer = first;
            // An unusual text keeps this key from meeting an entry that other code put in the
            // shared cache.
            var texture = TextCache.Shared.Get("shared-cache-probe", style, box, 1f);
            Assert.Equal(1, first.Renders);

            var second = new CountingRasterizer();
            TextSystem.Rasterizer = second;
            // Pictures from the old rasterizer may no longer match, so installing a new one must
            // release them at once.
            Assert.True(texture.Released);
            TextCache.Shared.Get("shared-cache-probe", style, box, 1f);
            // The same key renders again, now through the second rasterizer.
            Assert.Equal(1, second.Renders);
        }
        finally
        {
            TextSystem.Rasterizer = previous;
        }
    }
}
