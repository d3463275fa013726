using Engine;
using Engine.UI;
using Zorvik;

namespace Game;

/// <summary>
/// The puzzle's side of the one scene: its canvas with the game screen, the home screen over it and the balance
/// bar over both, the view manager's layers above them, the reward effects and the layer flying rewards cross,
/// and the level flow wired to all of it (it hands the bar's balances to the fly reward as landing places). The home screen shows first.
/// </summary>
public static class PuzzleScene
{
    public const string CanvasName = "PuzzleCanvas";

    public static GameManager Build()
    {
        var tilePrefab = TilePrefab.Register();
        var canvasGo = new GameObject(CanvasName);
        canvasGo.AddComponent<Canvas>();
        // The view manager's layer containers are made here; the screens built next go below them.
        canvasGo.AddComponent<UICanvas>();
        var canvas = canvasGo.transform;
        var game = GameScene.Build(canvas, tilePrefab);
        var home = HomeScene.Build(canvas);
        var bar = GameMainUI.Build(canvas);
        game.transform.SetSiblingIndex(0);
        home.transform.SetSiblingIndex(1);
        bar.transform.SetSiblingIndex(2);
        var pop = new GameObject("RewardEffect", canvas).transform;
        pop.StretchToParent();
        PopRewardEffectPrefab.Create(pop);
        var effects = new GameObject("EffectParent", canvas).transform;
        effects.StretchToParent();

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.homeScene = home;
        gm.gameScene = game;
        gm.gameMainUI = bar;
        gm.effectParent = effects;
        gm.UpdateProp();
        bar.UpdateLevel(GameDataManager.Instance.CurLevel);
        return gm;
    }
}
