using System.Text.Json;
using Engine;

/// <summary>
/// The puzzle's designer data: the game configuration and the level assets of both boards, loaded once at
/// creation and then only read.
/// </summary>
public class GameConfigManager : Singleton<GameConfigManager>
{
    public const string GameLevelsFolder = "GameLevels";
    public const string LevelsFolder = "Levels";

    /// <summary>Levels from this number on replay the data of levels 4 to 11.</summary>
    public const int FirstReplayLevel = 12;

    private readonly GameConfig gameConfig;
    private readonly List<GameLevelInfo> gameLevelInfos;
    private readonly List<LevelInfo> levelInfos;

    private GameConfigManager()
    {
        gameConfig = LoadGameConfig();
        levelInfos = LoadAll<LevelInfo>(LevelsFolder, l => ConfigJson.Normalise(l));
        gameLevelInfos = LoadAll<GameLevelInfo>(GameLevelsFolder, l => ConfigJson.Normalise(l))
            .Where(IsBuildable).ToList();
    }

    public GameConfig GameConfig => gameConfig;
    public IReadOnlyList<GameLevelInfo> GameLevelInfos => gameLevelInfos;
    public IReadOnlyList<LevelInfo> LevelInfos => levelInfos;

    /// <summary>The number of the level whose data level <paramref name="level"/> plays:
    /// itself below 12, then 4 to 11 over and over.</summary>
    public static int GetDataLevel(int level) =>
        level < FirstReplayLevel ? level : 4 + (level - 4) % 8;

    /// <summary>The first level asset with the number, or null (the classical board stands in).</summary>
    public GameLevelInfo? GetCurGameLevelInfo(int level)
    {
        foreach (var info in gameLevelInfos)
            if (info.levelID == level) return info;
        return null;
    }

    /// <summary>The first link-board level asset with the number, or null.</summary>
    public LevelInfo? GetCurLevelInfo(int level)
    {
        foreach (var info in levelInfos)
            if (info.levelID == level) return info;
        return null;
    }

    public PropInfo GetPropInfo() => gameConfig.propInfo;

    public List<GoldData.GoldMultiple> GetGoldMultipleList() => gameConfig.goldMultipleList;

    public List<KeyData.KeyMultiple> GetKeyMultipleList() => gameConfig.keyMultipleList;

    /// <summary>A cash amount from the highest band the balance has reached (the first band below all of them).
    /// An empty table is a data fault: it is logged and pays nothing rather than failing the caller.</summary>
    public int GetCash(int curCash)
    {
        var bands = gameConfig.cashInfoList;
        if (bands.Count == 0)
        {
            Debug.LogError("cashInfoList is empty");
            return 0;
        }
        var band = bands[0];
        for (int i = bands.Count - 1; i >= 0; i--)
        {
            if (bands[i].limit <= curCash)
            {
                band = bands[i];
                break;
            }
        }
        return GameRandom.Range(band.minValue, band.MaxValue + 1);
    }

    /// <summary>The gift row of the highest limit the balance has reached; an all-zero row when none.</summary>
    public GiftInfo GetGiftInfo(int curCash)
    {
        var rows = gameConfig.giftInfoList;
        for (int i = rows.Count - 1; i >= 0; i--)
            if (rows[i].limit <= curCash) return rows[i];
        return default;
    }

    private static GameConfig LoadGameConfig()
    {
        var asset = Resources.Load<TextAsset>(GameConfig.ConfigPath);
        if (asset == null)
        {
            Debug.LogError("GameConfig not found: " + GameConfig.ConfigPath);
            return new GameConfig();
        }
        try
        {
            return ConfigJson.Normalise(ConfigJson.Parse<GameConfig>(asset.text));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("GameConfig unreadable: " + e.Message);
            return new GameConfig();
        }
    }

    private static List<T> LoadAll<T>(string folder, Func<T, T> normalise) where T : class, new()
    {
        var result = new List<T>();
        foreach (var asset in Resources.LoadAll<TextAsset>(folder))
        {
            try
            {
                result.Add(normalise(ConfigJson.Parse<T>(asset.text)));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debug.LogError("Level asset unreadable: " + folder + "/" + asset.name + ": " + e.Message);
            }
        }
        return result;
    }

    // A level that cannot be played is left out, so the classical board stands in for it.
    private static bool IsBuildable(GameLevelInfo level)
    {
        if (LevelCheck.Problem(level, IsKnownKind) is { } problem)
        {
            Debug.LogError($"Level asset {GameLevelsFolder} level {level.levelID}: {problem}; the classical board stands in");
            return false;
        }
        int cells = LevelCheck.CellCount(level);
        if (level.TileNum != cells)
            Debug.LogWarning($"Level asset {GameLevelsFolder} level {level.levelID}: TileNum {level.TileNum} is not its {cells} tiles; the progress bar will not end at 100 %");
        return true;
    }

    // A kind is known when the tile atlas has its picture (the payout-card kinds once per variant); data
    // packaged without the tile atlas cannot tell, and takes every kind.
    private static bool IsKnownKind(int kind) =>
        !Resources.HasFolder("Atlas/Tiles")
        || Resources.HasPicture("Atlas/Tiles/Tile_" + kind) || Resources.HasPicture("Atlas/Tiles/Tile_" + kind + "_English");
}
