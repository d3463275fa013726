using System.Text.Json.Serialization;

/// <summary>
/// Reader and writer of the save record built at compile time, so loading it at start skips reflection. Used
/// through <see cref="RecordJson.Options"/>, which adds the text encoder.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameData))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext
{
}
