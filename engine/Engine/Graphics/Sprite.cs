namespace Engine.Graphics;

/// <summary>
/// A named region of a texture. <see cref="Border"/> (left, bottom, right, top in pixels) marks the
/// fixed edges of a nine-sliced picture; zero means it stretches whole.
/// </summary>
public sealed class Sprite
{
    public string name { get; }
    public Texture texture { get; }
    /// <summary>Region in texture pixels, origin top-left.</summary>
    public Rect textureRect { get; }
    public Vector4 border { get; }
    /// <summary>Design pixels per sprite pixel: art drawn at 2x reports its natural size at 1x.</summary>
    public float pixelsPerUnit { get; }

    public Sprite(string name, Texture texture, Rect textureRect, Vector4 border = default, float pixelsPerUnit = 1f)
    {
        this.name = name;
        this.texture = texture;
        this.textureRect = textureRect;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sprite's natural size in design units.</summary>
    public Vector2 size => new(textureRect.width / pixelsPerUnit, textureRect.height / pixelsPerUnit);

    public static Sprite FromImage(string name, PixelImage image, Vector4 border = default, float pixelsPerUnit = 1f) =>
        new(name, Texture.Create(name, image), new Rect(0, 0, image.Width, image.Height), border, pixelsPerUnit);
}

/// <summary>
/// A named set of sprites (one folder of pictures). A picture is decoded the first time it is asked for, so
/// opening an atlas costs nothing for the pictures a screen never shows.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Sprite?>> loaders;
    public string name { get; }

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        this.name = name;
        loaders = new Dictionary<string, Func<Sprite?>>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            loaded[s.name] = s;
            loaders[s.name] = () => s;
        }
    }

    public SpriteAtlas(string name, IReadOnlyDictionary<string, Func<Sprite?>> loaders)
    {
        this.name = name;
        this.loaders = new Dictionary<string, Func<Sprite?>>(loaders, StringComparer.Ordinal);
    }

    public int spriteCount => loaders.Count;

    public Sprite? GetSprite(string spriteName)
    {
        if (loaded.TryGetValue(spriteName, out var s)) return s;
        if (!loaders.TryGetValue(spriteName, out var load)) return null;
        s = load();
        loaded[spriteName] = s;
        return s;
    }

    public IEnumerable<string> SpriteNames => loaders.Keys;
}
