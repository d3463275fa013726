using System.Buffers;
using Engine.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Puts pictures on the GPU with bilinear filtering. Small pictures (sprites, labels) are packed into shared
/// pages, each with a one-pixel gutter copied from its edge so filtering at the edge behaves as if the
/// picture stood alone; pictures on one page then draw in one call. Large ones get a texture of their own.
/// Pixels are premultiplied on the way up, so filtering never pulls in the colour of invisible pixels.
/// </summary>
public sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    /// <summary>Pictures up to this size (gutter included) go on pages.</summary>
    public const int MaxPagedWidth = TexturePage.Size, MaxPagedHeight = TexturePage.Size / 2;

    private readonly List<TexturePage> pages = new();
    private bool closed;

    /// <summary>Textures made and not yet released.</summary>
    public int Live { get; private set; }
    public int PageCount => pages.Count;

    public Graphics.Texture CreateTexture(string name, PixelImage image)
    {
        var texture = new Graphics.Texture(name, image.Width, image.Height, null);
        if (closed) return texture;
        texture.Handle = Place(image);
        Live++;
        return texture;
    }

    public void UpdateTexture(Graphics.Texture texture, PixelImage image)
    {
        if (closed || texture.Released) return;
        if (texture.Handle is GpuTexture gpu && gpu.Width == image.Width && gpu.Height == image.Height) Write(gpu, image);
        else
        {
            if (texture.Handle is GpuTexture old) Free(old);
            else Live++;
            texture.Handle = Place(image);
        }
        texture.Width = image.Width;
        texture.Height = image.Height;
    }

    public void ReleaseTexture(Graphics.Texture texture)
    {
        if (texture.Handle is not GpuTexture gpu) return;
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

    private GpuTexture Place(PixelImage image)
    {
        var gpu = new GpuTexture { Width = image.Width, Height = image.Height };
        int slotW = image.Width + 2, slotH = image.Height + 2;
        if (slotW <= MaxPagedWidth && slotH <= MaxPagedHeight && image.Width > 0 && image.Height > 0)
        {
            var page = PageWithRoom(slotW, slotH, out int x, out int y);
            gpu.Page = page;
            gpu.SlotX = x; gpu.SlotY = y; gpu.SlotWidth = slotW; gpu.SlotHeight = slotH;
            gpu.Id = page.Texture.Id;
            const float size = TexturePage.Size;
            gpu.U0 = (x + 1) / size; gpu.V0 = (y + 1) / size;
            gpu.Su = image.Width / size; gpu.Sv = image.Height / size;
        }
        Write(gpu, image);
        return gpu;
    }

    private TexturePage PageWithRoom(int width, int height, out int x, out int y)
    {
        foreach (var p in pages)
            if (p.Packer.TryAllocate(width, height, out x, out y)) return p;
        var page = new TexturePage();
        pages.Add(page);
        page.Packer.TryAllocate(width, height, out x, out y);
        return page;
    }

    private static void Write(GpuTexture gpu, PixelImage image)
    {
        if (gpu.Page != null)
        {
            int bytes = gpu.SlotWidth * gpu.SlotHeight * 4;
            var buffer = ArrayPool<byte>.Shared.Rent(bytes);
            try
            {
                gpu.SetInk(PixelPrep.PremultiplyWithGutter(image, buffer));
                fixed (byte* p = buffer) gpu.Page.Write(gpu.SlotX, gpu.SlotY, gpu.SlotWidth, gpu.SlotHeight, p);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
            return;
        }
        var own = ArrayPool<byte>.Shared.Rent(Math.Max(4, image.Pixels.Length));
        try
        {
            gpu.SetInk(PixelPrep.Premultiply(image.Pixels, image.Width, image.Height, own, 0, image.Width * 4));
            fixed (byte* p = own)
            {
                if (gpu.Own.Id != 0) RL.UpdateTexture(gpu.Own, p);
                else
                {
                    var rl = new Raylib_cs.Image
                    {
                        Data = p, Width = Math.Max(1, image.Width), Height = Math.Max(1, image.Height),
                        Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    gpu.Own = RL.LoadTextureFromImage(rl);
                    RL.SetTextureFilter(gpu.Own, TextureFilter.Bilinear);
                    RL.SetTextureWrap(gpu.Own, TextureWrap.Clamp);
                    gpu.Id = gpu.Own.Id;
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(own);
        }
    }

    private static void Free(GpuTexture gpu)
    {
        if (gpu.Page != null) gpu.Page.Packer.Free(gpu.SlotX, gpu.SlotY, gpu.SlotWidth);
        else if (gpu.Own.Id != 0) RL.UnloadTexture(gpu.Own);
        gpu.Page = null;
        gpu.Own = default;
        gpu.Id = 0;
    }
}
