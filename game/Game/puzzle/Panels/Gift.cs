using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using Zorvik;

/// <summary>
/// One box of the four-gift panel: a rewarded ad opens it and flies its reward in. The fourth box opened hands
/// over to the cash claim panel 0.8 s later.
/// </summary>
public sealed class Gift : MonoBehaviour
{
    public const string OpenDes = "4礼盒界面-开始礼盒";
    public const float HandOverDelay = 0.8f;

    /// <summary>Boxes opened in the current four-gift panel, one count for all of them.</summary>
    public static int giftTimes;

    public Text? rewardNumText;
    public Image? rewardImage;
    public Button? giftClose;
    public GameObject? giftOpen;
    public Reward reward;
    public int rewardNum;

    private Action<int>? onOpened;

    public void Initial(GiftPanel.RewardType entry, Action<int> onOpened)
    {
        this.onOpened = onOpened;
        giftClose?.gameObject.SetActive(true);
        giftOpen?.SetActive(false);
        reward = entry.reward;
        rewardNum = entry.rewardNum;
        if (rewardImage != null) rewardImage.sprite = ResourcesManager.Instance.LoadSpriteAtlas(FlyReward.AtlasName)?.GetSprite(reward.ToString());
        if (rewardNumText != null) rewardNumText.text = "x" + AmountText(reward, rewardNum);
        if (giftClose == null) return;
        giftClose.onClick.RemoveAllListeners();
        giftClose.onClick.AddListener(() => PlayRV(Opened, OpenDes));
    }

    public void PlayRV(Action rvCallBack, string des) => GameManager.Instance?.PlayRV(rvCallBack, des, 1, null);

    public void AddFlyReward(Reward kind, int num) => FlyReward.Instance.Fly(kind.ToString(), num);

    private void Opened()
    {
        giftClose?.gameObject.SetActive(false);
        giftOpen?.SetActive(true);
        giftTimes++;
        AddFlyReward(reward, rewardNum);
        onOpened?.Invoke(giftTimes);
        if (giftTimes > 3) DOVirtual.DelayedCall(HandOverDelay, HandOver);
    }

    // The cash button may have handed over already in the meantime (it sets the count back to 0).
    private static void HandOver()
    {
        if (giftTimes <= 3) return;
        UIManager.Instance.ShowUIView(ClaimPanelNames.GetCashPanel);
        giftTimes = 0;
        MainManager.Instance?.SendGiftBox(0, true);
        UIManager.Instance.HideUIView<GiftPanel>();
    }

    /// <summary>Gold and keys as numbers; cash and gift-card balance in the currency format.</summary>
    public static string AmountText(Reward kind, int amount) => kind is Reward.Cash or Reward.Amazon
        ? string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetString(LanguageEnum1.Symbol),
            ToolsClass.GetShowCashString(amount, false))
        : amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The component on the group of four boxes; its animation hook does nothing.</summary>
public sealed class Gifts : MonoBehaviour
{
    public GiftPanel? giftPanel;

    public void SetAnime() { }
}
