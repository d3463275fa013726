using Engine;

namespace Game;

/// <summary>The puzzle's texts, in the language the framework chose (by position in its table).</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public LanguageCountry curLanguage;

    private LanguageManager()
    {
        table = Load();
        int pos = (int)Zorvik.Language.LanguageManager.CurLanguageType;
        if (pos < 1 || pos > 9) pos = 0;
        curLanguage = pos < table.language.Count ? table.language[pos] : new LanguageCountry();
    }

    private const string TablePath = global::LanguageData.LanguageDataPath;
    private global::LanguageData table = new();
    private readonly HashSet<LanguageEnum1> reported = new();

    /// <summary>
    /// The text at the key's position in the current language. A table too short for the key (damaged) falls
    /// back to the first language's text at that position, then to the key's name, and is logged once per key.
    /// </summary>
    public string GetString(LanguageEnum1 key)
    {
        int n = (int)key;
        var list = curLanguage.allValue;
        if (n >= 0 && n < list.Count && list[n]?.value is { } text) return text;
        var english = table.language.Count > 0 ? table.language[0].allValue : null;
        string standIn = english != null && n >= 0 && n < english.Count && english[n]?.value is { } e ? e : key.ToString();
        if (reported.Add(key))
            Debug.LogError($"Puzzle language table {TablePath}: {curLanguage.strCountry} has no text at " +
                $"position {n} ({key}); showing \"{standIn}\" instead");
        return standIn;
    }

    public string GetString() => Zorvik.Language.LanguageManager.CurPPValue;

    /// <summary>The money multiplier of the current language; a text that is not a positive whole number reads as 1.</summary>
    public int GetMenoyMultiplying() =>
        MoneyText.Multiplier(Zorvik.Language.LanguageManager.GetLanguageString(Zorvik.Language.LanguageEnum.Module_Multiplying));

    private static global::LanguageData Load()
    {
        var asset = Resources.Load<TextAsset>(global::LanguageData.LanguageDataPath);
        if (asset == null) return new global::LanguageData();
        try
        {
            return global::LanguageData.FromJson(asset.text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError($"Puzzle language table {TablePath} does not load ({e.Message}); the key names stand in for its texts");
            return new global::LanguageData();
        }
    }
}
