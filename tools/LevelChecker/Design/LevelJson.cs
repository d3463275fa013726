/*
 * Assembles a level's JSON by hand, then parses the text to prove it. The parsed copy and the
 * given level both pass through ConfigJson.Write, and a difference between the two strings throws,
 * so a caller gets text only when the round trip holds.
 */
using System.Text;

namespace LevelChecker.Design;

/// <summary>Writes a level asset with one bitmap row per line, so a diff shows the shape.</summary>
public static class LevelJson
{
    public static string Write(GameLevelInfo level)
    {
        var sb = new StringBuilder();
        sb.AppendLine("{");
        sb.AppendLine($"  \"levelID\": {level.levelID},");
        sb.AppendLine($"  \"row\": {level.row},");
        sb.AppendLine($"  \"column\": {level.column},");
        sb.AppendLine($"  \"TileNum\": {level.TileNum},");
        sb.AppendLine("  \"Tiles\": [");
        for (int f = 0; f < level.Tiles.Length; f++)
        {
            var floor = level.Tiles[f];
            sb.AppendLine($"    {{ \"OffsetX\": {floor.OffsetX}, \"OffsetY\": {floor.OffsetY}, \"line\": [");
            for (int r = 0; r < floor.line.Length; r++)
            {
                // Spelled out because a C# bool formats as True, which is not JSON. A row without
                // tiles gives an empty array.
                var bits = string.Join(", ", floor.line[r].tile.Select(b => b ? "true" : "false"));
                // JSON allows no comma after the last element, so the last row goes without.
                sb.AppendLine($"      {{ \"tile\": [{bits}] }}{(r + 1 < floor.line.Length ? "," : "")}");
            }
            sb.AppendLine($"    ] }}{(f + 1 < level.Tiles.Length ? "," : "")}");
        }
        sb.AppendLine("  ],");
        sb.AppendLine($"  \"TileTypes\": [{string.Join(", ", level.TileTypes)}],");
        // Written empty whatever the level holds; LevelWriter.Build leaves this field unset.
        sb.AppendLine("  \"SpecialTileNums\": []");
        sb.AppendLine("}");
        var text = sb.ToString();
        // The asset must read back to exactly the level it was written from.
        if (ConfigJson.Write(ConfigJson.Parse<GameLevelInfo>(text)) != ConfigJson.Write(level))
            throw new InvalidOperationException($"level {level.levelID} does not read back as written");
        return text;
    }
}
