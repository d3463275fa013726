using System.Buffers;
using Engine.Graphics;
using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>The GPU side of a <see cref="Graphics.Texture"/>.</summary>
internal sealed class GpuTexture
{
    public RlTexture Texture;
    public GpuTexture(RlTexture texture) => Texture = texture;
}

/// <summary>
/// Uploads pictures as GPU textures with bilinear filtering and clamped edges. Pixels are premultiplied on
/// the way up, so filtering at transparent edges never pulls in the colour of invisible pixels; the renderer
/// blends to match.
/// </summary>
public sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    private bool closed;

    public int Live { get; private set; }

    public Graphics.Texture CreateTexture(string name, PixelImage image)
    {
        var texture = new Graphics.Texture(name, image.Width, image.Height, null);
        if (closed) return texture;
        texture.Handle = new GpuTexture(Upload(image));
        Live++;
        return texture;
    }

    public void UpdateTexture(Graphics.Texture texture, PixelImage image)
    {
        if (closed || texture.Released) return;
        if (texture.Handle is GpuTexture gpu && gpu.Texture.Width == image.Width && gpu.Texture.Height == image.Height)
        {
            WithPremultiplied(image, p => Raylib_cs.Raylib.UpdateTexture(gpu.Texture, p));
        }
        else
        {
            if (texture.Handle is GpuTexture old) { Raylib_cs.Raylib.UnloadTexture(old.Texture); Live--; }
            texture.Handle = new GpuTexture(Upload(image));
            Live++;
        }
        texture.Width = image.Width;
        texture.Height = image.Height;
    }

    public void ReleaseTexture(Graphics.Texture texture)
    {
        if (texture.Handle is not GpuTexture gpu) return;
        texture.Handle = null;
        if (closed) return;
        Raylib_cs.Raylib.UnloadTexture(gpu.Texture);
        Live--;
    }

    /// <summary>The GL context is going away: later releases have nothing to free.</summary>
    internal void Close() => closed = true;

    private static RlTexture Upload(PixelImage image)
    {
        RlTexture result = default;
        WithPremultiplied(image, p =>
        {
            var rl = new RlImage
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            result = Raylib_cs.Raylib.LoadTextureFromImage(rl);
        });
        Raylib_cs.Raylib.SetTextureFilter(result, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(result, TextureWrap.Clamp);
        return result;
    }

    private delegate void PixelsAction(void* pixels);

    private static void WithPremultiplied(PixelImage image, PixelsAction upload)
    {
        var src = image.Pixels;
        var buffer = ArrayPool<byte>.Shared.Rent(src.Length);
        try
        {
            Premultiply(src, buffer);
            fixed (byte* p = buffer) upload(p);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    internal static void Premultiply(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        for (int i = 0; i + 3 < src.Length; i += 4)
        {
            int a = src[i + 3];
            if (a == 255)
            {
                dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2]; dst[i + 3] = 255;
                continue;
            }
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = (byte)a;
        }
    }
}
