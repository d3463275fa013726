using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Tests.Support;

namespace Game.Tests.Storage;

/// <summary>
/// The stored records that have build-time readers and writers must give the very text the reflection path gives:
/// a save written by one build is read by the next.
/// </summary>
public class RecordJsonBuildTimeTests
{
    private static readonly JsonSerializerOptions ByReflection =
        new(RecordJson.Options) { TypeInfoResolver = RecordJson.ByReflection };

    public static TheoryData<string> Records() => new() { "GameData", "DicS", "MMConfig" };

    private static (Type Type, JsonSerializerOptions Options) Record(string name) => name switch
    {
        "GameData" => (typeof(GameData), GameDataManager.compact),
        "DicS" => (typeof(Zorvik.TimeSystem.DicS), RecordJson.Options),
        "MMConfig" => (typeof(Zorvik.Config.MMConfig), RecordJson.Options),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_build_time_path_writes_and_reads_exactly_as_reflection_does(string name)
    {
        var (type, options) = Record(name);
        Assert.IsAssignableFrom<JsonSerializerContext>(options.GetTypeInfo(type).OriginatingResolver);

        var record = FilledRecord.Of(type);
        var expected = JsonSerializer.Serialize(record, type, ByReflection);
        Assert.Equal(expected, JsonSerializer.Serialize(record, type, options));

        var read = JsonSerializer.Deserialize(expected, type, options);
        Assert.Equal(expected, JsonSerializer.Serialize(read, type, ByReflection));
    }
}
