/*
 * Points the process-wide data path at a folder unique to the test and resets both SDK classes
 * before and after, so nothing carries over between tests.
 */
using Engine;
using Engine.Hosting;
using Sdk.Attribution;

namespace Sdk.Tests.Attribution;

/// <summary>A headless game with its own empty data folder.</summary>
public abstract class DataFolderFixture : IDisposable
{
    protected readonly string dir = Path.Combine(Path.GetTempPath(), "tiletrove-sdk-" + Guid.NewGuid().ToString("N"));
    protected HeadlessHost host;

    protected DataFolderFixture()
    {
        // The path is set first, so that whatever starts afterwards already uses this folder.
        Application.SetDataPath(dir);
        AttributionSdk.Reset();
        AdvertisingIdentifier.Reset();
        host = new HeadlessHost();
    }

    public void Dispose()
    {
        AttributionSdk.Reset();
        AdvertisingIdentifier.Reset();
        Application.SetDataPath(null);
        // A missing folder also raises an IOException, so a test that wrote nothing still ends
        // quietly.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
