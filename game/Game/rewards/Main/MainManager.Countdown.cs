using Engine;

namespace Zorvik;

// The 24-hour countdown that starts with a new install.
public sealed partial class MainManager
{
    private readonly string timekey = "SetOne24HoursDowmTime";
    private TimeSystem.Times? times;

    /// <summary>Starts the countdown on the very first run; later runs leave it alone.</summary>
    public void SetOne24HoursDowmTime()
    {
        if (!IsFirstSetOne24HoursDowmTime) return;
        IsFirstSetOne24HoursDowmTime = false;
        isSecondDay = true;
        FirstPlayTime = WallClock.Now;
        TimeSystem.Instance.ADDTimer(timekey, 24);
    }

    // The time system keeps one record per name and restarts reuse it, so holding it stays valid.
    private TimeSystem.Times Times => times ??= TimeSystem.Instance.GetTimer(timekey);

    /// <summary>Seconds left; zero or below once the countdown has run out.</summary>
    public double CurSurplusSecond => Times.curSurplusSecond;

    public bool IsOver24Hours => CurSurplusSecond <= 0;

    public void SetOver24Hours()
    {
        if (!IsOver24Hours) return;
        CashOut(nameof(SetOver24Hours))?.EndFirstDay();
    }

    /// <summary>Ends the countdown at once.</summary>
    public void Over24Hours()
    {
        Times.curSurplusSecond = -1;
        // Stopping through the time system also stores the ended countdown at once.
        TimeSystem.Instance.StopTimer(timekey);
        CashOut(nameof(Over24Hours))?.EndFirstDay();
    }
}
