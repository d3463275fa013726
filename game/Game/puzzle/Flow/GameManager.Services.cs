/*
 * Forwards each call to a screen or manager and keeps no state here; where the target is reached
 * through ?., a null one turns the call into a silent no-op.
 */
using Engine.Graphics;
using Zorvik;

// The puzzle's gateway to the screens and to the reward framework.
public sealed partial class GameManager
{
    /// <summary>
    /// With no game scene set, the action is dropped, not run.
    /// </summary>
    public void ShowGameScenes(Action action) => gameScene?.Show(action);

    public void ShowEffect() => gameMainUI?.Show();

    public void HideEffect() => gameMainUI?.Hide();

    public void UpdateHomeSprite(bool isHome) => gameMainUI?.UpdateHomeSprite(isHome);

    public string GetString(LanguageEnum1 key) => Game.LanguageManager.Instance.GetString(key);

    public Sprite? GetTileIcon(int id) => ResourcesManager.Instance.GetTileIcon(id);

    /// <summary>
    /// Without a bar this gives the origin, which callers cannot tell from a real position.
    /// </summary>
    public Vector3 CashOut24Pos => gameMainUI?.CashOut24Pos ?? Vector3.Zero;

    /// <summary>
    /// With no MainManager, neither callback runs.
    /// </summary>
    public void PlayRV(Action rewardedCallback, string des, int clickAdTime, Action? failThreeTimesCallback) =>
        MainManager.Instance?.PlayRV(rewardedCallback, des, clickAdTime, failThreeTimesCallback);

    public void PlayIV(Action callback, string des) => MainManager.Instance?.PlayIV(callback, des);

    public void PlayRewardEffect() => PopRewardEffect.Instance?.PlayEffect();

    public void ShowRank() => MainManager.Instance?.ShowRankPanel();
}
