namespace Zorvik.Language;

/// <summary>Picks the display language from the device locale, its language code, and a player name override.</summary>
public static class LanguageChoice
{
    private static readonly (string ending, LanguageTypeEnum language)[] nameEndings =
    {
        ("英", LanguageTypeEnum.English), ("日", LanguageTypeEnum.Japanese), ("韩", LanguageTypeEnum.Korean),
        ("俄", LanguageTypeEnum.Russian), ("葡", LanguageTypeEnum.Portuguese), ("德", LanguageTypeEnum.German),
        ("法", LanguageTypeEnum.French), ("中", LanguageTypeEnum.ChineseTraditional), ("繁", LanguageTypeEnum.ChineseTraditional),
        ("印", LanguageTypeEnum.Indonesian), ("印尼", LanguageTypeEnum.Indonesian),
    };

    /// <param name="locale">The desktop locale ("de-DE", "hi-IN", "zh-TW"); it gives both the system language and the code.</param>
    /// <param name="storedPlayerName">The stored player name, or null when none is stored.</param>
    public static LanguageTypeEnum Choose(string locale, LanguageData table, string? storedPlayerName)
    {
        locale = Normalise(locale);
        var chosen = SystemLanguage(locale);
        if (LanguageCode(locale) == "hi") chosen = LanguageTypeEnum.Hindi;
        var name = storedPlayerName ?? StandIn(table, (int)chosen);
        if (name.StartsWith("lan", StringComparison.Ordinal)) chosen = ByName(name);
        return chosen;
    }

    /// <summary>The system language: the eight that have their own texts, everything else English.</summary>
    public static LanguageTypeEnum SystemLanguage(string locale)
    {
        var lower = Normalise(locale).ToLowerInvariant();
        var lang = LanguageCode(lower);
        return lang switch
        {
            "fr" => LanguageTypeEnum.French,
            "de" => LanguageTypeEnum.German,
            "id" or "in" => LanguageTypeEnum.Indonesian,
            "ja" => LanguageTypeEnum.Japanese,
            "ko" => LanguageTypeEnum.Korean,
            "pt" => LanguageTypeEnum.Portuguese,
            "ru" => LanguageTypeEnum.Russian,
            "zh" when IsTraditional(lower) => LanguageTypeEnum.ChineseTraditional,
            _ => LanguageTypeEnum.English,
        };
    }

    /// <summary>The code up to the first "-" (the whole code when none follows the first character).</summary>
    public static string LanguageCode(string locale)
    {
        locale = Normalise(locale);
        int dash = locale.IndexOf('-', 1 < locale.Length ? 1 : 0);
        return (dash > 0 ? locale[..dash] : locale).ToLowerInvariant();
    }

    /// <summary>
    /// A desktop locale as a culture name: "hi_IN.UTF-8" and "de_DE@euro" become "hi-IN" and "de-DE", as the
    /// system writes them with an underscore, an encoding and a modifier.
    /// </summary>
    public static string Normalise(string locale)
    {
        int cut = locale.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) locale = locale[..cut];
        return locale.Replace('_', '-');
    }

    private static bool IsTraditional(string lower) =>
        lower.Contains("hant") || lower.EndsWith("-tw") || lower.EndsWith("-hk") || lower.EndsWith("-mo");

    private static string StandIn(LanguageData table, int n)
    {
        if (table.language.Count == 0) return "";
        var list = table.language[0].allValue;
        return n < list.Count ? list[n].value : "";
    }

    private static LanguageTypeEnum ByName(string name)
    {
        foreach (var (ending, language) in nameEndings)
            if (name.EndsWith(ending, StringComparison.Ordinal)) return language;
        return LanguageTypeEnum.English;
    }
}
