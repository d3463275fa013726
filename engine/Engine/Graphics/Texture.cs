namespace Engine.Graphics;

/// <summary>
/// A picture the renderer can draw. The pixels live on the graphics device; the headless device keeps only the size.
/// A deferred texture knows its size but decodes its pixels only when it is first drawn (or when the background
/// prefetch gets to it), so pictures of screens that are built but not yet shown cost nothing at start-up.
/// </summary>
public sealed class Texture
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>The device's own handle (a GPU texture id, or nothing headless).</summary>
    public object? Handle { get; internal set; }
    public string Name { get; }
    public bool Released { get; internal set; }
    /// <summary>
    /// Pictures drawn together (one atlas's, the labels') share a page group, so a device that packs pictures
    /// into pages keeps them on the same ones and draws them in one call. Null: no preference.
    /// </summary>
    public string? PageGroup { get; internal set; }

    private Lazy<PixelImage?>? pending;
    // Kept for a picture made from a file, so the device can put it up again at another resolution.
    private Func<PixelImage?>? source;

    /// <summary>The pixels can be made again (decoded from their file), so the device may store them at any resolution.</summary>
    public bool Reloadable => source != null;

    /// <summary>Given back by the device at least once: it comes back when drawn, never through the prefetch.</summary>
    internal bool Reloaded { get; private set; }

    internal Texture(string name, int width, int height, object? handle)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public static Texture Create(string name, PixelImage image) => GraphicsDevice.Current.CreateTexture(name, image);

    public static Texture Create(string name, PixelImage image, string? pageGroup)
    {
        var texture = GraphicsDevice.Current.CreateTexture(name, image, pageGroup);
        texture.PageGroup = pageGroup;
        return texture;
    }

    /// <summary>A texture of the given size whose pixels <paramref name="decode"/> makes when they are first needed (null: undecodable).</summary>
    public static Texture CreateDeferred(string name, int width, int height, Func<PixelImage?> decode, string? pageGroup = null)
    {
        var texture = new Texture(name, width, height, null)
        {
            PageGroup = pageGroup,
            pending = new Lazy<PixelImage?>(decode, LazyThreadSafetyMode.ExecutionAndPublication),
            source = decode,
        };
        TexturePrefetch.Enqueue(texture);
        return texture;
    }

    /// <summary>Deferred and not yet on the device.</summary>
    public bool IsPending => pending != null;

    /// <summary>Puts a deferred texture's pixels on the device (decoding them here unless the prefetch already has).</summary>
    public void Realize()
    {
        var source = pending;
        if (source == null) return;
        pending = null;
        PixelImage? image;
        try
        {
            image = source.Value;
        }
        catch (Exception)
        {
            image = null;
        }
        if (image == null)
        {
            Debug.LogError($"The picture {Name} could not be decoded");
            return;
        }
        GraphicsDevice.Current.UpdateTexture(this, image);
    }

    /// <summary>
    /// Decodes a deferred texture's pixels without touching the device; safe off the main thread. A failure stays
    /// with the texture and is reported when it is first drawn.
    /// </summary>
    internal void Prefetch()
    {
        var source = pending;
        if (source == null || source.IsValueCreated) return;
        try
        {
            _ = source.Value;
        }
        catch (Exception)
        {
        }
    }

    /// <summary>
    /// Gives the device's copy back; the pixels are decoded again when the picture is next drawn (the device
    /// then stores them at the resolution the window needs by then). Nothing for a picture without a file.
    /// </summary>
    public void Reload()
    {
        if (Released || source == null || pending != null) return;
        GraphicsDevice.Current.ReleaseTexture(this);
        Reloaded = true;
        pending = new Lazy<PixelImage?>(source, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public void Update(PixelImage image)
    {
        pending = null;
        source = null;
        GraphicsDevice.Current.UpdateTexture(this, image);
    }

    public void Release()
    {
        if (Released) return;
        Released = true;
        bool neverStored = pending != null;
        pending = null;
        if (!neverStored) GraphicsDevice.Current.ReleaseTexture(this);
    }
}
