using System.Globalization;
using Engine;
using Engine.UI;
using Game;
using Zorvik;
using HintText = Zorvik.Language.HintText;

/// <summary>
/// The game screen: the board (through its builder), the score, the level progress bar with its three gift
/// boxes, and the shuffle and undo props.
/// </summary>
public sealed partial class GameScene : MonoBehaviour, IGameScene
{
    public const string ShuffleDes = "使用道具1";
    public const string UndoDes = "使用道具2";
    /// <summary>Progress past which each of the three boxes is awarded.</summary>
    public static readonly float[] BoxMarks = { 0.2f, 0.5f, 0.8f };

    public Text? scoreTipsText, scoreText, prop1NumText, prop2NumText;
    public Image? progressImage;
    public Button? randonButton, searchButton;
    public GameObject? addProp1, addProp2;
    public GameObject? box1, box2, box3;
    public GameObject? boxClaimed1, boxClaimed2, boxClaimed3;
    public MapGenerate? mapGenerate;
    public bool isGame;
    public CanvasGroup? canvasGroup;

    MapGenerate? IGameScene.mapGenerate => mapGenerate;
    bool IGameScene.isGame => isGame;

    protected override void Start()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        SetLanguage();
        var props = GameDataManager.Instance.PropInfo;
        UpdateProp(props.prop1Num, props.prop2Num);
        randonButton?.AddClick(OnRandonButtonClick);
        searchButton?.AddClick(OnSearchButtonClick);
    }

    public void SetLanguage()
    {
        if (scoreTipsText != null) scoreTipsText.text = LanguageManager.Instance.GetString(LanguageEnum1.Score) + ":";
    }

    /// <summary>The shuffle: with none left the prop shop; in a level, one fewer, a shuffle and an interstitial.</summary>
    public void OnRandonButtonClick()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (gm.PropInfo.prop1Num <= 0)
        {
            UIManager.Instance.ShowUIView<GetPropPanel>(Prop.Prop1);
            return;
        }
        if (!gm.isStartGame) return;
        // The prop is spent only when the board takes it (not while a tile flies back, nor on a full store).
        if (!gm.RandomStage())
        {
            RefusedButton.Answer(randonButton, HintText.BoardBusy);
            return;
        }
        gm.PropInfo.prop1Num--;
        gm.MarkRecordChanged();
        MainManager.Instance?.SendItemChange(1, 0, false);
        gm.UpdateProp();
        gm.PlayIV(() => { }, ShuffleDes);
    }

    /// <summary>The undo: with none left the prop shop; in a level with a live tile in the store, one fewer and an undo.</summary>
    public void OnSearchButtonClick()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (gm.PropInfo.prop2Num <= 0)
        {
            UIManager.Instance.ShowUIView<GetPropPanel>(Prop.Prop2);
            return;
        }
        if (!gm.isStartGame) return;
        if (GameCore2.Instance.NumOfStore < 1)
        {
            RefusedButton.Answer(searchButton, HintText.NothingToUndo);
            return;
        }
        // Spent only when the board takes it back: not while the rightmost tile vanishes.
        if (!gm.UndoTile())
        {
            RefusedButton.Answer(searchButton, HintText.BoardBusy);
            return;
        }
        gm.PropInfo.prop2Num--;
        gm.MarkRecordChanged();
        MainManager.Instance?.SendItemChange(2, 0, false);
        gm.UpdateProp();
        gm.PlayIV(() => { }, UndoDes);
    }

    /// <summary>Each prop's count on its badge, or the buy badge instead of a count of none.</summary>
    public void UpdateProp(int curProp1, int curProp2)
    {
        ShowCount(prop1NumText, addProp1, curProp1);
        ShowCount(prop2NumText, addProp2, curProp2);
    }

    /// <summary>
    /// The bar and the score. With gifts allowed, each mark passed for a box not yet awarded opens the gift claim
    /// panel once, in box order, even when one update passes several; boxes awarded so far show opened.
    /// </summary>
    public void SetLevelProgress(float progress, int score, bool isGift)
    {
        if (progressImage != null) progressImage.fillAmount = progress;
        if (scoreText != null) scoreText.text = score.ToString(CultureInfo.InvariantCulture);
        var closed = new[] { box1, box2, box3 };
        var opened = new[] { boxClaimed1, boxClaimed2, boxClaimed3 };
        for (int i = 0; i < 3; i++)
        {
            closed[i]?.SetActive(true);
            opened[i]?.SetActive(false);
        }
        var gm = GameManager.Instance;
        if (gm == null) return;
        int b = gm.curLevelBox;
        if (isGift)
            for (int i = 0; i < 3; i++)
            {
                if (progress <= BoxMarks[i] || b > i) continue;
                UIManager.Instance.ShowUIView(ClaimPanelNames.GetGiftPanel);
                gm.curLevelBox = i + 1;
            }
        for (int i = 0; i < 3; i++)
        {
            if (gm.curLevelBox < i + 1) continue;
            closed[i]?.SetActive(false);
            opened[i]?.SetActive(true);
        }
    }

    public void Show(Action? action)
    {
        isGame = true;
        ScreenFade.FadeIn(canvasGroup, action);
    }

    public void Hide(Action? action)
    {
        isGame = false;
        ScreenFade.FadeOut(canvasGroup, action);
    }

    private static void ShowCount(Text? label, GameObject? buyBadge, int count)
    {
        bool any = count > 0;
        if (label != null && any) label.text = count.ToString(CultureInfo.InvariantCulture);
        label?.transform.parent?.gameObject.SetActive(any);
        buyBadge?.SetActive(!any);
    }
}
