using Game.Interim;

namespace Game;

/// <summary>Where the executable hands over to the game: the puzzle scene, then the level of the save record.</summary>
public static class GameEntry
{
    public static void Start()
    {
        var gm = PuzzleScene.Build();
        gm.StartGameLevel(true);
    }
}
