using Engine;
using Engine.Tweening;
using Engine.UI;
using Zorvik.Language;

namespace Game;

/// <summary>
/// The answer of a button that cannot do what it was pressed for: a short shake of the button and a tip that
/// says why, so no press goes by in silence. The tip service of the reward layer registers itself here.
/// </summary>
public static class RefusedButton
{
    public const float ShakeSeconds = 0.3f;
    private static readonly Dictionary<Transform, (Sequence Shake, Vector2 Home)> shaking = new();

    /// <summary>Shows a tip text; none registered (a test without the reward layer) keeps only the shake.</summary>
    public static Action<string>? ShowTip { get; set; }

    /// <summary>The last tip asked for, whether or not a tip service showed it.</summary>
    public static string LastTip { get; private set; } = "";

    public static void Answer(Component? button, HintText hint) => Answer(button, Hints.Get(hint));

    public static void Answer(Component? button, string tip)
    {
        LastTip = tip;
        ShowTip?.Invoke(tip);
        if (button != null && button) Shake(button.transform);
    }

    /// <summary>A few quick steps left and right, back where it was; a second press restarts it from there.</summary>
    public static void Shake(Transform t)
    {
        Vector2 home = t.anchoredPosition;
        if (shaking.Remove(t, out var running))
        {
            running.Shake.Kill();
            home = running.Home;
            t.anchoredPosition = home;
        }
        var shake = DOTween.Sequence()
            .Append(t.DOAnchorPosX(home.X + 16, ShakeSeconds * 0.2f))
            .Append(t.DOAnchorPosX(home.X - 16, ShakeSeconds * 0.3f))
            .Append(t.DOAnchorPosX(home.X + 8, ShakeSeconds * 0.25f))
            .Append(t.DOAnchorPosX(home.X, ShakeSeconds * 0.25f))
            .SetUpdate(true)
            .SetLink(t.gameObject);
        shake.OnKill(() =>
        {
            if (shaking.TryGetValue(t, out var s) && s.Shake == shake) shaking.Remove(t);
        });
        shaking[t] = (shake, home);
    }

    /// <summary>A button that cannot act yet looks it: faded. It still takes presses, to answer them.</summary>
    public static void ShowAvailable(Button? button, bool available)
    {
        if (button == null) return;
        var group = button.GetComponent<CanvasGroup>() ?? button.gameObject.AddComponent<CanvasGroup>();
        group.alpha = available ? 1f : 0.45f;
    }
}
