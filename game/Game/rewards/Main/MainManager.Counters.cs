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

    /// <summary>Counts score gains; each also counts as a game for the piggy bank.</summary>
    public void AddPlayGameTimes(int value)
    {
        PlayGameTimes += value;
        ADDPigTask2Num();
    }

    /// <summary>The first start's moment; before it is stored, now (and nothing is stored by reading).</summary>
    public DateTime FirstPlayTime
    {
        get
        {
            var text = PPData.GetString(FirstPlayTimeKey, "");
            return text.Length == 0 ? WallClock.Now : StoredDateTime.ParseOrNow(text, FirstPlayTimeKey);
        }
        set => PPData.SetString(FirstPlayTimeKey, StoredDateTime.Format(value));
    }

    public int GetTotalDaysSinceInstallGame() => (int)(WallClock.Now - FirstPlayTime).TotalDays;

    public bool IsFirstSetOne24HoursDowmTime
    {
        get => PPData.GetBool(IsFirstSetOne24HoursDowmTimeKey, true);
        set => PPData.SetBool(IsFirstSetOne24HoursDowmTimeKey, value);
    }
}
