namespace Engine.Graphics;

/// <summary>
/// A picture the renderer can draw. The pixels live on the graphics device; the headless device keeps only the size.
/// </summary>
public sealed class Texture
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>The device's own handle (a GPU texture id, or nothing headless).</summary>
    public object? Handle { get; internal set; }
    public string Name { get; }
    public bool Released { get; internal set; }

    internal Texture(string name, int width, int height, object? handle)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public static Texture Create(string name, PixelImage image) => GraphicsDevice.Current.CreateTexture(name, image);
    public void Update(PixelImage image) => GraphicsDevice.Current.UpdateTexture(this, image);
    public void Release()
    {
        if (Released) return;
        Released = true;
        GraphicsDevice.Current.ReleaseTexture(this);
    }
}
