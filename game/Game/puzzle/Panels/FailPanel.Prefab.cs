/*
 * Builds the fail panel's object tree in code: RegisterPrefab stores Build under PrefabPath, and
 * Build lays out the window and fills the panel's public fields. OnAStart hangs the clicks and
 * shortcut keys on those fields and skips a null one, so a button not assigned here would show but
 * do nothing.
 */
using Engine;
using Engine.UI;
using Game;
using static PanelParts;
using static PanelWidgets;
using static Palette;

public sealed partial class FailPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(FailPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = FramedPopRoot(nameof(FailPanel), new Vector2(880, 1180));
        var title = Ribbon(window, 550);
        title.Localise(LanguageEnum1.Fail);
        Picture(window, "Art", Scenes("FailTray"), new Vector2(620, 330), new Vector2(0, 265));

        var panel = root.AddComponent<FailPanel>();
        panel.selfLayer = UILayers.Pop;

        var (ad, adText) = BigButton(window, "ADButton", "ButtonGreen", new Vector2(600, 150), new Vector2(0, 0), badge: "AdBadge");
        adText.Localise(LanguageEnum1.Continue);
        panel.ADButton = ad;
        panel.ADText = adText;

        var (gold, goldCaption) = BigButton(window, "GoldButton", "ButtonOrange", new Vector2(600, 150), new Vector2(0, -190),
            badge: "IconGold", badgeSize: new Vector2(84, 84));
        goldCaption.Localise(LanguageEnum1.Continue);
        // The price sits beside the coin, the caption to its right.
        goldCaption.transform.anchoredPosition = new Vector2(95, 5);
        goldCaption.transform.sizeDelta = new Vector2(300, 100);
        panel.GoldButton = gold;
        // Left without text, since OnBShow writes the price at each showing: "-500" for the
        // default curPrice. With centred boxes the price spans x -200 to -60 and the caption -55
        // to 245, so widening either makes them overlap.
        panel.GoldText = Label(gold.transform, "GoldText", new Vector2(140, 70), new Vector2(-130, 5), 42, Color.white);

        var (restart, restartText) = TextButton(window, "CloseButton", new Vector2(420, 90), new Vector2(0, -375));
        restartText.Localise(LanguageEnum1.Restart);
        restartText.fontStyle = FontStyle.Bold;
        // Despite the field's name this is the restart answer: its click calls Restart before
        // CloseSelf.
        panel.closeButton = restart;
        return root;
    }
}
