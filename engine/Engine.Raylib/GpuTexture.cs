using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// Where a <see cref="Graphics.Texture"/> lives on the GPU. A small picture keeps only the part of it with
/// ink (plus a transparent texel around) in a slot of a shared page, so pictures on one page draw in one call
/// and a label's empty margin takes no room; a large one has a texture of its own. The renderer maps the
/// engine's texture coordinates with <c>u' = U0 + clamp(u, ClampU0, ClampU1) * Su</c> (and the same for v).
/// </summary>
internal sealed class GpuTexture
{
    /// <summary>The GL texture to bind: the page's or its own; 0 when nothing of the picture shows.</summary>
    public uint Id;
    public float U0, V0, Su = 1, Sv = 1;
    public float ClampU0, ClampV0, ClampU1 = 1, ClampV1 = 1;
    /// <summary>Set when the picture has a texture of its own.</summary>
    public RlTexture Own;
    /// <summary>Set when the picture sits on a page, with its slot (gutter included) there.</summary>
    public TexturePage? Page;
    public int SlotX, SlotY, SlotWidth, SlotHeight;
    public int Width, Height;
    /// <summary>The picture's own pixels per stored texel across (2: kept at half size for a small window).</summary>
    public int Factor = 1;
    /// <summary>When the picture was last drawn, on the device's picture clock (seconds of frames).</summary>
    public double LastDrawn;

    /// <summary>The picture's own texture coordinates around every pixel with any alpha, one texel wider for filtering.</summary>
    public float InkU0, InkV0, InkU1, InkV1;
    /// <summary>Ink reaches every edge: nothing to trim.</summary>
    public bool InkFull;
    /// <summary>Every pixel has full alpha: a quad of it hides what lies under it.</summary>
    public bool Opaque;
    /// <summary>Not a pixel shows.</summary>
    public bool InkEmpty;

    /// <summary>Records the ink and returns the pixel box kept on a page: the ink, one transparent texel wider.</summary>
    public InkBounds SetInk(in InkBounds ink)
    {
        int w = Width, h = Height;
        InkEmpty = ink.Empty;
        var kept = new InkBounds
        {
            X0 = System.Math.Max(0, ink.X0 - 1), Y0 = System.Math.Max(0, ink.Y0 - 1),
            X1 = System.Math.Min(w, ink.X1 + 1), Y1 = System.Math.Min(h, ink.Y1 + 1),
        };
        if (InkEmpty) kept = default;
        InkFull = !InkEmpty && kept.X0 == 0 && kept.Y0 == 0 && kept.X1 == w && kept.Y1 == h;
        InkU0 = (float)kept.X0 / w; InkV0 = (float)kept.Y0 / h; InkU1 = (float)kept.X1 / w; InkV1 = (float)kept.Y1 / h;
        return kept;
    }

    /// <summary>Maps the picture's coordinates into its slot, where <paramref name="kept"/> starts one texel in.</summary>
    public void MapToSlot(in InkBounds kept)
    {
        KeptX0 = kept.X0;
        KeptY0 = kept.Y0;
        MoveToPage(Page!);
    }

    /// <summary>The ink's offset in the picture, kept so the slot can be mapped again when the page grows.</summary>
    public int KeptX0, KeptY0;

    /// <summary>Maps the slot on the page as it is now (after it grew, say).</summary>
    public void MoveToPage(TexturePage page)
    {
        float pageWidth = page.Width, pageHeight = page.Height;
        Id = page.Texture.Id;
        Su = Width / pageWidth;
        Sv = Height / pageHeight;
        U0 = (SlotX + 1 - KeptX0) / pageWidth;
        V0 = (SlotY + 1 - KeptY0) / pageHeight;
        ClampU0 = InkU0; ClampU1 = InkU1; ClampV0 = InkV0; ClampV1 = InkV1;
    }

    public void MapWhole()
    {
        U0 = V0 = 0;
        Su = Sv = 1;
        ClampU0 = ClampV0 = 0;
        ClampU1 = ClampV1 = 1;
    }
}

/// <summary>Pixel box [X0, X1) x [Y0, Y1) of the pixels with any alpha.</summary>
internal struct InkBounds
{
    public int X0, Y0, X1, Y1;
    public readonly bool Empty => X1 <= X0 || Y1 <= Y0;
    public readonly int Width => X1 - X0;
    public readonly int Height => Y1 - Y0;
}
