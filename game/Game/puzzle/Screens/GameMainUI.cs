using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Game;
using Zorvik;

/// <summary>
/// The balance bar over both screens: the level number, the gold, cash, Amazon and key balances (which are also
/// where flying rewards land), the home button and the buttons of the reward framework's modules.
/// </summary>
public sealed partial class GameMainUI : MonoBehaviour, IGameMainUI
{
    public const string HomeDes = "返回主界面";
    /// <summary>What the friends button shows: the reward of an invitation.</summary>
    public const int FriendReward = 5000;

    /// <summary>The bar of the scene, for the loading screen's hand-over.</summary>
    public static GameMainUI? Instance { get; private set; }

    public Text? pigText, friendText, phoneText;
    public Text? LevelNumText, goldNumText, cashNumText, amazonNumText;
    public Button? setButton, goldButton, cashButton, amazonButton, keyButton, homeButton, pigButton, friendButton, phoneButton, cashOut24Button;
    public Image? homeImage;
    public Sprite? homeSprite1, homeSprite2;
    /// <summary>Where flying rewards of each balance land.</summary>
    public Transform? goldPos, cashPos, amazonPos, keyPos;
    public SpriteAtlas? pPCard;
    public Image? pPCardImage;
    public GameObject? errorTips;
    public GameObject? effect1, effect2;
    public CanvasGroup? canvasGroup;

    public Vector3 CashOut24Pos => cashOut24Button != null ? cashOut24Button.transform.position : Vector3.Zero;
    Transform? IGameMainUI.GoldPos => goldPos;
    Transform? IGameMainUI.CashPos => cashPos;
    Transform? IGameMainUI.AmazonPos => amazonPos;
    Transform? IGameMainUI.KeyPos => keyPos;
    public string CurPPValue => MainManager.CurPPValue;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        SetLanguage();
        Bind(setButton, () => MainManager.Instance?.ShowSettingPanel());
        Bind(goldButton, () => ModuleOpeners.ShowCashOutPanel(ModuleOpeners.CashOutMethodGold));
        Bind(cashButton, () =>
        {
            ModuleOpeners.ShowCashOutPanel(ModuleOpeners.CashOutMethodCash);
            ModuleOpeners.HideGuideIfShown();
            effect1?.SetActive(false);
        });
        Bind(amazonButton, () =>
        {
            ModuleOpeners.ShowCashOutPanel(ModuleOpeners.CashOutMethodAmazon);
            ModuleOpeners.HideGuideIfShown();
            effect2?.SetActive(false);
        });
        Bind(keyButton, () => UIManager.Instance.ShowUIView(ClaimPanelNames.AddKeyPanel));
        Bind(homeButton, () => GameManager.Instance?.PlayIV(() => GameManager.Instance?.QuitGame(), HomeDes));
        Bind(pigButton, () => MainManager.Instance?.ShowPigBoxPanel(false));
        Bind(friendButton, () => MainManager.Instance?.ShowFriendPanel());
        Bind(phoneButton, () => MainManager.Instance?.ShowGiveawaysPanel());
        Bind(cashOut24Button, () => ModuleOpeners.ShowCashOutPanel(ModuleOpeners.CashOutMethodCash));
    }

    public void SetLanguage()
    {
        if (pigText != null) pigText.SetString(LanguageEnum1.Pig);
        if (friendText != null) friendText.text = Money(ToolsClass.GetShowCashString(FriendReward, true));
        if (phoneText != null) phoneText.SetString(LanguageEnum1.Phone);
        if (pPCardImage != null) pPCardImage.sprite = pPCard?.GetSprite("PPCard_" + CurPPValue);
        // The cash balance wears the payout region's notes (yen for Japan, rupees for India, ...).
        if (cashPos != null && cashPos.GetComponent<Image>() is { } cashIcon && pPCard?.GetSprite("Wallet_" + CurPPValue) is { } wallet)
            cashIcon.sprite = wallet;
    }

    /// <summary>The full reward layout: every module button and the attention effects of cash and Amazon.</summary>
    public void SetPackB()
    {
        foreach (var b in new[] { goldButton, cashButton, amazonButton, keyButton, pigButton, friendButton, phoneButton, cashOut24Button })
            b?.gameObject.SetActive(true);
        effect1?.SetActive(true);
        effect2?.SetActive(true);
    }

    public void UpdateLevel(int levelNum)
    {
        if (LevelNumText != null) LevelNumText.text = levelNum.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateGold(int goldNum)
    {
        if (goldNumText != null) goldNumText.text = goldNum.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCash(int cashNum)
    {
        if (cashNumText != null) cashNumText.text = Money(ToolsClass.GetShowCashString(cashNum, false));
    }

    public void UpdateAmazon(int amazonNum)
    {
        if (amazonNumText != null) amazonNumText.text = Money(ToolsClass.GetShowAmazonString(amazonNum, false));
    }

    /// <summary>0 to 3 keys show that many marks; any other value leaves them as they are.</summary>
    public void UpdateKey(int curKey)
    {
        if (keyButton == null || curKey < 0 || curKey > 3) return;
        var slots = keyButton.transform;
        for (int i = 0; i < slots.childCount; i++)
        {
            var slot = slots.GetChild(i);
            if (slot.childCount > 0) slot.GetChild(0).gameObject.SetActive(i < curKey);
        }
    }

    /// <summary>At home the button is greyed and takes no taps; in a level it leads home.</summary>
    public void UpdateHomeSprite(bool isHome)
    {
        if (homeImage == null) return;
        homeImage.raycastTarget = !isHome;
        homeImage.sprite = isHome ? homeSprite1 : homeSprite2;
    }

    public void Show() => ScreenFade.FadeIn(canvasGroup, null);

    public void Hide() => ScreenFade.FadeOut(canvasGroup, null);

    private static void Bind(Button? button, Action action) => button?.AddClick(action);

    private static string Money(string amount) =>
        string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetString(LanguageEnum1.Symbol), amount);
}
