using Engine;
using Engine.UI;
using Game;
using Zorvik;

/// <summary>
/// The cash claim panel: the first claim grants 20000 without an ad and cannot be dismissed; later ones grant a
/// table amount for a rewarded ad. During the first day it shows the countdown of the first 24 hours.
/// </summary>
public sealed partial class GetCashPanel : TargetClaimPanel
{
    public const string ClaimDes = "获得现金弹板-RV获得现金";
    public const string GiveUpDes = "获得现金弹板-放弃获得现金";
    public const int FirstCashNum = 20000;
    /// <summary>The first cash claim has not been completed yet; the fly reward clears it when that cash lands.</summary>
    public static bool ISFirstCash
    {
        get => FirstRewardFlags.ISFirstCash;
        set => FirstRewardFlags.ISFirstCash = value;
    }

    public int getCashNum;
    public GameObject? title1, Light1, title2, Light2;
    public Transform? cashIconPos, cashTipsPos, cashProgressPos;
    public Text? getCashNumText, getCashTipsText, progressText, getText, curCashNumText, titleText;
    public List<Text> timeTF = new();
    public Image? progressImage, cashIconImage, pPCardImage;
    public Button? closeButton, getButton;

    public override void SetLanguage()
    {
        if (titleText != null) titleText.SetString(LanguageEnum1.Congratulations);
        var variant = MainManager.CurPPValue;
        if (cashIconImage != null) cashIconImage.sprite = ResourcesManager.Instance.GetSpriteCashBG("CashBG_" + variant);
        if (pPCardImage != null) pPCardImage.sprite = ResourcesManager.Instance.GetSpriteCashBG("PPCard_" + variant);
    }

    public override void OnAStart()
    {
        getButton?.AddClick(OnGet);
        closeButton?.AddClick(() => GameManager.Instance?.PlayIV(CloseSelf, GiveUpDes));
    }

    public override void OnBShow(object[] msg)
    {
        PopRewardEffect.Instance?.PlayM();
        GameManager.Instance?.PlayRewardEffect();
        if (MainManager.Instance is { IsOver24Hours: true }) SetAfterFirstDayLayout();

        bool isFirst = ISFirstCash;
        SetCloseButton(closeButton, isFirst);
        SetClaimButton(getButton, getText, isFirst);

        getCashNum = isFirst ? FirstCashNum : CashData.CashData.Instance.GetCash(GameDataManager.Instance.CashNotPig);
        int cash = GameManager.Instance?.Cash ?? GameDataManager.Instance.Cash;
        int max = ClaimRules.TargetMax(cash);
        if (getCashNumText != null) getCashNumText.text = Symbol(ToolsClass.GetShowCashString(getCashNum, false));
        if (getCashTipsText != null) getCashTipsText.text = UpTo(Symbol(ToolsClass.GetShowCashString(max, true)));
        if (curCashNumText != null) curCashNumText.text = Symbol(ToolsClass.GetShowCashString(cash, false));
        if (progressText != null)
            progressText.text = ProgressText(Symbol(ToolsClass.GetShowCashString(cash + getCashNum, false)),
                Symbol(ToolsClass.GetShowCashString(max, true)));
        StartFill(progressImage, (cash + getCashNum) / (float)max);
    }

    // Without the countdown the icon, the tips and the bar move up into its room.
    private void SetAfterFirstDayLayout()
    {
        title1?.SetActive(true);
        Light1?.SetActive(true);
        title2?.SetActive(false);
        Light2?.SetActive(false);
        if (cashIconPos != null) cashIconPos.anchoredPosition = new Vector2(0, 200);
        if (cashTipsPos != null) cashTipsPos.anchoredPosition = new Vector2(0, -165);
        if (cashProgressPos != null) cashProgressPos.anchoredPosition = new Vector2(0, -340);
    }

    protected override void Update()
    {
        if (MainManager.Instance is not { IsOver24Hours: false } main) return;
        Span<int> digits = stackalloc int[ClaimRules.CountdownDigitCount];
        ClaimRules.CountdownDigits(main.CurSurplusSecond, digits);
        for (int i = 0; i < digits.Length && i < timeTF.Count; i++) timeTF[i].text = Digit(digits[i]);
    }

    private static readonly string[] digitTexts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    // The labels change every frame; cached digit texts keep that free of allocations.
    private static string Digit(int d) => d >= 0 && d < digitTexts.Length ? digitTexts[d] : d.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnGet()
    {
        if (ISFirstCash)
        {
            GrantAndClose();
            return;
        }
        click++;
        GameManager.Instance?.PlayRV(GrantAndClose, ClaimDes, click, CloseSelf);
    }

    private void GrantAndClose()
    {
        FlyReward.Instance.Fly("Cash", getCashNum);
        CloseSelf();
    }
}
