namespace Desktop;

/// <summary>Where the game begins once the host is up: awaits come back to the frames, sound first, then the
/// game's scene.</summary>
public static class GameEntry
{
    public static void Start()
    {
        // The executable's frame thread is the main thread: an await on it resumes in a later frame.
        SynchronizationContext.SetSynchronizationContext(Engine.MainThread.Context);
        Tarnix.Framework.AudioManager.Instance.StartAudioSystem();
        Game.GameEntry.Start();
    }
}
