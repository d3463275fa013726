using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using static Palette;
using static ScreenWidgets;

// Where everything sits: the progress bar and score under the balance bar, the board in the middle, the store
// tray below it and the two props at the bottom.
public sealed partial class GameScene
{
    public const float ProgressY = 1584, ProgressX = 440, ProgressWidth = 640;
    /// <summary>The band the board's frame keeps to: above the tray, below the progress row, clear of both.</summary>
    public const float BoardBandBottom = 508, BoardBandTop = 1526, BoardBandLeft = 4, BoardBandRight = 1076;
    private static readonly Vector2 FrameMargin = new(24, 28);
    public static readonly Vector2 BoardCentre = new(540, 1040);
    public static readonly Vector2 TrayCentre = new(540, 420);
    public static readonly Vector2 TraySize = new(852, 156);
    /// <summary>Where the store area's top-left corner sits on the tray, so the slots line up with its wells.</summary>
    public static readonly Vector2 StoreOffsetOnTray = new(20, 18);
    public static readonly Vector2 ShuffleAt = new(400, 200), UndoAt = new(680, 200);

    public Image? boardBackground;
    public KeyboardPlay? keyboardPlay;
    private Vector2 laidOutBoardSize = new(-1, -1);
    private int laidOutBuild = -1;

    public static GameScene Build(Transform canvas, Prefab tilePrefab)
    {
        var root = Stretch("GameScene", canvas);
        var screen = root.gameObject.AddComponent<GameScene>();
        screen.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        // The home screen shows first; this one waits faded out and lets taps through.
        screen.canvasGroup.alpha = 0;
        screen.canvasGroup.blocksRaycasts = false;
        Picture(Stretch("Background", root), Scenes("GameBG"));
        screen.BuildProgress(root);
        screen.boardBackground = Picture(At("BoardBG", root, BoardCentre, new Vector2(1000, 1000)), Ui("BoardBG"), sliced: true);
        var boardArea = TopLeftArea("Board", root, Vector2.Zero);
        Picture(At("Tray", root, TrayCentre, TraySize), Ui("Tray"));
        var trayTopLeft = TrayCentre + new Vector2(-TraySize.X / 2, TraySize.Y / 2);
        var storeArea = TopLeftArea("Store", root, trayTopLeft + new Vector2(StoreOffsetOnTray.X, -StoreOffsetOnTray.Y));
        storeArea.sizeDelta = new Vector2(GameCore2.GameOverTileNum * BoardGeometry.CellWidth, BoardGeometry.CellHeight);
        screen.BuildProps(root);
        screen.keyboardPlay = KeyboardPlay.Build(root);
        // Escape on the board, with nothing over it, asks before leaving the level the way the bar's home button does.
        ScreenQuestion.Add(screen, ScreenQuestion.LeaveName, Zorvik.Language.HintText.LeaveTitle, Zorvik.Language.HintText.LeaveYes,
            KeyCode.H, LeaveByHomeButton, screen.CanAskToLeave);
        screen.mapGenerate = root.gameObject.AddComponent<MapGenerate>();
        screen.mapGenerate.tilePrefab = tilePrefab;
        screen.mapGenerate.boardArea = boardArea;
        screen.mapGenerate.storeArea = storeArea;
        return screen;
    }

    private static void LeaveByHomeButton()
    {
        var home = GameMainUI.Instance?.homeButton;
        if (home != null && home.IsInteractable()) home.onClick.Invoke();
    }

    // Only over a board in view: nothing covers the props or the bar's home button.
    private bool CanAskToLeave() =>
        isGame && randonButton != null && Game.KeyShortcut.Reachable(randonButton.transform) &&
        GameMainUI.Instance?.homeButton is { } home && Game.KeyShortcut.Reachable(home.transform);

    private void BuildProgress(Transform root)
    {
        var back = Picture(At("ProgressBG", root, new Vector2(ProgressX, ProgressY), new Vector2(ProgressWidth, 50)), Ui("BarBG"), sliced: true);
        progressImage = Picture("Progress", back.transform, Vector2.Zero, new Vector2(ProgressWidth - 12, 38), Scenes("ProgressFill"));
        progressImage.type = Image.Type.Filled;
        progressImage.fillMethod = Image.FillMethod.Horizontal;
        progressImage.fillAmount = 0;
        var tip = Picture("Tip", progressImage.transform, Vector2.Zero, new Vector2(64, 64), Ui("Sparkle"));
        var follower = tip.gameObject.AddComponent<FollowProgress>();
        follower.FollowProgressImage = progressImage;
        tip.transform.DOLocalRotate(new Vector3(0, 0, -360), 3f).SetEase(Ease.Linear).SetLoops(-1);

        string[] sizes = { "Small", "Medium", "Large" };
        var closed = new GameObject?[3];
        var opened = new GameObject?[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(ProgressX - ProgressWidth / 2 + ProgressWidth * BoxMarks[i], ProgressY + 8);
            var size = new Vector2(80 + 14 * i, 80 + 14 * i);
            closed[i] = Picture(At("Box" + (i + 1), root, at, size), Ui("GiftBox" + sizes[i])).gameObject;
            opened[i] = Picture(At("BoxClaimed" + (i + 1), root, at, size), Ui("GiftBox" + sizes[i] + "Open")).gameObject;
            opened[i]!.SetActive(false);
        }
        (box1, box2, box3) = (closed[0], closed[1], closed[2]);
        (boxClaimed1, boxClaimed2, boxClaimed3) = (opened[0], opened[1], opened[2]);

        var plate = Picture(At("ScorePlate", root, new Vector2(935, ProgressY), new Vector2(210, 96)), Ui("TipBG"), sliced: true);
        scoreTipsText = Label("ScoreTips", plate.transform, new Vector2(0, 22), new Vector2(190, 36), 28, Cream);
        scoreText = Label("Score", plate.transform, new Vector2(0, -14), new Vector2(190, 52), 46, Color.white);
        scoreText.text = "0";
    }

