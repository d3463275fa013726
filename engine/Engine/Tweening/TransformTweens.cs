/*
 * Builds tweens that drive a transform's position, scale, size or z angle by wrapping one property
 * in a getter and a setter for DOTween.To. Creating the tween registers it with the manager, and
 * nothing is written until its first step, unless From places the target at once. The start value
 * is read then too, so a tween queued in a sequence starts from where earlier ones left the node.
 * On records the transform as target, which is how DOTween.Kill finds the tween.
 */
namespace Engine.Tweening;

/// <summary>Tweens that move, scale and turn nodes.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Returns the same tweener, so settings can still be chained after the target is set.
    /// </summary>
    private static Tweener<T> On<T>(this Tweener<T> t, Transform target) where T : struct { t.target = target; return t; }

    public static Tweener<Vector3> DOMove(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.position, v => tr.position = v, end, duration).On(tr);
    /// <summary>
    /// Y and Z are read afresh at each write, so a DOMoveY can run alongside. With SetRelative the
    /// end is an offset: from X = 2, an end of 5 arrives at 7.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.position.X, v => tr.position = tr.position with { X = v }, end, duration).On(tr);
    public static Tweener<float> DOMoveY(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.position.Y, v => tr.position = tr.position with { Y = v }, end, duration).On(tr);
    public static Tweener<Vector3> DOLocalMove(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.localPosition, v => tr.localPosition = v, end, duration).On(tr);
    public static Tweener<float> DOLocalMoveX(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localPosition.X, v => tr.localPosition = tr.localPosition with { X = v }, end, duration).On(tr);
    public static Tweener<float> DOLocalMoveY(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localPosition.Y, v => tr.localPosition = tr.localPosition with { Y = v }, end, duration).On(tr);
    public static Tweener<Vector2> DOAnchorPos(this Transform tr, Vector2 end, float duration) =>
        DOTween.To(() => tr.anchoredPosition, v => tr.anchoredPosition = v, end, duration).On(tr);
    public static Tweener<float> DOAnchorPosX(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.anchoredPosition.X, v => tr.anchoredPosition = tr.anchoredPosition with { X = v }, end, duration).On(tr);
    public static Tweener<float> DOAnchorPosY(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.anchoredPosition.Y, v => tr.anchoredPosition = tr.anchoredPosition with { Y = v }, end, duration).On(tr);
    public static Tweener<Vector2> DOSizeDelta(this Transform tr, Vector2 end, float duration) =>
        DOTween.To(() => tr.sizeDelta, v => tr.sizeDelta = v, end, duration).On(tr);
    public static Tweener<Vector3> DOScale(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.localScale, v => tr.localScale = v, end, duration).On(tr);
    /// <summary>
    /// Relative use adds rather than multiplies: scale 1 with an end of 0.5 reaches 1.5 on each
    /// axis.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform tr, float end, float duration) => tr.DOScale(new Vector3(end, end, end), duration);
    public static Tweener<float> DOScaleX(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localScale.X, v => tr.localScale = tr.localScale with { X = v }, end, duration).On(tr);
    public static Tweener<float> DOScaleY(this Transform tr, float end, float duration) =>
        DOTween.To(() => tr.localScale.Y, v => tr.localScale = tr.localScale with { Y = v }, end, duration).On(tr);
    /// <summary>Turns about the axis out of the screen to the z angle (degrees).</summary>
    public static Tweener<float> DOLocalRotate(this Transform tr, Vector3 end, float duration) =>
        DOTween.To(() => tr.localEulerAngles.Z, v => tr.localEulerAngles = new Vector3(0, 0, v), end.Z, duration).On(tr);
    public static Tweener<float> DORotate(this Transform tr, Vector3 end, float duration) => tr.DOLocalRotate(end, duration);

    /// <summary>Kills the node's tweens (optionally jumping them to their ends).</summary>
    public static int DOKill(this Transform tr, bool complete = false) => DOTween.Kill(tr, complete);
}
