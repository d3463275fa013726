using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One shared GPU texture that many small pictures are packed into. A page starts small and, when its group
/// needs more room, doubles its shorter side (up to <see cref="MaxSize"/>), its pictures copied across on the
/// GPU: each step adds only as much as the page already has, so a group of a few pictures holds little more
/// memory than they fill.
/// </summary>
internal sealed unsafe class TexturePage
{
    public const int MinSize = 256, MaxSize = 1024;

    /// <summary>The pictures this page holds are drawn together (see <see cref="Graphics.Texture.PageGroup"/>).</summary>
    public readonly string? Group;
    public readonly ShelfPacker Packer;
    /// <summary>The pictures on the page, so they can be mapped again when it grows.</summary>
    public readonly HashSet<GpuTexture> Pictures = new();

    public TexturePage(string? group, int width, int height)
    {
        Group = group;
        Width = width;
        Height = height;
        Packer = new ShelfPacker(width, height);
        Texture = Blank(width, height);
    }

    public Texture2D Texture { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool CanGrow => Width < MaxSize || Height < MaxSize;

    /// <summary>The smallest page, growing as pages grow, that holds a slot of this size.</summary>
    public static (int Width, int Height) SizeFor(int width, int height)
    {
        int w = MinSize, h = MinSize;
        while ((w < width || h < height) && (w < MaxSize || h < MaxSize))
        {
            if (h < height && (h < w || w >= width || w >= MaxSize)) h *= 2;
            else w *= 2;
        }
        return (w, h);
    }

    public void Write(int x, int y, int width, int height, byte* pixels) =>
        RL.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), pixels);

    /// <summary>Doubles the shorter side (the width when both are equal): the pixels move across at the same places.</summary>
    public void Grow()
    {
        int width = Width, height = Height;
        if (width <= height && width < MaxSize || height >= MaxSize) width *= 2;
        else height *= 2;
        var target = RL.LoadRenderTexture(width, height);
        var old = Texture;
        // Copied as it is: no blending, one texel to one texel. Rows are drawn flipped, as a render texture
        // stores its first row at the bottom.
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(target);
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        RL.BeginBlendMode(BlendMode.Custom);
        RL.DrawTextureRec(old, new Rectangle(0, 0, Width, -Height), new System.Numerics.Vector2(0, height - Height), Raylib_cs.Color.White);
        RL.EndBlendMode();
        RL.EndTextureMode();
        // The colour texture stays; the framebuffer and its depth buffer go.
        Rlgl.UnloadFramebuffer(target.Id);
        RL.UnloadTexture(old);
        Texture = target.Texture;
        RL.SetTextureFilter(Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
        Packer.Grow(width, height);
        foreach (var p in Pictures) p.MoveToPage(this);
    }

    public void Unload() => RL.UnloadTexture(Texture);

    private static Texture2D Blank(int width, int height)
    {
        // Start transparent: the space between slots is never sampled, but a defined page is easier to look at.
        // The zeroed buffer comes from the system and goes straight back, so it leaves no garbage behind.
        var blank = System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)width * (nuint)height * 4);
        Texture2D texture;
        try
        {
            var image = new Image { Data = blank, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(blank);
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
