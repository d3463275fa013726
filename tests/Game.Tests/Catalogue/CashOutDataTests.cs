/*
 * Checks the cash-out table: how it is loaded and cached, how its gold conversions round, and
 * whether the packaged values are usable. Loading tests point the resources at a temporary
 * AssetFolder and read the errors collected by the TestWorld log; the last two tests read the
 * packaged table instead. A successful load is kept for later calls, while a missing file yields
 * an empty table that is not kept.
 */
using Game.Tests.Support;
using Zorvik.UI.CashOut;

namespace Game.Tests.Catalogue;

public sealed class CashOutDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world and
    /// disposes it afterwards.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheTableIsLoadedOnceForTheRun()
    {
        var first = CashOutDataManager.GetCashOutData;
        Assert.Same(first, CashOutDataManager.GetCashOutData);
        Assert.NotEmpty(first.cashButtonValueList);
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void AMissingTableIsLoggedAndTriedAgainOnTheNextUse()
    {
        using (var assets = new AssetFolder())
        {
            var empty = CashOutDataManager.GetCashOutData;
            Assert.Empty(empty.cashButtonValueList);
            Assert.Equal(0, empty.goldRate);
            Assert.Equal(new[] { "CashOutData not found: Configs/CashOutData" }, world.Log.Errors);

            // The file appears only after the first failed read, so a rate of 7 proves that the
            // empty result was not cached. The null list and the absent Amazon list must both come
            // back as empty lists, so callers can enumerate them without a null check.
            assets.Write(CashOutDataManager.ConfigPath, """{ "goldRate": 7, "cashButtonValueList": null }""");
            var loaded = CashOutDataManager.GetCashOutData;
            Assert.Equal(7, loaded.goldRate);
            Assert.Empty(loaded.cashButtonValueList);
            Assert.Empty(loaded.amazonADTaskList);
            Assert.Same(loaded, CashOutDataManager.GetCashOutData);
        }
    }

    [Fact]
    public void AnUnreadableTableIsLogged()
    {
        // The JSON breaks off after the key, so parsing fails. The caller still gets a table with
        // empty lists, and the failure shows only as a single log entry.
        using var assets = new AssetFolder().Write(CashOutDataManager.ConfigPath, "{ \"goldRate\": ");
        Assert.Empty(CashOutDataManager.GetCashOutData.goldButtonValueList);
        Assert.StartsWith("CashOutData unreadable: ", Assert.Single(world.Log.Errors));
    }

    [Theory]
    [InlineData(100, 5, 500)]
    [InlineData(1000, 100, 100000)]
    [InlineData(0, 5, 0)]
    public void GoldButtonsCostTheirAmountTimesTheRate(int goldRate, int amount, int price) =>
        Assert.Equal(price, new CashOutData { goldRate = goldRate }.GetGoldPrice(amount));

    /// <summary>
    /// Whole units only, rounded down: 599 at a rate of 100 is worth 5, and 99 is worth 0. A rate
    /// of 0 gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 500, 5)]
    [InlineData(100, 599, 5)]
    [InlineData(100, 99, 0)]
    [InlineData(0, 100000, 0)]
    public void AGoldBalanceIsWorthItsWholeCashUnits(int goldRate, int gold, int value) =>
        Assert.Equal(value, new CashOutData { goldRate = goldRate }.GetGoldValue(gold));

    [Fact]
    public void EveryPageHasAscendingAmountsWithAnAdTargetEach()
    {
        var data = CashOutDataManager.GetCashOutData;
        // Amounts and ad targets are parallel lists, paired by index, which is why their counts
        // must match.
        var pages = new[]
        {
            ("Cash", data.cashButtonValueList, data.cashADTaskList),
            ("Amazon", data.amazonButtonValueList, data.amazonADTaskList),
            ("Gold", data.goldButtonValueList, data.goldADTaskList),
        };
        var keys = new List<string>();
        foreach (var (kind, amounts, ads) in pages)
        {
            Assert.True(amounts.Count >= 3, kind + " page needs three amounts");
            Assert.Equal(amounts.Count, ads.Count);
            Assert.All(amounts, a => Assert.True(a > 0));
            // Comparing with the sorted list still lets equal neighbours through; a repeated
            // amount is caught by the key check at the end.
            Assert.Equal(amounts.Order(), amounts);
            // Ad bars divide by these, and a bigger amount never asks for fewer ads.
            Assert.All(ads, n => Assert.True(n >= 1));
            Assert.Equal(ads.Order(), ads);
            // Keys join page and amount, such as Cash500, so the same amount may appear on two
            // pages but not twice on one.
            keys.AddRange(amounts.Select(a => kind + a));
        }
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Fact]
    public void TheTaskChainAndTheAmazonGateHaveUsableTargets()
    {
        var data = CashOutDataManager.GetCashOutData;
        // A rate below 1 would make gold worthless, as GetGoldValue returns 0 for a rate of 0.
        Assert.True(data.goldRate >= 1);
        Assert.All(new[] { data.task1OverNeedRVNum, data.task2OverNeedRVNum, data.task3OverNeedRVNum,
            data.amazonTask1OverNum, data.amazonTask2OverNum }, n => Assert.True(n >= 1));
        Assert.All(new[] { data.task1LimitTime, data.task2LimitTime, data.task3LimitTime, data.task4LimitTime },
            h => Assert.True(h >= 1));
        // Each reduce ad takes exactly one hour off the last stage; the texts must promise no more.
        Assert.Equal(1, data.task4RVDownTime);
    }
}
