/// <summary>The puzzle's designer tables: props, reward multipliers, cash bands and gift rows.</summary>
public class GameConfig
{
    public const string ConfigPath = "Configs/GameConfig";

    public PropInfo propInfo;
    public List<GuideLevel> guideLevel = new();
    public List<ListInt> uniqueCellList = new();
    public List<GameSpecialCellType> gameSpecialCellTypeList = new();
    public RandomCreateLevelData randomCreateLevelData;
    public List<GoldData.GoldMultiple> goldMultipleList = new();
    public List<KeyData.KeyMultiple> keyMultipleList = new();
    /// <summary>Cash claim bands, ascending by <see cref="CashInfo.limit"/>.</summary>
    public List<CashInfo> cashInfoList = new();
    /// <summary>Level gift-box rows, ascending by <see cref="GiftInfo.limit"/>.</summary>
    public List<GiftInfo> giftInfoList = new();
}

/// <summary>Start counts and gold prices of the shuffle (prop 1) and the undo (prop 2).</summary>
public struct PropInfo
{
    public int prop1StartNum;
    public int prop2StartNum;
    public int prop1StartPrice;
    public int prop2StartPrice;
    public int prop1GrowPrice;
    public int prop2GrowPrice;
    public int prop1GrowLimit;
    public int prop2GrowLimit;
}

/// <summary>A cash claim band: from <see cref="limit"/> on, amounts are drawn from minValue to MaxValue inclusive.</summary>
public struct CashInfo
{
    public int limit;
    public int minValue;
    public int MaxValue;
}

/// <summary>Contents of a level gift box for cash balances from <see cref="limit"/> on.</summary>
public struct GiftInfo
{
    public int limit;
    public bool isGold;
    public bool isCash;
    public bool isAmazon;
    public bool isKey;
    public int minGold;
    public int maxGold;
    public int minAmazon;
    public int maxAmazon;
    public int minKey;
    public int maxKey;
    public int goldWeight;
    public int cashWeight;
    public int amazonWeight;
    public int keyWeight;
    public int goldLimit;
    public int cashLimit;
    public int amazonLimit;
    public int keyLimit;
}

/// <summary>The four balances a reward can pay into.</summary>
public enum Reward
{
    Gold = 0,
    Cash = 1,
    Amazon = 2,
    Key = 3,
}
