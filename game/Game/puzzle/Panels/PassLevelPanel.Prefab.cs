/*
 * Builds the node tree of the level-passed panel in code. RegisterPrefab hands Build to
 * PanelTemplates under PrefabPath; Build makes the frame, puts the panel component on the root and
 * stores the labels, buttons and reward block in its fields. The other half of the class works
 * only through those fields and null-checks them, so a field left unassigned here shows up as a
 * text or button that does nothing, not as an error.
 */
using Engine;
using Engine.UI;
using Game;
using static PanelParts;
using static PanelWidgets;
using static Palette;

public sealed partial class PassLevelPanel
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(PassLevelPanel);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var (root, window) = FramedPopRoot(nameof(PassLevelPanel), new Vector2(880, 1160));
        var title = Ribbon(window, 540);
        title.Localise(LanguageEnum1.Congratulations);
        Light(window, "Light", new Vector2(0, 250), 640);
        Picture(window, "Trophy", Scenes("PassTrophy"), new Vector2(420, 360), new Vector2(0, 250));

        var panel = root.AddComponent<PassLevelPanel>();
        panel.selfLayer = UILayers.Pop;
        // Level, score and rewards stand in one column between the trophy and the buttons; on level 1 there are
        // no rewards and the two lines take the middle.
        var info = Node("Info", window, new Vector2(760, 300), new Vector2(0, -105)).transform;
        info.gameObject.AddComponent<StackArranger>().vertical = true;
        panel.levelText = Label(info, "LevelText", new Vector2(700, 80), Vector2.Zero, 60, Ink);
        panel.scoreText = Label(info, "ScoreText", new Vector2(700, 56), Vector2.Zero, 44, SoftInk);

        // The reward block is a child of the column, so hiding it recentres the two lines. With
        // heights 80, 56 and 130 and the default gap of 10 the column is 286 high and the level
        // line sits at 103; without the rewards it is 146 high and that line moves to 33.
        var rewards = Node("RewardConect", info, new Vector2(760, 130), Vector2.Zero).transform;
        Picture(rewards, "Plate", Ui("PanelInner"), new Vector2(760, 130), Vector2.Zero, sliced: true);
        // The rows have a node of their own because StackArranger moves every active child, and
        // the plate must stay put. Two visible rows take 190 + 14 + 190 = 394, so their centres
        // land at -102 and 102.
        var rows = Node("Rows", rewards, new Vector2(760, 130), Vector2.Zero).transform;
        rows.gameObject.AddComponent<StackArranger>().spacing = 14;
        panel.goldText = RewardRow(rows, "Gold", "IconGold", GoldInk);
        panel.cashText = RewardRow(rows, "Cash", "IconCash", CashInk);
        panel.amazonText = RewardRow(rows, "Amazon", "IconAmazon", new Color(0.1f, 0.5f, 0.6f, 1));
        panel.keyText = RewardRow(rows, "Key", "IconKey", GoldInk);
        panel.rewardConect = rewards.gameObject;

        panel.homeButton = PictureButton(window, "HomeButton", Ui("IconHome"), new Vector2(150, 150), new Vector2(-250, -410));
        var (next, nextLabel) = BigButton(window, "NextButton", "ButtonGreen", new Vector2(440, 150), new Vector2(90, -405));
        panel.nextButton = next;
        panel.nextText = nextLabel;
        return root;
    }

    /// <summary>One reward: its icon and the amount label, whose parent is the row.</summary>
    private static Text RewardRow(Transform rows, string name, string icon, Color color)
    {
        var row = Node(name + "Row", rows, new Vector2(190, 110), Vector2.Zero).transform;
        Picture(row, "Icon", Ui(icon), new Vector2(80, 80), new Vector2(-52, 0));
        // The label must hang directly on the row: the code that hides an unpaid reward switches
        // off the label's parent.
        return Label(row, name + "Text", new Vector2(116, 70), new Vector2(42, 0), 42, color, alignment: TextAnchor.MiddleLeft);
    }
}
