using System.Collections;
using Engine;
using Engine.UI;
using Zorvik;
using Zorvik.Language;

/// <summary>
/// Shown while no ad is ready: the loading text gains a dot every second, and after the fifth the panel closes
/// and a tip says that no ad could be found. It takes no input, so the panel below stays usable.
/// </summary>
public sealed partial class Module_ADMask : Zorvik.UI.UIView
{
    public const int ADLoadMaxTimes = 5;

    public Text? LoadingText;
    /// <summary>One lamp per second waited, lit alongside the dots of the text.</summary>
    public Image[] dotImages = Array.Empty<Image>();

    public override void OnBShow(object[] msg)
    {
        StopCoroutine(nameof(ShowLoading));
        SetDots("");
        StartCoroutine(nameof(ShowLoading));
    }

    public override void OnCHide()
    {
        StopCoroutine(nameof(ShowLoading));
        MainManager.ShowTips(MainManager.GetLanguageString(LanguageEnum.Module_ADMask_Tips));
    }

    private IEnumerator ShowLoading()
    {
        string dots = "";
        for (int i = 0; i < ADLoadMaxTimes; i++)
        {
            yield return new WaitForSeconds(1f);
            dots += ".";
            SetDots(dots);
        }
        CloseSelf();
    }

    private void SetDots(string dots)
    {
        if (LoadingText != null) LoadingText.text = MainManager.GetLanguageString(LanguageEnum.Module_ADMask_Loading) + dots;
        for (int i = 0; i < dotImages.Length; i++) dotImages[i].color = i < dots.Length ? LitDot : DarkDot;
    }
}
