using System.Text.Json;
using Engine;
using Zorvik.Pig;

// The piggy bank's stored counters and its designer table; the two follow-up tasks count only once the jar is full.
public partial class Module_PigBox
{
    public const string PigConfigPath = "Configs/Module_Pig";
    public const string CurCashNumKey = "Module_PigBox_CurCashNum";
    public const string AllCashNumKey = "Module_PigBox_AllCashNum";
    public const string CurTask1NumKey = "Module_PigBox_CurTask1Num";
    public const string CurTask2NumKey = "Module_PigBox_CurTask2Num";
    public const string CashOutTimesKey = "Module_PigBox_CashOutTimes";

    private static Pig_Config? pigConfig;

    /// <summary>The designer table, loaded on first use and kept; a missing or unreadable one reads as empty.</summary>
    public static Pig_Config PigConfig
    {
        get
        {
            if (pigConfig != null) return pigConfig;
            pigConfig = LoadPigConfig();
            SingletonRegistry.Remember(static () => pigConfig = null);
            return pigConfig;
        }
    }

    /// <summary>A table the jar can work with: at least one tier and a positive capacity.</summary>
    public static bool IsConfigUsable => PigConfig.pigDataInfos.Count > 0 && PigConfig.pigMaxCash > 0;

    public static int PigMaxCash => PigConfig.pigMaxCash;
    public static int Task1MaxNum => PigConfig.task1MaxNum;
    public static int Task2MaxNum => PigConfig.task2MaxNum;

    // A negative stored count cannot have been written by the game: it reads as the default.
    public static int CurCashNum
    {
        get => Counter(CurCashNumKey);
        set => PPData.SetInt(CurCashNumKey, value);
    }

    public static int AllCashNum
    {
        get => Counter(AllCashNumKey);
        set => PPData.SetInt(AllCashNumKey, value);
    }

    public static int CurTask1Num
    {
        get => Counter(CurTask1NumKey);
        set => PPData.SetInt(CurTask1NumKey, value);
    }

    public static int CurTask2Num
    {
        get => Counter(CurTask2NumKey);
        set => PPData.SetInt(CurTask2NumKey, value);
    }

    public static int CashOutTimes
    {
        get => Counter(CashOutTimesKey);
        set => PPData.SetInt(CashOutTimesKey, value);
    }

    private static int Counter(string key) => Math.Max(0, PPData.GetInt(key, 0));

    /// <summary>The jar is full; a table without a capacity never fills.</summary>
    public static bool IsFull => PigMaxCash > 0 && CurCashNum >= PigMaxCash;

    /// <summary>A completed rewarded ad.</summary>
    public static void ADDTask1Num()
    {
        if (IsFull) CurTask1Num = Increment(CurTask1Num);
    }

    /// <summary>A game played (a score award of the puzzle).</summary>
    public static void ADDTask2Num()
    {
        if (IsFull) CurTask2Num = Increment(CurTask2Num);
    }

    // Counts grow past their targets, but never wrap round to negative.
    private static int Increment(int value) => value == int.MaxValue ? value : value + 1;

    /// <summary>The amount one passed level saves: that of the first tier whose bound reaches the lifetime total.</summary>
    public static int GetAddCash()
    {
        int all = AllCashNum;
        foreach (var tier in PigConfig.pigDataInfos)
            if (tier.maxCash >= all) return Math.Max(0, tier.cash);
        return 0;
    }

    private static Pig_Config LoadPigConfig()
    {
        var asset = Resources.Load<TextAsset>(PigConfigPath);
        if (asset == null)
        {
            Debug.LogError("Pig_Config not found: " + PigConfigPath);
            return new Pig_Config();
        }
        try
        {
            var config = JsonSerializer.Deserialize<Pig_Config>(asset.text, ConfigJson.Options) ?? new Pig_Config();
            config.pigDataInfos ??= new List<PigDataInfo>();
            if (config.pigDataInfos.Count == 0 || config.pigMaxCash <= 0)
                Debug.LogError("Pig_Config has no tiers or no capacity: " + PigConfigPath);
            return config;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("Pig_Config unreadable: " + e.Message);
            return new Pig_Config();
        }
    }
}
