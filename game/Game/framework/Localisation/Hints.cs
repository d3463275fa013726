/*
 * Turns a HintText key into text by its member name, using a table read from one JSON resource on
 * the first Get and kept in a static field. The language comes from
 * LanguageManager.CurLanguageType, so that first call may also create the LanguageManager. A key
 * found in neither the current language nor English is logged and answered with an empty string.
 */
using System.Text.Json;
using Engine;

namespace Zorvik.Language;

/// <summary>The texts of <see cref="HintText"/> in the chosen language; English where a language lacks one.</summary>
public static class Hints
{
    public const string Path = "Configs/HintTexts";
    /// <summary>Where the player writes to; the Contact Us buttons copy it and say so.</summary>
    public const string SupportAddress = "support@tiletrove.games";

    private static Dictionary<LanguageTypeEnum, Dictionary<string, string>>? table;

    public static string Get(HintText key)
    {
        // Load never returns null, so even an empty table is kept and a missing or unreadable
        // resource is not tried again.
        table ??= Load();
        var name = key.ToString();
        if (table.TryGetValue(LanguageManager.CurLanguageType, out var texts) && texts.TryGetValue(name, out var text)) return text;
        if (table.TryGetValue(LanguageTypeEnum.English, out var english) && english.TryGetValue(name, out var fallback)) return fallback;
        Debug.LogError("没有此枚举信息");
        return "";
    }

    private static Dictionary<LanguageTypeEnum, Dictionary<string, string>> Load()
    {
        var result = new Dictionary<LanguageTypeEnum, Dictionary<string, string>>();
        var asset = Resources.Load<TextAsset>(Path);
        if (asset == null)
        {
            Debug.LogError("Resources/" + Path + " is missing");
            return result;
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.text);
            foreach (var language in doc.RootElement.EnumerateObject())
            {
                if (!Enum.TryParse<LanguageTypeEnum>(language.Name, out var type)) continue;
                var texts = new Dictionary<string, string>();
                foreach (var entry in language.Value.EnumerateObject()) texts[entry.Name] = entry.Value.GetString() ?? "";
                result[type] = texts;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Languages finished before the failure stay in the result; malformed JSON fails
            // before the first one and leaves it empty.
            Debug.LogError("Resources/" + Path + " does not parse: " + e.Message);
        }
        return result;
    }
}
