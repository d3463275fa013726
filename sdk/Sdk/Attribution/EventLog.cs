using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Sdk.Attribution;

/// <summary>
/// The tracked events on disk: one JSON line per event, {"time", "token", "parameters": [[name, value], ...]},
/// appended in the order they were tracked. Pairs keep their order, which a JSON object would not promise.
/// </summary>
public static class EventLog
{
    public const string FileName = "events.log";

    private static readonly JsonWriterOptions writerOptions = new()
    {
        // Placement texts are Chinese; keep them readable in the log.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Format(TrackedEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, writerOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("token", e.Token);
            w.WriteStartArray("parameters");
            foreach (var (key, value) in e.Parameters)
            {
                w.WriteStartArray();
                w.WriteStringValue(key);
                w.WriteStringValue(value);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Every readable event of the file in order; a damaged line (a write cut short) is skipped and logged.</summary>
    public static IReadOnlyList<TrackedEvent> Read(string path)
    {
        var list = new List<TrackedEvent>();
        if (!File.Exists(path)) return list;
        int number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            if (Parse(line) is { } e) list.Add(e);
            else Debug.LogWarning($"[Attribution] {path}:{number}: damaged event line skipped");
        }
        return list;
    }

    private static TrackedEvent? Parse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var time = DateTime.Parse(root.GetProperty("time").GetString() ?? "", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            var token = root.GetProperty("token").GetString() ?? "";
            var pairs = new List<KeyValuePair<string, string>>();
            foreach (var pair in root.GetProperty("parameters").EnumerateArray())
                pairs.Add(new(pair[0].GetString() ?? "", pair[1].GetString() ?? ""));
            return new TrackedEvent(time, token, pairs);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
