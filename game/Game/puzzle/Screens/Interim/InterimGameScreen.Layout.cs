/*
 * Builds the node tree of the game screen in code and later fits the board to each level. Build
 * runs once: it adds the component to a stretched root, fills the fields that the screen's other
 * methods update, and hooks the buttons and banners to the screen's handlers. Nodes are added back
 * to front, since later siblings draw over earlier ones. The board area starts with no size; when
 * LateUpdate sees its size change, it calls PlaceBoard to centre it.
 */
using Engine;
using Engine.UI;
using static Game.Interim.InterimWidgets;

namespace Game.Interim;

// Where everything sits on the 1080 × 1920 canvas (y up): progress under the balance bar, the board in the middle,
// the store tray below it, the props and the restart button at the bottom.
public sealed partial class InterimGameScreen
{
    /// <summary>Centre of the board region; the board area is centred here whatever the level's size.</summary>
    public static readonly Vector2 BoardCentre = new(540, 1130);
    public static readonly Vector2 TrayCentre = new(540, 500);
    public static readonly Vector2 TraySize = new(852, 156);
    /// <summary>Where the store area's top-left corner sits on the tray, so the slots line up with its wells.</summary>
    public static readonly Vector2 StoreOffsetOnTray = new(20, 18);

    public static InterimGameScreen Build(Transform canvas, Prefab tilePrefab)
    {
        var root = Stretch("GameScene", canvas);
        var screen = root.gameObject.AddComponent<InterimGameScreen>();
        screen.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        // The sky must be the first child so that it lies behind everything; the two banners are
        // built last so that their backdrops cover the board, tray and buttons.
        Sky(root);
        screen.BuildProgress(root);
        screen.boardBackground = Picture("BoardBG", root, BoardCentre, new Vector2(1000, 1000), "BoardBG", sliced: true);
        var boardArea = TopLeftArea("Board", root, Vector2.Zero);
        Picture("Tray", root, TrayCentre, TraySize, "Tray");
        // With y up, the tray's top-left corner is (540 - 426, 500 + 78) = (114, 578); the offset
        // then goes right and down, putting the store's corner at (134, 560).
        var trayTopLeft = TrayCentre + new Vector2(-TraySize.X / 2, TraySize.Y / 2);
        var storeArea = TopLeftArea("Store", root, trayTopLeft + new Vector2(StoreOffsetOnTray.X, -StoreOffsetOnTray.Y));
        // One row of cells, as wide as the number of tiles that ends the attempt.
        storeArea.sizeDelta = new Vector2(GameCore2.GameOverTileNum * BoardGeometry.CellWidth, BoardGeometry.CellHeight);
        screen.BuildButtons(root);
        screen.mapGenerate = root.gameObject.AddComponent<MapGenerate>();
        screen.mapGenerate.tilePrefab = tilePrefab;
        screen.mapGenerate.boardArea = boardArea;
        screen.mapGenerate.storeArea = storeArea;
        screen.passBanner = InterimBanner.Build(root, "PassBanner", "ButtonGreen", Caption(LanguageEnum1.Next), screen.OnNext);
        screen.failBanner = InterimBanner.Build(root, "FailBanner", "ButtonOrange", Caption(LanguageEnum1.Restart), screen.OnRestart);
        return screen;
    }

    /// <summary>
    /// Looked up while the screen is being built and stored as plain text, so the language manager
    /// must be ready before Build is called.
    /// </summary>
    private static string Caption(LanguageEnum1 key) => LanguageManager.Instance.GetString(key);

    // A sky from light at the top to deeper blue at the bottom, in bands.
    private static void Sky(Transform root)
    {
        Fill("Sky", root, new Color(0.29f, 0.55f, 0.91f, 1f));
        const int bands = 12;
        for (int i = 0; i < bands; i++)
        {
            // k runs from 0 at the top band to 1 at the bottom one, where the colour reaches
            // (0.29, 0.55, 0.91), the same as the fill behind.
            float k = i / (float)(bands - 1);
            // Twelve steps of 160 cover the 1920 height, with centres from 1840 down to 80; the
            // height of 162 makes neighbours overlap by 2 so no seam shows.
            var band = Node("SkyBand" + i, root, new Vector2(540, 1920 - 80 - 160 * i), new Vector2(1080, 162)).gameObject.AddComponent<Image>();
            band.color = new Color(0.49f - 0.2f * k, 0.83f - 0.28f * k, 0.97f - 0.06f * k, 1f);
            band.raycastTarget = false;
        }
    }

