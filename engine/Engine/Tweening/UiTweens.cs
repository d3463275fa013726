using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens that fade and fill widgets. Each tween's target is the component, so it dies with it.</summary>
public static class UiTweens
{
    private static Tweener<T> On<T>(this Tweener<T> t, Component target) where T : struct { t.target = target; return t; }

    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        DOTween.To(() => group.alpha, a => group.alpha = a, end, duration).On(group);

    public static Tweener<float> DOFade(this Graphic graphic, float end, float duration) =>
        DOTween.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), end, duration).On(graphic);

    public static Tweener<Color> DOColor(this Graphic graphic, Color end, float duration) =>
        DOTween.To(() => graphic.color, c => graphic.color = c, end, duration).On(graphic);

    public static Tweener<float> DOFillAmount(this Image image, float end, float duration) =>
        DOTween.To(() => image.fillAmount, f => image.fillAmount = f, System.Math.Clamp(end, 0f, 1f), duration).On(image);

    /// <summary>Kills the tweens whose target is this component (optionally jumping them to their ends).</summary>
    public static int DOKill(this Component component, bool complete = false) => DOTween.Kill(component, complete);
}
