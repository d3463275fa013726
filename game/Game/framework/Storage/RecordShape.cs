using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// Compares a stored record's JSON with the members its type declares: members the type does not know (a
/// misspelt or damaged name) and members the text lacks (which then keep their defaults).
/// </summary>
public static class RecordShape
{
    private const int MaxDepth = 8;

    public sealed record Result(IReadOnlyList<string> Unknown, IReadOnlyList<string> Missing)
    {
        public bool IsExact => Unknown.Count == 0 && Missing.Count == 0;
    }

    /// <summary>The members of <paramref name="json"/> that do not match <typeparamref name="T"/>; the text must parse.</summary>
    public static Result Check<T>(string json, JsonSerializerOptions options)
    {
        var unknown = new List<string>();
        var missing = new List<string>();
        using var doc = JsonDocument.Parse(json);
        Walk(doc.RootElement, options.GetTypeInfo(typeof(T)), "", options, unknown, missing, 0);
        return new Result(unknown, missing);
    }

    private static void Walk(JsonElement element, JsonTypeInfo info, string path, JsonSerializerOptions options,
                             List<string> unknown, List<string> missing, int depth)
    {
        if (depth > MaxDepth) return;
        if (info.Kind == JsonTypeInfoKind.Enumerable && element.ValueKind == JsonValueKind.Array && info.ElementType != null)
        {
            var elementInfo = options.GetTypeInfo(info.ElementType);
            int i = 0;
            foreach (var item in element.EnumerateArray())
                Walk(item, elementInfo, $"{path}[{i++}]", options, unknown, missing, depth + 1);
            return;
        }
        if (info.Kind != JsonTypeInfoKind.Object || element.ValueKind != JsonValueKind.Object) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            seen.Add(member.Name);
            var property = info.Properties.FirstOrDefault(p => p.Name == member.Name);
            if (property == null) unknown.Add(Join(path, member.Name));
            else Walk(member.Value, options.GetTypeInfo(property.PropertyType), Join(path, member.Name), options, unknown, missing, depth + 1);
        }
        foreach (var p in info.Properties)
            if (!seen.Contains(p.Name)) missing.Add(Join(path, p.Name));
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;
}
