using Engine.UI;
using Game;
using Zorvik;

/// <summary>
/// The Amazon-balance claim panel: like the cash panel without the first-day countdown. Its first claim opens
/// the Amazon guide once the balance has flown in.
/// </summary>
public sealed partial class GetAmazonPanel : TargetClaimPanel
{
    public const string ClaimDes = "获取亚马逊界面-获得亚马逊";
    public const string GiveUpDes = "获取亚马逊界面-放弃获得亚马逊";
    public const int FirstAmazonNum = 20000;

    /// <summary>The first Amazon claim has not been completed yet.</summary>
    public static bool ISFirstAmazon
    {
        get => FirstRewardFlags.ISFirstAmazon;
        set => FirstRewardFlags.ISFirstAmazon = value;
    }

    /// <summary>The first Amazon panel was shown and its claim is on its way: the fly reward opens the guide.</summary>
    public static bool ISFirstAmazon2
    {
        get => FirstRewardFlags.ISFirstAmazon2;
        set => FirstRewardFlags.ISFirstAmazon2 = value;
    }

    public int getAmazonNum;
    public Text? getAmazonNumText, getAmazonTipsText, progressText, getText;
    public Image? progressImage;
    public Button? closeButton, getButton;

    public override void OnAStart()
    {
        getButton?.AddClick(OnGet);
        closeButton?.AddClick(() => GameManager.Instance?.PlayIV(CloseSelf, GiveUpDes));
    }

    public override void OnBShow(object[] msg)
    {
        bool isFirst = ISFirstAmazon;
        if (isFirst) ISFirstAmazon2 = true;
        PopRewardEffect.Instance?.PlayM();
        GameManager.Instance?.PlayRewardEffect();

        SetCloseButton(closeButton, isFirst);
        SetClaimButton(getButton, getText, isFirst);

        int amazon = GameManager.Instance?.Amazon ?? GameDataManager.Instance.Amazon;
        getAmazonNum = isFirst ? FirstAmazonNum : AmazomDataInfo.AmazonData.Instance.GetAmazon(amazon);
        int max = ClaimRules.TargetMax(amazon);
        if (getAmazonNumText != null) getAmazonNumText.text = Symbol(ToolsClass.GetShowAmazonString(getAmazonNum, false));
        if (getAmazonTipsText != null) getAmazonTipsText.text = UpTo(Symbol(ToolsClass.GetShowAmazonString(max, false)));
        if (progressText != null)
            progressText.text = ProgressText(Symbol(ToolsClass.GetShowAmazonString(amazon + getAmazonNum, false)),
                Symbol(ToolsClass.GetShowAmazonString(max, true)));
        StartFill(progressImage, (amazon + getAmazonNum) / (float)max);
    }

    private void OnGet()
    {
        if (ISFirstAmazon)
        {
            GrantAndClose();
            return;
        }
        click++;
        GameManager.Instance?.PlayRV(GrantAndClose, ClaimDes, click, CloseSelf);
    }

    private void GrantAndClose()
    {
        FlyReward.Instance.Fly("Amazon", getAmazonNum);
        CloseSelf();
    }
}
