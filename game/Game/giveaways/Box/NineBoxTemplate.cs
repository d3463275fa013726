/*
 * Builds the nine-box panel in code and hands its parts to the components that run it. Build lays
 * out the window, keys, chests and buttons, calling Chest for each grid cell, then fills a NineBox
 * with the references and returns it hidden. No click handlers are attached to the panel here:
 * NineBox.OnShow binds its own buttons and calls Init on each OneBox, which binds its chest. The
 * fields must therefore be filled before the first OnShow, because both bind only once.
 */
using Engine;
using Engine.UI;
using Zorvik.Language;
using static PanelParts;

namespace Zorvik.Giveaways.Box
{
    /// <summary>
    /// The nine-box panel: the ribbon, the row of three keys, nine chests in a three-by-three grid, and below
    /// them the extra-keys button (ad badge and caption), the continue button and the decline button.
    /// </summary>
    internal static class NineBoxTemplate
    {
        public static readonly Vector2 ChestSize = new(270, 234);
        /// <summary>
        /// Column and Row are centre-to-centre distances: with chests of 270 by 234 they leave gaps
        /// of 26 and 28. GridTop is the y of the top row's centres.
        /// </summary>
        public const float Column = 296, Row = 262, GridTop = 300;

        public static NineBox Build(Transform parent, SetTextLanguage captions)
        {
            var layer = GiveawayWidgets.Layer("NineBox", parent);
            GiveawayWidgets.Dim(layer.transform, 0.82f);
            var window = GiveawayWidgets.Window(layer.transform, new Vector2(980, 1480), new Vector2(0, 20));
            var title = PanelParts.Ribbon(window, 710);
            GiveawayWidgets.Caption(captions, title, LanguageEnum.Module_Giveaways_NineBox_Title);

            var keys = PanelParts.Node("Keys", window, new Vector2(480, 120), new Vector2(0, 540));
            Picture(keys.transform, "BG", Ui("PanelInner"), new Vector2(480, 120), Vector2.Zero, sliced: true);
            var keyIcons = new List<GameObject>();
            // List order matters: NineBox.OnBoxClick hides the key at index k - 1, so keys vanish
            // from right (x 140) to left (x -140).
            for (int k = 0; k < NineBox.KeysPerVisit; k++)
                keyIcons.Add(Picture(keys.transform, "Key" + k, Ui("IconKey"), new Vector2(96, 96), new Vector2(-140 + 140 * k, 0)).gameObject);

            var grid = PanelParts.Node("Boxes", window, new Vector2(900, 800), Vector2.Zero);
            var boxes = new List<OneBox>();
            // Fills row by row from the top left; box 5 is column 2, row 1, at (296, 38).
            for (int i = 0; i < 9; i++)
                boxes.Add(Chest(grid.transform, i, new Vector2(-Column + Column * (i % 3), GridTop - Row * (i / 3))));

            var (ad, adText, badge) = GiveawayWidgets.BigButton(window, "ButtonAD", "ButtonOrange", new Vector2(760, 160),
                new Vector2(0, -520), adBadge: true, fontSize: 44);
            GiveawayWidgets.Caption(captions, adText, LanguageEnum.Module_Giveaways_NineBox_AddKeyTips);
            // Shares its place with the ad button; NineBox shows only one of the two at a time.
            var (cont, contText, _) = GiveawayWidgets.BigButton(window, "ButtonContinue", "ButtonGreen", new Vector2(540, 160),
                new Vector2(0, -520), adBadge: false);
            GiveawayWidgets.Caption(captions, contText, LanguageEnum.Module_Giveaways_NineBox_Continue);
            Game.KeyShortcut.Add(cont, KeyCode.Escape, "Esc", KeyCode.Enter);
            var (noThanks, noThanksText) = PanelParts.TextButton(window, "ButtonNoThanks", new Vector2(420, 90), new Vector2(0, -660));
            GiveawayWidgets.Caption(captions, noThanksText, LanguageEnum.Module_Giveaways_NineBox_NoThanks);
            Game.KeyShortcut.Back(noThanks);

            var panel = layer.AddComponent<NineBox>();
            panel.allBoxItems = boxes;
            panel.allKeyParent = keys;
            panel.allKeysList = keyIcons;
            panel.button_AD = ad;
            // NineBox.OnBoxClick switches this badge on or off and moves the caption to x 50 or 0
            // to match.
            panel.RT_ADIcon = badge!.transform;
            panel.RT_ADText = adText.transform;
            panel.button_Continue = cont;
            panel.button_NoThanks = noThanks;
            ad.gameObject.SetActive(false);
            cont.gameObject.SetActive(false);
            noThanks.gameObject.SetActive(false);
            layer.SetActive(false);
            return panel;
        }

        private static OneBox Chest(Transform grid, int index, Vector2 position)
        {
            var cell = PanelParts.Node("Box" + index, grid, ChestSize, position);
            var closed = Picture(cell.transform, "Closed", Ui("ChestClosed"), ChestSize, Vector2.Zero);
            closed.raycastTarget = true;
            var button = PanelParts.MakeButton(closed);
            // Offsets each chest in the 2.4 s rocking cycle so neighbours don't rock in step;
            // index 8 gives 2.96, which wraps to 0.56.
            closed.gameObject.AddComponent<ChestWobble>().phase = index * 0.37f;

            // A sibling of the closed picture, so OneBox can hide one and pop up the other while
            // the cell stays active.
            var open = PanelParts.Node("Open", cell.transform, ChestSize, Vector2.Zero);
            Picture(open.transform, "Chest", Ui("ChestOpen"), ChestSize, Vector2.Zero);
            // The sprite stays empty until OneBox.SetReward knows the prize.
            var icon = Picture(open.transform, "Icon", null, new Vector2(120, 120), new Vector2(0, 40));
            icon.preserveAspect = true;
            var num = Label(open.transform, "NumText", new Vector2(250, 60), new Vector2(0, -72), 42, Color.white);
            open.SetActive(false);

            var box = cell.AddComponent<OneBox>();
            box.boxButton = button;
            box.rewardGo = open;
            box.iconImage = icon;
            box.numText = num;
            // Opening swaps the sprite on this same image, so OneBox.Init needs the closed one to
            // restore it for the next visit.
            box.closedSprite = closed.sprite;
            box.openingSprite = Ui("ChestOpening");
            return box;
        }
    }
}
