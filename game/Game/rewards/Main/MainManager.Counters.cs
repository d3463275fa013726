using System.Globalization;
using Engine;

namespace Zorvik;

// Play counters and the install date.
public sealed partial class MainManager
{
    private const string PlayGameTimesKey = "MainManager_PlayGameTimes";
    private const string FirstPlayTimeKey = "MainManager_FirstPlayTime";
    private const string IsFirstSetOne24HoursDowmTimeKey = "MainManager_IsFirstSetOne24HoursDowmTime";

    public int PlayGameTimes
    {
        get => PPData.GetInt(PlayGameTimesKey, 0);
        set => PPData.SetInt(PlayGameTimesKey, value);
    }

    public int GetPlayGameTimes() => PlayGameTimes;

    /// <summary>Counts score gains.</summary>
    public void AddPlayGameTimes(int value) => PlayGameTimes += value;

    /// <summary>The first start's moment; before it is stored, now (and nothing is stored by reading).</summary>
    public DateTime FirstPlayTime
    {
        get
        {
            var text = PPData.GetString(FirstPlayTimeKey, "");
            if (text.Length == 0) return WallClock.Now;
            if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var t)) return t;
            Debug.LogError($"{FirstPlayTimeKey} holds '{text}', which is not a date-time; reading it as now");
            return WallClock.Now;
        }
        set => PPData.SetString(FirstPlayTimeKey, value.ToString("G", CultureInfo.CurrentCulture));
    }

    public int GetTotalDaysSinceInstallGame() => (int)(WallClock.Now - FirstPlayTime).TotalDays;

    public bool IsFirstSetOne24HoursDowmTime
    {
        get => PPData.GetBool(IsFirstSetOne24HoursDowmTimeKey, true);
        set => PPData.SetBool(IsFirstSetOne24HoursDowmTimeKey, value);
    }
}
