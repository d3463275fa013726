using Engine;
using Engine.UI;

namespace Zorvik.UI.CashOut.CashOutPop;

/// <summary>
/// One amount button of a redemption page. The page fills it; a press opens its task chain. It shows the
/// amount, the stage's time left while a stage runs, the gold progress on the gold page, and a red dot when
/// something can be done.
/// </summary>
public sealed partial class CashButton : MonoBehaviour
{
    private TimeSystem.Times? times;
    public Text? cashNumText, timeText, progressText;
    public Button? selfButton;
    public GameObject? radDot;
    public CashButtonType cashButtonType;
    public int curButtonCashNum;
    public int needRVLockNum;
    public bool isHaveTime;
    // The time label changes once a second; the text is only rebuilt then, in a buffer of its own.
    private long shownSecond = -1;
    private readonly char[] timeChars = new char[TimeLength];

    protected override void Start() => selfButton?.onClick.AddListener(() => TaskPop.Instance?.Show(this));

    public void Show(int curButtonCashNum, CashButtonType cashButtonType, int needRVLockNum)
    {
        // A different amount or kind is another chain with its own timer.
        if (curButtonCashNum != this.curButtonCashNum || cashButtonType != this.cashButtonType) ForgetKeys();
        this.curButtonCashNum = curButtonCashNum;
        this.cashButtonType = cashButtonType;
        this.needRVLockNum = needRVLockNum;
        if (cashNumText != null) cashNumText.text = ToolsThis.CashShow(curButtonCashNum, true);
        UpdateTimes();
    }

    public void UpdateTimes()
    {
        isHaveTime = !Times.IsFinish;
        if (timeText != null && timeText.transform.parent is { } timeBox) timeBox.gameObject.SetActive(isHaveTime);
        if (cashNumText != null) cashNumText.transform.anchoredPosition = isHaveTime ? new Vector2(0, 20) : Vector2.Zero;
        shownSecond = -1;
        ShowRadDot();
        if (progressText == null) return;
        int gold = MainManager.Instance?.CurGoldValue() ?? 0;
        progressText.text = gold + "/" + CashOutDataManager.GetCashOutData.GetGoldPrice(curButtonCashNum);
        if (progressText.transform.parent is { } progressBox) progressBox.gameObject.SetActive(!isHaveTime);
    }

    protected override void Update()
    {
        if (curButtonCashNum == 0) return;
        ShowRadDot();
        if (!isHaveTime) return;
        if (Times.IsFinish)
        {
            UpdateTimes();
            return;
        }
        long second = (long)Times.curSurplusSecond;
        if (second == shownSecond || timeText == null) return;
        shownSecond = second;
        timeText.SetText(WriteTime(Times.curSurplusSecond, timeChars));
    }

    /// <summary>The red dot: a stage's ads are done, a run-out stage waits for a new order, or the button can be redeemed.</summary>
    public bool RadDotWanted()
    {
        bool running = !Times.IsFinish;
        int progress = CurTaskProgress;
        if (running && CurRVNum >= CurNeedRVNum()) return true;
        if (!running && progress != 0) return true;
        return progress == 0 && BalanceCovers() && CurRVNum >= needRVLockNum;
    }

    private void ShowRadDot()
    {
        bool wanted = RadDotWanted();
        if (radDot != null && radDot.activeSelf != wanted) radDot.SetActive(wanted);
    }

    // Gold is counted in whole cash units at the page's rate.
    private bool BalanceCovers()
    {
        var main = MainManager.Instance;
        if (main == null) return false;
        int balance = cashButtonType switch
        {
            CashButtonType.Cash => main.CurCashValue(),
            CashButtonType.Amazon => main.CurAmazonValue(),
            _ => CashOutDataManager.GetCashOutData.GetGoldValue(main.CurGoldValue()),
        };
        return balance >= curButtonCashNum;
    }

    /// <summary>The tip that the balance is short; no flow calls it.</summary>
    public void Tips() => MainManager.ShowTips(MainManager.GetLanguageString(Language.LanguageEnum.Module_Cashout_CashOut_NotEnoughToken));
}