    private void BuildProps(Transform root)
    {
        randonButton = PropButton(root, "RandonButton", ShuffleAt, "PropShuffle", out prop1NumText, out addProp1);
        searchButton = PropButton(root, "SearchButton", UndoAt, "PropUndo", out prop2NumText, out addProp2);
        // Desktop keys for the props: S shuffles, Z takes a tile back (as undo does elsewhere).
        Game.KeyShortcut.Add(randonButton, KeyCode.S, "S");
        Game.KeyShortcut.Add(searchButton, KeyCode.Z, "Z");
    }

    /// <summary>A prop with its count badge (the label's parent) and, in the same corner, the buy badge.</summary>
    private static Button PropButton(Transform root, string name, Vector2 at, string sprite, out Text? count, out GameObject? buy)
    {
        var node = At(name, root, at, new Vector2(176, 176));
        var button = MakeButton(Picture(node, Ui(sprite)));
        var corner = new Vector2(62, 62);
        var badge = Picture("CountBadge", node, corner, new Vector2(70, 70), Ui("CountBadge"));
        count = Label("Num", badge.transform, new Vector2(0, 3), new Vector2(60, 56), 38, Color.white);
        buy = Picture("AddBadge", node, corner, new Vector2(70, 70), Ui("PropAdd")).gameObject;
        buy.SetActive(false);
        return button;
    }

    private static Transform TopLeftArea(string name, Transform parent, Vector2 topLeft)
    {
        var t = At(name, parent, topLeft, Vector2.Zero);
        t.pivot = new Vector2(0, 1);
        return t;
    }

    protected override void Update() => PlaceBoard();

    protected override void LateUpdate() => PlaceBoard();

    /// <summary>
    /// After each build: centres the pile in the band between the tray and the progress row, shrinks it when its
    /// frame would not fit there, and fits the frame round the tiles, so the frame overlaps nothing.
    /// </summary>
    private void PlaceBoard()
    {
        var area = mapGenerate?.boardArea;
        if (area == null) return;
        var core = GameCore2.Instance;
        var size = area.sizeDelta;
        if (size == laidOutBoardSize && core.BuildCount == laidOutBuild) return;
        laidOutBoardSize = size;
        laidOutBuild = core.BuildCount;
        area.localScale = Vector3.One;
        area.anchoredPosition = BoardCentre + new Vector2(-size.X / 2, size.Y / 2);
        var content = TileBounds(area, core.Tiles) ?? Rect.MinMax(BoardCentre.X - size.X / 2, BoardCentre.Y - size.Y / 2,
            BoardCentre.X + size.X / 2, BoardCentre.Y + size.Y / 2);
        var band = Rect.MinMax(BoardBandLeft, BoardBandBottom, BoardBandRight, BoardBandTop);
        float scale = MathF.Min(1f, MathF.Min((band.width - 2 * FrameMargin.X) / content.width, (band.height - 2 * FrameMargin.Y) / content.height));
        // Scale about the area's top-left corner, then move the pile's centre to the band's centre.
        var corner = area.anchoredPosition;
        var centre = corner + (content.center - corner) * scale;
        area.localScale = new Vector3(scale, scale, 1);
        area.anchoredPosition = corner + (band.center - centre);
        if (boardBackground == null) return;
        var frame = content.size * scale + 2 * FrameMargin;
        boardBackground.transform.sizeDelta = new Vector2(MathF.Min(band.width, frame.X), MathF.Min(band.height, frame.Y));
        boardBackground.transform.anchoredPosition = band.center;
    }

    /// <summary>
    /// The tiles' rectangles together, in the screen's units, from their cells (the tutorial may have lifted some
    /// out of the area); none for an empty board.
    /// </summary>
    private static Rect? TileBounds(Transform area, List<Tile> tiles)
    {
        if (tiles.Count == 0) return null;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var half = TilePrefab.Size / 2;
        foreach (var t in tiles)
        {
            var cell = BoardGeometry.TilePosition(t.posX, t.posY, t.floor);
            var at = area.TransformPoint(new Vector3(cell.X, cell.Y, 0));
            var r = Rect.MinMax(at.X - half.X, at.Y - half.Y, at.X + half.X, at.Y + half.Y);
            x0 = MathF.Min(x0, r.xMin);
            y0 = MathF.Min(y0, r.yMin);
            x1 = MathF.Max(x1, r.xMax);
            y1 = MathF.Max(y1, r.yMax);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
