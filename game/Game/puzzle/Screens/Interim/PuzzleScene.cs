using Engine;
using Engine.UI;

namespace Game.Interim;

/// <summary>
/// The whole puzzle scene with the stand-in screens: the puzzle canvas (with its view manager's layers on top),
/// the game screen with the board builder, the balance bar, and the level flow wired to them.
/// </summary>
public static class PuzzleScene
{
    public const string CanvasName = "PuzzleCanvas";

    public static GameManager Build()
    {
        var tilePrefab = TilePrefab.Register();
        var canvasGo = new GameObject(CanvasName);
        canvasGo.AddComponent<Canvas>();
        // The view manager's layers are made here and must draw over the screens built next.
        canvasGo.AddComponent<UICanvas>();
        var canvas = canvasGo.transform;
        var screen = InterimGameScreen.Build(canvas, tilePrefab);
        var bar = InterimBalanceBar.Build(canvas);
        screen.transform.SetSiblingIndex(0);
        bar.transform.SetSiblingIndex(1);
        var effects = new GameObject("EffectParent", canvas).transform;
        effects.StretchToParent();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.gameScene = screen;
        gm.gameMainUI = bar;
        gm.effectParent = effects;
        gm.UpdateProp();
        return gm;
    }
}
