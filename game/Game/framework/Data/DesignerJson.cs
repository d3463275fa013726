using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

/// <summary>How designer data reads: public fields by their exact names, enumerations by name, comments and trailing commas allowed.</summary>
public static class DesignerJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // Tables read at start have build-time readers; any other type is still read by reflection.
        TypeInfoResolver = JsonTypeInfoResolver.Combine(LanguageTableJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Parses <paramref name="json"/>; the literal null gives an empty record. Malformed text throws <see cref="JsonException"/>.</summary>
    public static T Parse<T>(string json) where T : class, new() => Parse<T>(json, Options);

    public static string Write<T>(T value, bool indented = false) => Write(value, Options, indented);

    internal static T Parse<T>(string json, JsonSerializerOptions options) where T : class, new() =>
        JsonSerializer.Deserialize<T>(json, options) ?? new T();

    internal static string Write<T>(T value, JsonSerializerOptions options, bool indented) =>
        JsonSerializer.Serialize(value, new JsonSerializerOptions(options) { WriteIndented = indented });
}
