using System.Buffers.Binary;
using System.Text.Json.Nodes;

namespace Window.Tests.Faults;

/// <summary>Damage done to the packaged assets of a copy of the build, and what the game must say about it.</summary>
internal static class DamagedAssets
{
    public static readonly string[] Expected =
    {
        "Level asset GameLevels level 3: tile kind 777 has no picture; the classical board stands in",
        "button.wav: the format chunk is 0 bytes, shorter than 16; the sound stays silent",
        "Language table: Module_Multiplying \"lots\" is not a positive whole number; 1 is used",
        "Puzzle language table Configs/LanguageData: ",
        "TileBG.png: the picture claims 20000 x 20000 pixels, more than 8192 on a side; it is not decoded",
    };

    public static void Apply(string resources)
    {
        // Each damaged file is replaced, not written through: the copy's files are links to the build's own.
        Replace(Path.Combine(resources, "GameLevels", "GameLevel03.json"), path =>
        {
            var level = JsonNode.Parse(File.ReadAllText(path))!;
            level["TileTypes"] = new JsonArray(777, 21, 22);
            return System.Text.Encoding.UTF8.GetBytes(level.ToJsonString());
        });
        // The format chunk's header is the last thing in the file.
        Replace(Path.Combine(resources, "Audios", "button.wav"), _ => [.. "RIFF"u8, 12, 0, 0, 0, .. "WAVE"u8, .. "fmt "u8, 16, 0, 0, 0]);
        Replace(Path.Combine(resources, "Zorvik", "Configs", "LanguageData.json"), path =>
        {
            var table = JsonNode.Parse(File.ReadAllText(path))!;
            foreach (var language in table["language"]!.AsArray())
                foreach (var v in language!["allValue"]!.AsArray())
                    if ((string?)v!["languageEnumName"] == "Module_Multiplying") v["value"] = "lots";
            return System.Text.Encoding.UTF8.GetBytes(table.ToJsonString());
        });
        // Every language of the puzzle's table loses its later texts.
        Replace(Path.Combine(resources, "Configs", "LanguageData.json"), path =>
        {
            var table = JsonNode.Parse(File.ReadAllText(path))!;
            foreach (var language in table["language"]!.AsArray())
            {
                var values = language!["allValue"]!.AsArray();
                while (values.Count > 10) values.RemoveAt(values.Count - 1);
            }
            return System.Text.Encoding.UTF8.GetBytes(table.ToJsonString());
        });
        Replace(Path.Combine(resources, "Atlas", "Tiles", "atlas.json"), _ => """{ "pixelsPerUnit": 1, "sprites": null }"""u8.ToArray());
        // A picture whose header claims 20000 x 20000 pixels.
        Replace(Path.Combine(resources, "Atlas", "Tiles", "TileBG.png"), path =>
        {
            var png = File.ReadAllBytes(path);
            BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 20000);
            BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 20000);
            return png;
        });
    }

    private static void Replace(string path, Func<string, byte[]> damage)
    {
        var bytes = damage(path);
        File.Delete(path);
        File.WriteAllBytes(path, bytes);
    }
}
