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
    /// <summary>The first-cash pieces that are not fields of their own (the light behind the button).</summary>
    public GameObject? firstCashGroup;
    /// <summary>The tip over the guide tiles: it stands just above the board.</summary>
    public Transform? tipBubble;

    private readonly List<Tile> guideTiles = new();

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
        guideTiles.Clear();
        if (GuideTilesObj != null)
            foreach (var tile in GameCore2.Instance.GetGuideTiles())
            {
                tile.transform.SetParent(GuideTilesObj, true);
                guideTiles.Add(tile);
            }
        isGuideTile = true;
        FollowBoard();
    }

    protected override void Update()
    {
        if (isGuideTile && GuideTilesObj != null && GuideTilesObj.childCount <= 1)
        {
            isGuideTile = false;
            CloseSelf();
            var gm = GameManager.Instance;
            MainManager.Instance?.SendNovice(gm?.curLevel ?? 0);
            if (FirstRewardFlags.ISFirstCash) UIManager.Instance.ShowUIView(ClaimPanelNames.GetCashPanel);
        }
    }

    protected override void LateUpdate()
    {
        FollowBoard();
        if (GuideHand != null && GuideTilesObj != null && GuideTilesObj.childCount > 0)
        {
            var last = GuideTilesObj.GetChild(GuideTilesObj.childCount - 1);
            var at = last.localPosition;
            GuideHand.transform.localPosition = new Vector3(at.X, at.Y, 0);
        }
    }

    // The lifted tiles stay over their board cells, also when the board is laid out again after they were lifted
    // (the game screen centres the board area once the engine has sized it), and the tip stays above the board.
    private void FollowBoard()
    {
        var board = GameCore2.Instance.boardArea;
        if (board == null || GuideTilesObj == null) return;
        foreach (var tile in guideTiles)
        {
            if (!tile || tile.transform.parent != GuideTilesObj) continue;
            var cell = BoardGeometry.TilePosition(tile.posX, tile.posY, tile.floor);
            tile.transform.position = board.TransformPoint(new Vector3(cell.X, cell.Y, 0));
        }
        if (tipBubble != null)
        {
            // Above the highest tile (upper floors stand higher than the area's top edge), clear of it.
            float top = board.TransformPoint(Vector3.Zero).Y;
            foreach (var t in GameCore2.Instance.Tiles) top = MathF.Max(top, t.transform.WorldRect.yMax);
            float half = tipBubble.sizeDelta.Y / 2;
            tipBubble.position = new Vector3(tipBubble.position.X, MathF.Min(top + TipGap + half, TipHighest), 0);
        }
    }

    // The first-cash pieces shown and the tutorial's hidden, or the other way round.
    private void SetShown(bool firstCash)
    {
        handImage?.gameObject.SetActive(firstCash);
        PopImage?.gameObject.SetActive(firstCash);
        cashOut24Button?.gameObject.SetActive(firstCash);
        firstCashGroup?.SetActive(firstCash);
        GuideTilesObj?.gameObject.SetActive(!firstCash);
        GuideHand?.SetActive(!firstCash);
    }
}
