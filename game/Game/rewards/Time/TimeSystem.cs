using System.Text.Json;
using Engine;

namespace Zorvik;

/// <summary>
/// The named countdowns of the reward framework. They run down with the scaled frame time while the game runs;
/// the table and the moment of saving are stored together, so the next start subtracts the time spent away.
/// A started or stopped countdown is stored at once, so a killed process loses nothing; such a store keeps its
/// own moment and leaves LastQuitTime (the last pause or quit, which other modules compare dates with) alone.
/// </summary>
public sealed partial class TimeSystem : MonoBehaviour
{
    private const string DicKey = "TimeSystem_Dic";
    private const string LastQuitTimeKey = "TimeSystem_LastQuitTime";
    private const string DicTimeKey = "TimeSystem_DicTime";

    private static TimeSystem? instance;
    private DicS? timerDic;
    private bool isStartTime;

    public static TimeSystem Instance
    {
        get
        {
            if (instance) return instance!;
            instance = new GameObject("TimeSystem").AddComponent<TimeSystem>();
            return instance;
        }
    }

    static TimeSystem() => Engine.SharedInstances.Register(ResetForTests);

    internal static void ResetForTests() => instance = null;

    /// <summary>The moment of the last save as stored text; now when nothing is stored.</summary>
    public static string LastQuitTime
    {
        get
        {
            string text = PPData.GetString(LastQuitTimeKey, "");
            return text.Length == 0 ? StoredDateTime.Format(WallClock.Now) : text;
        }
        set => PPData.SetString(LastQuitTimeKey, value);
    }

    private DicS Table => timerDic ?? throw new InvalidOperationException("TimeSystem.StartTime has not run yet");

    /// <summary>Loads the stored countdowns and takes off the time since they were saved. Runs once.</summary>
    public void StartTime()
    {
        // A second load would replace the records that callers already hold.
        if (isStartTime) return;
        isStartTime = true;
        timerDic = LoadTable();
        // The table was stored at its own moment when it changed after the last pause or quit.
        string tableTime = PPData.GetString(DicTimeKey, "");
        string key = tableTime.Length > 0 ? DicTimeKey : LastQuitTimeKey;
        var last = StoredDateTime.ParseOrNow(tableTime.Length > 0 ? tableTime : LastQuitTime, key);
        double away = StoredDateTime.SecondsSince(last, key);
        foreach (var d in timerDic.dics)
            if (d.value.curSurplusSecond > 0) d.value.curSurplusSecond -= away;
    }

    /// <summary>(Re)starts the named countdown with that many hours, in the same record if it exists.</summary>
    public void ADDTimer(string key, int hours)
    {
        if (!Table.TryGetValue(key, out var times) || times == null)
        {
            times = new Times();
            Table.Add(key, times);
        }
        times.StartTime(hours);
        StoreTable();
    }

    /// <summary>The named countdown; a name not yet known gets a finished record (−1 s) that later starts reuse.</summary>
    public Times GetTimer(string key)
    {
        if (Table.TryGetValue(key, out var times) && times != null) return times;
        times = new Times { curSurplusSecond = -1 };
        Table.Add(key, times);
        StoreTable();
        return times;
    }

    /// <summary>Takes the seconds off a running countdown and stores it; a finished or unknown one stays as it is.</summary>
    public void ReduceTimer(string key, double seconds)
    {
        if (!Table.TryGetValue(key, out var times) || times == null || times.IsFinish) return;
        times.curSurplusSecond -= seconds;
        StoreTable();
    }

    public void StopTimer(string key)
    {
        if (!Table.TryGetValue(key, out var times) || times == null) return;
        times.curSurplusSecond = -1;
        StoreTable();
    }

    /// <summary>Stores the table together with the moment, so that the next start can subtract the time away.</summary>
    public void Save()
    {
        // Before the table is loaded, moving the moment on alone would lose the time away of the stored timers.
        if (timerDic == null) return;
        StoreTable();
        LastQuitTime = StoredDateTime.Format(WallClock.Now);
    }

    private void StoreTable()
    {
        PPData.SetObject(DicKey, Table);
        PPData.SetString(DicTimeKey, StoredDateTime.Format(WallClock.Now));
    }

    protected override void Update()
    {
        if (timerDic == null) return;
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        foreach (var d in timerDic.dics)
            if (d.value.curSurplusSecond > 0) d.value.curSurplusSecond -= dt;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    protected override void OnApplicationQuit() => Save();

    // A damaged table is logged with its text and replaced by an empty one, so that start-up goes on.
    private static DicS LoadTable()
    {
        DicS? table;
        try
        {
            table = PPData.GetObject<DicS?>(DicKey, new DicS());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError("Stored " + DicKey + " does not parse (" + e.GetType().Name + "), starting without countdowns: "
                + PPData.GetString(DicKey, ""));
            table = null;
        }
        table ??= new DicS();
        table.dics ??= new List<Dic>();
        table.dics.RemoveAll(d => d == null || d.key == null || d.value == null);
        return table;
    }
}
