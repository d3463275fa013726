using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>How designer data reads: public fields by their exact names, enumerations by name, comments and trailing commas allowed.</summary>
public static class DesignerJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Parses <paramref name="json"/>; the literal null gives an empty record. Malformed text throws <see cref="JsonException"/>.</summary>
    public static T Parse<T>(string json) where T : class, new() =>
        JsonSerializer.Deserialize<T>(json, Options) ?? new T();

    public static string Write<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, new JsonSerializerOptions(Options) { WriteIndented = indented });
}
