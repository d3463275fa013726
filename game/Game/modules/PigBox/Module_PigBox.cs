using Engine;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Zorvik;
using Zorvik.Language;
using Zorvik.Pig;

/// <summary>
/// The piggy bank: a jar of cash that fills a little after every passed level. Opened to save, it shows the amount
/// about to go in and can only be left by saving; opened from the game screen, or once full, it offers the
/// cash-out, which asks for its two tasks first. The saved cash is a bonus, not taken from the balance.
/// </summary>
public sealed partial class Module_PigBox : Zorvik.UI.UIView
{
    /// <summary>Units the bar rises per step of the fill, and the step's length in seconds.</summary>
    public const int FillStep = 11;
    public const float FillStepSeconds = 0.02f;

    public Text? progressText;
    public Image? progressImage;
    public Text? cashNumText;
    public Button? cashOutButton;
    public Button? saveButton;
    public Button? closeButton;
    public PigTask? pigTask;
    public Text? titleText;
    public Text? saveText;
    public Text? cashOutText;
    /// <summary>The jar's picture, and its two looks.</summary>
    public Image? jarImage;
    public Sprite? jarFilling, jarFull;

    public int cashNum;

    private Sequence? fill;
    private bool closeAtOnce;

    /// <summary>True while the fill animation runs.</summary>
    public bool IsFilling => fill is { } f && f.IsActive();

    public override void SetLanguage()
    {
        if (titleText != null) titleText.text = MainManager.GetLanguageString(LanguageEnum.Module_PigBox_Title);
        if (saveText != null) saveText.text = MainManager.GetLanguageString(LanguageEnum.Module_PigBox_Save);
        if (cashOutText != null) cashOutText.text = MainManager.GetLanguageString(LanguageEnum.Module_PigBox_CashOut);
    }

    public override void OnAStart()
    {
        saveButton?.onClick.AddListener(OnSaveClick);
        cashOutButton?.onClick.AddListener(OnCashOutClick);
        closeButton?.onClick.AddListener(CloseSelf);
    }

    public override void OnBShow(object[] msg)
    {
        bool isSave = msg.Length > 0 && msg[0] is true;
        pigTask?.Hide();
        if (!IsConfigUsable)
        {
            // Without a table there is nothing to save into; the panel closes again before it is seen.
            Debug.LogError("Module_PigBox stays closed: " + PigConfigPath + " is empty or damaged");
            RootGroup().alpha = 0;
            closeAtOnce = true;
            return;
        }
        MainManager.Instance?.PlayBanner();
        ShowProgress(CurCashNum, withDecimalCapacity: false);
        if (isSave && !IsFull) SetSaveLayout();
        else SetFullLayout();
    }

    public override void OnCHide()
    {
        fill?.Kill();
        fill = null;
        if (saveButton != null) saveButton.interactable = true;
        closeAtOnce = false;
        MainManager.Instance?.StopBanner();
    }

    protected override void Update()
    {
        if (!closeAtOnce) return;
        closeAtOnce = false;
        CloseSelf();
    }

    private void SetSaveLayout()
    {
        cashNum = GetAddCash();
        if (cashNumText != null)
        {
            cashNumText.text = "+" + ToolsThis.CashShow(cashNum, false);
            cashNumText.gameObject.SetActive(true);
        }
        saveButton?.gameObject.SetActive(true);
        TitleGroup?.SetActive(true);
        cashOutButton?.gameObject.SetActive(false);
        closeButton?.gameObject.SetActive(false);
    }

    private void SetFullLayout()
    {
        cashNumText?.gameObject.SetActive(false);
        saveButton?.gameObject.SetActive(false);
        TitleGroup?.SetActive(false);
        cashOutButton?.gameObject.SetActive(true);
        closeButton?.gameObject.SetActive(true);
    }

    /// <summary>The title's group, two levels above its label.</summary>
    private GameObject? TitleGroup => titleText?.transform.parent?.parent?.gameObject;

    /// <summary>Bar, text and jar for an amount in the jar.</summary>
    private void ShowProgress(int value, bool withDecimalCapacity)
    {
        int max = PigMaxCash;
        if (progressText != null)
            progressText.text = ToolsThis.GetShowCashString(value, false) + "/" + ToolsThis.GetShowCashString(max, !withDecimalCapacity);
        if (progressImage != null) progressImage.fillAmount = max > 0 ? (float)value / max : 0f;
        if (jarImage != null) jarImage.sprite = value >= max ? jarFull : jarFilling;
    }

    public void OnSaveClick()
    {
        if (!gameObject.activeSelf || IsFilling || saveButton is { interactable: false }) return;
        int cur = CurCashNum;
        if (cur + (long)cashNum > PigMaxCash) cashNum = PigMaxCash - cur;
        if (cashNum < 0) cashNum = 0;
        int target = cur + cashNum;
        CurCashNum = target;
        AllCashNum = (int)Math.Min(int.MaxValue, (long)AllCashNum + cashNum);
        PPData.Save();
        PlayFill(target - cashNum, target);
    }

    /// <summary>The bar rises from origin to target in steps, then the jar closes or shows its full layout.</summary>
    private void PlayFill(int origin, int target)
    {
        int amount = target - origin;
        if (saveButton != null) saveButton.interactable = false;
        var seq = DOTween.Sequence().SetTarget(this).AppendInterval(0.2f);
        for (int part = 0; part < amount;)
        {
            part = Math.Min(part + FillStep, amount);
            int value = (int)(origin + (target - origin) * ((double)part / amount));
            seq.AppendCallback(() => ShowProgress(value, withDecimalCapacity: true)).AppendInterval(FillStepSeconds);
        }
        seq.AppendInterval(0.5f).AppendCallback(() =>
        {
            fill = null;
            // A jar that closes itself takes no second save while it shrinks away; hiding makes the button live again.
            if (target < PigMaxCash)
            {
                CloseSelf();
                return;
            }
            if (saveButton != null) saveButton.interactable = true;
            SetFullLayout();
        });
        fill = seq;
    }

    public void OnCashOutClick()
    {
        if (!IsFull)
        {
            MainManager.ShowTips(MainManager.GetLanguageString(LanguageEnum.Module_PigBox_PigTask_NotMaxCashTips));
            return;
        }
        pigTask?.Show(PigMaxCash, CurTask1Num, Task1MaxNum, CurTask2Num, Task2MaxNum);
    }
}
