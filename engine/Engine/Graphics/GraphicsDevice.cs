namespace Engine.Graphics;

/// <summary>Where textures live. The window host installs its GPU device; headless keeps the null device.</summary>
public interface IGraphicsDevice
{
    Texture CreateTexture(string name, PixelImage image);
    /// <summary>A picture that is drawn with the others of <paramref name="pageGroup"/>; a device with pages keeps them together.</summary>
    Texture CreateTexture(string name, PixelImage image, string? pageGroup) => CreateTexture(name, image);
    void UpdateTexture(Texture texture, PixelImage image);
    void ReleaseTexture(Texture texture);
}

public static class GraphicsDevice
{
    public static IGraphicsDevice Current { get; set; } = new NullGraphicsDevice();
}

/// <summary>Keeps sizes only; used headless and in tests.</summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    public int Live { get; private set; }
    public Texture CreateTexture(string name, PixelImage image) { Live++; return new Texture(name, image.Width, image.Height, null); }
    public void UpdateTexture(Texture texture, PixelImage image) { texture.Width = image.Width; texture.Height = image.Height; }
    public void ReleaseTexture(Texture texture) => Live--;
}
