using Engine;
using Engine.UI;
using Zorvik;

namespace Game;

/// <summary>
/// Where the executable hands over to the game: the panel templates, the puzzle scene on the home screen, and
/// the reward framework's canvas above it with the main manager, whose start opens the loading screen.
/// </summary>
public static class GameEntry
{
    public const string FrameworkCanvasName = "ZorvikCanvas";

    public static GameManager Start()
    {
        PuzzlePanels.RegisterPrefabs();
        ClaimPanels.RegisterPrefabs();
        Zorvik.UI.CashOut.CashOutModule.Register();
        var gm = PuzzleScene.Build();
        var framework = new GameObject(FrameworkCanvasName);
        framework.AddComponent<Canvas>().sortingOrder = 10;
        framework.AddComponent<MainManager>();
        return gm;
    }
}
