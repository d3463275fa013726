/*
 * Builds the key pop-up's object tree in code and registers that builder under a path made from
 * the class name, so renaming the class changes the path too. ClaimPanels.RegisterPrefabs calls
 * RegisterPrefab, which passes Build on as a delegate. Build creates the widgets first, then adds
 * the panel component and stores in its fields the widgets it needs.
 */
using Engine;
using Engine.UI;
using Game;

public sealed partial class AddKeyPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(AddKeyPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = PanelParts.FramedPopRoot(nameof(AddKeyPanel), new Vector2(860, 960));
        var title = PanelParts.Ribbon(window, 450, 720, 200);
        PanelParts.Light(window, "Light", new Vector2(0, 190), 520);
        PanelParts.Picture(window, "Icon", PanelParts.Ui("IconKey"), new Vector2(240, 240), new Vector2(0, 190));
        var one = PanelParts.Label(window, "AmountText", new Vector2(300, 120), new Vector2(0, 10), 100, Palette.GoldInk);
        // The amount is fixed text: no panel field receives this label, so another amount has to
        // be written here.
        one.text = "+1";
        var tips = PanelParts.Label(window, "AddKeyTipsText", new Vector2(740, 120), new Vector2(0, -110), 42, Palette.Ink, bold: false);
        var (getButton, getText) = PanelParts.BigButton(window, "GetButton", "ButtonGreen", new Vector2(580, 150),
            new Vector2(0, -300), badge: "AdBadge", badgeSize: PanelParts.LargeBadge, fontSize: 58);
        var close = PanelParts.CloseButton(window, new Vector2(375, 455));

        var panel = root.AddComponent<AddKeyPanel>();
        panel.selfLayer = UILayers.Pop;
        panel.titleText = title;
        panel.addKeyTipsText = tips;
        panel.getButton = getButton;
        panel.getText = getText;
        panel.closeButton = close;
        return root;
    }
}
