using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;
using Engine.Storage;

/// <summary>Holds the one save record and moves it to and from the preference store under "R719GameData".</summary>
public class GameDataManager : Singleton<GameDataManager>
{
    #pragma warning disable IDE1006 // the name the other modules and the stored data know
    public const string dataKey = "R719GameData";
    #pragma warning restore IDE1006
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
    /// Reads the stored record; absent, the default. A stored text that does not parse, or that names members the
    /// record does not have, is recovered from the previous copy of the store when that copy holds a good record;
    /// the previous copy is then kept through the next write, which holds the recovered record. A text that does
    /// not parse is kept aside under its own key (never lost). Members the text lacks keep their defaults, and
    /// numbers out of range are read as the nearest valid value.
    /// </summary>
    public void LoadData()
    {
        var fallback = GameData.Default(GameConfigManager.Instance.GetPropInfo());
        var fallbackText = JsonSerializer.Serialize(fallback, compact);
        var store = PreferenceStore.Shared;
        if (!store.TryGetString(dataKey, out var text))
        {
            // Once written, the record is never removed: a store without it that had it before is damaged.
            if (TryRecoverFromBackup(store, text: null, store.HasKey(dataKey) ? "is not a text" : "is missing", kept: ""))
                return;
            if (store.HasKey(dataKey)) Debug.LogError($"Stored {dataKey} is not a text; starting from the default record");
            Use(Parse(fallbackText, fallback));
            return;
        }

        var record = TryRead(text, fallback, out string problem);
        if (record != null && problem.Length == 0)
        {
            Use(record);
            return;
        }
        if (record == null || problem.Contains("unknown", StringComparison.Ordinal))
        {
            string? aside = record == null ? KeepAside(text) : null;
            string kept = aside == null ? "" : $"; kept under {aside}";
            if (TryRecoverFromBackup(store, text, problem, kept)) return;
            if (record == null)
            {
                Debug.LogError($"Stored {dataKey} {problem}{kept}, starting from the default record");
                Use(Parse(fallbackText, fallback));
                return;
            }
        }
        if (problem.Contains("unknown", StringComparison.Ordinal))
            Debug.LogError($"Stored {dataKey} {problem}; unknown members are ignored, lacking ones keep their defaults");
        else Debug.LogWarning($"Stored {dataKey} {problem}; they keep their defaults");
        Use(record);
    }

    private bool TryRecoverFromBackup(PreferenceStore store, string? text, string problem, string kept)
    {
        if (!store.TryGetBackupString(dataKey, out var backupText) || backupText == text) return false;
        var backup = TryRead(backupText, GameData.Default(GameConfigManager.Instance.GetPropInfo()), out string backupProblem);
        if (backup == null || backupProblem.Length > 0) return false;
        Debug.LogError($"Stored {dataKey} {problem}{kept}; recovered the record from the previous copy {store.BackupPath}");
        Use(backup);
        // The damaged record must not push the good copy out before the recovered one is on disk.
        store.KeepBackupOnNextWrite();
        SaveData();
        return true;
    }

    // The parsed record and, when it does not match the record's members exactly, what is wrong with it; null
    // and the reason when the text does not parse.
    private static GameData? TryRead(string text, GameData fallback, out string problem)
    {
        GameData parsed;
        RecordShape.Result shape;
        try
        {
            parsed = Parse(text, fallback);
            shape = RecordShape.Check<GameData>(text, compact);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = (e is JsonException ? "is not valid JSON (" : "does not parse (" + e.GetType().Name + ": ") + e.Message + ")";
            return null;
        }
        var parts = new List<string>();
        if (shape.Unknown.Count > 0) parts.Add("has unknown members " + string.Join(", ", shape.Unknown));
        if (shape.Missing.Count > 0) parts.Add("lacks the members " + string.Join(", ", shape.Missing));
        problem = string.Join(" and ", parts);
        return parsed;
    }

    private void Use(GameData record)
    {
        GameDataRanges.Clamp(record, (name, stored, valid) =>
            Debug.LogError($"Stored {dataKey}: {name} {stored} is out of range; read as {valid}"));
        data = record;
    }

    private static string KeepAside(string text)
    {
        var asideKey = dataKey + "_damaged_" + WallClock.Now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        PPData.SetString(asideKey, text);
        return asideKey;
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
