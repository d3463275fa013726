using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;
using Zorvik;
using Zorvik.Language;
using Zorvik.Rank;
using static PanelParts;

// The board's template, a pop-up: the dim (child 0), the window (child 1) with the title ribbon, the column
// captions, the clipped board of robot rows with the player's own row over it, and the continue button; the
// input mask (child 2). The board shows seven rows; the container holds nine, the two outside the view being
// where rows arrive and leave while it scrolls.
public sealed partial class Module_Rank
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_Rank);
    public const string AtlasName = "Module_Rank";
    public const string HeadAtlasName = "Head";
    public const int RowCount = 9;
    public static readonly Vector2 RowSize = new(780, 110);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var atlas = ResourcesManager.Instance.LoadSpriteAtlas(AtlasName);
        var (root, window) = FramedPopRoot(nameof(Module_Rank), new Vector2(900, 1400));
        var title = Ribbon(window, 620, 740, 200);

        var captions = root.AddComponent<SetTextLanguage>();
        var player = Label(window, "PlayerText", new Vector2(300, 60), new Vector2(-130, 450), 38, Palette.SoftInk);
        var score = Label(window, "ScoreText", new Vector2(240, 60), new Vector2(290, 450), 38, Palette.SoftInk);

        // The board: the seven visible row places from the second (y = 476) to the eighth (y = -238), centred
        // on the window below the captions.
        var board = Picture(window, "Board", Ui("PanelInner"), new Vector2(820, 7 * RankSpace + 24), new Vector2(0, 0), sliced: true).transform;
        var view = Node("View", board, new Vector2(800, 7 * RankSpace), Vector2.Zero);
        view.AddComponent<RectMask2D>();
        // The row places are counted from the fifth visible row (the player's) at y = 0 in this holder.
        var holder = Node("Rows", view.transform, new Vector2(800, 7 * RankSpace), new Vector2(0, -RankSpace)).transform;
        var container = Node("AllRankRect", holder, new Vector2(800, RankSpace), Vector2.Zero).transform;
        var medals = new[] { Ui("Medal1"), Ui("Medal2"), Ui("Medal3") };
        var rows = new List<RankItem>();
        for (int i = 0; i < RowCount; i++)
            rows.Add(Row(container, "RankItem" + i, atlas?.GetSprite("RankRow"), medals, (PlayerOriginIndex - i) * RankSpace, Palette.Ink));
        var self = Row(holder, "SelfRankItem", atlas?.GetSprite("RankRowSelf"), medals, 0, Color.white);

        var (cont, contText) = BigButton(window, "ContinueButton", "ButtonGreen", new Vector2(560, 150), new Vector2(0, -560));
        // Its only way out; during the climb it answers nothing, and so do its keys.
        Game.KeyShortcut.Add(cont, KeyCode.Escape, "Esc", KeyCode.Enter);

        captions.languageInfo.Add(new LanguageInfo { text = title, languageEnum = nameof(LanguageEnum.Module_Rank_Title) });
        captions.languageInfo.Add(new LanguageInfo { text = player, languageEnum = nameof(LanguageEnum.Module_Rank_Player) });
        captions.languageInfo.Add(new LanguageInfo { text = score, languageEnum = nameof(LanguageEnum.Module_Rank_Score) });
        captions.languageInfo.Add(new LanguageInfo { text = contText, languageEnum = nameof(LanguageEnum.Module_Rank_Continue) });

        var rank = root.AddComponent<Module_Rank>();
        rank.selfLayer = Zorvik.UI.UILayers.PopupLayer;
        rank.spriteAtlas = ResourcesManager.Instance.LoadSpriteAtlas(HeadAtlasName);
        rank.allRankRect = container;
        rank.allRankItems = rows;
        rank.selfRankItem = self;
        rank.continueButton = cont;
        return root;
    }

    /// <summary>A row: its plate, the rank (or medal), the round avatar, the name and the score.</summary>
    private static RankItem Row(Transform parent, string name, Sprite? plate, Sprite?[] medals, float y, Color ink)
    {
        var bg = Picture(parent, name, plate, RowSize, new Vector2(0, y), sliced: true);
        var t = bg.transform;
        var order = Label(t, "TextOrder", new Vector2(130, 70), new Vector2(-315, 0), 40, ink);
        var medal = Picture(t, "ImageMedal", null, new Vector2(72, 86), new Vector2(-315, 0));
        medal.preserveAspect = true;
        medal.gameObject.SetActive(false);
        var head = Picture(t, "ImageHead", null, new Vector2(88, 88), new Vector2(-200, 0));
        var label = Label(t, "TextName", new Vector2(310, 70), new Vector2(10, 0), 38, ink, alignment: TextAnchor.MiddleLeft);
        var score = Label(t, "TextScore", new Vector2(200, 70), new Vector2(280, 0), 38, ink, alignment: TextAnchor.MiddleRight);
        var item = bg.gameObject.AddComponent<RankItem>();
        item.textOrder = order;
        item.imageMedal = medal;
        item.medals = medals;
        item.imageHead = head;
        item.textName = label;
        item.textScore = score;
        return item;
    }
}
