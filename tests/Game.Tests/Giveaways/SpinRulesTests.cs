using Engine;
using Game.Tests.Support;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Giveaways.Giveaways;

namespace Game.Tests.Giveaways;

/// <summary>The spin's prize draw, its new wheel, and the path of its highlight.</summary>
public sealed class SpinRulesTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    private static GiveawaysSpinConfig Row(GiveawaysReward r, int weight, int num, int limit = 0, int first = 0,
        bool locked = false, bool keepOpen = false) => new()
    {
        rewardType = r, weight = weight, rewardNum = num, limitMaxNum = limit, firstGetRewardNum = first,
        lockRandomSpinItem = locked, lockUnClaimState = keepOpen,
    };

    private static readonly GiveawaysReward Mac = GiveawaysReward.Macbook, Gold = GiveawaysReward.Gold, Key = GiveawaysReward.Key;

    [Theory]
    // owned Macbooks, the row's cap and first amount -> amount drawn (0: never drawn)
    [InlineData(0, 5, 20, 20)]
    [InlineData(1, 5, 20, 3)]
    [InlineData(4, 5, 20, 3)]
    [InlineData(5, 5, 20, 0)]
    [InlineData(9, 0, 20, 3)]
    [InlineData(0, 5, 0, 3)]
    public void Caps_and_first_amounts_of_a_fragment(int owned, int limit, int first, int expected)
    {
        var rows = new[] { Row(Gold, 0, 300), Row(Mac, 10, 3, limit, first) };
        var open = new[] { Gold, Mac };
        for (int i = 0; i < 50; i++)
        {
            var (reward, num) = LuckySpinDraw.Draw(open, rows, r => r == Mac ? owned : 0);
            if (expected == 0)
            {
                // Only the gold slot is left, and its weight is 0: nothing can be drawn.
                Assert.Equal((Gold, 0), (reward, num));
                continue;
            }
            Assert.Equal((Mac, expected), (reward, num));
        }
        Assert.Equal(expected == 0 ? 50 : 0, world.Log.Count(LuckySpinDraw.NothingDrawn));
    }

    [Fact]
    public void Gold_and_keys_take_a_positive_first_amount_every_time_and_a_later_row_overrides_an_earlier()
    {
        var rows = new[] { Row(Key, 5, 1, first: 2), Row(Gold, 5, 100), Row(Gold, 5, 300, first: 50) };
        // Balances are no fragment counts: whatever the store holds under their names, they count as none owned.
        PPData.SetInt("GiveawaysData_Gold", 7);
        PPData.SetInt("GiveawaysData_Key", 7);
        var seen = new HashSet<(GiveawaysReward, int)>();
        for (int i = 0; i < 200; i++) seen.Add(LuckySpinDraw.Draw(new[] { Gold, Key }, rows, GiveawaysData.GetReward));
        Assert.Equal(new HashSet<(GiveawaysReward, int)> { (Key, 2), (Gold, 50) }, seen);
    }

    [Fact]
    public void A_reward_on_two_open_slots_counts_twice_and_an_empty_or_zero_table_draws_gold_nothing()
    {
        var rows = new[] { Row(Gold, 1, 300), Row(Key, 1, 1) };
        int gold = 0;
        for (int i = 0; i < 30_000; i++)
            if (LuckySpinDraw.Draw(new[] { Gold, Key, Gold }, rows, _ => 0).Reward == Gold) gold++;
        Assert.InRange(gold / 30_000.0, 2 / 3.0 - 0.01, 2 / 3.0 + 0.01);

        Assert.Equal((Gold, 0), LuckySpinDraw.Draw(Array.Empty<GiveawaysReward>(), rows, _ => 0));
        Assert.Equal((Gold, 0), LuckySpinDraw.Draw(new[] { Key }, new[] { Row(Key, 0, 1) }, _ => 0));
        Assert.Equal(2, world.Log.Count(LuckySpinDraw.NothingDrawn));
    }

    [Fact]
    public void A_new_wheel_places_every_locked_row_and_distinct_others_and_reports_a_short_or_overfull_table()
    {
        var rows = Enumerable.Range(0, 13).Select(i => Row((GiveawaysReward)i, 1, 1, locked: i < 3)).ToList();
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var wheel = LuckySpinDraw.NewWheel(8, rows);
            var types = wheel.Select(v => v.x).ToList();
            Assert.Equal(8, types.Distinct().Count());
            Assert.Contains(0, types);
            Assert.Contains(1, types);
            Assert.Contains(2, types);
            Assert.All(wheel, v => Assert.Equal((0, 0), (v.y, v.z)));
        }
        Assert.Empty(world.Log.Errors);

        // Five rows for eight slots: the last three slots are open gold slots.
        var short_ = LuckySpinDraw.NewWheel(8, rows.Take(5).Select(r => r with { lockRandomSpinItem = false }).ToList());
        Assert.Equal(1, world.Log.Count(LuckySpinDraw.FewerRowsThanSlots));
        Assert.Equal(5, short_.Take(5).Select(v => v.x).Distinct().Count());
        Assert.All(short_.Skip(5), v => Assert.Equal(0, v.x));

        // More locked rows than slots: the first three are placed, the rest are not.
        var locked = LuckySpinDraw.NewWheel(3, rows.Select(r => r with { lockRandomSpinItem = true }).ToList());
        Assert.Equal(1, world.Log.Count(LuckySpinDraw.TooManyLocked));
        Assert.Equal(new[] { 0, 1, 2 }, locked.Select(v => v.x).Order());
    }

    [Fact]
    public void One_open_slot_is_lit_and_held_for_a_second_without_a_run()
    {
        var plan = SpinHighlightPlan.Plan(new[] { 5 }, 5, 0, out int start)!;
        Assert.Equal(new[] { new HighlightStep(5, -1, 1f) }, plan);
        Assert.Equal(5, start);
    }

    [Theory]
    // open slots, the last start, the end slot -> where the run starts
    [InlineData(new[] { 2, 4 }, 3, 2, 4)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, 0, 6, 0)]
    [InlineData(new[] { 1, 3, 6 }, 7, 1, 6)]
    [InlineData(new[] { 0, 2, 5, 7 }, 1, 7, 2)]
    public void The_run_starts_nearest_the_last_start_enters_the_end_three_times_and_slows_into_it(int[] open, int current, int end, int startSlot)
    {
        var plan = SpinHighlightPlan.Plan(open, end, current, out int start)!;
        Assert.Equal(startSlot, start);
        Assert.Equal(startSlot, plan[0].Light);
        // Each step lights the next open slot round the wheel and darkens the one before.
        for (int k = 1; k < plan.Count; k++)
        {
            int at = Array.IndexOf(open, plan[k - 1].Light);
            Assert.Equal(open[(at + 1) % open.Length], plan[k].Light);
            Assert.Equal(plan[k - 1].Light, plan[k].Darken);
        }
        Assert.Equal(end, plan[^1].Light);
        Assert.Equal(1f, plan[^1].Wait);
        // It slows only once it has entered the end slot three times after its start.
        int firstSlow = plan.FindIndex(1, s => s.Wait > 0.1f);
        int entries = plan.Skip(1).Take(firstSlow - 1).Count(s => s.Light == end) + (plan[firstSlow].Light == end ? 1 : 0);
        Assert.Equal(3, entries);
        var waits = plan.Take(plan.Count - 1).Select(s => s.Wait).ToList();
        var slow = waits.SkipWhile(w => w < 0.1f).ToList();
        Assert.Equal(new[] { 0.15f, 0.25f, 0.35f, 0.45f }, slow.Select(w => MathF.Round(w, 3)));
        Assert.All(waits.Take(waits.Count - slow.Count), w => Assert.Equal(0.05f, w));
    }
}
