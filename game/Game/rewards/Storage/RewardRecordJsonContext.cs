using System.Text.Json.Serialization;

/// <summary>
/// Readers and writers built at compile time for the reward framework's records read before the first frame: the
/// stored countdown table and the packaged MMConfig. Used through <see cref="RecordJson.Options"/>, which adds
/// the text encoder.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Zorvik.TimeSystem.DicS))]
[JsonSerializable(typeof(Zorvik.Config.MMConfig))]
internal sealed partial class RewardRecordJsonContext : JsonSerializerContext
{
}
