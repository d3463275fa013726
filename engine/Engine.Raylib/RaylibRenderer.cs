using Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame's list with rlgl: runs of commands on one texture and of one kind go into one batch,
/// clip steps become scissor rectangles (nested ones intersected, all inside the canvas), and the canvas is
/// letterboxed into the window with y flipped.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>The bars around the canvas: a dark slate that reads as a frame, not as part of the game.</summary>
    public static readonly Raylib_cs.Color BarColor = new(24, 26, 33, 255);
    /// <summary>What shows inside the canvas where nothing is drawn.</summary>
    public static readonly Raylib_cs.Color CanvasColor = new(0, 0, 0, 255);

    private readonly PixelRect[] clips = new PixelRect[64];
    private int clipDepth;
    private uint currentTexture;
    private int currentMode = -1;
    private Letterbox box;
    private Action<Raylib_cs.Image>? capture;

    public Letterbox Letterbox => box;
    /// <summary>Batches started in the last frame (a change of texture, kind or clip starts one).</summary>
    public int LastBatchCount { get; private set; }

    public void Render(DrawList list)
    {
        RL.BeginDrawing();
        Draw(list);
        if (capture != null)
        {
            var use = capture;
            capture = null;
            Capture(use);
        }
        RL.EndDrawing();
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

    private void Draw(DrawList list)
    {
        box = Letterbox.ForDesign(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.ClearBackground(BarColor);
        var view = box.Viewport;
        RL.DrawRectangle(view.X, view.Y, view.Width, view.Height, CanvasColor);
        Rlgl.DrawRenderBatchActive();
        // Mirrored nodes (negative scale) turn their quads round; nothing here has a back face.
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        clipDepth = 0;
        clips[0] = view;
        ApplyScissor(view);
        currentTexture = 0;
        currentMode = -1;
        LastBatchCount = 0;

        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    if (Bind(c.Texture, DrawMode.Quads)) EmitQuad(in c);
                    break;
                case DrawKind.Triangle:
                    if (Bind(c.Texture, DrawMode.Triangles)) EmitTriangle(in c);
                    break;
                case DrawKind.PushClip:
                    EndRun();
                    var parent = clips[System.Math.Min(clipDepth, clips.Length - 1)];
                    clipDepth++;
                    var rect = box.ToWindowPixels(c.Clip).Intersect(parent);
                    if (clipDepth < clips.Length) clips[clipDepth] = rect;
                    ApplyScissor(rect);
                    break;
                case DrawKind.PopClip:
                    if (clipDepth == 0) break;
                    EndRun();
                    clipDepth--;
                    ApplyScissor(clips[System.Math.Min(clipDepth, clips.Length - 1)]);
                    break;
            }
        }
        EndRun();
        RL.EndScissorMode();
        RL.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Starts a new batch when the texture or the kind changes; false when the texture cannot be drawn.</summary>
    private bool Bind(Graphics.Texture? texture, DrawMode mode)
    {
        uint id;
        if (texture == null) id = Rlgl.GetTextureIdDefault();
        else if (texture.Handle is GpuTexture gpu) id = gpu.Texture.Id;
        else return false;
        if (id == currentTexture && (int)mode == currentMode)
        {
            Rlgl.CheckRenderBatchLimit(4);
            return true;
        }
        EndRun();
        Rlgl.SetTexture(id);
        Rlgl.Begin(mode);
        currentTexture = id;
        currentMode = (int)mode;
        LastBatchCount++;
        return true;
    }

    private void EndRun()
    {
        if (currentMode < 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        currentMode = -1;
        currentTexture = 0;
    }

    private void EmitQuad(in DrawCommand c)
    {
        SetColor(c.Color);
        // rlgl's own order: top-left, bottom-left, bottom-right, top-right.
        Vertex(c.P1, c.Uv1);
        Vertex(c.P0, c.Uv0);
        Vertex(c.P3, c.Uv3);
        Vertex(c.P2, c.Uv2);
    }

    private void EmitTriangle(in DrawCommand c)
    {
        SetColor(c.Color);
        Vertex(c.P0, c.Uv0);
        Vertex(c.P1, c.Uv1);
        Vertex(c.P2, c.Uv2);
    }

    private static void SetColor(Color c)
    {
        // Premultiplied, to match the textures and the blend mode.
        float a = System.Math.Clamp(c.a, 0f, 1f);
        Rlgl.Color4ub(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    private static byte ToByte(float v) => (byte)System.Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private void Vertex(Vector2 canvas, Vector2 uv)
    {
        var w = box.ToWindow(canvas);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    private static void ApplyScissor(PixelRect r) => RL.BeginScissorMode(r.X, r.Y, r.Width, r.Height);

    private static void Capture(Action<Raylib_cs.Image> use)
    {
        Rlgl.DrawRenderBatchActive();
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
}
