/*
 * Checks the rules behind the claim panels without opening any panel: the weighted draw, the
 * amount range, the target for a balance, the countdown digits and the movement of the spin strip.
 * Most are plain calls with worked values. The draws are random, so they are tested by replaying a
 * seed, by repeating them until all outcomes appear, or by comparing frequencies with the weights.
 * TestWorld supplies the level configuration that the gold and key tables come from.
 */
using Engine;
using Game.Tests.Support;
using GoldData;
using KeyData;

namespace Game.Tests.Claim;

public sealed class ClaimRulesTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Lets a test write its table as pairs; the first selector gives the weight, the second the
    /// value returned.
    /// </summary>
    private static int Draw(params (int Multiple, int Weight)[] rows) =>
        MultipleDraw.Draw(rows, r => r.Weight, r => r.Multiple);

    [Fact]
    public void The_weighted_draw_takes_the_first_row_whose_running_total_exceeds_r()
    {
        // The running totals are 3, 4, 4 and 10, so rolls 0 to 2 give 1, roll 3 gives 2 and rolls
        // 4 to 9 give 4. The third row has weight 0 and can never win.
        var rows = new[] { (1, 3), (2, 1), (3, 0), (4, 6) };
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            GameRandom.Seed(seed);
            int r = GameRandom.Range(0, 10);
            int expected = r < 3 ? 1 : r < 4 ? 2 : 4;
            // Seeding again makes Draw see the same roll that was just predicted. This holds as
            // long as Draw takes its first random number from 0 up to the total weight.
            GameRandom.Seed(seed);
            Assert.Equal(expected, Draw(rows));
            seen.Add(expected);
        }
        // Makes sure the 300 seeds reached all three possible outcomes.
        Assert.Equal(new[] { 1, 2, 4 }, seen.Order());
    }

    [Fact]
    public void Empty_or_weightless_tables_give_one_and_a_single_row_always_wins()
    {
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(1, Draw());
            Assert.Equal(1, Draw((1, 0), (2, 0)));
            // The result without any weight is a fixed 1, not the first row's value, which would
            // be 4 here.
            Assert.Equal(1, Draw((4, 0), (5, 0)));
            Assert.Equal(2, Draw((2, 5)));
            Assert.Equal(5, Draw((3, 0), (5, 1)));
        }
    }

    [Fact]
    public void Gold_and_key_tables_come_from_the_level_configuration()
    {
        var config = GameConfigManager.Instance.GameConfig;
        Assert.NotEmpty(config.goldMultipleList);
        Assert.Equal(config.goldMultipleList, GoldData.GoldData.Instance.goldMultipleList);
        Assert.Equal(config.keyMultipleList, KeyData.KeyData.Instance.keyMultipleList);
        // Indexed by the multiple itself, so the array has room for multiples from 0 to 5.
        var counts = new int[6];
        for (int i = 0; i < 2000; i++) counts[GoldData.GoldData.Instance.GetGoldMultiple()]++;
        // A row's expected share is its weight over this total. With weight 3 of 10, for example,
        // between 0.26 and 0.34 of the draws would pass.
        int total = config.goldMultipleList.Sum(r => r.weight);
        foreach (var row in config.goldMultipleList)
            Assert.InRange(counts[row.multiple] / 2000.0, row.weight / (double)total - 0.04, row.weight / (double)total + 0.04);
    }

    /// <summary>
    /// Null or no arguments give the fallback at both ends, one value serves as both ends, and
    /// anything after the second value is ignored.
    /// </summary>
    public static TheoryData<object[]?, int, int, int> Ranges => new()
    {
        { null, 0, 0, 0 },
        { Array.Empty<object>(), 1, 1, 1 },
        { new object[] { 250 }, 0, 250, 250 },
        { new object[] { 200, 300 }, 0, 200, 300 },
        { new object[] { 200, 300, 999 }, 1, 200, 300 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void Spin_panels_read_their_range_from_the_arguments(object[]? msg, int fallback, int lowest, int highest) =>
        Assert.Equal((lowest, highest), ClaimRules.ReadRange(msg, fallback));

    [Fact]
    public void Amounts_are_drawn_with_both_ends_included()
    {
        var seen = new HashSet<int>();
        // Two hundred draws from three values are plenty to meet each of them; with an exclusive
        // upper end, 7 would never turn up.
        for (int i = 0; i < 200; i++) seen.Add(ClaimRules.DrawClosed(5, 7));
        Assert.Equal(new[] { 5, 6, 7 }, seen.Order());
        Assert.Equal(250, ClaimRules.DrawClosed(250, 250));
    }

    /// <summary>
    /// Each bound belongs to the lower band, and above 200000 the target stays at 500000 even when
    /// the balance has passed it.
    /// </summary>
    [Theory]
    [InlineData(0, 100000)]
    [InlineData(100000, 100000)]
    [InlineData(100001, 200000)]
    [InlineData(200000, 200000)]
    [InlineData(200001, 500000)]
    [InlineData(900000, 500000)]
    public void The_target_follows_the_balance(int balance, int target) => Assert.Equal(target, ClaimRules.TargetMax(balance));

    /// <summary>
    /// The fractions used are exact in binary, so rounding cannot blur the hundredths: 36000.25 is
    /// 10 hours and 25 hundredths.
    /// </summary>
    [Theory]
    [InlineData(3723.5, new[] { 0, 1, 0, 2, 0, 3, 5, 0 })]
    [InlineData(86399.75, new[] { 2, 3, 5, 9, 5, 9, 7, 5 })]
    [InlineData(36000.25, new[] { 1, 0, 0, 0, 0, 0, 2, 5 })]
    [InlineData(59.5, new[] { 0, 0, 0, 0, 5, 9, 5, 0 })]
    [InlineData(0.0, new[] { 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void Countdown_digits_read_hours_minutes_seconds_and_hundredths(double seconds, int[] digits)
    {
        // The caller provides the buffer, which needs one place for each digit.
        Span<int> got = stackalloc int[ClaimRules.CountdownDigitCount];
        ClaimRules.CountdownDigits(seconds, got);
        Assert.Equal(digits, got.ToArray());
    }

    /// <summary>
    /// From -915 the first step reaches -916 and the second jumps to 935 instead of -917. Five
    /// steps therefore end at 932.
    /// </summary>
    [Theory]
    [InlineData(10f, 1, 9f)]
    [InlineData(10f, 60, -50f)]
    [InlineData(-915f, 1, -916f)]
    [InlineData(-915f, 2, 935f)]
    [InlineData(-915f, 5, 932f)]
    public void The_strip_moves_one_unit_left_per_step_and_wraps_at_its_left_bound(float from, int steps, float to)
    {
        var strip = new GameObject("Strip").transform;
        strip.localPosition = new Vector3(from, 7, 0);
        SpinStrip.Steps(strip, steps);
        Assert.Equal(to, strip.localPosition.X);
        // Only the horizontal position may change; the starting height of 7 makes a reset to 0
        // visible.
        Assert.Equal(7, strip.localPosition.Y);
    }
}
