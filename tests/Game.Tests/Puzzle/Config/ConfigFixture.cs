using Engine;

namespace Game.Tests.Puzzle.Config;

/// <summary>A throw-away resources folder holding just the assets a test writes, made the resource root while alive.</summary>
public sealed class ConfigFixture : IDisposable
{
    private readonly string previousRoot = Resources.Root;

    public ConfigFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "tiletrove-config", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
        SingletonRegistry.ResetAll();
    }

    public string Root { get; }

    public ConfigFixture Write(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    /// <summary>A one-floor level of <paramref name="tiles"/> cells in a row, dealt <paramref name="kinds"/>.</summary>
    public static string Level(int levelID, int tiles, params int[] kinds) =>
        $$"""
        { "levelID": {{levelID}}, "row": 1, "column": {{tiles}}, "TileNum": {{tiles}},
          "Tiles": [ { "OffsetX": 0, "OffsetY": 0, "line": [ { "tile": [{{string.Join(",", Enumerable.Repeat("true", tiles))}}] } ] } ],
          "TileTypes": [{{string.Join(",", kinds)}}], "SpecialTileNums": [] }
        """;

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        Resources.Root = previousRoot;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
