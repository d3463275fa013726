/// <summary>The puzzle's language table: one record per display language, in
/// <see cref="Zorvik.Language.LanguageTypeEnum"/> order, each with every <see cref="LanguageEnum1"/> key at its
/// numbered position (the puzzle looks texts up by position).</summary>
public class LanguageData
{
    /// <summary>Resource path of the packaged table.</summary>
    public const string LanguageDataPath = "Configs/LanguageData";

    public List<LanguageCountry> language = new();

    /// <summary>Reads the table from its JSON text (enumerations written by name).</summary>
    public static LanguageData FromJson(string json)
    {
        var data = Zorvik.Language.LanguageJson.Parse<LanguageData>(json);
        data.language = Zorvik.Language.LanguageJson.Clean(data.language);
        foreach (var country in data.language)
        {
            country.strCountry ??= "";
            country.allValue = Zorvik.Language.LanguageJson.Clean(country.allValue);
            foreach (var entry in country.allValue)
            {
                entry.strArea ??= "";
                entry.value ??= "";
            }
        }
        return data;
    }
}

/// <summary>All puzzle texts of one display language.</summary>
public class LanguageCountry
{
    /// <summary>A label for designers; nothing reads it.</summary>
    public string strCountry = "";
    public LanguageCountryEnum country;
    public List<LanguageValue> allValue = new();
}

/// <summary>One puzzle text of one language.</summary>
public class LanguageValue
{
    /// <summary>A label for designers (the key's name); nothing reads it.</summary>
    public string strArea = "";
    public LanguageEnum1 area;
    public string value = "";
}
