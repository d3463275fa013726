/// <summary>The puzzle's save record: wallet, counters, level, continue record and props.</summary>
public class GameData
{
    public Currency currency = null!;
    public AlphaData alphaData = null!;
    public int curLevel;
    public SaveCellInfo saveCellInfo = null!;
    public PropInfoSave propInfo = null!;

    /// <summary>The record of a first start: level 1, nothing earned, the configured start props.</summary>
    public static GameData Default(PropInfo config) => new()
    {
        currency = new Currency(),
        alphaData = new AlphaData(),
        curLevel = 1,
        saveCellInfo = new SaveCellInfo(),
        propInfo = new PropInfoSave { prop1Num = config.prop1StartNum, prop2Num = config.prop2StartNum },
    };
}

public class Currency
{
    public int firstCash;
    public int gold;
    public int cash;
    public int amazon;
    public int key;
}

public class AlphaData
{
    public bool isTaskOver;
    public int allScore;
    public int lastRankScore;
    public int lastRank = 95687;
    public bool isRuse;
    public int pigTimes;
    public bool isGetCashFirst;
    public bool isCashGuid = true;
    public bool isAmazonGuid = true;
    public int curLevelClickTimes;
    public int openGiftTimes;
}

/// <summary>The level in play, kept so that leaving and coming back keeps its score and earnings.</summary>
public class SaveCellInfo
{
    public int row;
    public int column;
    public int levelMaxProgress;
    public int curScore;
    public int curLevelGold;
    public int curLevelCash;
    public int curLevelAmazon;
    public int curLevelkey;
    public int curLevelBox;
    public bool isSaved;
}

public class PropInfoSave
{
    public int prop1Num;
    public int prop2Num;
    public int prop1GrowTimes;
    public int prop2GrowTimes;
}
