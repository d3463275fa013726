using System.Globalization;
using System.Text;

namespace ArtGen.Core;

/// <summary>Writes an atlas as the engine loads it: one PNG per sprite and an atlas.json with scale and borders.</summary>
public static class AtlasWriter
{
    public static long Write(AtlasRecipe atlas, string root)
    {
        var dir = Path.Combine(root, atlas.Name);
        Directory.CreateDirectory(dir);
        var wanted = new HashSet<string>(atlas.Sprites.Select(s => s.Name + ".png"), StringComparer.Ordinal);
        // Pictures left from older runs would be loaded as sprites; only this tool writes here.
        foreach (var old in Directory.EnumerateFiles(dir, "*.png"))
            if (!wanted.Contains(Path.GetFileName(old))) File.Delete(old);

        long bytes = 0;
        var results = new byte[atlas.Sprites.Count][];
        Parallel.For(0, atlas.Sprites.Count, i =>
        {
            using var image = Renderer.Render(atlas.Sprites[i]);
            results[i] = Renderer.EncodePng(image);
        });
        for (int i = 0; i < results.Length; i++)
        {
            File.WriteAllBytes(Path.Combine(dir, atlas.Sprites[i].Name + ".png"), results[i]);
            bytes += results[i].Length;
        }
        var json = MetaJson(atlas);
        File.WriteAllText(Path.Combine(dir, "atlas.json"), json);
        return bytes + json.Length;
    }

    /// <summary>Borders go out in picture pixels, sorted by name so the file never changes without a reason.</summary>
    public static string MetaJson(AtlasRecipe atlas)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"pixelsPerUnit\": ").Append(Renderer.Scale).Append(",\n  \"sprites\": {");
        var sliced = atlas.Sprites.Where(s => s.Border != null).OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        for (int i = 0; i < sliced.Count; i++)
        {
            var b = sliced[i].Border!.Value;
            sb.Append(i == 0 ? "\n" : ",\n");
            sb.Append("    \"").Append(sliced[i].Name).Append("\": { \"border\": [")
              .Append(Px(b.Left)).Append(", ").Append(Px(b.Bottom)).Append(", ")
              .Append(Px(b.Right)).Append(", ").Append(Px(b.Top)).Append("] }");
        }
        sb.Append(sliced.Count > 0 ? "\n  }\n}\n" : "}\n}\n");
        return sb.ToString();
    }

    private static string Px(float design) => (design * Renderer.Scale).ToString(CultureInfo.InvariantCulture);
}
