using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Tarnix.Framework.Views;

/// <summary>
/// The opening and closing animations of panels. Pop-ups follow the child convention: child 0 the dim
/// background, child 1 the window, child 2 an input mask shown only while the animation runs.
/// No easing is set, so the tween library's default ease applies.
/// </summary>
internal static class PanelAnimations
{
    /// <summary>The whole panel fades in or out over 0.2 s with input blocked meanwhile.</summary>
    public static void FadeRoot(PanelBase panel, CanvasGroup group, bool open, Action onEnd)
    {
        DOTween.Kill(group);
        group.blocksRaycasts = false;
        group.alpha = open ? 0f : 1f;
        DOTween.To(() => group.alpha, a => group.alpha = a, open ? 1f : 0f, 0.2f).SetTarget(group).OnComplete(() =>
        {
            group.alpha = open ? 1f : 0f;
            group.blocksRaycasts = true;
            onEnd();
        });
    }

    /// <summary>At once: shown or hidden, input allowed.</summary>
    public static void Instant(CanvasGroup group, bool open, Action onEnd)
    {
        group.alpha = open ? 1f : 0f;
        group.blocksRaycasts = true;
        onEnd();
    }

    /// <summary>
    /// The window grows from startScale past 1.2 to 1 (0.2 s + 0.05 s) or shrinks back (0.05 s + shrinkSeconds);
    /// the background fade, when there is one, runs beside it and the completion waits for the window only.
    /// </summary>
    public static void Pop(PanelBase panel, bool open, float startScale, bool fadeBackground, float shrinkSeconds,
                           Action onEnd)
    {
        var mask = panel.transform.childCount > 2 ? panel.transform.GetChild(2).gameObject : null;
        mask?.SetActive(true);
        if (fadeBackground && ChildGroup(panel, 0) is { } bg)
        {
            DOTween.Kill(bg);
            bg.alpha = open ? 0f : 1f;
            DOTween.To(() => bg.alpha, a => bg.alpha = a, open ? 1f : 0f, 0.1f).SetTarget(bg);
        }
        var window = panel.transform.childCount > 1 ? panel.transform.GetChild(1) : null;
        if (window == null)
        {
            onEnd();
            mask?.SetActive(false);
            return;
        }
        window.DOKill();
        var seq = DOTween.Sequence().SetTarget(window);
        if (open)
        {
            window.localScale = new Vector3(startScale, startScale, 1);
            seq.Append(window.DOScale(1.2f, 0.2f)).Append(window.DOScale(1f, 0.05f));
        }
        else
        {
            window.localScale = Vector3.One;
            seq.Append(window.DOScale(1.2f, 0.05f)).Append(window.DOScale(startScale, shrinkSeconds));
        }
        seq.OnComplete(() =>
        {
            if (open)
            {
                mask?.SetActive(false);
                onEnd();
            }
            else
            {
                onEnd();
                mask?.SetActive(false);
            }
        });
    }

    private static CanvasGroup? ChildGroup(PanelBase panel, int index)
    {
        if (panel.transform.childCount <= index) return null;
        var go = panel.transform.GetChild(index).gameObject;
        return go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
    }
}
