using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvik.Language;

/// <summary>Reading rules shared by both language tables: public fields, enumerations by name.</summary>
internal static class LanguageJson
{
    public static T Parse<T>(string json) where T : class, new() => DesignerJson.Parse<T>(json);

    /// <summary>A list read as JSON null, or holding null items, would break the non-null
    /// promise of the fields; keep what is there and drop the holes.</summary>
    public static List<T> Clean<T>(List<T>? list) where T : class =>
        list == null ? new List<T>() : list.Where(item => item != null).ToList();
}
