using Engine;

namespace Game;

/// <summary>The puzzle's texts, in the language the framework chose (by position in its table).</summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public LanguageCountry curLanguage;

    private LanguageManager()
    {
        var table = Load();
        int pos = (int)Zorvik.Language.LanguageManager.CurLanguageType;
        if (pos < 1 || pos > 9) pos = 0;
        curLanguage = pos < table.language.Count ? table.language[pos] : new LanguageCountry();
    }

    public string GetString(LanguageEnum1 key) => curLanguage.allValue[(int)key].value;

    public string GetString() => Zorvik.Language.LanguageManager.CurPPValue;

    public int GetMenoyMultiplying() =>
        int.Parse(Zorvik.Language.LanguageManager.GetLanguageString(Zorvik.Language.LanguageEnum.Module_Multiplying),
            System.Globalization.CultureInfo.InvariantCulture);

    private static global::LanguageData Load()
    {
        var asset = Resources.Load<TextAsset>(global::LanguageData.LanguageDataPath);
        if (asset == null) return new global::LanguageData();
        try
        {
            return global::LanguageData.FromJson(asset.text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Debug.LogError("LanguageData: " + e.Message);
            return new global::LanguageData();
        }
    }
}
