/*
 * Reads the packaged giveaway table through GiveawaysData and checks its rows against the rules
 * the balloon, the wheel and the nine boxes depend on. IsPrize and Target join the lists: the cap
 * on a prize row is compared with the number of fragments that prize needs. xUnit builds a new
 * instance of the class for every test, so a test gets its own TestWorld, which Dispose tears down
 * before the next one. The tests change nothing in the table, so a failure points at its data or
 * at the way it was loaded.
 */
using Game.Tests.Support;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Language;

namespace Game.Tests.Catalogue;

/// <summary>Checks the packaged giveaway table the way the balloon, the wheel and the nine boxes use it.</summary>
public sealed class GiveawayTableTests : IDisposable
{
    /// <summary>Slots of the lucky-spin wheel the table is made for.</summary>
    private const int WheelSlots = 8;

    /// <summary>
    /// Enumerable.Range takes a start and a count, so this is PPCard and the ten values after it.
    /// It relies on the prizes being numbered without gaps; a new prize means changing the count
    /// here and the upper end in IsPrize.
    /// </summary>
    private static readonly GiveawaysReward[] Prizes =
        Enumerable.Range((int)GiveawaysReward.PPCard, 11).Select(i => (GiveawaysReward)i).ToArray();

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static GiveawaysDataInfo Table => GiveawaysData.GiveawaysDataIn;

    /// <summary>
    /// Compares by enum order, both ends included, so moving a member inside the enum changes what
    /// counts as a prize.
    /// </summary>
    private static bool IsPrize(GiveawaysReward r) => r >= GiveawaysReward.PPCard && r <= GiveawaysReward.ChanelLipstick;

    /// <summary>
    /// Returns 0 for a reward that has no target row, which makes a range check from 1 to Target
    /// fail instead of passing unnoticed.
    /// </summary>
    private static int Target(GiveawaysReward r) => GiveawaysData.GetMaxValueByGiveawaysReward(r);

    [Fact]
    public void EveryPrizeHasOneTarget()
    {
        // Comparing the two sorted sequences catches a missing prize, a second row for the same
        // prize and a row for a non-prize in one go, while the order of the rows stays free.
        Assert.Equal(Prizes.Order(), Table.rewardInfoList.Select(i => i.giveaways).Order());
        Assert.All(Table.rewardInfoList, i => Assert.True(i.maxValue >= 1, i.giveaways + " target"));
    }

    [Fact]
    public void EveryRewardWithANameHasItsTextInEveryLanguage()
    {
        var missing = new List<string>();
        // Values from Cash upward are left out, because cash has no display name.
        foreach (var reward in Enum.GetValues<GiveawaysReward>().Where(r => r < GiveawaysReward.Cash))
        {
            var key = GiveawaysData.NameKey(reward);
            Assert.NotNull(key);
            // The language key must end in the exact enum name, so renaming a reward means
            // renaming its key too.
            Assert.Equal("Module_Giveaways_RewardDes_" + reward, key.ToString());
            foreach (var language in Zorvik.Language.LanguageManager.Instance.languageData.language)
            {
                // A missing entry becomes null here and is treated like a blank text. The gaps are
                // collected, so one failure lists all of them with language and reward.
                var text = language.allValue.FirstOrDefault(v => v.languageEnum == key)?.value;
                if (string.IsNullOrWhiteSpace(text)) missing.Add(language.languageTypeEnum + ": " + reward);
            }
        }
        Assert.Empty(missing);
        // Guards the loop above, which would find nothing missing if no languages had been loaded.
        Assert.Equal(10, Zorvik.Language.LanguageManager.Instance.languageData.language.Count);
    }

    [Fact]
    public void BalloonRowsAreDrawableAndNeverGiveMoreThanAPrizeNeeds()
    {
        var rows = Table.balloonRewardList;
        Assert.NotEmpty(rows);
        // The pop-up pays only gold, keys and fragments.
        Assert.All(rows, r => Assert.True(r.reward < GiveawaysReward.Cash, r.name));
        // A row with weight 0 could not be drawn, and one with num 0 would pay nothing.
        Assert.All(rows, r => Assert.True(r.weight > 0 && r.num > 0, r.name));
        // Some row must stay open whatever the player owns.
        Assert.Contains(rows, r => r.limit <= 0);
        // A limit of 0 or less means no cap, so a prize row must have a real one, and not above
        // its target. For a prize that needs 30 fragments, 30 passes while 0 and 31 fail.
        Assert.All(rows.Where(r => IsPrize(r.reward)), r => Assert.InRange(r.limit, 1, Target(r.reward)));
    }

