using System.Text.Json.Serialization;

namespace Zorvik.Server;

[JsonSerializable(typeof(ServerManager.LocalCountryData))]
[JsonSerializable(typeof(MainManager.ReceiveABTestData))]
internal sealed partial class BackendJson : JsonSerializerContext;
