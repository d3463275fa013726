namespace Zorvik.Pig;

/// <summary>The piggy bank's designer table: saving tiers, the jar's capacity and the two follow-up task targets.</summary>
public sealed class Pig_Config
{
    public List<PigDataInfo> pigDataInfos = new();
    public int pigMaxCash;
    public int task1MaxNum;
    public int task2MaxNum;
}

/// <summary>One saving tier: the amount saved per passed level while the lifetime total is at most maxCash.</summary>
public struct PigDataInfo
{
    public int maxCash;
    public int cash;
}
