using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using Tarnix.Framework;
using Zorvik;

/// <summary>
/// What the gold and key claim panels share: a base amount drawn from the caller's range, an interstitial that
/// grants it as it is, and a rewarded ad that spins the multiplier strip and grants base × multiplier.
/// </summary>
public abstract class SpinRewardPanel : UIView
{
    public int click;
    public float[] offes = (float[])SpinStrip.Offsets.Clone();
    public Transform? anima;
    public Coroutine? spinIE;
    public AudioSource? soltAudio;
    public Button? getButton, noThanksButton;
    public Text? titleText, getText, noThanksText;

    /// <summary>The amount granted without the multiplier (the panel's own field).</summary>
    protected abstract int BaseAmount { get; set; }
    protected abstract Text? AmountText { get; }
    protected abstract Text? TipsText { get; }
    /// <summary>Both ends of the range when the caller passes none.</summary>
    protected abstract int DefaultAmount { get; }
    protected abstract string RewardName { get; }
    protected abstract string DoubleDes { get; }
    protected abstract string GiveUpDes { get; }
    protected abstract int DrawMultiple();

    public override void SetLanguage()
    {
        if (titleText != null) titleText.SetString(LanguageEnum1.Congratulations);
        if (TipsText is { } tips) tips.SetString(LanguageEnum1.GetGoldAndKeyTips);
        if (getText != null) getText.SetString(LanguageEnum1.Spin);
        if (noThanksText != null) noThanksText.SetString(LanguageEnum1.NoThanks);
    }

    public override void OnAStart()
    {
        getButton?.AddClick(OnGet);
        noThanksButton?.AddClick(OnNoThanks);
    }

    public override void OnBShow(object[] msg)
    {
        GameManager.Instance?.PlayRewardEffect();
        var (lowest, highest) = ClaimRules.ReadRange(msg, DefaultAmount);
        noThanksButton?.SetCloseButtonDelay(1f);
        BaseAmount = ClaimRules.DrawClosed(lowest, highest);
        if (AmountText != null) AmountText.text = "+" + BaseAmount;
    }

    private void OnGet()
    {
        click++;
        GameManager.Instance?.PlayRV(StartSpin, DoubleDes, click, GrantAndClose);
    }

    private void OnNoThanks() => GameManager.Instance?.PlayIV(GrantAndClose, GiveUpDes);

    private void GrantAndClose()
    {
        FlyReward.Instance.Fly(RewardName, BaseAmount);
        CloseSelf();
    }

    // Both buttons stay disabled until the strip has stopped, so a second spin cannot start meanwhile.
    private void StartSpin() => spinIE = StartCoroutine(Spin());

    /// <summary>Speeds the strip up for a second, runs it at full speed for a second and a half, then sweeps it onto the drawn stop.</summary>
    private IEnumerator Spin()
    {
        if (AudioManager.Instance.isPlaySound) soltAudio?.Play();
        SetButtonsInteractable(false);
        int m = SpinStrip.ClampMultiple(DrawMultiple());
        float stop = offes[m - 1];
        var strip = anima;
        if (strip == null) yield break;

        float a = Time.deltaTime;
        int counter = 1;
        SpinStrip.Steps(strip, counter);
        yield return null;
        while (!(a > SpinStrip.AccelerateSeconds))
        {
            a += Time.deltaTime;
            counter++;
            SpinStrip.Steps(strip, counter);
            yield return null;
        }

        float b = Time.deltaTime;
        SpinStrip.Steps(strip, SpinStrip.FullSpeedSteps);
        yield return null;
        while (!(b > SpinStrip.FullSpeedSeconds))
        {
            b += Time.deltaTime;
            SpinStrip.Steps(strip, SpinStrip.FullSpeedSteps);
            yield return null;
        }

        strip.localPosition = strip.localPosition with { X = stop + SpinStrip.StopLead };
        DOTween.Sequence().SetTarget(strip)
            .Append(strip.DOLocalMoveX(stop - SpinStrip.Overshoot, SpinStrip.LeadSeconds))
            .AppendCallback(() => soltAudio?.Stop())
            .Append(strip.DOLocalMoveX(stop, SpinStrip.SettleSeconds))
            .AppendCallback(() =>
            {
                SetButtonsInteractable(true);
                FlyReward.Instance.Fly(RewardName, BaseAmount * m);
                CloseSelf();
            });
    }

    private void SetButtonsInteractable(bool value)
    {
        if (noThanksButton != null) noThanksButton.interactable = value;
        if (getButton != null) getButton.interactable = value;
    }

    /// <summary>Stops a running spin and forgets it.</summary>
    protected void StopSpin()
    {
        if (spinIE != null) StopCoroutine(spinIE);
        spinIE = null;
    }
}
