/*
 * Builds the lucky-spin panel in code and returns its Giveaways component, still hidden. Build
 * creates the nodes under one layer, keeps those that change at run time, then adds the component
 * and hands them over through its fields. Slot makes a wheel slot, HelpPanel the rules, and
 * GiftRow a prize row when the panel asks for one. No click listeners are added here;
 * Giveaways.Bind does that at the first Show, so the fields must be filled before then.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Zorvik.Language;
using static PanelParts;

namespace Zorvik.Giveaways.Giveaways
{
    /// <summary>
    /// The lucky-spin panel: the ribbon with back and help, the period countdown, the wheel with its eight slots,
    /// the energy, the refresh and spin buttons, the payout card's row and the ten prize rows, and the rules.
    /// </summary>
    internal static class SpinPanelTemplate
    {
        /// <summary>
        /// Tied to the 45 degree step in Build, as 8 times 45 is a full circle; change both
        /// together. The number of slots built also sets the length of a new wheel, and a shorter
        /// stored wheel is replaced.
        /// </summary>
        public const int Slots = 8;
        /// <summary>
        /// SlotRadius runs from the wheel's centre to a slot's centre. With slots 136 wide,
        /// neighbours at (0, 208) and (147, 147) stay 11 apart sideways, and the outer corner of a
        /// diagonal slot lies about 304 out, inside the wheel's radius of 320. Check both limits
        /// when changing a size.
        /// </summary>
        public const float WheelY = 390, WheelSize = 640, SlotRadius = 208;
        public static readonly Vector2 SlotSize = new(136, 136);

        public static Giveaways Build(Transform parent, SetTextLanguage captions)
        {
            var layer = GiveawayWidgets.Layer("Giveaways", parent);
            GiveawayWidgets.Dim(layer.transform, 0.86f);
            var window = GiveawayWidgets.Window(layer.transform, new Vector2(1010, 1820), new Vector2(0, -20));
            var title = PanelParts.Ribbon(window, 860, 900);
            // Fixed texts are given a language key through Caption. Labels without one, such as
            // the countdown and the energy number, are written by Giveaways when it refreshes.
            GiveawayWidgets.Caption(captions, title, LanguageEnum.Module_Giveaways_Giveaways_CollectPuzzle);
            var back = PanelParts.PictureButton(window, "BackButton", Ui("ButtonClose"), new Vector2(110, 110), new Vector2(440, 850));
            Game.KeyShortcut.Back(back);
            var help = PanelParts.PictureButton(window, "HelpButton", Ui("IconHelp"), new Vector2(104, 104), new Vector2(-440, 850));

            var timePill = Picture(window, "TimeBG", Ui("TipBG"), new Vector2(420, 70), new Vector2(0, 740), sliced: true);
            var time = Label(timePill.transform, "TiemText", new Vector2(380, 56), new Vector2(0, 2), 38, Color.white);

            Picture(window, "Wheel", Ui("Wheel"), new Vector2(WheelSize, WheelSize), new Vector2(0, WheelY));
            var slots = new List<SpinItem>();
            for (int i = 0; i < Slots; i++)
            {
                // Slot 0 is at 90 degrees, the top of the wheel at (0, 598), and each next slot is
                // 45 degrees further clockwise: slot 1 at about (147, 537), slot 2 at (208, 390),
                // slot 4 at (0, 182). The highlight steps through ascending indices, so this order
                // is what makes it run round the ring.
                float angle = (90f - 45f * i) * MathF.PI / 180f;
                slots.Add(Slot(window, i, new Vector2(SlotRadius * MathF.Cos(angle), WheelY + SlotRadius * MathF.Sin(angle))));
            }

            var tips = Label(window, "TipsText", new Vector2(900, 56), new Vector2(0, 40), 36, Palette.SoftInk, bold: false);
            GiveawayWidgets.Caption(captions, tips, LanguageEnum.Module_Giveaways_GiveawaysTips);

            var energy = PanelParts.Node("Energy", window, new Vector2(260, 84), new Vector2(-275, -60));
            Picture(energy.transform, "BG", Ui("PanelInner"), new Vector2(260, 84), Vector2.Zero, sliced: true);
            Picture(energy.transform, "Icon", Ui("IconEnergy"), new Vector2(76, 76), new Vector2(-80, 0));
            var energyNum = Label(energy.transform, "EnergyNumText", new Vector2(140, 64), new Vector2(36, 2), 50, Palette.Ink);

            // Refresh and spin carry the ad badge because both presses go through PlayRV; the
            // redeem button below has none, as it only shows a tip.
            var (refresh, refreshText, _) = GiveawayWidgets.BigButton(window, "RefreshButton", "ButtonBlue", new Vector2(400, 140),
                new Vector2(-275, -190), adBadge: true, fontSize: 44);
            GiveawayWidgets.Caption(captions, refreshText, LanguageEnum.Module_Giveaways_Giveaways_Refresh);
            var (spin, spinText, _) = GiveawayWidgets.BigButton(window, "SpinButton", "ButtonGreen", new Vector2(480, 190),
                new Vector2(205, -120), adBadge: true, fontSize: 64);
            GiveawayWidgets.Caption(captions, spinText, LanguageEnum.Module_Giveaways_Giveaways_Spin);

            var card = PanelParts.Node("CashPPCard", window, new Vector2(930, 180), new Vector2(0, -360));
            Picture(card.transform, "BG", Ui("PanelInner"), new Vector2(930, 180), Vector2.Zero, sliced: true);
            // Has no sprite until UptateCashPPCardInfo sets one, so the aspect is preserved for a
            // picture whose proportions are not known here.
            var cardImage = Picture(card.transform, "CardImage", null, new Vector2(150, 150), new Vector2(-370, 0));
            cardImage.preserveAspect = true;
            var cardValue = Label(card.transform, "CardCashNum", new Vector2(200, 70), new Vector2(-180, 30), 54, Palette.Ink);
            var redeemGifts = Label(card.transform, "RedeemGiftsText", new Vector2(200, 44), new Vector2(-180, -36), 30,
                Palette.SoftInk, bold: false);
            GiveawayWidgets.Caption(captions, redeemGifts, LanguageEnum.Module_Giveaways_Giveaways_RedeemGifts);
            var (cardFill, cardProgress) = GiveawayWidgets.Bar(card.transform, "CardProgress", new Vector2(280, 54), new Vector2(90, 0), 30);
            var (redeem, redeemText, _) = GiveawayWidgets.BigButton(card.transform, "RedeemButton", "ButtonOrange", new Vector2(230, 120),
                new Vector2(335, 0), adBadge: false, fontSize: 40);
            GiveawayWidgets.Caption(captions, redeemText, LanguageEnum.Module_Giveaways_Giveaways_Redeem);

            var myGifts = Label(window, "MyGiftsText", new Vector2(600, 56), new Vector2(0, -490), 42, Palette.Ink);
            GiveawayWidgets.Caption(captions, myGifts, LanguageEnum.Module_Giveaways_Giveaways_MyGifts);
            // Ten rows of 180 by 190 fit as five by two, taking 900 by 380 of this area. GiftRow
            // sets a size but no position, so a larger row needs a larger area here.
            var gifts = PanelParts.Node("AllGifts", window, new Vector2(950, 400), new Vector2(0, -710));
            gifts.AddComponent<GiftGrid>();

            // Parented to the layer, not the window; the layer also carries the Giveaways
            // component, so hiding the panel hides the rules with it.
            var (helpPanel, closeHelp) = HelpPanel(layer.transform, captions);

            var panel = layer.AddComponent<Giveaways>();
            // Giveaways checks these references for null, so one left out here raises no error:
            // its button does nothing or its text and picture stay unchanged.
            panel.helpPanel = helpPanel;
            panel.closeHelpButton = closeHelp;
            panel.backButton = back;
            panel.helpButton = help;
            panel.tiemText = time;
            panel.allGifts = gifts.transform;
            // Takes the GiftRow method, not a finished row; UpdateGiveawaysInfo instantiates rows
            // under allGifts as it needs them and reuses them later.
            panel.giftPrefab = new Prefab("GiftItem", GiftRow);
            panel.energyNumText = energyNum;
            panel.refreshButton = refresh;
            panel.spinButton = spin;
            // The position in this list is the slot's index in the stored wheel and in the
            // highlight plan, so keep the order in which the slots were placed.
            panel.allSpinItems = slots;
            panel.cashPPCardProgressText = cardProgress;
            panel.cashPPCardProgressImage = cardFill;
            panel.cashPPCardImage = cardImage;
            panel.cashPPCardCashNum = cardValue;
            panel.RedeemButton = redeem;
            panel.spinItemBG = Ui("SpinSlot");
            panel.spinSelectItemBG = Ui("SpinSlotSelected");
            layer.SetActive(false);
            return panel;
        }

        private static SpinItem Slot(Transform window, int index, Vector2 position)
        {
            var node = PanelParts.Node("SpinItem" + index, window, SlotSize, position);
            var bg = Picture(node.transform, "BG", Ui("SpinSlot"), SlotSize, Vector2.Zero);
            // Left without a sprite, like the name without its text, until SpinItem.Init fills
            // both from the stored wheel.
            var icon = Picture(node.transform, "Icon", null, new Vector2(84, 84), new Vector2(0, 14));
            icon.preserveAspect = true;
            var name = Label(node.transform, "NameText", new Vector2(124, 36), new Vector2(0, -44), 22, Palette.Ink);
            // Centred at (44, 44) with a half size of 29, the check reaches 73 and so overhangs
            // the slot's edge at 68 by 5.
            var claim = Picture(node.transform, "Claim", Ui("Check"), new Vector2(58, 58), new Vector2(44, 44));
            var animator = claim.gameObject.AddComponent<Animator>();
            animator.AddState("Idle");
            // Registered under the same constant that SpinItem.Claim plays, so the two names
            // cannot drift apart.
            animator.AddState(SpinItem.ClaimState, t =>
            {
                // Shrinks the marker first because an earlier play leaves it at scale 1, from
                // where growing to 1 would show nothing. OutBack carries it slightly past full
                // size before it settles.
                t.localScale = new Vector3(0.2f, 0.2f, 1f);
                return t.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
            });
            claim.gameObject.SetActive(false);
            var item = node.AddComponent<SpinItem>();
            item.bgImage = bg;
            item.iconImage = icon;
            item.nameText = name;
            item.claimGo = claim.gameObject;
            item.claimAniamtor = animator;
            return item;
        }

        /// <summary>
        /// Builds an empty prize row; GiftItem.Show later fills the picture, name, count and bar
        /// through the fields set at the end.
        /// </summary>
        private static GameObject GiftRow()
        {
            var row = new GameObject("GiftItem");
            row.transform.sizeDelta = new Vector2(180, 190);
            Picture(row.transform, "BG", Ui("PanelInner"), new Vector2(180, 190), Vector2.Zero, sliced: true);
            var icon = Picture(row.transform, "Icon", null, new Vector2(112, 112), new Vector2(0, 30));
            icon.preserveAspect = true;
            var name = Label(row.transform, "NameText", new Vector2(166, 34), new Vector2(0, -44), 24, Palette.Ink);
            var (fill, progress) = GiveawayWidgets.Bar(row.transform, "Progress", new Vector2(160, 34), new Vector2(0, -76), 22);
            var item = row.AddComponent<GiftItem>();
            item.rewardIcon = icon;
            item.rewardNameText = name;
            item.progressImage = fill;
            item.progressText = progress;
            return row;
        }

        /// <summary>
        /// Returns the close button with the panel because its click is bound in Giveaways.Bind,
        /// which needs both.
        /// </summary>
        private static (GameObject Panel, Button Close) HelpPanel(Transform parent, SetTextLanguage captions)
        {
            var help = GiveawayWidgets.Layer("HelpPanel", parent);
            GiveawayWidgets.Dim(help.transform, 0.6f);
            var window = GiveawayWidgets.Window(help.transform, new Vector2(860, 1000), Vector2.Zero);
            var title = PanelParts.Ribbon(window, 470);
            GiveawayWidgets.Caption(captions, title, LanguageEnum.Module_Giveaways_Help_RulesTiele);
            var content = Label(window, "RuleContent", new Vector2(720, 760), new Vector2(0, -40), 38, Palette.Ink,
                bold: false, alignment: TextAnchor.UpperLeft);
            // With best fit off and wrapping on, long rules keep the size of 38 and break at the
            // 720 width instead of shrinking or running out sideways.
            content.resizeTextForBestFit = false;
            content.horizontalOverflow = HorizontalWrapMode.Wrap;
            GiveawayWidgets.Caption(captions, content, LanguageEnum.Module_Giveaways_Help_RuleContent);
            var close = PanelParts.PictureButton(window, "CloseHelpButton", Ui("ButtonClose"), new Vector2(110, 110), new Vector2(385, 445));
            Game.KeyShortcut.Back(close);
            // Starts hidden; Giveaways.Show hides it again at each opening, so rules left open do
            // not reappear.
            help.SetActive(false);
            return (help, close);
        }
    }
}
