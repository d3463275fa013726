namespace Desktop;

/// <summary>Where the game begins once the host is up: sound first, then the game's scene.</summary>
public static class GameEntry
{
    public static void Start()
    {
        Tarnix.Framework.AudioManager.Instance.StartAudioSystem();
        Game.GameEntry.Start();
    }
}
