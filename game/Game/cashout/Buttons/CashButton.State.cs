using System.Globalization;
using Engine;

namespace Zorvik.UI.CashOut.CashOutPop;

// The chain's state of one button, kept in the store and the time system under the button's key, so every
// button object of the same kind and amount shares it and it survives restarts.
public sealed partial class CashButton
{
    /// <summary>The steps a chain can be at, in the order a player meets them.</summary>
    public static readonly int[] Steps = { 1, 2, 25, 3, 4, 5, 6, 7, 8 };

    /// <summary>Given by the ad lists when a stage has no ad target.</summary>
    public const int NoTarget = 999;

    // The keys are read every frame; they are built once per kind and amount.
    private string? key, stepKey, progressKey, rvNumKey, cardKey, downTimeKey;

    /// <summary>The kind's name followed by the amount, "Cash500".</summary>
    public string Key => key ??= KeyOf(cashButtonType, curButtonCashNum);

    public static string KeyOf(CashButtonType kind, int amount) => kind + amount.ToString(CultureInfo.InvariantCulture);

    private string StepKey => stepKey ??= "CurTaskStep_" + Key;
    private string ProgressKey => progressKey ??= "CurTaskProgress_" + Key;
    private string RVNumKey => rvNumKey ??= "CurRVNum_" + Key;
    private string CardKey => cardKey ??= "CurPPCard_" + Key;
    private string DownTimeKey => downTimeKey ??= "HaveDownTime_" + Key;

    private void ForgetKeys()
    {
        key = stepKey = progressKey = rvNumKey = cardKey = downTimeKey = null;
        times = null;
    }

    public TimeSystem.Times Times => times ??= TimeSystem.Instance.GetTimer(Key);

    /// <summary>
    /// The step; 5 whatever is stored while a stage has run out. Setting 3 pays for the button and keeps the
    /// chosen card; a payment that cannot be made leaves the step as it was.
    /// </summary>
    public int CurTaskStep
    {
        get
        {
            if (Times.IsFinish && CurTaskProgress != 0) return 5;
            return StoredStep();
        }
        set
        {
            if (value == 3 && !CashOut(-curButtonCashNum)) return;
            PPData.SetInt(StepKey, value);
            if (value != 3) return;
            PPData.SetString(CardKey, CardToggle.CurPPCard);
            CashOutRecordStore.Add(this);
        }
    }

    /// <summary>The running stage: 0 before payment, then 1 to 4.</summary>
    public int CurTaskProgress
    {
        get => Stored(ProgressKey, 0, 0, 4);
        set
        {
            PPData.SetInt(ProgressKey, value);
            CashOutRecordStore.SetStage(Key, value);
        }
    }

    /// <summary>Rewarded ads counted for this button.</summary>
    public int CurRVNum
    {
        get => Stored(RVNumKey, 0, 0, int.MaxValue);
        set => PPData.SetInt(RVNumKey, value);
    }

    /// <summary>The card chosen when the amount was paid; the current card when nothing was stored.</summary>
    public string CurCashOutPPCard
    {
        get
        {
            string card = PPData.GetString(CardKey, "");
            if (card.Length == 0) return CardToggle.CurPPCard;
            if (Enum.TryParse<CardEnum>(card, out var parsed) && Enum.IsDefined(parsed)) return card;
            Debug.LogError("stored card out of range: " + CardKey);
            return CardToggle.CurPPCard;
        }
        set => PPData.SetString(CardKey, value);
    }

    /// <summary>One-hour reductions bought in the last stage.</summary>
    public int HaveDownTime
    {
        get => Stored(DownTimeKey, 0, 0, int.MaxValue);
        set => PPData.SetInt(DownTimeKey, value);
    }

    /// <summary>The ads the running stage needs; none (999) outside stages 1 to 3.</summary>
    public int CurNeedRVNum()
    {
        var data = CashOutDataManager.GetCashOutData;
        return CurTaskProgress switch
        {
            1 => data.task1OverNeedRVNum,
            2 => data.task2OverNeedRVNum,
            3 => data.task3OverNeedRVNum,
            _ => NoTarget,
        };
    }

    /// <summary>The time left as "00d 00:00:00".</summary>
    public string CurTime => FormatTime(Times.curSurplusSecond);

    /// <summary>Room enough for any time <see cref="WriteTime"/> writes.</summary>
    public const int TimeLength = Game.TimeDigits.MaxLength;

    public static string FormatTime(double seconds)
    {
        Span<char> into = stackalloc char[TimeLength];
        return new string(WriteTime(seconds, into));
    }

    /// <summary>The time left written into the caller's buffer (at least <see cref="TimeLength"/> long), as "00d 00:00:00".</summary>
    public static ReadOnlySpan<char> WriteTime(double seconds, Span<char> into)
    {
        long s = Game.TimeDigits.Seconds(seconds);
        int n = Game.TimeDigits.Group(s / 86400, 'd', into);
        into[n++] = ' ';
        n += Game.TimeDigits.Group(s % 86400 / 3600, ':', into[n..]);
        n += Game.TimeDigits.Group(s % 3600 / 60, ':', into[n..]);
        n += Game.TimeDigits.Group(s % 60, '\0', into[n..]);
        return into[..n];
    }

    /// <summary>Starts the stage timer with that many hours.</summary>
    public void AddTimer(int hours)
    {
        TimeSystem.Instance.ADDTimer(Key, hours);
        UpdateTimes();
    }

    /// <summary>
    /// The payment: lowers the balance of the button's kind at once (gold by amount × rate). Only a negative
    /// value pays; a gold price that does not fit the balance's range is refused and logged.
    /// </summary>
    public bool CashOut(int value)
    {
        if (value >= 0) return false;
        var main = MainManager.Instance;
        if (main == null) return false;
        switch (cashButtonType)
        {
            case CashButtonType.Cash:
                main.AddCashValue(value);
                return true;
            case CashButtonType.Amazon:
                main.AddAmazonValue(value);
                return true;
            case CashButtonType.Gold:
                long price = CashOutDataManager.GetCashOutData.GetGoldPrice(-(long)value);
                long after = main.CurGoldValue() - price;
                if (price > int.MaxValue || after < int.MinValue)
                {
                    Debug.LogError("gold price out of range, not paid: " + Key);
                    return false;
                }
                main.AddGoldValue((int)-price);
                return true;
            default:
                return false;
        }
    }

    // A stored step outside the chain reads as the start of the chain, or, once paid, as the running stage's
    // step, so a damaged value never leads to paying again.
    private int StoredStep()
    {
        int step = PPData.GetInt(StepKey, 1);
        if (Array.IndexOf(Steps, step) >= 0) return step;
        Debug.LogError("stored step out of range: " + StepKey + " = " + step);
        return CurTaskProgress switch { 1 => 4, 2 => 6, 3 => 7, 4 => 8, _ => 1 };
    }

    private static int Stored(string key, int fallback, int min, int max)
    {
        int value = PPData.GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        Debug.LogError("stored value out of range: " + key + " = " + value);
        return fallback;
    }
}
