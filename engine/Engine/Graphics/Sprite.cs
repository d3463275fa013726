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

/// <summary>A named set of sprites loaded together (one folder of pictures).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;
    public string name { get; }
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        this.name = name;
        this.sprites = sprites.ToDictionary(s => s.name, StringComparer.Ordinal);
    }
    public int spriteCount => sprites.Count;
    public Sprite? GetSprite(string spriteName) => sprites.TryGetValue(spriteName, out var s) ? s : null;
    public IEnumerable<string> SpriteNames => sprites.Keys;
}
