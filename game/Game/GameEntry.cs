using Engine;
using Engine.UI;
using Zorvik;

namespace Game;

/// <summary>
/// Where the executable hands over to the game: the subsystems are wired together, then the panel templates,
/// the puzzle scene on the home screen, and the reward framework's canvas above it with the main manager, whose
/// start opens the loading screen.
/// </summary>
public static class GameEntry
{
    public const string FrameworkCanvasName = "ZorvikCanvas";

    private static bool wired;

    /// <summary>The game's own assemblies, lowest layer first.</summary>
    public static IReadOnlyList<System.Reflection.Assembly> Assemblies { get; } =
    [
        typeof(PPData).Assembly, typeof(MainManager).Assembly, typeof(GameManager).Assembly,
        typeof(CashOutHookup).Assembly, typeof(ClaimPanels).Assembly, typeof(Zorvik.Giveaways.GetRewar.GiveawaysReward).Assembly,
        typeof(ModulesHookup).Assembly, typeof(GameEntry).Assembly,
    ];

    public static GameManager Start()
    {
        Wire();
        PuzzlePanels.RegisterPrefabs();
        ClaimPanels.RegisterPrefabs();
        ModulesPanels.RegisterPrefabs();
        GiveawaysModule.Register();
        ModulesHookup.RegisterPrefabs();
        var gm = PuzzleScene.Build();
        var framework = new GameObject(FrameworkCanvasName);
        framework.AddComponent<Canvas>().sortingOrder = 10;
        framework.AddComponent<MainManager>();
        return gm;
    }

    /// <summary>Each higher layer puts in what the lower ones call through. The parts read their shared
    /// instances at each use, so this is done once for the process.</summary>
    public static void Wire()
    {
        if (wired) return;
        wired = true;
        GameManager.RegisterWithRewards();
        CashOutHookup.Register();
        ModulesHookup.Register();
    }
}
