using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Readers written at build time for the puzzle's tables and level assets, all read before the first frame.
/// The settings match <see cref="DesignerJson.Options"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(LevelInfo))]
[JsonSerializable(typeof(GameLevelInfo))]
internal sealed partial class PuzzleConfigJsonContext : JsonSerializerContext
{
}
