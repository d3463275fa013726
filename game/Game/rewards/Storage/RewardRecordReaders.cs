using System.Runtime.CompilerServices;

/// <summary>Hands the reward records' build-time readers to the stored-record rules as soon as this assembly
/// loads, so no reward record is ever written before they are in place.</summary>
internal static class RewardRecordReaders
{
#pragma warning disable CA2255 // The one place this layer registers itself with a lower one, before any of its types run.
    [ModuleInitializer]
    internal static void Register() => RecordJson.AddBuildTimeReaders(RewardRecordJsonContext.Default);
#pragma warning restore CA2255
}
