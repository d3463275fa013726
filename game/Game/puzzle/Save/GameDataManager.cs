using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

/// <summary>Holds the one save record and moves it to and from the preference store under "R719GameData".</summary>
public class GameDataManager : Singleton<GameDataManager>
{
    public const string dataKey = "R719GameData";
    // Internal so the tests can hold its build-time writer to the reflection one.
    internal static readonly JsonSerializerOptions compact = new(RecordJson.Options)
    {
        WriteIndented = false,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(GameDataJsonContext.Default, RecordJson.Options.TypeInfoResolver)
            .WithAddedModifier(RecordJson.StoredOnly),
    };

    private GameData data = new();

    private GameDataManager() { }

    public GameData Data => data;

    /// <summary>
    /// Reads the stored record; absent, the default. A stored text that does not parse is kept aside under its own
    /// key (never lost) and the default record is used; members the text lacks keep their defaults.
    /// </summary>
    public void LoadData()
    {
        var fallback = GameData.Default(GameConfigManager.Instance.GetPropInfo());
        var fallbackText = JsonSerializer.Serialize(fallback, compact);
        var text = PPData.GetString(dataKey, fallbackText);
        try
        {
            data = Parse(text, fallback);
        }
        catch (JsonException e)
        {
            var asideKey = dataKey + "_damaged_" + WallClock.Now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            PPData.SetString(asideKey, text);
            Debug.LogError($"Stored {dataKey} is not valid JSON ({e.Message}); kept under {asideKey}, starting from the default record");
            data = JsonSerializer.Deserialize<GameData>(fallbackText, compact)!;
        }
    }

    /// <summary>Parses onto a copy of the default so that missing members and records keep their defaults.</summary>
    private static GameData Parse(string text, GameData fallback)
    {
        var parsed = JsonSerializer.Deserialize<GameData>(text, compact) ?? throw new JsonException("the record is null");
        parsed.currency ??= fallback.currency;
        parsed.alphaData ??= fallback.alphaData;
        parsed.saveCellInfo ??= fallback.saveCellInfo;
        parsed.propInfo ??= fallback.propInfo;
        if (!text.Contains("\"curLevel\"", StringComparison.Ordinal)) parsed.curLevel = fallback.curLevel;
        return parsed;
    }

    public void SaveData() => PPData.SetString(dataKey, ToJson());

    /// <summary>The record's stored text.</summary>
    public string ToJson() => JsonSerializer.Serialize(data, compact);

    public int Gold { get => data.currency.gold; set => data.currency.gold = value; }
    public int Cash { get => data.currency.cash; set => data.currency.cash = value; }
    public int Amazon { get => data.currency.amazon; set => data.currency.amazon = value; }
    public int Key { get => data.currency.key; set => data.currency.key = value; }

    public int CashNotPig => data.currency.cash - 2000 * data.alphaData.pigTimes;

    public AlphaData AlphaData => data.alphaData;
    public PropInfoSave PropInfo => data.propInfo;
    public int CurLevel => data.curLevel;
    public bool isHaveSaveCell => data.saveCellInfo.isSaved;

    public void SetSaveCell(int row, int column, int levelMaxProgress, int curScore, int levelGold, int levelCash,
                            int levelAmazon, int levelKey, int levelBox, bool isSaved)
    {
        var s = data.saveCellInfo;
        s.row = row;
        s.column = column;
        s.levelMaxProgress = levelMaxProgress;
        s.curScore = curScore;
        s.curLevelGold = levelGold;
        s.curLevelCash = levelCash;
        s.curLevelAmazon = levelAmazon;
        s.curLevelkey = levelKey;
        s.curLevelBox = levelBox;
        s.isSaved = isSaved;
    }

    public SaveCellInfo GetSaveCellInfo() => data.saveCellInfo;

    public void PassLevel() => data.curLevel++;
}
