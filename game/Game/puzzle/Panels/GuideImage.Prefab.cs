using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using static PanelParts;
using static PanelWidgets;
using static Palette;

// Children: 0 the dim, 1 the first-cash bubble, 2 the input mask, then outside the animated window: the copy of
// the bar's 24-hour cash-out button with its pointing hand, the holder of the guide tiles (its first child is the
// tip bubble) and the hand that follows the guide tiles.
public sealed partial class GuideImage
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GuideImage);
    /// <summary>Canvas centre: the panel's children are placed from it.</summary>
    private static readonly Vector2 Centre = Engine.UI.Canvas.DesignSize / 2;

    /// <summary>Canvas height of the tip's centre above the board's top edge, and the highest it goes.</summary>
    // The tip's gap above the highest tile, and the highest its centre goes (under the balance bar).
    private const float TipGap = 16, TipHighest = 1560;

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = PopRoot(nameof(GuideImage), new Vector2(820, 440), dimAlpha: 0.7f);
        var panel = root.AddComponent<GuideImage>();
        panel.selfLayer = UILayers.Pop;
        panel.pPCard = ResourcesManager.Instance.LoadSpriteAtlas("CashPP");

        var buttonAt = GameMainUI.CashOut24At - Centre;
        window.anchoredPosition = new Vector2(0, buttonAt.Y - 420);
        panel.PopImage = Picture(window, "PopImage", Ui("Panel"), new Vector2(820, 440), Vector2.Zero, sliced: true);
        panel.cardImage = Picture(panel.PopImage.transform, "CardImage", null, new Vector2(300, 200), new Vector2(-200, 30));
        panel.pPCardImage = Picture(panel.PopImage.transform, "PPCardImage", null, new Vector2(300, 200), new Vector2(200, 30));
        Label(panel.PopImage.transform, "Tips", new Vector2(740, 80), new Vector2(0, -150), 44, Ink).Localise(LanguageEnum1.GetCash24TimeTips);

        var cashOut = Node("CashOut24", root.transform, new Vector2(400, 300), buttonAt).transform;
        panel.firstCashGroup = cashOut.gameObject;
        var light = Light(cashOut, "Light", Vector2.Zero, 420).transform;
        light.SetAsFirstSibling();
        panel.cashOut24Button = GameMainUI.BuildCashOut24(cashOut, Vector2.Zero, out var card, centred: true);
        if (card != null) card.sprite = panel.pPCard?.GetSprite("PPCard_" + Zorvik.MainManager.CurPPValue);
        panel.handImage = Hand(cashOut, new Vector2(-88, -30));

        var holder = new GameObject("GuideTilesObj", root.transform).transform;
        holder.StretchToParent();
        var tip = Picture(holder, "TipBubble", Ui("Panel"), new Vector2(860, 150), new Vector2(0, 520), sliced: true);
        panel.tipBubble = tip.transform;
        panel.GuideTilesTipText = Label(tip.transform, "GuideTilesTipText", new Vector2(780, 100), Vector2.Zero, 46, Ink);
        panel.GuideTilesObj = holder;

        var hand = new GameObject("GuideHand", root.transform).transform;
        hand.sizeDelta = Vector2.Zero;
        Hand(hand, Vector2.Zero);
        panel.GuideHand = hand.gameObject;
        return root;
    }

    /// <summary>A pointing hand whose fingertip is at the node's point, bobbing towards it.</summary>
    private static Image Hand(Transform parent, Vector2 fingertip)
    {
        var hand = Picture(parent, "Hand", Ui("Hand"), new Vector2(110, 130), fingertip + new Vector2(12, -78));
        hand.transform.DOAnchorPosY(fingertip.Y - 78 - 22, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return hand;
    }
}
