/// <summary>
/// The valid ranges of the save record's numbers. A stored value outside them (a hand-edited or damaged file)
/// is read as the nearest valid value, and each one is reported.
/// </summary>
public static class GameDataRanges
{
    /// <summary>
    /// Matches the level that GameData.Default starts with; a stored 0 or negative level is read as
    /// 1.
    /// </summary>
    public const int FirstLevel = 1;
    /// <summary>
    /// The only upper limit in use here; the other numbers may go up to int.MaxValue.
    /// </summary>
    public const int MaxLevelBoxes = 3;

    /// <summary>Moves every value into its range; <paramref name="report"/> gets the member, the stored and the new value.</summary>
    public static void Clamp(GameData d, Action<string, int, int> report)
    {
        // Changes the record in place and expects all of its sub-records to be present.
        // GameDataManager.Parse fills absent ones from the default before the record gets here; a
        // null one would throw.
        var c = d.currency;
        c.firstCash = AtLeast(c.firstCash, 0, "currency.firstCash", report);
        c.gold = AtLeast(c.gold, 0, "currency.gold", report);
        c.cash = AtLeast(c.cash, 0, "currency.cash", report);
        c.amazon = AtLeast(c.amazon, 0, "currency.amazon", report);
        c.key = AtLeast(c.key, 0, "currency.key", report);

        // Only the numbers are checked; the flags of this record have no range to leave.
        var a = d.alphaData;
        a.allScore = AtLeast(a.allScore, 0, "alphaData.allScore", report);
        a.lastRankScore = AtLeast(a.lastRankScore, 0, "alphaData.lastRankScore", report);
        a.lastRank = AtLeast(a.lastRank, 0, "alphaData.lastRank", report);
        a.pigTimes = AtLeast(a.pigTimes, 0, "alphaData.pigTimes", report);
        a.curLevelClickTimes = AtLeast(a.curLevelClickTimes, 0, "alphaData.curLevelClickTimes", report);
        a.openGiftTimes = AtLeast(a.openGiftTimes, 0, "alphaData.openGiftTimes", report);

        d.curLevel = AtLeast(d.curLevel, FirstLevel, "curLevel", report);

        var s = d.saveCellInfo;
        s.row = AtLeast(s.row, 0, "saveCellInfo.row", report);
        s.column = AtLeast(s.column, 0, "saveCellInfo.column", report);
        s.levelMaxProgress = AtLeast(s.levelMaxProgress, 0, "saveCellInfo.levelMaxProgress", report);
        s.curScore = AtLeast(s.curScore, 0, "saveCellInfo.curScore", report);
        s.curLevelGold = AtLeast(s.curLevelGold, 0, "saveCellInfo.curLevelGold", report);
        s.curLevelCash = AtLeast(s.curLevelCash, 0, "saveCellInfo.curLevelCash", report);
        s.curLevelAmazon = AtLeast(s.curLevelAmazon, 0, "saveCellInfo.curLevelAmazon", report);
        s.curLevelkey = AtLeast(s.curLevelkey, 0, "saveCellInfo.curLevelkey", report);
        // Limited on both sides: a stored 5 is read as 3, a stored -1 as 0.
        s.curLevelBox = Within(s.curLevelBox, 0, MaxLevelBoxes, "saveCellInfo.curLevelBox", report);

        var p = d.propInfo;
        // The names given to report are typed by hand and not tied to the fields, so renaming a
        // field means changing its text too.
        p.prop1Num = AtLeast(p.prop1Num, 0, "propInfo.prop1Num", report);
        p.prop2Num = AtLeast(p.prop2Num, 0, "propInfo.prop2Num", report);
        p.prop1GrowTimes = AtLeast(p.prop1GrowTimes, 0, "propInfo.prop1GrowTimes", report);
        p.prop2GrowTimes = AtLeast(p.prop2GrowTimes, 0, "propInfo.prop2GrowTimes", report);
    }

    /// <summary>
    /// With int.MaxValue as the upper bound only the minimum can change the value.
    /// </summary>
    private static int AtLeast(int value, int min, string name, Action<string, int, int> report) =>
        Within(value, min, int.MaxValue, name, report);

    private static int Within(int value, int min, int max, string name, Action<string, int, int> report)
    {
        int valid = Math.Clamp(value, min, max);
        // A value already in range is returned without a report, so a good record loads silently.
        // A stored gold of -5 gives valid = 0 and one call of report with "currency.gold", -5 and
        // 0. Math.Clamp throws when min is above max, so a new range must keep them in order.
        if (valid != value) report(name, value, valid);
        return valid;
    }
}
