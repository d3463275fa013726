using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>Reading and writing rules of the puzzle's designer assets: public fields by their exact names.</summary>
public static class ConfigJson
{
    /// <summary>The designer rules, with build-time readers for the puzzle's own assets.</summary>
    public static readonly JsonSerializerOptions Options = new(DesignerJson.Options)
    {
        TypeInfoResolver = JsonTypeInfoResolver.Combine(PuzzleConfigJsonContext.Default, DesignerJson.Options.TypeInfoResolver),
    };

    public static T Parse<T>(string json) where T : class, new() => DesignerJson.Parse<T>(json, Options);

    public static string Write<T>(T value, bool indented = false) => DesignerJson.Write(value, Options, indented);

    /// <summary>A JSON null where a list or array belongs would break the non-null fields; make it empty.</summary>
    internal static List<T> Clean<T>(List<T>? list) => list ?? new List<T>();

    internal static T[] Clean<T>(T[]? array) => array ?? Array.Empty<T>();

    internal static T[] CleanItems<T>(T[]? array) where T : class =>
        array == null ? Array.Empty<T>() : array.Where(item => item != null).ToArray();

    /// <summary>Fills every hole a JSON null may have left in a level asset.</summary>
    internal static GameLevelInfo Normalise(GameLevelInfo level)
    {
        level.Tiles = CleanItems(level.Tiles);
        foreach (var floor in level.Tiles)
        {
            floor.line = CleanItems(floor.line);
            foreach (var line in floor.line) line.tile = Clean(line.tile);
        }
        level.TileTypes = Clean(level.TileTypes);
        level.SpecialTileNums = Clean(level.SpecialTileNums);
        return level;
    }

    internal static LevelInfo Normalise(LevelInfo level)
    {
        level.specialCellType = Clean(level.specialCellType);
        level.specialCellNumType = Clean(level.specialCellNumType);
        level.cellType = Clean(level.cellType);
        level.cellNumType = Clean(level.cellNumType);
        level.cellInfos = Clean(level.cellInfos);
        return level;
    }

    internal static GameConfig Normalise(GameConfig config)
    {
        config.guideLevel = Clean(config.guideLevel);
        config.uniqueCellList = Clean(config.uniqueCellList).Where(u => u != null).ToList();
        foreach (var u in config.uniqueCellList) u.uniqueCell = Clean(u.uniqueCell);
        config.gameSpecialCellTypeList = Clean(config.gameSpecialCellTypeList).Where(s => s != null).ToList();
        foreach (var s in config.gameSpecialCellTypeList) s.name ??= "";
        config.goldMultipleList = Clean(config.goldMultipleList);
        config.keyMultipleList = Clean(config.keyMultipleList);
        config.cashInfoList = Clean(config.cashInfoList);
        config.giftInfoList = Clean(config.giftInfoList);
        return config;
    }
}
