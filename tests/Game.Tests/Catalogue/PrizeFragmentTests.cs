/*
 * Exercises GiveawaysData from both sides: through its own methods and by reading or planting
 * values in PPData under "GiveawaysData_" plus the reward's name. That shows which key a call
 * touches, and not just what it returns. The later tests cover the targets from the packaged
 * table, the names from the language data and the pictures from fake atlases. The table is kept
 * once loaded, so tests that need it or the locale read afresh call
 * TestWorld.ForgetSharedInstances first.
 */
using Game.Tests.Support;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;

namespace Game.Tests.Catalogue;

/// <summary>Fragment counts per prize in the preference store, the prize targets, names and pictures.</summary>
public sealed class PrizeFragmentTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static IEnumerable<GiveawaysReward> AllRewards => Enum.GetValues<GiveawaysReward>();

    [Fact]
    public void FragmentsAddUpUnderTheirOwnKeysAndMayPassTheTarget()
    {
        // Adding 3 twice tells adding from overwriting: the count must be 6, not 3.
        GiveawaysData.ADDReward(GiveawaysReward.Macbook, 3);
        GiveawaysData.ADDReward(GiveawaysReward.Macbook, 3);
        GiveawaysData.ADDReward(GiveawaysReward.LV_Bag, 2);
        GiveawaysData.ADDReward(GiveawaysReward.ChanelLipstick, 40);

        Assert.Equal(6, GiveawaysData.GetReward(GiveawaysReward.Macbook));
        // The default of -1 separates a key that was never written from a stored 0.
        Assert.Equal(6, PPData.GetInt("GiveawaysData_Macbook", -1));
        Assert.Equal(2, PPData.GetInt("GiveawaysData_LV_Bag", -1));
        Assert.Equal(40, GiveawaysData.GetReward(GiveawaysReward.ChanelLipstick));
        // Counts are not cut off at the target: 40 lipstick fragments stay 40 although 30 are
        // enough.
        Assert.True(GiveawaysData.GetReward(GiveawaysReward.ChanelLipstick)
            > GiveawaysData.GetMaxValueByGiveawaysReward(GiveawaysReward.ChanelLipstick));
        Assert.Equal(0, GiveawaysData.GetReward(GiveawaysReward.iPad));
    }

    [Theory]
    [InlineData(GiveawaysReward.Gold)]
    [InlineData(GiveawaysReward.Key)]
    public void GoldAndKeysAreNoFragments(GiveawaysReward reward)
    {
        // The call is accepted for gold and keys but must leave no fragment key behind.
        GiveawaysData.ADDReward(reward, 5);
        Assert.False(PPData.HasKey("GiveawaysData_" + reward));

        // Plants a value under the key a prize would use, to prove that GetReward returns 0
        // without looking at the store.
        PPData.SetInt("GiveawaysData_" + reward, 7);
        Assert.Equal(0, GiveawaysData.GetReward(reward));
    }

    [Theory]
    [InlineData(GiveawaysReward.Cash)]
    [InlineData(GiveawaysReward.Amazon)]
    public void CashAndAmazonReadKeysThatNothingWrites(GiveawaysReward reward)
    {
        // Reading an absent count gives 0 and must not create the key as a side effect.
        Assert.Equal(0, GiveawaysData.GetReward(reward));
        Assert.False(PPData.HasKey("GiveawaysData_" + reward));
    }

    [Fact]
    public void ClearingZeroesExactlyTheElevenPrizes()
    {
        // Every reward starts at 5, the non-prizes included, so a clear that reaches too far shows
        // up as well as one that stops short.
        foreach (var r in AllRewards) PPData.SetInt("GiveawaysData_" + r, 5);

        GiveawaysData.CleraRewardData();

        foreach (var r in AllRewards)
        {
            bool prize = r >= GiveawaysReward.PPCard && r <= GiveawaysReward.ChanelLipstick;
            // Clearing has to store 0. If the key were deleted instead, the default of -1 would
            // come back and fail the check.
            Assert.Equal(prize ? 0 : 5, PPData.GetInt("GiveawaysData_" + r, -1));
        }
    }

    [Fact]
    public void CountsSurviveARestart()
    {
        GiveawaysData.ADDReward(GiveawaysReward.PPCard, 12);
        // Saving must come before the two resets, which drop the state held in memory; after them
        // the 12 can come only from what was saved.
        PPData.Save();
        Engine.Storage.PreferenceStore.ResetShared();
        TestWorld.ForgetSharedInstances();
        Assert.Equal(12, GiveawaysData.GetReward(GiveawaysReward.PPCard));
    }

    /// <summary>
    /// Rewards without a target row give 0, and so does 99, which is no defined enum value: the
    /// lookup does not throw.
    /// </summary>
    [Theory]
    [InlineData(GiveawaysReward.PPCard, 100)]
    [InlineData(GiveawaysReward.Macbook, 100)]
    [InlineData(GiveawaysReward.ChanelLipstick, 30)]
    [InlineData(GiveawaysReward.Gold, 0)]
    [InlineData(GiveawaysReward.Key, 0)]
    [InlineData(GiveawaysReward.Cash, 0)]
    [InlineData((GiveawaysReward)99, 0)]
    public void TargetsComeFromThePackagedTable(GiveawaysReward reward, int target) =>
        Assert.Equal(target, GiveawaysData.GetMaxValueByGiveawaysReward(reward));

    [Fact]
    public void TheFirstTargetRowOfAPrizeCounts()
    {
        // This works because GiveawaysDataIn hands out the same object each time, so edits to its
        // list are seen by the lookup. The new first row (5) must win over both the packaged row
        // and the last one (9).
        GiveawaysData.GiveawaysDataIn.rewardInfoList.Insert(0, new RewardInfo { giveaways = GiveawaysReward.iPad, maxValue = 5 });
        GiveawaysData.GiveawaysDataIn.rewardInfoList.Add(new RewardInfo { giveaways = GiveawaysReward.iPad, maxValue = 9 });
        Assert.Equal(5, GiveawaysData.GetMaxValueByGiveawaysReward(GiveawaysReward.iPad));
    }

    [Fact]
    public void TheTableIsKeptForTheRunAndAMissingOneIsLogged()
    {
        Assert.Same(GiveawaysData.GiveawaysDataIn, GiveawaysData.GiveawaysDataIn);
        Assert.Empty(world.Log.Errors);

        // Without this the table already loaded would be returned again and the missing file never
        // noticed.
        TestWorld.ForgetSharedInstances();
        using var assets = new AssetFolder();
        // With no table to load, the property still returns an object with empty lists and zero
        // numbers, so callers need no null check.
        var empty = GiveawaysData.GiveawaysDataIn;
        Assert.Empty(empty.rewardInfoList);
        Assert.Empty(empty.GiveawaySpinConfigList);
        Assert.Equal(0, empty.updateTime);
        Assert.Equal(0, GiveawaysData.GetMaxValueByGiveawaysReward(GiveawaysReward.PPCard));
        // The table is read twice above, here and inside the target lookup, yet just one error is
        // expected: the empty replacement is kept as well.
        Assert.Equal(new[] { "GiveawaysDataInfo not found: Configs/GiveawaysDataInfo" }, world.Log.Errors);
    }

    /// <summary>
    /// Cash, Amazon and an undefined value give an empty string rather than null.
    /// </summary>
    [Theory]
    [InlineData(GiveawaysReward.Gold, "Gold")]
    [InlineData(GiveawaysReward.PPCard, "PayPal Card")]
    [InlineData(GiveawaysReward.LV_Bag, "LV Bag")]
    [InlineData(GiveawaysReward.ChanelLipstick, "Chanel Lipstick")]
    [InlineData(GiveawaysReward.Cash, "")]
    [InlineData(GiveawaysReward.Amazon, "")]
    [InlineData((GiveawaysReward)(-1), "")]
    public void PrizesAreNamedInTheDisplayLanguage(GiveawaysReward reward, string english) =>
        Assert.Equal(english, GiveawaysData.GetLuanguageByGiveawaysReward(reward));

    [Theory]
    [InlineData("de-DE", "Card_English")]
    [InlineData("pt-BR", "Card_English")]
    [InlineData("ja-JP", "Card_Japanese")]
    [InlineData("id-ID", "Card_Indonesian")]
    public void ThePayPalCardShowsTheCardOfThePayoutRegion(string locale, string sprite)
    {
        // The locale must be set before the shared instances are dropped, so that the ones built
        // next see it.
        Engine.Application.deviceLocale = locale;
        TestWorld.ForgetSharedInstances();
        // The ordinary fragment picture is offered as a decoy: a lookup that treated PPCard like
        // the other prizes would find it and fail the test.
        FakeAtlas.Provide("Module_Giveaways_Gift", "Fragment_PPCard");
        FakeAtlas.Provide("Module_Giveaways_PPCard", "Card_English", "Card_Japanese", "Card_Indonesian");
        Assert.Equal(sprite, GiveawaysData.GetFragmentSpriteByGiveawaysReward(GiveawaysReward.PPCard)?.name);
    }

    [Theory]
    [InlineData(GiveawaysReward.Gold, "Fragment_Gold", "Gift_Gold")]
    [InlineData(GiveawaysReward.Cash, "Fragment_Cash", "Gift_Cash")]
    [InlineData(GiveawaysReward.SonyTV, "Fragment_SonyTV", "Gift_SonyTV")]
    [InlineData(GiveawaysReward.LV_Bag, "Fragment_LV_Bag", "Gift_LV_Bag")]
    public void OtherPicturesAreNamedAfterThePrize(GiveawaysReward reward, string fragment, string gift)
    {
        FakeAtlas.Provide("Module_Giveaways_Gift", fragment, gift);
        // The ?. turns a missing sprite into a failed comparison instead of a null reference
        // exception.
        Assert.Equal(fragment, GiveawaysData.GetFragmentSpriteByGiveawaysReward(reward)?.name);
        Assert.Equal(gift, GiveawaysData.GetGiftSpriteByGiveawaysReward(reward)?.name);
        // The atlas holds just the two pictures provided above, so a prize without one must give
        // null and not some other sprite.
        Assert.Null(GiveawaysData.GetGiftSpriteByGiveawaysReward(GiveawaysReward.Macbook));
    }
}
