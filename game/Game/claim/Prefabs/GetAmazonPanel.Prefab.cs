/*
 * Creates the Amazon claim pop-up and registers its builder under a path derived from the class
 * name. Build lays out the window from top to bottom, then adds the panel component to the root
 * and hands it the labels, bar and buttons. The title goes to the language component on the window
 * instead of to a panel field.
 */
using Engine;
using Engine.UI;
using Game;

// The Amazon panel's template. The panel sets no texts on a language change, so its title is given by a
// label component from the puzzle table.
public sealed partial class GetAmazonPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(GetAmazonPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = PanelParts.FramedPopRoot(nameof(GetAmazonPanel), new Vector2(900, 1220));
        var title = PanelParts.Ribbon(window, 560, 720, 200);
        var labels = window.gameObject.AddComponent<SetL>();
        // The entry pairs the label with the enum member's name as a string; nameof keeps that key
        // in step when the member is renamed in code.
        labels.languageInfo.Add(new LanguageInfo1 { text = title, languageEnum = nameof(LanguageEnum1.Congratulations) });

        // Light and icon share the centre (0, 260), so move both together or the glow no longer
        // surrounds the picture.
        PanelParts.Light(window, "Light", new Vector2(0, 260), 600);
        PanelParts.Picture(window, "Icon", PanelParts.Ui("IconAmazon"), new Vector2(260, 260), new Vector2(0, 260));
        var amount = PanelParts.Label(window, "GetAmazonNumText", new Vector2(720, 130), new Vector2(0, 60), 100,
            new Color(0.95f, 0.5f, 0.05f, 1f));
        var tips = PanelParts.Label(window, "GetAmazonTipsText", new Vector2(760, 90), new Vector2(0, -70), 46, Palette.Ink);
        var (fill, progress) = PanelParts.ProgressBar(window, new Vector2(0, -210));
        var (getButton, getText) = PanelParts.BigButton(window, "GetButton", "ButtonGreen", new Vector2(580, 150),
            new Vector2(0, -400), badge: "AdBadge", badgeSize: PanelParts.LargeBadge, fontSize: 58);
        var close = PanelParts.CloseButton(window, new Vector2(395, 565));

        var panel = root.AddComponent<GetAmazonPanel>();
        panel.selfLayer = UILayers.Pop;
        panel.getAmazonNumText = amount;
        panel.getAmazonTipsText = tips;
        panel.progressImage = fill;
        panel.progressText = progress;
        panel.getButton = getButton;
        panel.getText = getText;
        panel.closeButton = close;
        return root;
    }
}
