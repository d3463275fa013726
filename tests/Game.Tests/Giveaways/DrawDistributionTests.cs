/*
 * Draws many times from the spin, the nine boxes and the balloon, and compares how often each row
 * comes up with its share of the weights. Each test counts draws by slot or row index, works out
 * independently which entries are capped, and hands both to AssertShares. Owned fixes how many
 * fragments the player has, and the world's seed makes the random sequence repeatable.
 */
using Engine;
using Game.Tests.Support;
using Xunit.Abstractions;
using Zorvik.Giveaways;
using Zorvik.Giveaways.Ballon;
using Zorvik.Giveaways.Box;
using Zorvik.Giveaways.GetRewar;
using Zorvik.Giveaways.Giveaways;

namespace Game.Tests.Giveaways;

/// <summary>
/// 100,000 seeded draws of the spin, the nine boxes' open rule and the balloon over the packaged table, with
/// some prizes at their caps: every drawable row lands within 1 % of its share of the weights, capped rows never.
/// </summary>
public sealed class DrawDistributionTests : IDisposable
{
    /// <summary>
    /// With this many draws the standard deviation of a share is at most about 0.0016 (at a share
    /// of one half), so a tolerance of 0.01 leaves more than six of them.
    /// </summary>
    private const int Draws = 100_000;
    private readonly TestWorld world = new(seed: 20260314);
    private readonly ITestOutputHelper output;

    public DrawDistributionTests(ITestOutputHelper output) => this.output = output;
    public void Dispose() => world.Dispose();

    private static GiveawaysDataInfo Table => GiveawaysData.GiveawaysDataIn;

    // Owned fragments: the Chanel lipstick and the Gucci perfume at their caps, the Switch below its own.
    private static readonly Dictionary<GiveawaysReward, int> Owned = new()
    {
        [GiveawaysReward.ChanelLipstick] = 30,
        [GiveawaysReward.GucciPerfume] = 45,
        [GiveawaysReward.Switch] = 59,
    };

    /// <summary>
    /// A reward that is not listed counts as none owned.
    /// </summary>
    private static int OwnedOf(GiveawaysReward r) => Owned.GetValueOrDefault(r);

    /// <summary>
    /// Keys are slot or row indexes. The expected share is taken over the uncapped weights alone:
    /// weights 10, 30 and 60 with the last one capped give 0.25 and 0.75.
    /// </summary>
    private void AssertShares<TKey>(Dictionary<TKey, int> counts, Dictionary<TKey, int> weights, ISet<TKey> capped, string what)
        where TKey : notnull
    {
        double total = weights.Where(p => !capped.Contains(p.Key)).Sum(p => p.Value);
        // Guards the division below against a table in which nothing can be drawn.
        Assert.True(total > 0);
        foreach (var (key, weight) in weights)
        {
            int seen = counts.GetValueOrDefault(key);
            if (capped.Contains(key))
            {
                Assert.True(seen == 0, $"{what}: capped {key} drawn {seen} times");
                continue;
            }
            double expected = weight / total, actual = (double)seen / Draws;
            output.WriteLine($"{what} {key}: {actual:P2} of draws, weight share {expected:P2}");
            // The tolerance is one percentage point either way, not one per cent of the expected
            // share.
            Assert.InRange(actual, expected - 0.01, expected + 0.01);
        }
        // The total ties the counts to the number of draws used as the divisor above.
        Assert.Equal(Draws, counts.Values.Sum());
    }

