/*
 * Calls the nine boxes' and the balloon's draws directly with hand-made reward rows and looks at
 * the row that comes back. Draws are random, so most rules are checked by repeating one call many
 * times. The TestWorld made for each test collects the log, which lets a test count the errors a
 * draw reports when it has to fall back.
 */
using Game.Tests.Support;
using Zorvik.Giveaways;
using Zorvik.Giveaways.Ballon;
using Zorvik.Giveaways.Box;
using Zorvik.Giveaways.GetRewar;

namespace Game.Tests.Giveaways;

/// <summary>The nine boxes' pattern over a visit, their caps and scripted rows, and the balloon's caps.</summary>
public sealed class NineBoxRulesTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    private static NineBoXReward Row(string name, GiveawaysReward r, int weight, int num = 1, int limit = 0, int black = 0) =>
        new() { name = name, reward = r, weight = weight, num = num, limit = limit, black = black };

    private static readonly List<NineBoXReward> Rows = new()
    {
        Row("purse gold", GiveawaysReward.Gold, 10, 300, limit: 1000),
        Row("gold", GiveawaysReward.Gold, 10, 150),
        Row("key", GiveawaysReward.Key, 10),
        Row("cash", GiveawaysReward.Cash, 10, 500, limit: 2000),
        Row("ipad", GiveawaysReward.iPad, 10, 2, limit: 70),
        Row("scripted cash", GiveawaysReward.Cash, 0, 2000, black: 9),
    };

    /// <summary>
    /// Openings count from 0, so 8 is the ninth box. By default r1 puts a prize at opening 0, r2
    /// puts gold at opening 3, and the player owns nothing.
    /// </summary>
    private static NineBoxState At(int opening, int r1 = 0, int r2 = 3, int lifetime = 1, int gold = 0, int cash = 0,
        Func<GiveawaysReward, int>? owned = null) =>
        new(opening, r1, r2, lifetime, gold, cash, 0, owned ?? (_ => 0));

    private static bool IsPrize(NineBoXReward r) => r.reward is not (GiveawaysReward.Gold or GiveawaysReward.Cash or GiveawaysReward.Amazon);

    /// <summary>
    /// r1 is the one prize among the first three openings and r2 the one gold among the next three.
    /// With 0 and 3, openings 0, 4 and 5 give prizes and 1, 2 and 3 give gold.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    public void The_first_six_openings_give_gold_twice_then_prizes_twice_around_r1_and_r2(int r1, int r2)
    {
        for (int i = 0; i < 6; i++)
            for (int n = 0; n < 30; n++)
            {
                var row = NineBoxDraw.Draw(Rows, At(i, r1, r2));
                bool prize = i < 3 ? i == r1 : i != r2;
                Assert.True(prize ? IsPrize(row) : row.reward == GiveawaysReward.Gold, $"opening {i}: {row.name}");
            }
    }

    /// <summary>
    /// The cap is compared with the balance before the prize is added: at 999 the row of 300 is
    /// still paid, although it leads past 1000.
    /// </summary>
    [Theory]
    // gold balance -> the row the gold rule pays
    [InlineData(999, "purse gold")]
    [InlineData(1000, "gold")]
    [InlineData(50000, "gold")]
    public void The_gold_rule_skips_a_gold_row_whose_limit_the_balance_has_reached(int gold, string expected) =>
        Assert.Equal(expected, NineBoxDraw.Draw(Rows, At(1, r1: 0, gold: gold)).name);

    [Fact]
    public void With_every_gold_row_capped_the_gold_rule_falls_back_to_the_first_row_without_a_cap()
    {
        var rows = new List<NineBoXReward> { Row("purse", GiveawaysReward.Gold, 10, limit: 100), Row("key", GiveawaysReward.Key, 5) };
        Assert.Equal("key", NineBoxDraw.Draw(rows, At(1, gold: 100)).name);
        // With no uncapped row to fall back on, the first row is paid in spite of its cap and an
        // error is logged.
        var capped = new List<NineBoXReward> { Row("purse", GiveawaysReward.Gold, 10, limit: 100) };
        Assert.Equal("purse", NineBoxDraw.Draw(capped, At(1, gold: 100)).name);
        Assert.Equal(1, world.Log.Count(NineBoxDraw.CodeError));
    }

    /// <summary>
    /// With r1 at 1 and r2 at 4, openings 0 and 4 are gold turns, and a matching lifetime count
    /// does not bring the scripted row forward to them.
    /// </summary>
    [Theory]
    // opening index, lifetime count -> scripted row paid
    [InlineData(6, 9, true)]
    [InlineData(7, 9, true)]
    [InlineData(8, 9, true)]
    [InlineData(8, 10, false)]
    [InlineData(4, 9, false)]
    [InlineData(0, 9, false)]
    public void A_row_with_black_9_is_paid_at_the_last_three_openings_exactly_when_the_lifetime_count_is_9(int opening, int lifetime, bool scripted)
    {
        for (int n = 0; n < 40; n++)
        {
            var row = NineBoxDraw.Draw(Rows, At(opening, r1: 1, r2: 4, lifetime: lifetime));
            Assert.Equal(scripted, row.name == "scripted cash");
        }
    }

    [Fact]
    public void The_open_rule_leaves_out_money_and_prizes_at_their_caps_and_a_tenth_opening_takes_the_fallback()
    {
        var seen = new HashSet<string>();
        for (int n = 0; n < 400; n++)
            seen.Add(NineBoxDraw.Draw(Rows, At(7, lifetime: 20, gold: 1000, cash: 2000, owned: r => r == GiveawaysReward.iPad ? 70 : 0)).name);
        // Caps shut out purse gold, cash and the iPad, and the scripted row has weight 0, so two
        // rows remain.
        Assert.Equal(new HashSet<string> { "gold", "key" }, seen);
        // Index 9 lies past the nine boxes. The balance is 0, so purse gold is not at its cap, yet
        // the fallback passes it over for having a limit at all.
        Assert.Equal("gold", NineBoxDraw.Draw(Rows, At(9)).name);
    }

    [Fact]
    public void A_prize_capped_in_the_prize_rule_is_never_drawn()
    {
        for (int n = 0; n < 200; n++)
            Assert.Equal("key", NineBoxDraw.Draw(Rows, At(4, owned: r => r == GiveawaysReward.iPad ? 70 : 0)).name);
    }

    [Fact]
    public void A_balloon_row_at_its_cap_is_never_drawn_and_all_zero_weights_take_the_first_open_row()
    {
        var rows = new List<BalloonReward>
        {
            new() { name = "ipad", reward = GiveawaysReward.iPad, weight = 50, num = 1, limit = 4 },
            new() { name = "gold", reward = GiveawaysReward.Gold, weight = 1, num = 50 },
        };
        for (int n = 0; n < 200; n++) Assert.Equal("gold", FlyBallon.Draw(rows, r => r == GiveawaysReward.iPad ? 4 : 0).name);
        Assert.Empty(world.Log.Errors);
        // With nothing owned the iPad is open again, so it wins as the first row once no weight
        // can decide.
        var zero = rows.Select(r => r with { weight = 0 }).ToList();
        Assert.Equal("ipad", FlyBallon.Draw(zero, _ => 0).name);
        Assert.Equal(1, world.Log.Count(FlyBallon.DataError));
    }
}
