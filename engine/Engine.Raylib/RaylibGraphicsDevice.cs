using Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Puts pictures on the GPU with bilinear filtering. Small pictures (sprites, labels) are packed into shared
/// pages, only their inked part, each with a one-pixel gutter copied from its edge so filtering at the edge
/// behaves as if the picture stood alone; pictures on one page then draw in one call. Pictures of one page group
/// (an atlas, the labels) go on that group's pages only, so what is drawn together sits together; a page whose
/// last picture is released is given back. Large ones get a texture of their own.
/// Pixels are premultiplied on the way up, so filtering never pulls in the colour of invisible pixels.
/// Pictures made from files are kept at half size while the window shows them at half size or less (the
/// design is twice the default window), and put up again at full size when the window grows. One not drawn
/// for <see cref="UnusedAfterSeconds"/> gives its copy back and is decoded again when next drawn, so what
/// stays on the GPU is what the last screens showed, however many screens a long session visits.
/// </summary>
public sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    /// <summary>Pictures whose inked part is up to this size (gutter included) go on pages.</summary>
    public const int MaxPagedWidth = TexturePage.MaxSize, MaxPagedHeight = TexturePage.MaxSize / 2;

    private readonly List<TexturePage> pages = new();
    private readonly HashSet<Graphics.Texture> reloadable = new();
    // A reload takes the picture out of the set, so a pass over them walks a copy; kept, so a sweep makes nothing.
    private readonly List<Graphics.Texture> pass = new();
    private int pictureFactor = 1;
    private bool closed;

    /// <summary>Seconds of frames a file picture stays on the GPU after it was last drawn.</summary>
    public const double UnusedAfterSeconds = 60;
    private const double SweepEverySeconds = 5;
    private double nextSweep = SweepEverySeconds;

    /// <summary>The picture clock: seconds of frames run so far, to tell when a picture was last drawn.</summary>
    internal static double Now { get; private set; }

    /// <summary>Window pixels per design unit up to which file pictures are kept at half size.</summary>
    public const float HalfSizeUpTo = 0.5f + 1e-3f;

    /// <summary>Counts every change to the pictures on the GPU; a frame drawn before the last change may look different now.</summary>
    internal static long PictureChanges { get; private set; }

    /// <summary>
    /// Counts changes that alter what an already drawn picture shows (new pixels, released, page moved); a new
    /// picture in free room does not count, so a frame drawn before it can be mended piece by piece.
    /// </summary>
    internal static long PicturesAltered { get; private set; }

    /// <summary>Pictures given new pixels since the renderer last took the set (beyond a few hundred, it counts as an alteration of all).</summary>
    internal static readonly HashSet<Graphics.Texture> AlteredPictures = new();
    private const int AlteredTracked = 256;

    /// <summary>
    /// A page grew mid-frame: its old GL texture (first) is gone, the new one (second) holds the same pixels at
    /// the same places, so texture coordinates already worked out scale by the factors (third across, fourth down).
    /// </summary>
    internal static event Action<uint, uint, float, float>? PageMoved;

    /// <summary>Textures made and not yet released.</summary>
    public int Live { get; private set; }
    public int PageCount => pages.Count;

    /// <summary>Each page's group and how many pictures it holds, for benchmarks.</summary>
    public IEnumerable<(string? Group, int Width, int Height, int Pictures)> Pages => pages.Select(p => (p.Group, p.Width, p.Height, p.Packer.Count));

    /// <summary>Bytes of texture memory: the pages', the part of them pictures fill, and the pictures with a texture of their own.</summary>
    public (long Pages, long Filled, int Own, long OwnBytes) Bytes =>
        (pages.Sum(p => 4L * p.Width * p.Height), pages.Sum(p => p.Pictures.Sum(g => 4L * g.SlotWidth * g.SlotHeight)), ownCount, ownBytes);

    private int ownCount;
    private long ownBytes;

    /// <summary>Bytes of decoded file pictures put up so far (as decoded, before any halving).</summary>
    public long FilePictureBytes { get; private set; }

    public Graphics.Texture CreateTexture(string name, PixelImage image) => CreateTexture(name, image, null);

    public Graphics.Texture CreateTexture(string name, PixelImage image, string? pageGroup)
    {
        var texture = new Graphics.Texture(name, image.Width, image.Height, null) { PageGroup = pageGroup };
        if (closed) return texture;
        texture.Handle = Store(null, image, pageGroup);
        Live++;
        return texture;
    }

    public void UpdateTexture(Graphics.Texture texture, PixelImage image)
    {
        if (closed || texture.Released) return;
        var old = texture.Handle as GpuTexture;
        if (old != null)
        {
            // New pixels for a picture already shown: the frames after redraw where it is drawn.
            if (AlteredPictures.Count < AlteredTracked) AlteredPictures.Add(texture);
            else PicturesAltered++;
        }
        if (old == null) Live++;
        if (texture.Reloadable) FilePictureBytes += 4L * image.Width * image.Height;
        int factor = texture.Reloadable && image.Width % 2 == 0 && image.Height % 2 == 0 ? pictureFactor : 1;
        var gpu = Store(old, factor == 2 ? PixelPrep.Halve(image) : image, texture.PageGroup);
        gpu.Factor = factor;
        gpu.LastDrawn = Now;
        texture.Handle = gpu;
        texture.Width = image.Width;
        texture.Height = image.Height;
        if (texture.Reloadable) reloadable.Add(texture);
    }

    /// <summary>
    /// Follows the window's pixels per design unit: when file pictures should be kept at another size than they
    /// are, each gives its copy back and is decoded again at the new size when next drawn.
    /// </summary>
    public void SetPictureScale(float pixelScale)
    {
        int factor = pixelScale <= HalfSizeUpTo ? 2 : 1;
        if (factor == pictureFactor) return;
        pictureFactor = factor;
        foreach (var texture in Pass())
            if (texture.Handle is GpuTexture gpu && gpu.Factor != factor) texture.Reload();
    }

    /// <summary>Moves the picture clock on by a frame; now and then, file pictures not drawn for a while give their copies back.</summary>
    public void AdvanceClock(double seconds)
    {
        Now += System.Math.Max(0, seconds);
        if (Now < nextSweep) return;
        nextSweep = Now + SweepEverySeconds;
        foreach (var texture in Pass())
            if (texture.Handle is GpuTexture gpu && Now - gpu.LastDrawn > UnusedAfterSeconds) texture.Reload();
    }

    private List<Graphics.Texture> Pass()
    {
        pass.Clear();
        foreach (var texture in reloadable) pass.Add(texture);
        return pass;
    }

    /// <summary>The size a picture is stored at on the GPU (its own size, or half), or null when it is not stored.</summary>
    public (int Width, int Height)? StoredSize(Graphics.Texture texture) =>
        texture.Handle is GpuTexture gpu ? (gpu.Width, gpu.Height) : null;

    public void ReleaseTexture(Graphics.Texture texture)
    {
        reloadable.Remove(texture);
        if (texture.Handle is not GpuTexture gpu) return;
        PicturesAltered++;
        texture.Handle = null;
        Live--;
        if (!closed) Free(gpu);
    }

    /// <summary>Frees every page; after this the GL context may go, and later releases free nothing.</summary>
    internal void Close()
    {
        if (closed) return;
        closed = true;
        foreach (var p in pages) p.Unload();
        pages.Clear();
    }

    /// <summary>Puts the picture on the GPU, in the place it had when that still fits, else in a new one.</summary>
    private GpuTexture Store(GpuTexture? existing, PixelImage image, string? group)
    {
        PictureChanges++;
        int w = image.Width, h = image.Height;
        using var full = new ScratchPixels(w * h * 4);
        var probe = new GpuTexture { Width = w, Height = h };
        var kept = probe.SetInk(PixelPrep.Premultiply(image.Pixels, w, h, full.Span, 0, w * 4, out probe.Opaque));
        bool paged = kept.Width + 2 <= MaxPagedWidth && kept.Height + 2 <= MaxPagedHeight;
        var gpu = Reusable(existing, probe, kept, paged) ?? probe;
        if (gpu != existing && existing != null) Free(existing);
        if (gpu != probe) CopyInk(probe, gpu);
        if (gpu.InkEmpty) return gpu;
        if (paged) WriteSlot(gpu, kept, full.Span, group);
        else WriteOwn(gpu, full.Pointer);
        return gpu;
    }

    /// <summary>The existing place when the new pixels need the same kind and size of room.</summary>
    private static GpuTexture? Reusable(GpuTexture? existing, GpuTexture probe, in InkBounds kept, bool paged)
    {
        if (existing == null || probe.InkEmpty || existing.Width != probe.Width || existing.Height != probe.Height) return null;
        if (paged && existing.Page != null && existing.SlotWidth == kept.Width + 2 && existing.SlotHeight == kept.Height + 2)
            return existing;
        if (!paged && existing.Own.Id != 0) return existing;
        return null;
    }

    private static void CopyInk(GpuTexture from, GpuTexture to)
    {
        to.InkU0 = from.InkU0; to.InkV0 = from.InkV0; to.InkU1 = from.InkU1; to.InkV1 = from.InkV1;
        to.InkFull = from.InkFull;
        to.Opaque = from.Opaque;
        to.InkEmpty = from.InkEmpty;
    }

    private void WriteSlot(GpuTexture gpu, in InkBounds kept, ReadOnlySpan<byte> premultiplied, string? group)
    {
        int slotW = kept.Width + 2, slotH = kept.Height + 2;
        if (gpu.Page == null)
        {
            gpu.Page = PageWithRoom(group, slotW, slotH, out gpu.SlotX, out gpu.SlotY);
            gpu.SlotWidth = slotW;
            gpu.SlotHeight = slotH;
            gpu.Page.Pictures.Add(gpu);
        }
        gpu.MapToSlot(kept);
        using var slot = new ScratchPixels(slotW * slotH * 4);
        PixelPrep.CopyWithGutter(premultiplied, gpu.Width, kept, slot.Span);
        gpu.Page.Write(gpu.SlotX, gpu.SlotY, slotW, slotH, slot.Pointer);
    }

    private void WriteOwn(GpuTexture gpu, byte* premultiplied)
    {
        gpu.MapWhole();
        if (gpu.Own.Id != 0)
        {
            RL.UpdateTexture(gpu.Own, premultiplied);
            return;
        }
        var rl = new Raylib_cs.Image
        {
            Data = premultiplied, Width = gpu.Width, Height = gpu.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
        };
        gpu.Own = RL.LoadTextureFromImage(rl);
        ownCount++;
        ownBytes += 4L * gpu.Width * gpu.Height;
        RL.SetTextureFilter(gpu.Own, TextureFilter.Bilinear);
        RL.SetTextureWrap(gpu.Own, TextureWrap.Clamp);
        gpu.Id = gpu.Own.Id;
    }

    /// <summary>
    /// Room on a page of the group: on one that has it, else on one that grows to give it (the group's pictures
    /// stay on as few pages as can be), else on a new page just large enough.
    /// </summary>
    private TexturePage PageWithRoom(string? group, int width, int height, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.Group == group && p.Packer.TryAllocate(width, height, out x, out y)) return p;
        foreach (var p in pages)
        {
            if (p.Group != group) continue;
            while (p.CanGrow)
            {
                uint oldId = p.Texture.Id;
                float oldWidth = p.Width, oldHeight = p.Height;
                p.Grow();
                PictureChanges++;
                PicturesAltered++;
                PageMoved?.Invoke(oldId, p.Texture.Id, oldWidth / p.Width, oldHeight / p.Height);
                if (p.Packer.TryAllocate(width, height, out x, out y)) return p;
            }
        }
        var (pageWidth, pageHeight) = TexturePage.SizeFor(width, height);
        var page = new TexturePage(group, pageWidth, pageHeight);
        pages.Add(page);
        page.Packer.TryAllocate(width, height, out x, out y);
        return page;
    }

    private void Free(GpuTexture gpu)
    {
        if (gpu.Page is { } page)
        {
            page.Packer.Free(gpu.SlotX, gpu.SlotY, gpu.SlotWidth);
            page.Pictures.Remove(gpu);
            if (page.Packer.Count == 0 && pages.Remove(page)) page.Unload();
        }
        else if (gpu.Own.Id != 0)
        {
            RL.UnloadTexture(gpu.Own);
            ownCount--;
            ownBytes -= 4L * gpu.Width * gpu.Height;
        }
        gpu.Page = null;
        gpu.Own = default;
        gpu.Id = 0;
    }
}
