using Engine;
using Engine.Graphics;
using Engine.UI;
using Zorvik.Language;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// What every step panel of the task pop-up shares: the button and pop-up of its showing, the amount, the card
/// picture, the close button, the timer text, and the move to another step.
/// </summary>
public abstract class TaskContent : MonoBehaviour
{
    public const string NoTimeText = "00d:00:00:00";

    public CashButton? cashButton;
    public TaskPop? taskPop;
    public Text? cashButtonValueText;
    public Image? PPCardImage;
    /// <summary>The Amazon gift card, shown for Amazon buttons instead of a payout card.</summary>
    public Sprite? amazonPPSprite;
    public Button? closeButton;
    /// <summary>The stage's time left, on the panels of a running stage.</summary>
    public Text? timeText;
    private bool wired;
    private long shownSecond = long.MinValue;
    private readonly char[] timeChars = new char[CashButton.TimeLength];

    public virtual void Show(CashButton cashButton, TaskPop taskPop)
    {
        if (!wired)
        {
            wired = true;
            closeButton?.onClick.AddListener(Close);
            Wire();
        }
        this.cashButton = cashButton;
        this.taskPop = taskPop;
        gameObject.SetActive(true);
        if (cashButtonValueText != null) cashButtonValueText.text = ToolsThis.CashShow(cashButton.curButtonCashNum, true);
        if (PPCardImage != null)
        {
            if (cashButton.cashButtonType == CashButtonType.Amazon) PPCardImage.sprite = amazonPPSprite;
            else SetPPCardImage(PPCardImage, cashButton.CurCashOutPPCard);
        }
        shownSecond = long.MinValue;
        Refresh();
    }

    /// <summary>Binds the panel's own buttons, once.</summary>
    protected abstract void Wire();

    /// <summary>Sets the panel's texts for the button shown.</summary>
    protected abstract void Refresh();

    public void SetPPCardImage(Image image, string card) => image.sprite = CardToggle.Sprite("PPCard_", card);

    /// <summary>
    /// A later ad stage's request: past its time the chain goes to the wait step; short of its ads it says so;
    /// otherwise the next stage starts with its own time and a fresh ad count.
    /// </summary>
    protected void RequestNextAdStage(int neededAds, int nextProgress, int nextLimitTime, int nextStep)
    {
        if (cashButton == null) return;
        if (cashButton.Times.IsFinish) cashButton.CurTaskStep = 5;
        else if (cashButton.CurRVNum < neededAds)
        {
            Tip(LanguageEnum.Module_Cashout_TaskNotADTips);
            return;
        }
        else
        {
            cashButton.CurTaskProgress = nextProgress;
            cashButton.AddTimer(nextLimitTime);
            cashButton.CurRVNum = 0;
            cashButton.CurTaskStep = nextStep;
        }
        Next();
    }

    /// <summary>Leaves this panel for whatever step the button is at now.</summary>
    protected void Next()
    {
        gameObject.SetActive(false);
        if (cashButton != null) taskPop?.Show(cashButton);
    }

    private void Close()
    {
        gameObject.SetActive(false);
        taskPop?.Hide();
    }

    protected override void Update()
    {
        if (timeText == null || cashButton == null) return;
        var times = cashButton.Times;
        long second = times.IsFinish ? -1 : (long)times.curSurplusSecond;
        if (second == shownSecond) return;
        shownSecond = second;
        if (times.IsFinish) timeText.text = NoTimeText;
        else timeText.SetText(CashButton.WriteTime(times.curSurplusSecond, timeChars));
    }

    protected static string Text(LanguageEnum key) => MainManager.GetLanguageString(key);

    protected static string Format(LanguageEnum key, params object[] args) => Safe(Text(key), args);

    protected static void Tip(LanguageEnum key) => MainManager.ShowTips(Text(key));

    protected static CashOutData Data => CashOutDataManager.GetCashOutData;

    /// <summary>Sets a bar's fill and its "done/target" label; a target of 0 or less reads as done.</summary>
    protected static void SetProgress(Image? bar, Text? label, long done, long target, string? labelText = null)
    {
        if (label != null) label.text = labelText ?? done + "/" + target;
        if (bar != null) bar.fillAmount = target <= 0 ? 1f : Math.Clamp(done / (float)target, 0f, 1f);
    }

    // A designer text with a wrong placeholder shows as written rather than failing the panel.
    internal static string Safe(string format, params object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Debug.LogError("text does not take its values: " + format);
            return format;
        }
    }
}
