using System.Text.Json;
using Engine.Graphics;

namespace Engine;

/// <summary>
/// Optional atlas.json in a picture folder: { "pixelsPerUnit": 2, "sprites": { "Button": { "border": [l, b, r, t] } } }.
/// Borders are in picture pixels.
/// </summary>
internal sealed class AtlasMeta
{
    public float pixelsPerUnit { get; set; } = 1f;
    public Dictionary<string, SpriteMeta> sprites { get; set; } = new();

    internal sealed class SpriteMeta
    {
        public float[]? border { get; set; }
        public float? pixelsPerUnit { get; set; }
    }

    public static AtlasMeta Load(string dir)
    {
        var f = Path.Combine(dir, "atlas.json");
        if (!File.Exists(f)) return new AtlasMeta();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(f), AtlasMetaJsonContext.Default.AtlasMeta) ?? new AtlasMeta();
        }
        catch (JsonException e)
        {
            Debug.LogError($"atlas.json in {dir} is not valid: {e.Message}");
            return new AtlasMeta();
        }
    }

    public Sprite Create(string name, PixelImage image) =>
        Create(name, Texture.Create(name, image), image.Width, image.Height);

    /// <summary>A sprite over the whole of <paramref name="texture"/>, with this folder's border and scale for it.</summary>
    public Sprite Create(string name, Texture texture, int width, int height)
    {
        var m = sprites.GetValueOrDefault(name);
        var b = m?.border is { Length: 4 } a ? new Vector4(a[0], a[1], a[2], a[3]) : default;
        return new Sprite(name, texture, new Rect(0, 0, width, height), b, m?.pixelsPerUnit ?? pixelsPerUnit);
    }
}
