using Engine;
using Engine.Graphics;
using Engine.UI;
using Game;
using Zorvik;

/// <summary>
/// Two overlays in one. The tile tutorial (argument true) lifts the board's three guide tiles above the dim and
/// points at them; it closes itself once they are gone into the store and then opens the first cash claim. The
/// first-cash guide (argument false) points at the 24-hour cash-out button and closes through it.
/// </summary>
public sealed partial class GuideImage : UIView
{
    public SpriteAtlas? pPCard;
    public Image? handImage, PopImage, pPCardImage, cardImage;
    public Button? cashOut24Button;
    /// <summary>Holds the guide tiles; its first child is its own and stays.</summary>
    public Transform? GuideTilesObj;
    public Text? GuideTilesTipText;
    public GameObject? GuideHand;
    public bool isGuideTile;

    public override void SetLanguage()
    {
        if (GuideTilesTipText != null) GuideTilesTipText.SetString(LanguageEnum1.GuideTips);
    }

    public override void OnAStart() => cashOut24Button?.AddClick(() =>
    {
        ModuleOpeners.ShowCashOutPanel(ModuleOpeners.CashOutMethodCash);
        CloseSelf();
    });

    public override void OnBShow(object[] msg)
    {
        var variant = MainManager.CurPPValue;
        if (pPCardImage != null) pPCardImage.sprite = pPCard?.GetSprite("Card_" + variant);
        if (cardImage != null) cardImage.sprite = pPCard?.GetSprite("PPCard_" + variant);
        SetShown(true);
        bool tiles = msg != null && msg.Length > 0 && msg[0] is true;
        if (!tiles) return;
        SetShown(false);
        if (GuideTilesObj != null)
            foreach (var tile in GameCore2.Instance.GetGuideTiles()) tile.transform.SetParent(GuideTilesObj, true);
        isGuideTile = true;
    }

    protected override void Update()
    {
        if (isGuideTile && GuideTilesObj != null && GuideTilesObj.childCount <= 1)
        {
            isGuideTile = false;
            CloseSelf();
            var gm = GameManager.Instance;
            MainManager.Instance?.SendNovice(gm?.curLevel ?? 0);
            if (GetCashPanel.ISFirstCash) UIManager.Instance.ShowUIView<GetCashPanel>();
        }
        if (GuideHand != null && GuideTilesObj != null && GuideTilesObj.childCount > 0)
        {
            var last = GuideTilesObj.GetChild(GuideTilesObj.childCount - 1);
            var at = last.localPosition;
            GuideHand.transform.localPosition = new Vector3(at.X, at.Y, 0);
        }
    }

    // The first-cash pieces shown and the tutorial's hidden, or the other way round.
    private void SetShown(bool firstCash)
    {
        handImage?.gameObject.SetActive(firstCash);
        PopImage?.gameObject.SetActive(firstCash);
        cashOut24Button?.gameObject.SetActive(firstCash);
        GuideTilesObj?.gameObject.SetActive(!firstCash);
        GuideHand?.SetActive(!firstCash);
    }
}
