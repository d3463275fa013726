using Engine;
using Engine.Graphics;

namespace Game.Tests.Catalogue;

/// <summary>Points the packaged assets at a temporary folder holding only the files a test writes, and puts the
/// real folder back when disposed.</summary>
public sealed class AssetFolder : IDisposable
{
    private readonly string previousRoot = Resources.Root;
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "tiletrove-assets", Guid.NewGuid().ToString("N"));

    public AssetFolder()
    {
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    /// <summary>Writes a text asset under its resource path, e.g. "Configs/AmazonInfo".</summary>
    public AssetFolder Write(string resourcePath, string json)
    {
        var file = Path.Combine(Root, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    public void Dispose()
    {
        Resources.Root = previousRoot;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>Sprite atlases made in memory and handed to the resource cache, so lookups by sprite name can be
/// checked without the art.</summary>
public static class FakeAtlas
{
    public static void Provide(string atlasName, params string[] spriteNames)
    {
        var sprites = spriteNames.Select(n => Sprite.FromImage(n, new PixelImage(1, 1)));
        ResourcesManager.Instance.loadOverSpriteAtlas["Atlas/" + atlasName] = new SpriteAtlas(atlasName, sprites);
    }
}
