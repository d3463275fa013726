using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>How a frame may build on the pixels of the one before.</summary>
public enum FrameReuse
{
    /// <summary>Every frame is drawn whole.</summary>
    None,
    /// <summary>The back buffer when the driver says it keeps the last frame, else a kept texture.</summary>
    Auto,
    /// <summary>Only the back buffer, and only on frames the driver says it holds the last one.</summary>
    BackBuffer,
    /// <summary>A texture of the window's size, drawn into and copied to the back buffer every frame.</summary>
    Texture,
}

/// <summary>
/// Where a frame is drawn: straight into the back buffer, or into a texture that keeps its pixels and is copied
/// (opaque, unscaled) to the back buffer before the swap. Tells whether what is there is the last frame drawn.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    private RenderTexture2D kept;
    private bool keptValid;
    // Auto settles once a few frames have been shown: a fresh back buffer has no age yet.
    private const int AutoSettlesAfter = 3;
    private int autoFrames;
    private FrameReuse autoChoice = FrameReuse.Auto;

    /// <summary>Whether frames under this setting go through a kept texture (so a mended one pays for a copy).</summary>
    public bool Keeping(FrameReuse reuse) => reuse == FrameReuse.Texture || (reuse == FrameReuse.Auto && Using == FrameReuse.Texture);

    /// <summary>The last frame went straight to the back buffer.</summary>
    public bool Direct { get; private set; }

    /// <summary>The way chosen for the last frame (never Auto).</summary>
    public FrameReuse Using { get; private set; } = FrameReuse.None;

    /// <summary>
    /// Makes the target current for a frame of this size; true when it holds the last frame's pixels, so drawing
    /// only what changed is enough.
    /// </summary>
    /// <param name="direct">Draw this frame into the back buffer even with a kept texture, which then holds an old frame.</param>
    public bool Begin(FrameReuse reuse, int width, int height, bool direct = false)
    {
        if (reuse == FrameReuse.Auto) reuse = Settle();
        if (reuse != FrameReuse.Texture) DropKept();
        Using = reuse;
        if (direct && reuse == FrameReuse.Texture)
        {
            keptValid = false;
            Direct = true;
            return false;
        }
        Direct = false;
        switch (reuse)
        {
            case FrameReuse.BackBuffer:
                return BufferAge.Query() == 1 || BufferAge.SwapMethod == BufferAge.SwapCopy;
            case FrameReuse.Texture:
                if (kept.Id != 0 && (kept.Texture.Width != width || kept.Texture.Height != height)) DropKept();
                if (kept.Id == 0)
                {
                    kept = LoadColourTarget(width, height);
                    keptValid = false;
                }
                Rlgl.EnableFramebuffer(kept.Id);
                Rlgl.Viewport(0, 0, width, height);
                bool valid = keptValid;
                keptValid = true;
                return valid;
            default:
                return false;
        }
    }

    /// <summary>
    /// Makes the target current again: a picture page that grew while the frame's shapes were collected drew
    /// through a frame buffer of its own and left the window's bound.
    /// </summary>
    public void Rebind(int width, int height)
    {
        if (Using != FrameReuse.Texture || kept.Id == 0 || Direct) return;
        Rlgl.EnableFramebuffer(kept.Id);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>The frame is drawn: a kept texture goes to the back buffer, which is current again.</summary>
    public void End(int width, int height)
    {
        if (Using != FrameReuse.Texture || kept.Id == 0 || Direct) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(GlReadFramebuffer, kept.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, GlColorBufferBit);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    private FrameReuse Settle()
    {
        if (autoChoice != FrameReuse.Auto) return autoChoice;
        if (!BufferAge.Supported && autoFrames == 0) BufferAge.Query();
        if (++autoFrames < AutoSettlesAfter) return BufferAge.Supported ? FrameReuse.BackBuffer : FrameReuse.Texture;
        autoChoice = BufferAge.Query() == 1 || BufferAge.SwapMethod == BufferAge.SwapCopy ? FrameReuse.BackBuffer : FrameReuse.Texture;
        return autoChoice;
    }

    /// <summary>The pixels kept are not to be trusted (a drawing failed half way, the context changed).</summary>
    public void Forget() => keptValid = false;

    /// <summary>
    /// A frame buffer with a colour texture only: nothing here tests depth, and the depth buffer a render texture
    /// comes with would cost as much memory again as the colour.
    /// </summary>
    private static unsafe RenderTexture2D LoadColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return RL.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        RL.UnloadRenderTexture(target);
        return RL.LoadRenderTexture(width, height);
    }

    private void DropKept()
    {
        if (kept.Id != 0) RL.UnloadRenderTexture(kept);
        kept = default;
        keptValid = false;
    }

    public void Dispose() => DropKept();

    // The binding's own declaration takes no arguments; the library's function takes both rectangles and a mask.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int mask);
}
