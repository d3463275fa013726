using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// Readers written at build time for the two language tables, so the start does not spend its time discovering
/// their members by reflection. The settings match <see cref="DesignerJson.Options"/>.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Zorvik.Language.LanguageData), TypeInfoPropertyName = "RewardLanguageData")]
[JsonSerializable(typeof(LanguageData), TypeInfoPropertyName = "PuzzleLanguageData")]
// Both tables have a LanguageValue; name the two apart.
[JsonSerializable(typeof(List<Zorvik.Language.LanguageValue>), TypeInfoPropertyName = "RewardLanguageValueList")]
[JsonSerializable(typeof(Zorvik.Language.LanguageValue), TypeInfoPropertyName = "RewardLanguageValue")]
[JsonSerializable(typeof(List<LanguageValue>), TypeInfoPropertyName = "PuzzleLanguageValueList")]
[JsonSerializable(typeof(LanguageValue), TypeInfoPropertyName = "PuzzleLanguageValue")]
internal sealed partial class LanguageTableJsonContext : JsonSerializerContext
{
}
