using Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame's list on the GPU. The canvas is letterboxed into the window with y flipped; clip steps become
/// scissor rectangles (nested ones intersected, all inside the canvas). The whole list goes up as one vertex
/// buffer, and consecutive shapes that share a texture and a clip are one draw call; plain shapes join any run.
/// Drawing starts at the last shape that hides the whole canvas, so screens behind a full-screen one cost nothing.
/// A frame that would show exactly what the window already shows is not drawn at all; only input is polled.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>The bars around the canvas: a dark slate that reads as a frame, not as part of the game.</summary>
    public static readonly Raylib_cs.Color BarColor = new(24, 26, 33, 255);
    /// <summary>What shows inside the canvas where nothing is drawn.</summary>
    public static readonly Raylib_cs.Color CanvasColor = new(0, 0, 0, 255);

    private QuadBatcher? batcher;
    private readonly FrameMemory shown = new();
    private readonly FrameDamage damage = new();
    private readonly FrameTarget target = new();
    private long lastDrawn;
    // What the last drawn frame was drawn under; any change draws the next one whole.
    private int lastWidth = -1, lastHeight, lastRenderWidth;
    private long lastAltered = -1;
    private Raylib_cs.Color lastGround;
    private bool forceWhole, lastSmall;

    /// <summary>
    /// An unchanged window is still drawn this often: a window system without a compositor may have lost the
    /// pixels of a window that was covered, and nothing else would bring them back.
    /// </summary>
    public const double RedrawAfterSeconds = 0.5;
    private Action<Raylib_cs.Image>? capture;
    private Letterbox box;
    // Canvas units to clip space: x' = x * ax + bx, y' = y * ay + by.
    private float ax, bx, ay, by;

    public Letterbox Letterbox => box;
    /// <summary>Draw calls of the last drawn frame: one per run of shapes on one texture inside one clip.</summary>
    public int LastBatchCount { get; private set; }
    /// <summary>Last frame: clearing, building and uploading the vertices and issuing the draw calls.</summary>
    public double LastSubmitSeconds { get; private set; }
    /// <summary>Last frame: the buffer swap, where a software GL driver does its rasterising (and the frame-rate wait).</summary>
    public double LastPresentSeconds { get; private set; }
    /// <summary>The last frame was drawn and shown; false when it was the same as the one before and skipped.</summary>
    public bool LastFrameDrawn { get; private set; }
    /// <summary>Skip frames that look like the one shown (on by default; a benchmark of drawing turns it off).</summary>
    public bool SkipUnchangedFrames { get; set; } = true;
    /// <summary>How a frame builds on the last one's pixels: only what changed is drawn again where it can.</summary>
    public FrameReuse Reuse { get; set; } = FrameReuse.Auto;
    /// <summary>The way the last frame was drawn into (back buffer or kept texture; None when drawn whole each time).</summary>
    public FrameReuse ReuseInUse => target.Using;
    /// <summary>Last frame: copying the kept texture to the back buffer (with the drawing into it that has to finish first).</summary>
    public double LastCopySeconds { get; private set; }
    /// <summary>
    /// What copying a kept frame to the window costs, in screens of shapes drawn: measured on a software
    /// rasteriser, the copy takes about as long as drawing one and a third screens of pictures.
    /// </summary>
    public const double KeptCopyScreens = 1.3;
    /// <summary>Whether the driver tells the back buffer's age, and the age it tells now (0: unknown).</summary>
    public static (bool Supported, int Age, int SwapMethod) BackBufferAge => (BufferAge.Query() >= 0 && BufferAge.Supported, BufferAge.Query(), BufferAge.SwapMethod);
    /// <summary>The window rectangles the last drawn frame mended (none when it was drawn whole).</summary>
    public ReadOnlySpan<Graphics.PixelBox> LastDamage => LastDamageRects < 0 ? default : damage.Rects;
    /// <summary>Rectangles the last drawn frame mended; -1 when it was drawn whole.</summary>
    public int LastDamageRects { get; private set; } = -1;
    /// <summary>Window pixels the last drawn frame cleared and drew again (the whole canvas when drawn whole).</summary>
    public long LastDamagePixels { get; private set; }

    public RaylibRenderer() => RaylibGraphicsDevice.PageMoved += OnPageMoved;

    private void OnPageMoved(uint oldTexture, uint newTexture, float scaleU, float scaleV) => batcher?.Remap(oldTexture, newTexture, scaleU, scaleV);

    public void Render(DrawList list)
    {
        batcher ??= new QuadBatcher();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight(), rw = RL.GetRenderWidth();
        if (capture == null && SkipUnchangedFrames && System.Diagnostics.Stopwatch.GetElapsedTime(lastDrawn).TotalSeconds < RedrawAfterSeconds &&
            shown.Same(list.Commands, w, h, rw, RaylibGraphicsDevice.PictureChanges))
        {
            // Ending a frame is what polls the window's events; a skipped frame still has to.
            RL.PollInputEvents();
            // What the window keeps showing counts as drawn, so it stays on the GPU.
            foreach (ref readonly var c in list.Commands)
                if (c.Texture?.Handle is GpuTexture gpu) gpu.LastDrawn = RaylibGraphicsDevice.Now;
            LastFrameDrawn = false;
            LastSubmitSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalSeconds;
            LastPresentSeconds = 0;
            return;
        }
        LastFrameDrawn = true;
        // After a rest the window may have lost its pixels; a capture shows a fresh drawing of the whole list.
        bool whole = forceWhole || capture != null || System.Diagnostics.Stopwatch.GetElapsedTime(lastDrawn).TotalSeconds >= RedrawAfterSeconds;
        forceWhole = false;
        lastDrawn = t0;
        RL.BeginDrawing();
        if (compare != null || CompareEachFrame != null)
        {
            var use = compare ?? CompareEachFrame!;
            compare = null;
            Compare(list, batcher, use);
        }
        else
        {
            Draw(list, batcher, whole);
            if (capture != null)
            {
                var use = capture;
                capture = null;
                Capture(use);
            }
        }
        // Remembered after drawing: pictures first drawn in this frame went up during it.
        shown.Remember(list.Commands, w, h, rw, RaylibGraphicsDevice.PictureChanges);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.EndDrawing();
        LastSubmitSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
        LastPresentSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(t1).TotalSeconds;
    }

    /// <summary>
    /// Draws the list into the back buffer and hands the pixels to <paramref name="use"/> before showing them.
    /// The back buffer is the only one that can be read, so a capture is always a fresh drawing of the list.
    /// </summary>
    internal void RenderAndCapture(DrawList list, Action<Raylib_cs.Image> use)
    {
        capture = use;
        Render(list);
    }

    /// <summary>
    /// Draws the list as usual (only what changed, where it can) and hands those pixels over, then draws it whole
    /// into the same buffer and hands those over too; the whole drawing is what the window shows after.
    /// </summary>
    internal void RenderAndCompare(DrawList list, Action<Raylib_cs.Image, int, Raylib_cs.Image> use)
    {
        compare = use;
        Render(list);
    }

    private Action<Raylib_cs.Image, int, Raylib_cs.Image>? compare;

    /// <summary>While set, every drawn frame goes through <see cref="RenderAndCompare"/> with this.</summary>
    internal Action<Raylib_cs.Image, int, Raylib_cs.Image>? CompareEachFrame { get; set; }

    private void Compare(DrawList list, QuadBatcher quads, Action<Raylib_cs.Image, int, Raylib_cs.Image> use)
    {
        Draw(list, quads, false);
        int rects = LastDamageRects;
        var mended = RL.LoadImageFromScreen();
        try
        {
            Draw(list, quads, true);
            var whole = RL.LoadImageFromScreen();
            try
            {
                use(mended, rects, whole);
            }
            finally
            {
                RL.UnloadImage(whole);
            }
        }
        finally
        {
            RL.UnloadImage(mended);
        }
    }

    private void Draw(DrawList list, QuadBatcher quads, bool whole)
    {
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        int renderWidth = RL.GetRenderWidth(), renderHeight = RL.GetRenderHeight();
        box = Letterbox.ForDesign(width, height);
        float density = width > 0 ? (float)renderWidth / width : 1f;
        ax = 2f * box.Scale / width;
        bx = 2f * box.Origin.X / width - 1f;
        ay = 2f * box.Scale / height;
        by = 1f - 2f * (box.Origin.Y + box.CanvasSize.Y * box.Scale) / height;

        // What lies under a shape that hides the whole canvas is never drawn; a plain one becomes the clear colour.
        var commands = list.Commands;
        int start = System.Math.Max(0, DrawCover.Find(commands, box.CanvasSize, IsOpaque));
        var ground = CanvasColor;
        if (start < commands.Length && commands[start].Kind == DrawKind.Quad && commands[start].Texture == null)
            ground = Opaque(commands[start++].Color);
        var visible = commands[start..];

        var view = box.Viewport;
        var replaced = RaylibGraphicsDevice.AlteredPictures;
        int replacedBefore = replaced.Count;
        bool small = damage.Compare(visible, box.Mapping, view.Box, replaced, target.Keeping(Reuse) ? KeptCopyScreens : 0) && !whole && Reuse != FrameReuse.None &&
            width == lastWidth && height == lastHeight && renderWidth == lastRenderWidth &&
            RaylibGraphicsDevice.PicturesAltered == lastAltered && SameColor(ground, lastGround);
        // While most of the window changes, frames go straight to the back buffer: keeping them would only add a
        // copy. The first frame that changes little is kept again, and the ones after it are mended.
        bool kept = target.Begin(Reuse, renderWidth, renderHeight, direct: !small && !lastSmall && capture == null && compare == null);
        lastSmall = small;
        bool mend = small && kept;
        // Pictures first drawn in this frame go up during it, which alters nothing shown before.
        long altered = RaylibGraphicsDevice.PicturesAltered;

        if (mend)
        {
            var rects = damage.Rects;
            LastDamageRects = rects.Length;
            LastDamagePixels = 0;
            Rlgl.EnableScissorTest();
            foreach (var r in rects)
            {
                LastDamagePixels += r.Area;
                Scissor(PixelRect.From(r), density, renderHeight);
                RL.ClearBackground(ground);
            }
            // Off before collecting: a page that grows meanwhile copies itself whole.
            Rlgl.DisableScissorTest();
            quads.Begin();
            foreach (var r in rects) Collect(visible, quads, r, true);
        }
        else
        {
            LastDamageRects = -1;
            LastDamagePixels = (long)view.Width * view.Height;
            if (view.X <= 0 && view.Y <= 0 && view.Width >= width && view.Height >= height)
            {
                // No bars: one clear of the whole buffer, the cheapest kind.
                RL.ClearBackground(ground);
            }
            else
            {
                RL.ClearBackground(BarColor);
                // The canvas's own ground, cleared (not drawn) inside the scissor: no blending, no extra pass.
                Rlgl.EnableScissorTest();
                Scissor(view, density, renderHeight);
                RL.ClearBackground(ground);
                Rlgl.DisableScissorTest();
            }
            quads.Begin();
            Collect(visible, quads, default, false);
        }

        LastBatchCount = quads.RunCount;
        Rlgl.DrawRenderBatchActive();
        target.Rebind(renderWidth, renderHeight);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored nodes (negative scale) turn their shapes round; nothing here has a back face.
        Rlgl.DisableBackfaceCulling();
        quads.Draw(Rlgl.GetTextureIdDefault(), renderHeight, density);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        long copy0 = System.Diagnostics.Stopwatch.GetTimestamp();
        target.End(renderWidth, renderHeight);
        LastCopySeconds = System.Diagnostics.Stopwatch.GetElapsedTime(copy0).TotalSeconds;

        damage.Commit();
        (lastWidth, lastHeight, lastRenderWidth, lastGround) = (width, height, renderWidth, ground);
        // A picture given new pixels while this frame was drawn may show old ones where nothing else changed.
        bool replacedDuring = replaced.Count != replacedBefore;
        replaced.Clear();
        lastAltered = altered == RaylibGraphicsDevice.PicturesAltered && !replacedDuring ? altered : -1;
    }

    // The binding's colour has no typed equality; the object one would box both.
    private static bool SameColor(Raylib_cs.Color a, Raylib_cs.Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    private static void Scissor(PixelRect r, float density, int renderHeight) =>
        Rlgl.Scissor((int)(r.X * density), renderHeight - (int)((r.Y + r.Height) * density),
            (int)(r.Width * density), (int)(r.Height * density));

    /// <summary>
    /// Every shape of the list in order, each inside the clip in force at it; when mending, only the shapes that
    /// touch <paramref name="only"/>, clipped to it as well.
    /// </summary>
    private void Collect(ReadOnlySpan<DrawCommand> commands, QuadBatcher quads, Graphics.PixelBox only, bool mending)
    {
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind is not (DrawKind.Quad or DrawKind.Triangle)) continue;
            var clipBox = damage.Clip(i);
            if (mending)
            {
                if (!damage.Box(i).Overlaps(only)) continue;
                clipBox = clipBox.Intersect(only);
            }
            var clip = PixelRect.From(clipBox);
            if (c.Kind == DrawKind.Quad)
            {
                if (Resolve(c.Texture, out var qt)) Quad(quads, qt, clip, in c);
            }
            else if (Resolve(c.Texture, out var tt)) Triangle(quads, tt, clip, in c);
        }
    }

    /// <summary>Null for a plain shape; false when the texture has nothing on the GPU (released, or made before the window).</summary>
    private static bool Resolve(Graphics.Texture? texture, out GpuTexture? gpu)
    {
        // A deferred picture goes up the first time it is drawn.
        if (texture is { IsPending: true, Released: false }) texture.Realize();
        gpu = texture?.Handle as GpuTexture;
        if (gpu != null) gpu.LastDrawn = RaylibGraphicsDevice.Now;
        return texture == null || (gpu != null && !gpu.InkEmpty);
    }

    private void Quad(QuadBatcher quads, GpuTexture? texture, in PixelRect clip, in DrawCommand c)
    {
        Vector2 p0 = c.P0, p1 = c.P1, p2 = c.P2, p3 = c.P3;
        Vector2 t0 = c.Uv0, t1 = c.Uv1, t2 = c.Uv2, t3 = c.Uv3;
        if (texture != null && !texture.InkFull && !InkTrim.Apply(texture, ref p0, ref p1, ref p2, ref p3, ref t0, ref t1, ref t2, ref t3))
            return;
        Bounds(p0, p1, p2, p3, out float x0, out float y0, out float x1, out float y1);
        quads.Reserve(texture?.Id ?? 0, clip, x0, y0, x1, y1, 4, 6, out var v, out var idx, out int b);
        uint rgba = Premultiplied(c.Color);
        // Corners in order bottom-left, top-left, top-right, bottom-right; two triangles share the diagonal.
        v[0] = Vertex(p0, t0, rgba, texture);
        v[1] = Vertex(p1, t1, rgba, texture);
        v[2] = Vertex(p2, t2, rgba, texture);
        v[3] = Vertex(p3, t3, rgba, texture);
        idx[0] = (ushort)b; idx[1] = (ushort)(b + 1); idx[2] = (ushort)(b + 2);
        idx[3] = (ushort)b; idx[4] = (ushort)(b + 2); idx[5] = (ushort)(b + 3);
    }


    private void Triangle(QuadBatcher quads, GpuTexture? texture, in PixelRect clip, in DrawCommand c)
    {
        Bounds(c.P0, c.P1, c.P2, c.P2, out float x0, out float y0, out float x1, out float y1);
        quads.Reserve(texture?.Id ?? 0, clip, x0, y0, x1, y1, 3, 3, out var v, out var idx, out int b);
        uint rgba = Premultiplied(c.Color);
        v[0] = Vertex(c.P0, c.Uv0, rgba, texture);
        v[1] = Vertex(c.P1, c.Uv1, rgba, texture);
        v[2] = Vertex(c.P2, c.Uv2, rgba, texture);
        idx[0] = (ushort)b; idx[1] = (ushort)(b + 1); idx[2] = (ushort)(b + 2);
    }

    /// <summary>The clip-space box around the points.</summary>
    private void Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out float x0, out float y0, out float x1, out float y1)
    {
        float minX = System.Math.Min(System.Math.Min(a.X, b.X), System.Math.Min(c.X, d.X));
        float maxX = System.Math.Max(System.Math.Max(a.X, b.X), System.Math.Max(c.X, d.X));
        float minY = System.Math.Min(System.Math.Min(a.Y, b.Y), System.Math.Min(c.Y, d.Y));
        float maxY = System.Math.Max(System.Math.Max(a.Y, b.Y), System.Math.Max(c.Y, d.Y));
        x0 = minX * ax + bx;
        x1 = maxX * ax + bx;
        float ya = minY * ay + by, yb = maxY * ay + by;
        y0 = System.Math.Min(ya, yb);
        y1 = System.Math.Max(ya, yb);
    }

    /// <summary>A vertex in clip space; texture coordinates go into the picture's place on its page (below zero: plain).</summary>
    private QuadBatcher.Vertex Vertex(Vector2 p, Vector2 uv, uint rgba, GpuTexture? texture) => new()
    {
        X = p.X * ax + bx,
        Y = p.Y * ay + by,
        U = texture == null ? -1f : texture.U0 + System.Math.Clamp(uv.X, texture.ClampU0, texture.ClampU1) * texture.Su,
        V = texture == null ? -1f : texture.V0 + System.Math.Clamp(uv.Y, texture.ClampV0, texture.ClampV1) * texture.Sv,
        Rgba = rgba,
    };

    private static readonly Func<Graphics.Texture, bool> IsOpaque = t => Resolve(t, out var gpu) && gpu is { Opaque: true };

    private static Raylib_cs.Color Opaque(Color c) =>
        new((byte)ToByte(c.r), (byte)ToByte(c.g), (byte)ToByte(c.b), (byte)255);

    /// <summary>Premultiplied, to match the textures and the blend mode; bytes r, g, b, a in memory order.</summary>
    private static uint Premultiplied(Color c)
    {
        float a = System.Math.Clamp(c.a, 0f, 1f);
        return ToByte(c.r * a) | (ToByte(c.g * a) << 8) | (ToByte(c.b * a) << 16) | (ToByte(a) << 24);
    }

    private static uint ToByte(float v) => (uint)System.Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static void Capture(Action<Raylib_cs.Image> use)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            use(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        RaylibGraphicsDevice.PageMoved -= OnPageMoved;
        target.Dispose();
        batcher?.Dispose();
        batcher = null;
    }
}
