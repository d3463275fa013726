using System.Globalization;
using SkiaSharp;

namespace Engine.Skia;

/// <summary>
/// One mapping of each font collection for every face made from it. Each face fontconfig hands out maps its file
/// anew, and its shaper maps it once more; the CJK collections hold the regional faces of one weight over the same
/// glyph data, so each face opened counted the shared tables again (four regional faces drawn: 17 MB of the file
/// resident instead of 5). Single-face files are left as fontconfig gives them.
/// </summary>
internal sealed class SharedFontFiles : IDisposable
{
    private readonly Dictionary<string, SKData?> files = new(StringComparer.Ordinal);

    /// <summary>Collections opened so far.</summary>
    public int Count => files.Count;

    /// <summary>
    /// The same face over the shared mapping of its collection, or null when it is not from a collection or its
    /// file cannot be told (the face is then used as fontconfig gave it).
    /// </summary>
    public SKTypeface? Share(SKTypeface typeface)
    {
        string? path;
        int index;
        using (var stream = typeface.OpenStream(out index))
            path = stream == null ? null : MappedFile(stream.GetMemoryBase());
        if (path == null || !IsCollection(path)) return null;
        if (!files.TryGetValue(path, out var data))
        {
            data = SKData.Create(path);
            files[path] = data;
        }
        return data == null ? null : SKTypeface.FromData(data, index);
    }

    private static bool IsCollection(string path) =>
        path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);

    /// <summary>The file mapped at an address, from the process's memory map; null where there is none.</summary>
    internal static string? MappedFile(IntPtr address, string maps = "/proc/self/maps")
    {
        if (address == IntPtr.Zero || !File.Exists(maps)) return null;
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines(maps))
        {
            // start-end perms offset dev inode path
            int dash = line.IndexOf('-'), space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start) ||
                !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end) ||
                at < start || at >= end)
                continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..].TrimEnd();
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var data in files.Values) data?.Dispose();
        files.Clear();
    }
}
