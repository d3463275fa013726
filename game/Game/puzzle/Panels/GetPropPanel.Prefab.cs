/*
 * Builds the prop shop's object tree once for both props; RegisterPrefab stores Build under
 * PrefabPath. What differs by prop or language is only a placeholder here: OnBShow sets the
 * picture and price, SetLanguage the title and ad caption.
 */
using Engine;
using Engine.UI;
using Game;
using static PanelParts;
using static PanelWidgets;
using static Palette;

public sealed partial class GetPropPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GetPropPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = FramedPopRoot(nameof(GetPropPanel), new Vector2(820, 900));
        var panel = root.AddComponent<GetPropPanel>();
        panel.selfLayer = UILayers.Pop;
        panel.titleText = Ribbon(window, 390, 680);
        Light(window, "Light", new Vector2(0, 110), 520);
        panel.propImage = Picture(window, "PropImage", Ui("PropShuffle"), new Vector2(280, 280), new Vector2(0, 110));
        var times = Label(window, "Times", new Vector2(200, 100), new Vector2(150, 10), 72, GoldInk);
        // Taken from the constant AddProp grants, so the label reads "x2" and follows a change of
        // it.
        times.text = "x" + PropsPerPurchase;
        panel.prop1Sprite = Ui("PropShuffle");
        panel.prop2Sprite = Ui("PropUndo");

        // The two buttons mirror each other at x -173 and 173; at 320 wide that leaves a gap of
        // 26. OnBShow resets this button's x to AdButtonX but keeps the y given here.
        var (ad, adText) = BigButton(window, "AdButton", "ButtonGreen", new Vector2(320, 140), new Vector2(AdButtonX, -250),
            badge: "AdBadge", badgeSize: new Vector2(84, 62));
        panel.AdButton = ad;
        panel.AdText = adText;
        var (cash, cashText) = BigButton(window, "CashButton", "ButtonOrange", new Vector2(320, 140), new Vector2(-AdButtonX, -250),
            badge: "IconGold", badgeSize: new Vector2(78, 78));
        panel.cashButton = cash;
        panel.cashText = cashText;
        panel.closeButton = CloseButton(window, new Vector2(355, 395));
        return root;
    }
}
