namespace Desktop;

/// <summary>Where the game begins once the host is up: builds the first screen.</summary>
public static class GameEntry
{
    public static void Start() => StartScreen.Build();
}
