using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik;
using Zorvik.Language;

/// <summary>
/// The one-time coach mark over a balance of the main screen: the screen darkens but for a spot over the balance,
/// an arrow points at it over a picture of the payout card and a tip; tapping the highlighted balance opens the
/// cash-out hub on that method and closes the guide.
/// </summary>
public sealed partial class Module_Guide : Zorvik.UI.UIView
{
    public enum GuideType
    {
        CashGuid = 0,
        AmazonGuid = 1,
    }

    /// <summary>The hub's method for the gift-card balance.</summary>
    public const int CashOutMethodAmazon = 2;

    /// <summary>True while the guide is open; the main screen's balance buttons close it then.</summary>
    public static bool isShow;

    public SpriteAtlas? spriteAtlas;
    public CutoutMask? maskImage;
    public Transform? arrow;
    public Image? CashPP;
    public Image? arrowImage;
    public GameObject? cashMask, amazonMask;
    public Text? Tips;
    public Button? AmazonBtn;
    public Text? amazonNumText;

    public GuideType guideType;

    // This guide was shown and not hidden since; the shared flag may outlive a guide that was never hidden.
    private bool showing;

    /// <summary>The screen the spot is measured on: the canvas the main screen is laid out in.</summary>
    public Func<Vector2> screenSize = static () => Engine.UI.Canvas.DesignSize;

    private static readonly Dictionary<GuideType, (Vector2 Arrow, string Card, string ArrowSprite, LanguageEnum Tip)> looks = new()
    {
        [GuideType.CashGuid] = (new Vector2(63, -208), "Cashoutguide1_", "Cashoutguide1_Arrow", LanguageEnum.Module_Guide_Tips1),
        [GuideType.AmazonGuid] = (new Vector2(370, -208), "Cashoutguide2_", "Cashoutguide2_Arrow", LanguageEnum.Module_Guide_Tips2),
    };

    /// <summary>
    /// The spot's centre for a screen of width × height pixels: over the gift-card balance (x 320) or the cash
    /// (x 0), 70 below the top of a screen taller than 16:9 (the 1080-wide layout), else at 890.
    /// </summary>
    public static Vector3 SpotCenter(GuideType type, float width, float height)
    {
        float x = type == GuideType.AmazonGuid ? 320 : 0;
        float ratio = width > 0 ? height / width : 0;
        float y = ratio > 1.7777778f ? ratio * 1080 * 0.5f - 70 : 890;
        return new Vector3(x, y, 0);
    }

    public override void OnAStart()
    {
        AmazonBtn?.onClick.AddListener(OnAmazonClick);
    }

    public void OnAmazonClick()
    {
        if (!gameObject.activeSelf) return;
        ModuleOpeners.ShowCashOutPanel(CashOutMethodAmazon);
        CloseSelf();
    }

    public override void OnBShow(object[] msg)
    {
        isShow = true;
        showing = true;
        var type = msg.Length > 0 ? msg[0] switch
        {
            GuideType t => t,
            int i => (GuideType)i,
            _ => (GuideType)(-1),
        } : (GuideType)(-1);
        guideType = type;
        PlaceSpot(type);
        if (!looks.TryGetValue(type, out var look)) return;
        if (arrow != null) arrow.anchoredPosition = look.Arrow;
        if (CashPP != null) CashPP.sprite = spriteAtlas?.GetSprite(look.Card + MainManager.CurPPValue);
        if (arrowImage != null) arrowImage.sprite = spriteAtlas?.GetSprite(look.ArrowSprite);
        cashMask?.SetActive(type == GuideType.CashGuid);
        amazonMask?.SetActive(type == GuideType.AmazonGuid);
        if (Tips != null) Tips.text = MainManager.GetLanguageString(look.Tip);
        ShowAmazonBalance();
    }

    private void PlaceSpot(GuideType type)
    {
        if (maskImage == null) return;
        maskImage.material ??= new Material("Guide/Cutout");
        var size = screenSize();
        var c = SpotCenter(type, size.X, size.Y);
        maskImage.material.SetVector(CutoutMask.CenterProperty, new Vector4(c.X, c.Y, c.Z, 0));
        maskImage.material.SetFloat(CutoutMask.WidthProperty, 0);
        maskImage.material.SetFloat(CutoutMask.HeightProperty, 0);
    }

    protected override void Update()
    {
        if (showing) ShowAmazonBalance();
    }

    // The balance under the spot stays current while the guide is open.
    private void ShowAmazonBalance()
    {
        if (amazonNumText == null || MainManager.Instance is not { } main) return;
        amazonNumText.text = string.Format(Game.LanguageManager.Instance.GetString(LanguageEnum1.Symbol),
            Game.ToolsClass.GetShowAmazonString(main.CurAmazonValue(), false));
    }

    public override void OnCHide()
    {
        isShow = false;
        showing = false;
    }
}
