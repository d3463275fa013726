namespace Engine.Graphics;

/// <summary>
/// What changed on the window between the last drawn frame and this one, read from the two frames' lists alone.
/// The lists are aligned step by step (a step matches when it and its clip are the same; after a difference the
/// next match is looked for a few steps ahead in both), and every step without a match, in either frame, adds
/// the window pixels it touched. Outside those pixels both frames draw the same steps in the same order, so the
/// pixels are the same. The boxes are merged into a few rectangles; when they would cover most of the window,
/// or the lists cannot be compared, the answer is to draw everything.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>More rectangles than this are merged pairwise, cheapest first.</summary>
    public const int MaxRects = 12;
    /// <summary>Two rectangles merge when their union costs at most this many pixels more than the two do.</summary>
    public const long MergeSlack = 96 * 96;
    /// <summary>
    /// Damage over more than this share of the window is drawn as a whole frame.
    /// </summary>
    public const double FullShare = 0.6;
    /// <summary>How far ahead, in steps of both lists together, a match is looked for after a difference.</summary>
    public const int LookAhead = 8;

    private struct Entry
    {
        public DrawCommand Command;
        /// <summary>The clip in force at the step, in window pixels.</summary>
        public PixelBox Clip;
        /// <summary>The pixels the step may touch, inside its clip (empty for clip steps).</summary>
        public PixelBox Box;
    }

    private Entry[] last = new Entry[1024], now = new Entry[1024];
    private int lastCount = -1, nowCount;
    private PixelBox[] clipStack = new PixelBox[64];
    private IReadOnlySet<Texture>? altered;
    private readonly PixelBox[] rects = new PixelBox[MaxRects + 1];
    private int rectCount;

    /// <summary>The rectangles to draw again, after a <see cref="Compare"/> that returned true.</summary>
    public ReadOnlySpan<PixelBox> Rects => rects.AsSpan(0, rectCount);

    /// <summary>This frame's step <paramref name="i"/> (counted from the list given to Compare): its clip.</summary>
    public PixelBox Clip(int i) => now[i].Clip;

    /// <summary>This frame's step <paramref name="i"/>: the pixels it may touch.</summary>
    public PixelBox Box(int i) => now[i].Box;

    /// <summary>
    /// Reads this frame's visible steps and compares them with the last committed frame's. True with
    /// <see cref="Rects"/> (none when nothing changed) when the frame can be mended in place; false when it has to
    /// be drawn whole (no frame to compare with, unbalanced clips, damage over most of the window).
    /// </summary>
    /// <param name="altered">Pictures whose pixels were replaced since the last frame: every step drawing one counts as changed.</param>
    /// <param name="copyScreens">
    /// What a mended frame costs on top of its shapes, in screens of shapes drawn (a kept frame's copy to the
    /// window): a frame whose shapes inside the rectangles plus this cover no less than all its shapes is drawn whole.
    /// </param>
    public bool Compare(ReadOnlySpan<DrawCommand> commands, in PixelMapping map, PixelBox viewport, IReadOnlySet<Texture>? altered = null,
        double copyScreens = 0)
    {
        rectCount = 0;
        this.altered = altered is { Count: > 0 } ? altered : null;
        bool balanced = Read(commands, in map, viewport);
        if (!balanced || lastCount < 0) return false;
        long limit = (long)(viewport.Area * FullShare);
        int i = 0, j = 0;
        while (i < lastCount && j < nowCount)
        {
            if (Same(in last[i], in now[j])) { i++; j++; continue; }
            FindMatch(i, j, out int di, out int dj);
            for (int k = 0; k < di; k++) Add(last[i + k].Box);
            for (int k = 0; k < dj; k++) Add(now[j + k].Box);
            i += di;
            j += dj;
            if (Total() > limit) return false;
        }
        for (; i < lastCount; i++) Add(last[i].Box);
        for (; j < nowCount; j++) Add(now[j].Box);
        for (int k = 0; k < rectCount; k++) rects[k] = rects[k].Intersect(viewport);
        return Total() <= limit && (copyScreens <= 0 || rectCount == 0 || Cheaper(viewport.Area * copyScreens));
    }

    /// <summary>Whether the shapes inside the rectangles, plus the extra cost, cover less than all the shapes do.</summary>
    private bool Cheaper(double extra)
    {
        double whole = 0, mended = extra;
        for (int i = 0; i < nowCount; i++)
        {
            var box = now[i].Box;
            if (box.IsEmpty) continue;
            whole += box.Area;
            for (int k = 0; k < rectCount; k++) mended += box.Intersect(rects[k]).Area;
        }
        return mended < whole;
    }

    /// <summary>This frame, as read by the last Compare, is what the window now shows.</summary>
    public void Commit()
    {
        (last, now) = (now, last);
        // References past the end would keep released pictures alive.
        if (lastCount > nowCount) Array.Clear(now, nowCount, lastCount - nowCount);
        lastCount = nowCount;
    }

    /// <summary>The window's pixels are not known: the next frame is drawn whole.</summary>
    public void Forget() => lastCount = -1;

    private bool Read(ReadOnlySpan<DrawCommand> commands, in PixelMapping map, PixelBox viewport)
    {
        if (now.Length < commands.Length) now = new Entry[System.Math.Max(commands.Length, now.Length * 2)];
        int depth = 0;
        bool balanced = true;
        var clip = viewport;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            ref var e = ref now[i];
            e.Command = c;
            e.Box = default;
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    if (depth == clipStack.Length) Array.Resize(ref clipStack, depth * 2);
                    clipStack[depth++] = clip;
                    clip = map.ToPixels(c.Clip).Intersect(clip);
                    break;
                case DrawKind.PopClip:
                    if (depth == 0) { balanced = false; break; }
                    clip = clipStack[--depth];
                    break;
                default:
                    e.Box = map.Bounds(in c).Intersect(clip);
                    break;
            }
            e.Clip = clip;
        }
        nowCount = commands.Length;
        return balanced && depth == 0;
    }

    /// <summary>
    /// The nearest pair of steps ahead that match, as the counts of steps skipped in the last frame and in this
    /// one; with none near, one step of each (a step changed in place).
    /// </summary>
    private void FindMatch(int i, int j, out int di, out int dj)
    {
        for (int d = 1; d <= LookAhead; d++)
            for (int a = 0; a <= d; a++)
            {
                int b = d - a;
                if (i + a < lastCount && j + b < nowCount && Same(in last[i + a], in now[j + b])) { di = a; dj = b; return; }
            }
        di = 1;
        dj = 1;
    }

    private bool Same(in Entry a, in Entry b) =>
        a.Clip == b.Clip && DrawCommand.Same(in a.Command, in b.Command) && (altered == null || a.Command.Texture == null || !altered.Contains(a.Command.Texture));

    private void Add(PixelBox box)
    {
        if (box.IsEmpty) return;
        for (int k = 0; k < rectCount; k++)
            if (rects[k].Contains(box)) return;
        rects[rectCount++] = box;
        MergeCheap();
        if (rectCount > MaxRects) MergeCheapestPair();
    }

    /// <summary>Merges every pair that overlaps or whose union wastes little, until none is left.</summary>
    private void MergeCheap()
    {
        bool merged;
        do
        {
            merged = false;
            for (int a = 0; a < rectCount && !merged; a++)
                for (int b = a + 1; b < rectCount; b++)
                {
                    if (!rects[a].Overlaps(rects[b]) && Waste(rects[a], rects[b]) > MergeSlack) continue;
                    rects[a] = rects[a].Union(rects[b]);
                    rects[b] = rects[--rectCount];
                    merged = true;
                    break;
                }
        } while (merged);
    }

    private void MergeCheapestPair()
    {
        int bestA = 0, bestB = 1;
        long best = long.MaxValue;
        for (int a = 0; a < rectCount; a++)
            for (int b = a + 1; b < rectCount; b++)
            {
                long w = Waste(rects[a], rects[b]);
                if (w < best) (best, bestA, bestB) = (w, a, b);
            }
        rects[bestA] = rects[bestA].Union(rects[bestB]);
        rects[bestB] = rects[--rectCount];
        MergeCheap();
    }

    private static long Waste(PixelBox a, PixelBox b) => a.Union(b).Area - a.Area - b.Area;

    private long Total()
    {
        long sum = 0;
        for (int k = 0; k < rectCount; k++) sum += rects[k].Area;
        return sum;
    }
}
