using HintText = Zorvik.Language.HintText;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using Tarnix.Framework;
using Zorvik;

/// <summary>
/// Four gift boxes, each opened by a rewarded ad; opening all four leads to the cash claim panel. Closing gives
/// up the boxes still shut.
/// </summary>
public sealed partial class GiftPanel : UIView
{
    public const string GiveUpDes = "放弃礼盒奖励";
    public const float ShuffleSeconds = 2.5f;
    public const float CloseButtonDelay = 1f;
    public const string ShuffleTrigger = "Trigger";
    /// <summary>The four places of the boxes, dealt out in random order once the shuffle is over.</summary>
    public static readonly Vector2[] Corners = { new(-205, 205), new(-205, -205), new(205, 205), new(205, -205) };

    /// <summary>One gift's content: its kind and amount.</summary>
    public struct RewardType
    {
        public Reward reward;
        public int rewardNum;

        public RewardType(Reward reward, int rewardNum)
        {
            this.reward = reward;
            this.rewardNum = rewardNum;
        }
    }

    public Text? titleText, giftRewardTipsText, gift4TipsText;
    public Image? reward;
    public Image? progress;
    public Button? cashButton, closeButton;
    public Transform? gifts;
    public Animator? anim;
    public List<GameObject> goS = new();
    public List<Transform> tfS = new();

    private Tween? settle;

    public override void SetLanguage()
    {
        if (titleText != null) titleText.SetString(LanguageEnum1.GiftTitle);
        if (giftRewardTipsText != null) giftRewardTipsText.SetString(LanguageEnum1.GiftRewardTips);
        if (gift4TipsText != null) gift4TipsText.SetString(LanguageEnum1.Gift4Tips);
    }

    public override void OnAStart()
    {
        if (cashButton != null) KeyShortcut.Add(cashButton, Engine.KeyCode.Enter, "Enter", Engine.KeyCode.Space);
        closeButton?.AddClick(() => GameManager.Instance?.PlayIV(CloseSelf, GiveUpDes));
        cashButton?.AddClick(() =>
        {
            if (Gift.giftTimes <= 3)
            {
                RefusedButton.Answer(cashButton, HintText.OpenAllGifts);
                return;
            }
            UIManager.Instance.ShowUIView(ClaimPanelNames.GetCashPanel);
            Gift.giftTimes = 0;
            MainManager.Instance?.SendGiftBox(0, true);
            CloseSelf();
        });
    }

    public override void OnBShow(object[] msg)
    {
        GameManager.Instance?.PlayRewardEffect();
        AudioManager.Instance.PlaySound(AudioClipEnum.gift_open, 1);
        closeButton?.SetCloseButtonDelay(CloseButtonDelay);
        SetGift();
        if (anim != null)
        {
            anim.enabled = true;
            anim.SetTrigger(ShuffleTrigger);
        }
        settle?.Kill();
        settle = DOVirtual.DelayedCall(ShuffleSeconds, Settle);
    }

    public override void OnCHide()
    {
        settle?.Kill();
        settle = null;
        Gift.giftTimes = 0;
        foreach (var go in goS) if (go) go.SetActive(false);
    }

    /// <summary>Deals the four contents to the boxes in random order and empties the bar.</summary>
    public void SetGift()
    {
        var entries = GetRewardTypes();
        Gift.giftTimes = 0;
        if (progress != null) progress.fillAmount = 0;
        RefusedButton.ShowAvailable(cashButton, false);
        if (gifts == null) return;
        foreach (var child in gifts)
        {
            var gift = child.gameObject.GetComponent<Gift>();
            if (gift == null || entries.Count == 0) continue;
            int i = GameRandom.Range(0, entries.Count);
            var entry = entries[i];
            entries.RemoveAt(i);
            gift.Initial(entry, UpdateBottom);
        }
    }

    public void UpdateBottom(int times)
    {
        if (progress != null) progress.fillAmount = times * 0.25f;
        // The claim waits for all four boxes, and looks it until then.
        RefusedButton.ShowAvailable(cashButton, times > 3);
    }

    public void SetAnime() { }

    // The shuffle is over: the boxes stop and take the four corners in random order.
    private void Settle()
    {
        settle = null;
        if (anim != null) anim.enabled = false;
        var free = new List<Vector2>(Corners);
        foreach (var t in tfS)
        {
            if (free.Count == 0 || !t) break;
            int i = GameRandom.Range(0, free.Count);
            t.anchoredPosition = free[i];
            free.RemoveAt(i);
        }
    }
}