    [Fact]
    public void The_spin_follows_its_weights_per_open_slot_and_never_lands_on_a_capped_prize()
    {
        var rows = Table.GiveawaySpinConfigList;
        // A wheel of eight slots, one of them the capped lipstick, one the perfume over its cap.
        var open = new List<GiveawaysReward>
        {
            GiveawaysReward.Gold, GiveawaysReward.Key, GiveawaysReward.PPCard, GiveawaysReward.ChanelLipstick,
            GiveawaysReward.Switch, GiveawaysReward.GucciPerfume, GiveawaysReward.iPad, GiveawaysReward.Macbook,
        };
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Draws; i++)
        {
            var (reward, _) = LuckySpinDraw.Draw(open, rows, OwnedOf);
            // Looking up the slot by reward works because each reward stands just once on this
            // wheel.
            int slot = open.IndexOf(reward);
            counts[slot] = counts.GetValueOrDefault(slot) + 1;
        }
        // A slot takes the weight of the first table row with its reward type, and First throws if
        // the table has no such row.
        var weights = open.Select((r, i) => (i, rows.First(c => c.rewardType == r).weight)).ToDictionary(p => p.i, p => p.weight);
        var capped = new HashSet<int> { open.IndexOf(GiveawaysReward.ChanelLipstick), open.IndexOf(GiveawaysReward.GucciPerfume) };
        AssertShares(counts, weights, capped, "spin slot");
    }

    [Fact]
    public void The_nine_boxes_last_openings_follow_the_weights_and_skip_capped_rows()
    {
        var rows = Table.nineBoXRewardList;
        // Gold above the purse row's limit, cash below its limit, Amazon at its limit; a lifetime count no scripted row names.
        var state = new NineBoxState(6, 0, 3, 5, Gold: 6000, Cash: 100, Amazon: 85000, OwnedOf);
        // The state is not updated between draws, so each draw faces the same limits and the
        // counts can be compared with fixed shares.
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Draws; i++)
        {
            var row = NineBoxDraw.Draw(rows, state);
            int index = IndexOf(rows, row);
            counts[index] = counts.GetValueOrDefault(index) + 1;
        }
        // Rows without weight are left out here, so AssertShares does not look at them; the last
        // check of this test does.
        var weights = Enumerable.Range(0, rows.Count).Where(i => rows[i].weight > 0).ToDictionary(i => i, i => rows[i].weight);
        // A row is capped when it has a positive limit and the player's amount has reached it; a
        // limit of 0 means no cap. Gold, cash and Amazon are compared with the amounts in the
        // state, other rewards with the owned fragments.
        var capped = new HashSet<int>(weights.Keys.Where(i =>
            rows[i].limit > 0 && (rows[i].reward switch
            {
                GiveawaysReward.Gold => state.Gold,
                GiveawaysReward.Cash => state.Cash,
                GiveawaysReward.Amazon => state.Amazon,
                var r => OwnedOf(r),
            }) >= rows[i].limit));
        // Pins the number of capped rows, so that a table change which lifts a cap shows up here
        // instead of quietly weakening the never-drawn check.
        Assert.Equal(4, capped.Count);
        AssertShares(counts, weights, capped, "box row");
        Assert.DoesNotContain(counts.Keys, i => rows[i].weight == 0);
    }

    [Fact]
    public void The_balloon_follows_its_weights_and_skips_capped_rows()
    {
        var rows = Table.balloonRewardList;
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Draws; i++)
        {
            var row = FlyBallon.Draw(rows, OwnedOf);
            // Rows are matched by name alone, and FindIndex takes the first match, so the balloon
            // rows need distinct names.
            int index = rows.FindIndex(r => r.name == row.name);
            counts[index] = counts.GetValueOrDefault(index) + 1;
        }
        // Rows of weight 0 stay in this list and simply get an expected share of 0.
        var weights = Enumerable.Range(0, rows.Count).ToDictionary(i => i, i => rows[i].weight);
        var capped = new HashSet<int>(weights.Keys.Where(i => rows[i].limit > 0 && OwnedOf(rows[i].reward) >= rows[i].limit));
        Assert.Equal(2, capped.Count);
        AssertShares(counts, weights, capped, "balloon row");
        Assert.Empty(world.Log.Errors);
    }

    /// <summary>
    /// A name alone is not relied on for box rows; name, reward and number together pick the row,
    /// and the first match wins.
    /// </summary>
    private static int IndexOf(List<NineBoXReward> rows, NineBoXReward row) =>
        rows.FindIndex(r => r.name == row.name && r.reward == row.reward && r.num == row.num);
}
