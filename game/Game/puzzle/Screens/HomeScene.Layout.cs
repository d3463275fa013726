/*
 * Builds the home screen's node tree in code and hands the parts that change later to the
 * component's fields. Build creates the root and its component, then the pictures, labels, tile
 * pile and start button. The labels get no text here: SetLanguage fills them when Start runs, and
 * Start also attaches the button's click. The looping tweens started here keep the logo, the
 * button and the top tile moving.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;
using static Palette;
using static ScreenWidgets;

// The home screen: the logo, the tagline on a ribbon, a little pile of tiles, the start button and the hint.
public sealed partial class HomeScene
{
    /// <summary>
    /// The button's centre: 200 high, it spans y 460 to 660, or 455 to 665 at the pulse's peak,
    /// which clears the hint plate's top edge at 418.
    /// </summary>
    public static readonly Vector2 StartAt = new(540, 560);
    /// <summary>
    /// Paired by index with the spots in Pile, so it needs at least as many entries as there are
    /// spots; the last, 42, is the top tile.
    /// </summary>
    private static readonly int[] PileKinds = { 36, 40, 44, 38, 1002, 42 };

    public static HomeScene Build(Transform canvas)
    {
        var root = Stretch("HomeScene", canvas);
        var home = root.gameObject.AddComponent<HomeScene>();
        // Alpha is left alone because this screen shows first, matching IsHome, which starts out
        // true.
        home.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        Picture(Stretch("Background", root), Scenes("HomeBG"));
        var logo = Picture(At("Logo", root, new Vector2(540, 1400), new Vector2(940, 440)), Scenes("HomeLogo"));
        logo.transform.DOScale(1.03f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var ribbon = Picture(At("MoneyRibbon", root, new Vector2(540, 1125), new Vector2(860, 170)), Ui("Ribbon"), sliced: true);
        home.moneyText = Label("MoneyText", ribbon.transform, new Vector2(0, 12), new Vector2(620, 90), 50, Color.white);

        Pile(root, new Vector2(540, 840));

        var start = At("StartButton", root, StartAt, new Vector2(580, 200));
        // Must be set before Start runs, since Start skips a missing button without any error and
        // the click would never be attached.
        home.startButton = MakeButton(Picture(start, Ui("ButtonGreen"), sliced: true));
        home.startText = Label("StartText", start, new Vector2(0, 8), new Vector2(460, 130), 84, Color.white);
        KeyShortcut.Add(home.startButton, KeyCode.Enter, "Enter", KeyCode.Space);
        // Escape on the home screen, with nothing over it, asks before the game closes.
        ScreenQuestion.Add(home, ScreenQuestion.QuitName, Zorvik.Language.HintText.QuitTitle, Zorvik.Language.HintText.QuitYes,
            KeyCode.Q, Application.Quit, () => home.IsHome && home.startButton != null && KeyShortcut.Reachable(home.startButton.transform));
        // Scales the whole node, so the label swells with the picture.
        start.DOScale(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var hint = Picture(At("ConnectPlate", root, new Vector2(540, 380), new Vector2(820, 76)), Ui("TipBG"), sliced: true);
        home.connectText = Label("ConnectText", hint.transform, new Vector2(0, 1), new Vector2(780, 60), 36, Cream, bold: false);
        return home;
    }

    /// <summary>Six tiles in a little pyramid, the top one bobbing.</summary>
    private static void Pile(Transform root, Vector2 centre)
    {
        var pile = At("TilePile", root, centre, new Vector2(400, 330));
        var icons = ResourcesManager.Instance;
        var face = icons.LoadSpriteAtlas("Tiles")?.GetSprite("TileBG");
        (Vector2 At, float Tilt)[] spots =
        {
            (new(-130, -90), -6), (new(0, -100), 0), (new(130, -90), 6),
            (new(-66, 10), -3), (new(66, 10), 3), (new(0, 112), 0),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            var tile = In("Tile" + i, pile, spots[i].At, new Vector2(124, 134));
            tile.localEulerAngles = new Vector3(0, 0, spots[i].Tilt);
            Picture(tile, face);
            Picture("Icon", tile, Vector2.Zero, new Vector2(124, 134), icons.GetTileIcon(PileKinds[i]));
            // Only the last spot bobs, between y 112 and 128, taking 0.9 seconds each way.
            if (i == spots.Length - 1)
                tile.DOAnchorPosY(spots[i].At.Y + 16, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
