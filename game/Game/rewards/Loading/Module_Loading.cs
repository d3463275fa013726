using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Zorvik;
using Zorvik.Language;
using Zorvik.PackB;

/// <summary>
/// The loading screen opened once at every start: it fills its bar, then opens the giveaways, hands over to the
/// game screen with the level of the save record and switches the balance bar to its full layout. It destroys
/// its own object when it closes, so it must never be shown a second time.
/// </summary>
public sealed partial class Module_Loading : Zorvik.UI.UIView
{
    /// <summary>Seconds between two flying balloons once the giveaways are open.</summary>
    public const int BalloonInterval = 45;
    /// <summary>Seconds the full bar stays up over the starting game.</summary>
    public const float HandOverDelay = 0.5f;

    public Image? progressImage;
    public Text? progressText;
    public Text? tipsText;
    public Text? packATipsText;
    public Button? contactUsButton;
    /// <summary>The progress scale in seconds.</summary>
    public float loadingMaxTime = 5f;
    /// <summary>The shortest loading time in seconds: the bar runs at loadingMaxTime / loadingMinTime.</summary>
    public float loadingMinTime = 1f;

    public bool IsPackB => MainManager.IsPackB;
    public bool ISCanLoad => ChangePackB.IsLoadOver;
    public string Tips => MainManager.GetLanguageString(LanguageEnum.Module_Loading_TipsA);
    public string PackATips => MainManager.GetLanguageString(LanguageEnum.Module_Loading_TipsPackA);

    public override void OnAStart()
    {
        contactUsButton?.onClick.AddListener(OnContacusButtonClick);
        if (tipsText != null)
        {
            tipsText.gameObject.SetActive(false);
            tipsText.text = Tips;
        }
        packATipsText?.gameObject.SetActive(false);
    }

    public override void OnBShow(object[] msg) => StartCoroutine(LoadingSequence());

    public override void OnCHide() => Destroy(gameObject);

    public void OnContacusButtonClick() => MainManager.AnswerContact();

    // The giveaways are opened through the main manager at the end of loading; this one stays empty.
    public void ShowAllGiveaways(int flyBallon) { }

    private IEnumerator LoadingSequence()
    {
        float timer = 0f, speed = 1f;
        float topSpeed = loadingMaxTime / loadingMinTime;
        SetFill(0f);
        yield return null;
        while (true)
        {
            if (speed != topSpeed)
            {
                speed = topSpeed;
                tipsText?.gameObject.SetActive(true);
            }
            timer += Time.deltaTime * speed;
            if (progressText != null)
                progressText.text = ((int)MathF.Floor(timer / loadingMaxTime * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
            SetFill(timer / loadingMaxTime);
            if (timer >= loadingMaxTime) break;
            yield return null;
        }
        if (progressText != null) progressText.text = "100%";
        MainManager.Instance?.ShowAllGiveaways(BalloonInterval);
        StartGame();
        yield return new WaitForSeconds(HandOverDelay);
        CloseSelf();
        SetPackB();
        Debug.Log("B包开始");
    }

    private void SetFill(float amount)
    {
        if (progressImage != null) progressImage.fillAmount = amount;
    }
}