    private void BuildProgress(Transform root)
    {
        const float barX = 560, barY = 1740, barW = 560;
        Picture("ProgressBG", root, new Vector2(barX, barY), new Vector2(barW, 44), "BarBG", sliced: true);
        progressImage = Picture("Progress", root, new Vector2(barX, barY), new Vector2(barW, 44), "BarFill", sliced: true);
        // Replaces the sliced type set by Picture, because fillAmount only crops a filled image.
        progressImage.type = Image.Type.Filled;
        progressImage.fillMethod = Image.FillMethod.Horizontal;
        progressImage.fillAmount = 0;
        string[] sizes = { "Small", "Medium", "Large" };
        // These match the thresholds at which SetLevelProgress opens gifts, so change both
        // together. The bar's left end is at 280, which puts the boxes at x 392, 560 and 728.
        float[] marks = { 0.2f, 0.5f, 0.8f };
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(barX - barW / 2 + barW * marks[i], barY + 6);
            var size = new Vector2(72 + 16 * i, 72 + 16 * i);
            boxes[i] = Picture("Box" + (i + 1), root, at, size, "GiftBox" + sizes[i]).gameObject;
            boxesClaimed[i] = Picture("BoxClaimed" + (i + 1), root, at, size, "GiftBox" + sizes[i] + "Open").gameObject;
            // The open box shares its place with the closed one; SetLevelProgress shows one of the
            // two according to the boxes claimed.
            boxesClaimed[i]!.SetActive(false);
        }
        scoreTipsText = Label("ScoreTips", root, new Vector2(945, 1762), new Vector2(220, 44), 30, Cream);
        scoreTipsText.text = Caption(LanguageEnum1.Score) + ":";
        scoreText = Label("Score", root, new Vector2(945, 1716), new Vector2(220, 56), 48, Color.white);
        scoreText.text = "0";
    }

    private void BuildButtons(Transform root)
    {
        // Shuffle spends prop1Num and undo spends prop2Num, so each badge must go to the fields of
        // the same number.
        randonButton = IconButton("Shuffle", root, new Vector2(330, 270), new Vector2(160, 160), "PropShuffle", OnShuffle);
        prop1NumText = Badge(randonButton.transform, out addProp1);
        searchButton = IconButton("Undo", root, new Vector2(750, 270), new Vector2(160, 160), "PropUndo", OnUndo);
        prop2NumText = Badge(searchButton.transform, out addProp2);
        restartButton = TextButton("Restart", root, new Vector2(540, 92), new Vector2(330, 120), "ButtonOrange", Caption(LanguageEnum1.Restart), OnRestart);
    }

    private static Text Badge(Transform prop, out GameObject addBadge)
    {
        var at = new Vector2(140, 140);
        var badge = Picture("CountBadge", prop, at, new Vector2(60, 60), "CountBadge");
        // The label has to be a direct child of the badge: ShowCount hides the label's parent when
        // the count is zero and shows the add badge in the same spot.
        var label = Label("Num", badge.transform, new Vector2(30, 33), new Vector2(60, 60), 36, Color.white);
        addBadge = Picture("AddBadge", prop, at, new Vector2(60, 60), "PropAdd").gameObject;
        addBadge.SetActive(false);
        return label;
    }

    private static Transform TopLeftArea(string name, Transform parent, Vector2 topLeft)
    {
        var t = Node(name, parent, topLeft, Vector2.Zero);
        // With the pivot at the top left, the anchored position is that corner, and a later change
        // of size grows the area right and down.
        t.pivot = new Vector2(0, 1);
        return t;
    }

    /// <summary>Centres the board area (sized by the engine for each level) and fits the board background round it.</summary>
    private void PlaceBoard(Transform boardArea, Vector2 size)
    {
        // A board of 800 × 900 gets its top-left corner at (140, 1580), which keeps its middle on
        // BoardCentre.
        boardArea.anchoredPosition = BoardCentre + new Vector2(-size.X / 2, size.Y / 2);
        // The background shows 24 units of rim on each side and 18 above and below; the width
        // stops at 1076 so that a board wider than 1028 keeps it inside the 1080 canvas.
        if (boardBackground != null)
            boardBackground.transform.sizeDelta = new Vector2(MathF.Min(1076, size.X + 48), size.Y + 36);
    }
}
