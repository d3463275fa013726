using System.Collections;
using Engine;
using Engine.UI;
using Game;

/// <summary>
/// What the cash and Amazon claim panels share: an amount shown against a redemption target, a bar that fills
/// to the balance after the claim in about a second, and the press count of the ad button.
/// </summary>
public abstract class TargetClaimPanel : UIView
{
    public int click;
    private Coroutine? fillIE;

    /// <summary>The currency format of the current language applied to an amount text.</summary>
    protected static string Symbol(string amountText) =>
        string.Format(LanguageManager.Instance.GetString(LanguageEnum1.Symbol), amountText);

    protected static string UpTo(string text) =>
        string.Format(LanguageManager.Instance.GetString(LanguageEnum1.UpTo), text);

    /// <summary>"balance after the claim / target", the first part highlighted.</summary>
    protected static string ProgressText(string after, string max) => "<color=#00D8FF>" + after + "</color>/" + max;

    /// <summary>Sets getText and the button's ad badge for a first (free) claim or a later (ad) one.</summary>
    protected static void SetClaimButton(Button? getButton, Text? getText, bool isFirst)
    {
        if (getButton != null) getButton.SetBattonIsAD(!isFirst);
        if (getText != null) getText.SetString(isFirst ? LanguageEnum1.SaveInWaket : LanguageEnum1.Random);
    }

    /// <summary>The close button: hidden for a first claim, otherwise back after a second.</summary>
    protected static void SetCloseButton(Button? closeButton, bool isFirst)
    {
        if (closeButton == null) return;
        if (isFirst) closeButton.gameObject.SetActive(false);
        else closeButton.SetCloseButtonDelay(1f);
    }

    protected void StartFill(Image? bar, float target)
    {
        if (fillIE != null) StopCoroutine(fillIE);
        fillIE = bar == null ? null : StartCoroutine(Fill(bar, target));
    }

    // Each frame the elapsed time e grows by the scaled frame time and the fill is e × target; the frame in
    // which e reaches 1 is the last.
    private static IEnumerator Fill(Image bar, float target)
    {
        float e = 0;
        while (true)
        {
            e += Time.deltaTime;
            bar.fillAmount = e * target;
            if (e >= 1f) yield break;
            yield return null;
        }
    }

    public override void OnCHide() => click = 0;
}
