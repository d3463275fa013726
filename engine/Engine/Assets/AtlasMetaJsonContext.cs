using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The atlas.json reader, built at compile time: every picture folder has one, all read at start.</summary>
[JsonSerializable(typeof(AtlasMeta))]
internal sealed partial class AtlasMetaJsonContext : JsonSerializerContext
{
}
