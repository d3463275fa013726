using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The half-second fades of the screens and the bar. A screen fading in takes no input until it is fully shown;
/// a faded-out screen lets every tap through to what lies below.
/// </summary>
public static class ScreenFade
{
    public const float Seconds = 0.5f;

    public static void FadeIn(CanvasGroup? group, Action? action) => Fade(group, true, action);

    public static void FadeOut(CanvasGroup? group, Action? action) => Fade(group, false, action);

    private static void Fade(CanvasGroup? group, bool show, Action? action)
    {
        if (group == null)
        {
            action?.Invoke();
            return;
        }
        group.DOKill();
        group.alpha = show ? 0f : 1f;
        group.blocksRaycasts = !show;
        group.DOFade(show ? 1f : 0f, Seconds).OnComplete(() =>
        {
            group.alpha = show ? 1f : 0f;
            group.blocksRaycasts = show;
            action?.Invoke();
        });
    }
}
