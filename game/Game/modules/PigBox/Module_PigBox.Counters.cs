using System.Text.Json;
using Engine;
using Zorvik.Pig;

// The piggy bank's stored counters; the two follow-up tasks count only once the jar is full.
public partial class Module_PigBox
{
    public const string PigConfigPath = "Configs/Module_Pig";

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

    public static int CurCashNum
    {
        get => PPData.GetInt("Module_PigBox_CurCashNum", 0);
        set => PPData.SetInt("Module_PigBox_CurCashNum", value);
    }

    public static int CurTask1Num
    {
        get => PPData.GetInt("Module_PigBox_CurTask1Num", 0);
        set => PPData.SetInt("Module_PigBox_CurTask1Num", value);
    }

    public static int CurTask2Num
    {
        get => PPData.GetInt("Module_PigBox_CurTask2Num", 0);
        set => PPData.SetInt("Module_PigBox_CurTask2Num", value);
    }

    public static int PigMaxCash => PigConfig.pigMaxCash;

    private static bool IsFull => CurCashNum >= PigMaxCash;

    /// <summary>A completed rewarded ad.</summary>
    public static void ADDTask1Num()
    {
        if (IsFull) CurTask1Num += 1;
    }

    /// <summary>A game played (a score award of the puzzle).</summary>
    public static void ADDTask2Num()
    {
        if (IsFull) CurTask2Num += 1;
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
            return config;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogError("Pig_Config unreadable: " + e.Message);
            return new Pig_Config();
        }
    }
}
