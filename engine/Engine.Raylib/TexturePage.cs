using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>One shared GPU texture that many small pictures are packed into.</summary>
internal sealed unsafe class TexturePage
{
    public const int Size = 1024;

    public readonly Texture2D Texture;
    public readonly ShelfPacker Packer = new(Size, Size);
    /// <summary>The pictures this page holds are drawn together (see <see cref="Graphics.Texture.PageGroup"/>).</summary>
    public readonly string? Group;

    public TexturePage(string? group)
    {
        Group = group;
        // Start transparent: the space between slots is never sampled, but a defined page is easier to look at.
        var blank = new byte[Size * Size * 4];
        fixed (byte* p = blank)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public void Write(int x, int y, int width, int height, byte* pixels) =>
        RL.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), pixels);

    public void Unload() => RL.UnloadTexture(Texture);
}
