using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One shared GPU texture that many small pictures are packed into. A page starts small and doubles (up to
/// <see cref="MaxSize"/>) when its group needs more room, its pictures copied across on the GPU, so a group of a
/// few icons does not hold a page of many megabytes.
/// </summary>
internal sealed unsafe class TexturePage
{
    public const int MinSize = 256, MaxSize = 1024;

    /// <summary>The pictures this page holds are drawn together (see <see cref="Graphics.Texture.PageGroup"/>).</summary>
    public readonly string? Group;
    public readonly ShelfPacker Packer;
    /// <summary>The pictures on the page, so they can be mapped again when it grows.</summary>
    public readonly HashSet<GpuTexture> Pictures = new();

    public TexturePage(string? group, int size)
    {
        Group = group;
        Size = size;
        Packer = new ShelfPacker(size, size);
        Texture = Blank(size);
    }

    public Texture2D Texture { get; private set; }
    public int Size { get; private set; }

    public void Write(int x, int y, int width, int height, byte* pixels) =>
        RL.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), pixels);

    /// <summary>Doubles the page: the pixels move into a texture twice as wide and high, at the same places.</summary>
    public void Grow()
    {
        int size = Size * 2;
        var target = RL.LoadRenderTexture(size, size);
        var old = Texture;
        // Copied as it is: no blending, one texel to one texel. Rows are drawn flipped, as a render texture
        // stores its first row at the bottom.
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        RL.BeginBlendMode(BlendMode.Custom);
        RL.DrawTextureRec(old, new Rectangle(0, 0, Size, -Size), new System.Numerics.Vector2(0, size - Size), Raylib_cs.Color.White);
        RL.EndBlendMode();
        RL.EndTextureMode();
        // The colour texture stays; the framebuffer and its depth buffer go.
        Rlgl.UnloadFramebuffer(target.Id);
        RL.UnloadTexture(old);
        Texture = target.Texture;
        RL.SetTextureFilter(Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(Texture, TextureWrap.Clamp);
        Size = size;
        Packer.Grow(size, size);
        foreach (var p in Pictures) p.MoveToPage(this);
    }

    public void Unload() => RL.UnloadTexture(Texture);

    private static Texture2D Blank(int size)
    {
        // Start transparent: the space between slots is never sampled, but a defined page is easier to look at.
        var blank = new byte[size * size * 4];
        Texture2D texture;
        fixed (byte* p = blank)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
