namespace Bench;

/// <summary>
/// Where resident memory lies, from the process's memory map: resident kilobytes per mapped file, with the
/// native heap and anonymous mappings (managed heap, thread arenas, driver buffers) as their own rows.
/// </summary>
public static class MemoryMap
{
    public static IReadOnlyList<(string Name, long ResidentKb)> Largest(int count, string smaps = "/proc/self/smaps")
    {
        if (!File.Exists(smaps)) return Array.Empty<(string, long)>();
        var byName = new Dictionary<string, long>();
        string current = "[anon]";
        foreach (var line in File.ReadLines(smaps))
        {
            int colon = line.IndexOf(':');
            bool header = colon < 0 || line.IndexOf('-') is > 0 and var dash && dash < colon;
            if (header)
            {
                // address perms offset dev inode [name]
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = parts.Length > 5 ? Shorten(parts[5].Trim()) : "[anon]";
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim());
                byName[current] = byName.GetValueOrDefault(current) + kb;
            }
        }
        return byName.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }

    private static string Shorten(string name) => name.StartsWith('/') ? Path.GetFileName(name) : name;
}
