using Engine.Storage;

namespace Engine.Hosting;

/// <summary>Keeps the preference store on disk: pending changes every frame (within a second), all of them at pause and quit.</summary>
public sealed class StoreService : IFrameService
{
    public void OnFrame(double realTime) => PreferenceStore.Shared.Update(realTime);
    public void OnPause() => PreferenceStore.Shared.Flush();
    public void OnQuit() => PreferenceStore.Shared.Flush();
}
