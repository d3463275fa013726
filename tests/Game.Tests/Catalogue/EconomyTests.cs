using System.Text.Json;
using AmazomDataInfo;
using Game.Tests.Support;
using Zorvik.UI.CashOut;

namespace Game.Tests.Catalogue;

/// <summary>The packaged claim bands, cash-out buttons and piggy bank checked against each other: bands that
/// select one row per balance, amounts that a single claim cannot jump, and buttons that play can reach.</summary>
public sealed class EconomyTests : IDisposable
{
    /// <summary>The first cash and the first Amazon claim pay this much, whatever the bands say.</summary>
    private const int FirstClaim = 20000;

    /// <summary>About four cash claims a level: 1500 claims is a few hundred levels, the most a goal may ask.</summary>
    private const int MostClaimsToAGoal = 1500;

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static List<(int limit, int min, int max)> CashBands =>
        GameConfigManager.Instance.GameConfig.cashInfoList.Select(b => (b.limit, b.minValue, b.MaxValue)).ToList();

    private static List<(int limit, int min, int max)> AmazonBands =>
        AmazonData.Instance.amazonInfo.amazonList.Select(b => (b.limit, b.minValue, b.maxValue)).ToList();

    public static TheoryData<string> Kinds => new() { "Cash", "Amazon" };

    private static List<(int limit, int min, int max)> Bands(string kind) => kind == "Cash" ? CashBands : AmazonBands;

    private static List<int> Buttons(string kind) => kind == "Cash"
        ? CashOutDataManager.GetCashOutData.cashButtonValueList
        : CashOutDataManager.GetCashOutData.amazonButtonValueList;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void BandsStartAtZeroRiseStrictlyAndPayAtLeastOneUnit(string kind)
    {
        var bands = Bands(kind);
        Assert.NotEmpty(bands);
        Assert.Equal(0, bands[0].limit);
        for (int i = 1; i < bands.Count; i++) Assert.True(bands[i].limit > bands[i - 1].limit, kind + " band " + i);
        Assert.All(bands, b => Assert.True(b.min >= 1 && b.min <= b.max && b.max < int.MaxValue, kind + " band " + b.limit));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void NoSingleClaimReachesTheSmallestButton(string kind) =>
        Assert.True(Bands(kind).Max(b => b.max) < Buttons(kind).Min());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryButtonCanBeReachedByClaims(string kind)
    {
        var bands = Bands(kind);
        foreach (var goal in Buttons(kind))
        {
            // Claims of average size from the first claim up to the goal, band by band.
            double claims = 0;
            for (int i = 0; i < bands.Count; i++)
            {
                int from = Math.Max(bands[i].limit, FirstClaim);
                int to = Math.Min(i + 1 < bands.Count ? bands[i + 1].limit : int.MaxValue, goal);
                if (to > from) claims += (to - from) / ((bands[i].min + bands[i].max) / 2.0);
            }
            Assert.True(claims <= MostClaimsToAGoal, $"{kind}{goal} needs {claims:F0} claims");
        }
    }

    public static TheoryData<int> CashBalances()
    {
        // Every band at its limit, one below it and halfway to the next; the extremes of the balance.
        using var world = new TestWorld();
        var data = new TheoryData<int> { int.MinValue, -1, int.MaxValue };
        var bands = CashBands;
        for (int i = 0; i < bands.Count; i++)
        {
            data.Add(bands[i].limit);
            if (bands[i].limit > int.MinValue) data.Add(bands[i].limit - 1);
            if (i + 1 < bands.Count) data.Add(bands[i].limit + (bands[i + 1].limit - bands[i].limit) / 2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CashBalances))]
    public void ThePackagedCashBandsPayByBalance(int balance)
    {
        var bands = CashBands;
        var band = bands.LastOrDefault(b => b.limit <= balance, bands[0]);
        for (int i = 0; i < 200; i++)
            Assert.InRange(CashData.CashData.Instance.GetCash(balance), band.min, band.max);
        Assert.Empty(world.Log.Errors);
    }

    private sealed class PigTier
    {
        public int maxCash { get; set; }
        public int cash { get; set; }
    }

    private sealed class PigTable
    {
        public List<PigTier> pigDataInfos { get; set; } = new();
        public int pigMaxCash { get; set; }
        public int task1MaxNum { get; set; }
        public int task2MaxNum { get; set; }
    }

    [Fact]
    public void ThePiggyBankSavesInEveryTierAndPaysWhatTheCashBandsLeaveOut()
    {
        var asset = Engine.Resources.Load<Engine.TextAsset>("Configs/Module_Pig");
        Assert.NotNull(asset);
        var pig = JsonSerializer.Deserialize<PigTable>(asset.text)!;
        var tiers = pig.pigDataInfos;
        Assert.NotEmpty(tiers);
        for (int i = 1; i < tiers.Count; i++) Assert.True(tiers[i].maxCash > tiers[i - 1].maxCash);
        Assert.All(tiers, t => Assert.InRange(t.cash, 1, pig.pigMaxCash));
        // The lifetime total only grows; the last tier must never run out or saving would stop for good.
        Assert.Equal(int.MaxValue, tiers[^1].maxCash);
        // The cash bands see the balance less 2000 per payout, so a jar holds exactly that.
        Assert.Equal(2000, pig.pigMaxCash);
        Assert.True(pig.task1MaxNum >= 1 && pig.task2MaxNum >= 1);
    }
}
