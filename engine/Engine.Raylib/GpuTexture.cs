using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Where a <see cref="Graphics.Texture"/> lives on the GPU: a region of a shared page, or a texture of its own
/// when it is too large for a page. The renderer maps the engine's texture coordinates into the region with
/// <c>u' = U0 + u * Su</c>, <c>v' = V0 + v * Sv</c>, so pictures on one page draw in one call.
/// </summary>
internal sealed class GpuTexture
{
    /// <summary>The GL texture to bind: the page's or its own.</summary>
    public uint Id;
    public float U0, V0, Su = 1, Sv = 1;
    /// <summary>Set when the picture has a texture of its own.</summary>
    public RlTexture Own;
    /// <summary>Set when the picture sits on a page, with its slot (gutter included) there.</summary>
    public TexturePage? Page;
    public int SlotX, SlotY, SlotWidth, SlotHeight;
    public int Width, Height;

    /// <summary>The picture's own texture coordinates around every pixel with any alpha, one texel wider for filtering.</summary>
    public float InkU0, InkV0, InkU1, InkV1;
    /// <summary>Ink reaches every edge: nothing to trim.</summary>
    public bool InkFull;
    /// <summary>Not a pixel shows.</summary>
    public bool InkEmpty;

    public void SetInk(in InkBounds ink)
    {
        int w = Width, h = Height;
        InkEmpty = ink.Empty;
        int x0 = System.Math.Max(0, ink.X0 - 1), y0 = System.Math.Max(0, ink.Y0 - 1);
        int x1 = System.Math.Min(w, ink.X1 + 1), y1 = System.Math.Min(h, ink.Y1 + 1);
        InkFull = !InkEmpty && x0 == 0 && y0 == 0 && x1 == w && y1 == h;
        InkU0 = (float)x0 / w; InkV0 = (float)y0 / h; InkU1 = (float)x1 / w; InkV1 = (float)y1 / h;
    }
}

/// <summary>Pixel box [X0, X1) x [Y0, Y1) of the pixels with any alpha.</summary>
internal struct InkBounds
{
    public int X0, Y0, X1, Y1;
    public readonly bool Empty => X1 <= X0 || Y1 <= Y0;
}
