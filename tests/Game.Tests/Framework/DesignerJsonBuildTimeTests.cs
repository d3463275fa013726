/*
 * Compares two ways of reading the same JSON tables: the resolver that each table's options carry,
 * and a reflection resolver put into a copy of those options. Table maps an asset path to its type
 * and options, and ByReflection makes the copy, so both sides share all other settings. One theory
 * runs over the packaged files, another over a record from FilledRecord for each table type.
 * Results are compared as JSON text, which needs no equality on the table types.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Game.Tests.Support;

namespace Game.Tests.Framework;

/// <summary>
/// Designer tables read at start have build-time readers; they must read the packaged assets exactly as the
/// reflection path does, and keep the designer rules: exact field names, enumerations by name, comments and
/// trailing commas.
/// </summary>
public class DesignerJsonBuildTimeTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static TheoryData<string> Assets()
    {
        var data = new TheoryData<string> { "Configs/GameConfig.json", "Configs/LanguageData.json", "Zorvik/Configs/LanguageData.json" };
        // Level files are listed from disk, so a newly packaged level is tested without a change
        // here. Ordinal sorting keeps the case order independent of culture, and the slashes are
        // unified because Table matches on forward ones.
        foreach (var folder in new[] { GameConfigManager.LevelsFolder, GameConfigManager.GameLevelsFolder })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.json").Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(Root, file).Replace('\\', '/'));
        return data;
    }

    /// <summary>
    /// Exact names are tried before folder prefixes. The prefix ends in a slash so that a folder
    /// whose name merely starts the same cannot match, and OneAssetPerTable can pass the bare
    /// folder because no file is opened there. An unknown path throws instead of being skipped.
    /// </summary>
    private static (Type Type, JsonSerializerOptions Options) Table(string asset) => asset switch
    {
        "Configs/GameConfig.json" => (typeof(GameConfig), ConfigJson.Options),
        "Configs/LanguageData.json" => (typeof(LanguageData), DesignerJson.Options),
        "Zorvik/Configs/LanguageData.json" => (typeof(Zorvik.Language.LanguageData), DesignerJson.Options),
        _ when asset.StartsWith(GameConfigManager.GameLevelsFolder + "/") => (typeof(GameLevelInfo), ConfigJson.Options),
        _ when asset.StartsWith(GameConfigManager.LevelsFolder + "/") => (typeof(LevelInfo), ConfigJson.Options),
        _ => throw new ArgumentOutOfRangeException(nameof(asset)),
    };

    /// <summary>
    /// Options become read-only once used, but a copy can still be changed, and the shared instance
    /// keeps its own resolver.
    /// </summary>
    private static JsonSerializerOptions ByReflection(JsonSerializerOptions options) =>
        new(options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    [Theory]
    [MemberData(nameof(Assets))]
    public void A_packaged_asset_reads_as_by_reflection(string asset)
    {
        var (type, options) = Table(asset);
        // Without this check, options that had fallen back to reflection would be compared with
        // themselves and pass.
        Assert.IsAssignableFrom<JsonSerializerContext>(options.GetTypeInfo(type).OriginatingResolver);
        var reflection = ByReflection(options);
        var text = File.ReadAllText(Path.Combine(Root, asset));

        var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, reflection), type, reflection);
        // Both objects are written by reflection, so a difference in the text can only come from
        // reading.
        Assert.Equal(expected, JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, options), type, reflection));
    }

    public static TheoryData<string> OneAssetPerTable() => new()
    {
        "Configs/GameConfig.json", "Configs/LanguageData.json", "Zorvik/Configs/LanguageData.json",
        GameConfigManager.LevelsFolder + "/", GameConfigManager.GameLevelsFolder + "/",
    };

    [Theory]
    [MemberData(nameof(OneAssetPerTable))]
    public void Every_member_of_a_table_is_written_and_read_as_by_reflection(string asset)
    {
        var (type, options) = Table(asset);
        var reflection = ByReflection(options);
        var table = FilledRecord.Of(type);

        var expected = JsonSerializer.Serialize(table, type, reflection);
        // This compares the writers; the next assertion then reads the reflection text back with
        // the build-time reader, where a lost member would be missing from the output.
        Assert.Equal(expected, JsonSerializer.Serialize(table, type, options));
        Assert.Equal(expected, JsonSerializer.Serialize(JsonSerializer.Deserialize(expected, type, options), type, reflection));
    }

    [Fact]
    public void The_build_time_reader_keeps_the_designer_rules()
    {
        // Both comment styles and the trailing commas are errors under the serializer's default
        // settings, so parsing succeeds only if the options allow them.
        const string text = """
            // designer note
            { "language": [ { "languageTypeEnum": "English", "allValue": [
                { "languageEnum": "Module_Multiplying", "value": "x", /* kept */ },
            ], }, ], }
            """;
        var data = DesignerJson.Parse<Zorvik.Language.LanguageData>(text);
        var value = Assert.Single(Assert.Single(data.language).allValue);
        Assert.Equal(Zorvik.Language.LanguageEnum.Module_Multiplying, value.languageEnum);
        Assert.Equal("x", value.value);
        Assert.Contains("\"languageEnum\":\"Module_Multiplying\"", DesignerJson.Write(data));
        // An unknown enumeration name must throw rather than turn into a default value.
        Assert.Throws<JsonException>(() =>
            DesignerJson.Parse<Zorvik.Language.LanguageData>("""{ "language": [ { "languageTypeEnum": "Klingon" } ] }"""));
    }
}
