using Engine;
using Engine.Graphics;

/// <summary>
/// Loads panel templates and sprite atlases by folder and name and keeps them for the rest of the run;
/// a missing asset is reported once and then answered as nothing.
/// </summary>
public sealed class ResourcesManager
{
    private static ResourcesManager? instance;
    public static ResourcesManager Instance => instance ??= new ResourcesManager();

    public string spriteAtlasFilePath = "Atlas";
    public readonly Dictionary<string, Prefab?> loadOverPrefab = new();
    public readonly Dictionary<string, SpriteAtlas?> loadOverSpriteAtlas = new();

    private ResourcesManager() { }

    static ResourcesManager() => Engine.SharedInstances.Register(ResetForTests);

    /// <summary>Forgets the instance (tests start clean).</summary>
    internal static void ResetForTests() => instance = null;

    public Prefab? LoadPrefab(string name, string path)
    {
        var key = path + "/" + name;
        if (loadOverPrefab.TryGetValue(key, out var cached)) return cached;
        var prefab = Resources.Load<Prefab>(key);
        loadOverPrefab[key] = prefab;
        if (prefab == null) Debug.LogError("预制体不存在:" + key);
        return prefab;
    }

    public SpriteAtlas? LoadSpriteAtlas(string name) => LoadSpriteAtlas(name, spriteAtlasFilePath);

    public SpriteAtlas? LoadSpriteAtlas(string name, string path)
    {
        var key = path + "/" + name;
        if (loadOverSpriteAtlas.TryGetValue(key, out var cached)) return cached;
        var atlas = Resources.Load<SpriteAtlas>(key);
        loadOverSpriteAtlas[key] = atlas;
        if (atlas == null) Debug.LogError("图集不存在:" + key);
        return atlas;
    }

    public Prefab? GetLineEffect(string name) => LoadPrefab(name, "Prefabs/Line");
    public Prefab? GetCellPrefab() => LoadPrefab("Cell", "Prefabs/Cell");

    public Sprite? GetCellIcon(int id) => LoadSpriteAtlas("Cells")?.GetSprite(IconName(id));
    public Sprite? GetTileIcon(int id) => LoadSpriteAtlas("Tiles")?.GetSprite("Tile_" + IconName(id));
    public int GetCellsIconNum() => (LoadSpriteAtlas("Cells")?.spriteCount ?? 0) - 8;

    public Sprite? GetSpriteCashBG(string name) => LoadSpriteAtlas("CashPP")?.GetSprite(name);
    public Sprite? GetSpriteGiftPP(string name) => LoadSpriteAtlas("GiftPP")?.GetSprite(name);

    /// <summary>Loads without caching; a missing asset is logged with its full path.</summary>
    public T? Load<T>(string name, string path) where T : class
    {
        var full = string.IsNullOrEmpty(path) ? name : path + "/" + name;
        var asset = Resources.Load<T>(full);
        if (asset == null) Debug.LogError(string.IsNullOrEmpty(path) ? "文件不存在不存在" : "文件不存在不存在:" + full);
        return asset;
    }

    /// <summary>The cash tile and card pictures exist once per payout variant.</summary>
    private static string IconName(int id) => id switch
    {
        -3 => "-3_" + Zorvik.Language.LanguageManager.CurPPValue,
        1001 => "1001_" + Zorvik.Language.LanguageManager.CurPPValue,
        _ => id.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public void Clear()
    {
        loadOverPrefab.Clear();
        loadOverSpriteAtlas.Clear();
        Resources.UnloadUnusedAssets();
    }
}
