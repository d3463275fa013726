namespace Engine.Raylib;

/// <summary>
/// Places rectangles on a page in shelves (rows of one height). Freed space on a shelf is kept as gaps and
/// reused by later rectangles that fit; a page whose rectangles are all freed starts over empty.
/// </summary>
internal sealed class ShelfPacker
{
    private sealed class Shelf
    {
        public int Y, Height, End;
        /// <summary>Free gaps left of <see cref="End"/>, as (x, width), kept sorted and merged.</summary>
        public readonly List<(int X, int Width)> Gaps = new();
    }

    private readonly List<Shelf> shelves = new();
    private int nextY;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>More room to the right and below; what is placed stays where it is.</summary>
    public void Grow(int width, int height)
    {
        Width = Math.Max(Width, width);
        Height = Math.Max(Height, height);
    }
    public int Count { get; private set; }

    public bool TryAllocate(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        // A shelf no more than half again as tall as the rectangle, so small ones do not waste tall rows.
        foreach (var s in shelves)
        {
            if (s.Height < height || s.Height > height + height / 2 + 2) continue;
            if (TryGap(s, width, out x) || TryEnd(s, width, out x))
            {
                y = s.Y;
                Count++;
                return true;
            }
        }
        int rowHeight = (height + 3) & ~3;
        if (nextY + rowHeight > Height) rowHeight = height;
        if (nextY + rowHeight > Height) return false;
        var shelf = new Shelf { Y = nextY, Height = rowHeight, End = width };
        nextY += rowHeight;
        shelves.Add(shelf);
        x = 0;
        y = shelf.Y;
        Count++;
        return true;
    }

    public void Free(int x, int y, int width)
    {
        foreach (var s in shelves)
        {
            if (s.Y != y) continue;
            AddGap(s, x, width);
            Count--;
            if (Count == 0) Reset();
            return;
        }
    }

    public void Reset()
    {
        shelves.Clear();
        nextY = 0;
        Count = 0;
    }

    private static bool TryGap(Shelf s, int width, out int x)
    {
        for (int i = 0; i < s.Gaps.Count; i++)
        {
            var g = s.Gaps[i];
            if (g.Width < width) continue;
            x = g.X;
            if (g.Width == width) s.Gaps.RemoveAt(i);
            else s.Gaps[i] = (g.X + width, g.Width - width);
            return true;
        }
        x = 0;
        return false;
    }

    private bool TryEnd(Shelf s, int width, out int x)
    {
        x = s.End;
        if (s.End + width > Width) return false;
        s.End += width;
        return true;
    }

    private static void AddGap(Shelf s, int x, int width)
    {
        int i = 0;
        while (i < s.Gaps.Count && s.Gaps[i].X < x) i++;
        s.Gaps.Insert(i, (x, width));
        // Merge with the neighbours on either side.
        if (i + 1 < s.Gaps.Count && s.Gaps[i].X + s.Gaps[i].Width == s.Gaps[i + 1].X)
        {
            s.Gaps[i] = (s.Gaps[i].X, s.Gaps[i].Width + s.Gaps[i + 1].Width);
            s.Gaps.RemoveAt(i + 1);
        }
        if (i > 0 && s.Gaps[i - 1].X + s.Gaps[i - 1].Width == s.Gaps[i].X)
        {
            s.Gaps[i - 1] = (s.Gaps[i - 1].X, s.Gaps[i - 1].Width + s.Gaps[i].Width);
            s.Gaps.RemoveAt(i);
        }
        // A gap that reaches the shelf's end gives the space back to the end.
        var last = s.Gaps[^1];
        if (last.X + last.Width == s.End)
        {
            s.End = last.X;
            s.Gaps.RemoveAt(s.Gaps.Count - 1);
        }
    }
}
