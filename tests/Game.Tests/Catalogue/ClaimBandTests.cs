/*
 * Tests the random claim amounts by drawing many times for one balance and checking which band the
 * results fall in. Bands come from an object assigned to the shared AmazonData instance, from JSON
 * written to a temporary AssetFolder, or from the packaged table. Cash and Amazon lookups share
 * the same two-band cases, so both must follow one selection rule. Because the data classes are
 * shared instances that keep what they loaded, a test that needs a second load must first make
 * TestWorld forget them.
 */
using AmazomDataInfo;
using Game.Tests.Support;

namespace Game.Tests.Catalogue;

/// <summary>The claim amount lookups over cash and Amazon bands: the highest band reached, the first band below
/// all of them, both ends of a band's range included.</summary>
public sealed class ClaimBandTests : IDisposable
{
    /// <summary>
    /// The band from 100 to 200 holds 101 amounts, and the tests expect to see both ends; fewer
    /// draws make that less likely.
    /// </summary>
    private const int Draws = 400;
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The set keeps distinct amounts only, which is enough for range and end checks but says
    /// nothing about how often each one came up.
    /// </summary>
    private static HashSet<int> DrawMany(Func<int> draw) => Enumerable.Range(0, Draws).Select(_ => draw()).ToHashSet();

    /// <summary>
    /// The name of the upper bound is a parameter because the two tables spell it differently,
    /// MaxValue for cash and maxValue for Amazon. A row (0, 100, 200) becomes an object with limit
    /// 0, minValue 100 and the named maximum 200.
    /// </summary>
    private static string BandsJson(string listName, string maxName, params (int limit, int min, int max)[] rows) =>
        "{ \"" + listName + "\": [" + string.Join(",", rows.Select(r =>
            $"{{ \"limit\": {r.limit}, \"minValue\": {r.min}, \"{maxName}\": {r.max} }}")) + "] }";

    /// <summary>
    /// With limits 0 and 500, a balance of 499 stays in the first band and 500 already selects the
    /// second. -1 reaches neither and falls back to the first. The two ranges don't overlap, so a
    /// draw from the wrong band always fails.
    /// </summary>
    public static TheoryData<int, int, int> TwoBandCases => new()
    {
        // balance, lowest and highest amount expected
        { 499, 100, 200 },
        { 500, 10, 20 },
        { 0, 100, 200 },
        { -1, 100, 200 },
        { int.MaxValue, 10, 20 },
    };

    [Theory]
    [MemberData(nameof(TwoBandCases))]
    public void AmazonAmountsComeFromTheHighestBandReached(int balance, int min, int max)
    {
        // Assigning the table directly bypasses the file. The nested braces add to the list that
        // AmazonInfo creates for itself, so that list must exist and start empty for there to be
        // exactly two bands.
        AmazonData.Instance.amazonInfo = new AmazonInfo
        {
            amazonList = { new Amazon { limit = 0, minValue = 100, maxValue = 200 }, new Amazon { limit = 500, minValue = 10, maxValue = 20 } },
        };
        var seen = DrawMany(() => AmazonData.Instance.GetAmazon(balance));
        Assert.All(seen, a => Assert.InRange(a, min, max));
        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    [Theory]
    [MemberData(nameof(TwoBandCases))]
    public void CashAmountsComeFromTheHighestBandOfTheLevelConfiguration(int balance, int min, int max)
    {
        // Cash bands are part of the level configuration, so the file goes under GameConfig's
        // path, and it is written before GetCash needs it.
        using var assets = new AssetFolder().Write(GameConfig.ConfigPath,
            BandsJson("cashInfoList", "MaxValue", (0, 100, 200), (500, 10, 20)));
        var seen = DrawMany(() => CashData.CashData.Instance.GetCash(balance));
        Assert.All(seen, a => Assert.InRange(a, min, max));
        Assert.Contains(min, seen);
        Assert.Contains(max, seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(50000)]
    public void ASingleBandServesEveryBalance(int balance)
    {
        // Equal minimum and maximum pin the amount to 5, so one draw is enough. Balances 0 and 999
        // are below the only limit and use the fallback; 1000 and 50000 reach it.
        using var assets = new AssetFolder()
            .Write(AmazonData.configPath, BandsJson("amazonList", "maxValue", (1000, 5, 5)))
            .Write(GameConfig.ConfigPath, BandsJson("cashInfoList", "MaxValue", (1000, 5, 5)));
        Assert.Equal(5, AmazonData.Instance.GetAmazon(balance));
        Assert.Equal(5, CashData.CashData.Instance.GetCash(balance));
    }

    [Fact]
    public void AMissingAmazonTableIsLoggedAndPaysNothing()
    {
        using var assets = new AssetFolder();
        Assert.Equal(0, AmazonData.Instance.GetAmazon(100));
        // Two entries in this order: the load reports the missing file, then the lookup reports
        // that it has no bands to choose from.
        Assert.Equal(new[] { "AmazonInfo not found: Configs/AmazonInfo", "amazonList is empty" }, world.Log.Errors);
    }

    [Fact]
    public void AnEmptyOrUnreadableAmazonTableIsLogged()
    {
        using (var assets = new AssetFolder().Write(AmazonData.configPath, """{ "amazonList": null }"""))
        {
            Assert.Equal(0, AmazonData.Instance.GetAmazon(0));
            // The file itself parses, so the lookup's complaint about the empty list is the only
            // entry.
            Assert.Equal(new[] { "amazonList is empty" }, world.Log.Errors);
        }
        // Without this the shared instance would keep the table from the first half and the broken
        // file would not be read.
        TestWorld.ForgetSharedInstances();
        using (var assets = new AssetFolder().Write(AmazonData.configPath, "[1, 2"))
        {
            Assert.Equal(0, AmazonData.Instance.GetAmazon(0));
            // The log still holds the first half's entry at index 0, so the parse failure is at
            // index 1.
            Assert.StartsWith("AmazonInfo unreadable: ", world.Log.Errors.ElementAt(1));
        }
    }

    /// <summary>
    /// Balances sit on a limit, just under it or just over it, where an off-by-one would show:
    /// 39999 still pays from band 0, while 40000 pays from its own.
    /// </summary>
    public static TheoryData<int, int> RealAmazonCases => new()
    {
        // balance, limit of the band expected to pay
        { int.MinValue, 0 },
        { -1, 0 },
        { 0, 0 },
        { 20000, 0 },
        { 39999, 0 },
        { 40000, 40000 },
        { 89999, 80000 },
        { 99999, 90000 },
        { 100000, 100000 },
        { 100001, 100000 },
        { 149999, 100000 },
        { 150000, 150000 },
        { 199999, 150000 },
        { 200000, 200000 },
        { int.MaxValue, 200000 },
    };

    [Theory]
    [MemberData(nameof(RealAmazonCases))]
    public void ThePackagedAmazonBandsPayByBalance(int balance, int bandLimit)
    {
        // Single throws when no band or more than one has this limit, so changing a limit in the
        // packaged table means updating the cases above.
        var band = AmazonData.Instance.amazonInfo.amazonList.Single(b => b.limit == bandLimit);
        var seen = DrawMany(() => AmazonData.Instance.GetAmazon(balance));
        Assert.All(seen, a => Assert.InRange(a, band.minValue, band.maxValue));
        // A quarter of a band's range at least is seen, so a neighbouring band would have shown itself.
        Assert.True(seen.Max() - seen.Min() >= (band.maxValue - band.minValue) / 4);
        // An empty log shows that the packaged table loaded and the amounts did not come from an
        // error path.
        Assert.Empty(world.Log.Errors);
    }
}
