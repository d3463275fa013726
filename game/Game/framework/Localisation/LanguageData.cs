namespace Zorvik.Language;

/// <summary>The reward framework's language table: one record per display language.</summary>
public class LanguageData
{
    /// <summary>Resource path of the packaged table.</summary>
    public const string LanguageDataPath = "Zorvik/Configs/LanguageData";

    public List<LanguageType> language = new();

    /// <summary>Reads the table from its JSON text (enumerations written by name).</summary>
    public static LanguageData FromJson(string json)
    {
        var data = LanguageJson.Parse<LanguageData>(json);
        data.language = LanguageJson.Clean(data.language);
        foreach (var type in data.language)
        {
            type.languageTypeName ??= "";
            type.allValue = LanguageJson.Clean(type.allValue);
            foreach (var entry in type.allValue)
            {
                entry.languageEnumName ??= "";
                entry.value ??= "";
            }
        }
        return data;
    }
}

/// <summary>All texts of one display language.</summary>
public class LanguageType
{
    /// <summary>A label for designers; nothing reads it.</summary>
    public string languageTypeName = "";
    public LanguageTypeEnum languageTypeEnum;
    public List<LanguageValue> allValue = new();
}

/// <summary>One text of one language.</summary>
public class LanguageValue
{
    /// <summary>A label for designers (the key's name); nothing reads it.</summary>
    public string languageEnumName = "";
    public LanguageEnum languageEnum;
    public string value = "";
}
