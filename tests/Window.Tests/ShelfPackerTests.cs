/*
 * Tests the rectangle packer without a window, once by seeded random traffic and once by a small
 * page worked out by hand. The random test keeps its own list of live rectangles and holds each
 * new place against it, while the second follows one freed span as it is split and joined again.
 */
using Engine.Raylib;

namespace Window.Tests;

public sealed class ShelfPackerTests
{
    /// <summary>Many allocations and frees in a random order: nothing overlaps, nothing leaves the page.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Places_never_overlap_and_stay_on_the_page(int seed)
    {
        var random = new Random(seed);
        var packer = new ShelfPacker(1024, 1024);
        var live = new List<(int X, int Y, int W, int H)>();
        int placed = 0;
        for (int step = 0; step < 20000; step++)
        {
            // Frees about one step in three, so the page fills up and gaps of many sizes appear.
            if (live.Count > 0 && random.Next(3) == 0)
            {
                int k = random.Next(live.Count);
                packer.Free(live[k].X, live[k].Y, live[k].W);
                live.RemoveAt(k);
                continue;
            }
            int w = random.Next(3, 300), h = random.Next(3, 120);
            // A refusal is a normal answer on a full page, so the step is skipped.
            if (!packer.TryAllocate(w, h, out int x, out int y)) continue;
            placed++;
            Assert.InRange(x, 0, 1024 - w);
            Assert.InRange(y, 0, 1024 - h);
            // Touching edges are allowed: a tile at x 60 beside one covering 0..60 gives 60 < 60,
            // which is false.
            foreach (var o in live)
                Assert.False(x < o.X + o.W && o.X < x + w && y < o.Y + o.H && o.Y < y + h, $"({x},{y},{w},{h}) overlaps {o} at step {step}");
            live.Add((x, y, w, h));
        }
        Assert.Equal(live.Count, packer.Count);
        // Guards against a packer that passes by refusing nearly everything.
        Assert.True(placed > 5000, $"only {placed} placed");
    }

    [Fact]
    public void Freed_space_is_used_again()
    {
        var packer = new ShelfPacker(100, 20);
        Assert.True(packer.TryAllocate(60, 20, out int x1, out _));
        Assert.True(packer.TryAllocate(40, 20, out int x2, out _));
        Assert.False(packer.TryAllocate(30, 20, out _, out _));
        packer.Free(x1, 0, 60);
        Assert.True(packer.TryAllocate(30, 20, out int x3, out _));
        Assert.True(packer.TryAllocate(30, 20, out int x4, out _));
        // The freed span 0..60 is handed out again as 0..30 and 30..60.
        Assert.Equal((0, 60, 0, 30), (x1, x2, x3, x4));
        packer.Free(x2, 0, 40);
        packer.Free(x3, 0, 30);
        packer.Free(x4, 0, 30);
        Assert.Equal(0, packer.Count);
        // The full width fits only if the spans 0..30, 30..60 and 60..100 have become one again.
        Assert.True(packer.TryAllocate(100, 20, out _, out _));
    }
}
