/*
 * Compares the sprite recipes with the game's manifest and with the files on disk, and returns the
 * differences as readable lines; an empty list means none were found. Check first tests the
 * recipes against the manifest without touching the disk, then has CheckFolder go through each
 * atlas folder. Both add to one shared list, so a single run reports many problems at once.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen;

/// <summary>Checks the atlases on disk: every sprite the game names is there, at its size, with nothing stale beside it.</summary>
public static class Verifier
{
    public static List<string> Check(IReadOnlyList<AtlasRecipe> atlases, string root)
    {
        var problems = new List<string>();
        foreach (var (atlasName, names) in Manifest.Required())
        {
            var atlas = atlases.FirstOrDefault(a => a.Name == atlasName);
            if (atlas == null) { problems.Add($"atlas {atlasName} is not generated"); continue; }
            foreach (var n in names.Where(n => atlas.Sprites.All(s => s.Name != n)))
                problems.Add($"{atlasName}: the game needs {n}, the tool does not draw it");
        }
        foreach (var atlas in atlases) CheckFolder(atlas, Path.Combine(root, atlas.Name), problems);
        return problems;
    }

    private static void CheckFolder(AtlasRecipe atlas, string dir, List<string> problems)
    {
        if (!Directory.Exists(dir)) { problems.Add($"{dir} is missing"); return; }
        // Each recipe takes its name out of this set, so what remains at the end is stale.
        // Matching is by exact case: wheel.png for a sprite named Wheel is reported both as
        // missing and as stale.
        var onDisk = Directory.EnumerateFiles(dir, "*.png").Select(Path.GetFileNameWithoutExtension).ToHashSet(StringComparer.Ordinal);
        foreach (var s in atlas.Sprites)
        {
            var file = Path.Combine(dir, s.Name + ".png");
            if (!onDisk.Remove(s.Name)) { problems.Add($"{atlas.Name}: {s.Name}.png is missing"); continue; }
            using var bitmap = SKBitmap.Decode(file);
            // Files hold the recipe size multiplied by the renderer's scale, so a change of scale
            // makes the existing pictures fail here until they are written again.
            if (bitmap == null) problems.Add($"{atlas.Name}: {s.Name}.png does not decode");
            else if (bitmap.Width != s.Width * Renderer.Scale || bitmap.Height != s.Height * Renderer.Scale)
                problems.Add($"{atlas.Name}: {s.Name}.png is {bitmap.Width}x{bitmap.Height}, expected {s.Width * Renderer.Scale}x{s.Height * Renderer.Scale}");
        }
        foreach (var extra in onDisk) problems.Add($"{atlas.Name}: {extra}.png is not drawn by the tool (stale)");
        var meta = Path.Combine(dir, "atlas.json");
        // The text must match the writer's output character for character, so even a difference in
        // whitespace counts as out of date.
        if (!File.Exists(meta)) problems.Add($"{atlas.Name}: atlas.json is missing");
        else if (File.ReadAllText(meta) != AtlasWriter.MetaJson(atlas)) problems.Add($"{atlas.Name}: atlas.json is out of date");
    }
}
