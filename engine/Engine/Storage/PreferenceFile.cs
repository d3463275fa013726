using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The preference file on disk and how it is replaced.
///
/// Format: UTF-8 JSON, one object whose members are the keys; each value is an object with the kind in "t"
/// ("i" 32-bit integer, "f" single-precision float, "s" text) and the value in "v":
/// <code>
/// {
///   "MainManager_PlayGameTimes": { "t": "i", "v": 3 },
///   "Volume": { "t": "f", "v": 0.75 },
///   "PPPlayerName": { "t": "s", "v": "玩家" }
/// }
/// </code>
/// Floats that JSON cannot hold (NaN, infinities) are written as the texts "NaN", "Infinity", "-Infinity".
/// The last member, "#checksum", is the CRC-32 (8 hex digits) of the file's bytes before it (up to the closing
/// brace of the last value), so a change on disk that still parses (a digit for a digit) is seen as well.
/// A file that does not parse, whose members do not have this shape, or whose checksum does not match is
/// damaged as a whole; a file without the checksum (written before it existed) is read as it is.
/// </summary>
internal static class PreferenceFile
{
    public const string FileName = "prefs.json";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string DamagedSuffix = ".damaged-";
    public const string ChecksumMember = "#checksum";

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is read by people and this program only, never embedded in a page: keep text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Serialize(Dictionary<string, PreferenceValue> values, ArrayBufferWriter<byte> output)
    {
        using var w = new Utf8JsonWriter(output, writerOptions);
        w.WriteStartObject();
        foreach (var (key, value) in values)
        {
            w.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    w.WriteString("t", "i");
                    w.WriteNumber("v", value.Int);
                    break;
                case PreferenceKind.Float:
                    w.WriteString("t", "f");
                    if (float.IsFinite(value.Float)) w.WriteNumber("v", value.Float);
                    else w.WriteString("v", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    w.WriteString("t", "s");
                    w.WriteString("v", value.Text);
                    break;
            }
            w.WriteEndObject();
        }
        w.Flush();
        w.WriteString(ChecksumMember, Checksum(output.WrittenSpan));
        w.WriteEndObject();
        w.Flush();
    }

    private static string Checksum(ReadOnlySpan<byte> covered) =>
        System.IO.Hashing.Crc32.HashToUInt32(covered).ToString("x8", CultureInfo.InvariantCulture);

    // The bytes the checksum covers: everything before the checksum member and the comma that leads to it.
    private static bool TryFindChecksum(byte[] bytes, out ReadOnlySpan<byte> covered, out int member)
    {
        covered = default;
        member = bytes.AsSpan().LastIndexOf("\"#checksum\""u8);
        if (member < 0) return false;
        int end = member - 1;
        while (end >= 0 && bytes[end] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t') end--;
        if (end >= 0 && bytes[end] == (byte)',') end--;
        covered = bytes.AsSpan(0, end + 1);
        return true;
    }

    /// <summary>Reads a whole file into <paramref name="into"/>; false with a reason when it is damaged.</summary>
    public static bool TryParse(byte[] bytes, Dictionary<string, PreferenceValue> into, out string reason)
    {
        into.Clear();
        if (bytes.Length == 0)
        {
            reason = "the file is empty";
            return false;
        }
        try
        {
            return TryParseDocument(bytes, into, out reason);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Any failure to read the text is damage: invalid UTF-8 inside a string, for one, throws only when
            // the value is taken, and not as a JsonException.
            into.Clear();
            reason = (e is JsonException ? "not valid JSON: " : "unreadable content: ") + e.Message;
            return false;
        }
    }

    private static bool TryParseDocument(byte[] bytes, Dictionary<string, PreferenceValue> into, out string reason)
    {
        using (var doc = JsonDocument.Parse(bytes))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                reason = "the top level is not a JSON object";
                return false;
            }
            string? checksum = null;
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Name == ChecksumMember && member.Value.ValueKind == JsonValueKind.String)
                {
                    checksum = member.Value.GetString();
                    continue;
                }
                if (!TryReadValue(member.Value, out var value))
                {
                    into.Clear();
                    reason = $"the entry \"{member.Name}\" is not a valid value";
                    return false;
                }
                into[member.Name] = value;
            }
            if (checksum != null)
            {
                if (!TryFindChecksum(bytes, out var covered, out _) || Checksum(covered) != checksum)
                {
                    into.Clear();
                    reason = "its checksum does not match its content (it was changed on disk)";
                    return false;
                }
            }
        }
        reason = "";
        return true;
    }

    private static bool TryReadValue(JsonElement e, out PreferenceValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("v", out var v)) return false;
        switch (t.GetString())
        {
            case "i":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                value = PreferenceValue.FromInt(i);
                return true;
            case "f":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f)
                    || v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out f))
                {
                    value = PreferenceValue.FromFloat(f);
                    return true;
                }
                return false;
            case "s":
                if (v.ValueKind != JsonValueKind.String) return false;
                value = PreferenceValue.FromString(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="data"/> so that a crash at any moment leaves either
    /// the old or the new file: write a temp file beside it, force it to disk, keep the old file as the backup
    /// (a hard link, no copy), rename the temp file over it, and force the folder to disk so the rename survives
    /// a power cut.
    /// </summary>
    /// <remarks>With <paramref name="keepBackup"/> the old file is replaced without becoming the backup, so a
    /// backup that holds something the old file lost stays as it is.</remarks>
    public static void WriteAtomically(string folder, string path, ReadOnlySpan<byte> data, bool keepBackup = false)
    {
        Directory.CreateDirectory(folder);
        string temp = path + TempSuffix;
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(path) && !keepBackup) File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
            // The rename is durable only once the folder is; a folder that cannot be synced still has the new file.
            FolderSync.Sync(folder);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Moves a damaged file out of the way under a name that no other file has; returns the new path.</summary>
    public static string SetAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + DamagedSuffix + stamp;
        for (int n = 2; ; n++)
        {
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target) && n < 1000)
            {
                target = path + DamagedSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
