using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Interim;

/// <summary>
/// A stand-in game screen: the board, the store tray, score and progress with its three gift boxes, the two prop
/// buttons, a restart button, and pop-ups for a cleared board and a full store until the real panels exist.
/// </summary>
public sealed partial class InterimGameScreen : MonoBehaviour, IGameScene
{
    /// <summary>Seconds after the store fills before the fail pop-up shows, as the fail panel would.</summary>
    public const float FailDelay = 0.5f;

    public Text? scoreTipsText;
    public Text? scoreText;
    public Text? prop1NumText;
    public Text? prop2NumText;
    public Image? progressImage;
    public Button? randonButton;
    public Button? searchButton;
    public Button? restartButton;
    public GameObject? addProp1, addProp2;
    public readonly GameObject?[] boxes = new GameObject?[3];
    public readonly GameObject?[] boxesClaimed = new GameObject?[3];
    public Image? boardBackground;
    public InterimBanner? passBanner;
    public InterimBanner? failBanner;
    public CanvasGroup? canvasGroup;
    public bool isGame = true;

    private MapGenerate? board;
    private Vector2 laidOutBoardSize = new(-1, -1);
    private float failedFor;

    public MapGenerate? mapGenerate { get => board; set => board = value; }
    bool IGameScene.isGame => isGame;

    /// <summary>Shows each prop's count in its badge, or the buy badge for none.</summary>
    public void UpdateProp(int curProp1, int curProp2)
    {
        ShowCount(prop1NumText, addProp1, curProp1);
        ShowCount(prop2NumText, addProp2, curProp2);
    }

    /// <summary>The bar and score; with gifts allowed, every threshold passed for a box not yet opened opens one gift.</summary>
    public void SetLevelProgress(float progress, int score, bool isGift)
    {
        if (progressImage != null) progressImage.fillAmount = progress;
        if (scoreText != null) scoreText.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < 3; i++)
        {
            boxes[i]?.SetActive(true);
            boxesClaimed[i]?.SetActive(false);
        }
        var gm = GameManager.Instance;
        if (gm == null) return;
        int b = gm.curLevelBox;
        if (isGift)
        {
            if (progress > 0.2f && b <= 0) OpenGift(gm, 1);
            if (progress > 0.5f && b <= 1) OpenGift(gm, 2);
            if (progress > 0.8f && b <= 2) OpenGift(gm, 3);
        }
        for (int i = 0; i < 3; i++)
        {
            if (gm.curLevelBox < i + 1) continue;
            boxes[i]?.SetActive(false);
            boxesClaimed[i]?.SetActive(true);
        }
    }

    public void Show(Action? action) => Fade(true, action);

    public void Hide(Action? action) => Fade(false, action);

    /// <summary>The shuffle: with none left the prop shop; else one fewer, a shuffle, and an interstitial.</summary>
    public void OnShuffle()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (gm.PropInfo.prop1Num <= 0)
        {
            UIManager.Instance.ShowUIView("GetPropPanel", 0);
            return;
        }
        if (!gm.isStartGame) return;
        gm.PropInfo.prop1Num--;
        gm.MarkRecordChanged();
        Zorvik.MainManager.Instance?.SendItemChange(1, 0, false);
        gm.UpdateProp();
        gm.RandomStage();
        gm.PlayIV(() => { }, "使用道具1");
    }

    /// <summary>The undo: with none left the prop shop; else, with a live tile in the store, one fewer and an undo.</summary>
    public void OnUndo()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (gm.PropInfo.prop2Num <= 0)
        {
            UIManager.Instance.ShowUIView("GetPropPanel", 1);
            return;
        }
        if (!gm.isStartGame || GameCore2.Instance.NumOfStore < 1) return;
        gm.PropInfo.prop2Num--;
        gm.MarkRecordChanged();
        Zorvik.MainManager.Instance?.SendItemChange(2, 0, false);
        gm.UpdateProp();
        gm.UndoTile();
        gm.PlayIV(() => { }, "使用道具2");
    }

    /// <summary>The pass panel's next button: the level values cleared, the next level without continuing.</summary>
    public void OnNext()
    {
        passBanner?.Hide();
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.ClearCurLevel();
        gm.StartGameLevel(false);
    }

    /// <summary>The same level anew (the fail panel's restart, and the screen's own button while a level is in play).</summary>
    public void OnRestart()
    {
        var gm = GameManager.Instance;
        if (gm == null || !gm.isStartGame) return;
        failBanner?.Hide();
        failedFor = 0;
        GameCore2.Instance.Restart();
    }

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        var core = GameCore2.Instance;
        bool failed = gm.isStartGame && !core.isCanClick && StoreRules.CountLive(core.store, IsVanishing) >= GameCore2.GameOverTileNum;
        failedFor = failed ? failedFor + Time.unscaledDeltaTime : 0;
        if (failBanner != null && failed != failBanner.IsShowing && (!failed || failedFor >= FailDelay))
        {
            if (failed) failBanner.Show(gm.GetString(LanguageEnum1.Fail), gm.GetString(LanguageEnum1.Level) + " " + gm.curLevel);
            else failBanner.Hide();
        }
        bool passed = !gm.isStartGame && gm.curLevel > 0 && core.leftNumOfTile == 0;
        if (passBanner != null && passed && !passBanner.IsShowing)
            passBanner.Show(gm.GetString(LanguageEnum1.Congratulations),
                gm.GetString(LanguageEnum1.Level) + " " + gm.curLevel + "   " + gm.GetString(LanguageEnum1.Score) + ": " + gm.curScore);
    }

    protected override void LateUpdate()
    {
        if (board?.boardArea == null) return;
        var size = board.boardArea.sizeDelta;
        if (size == laidOutBoardSize) return;
        laidOutBoardSize = size;
        PlaceBoard(board.boardArea, size);
    }

    private static readonly Func<Tile, bool> IsVanishing = static t => t.isDestroying;

    private static void OpenGift(GameManager gm, int box)
    {
        UIManager.Instance.ShowUIView("GetGiftPanel");
        gm.curLevelBox = box;
    }

    private static void ShowCount(Text? label, GameObject? buyBadge, int count)
    {
        var badge = label?.transform.parent?.gameObject;
        bool any = count > 0;
        if (label != null && any) label.text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badge?.SetActive(any);
        buyBadge?.SetActive(!any);
    }

    private void Fade(bool show, Action? action)
    {
        isGame = show;
        if (canvasGroup == null)
        {
            action?.Invoke();
            return;
        }
        var group = canvasGroup;
        group.alpha = show ? 0 : 1;
        group.blocksRaycasts = !show;
        DOTween.To(() => group.alpha, a => group.alpha = a, show ? 1f : 0f, 0.5f).SetTarget(transform).OnComplete(() =>
        {
            group.blocksRaycasts = show;
            action?.Invoke();
        });
    }
}
