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
            var meta = JsonSerializer.Deserialize(File.ReadAllText(f), AtlasMetaJsonContext.Default.AtlasMeta) ?? new AtlasMeta();
            // "sprites": null, or a null entry, reads as no borders rather than failing every sprite.
            meta.sprites ??= new();
            foreach (var key in meta.sprites.Where(p => p.Value == null).Select(p => p.Key).ToList()) meta.sprites.Remove(key);
            if (!float.IsFinite(meta.pixelsPerUnit) || meta.pixelsPerUnit <= 0)
            {
                AssetProblems.Report(f, $"pixelsPerUnit {meta.pixelsPerUnit} is not a positive number; 1 is used");
                meta.pixelsPerUnit = 1f;
            }
            return meta;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            AssetProblems.Report(f, "not valid: " + e.Message + "; the pictures get no borders");
            return new AtlasMeta();
        }
    }

    public Sprite Create(string name, PixelImage image) =>
        Create(name, Texture.Create(name, image), image.Width, image.Height);

    /// <summary>A sprite over the whole of <paramref name="texture"/>, with this folder's border and scale for it.</summary>
    public Sprite Create(string name, Texture texture, int width, int height)
    {
        var m = sprites?.GetValueOrDefault(name);
        var b = m?.border is { Length: 4 } a ? new Vector4(a[0], a[1], a[2], a[3]) : default;
        return new Sprite(name, texture, new Rect(0, 0, width, height), b, m?.pixelsPerUnit ?? pixelsPerUnit);
    }
}