    [Fact]
    public void TheWheelFillsItsSlotsWithDistinctEntries()
    {
        var rows = Table.GiveawaySpinConfigList;
        // Together with the next check this gives at least eight different rewards, enough to fill
        // the wheel without repeating one.
        Assert.True(rows.Count >= WheelSlots);
        Assert.Equal(rows.Count, rows.Select(r => r.rewardType).Distinct().Count());
        // Locked rows have a fixed place on the wheel, so there may not be more of them than
        // slots.
        Assert.InRange(rows.Count(r => r.lockRandomSpinItem), 1, WheelSlots);
        // The gold slot's label reads the first gold row; a wheel slot left empty is gold too.
        Assert.Contains(rows, r => r.rewardType == GiveawaysReward.Gold && r.lockRandomSpinItem);
        Assert.All(rows, r => Assert.True(r.rewardType < GiveawaysReward.Cash, r.rewardType.ToString()));
        Assert.All(rows, r => Assert.True(r.weight > 0 && r.rewardNum > 0, r.rewardType.ToString()));
        foreach (var r in rows.Where(r => IsPrize(r.rewardType)))
        {
            Assert.InRange(r.limitMaxNum, 1, Target(r.rewardType));
            // The first win may be larger than a normal one but not smaller, and it may not exceed
            // what the whole prize needs.
            Assert.InRange(r.firstGetRewardNum, r.rewardNum, Target(r.rewardType));
            Assert.False(r.lockUnClaimState, r.rewardType + " slot must close once taken");
        }
        // Gold and keys carry neither a cap nor a special first amount; both fields must stay
        // below 1.
        Assert.All(rows.Where(r => !IsPrize(r.rewardType)), r => Assert.True(r.limitMaxNum < 1 && r.firstGetRewardNum < 1));
    }

    [Fact]
    public void TheNineBoxesAlwaysFindARow()
    {
        var rows = Table.nineBoXRewardList;
        // The fallback is the first row without a cap; it must be an ordinary drawn row, not a scripted one.
        var fallback = rows.First(r => r.limit == 0);
        // First throws if no row has a limit of exactly 0, so a missing fallback fails the test as
        // well. A negative limit does not count as the fallback, though the two checks below
        // accept it as uncapped.
        Assert.True(fallback.weight > 0 && fallback.black == 0, fallback.name);
        Assert.Contains(rows, r => r.reward == GiveawaysReward.Gold && r.limit < 1);
        // Besides gold there must be another uncapped row with weight, so that a draw without
        // gold, cash and Amazon still has something to pick.
        Assert.Contains(rows, r => r.reward is not (GiveawaysReward.Gold or GiveawaysReward.Cash or GiveawaysReward.Amazon)
            && r.limit <= 0 && r.weight > 0);
        Assert.All(rows, r => Assert.True(r.num > 0, r.name));
        // Scripted rows come only at their lifetime box count; every other row is drawn by weight.
        Assert.All(rows, r => Assert.True(r.black > 0 ? r.weight == 0 : r.weight > 0, r.name));
        // Two scripted rows with the same box count would compete for one box, so the counts must
        // differ.
        var scripted = rows.Where(r => r.black > 0).Select(r => r.black).ToList();
        Assert.Equal(scripted.Count, scripted.Distinct().Count());
        // Scripted prize rows are exempt from the cap check, since they are tied to a box count
        // and not drawn by weight.
        Assert.All(rows.Where(r => IsPrize(r.reward) && r.black == 0), r => Assert.InRange(r.limit, 1, Target(r.reward)));
    }

    [Fact]
    public void SpinEnergyAndThePeriodAreUsable()
    {
        Assert.True(Table.needEnergyPerSpin >= 1);
        // The energy given at the start of a day, like that for one watched video below, must pay
        // for at least one spin.
        Assert.True(Table.everyDayStartEnergy >= Table.needEnergyPerSpin);
        Assert.True(Table.weatchRVAddEnergy >= Table.needEnergyPerSpin);
        Assert.InRange(Table.updateTime, 1, 30);
        // A table that cannot be found is logged as an error and replaced by an empty one, so a
        // clean log shows that the packaged table was read.
        Assert.Empty(world.Log.Errors);
    }
}
