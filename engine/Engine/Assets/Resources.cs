using Engine.Graphics;

namespace Engine;

/// <summary>
/// Packaged assets by resource path ("Configs/GameConfig", "Atlas/Tiles", "Audios/fly").
/// Files live under <see cref="Root"/> (the Resources folder beside the program); panel templates are code
/// registered under their path. Loads are not cached here: callers that want a cache keep one.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Prefab> prefabs = new(StringComparer.Ordinal);
    private static readonly string[] textExtensions = { ".json", ".txt", ".bytes", "" };
    private static readonly string[] imageExtensions = { ".png" };
    private static readonly string[] audioExtensions = { ".wav" };

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The largest packaged text read (designer tables are a few hundred kilobytes).</summary>
    public const long MaxTextBytes = 16 << 20;

    /// <summary>True when a picture file exists at the resource path (nothing is read).</summary>
    public static bool HasPicture(string path) => FindFile(path, imageExtensions) != null;

    /// <summary>True when a folder exists at the resource path.</summary>
    public static bool HasFolder(string path) => Directory.Exists(FullPath(path));

    public static void RegisterPrefab(string path, Func<GameObject> build) => prefabs[path] = new Prefab(path, build);
    public static bool HasPrefab(string path) => prefabs.ContainsKey(path);

    /// <summary>The registered templates as they are now, so a test can put them back afterwards.</summary>
    public static IReadOnlyDictionary<string, Prefab> SnapshotPrefabs() => new Dictionary<string, Prefab>(prefabs, StringComparer.Ordinal);

    public static void RestorePrefabs(IReadOnlyDictionary<string, Prefab> snapshot)
    {
        prefabs.Clear();
        foreach (var (path, prefab) in snapshot) prefabs[path] = prefab;
    }

    public static T? Load<T>(string path) where T : class
    {
        object? asset = typeof(T) switch
        {
            var t when t == typeof(TextAsset) => LoadText(path),
            var t when t == typeof(Prefab) || t == typeof(GameObject) => prefabs.GetValueOrDefault(path),
            var t when t == typeof(SpriteAtlas) => LoadAtlas(path),
            var t when t == typeof(Sprite) => LoadSprite(path),
            var t when t == typeof(AudioClip) => LoadClip(path),
            _ => null,
        };
        return asset as T;
    }

    /// <summary>Every asset of the kind in the folder and its subfolders, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var dir = FullPath(folder);
        if (!Directory.Exists(dir)) return Array.Empty<T>();
        string[] exts = typeof(T) == typeof(AudioClip) ? audioExtensions
            : typeof(T) == typeof(Sprite) ? imageExtensions
            : typeof(T) == typeof(TextAsset) ? textExtensions : Array.Empty<string>();
        var result = new List<T>();
        foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var ext = Path.GetExtension(file);
            if (!exts.Contains(ext, StringComparer.OrdinalIgnoreCase)) continue;
            var rel = Path.GetRelativePath(Root, file);
            rel = rel[..^ext.Length].Replace('\\', '/');
            if (Load<T>(rel) is T a) result.Add(a);
        }
        return result.ToArray();
    }

    /// <summary>Drops assets nothing refers to any more. Nothing is kept here, so this only asks the runtime.</summary>
    public static void UnloadUnusedAssets() => GC.Collect(0, GCCollectionMode.Optimized, false);

    private static string FullPath(string path) => Path.Combine(Root, path.Replace('\\', '/'));

    private static string? FindFile(string path, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var f = FullPath(path) + ext;
            if (File.Exists(f)) return f;
        }
        return null;
    }

    private static TextAsset? LoadText(string path)
    {
        var f = FindFile(path, textExtensions);
        if (f == null) return null;
        try
        {
            long length = new FileInfo(f).Length;
            if (length > MaxTextBytes)
            {
                AssetProblems.Report(f, $"{length} bytes, more than the {MaxTextBytes} a packaged text may have; it is not read");
                return null;
            }
            return new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(f));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AssetProblems.Report(f, "the file cannot be read: " + e.Message);
            return null;
        }
    }

    private static AudioClip? LoadClip(string path)
    {
        var f = FindFile(path, audioExtensions);
        if (f == null) return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AssetProblems.Report(f, "the sound cannot be read: " + e.Message);
            return null;
        }
        var clip = AudioClip.FromWav(Path.GetFileName(path), bytes, out string reason);
        if (clip == null) AssetProblems.Report(f, reason + "; the sound stays silent");
        return clip;
    }

    private static Sprite? LoadSprite(string path)
    {
        var f = FindFile(path, imageExtensions);
        if (f == null) return null;
        var meta = AtlasMeta.Load(Path.GetDirectoryName(f)!);
        return PictureSprite(meta, Path.GetFileNameWithoutExtension(f), f);
    }

    /// <summary>
    /// A sprite over the picture file: its size from the header now, its pixels when first drawn. A file
    /// without a readable header is decoded at once, and gives nothing when that fails.
    /// </summary>
    private static Sprite? PictureSprite(AtlasMeta meta, string name, string file)
    {
        if (PngHeader.TryReadSize(file, out int w, out int h, out bool tooLarge))
            return meta.Create(name, Texture.CreateDeferred(name, w, h, () => DecodeFile(file), PageGroupOf(file)), w, h);
        if (tooLarge)
        {
            AssetProblems.Report(file, $"the picture claims {w} x {h} pixels, more than {ImageCodec.MaxSide} on a side; it is not decoded");
            return null;
        }
        var image = DecodeFile(file);
        return image == null ? null : meta.Create(name, image);
    }

    private static PixelImage? DecodeFile(string file)
    {
        try
        {
            var image = ImageCodec.Decode(File.ReadAllBytes(file));
            if (image == null && ImageCodec.Decoder != null) AssetProblems.Report(file, "the picture does not decode (damaged, or too large)");
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            AssetProblems.Report(file, "the picture cannot be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Pictures of one folder (an atlas) are drawn together, so they share texture pages.</summary>
    private static string PageGroupOf(string file) => "Atlas:" + Path.GetFileName(Path.GetDirectoryName(file));

    /// <summary>An atlas is a folder of pictures, sprite name = file name; atlas.json beside them may give borders.</summary>
    private static SpriteAtlas? LoadAtlas(string path)
    {
        var dir = FullPath(path);
        if (!Directory.Exists(dir)) return null;
        var meta = AtlasMeta.Load(dir);
        var loaders = new Dictionary<string, Func<Sprite?>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir, "*.png").Order(StringComparer.Ordinal))
        {
            var spriteName = Path.GetFileNameWithoutExtension(file);
            loaders[spriteName] = () => PictureSprite(meta, spriteName, file);
        }
        return new SpriteAtlas(Path.GetFileName(path), loaders);
    }
}
