using Engine;

namespace Zorvik.Language;

/// <summary>The reward framework's texts in the language chosen once at start from the device and the player name.</summary>
public sealed class LanguageManager
{
    private static LanguageManager? instance;
    public static LanguageManager Instance => instance ??= new LanguageManager();

    public LanguageType curLanguage;
    public LanguageData languageData;

    private LanguageManager()
    {
        languageData = Load();
        // The record found may differ from the choice: "de-DE" chooses German, but a table without
        // German gives its first record, and CurLanguageType then reports that record's language.
        // A stored name such as "lan法" overrides the locale and chooses French.
        curLanguage = GetLanguage(LanguageChoice.Choose(Application.deviceLocale, languageData, StoredPlayerName()));
        // Han characters are drawn in the forms of the chosen language.
        TextSystem.Language = curLanguage.languageTypeEnum switch
        {
            LanguageTypeEnum.Japanese => "ja",
            LanguageTypeEnum.Korean => "ko",
            LanguageTypeEnum.ChineseTraditional => "zh-Hant",
            _ => "en",
        };
    }

    static LanguageManager() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => instance = null;

    public LanguageType CurLanguage => curLanguage;

    /// <summary>The chosen language, as the rest of the game names it.</summary>
    public static LanguageTypeEnum CurLanguageType => Instance.curLanguage.languageTypeEnum;

    /// <summary>The payout region's name: its own for six languages, "English" for the rest.</summary>
    public static string CurPPValue => CurLanguageType switch
    {
        LanguageTypeEnum.English or LanguageTypeEnum.Japanese or LanguageTypeEnum.Korean or LanguageTypeEnum.Hindi
            or LanguageTypeEnum.Russian or LanguageTypeEnum.Indonesian => CurLanguageType.ToString(),
        _ => "English",
    };

    public static string GetLanguageString(LanguageEnum key) => Instance.GetString(key);

    public LanguageType GetLanguage(LanguageTypeEnum type)
    {
        foreach (var l in languageData.language) if (l.languageTypeEnum == type) return l;
        if (languageData.language.Count > 0) return languageData.language[0];
        Debug.LogError("没有任何语言");
        return new LanguageType();
    }

    public string GetString(LanguageEnum key)
    {
        // Searches by key, not by position, so the order of entries is free and the first of any
        // duplicates wins.
        foreach (var v in curLanguage.allValue) if (v.languageEnum == key) return v.value;
        Debug.LogError("没有此枚举信息");
        return "";
    }

    private static string? StoredPlayerName() => PPData.HasKey("PPPlayerName") ? PPData.GetString("PPPlayerName", "") : null;

    private static LanguageData Load()
    {
        var asset = Resources.Load<TextAsset>(LanguageData.LanguageDataPath);
        if (asset == null) return new LanguageData();
        try
        {
            return LanguageData.FromJson(asset.text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError($"Language table {LanguageData.LanguageDataPath} does not load: {e.Message}");
            return new LanguageData();
        }
    }
}
