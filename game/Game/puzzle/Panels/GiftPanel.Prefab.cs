/*
 * Builds the four-gift panel's object tree and its shuffle tween; RegisterPrefab stores Build
 * under PrefabPath. Build makes the boxes through GiftBox and hands their parts to GiftPanel and
 * Gift, which fill in the contents at each showing. OnBShow then fires the trigger that plays
 * Shuffle, and Settle ends it by stopping the animator and dealing the corners afresh.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using static PanelParts;
using static PanelWidgets;
using static Palette;

public sealed partial class GiftPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GiftPanel);
    private const float BoxSize = 300;

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = FramedPopRoot(nameof(GiftPanel), new Vector2(900, 1420));
        var panel = root.AddComponent<GiftPanel>();
        panel.selfLayer = UILayers.Pop;
        panel.titleText = Ribbon(window, 650);
        panel.giftRewardTipsText = Label(window, "GiftRewardTipsText", new Vector2(760, 70), new Vector2(0, 505), 42, SoftInk, bold: false);

        // SetGift walks this group's children to deal the contents, and Shuffle uses each child's
        // index as its corner, so nothing but the four boxes belongs directly under it.
        var group = Node("Gifts", window, new Vector2(820, 820), new Vector2(0, 80)).transform;
        var gifts = group.gameObject.AddComponent<Gifts>();
        gifts.giftPanel = panel;
        panel.gifts = group;
        for (int i = 0; i < GiftCount; i++)
        {
            // Settle moves the boxes through tfS, while OnCHide hides the opened halves through
            // goS.
            var (box, open) = GiftBox(group, i);
            panel.tfS.Add(box);
            panel.goS.Add(open);
        }
        panel.anim = group.gameObject.AddComponent<Animator>();
        panel.anim.AddState("Idle").AddState("Shuffle", Shuffle).AddTriggerTransition(null, "Shuffle", ShuffleTrigger);

        // UpdateBottom fills the bar by a quarter for each opened box, so two boxes give 0.5.
        panel.progress = Bar(window, "Progress", new Vector2(-40, -385), 600, 60, Scenes("GiftBarFill"));
        Picture(window, "RewardGlow", Ui("GlowSoft"), new Vector2(190, 190), new Vector2(320, -385));
        panel.reward = Picture(window, "Reward", Ui("IconCash"), new Vector2(130, 130), new Vector2(320, -385));
        panel.gift4TipsText = Label(window, "Gift4TipsText", new Vector2(760, 60), new Vector2(0, -470), 38, Ink, bold: false);
        var (cash, cashText) = BigButton(window, "CashButton", "ButtonGreen", new Vector2(460, 140), new Vector2(0, -590));
        cashText.Localise(LanguageEnum1.Random);
        panel.cashButton = cash;
        panel.closeButton = CloseButton(window, new Vector2(400, 655));
        return root;
    }

    /// <summary>A box at its corner: the closed box takes the tap; the open one shows what it held.</summary>
    private static (Transform Box, GameObject Open) GiftBox(Transform group, int index)
    {
        // The index also picks the starting corner, so GiftCount must not exceed the four entries
        // of Corners.
        var box = Node("Gift" + (index + 1), group, new Vector2(BoxSize, BoxSize), Corners[index]).transform;
        var gift = box.gameObject.AddComponent<Gift>();
        // No click sound of its own: the box's one tap handler is replaced at every showing.
        var close = PictureButton(box, "GiftClose", Ui("GiftBoxLarge"), new Vector2(BoxSize, BoxSize), Vector2.Zero, clickSound: false);
        Picture(close.transform, "AdBadge", Ui("AdBadge"), new Vector2(96, 70), new Vector2(92, -104));
        gift.giftClose = close;

        var open = Node("GiftOpen", box, new Vector2(BoxSize, BoxSize), Vector2.Zero).transform;
        Light(open, "Light", new Vector2(0, 20), 300);
        // No sprite yet: Gift.Initial loads the one named after the reward dealt to this box.
        gift.rewardImage = Picture(open, "RewardImage", null, new Vector2(150, 150), new Vector2(0, 30));
        Picture(open, "Plate", Ui("TipBG"), new Vector2(220, 64), new Vector2(0, -100), sliced: true);
        gift.rewardNumText = Label(open, "RewardNumText", new Vector2(200, 56), new Vector2(0, -100), 40, Color.white);
        gift.giftOpen = open.gameObject;
        // Starts shut; Gift.Opened later swaps the closed button for this node.
        open.gameObject.SetActive(false);
        return (box, open.gameObject);
    }

    /// <summary>The boxes gather in the middle, swap corners three times and come back out.</summary>
    private static Tween? Shuffle(Transform group)
    {
        // Each lane lasts 0.3 + 3 × (0.3 + 0.25) + 0.35 = 2.3 s, just inside the 2.5 s of
        // ShuffleSeconds after which Settle disables the animator. Lengthen the steps only
        // together with that constant, or the boxes are cut off on their way.
        var seq = DOTween.Sequence();
        for (int i = 0; i < group.childCount; i++)
        {
            var box = group.GetChild(i);
            var lane = DOTween.Sequence();
            lane.Append(box.DOAnchorPos(Vector2.Zero, 0.3f).SetEase(Ease.InBack));
            for (int round = 1; round <= 3; round++)
            {
                // Box 0 visits corners 1, 2 and 3, box 3 visits 0, 1 and 2, so no two boxes share
                // a corner in a round. The factor 0.8 keeps these stops nearer the middle, at 164
                // instead of 205.
                lane.Append(box.DOAnchorPos(Corners[(i + round) % 4] * 0.8f, 0.3f).SetEase(Ease.OutQuad));
                lane.Append(box.DOAnchorPos(Vector2.Zero, 0.25f).SetEase(Ease.InQuad));
            }
            lane.Append(box.DOAnchorPos(Corners[i], 0.35f).SetEase(Ease.OutBack));
            // The first lane opens the sequence and the others join it, so all boxes move
            // together; appending each would run them one after another, 9.2 s in all.
            if (i == 0) seq.Append(lane);
            else seq.Join(lane);
        }
        return seq;
    }
}
