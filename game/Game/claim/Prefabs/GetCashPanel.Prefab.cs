/*
 * Assembles the cash claim pop-up and registers the builder under a path derived from the class
 * name. Parts that move or switch as a group hang under their own nodes, and the panel component
 * receives those nodes as well as the labels and images inside them. CountdownPlate returns its
 * digit labels in reading order, and Build passes that list to the panel as timeTF.
 */
using Engine;
using Engine.UI;
using Game;

// The cash panel's template. Its designed (first-day) layout shows the countdown plate (title2) with the
// cash picture lower down on its light (Light2); after the first day the panel switches to the star crown
// (title1) and moves the picture, tips and bar up.
public sealed partial class GetCashPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GetCashPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = PanelParts.FramedPopRoot(nameof(GetCashPanel), new Vector2(900, 1400));
        var title = PanelParts.Ribbon(window, 650, 720, 200);

        var crown = PanelParts.Node("title1", window, new Vector2(400, 140), new Vector2(0, 500));
        PanelParts.Picture(crown.transform, "StarLeft", PanelParts.Ui("Star"), new Vector2(90, 90), new Vector2(-120, -10));
        PanelParts.Picture(crown.transform, "StarMiddle", PanelParts.Ui("Star"), new Vector2(124, 124), new Vector2(0, 8));
        PanelParts.Picture(crown.transform, "StarRight", PanelParts.Ui("Star"), new Vector2(90, 90), new Vector2(120, -10));
        // Crown and Light1 start inactive while title2 and Light2 stay active, so the tree opens
        // in one consistent layout; switching has to change both pairs.
        crown.SetActive(false);

        var countdown = PanelParts.Node("title2", window, new Vector2(680, 150), new Vector2(0, 470));
        var digits = CountdownPlate(countdown.transform);

        var light1 = PanelParts.Light(window, "Light1", new Vector2(0, 200), 640);
        light1.SetActive(false);
        var light2 = PanelParts.Light(window, "Light2", new Vector2(0, 130), 640);

        // The picture, card and amount are children of this node and move with it. The amount's
        // -205 is relative: with the node at 130 it sits at -75 in the window.
        var icon = PanelParts.Node("cashIconPos", window, new Vector2(480, 300), new Vector2(0, 130));
        var cashIcon = PanelParts.Picture(icon.transform, "CashIcon", null, new Vector2(480, 300), Vector2.Zero);
        // Centred 215 right and 120 up in a picture that reaches 240 by 150 from its middle, the
        // card sticks out over the top-right corner.
        var card = PanelParts.Picture(icon.transform, "PPCard", null, new Vector2(160, 103), new Vector2(215, 120));
        card.transform.localEulerAngles = new Vector3(0, 0, -12);
        var amount = PanelParts.Label(icon.transform, "GetCashNumText", new Vector2(720, 130), new Vector2(0, -205), 100,
            Palette.CashInk);

        var tipsPos = PanelParts.Node("cashTipsPos", window, new Vector2(760, 90), new Vector2(0, -215));
        var tips = PanelParts.Label(tipsPos.transform, "GetCashTipsText", new Vector2(760, 90), Vector2.Zero, 46, Palette.Ink);

        var progressPos = PanelParts.Node("cashProgressPos", window, new Vector2(700, 160), new Vector2(0, -380));
        PanelParts.Picture(progressPos.transform, "WalletIcon", PanelParts.Ui("IconCash"), new Vector2(64, 64), new Vector2(-318, 68));
        // Left alignment keeps the balance beside the wallet whatever its length: the label starts
        // at -70 - 210 = -280, just right of the icon's edge at -318 + 32 = -286.
        var balance = PanelParts.Label(progressPos.transform, "CurCashNumText", new Vector2(420, 60), new Vector2(-70, 68), 40,
            Palette.Ink, alignment: TextAnchor.MiddleLeft);
        var (fill, progress) = PanelParts.ProgressBar(progressPos.transform, new Vector2(0, -10));

        var (getButton, getText) = PanelParts.BigButton(window, "GetButton", "ButtonGreen", new Vector2(580, 150),
            new Vector2(0, -560), badge: "AdBadge", badgeSize: PanelParts.LargeBadge, fontSize: 58);
        var close = PanelParts.CloseButton(window, new Vector2(395, 655));

        var panel = root.AddComponent<GetCashPanel>();
        panel.selfLayer = UILayers.Pop;
        panel.titleText = title;
        panel.title1 = crown;
        panel.title2 = countdown;
        panel.Light1 = light1;
        panel.Light2 = light2;
        panel.cashIconPos = icon.transform;
        panel.cashTipsPos = tipsPos.transform;
        panel.cashProgressPos = progressPos.transform;
        panel.cashIconImage = cashIcon;
        panel.pPCardImage = card;
        panel.getCashNumText = amount;
        panel.getCashTipsText = tips;
        panel.curCashNumText = balance;
        panel.progressImage = fill;
        panel.progressText = progress;
        panel.timeTF = digits;
        panel.getButton = getButton;
        panel.getText = getText;
        panel.closeButton = close;
        return root;
    }

    /// <summary>The countdown plate: eight digit wells read as "00:00:00.00".</summary>
    private static List<Text> CountdownPlate(Transform plate)
    {
        PanelParts.Picture(plate, "Plate", PanelParts.Ui("PanelInner"), new Vector2(680, 150), Vector2.Zero, sliced: true);
        const float digitW = 66, sepW = 26;
        var digits = new List<Text>();
        // x is the left edge of the next slot, and the row is centred: 8 × 66 + 3 × 26 = 606, so
        // it starts at -303 and ends at 303, inside the 680 wide plate. The first well is centred
        // at -270; being 8 narrower than its slot, it leaves a gap to its neighbour.
        float x = -(8 * digitW + 3 * sepW) / 2;
        for (int i = 0; i < 8; i++)
        {
            var well = PanelParts.Picture(plate, "Digit" + i, PanelParts.Ui("RoundWhite"), new Vector2(digitW - 8, 100),
                new Vector2(x + digitW / 2, 0), sliced: true);
            well.color = new Color(0.3f, 0.2f, 0.16f, 1f);
            var label = PanelParts.Label(well.transform, "Text", new Vector2(digitW - 8, 96), Vector2.Zero, 64, Color.white);
            label.text = "0";
            digits.Add(label);
            x += digitW;
            // A separator follows each finished pair except the last. After digit 1, x is -303 +
            // 132 = -171, so the colon is centred at -158 and digit 2 starts at -145.
            if (i is 1 or 3 or 5)
            {
                var sep = PanelParts.Label(plate, "Sep" + i, new Vector2(sepW, 96), new Vector2(x + sepW / 2, 4), 60, Palette.Ink);
                sep.text = i == 5 ? "." : ":";
                x += sepW;
            }
        }
        // List index equals digit index, matching the order ClaimRules.CountdownDigits writes:
        // 3661.5 seconds gives 0 1 0 1 0 1 5 0, read as 01:01:01.50.
        return digits;
    }
}
