/*
 * Runs reward flights on a FlyStage and checks how many icons appear, where they travel, and when
 * the balances in GameManager grow. A test calls FlyReward.Fly, takes the icons from the stage,
 * then moves time on through World.Host, since icons land and pay only as frames run. Track does
 * this for tests about paths, with a probe on each icon that records its places. Icons are
 * destroyed when they land, so an icon that tests as false has landed. The stage is made anew for
 * each test case and disposed after it.
 */
using Engine;
using Engine.UI;
using Zorvik;
using static Zorvik.FlyReward;

namespace Game.Tests.Rewards.Fly;

public sealed class FlyRewardTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly FlyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// FlyReward is shared through Instance; the stage field has already given it this test's
    /// counters and layer by the time a test body runs.
    /// </summary>
    private static FlyReward Fly => FlyReward.Instance;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(100, 9)]
    [InlineData(250, 9)]
    public void Each_landing_icon_pays_one_and_the_last_made_brings_the_rest(int amount, int icons)
    {
        stage.Game.Gold = 40;
        Fly.Fly(SelfReward.Gold, amount);
        var made = stage.Icons();
        Assert.Equal(icons, made.Count);
        var lastMade = made[^1];
        // The value -1 means that nothing has landed yet; t adds up the frames run so far.
        float t = 0, firstLanding = -1;
        while (made.Any(i => i) && t < 3f)
        {
            stage.World.Host.Frame();
            t += Frame;
            int landed = made.Count(i => !i);
            if (landed > 0 && firstLanding < 0) firstLanding = t;
            // For 100 there are 9 icons: eight pay 1 each and the last made pays 1 + 91 = 92. If
            // it lands third, 3 + 91 = 94 has been paid by then.
            int paid = landed + (lastMade ? 0 : amount - icons);
            Assert.Equal(40 + paid, stage.Game.Gold);
            Assert.Equal(paid, stage.Game.curLevelGold);
            // The last made need not land last, but even after it has paid the rest, each icon
            // still in the air holds back 1.
            if (landed < icons) Assert.True(paid < amount, $"{paid} of {amount} paid with icons still in the air");
        }
        Assert.Equal(40 + amount, stage.Game.Gold);
        Assert.Equal(amount, stage.Game.curLevelGold);
        // Up for 0.3 s, then 0.1 to 1 s to the counter (tweens start counting on the frame after the call).
        Assert.InRange(firstLanding, 0.4f, 1.3f + 2 * Frame);
        // The loop ends with the last landing, so t is the length of the whole flight and has the
        // same bounds as the first landing.
        Assert.InRange(t, 0.4f, 1.3f + 2 * Frame);
        Assert.Equal(0, Fly.FlyingCount);
    }

    /// <summary>
    /// Icons stand 0.5 camera units apart, starting from the positive side. The first is at (icons
    /// / 2) * 0.5 in whole division: 0.5 for both 2 and 3 icons, so a pair is not centred, and 2
    /// for the nine icons that 40 is limited to.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { 0.5f, 0f })]
    [InlineData(3, new[] { 0.5f, 0f, -0.5f })]
    [InlineData(40, new[] { 2f, 1.5f, 1f, 0.5f, 0f, -0.5f, -1f, -1.5f, -2f })]
    public void Icons_start_in_a_row_across_the_middle_of_the_screen(int amount, float[] cameraUnits)
    {
        // Pictures decode only with a decoder installed; this test wants to see them.
        var decoder = ImageCodec.Decoder;
        // The decoder is a static setting shared with other tests, so it is installed just for the
        // call that makes the icons and then put back.
        Engine.Skia.SkiaImageCodec.Install();
        try { Fly.Fly(SelfReward.Key, amount); }
        finally { ImageCodec.Decoder = decoder; }
        var icons = stage.Icons();
        Assert.Equal(cameraUnits.Length, icons.Count);
        for (int i = 0; i < icons.Count; i++)
        {
            var at = icons[i].transform.position;
            Assert.Equal(540 + cameraUnits[i] * FlyReward.CameraUnit, at.X, 3);
            Assert.Equal(960, at.Y, 3);
            Assert.Equal(Vector3.One, icons[i].transform.localScale);
            Assert.Equal("Key", icons[i].GetComponent<Image>()!.sprite?.name);
        }
    }

    public static TheoryData<SelfReward, Vector3> Counters => new()
    {
        { SelfReward.Gold, FlyStage.GoldAt },
        { SelfReward.Cash, FlyStage.CashAt },
        { SelfReward.Amazon, FlyStage.AmazonAt },
        { SelfReward.Key, FlyStage.KeyAt },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Icons_rise_then_land_on_their_counter_as_it_stood_at_the_start(SelfReward kind, Vector3 counter)
    {
        // With this flag still set, the first cash would head for the 24-hour button instead of
        // its counter.
        FirstRewardFlags.ISFirstCash = false;
        Fly.Fly(kind, 2);
        // The counter moving away afterwards does not turn the icons.
        foreach (var node in new[] { stage.Gold, stage.Cash, stage.Amazon, stage.Key }) node.position += new Vector3(0, -500, 0);
        var path = Track(stage.Icons());
        foreach (var (start, top, end) in path)
        {
            Assert.Equal(start.Y + FlyReward.Rise, top.Y, 0);
            Assert.Equal(counter.X, end.X, 1);
            Assert.Equal(counter.Y, end.Y, 1);
        }
        var balances = new[] { stage.Game.Gold, stage.Game.Cash, stage.Game.Amazon, stage.Game.Key };
        // The array follows the numeric order of SelfReward, so the kind itself is the index of
        // the one balance that may change: Cash gives 0, 2, 0, 0.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == (int)kind ? 2 : 0), balances);
    }

    [Fact]
    public void The_first_cash_flies_to_the_24_hour_button_then_opens_the_cash_guide_once()
    {
        // Made before the flight because the guide opens as the cash lands, and by then its canvas
        // and panel template must exist.
        var guides = new GuideStandIns();
        Assert.True(FirstRewardFlags.ISFirstCash);
        Fly.Fly(SelfReward.Cash, 250);
        var made = stage.Icons();
        var path = Track(made);
        Assert.All(path, p => Assert.Equal(FlyStage.CashOut24At.X, p.End.X, 1));
        Assert.Equal(250, stage.Game.Cash);
        Assert.Equal(250, stage.Game.curLevelCash);
        Assert.False(FirstRewardFlags.ISFirstCash);
        guides.AssertCashGuideShown(times: 1);

        // The flag is now cleared, so this reward takes the ordinary way to the cash counter and
        // the guide count stays at 1.
        Fly.Fly(SelfReward.Cash, 5);
        path = Track(stage.Icons());
        Assert.All(path, p => Assert.Equal(FlyStage.CashAt.X, p.End.X, 1));
        Assert.Equal(255, stage.Game.Cash);
        guides.AssertCashGuideShown(times: 1);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_first_gift_card_balance_opens_the_amazon_guide_when_its_panel_asked_for_it(bool asked, bool opens)
    {
        var guides = new GuideStandIns();
        FirstRewardFlags.ISFirstAmazon2 = asked;
        Fly.Fly(SelfReward.Amazon, 20000);
        Track(stage.Icons());
        Assert.Equal(20000, stage.Game.Amazon);
        guides.AssertAmazonGuideShown(opens);
        // Landing clears the request whether or not it was set. ISFirstAmazon is used up only when
        // the guide really opens, and the cash flag is left alone.
        Assert.False(FirstRewardFlags.ISFirstAmazon2);
        Assert.Equal(!opens, FirstRewardFlags.ISFirstAmazon);
        Assert.True(FirstRewardFlags.ISFirstCash);
    }

    /// <summary>
    /// Names must match exactly, including case. "1" is listed because enum parsing in .NET accepts
    /// numbers as well as names, and it must not fly as a kind here.
    /// </summary>
    [Theory]
    [InlineData("Gold", 3, 3)]
    [InlineData("Gold", 0, 0)]
    [InlineData("Gold", -20, 0)]
    [InlineData("gold", 3, 0)]
    [InlineData("Coins", 3, 0)]
    [InlineData("1", 3, 0)]
    public void Rewards_by_name_fly_only_for_the_four_kinds_and_positive_amounts(string name, int amount, int icons)
    {
        stage.Game.Gold = 10;
        Fly.Fly(name, amount);
        Assert.Equal(icons, stage.Icons().Count);
        stage.World.Host.Advance(1.5f);
        Assert.Equal(10 + icons, stage.Game.Gold);
        // An unknown name with a positive amount logs an error, while zero or a negative amount of
        // a known kind is ignored silently.
        Assert.Equal(icons == 0 && amount > 0, stage.World.Log.Errors.Any(e => e.Contains("FlyReward")));
    }

    [Fact]
    public void Trips_used_again_for_a_later_reward_carry_only_that_reward()
    {
        // Nine icons carry the 250, the last of them 1 + 241 = 242. If that extra stayed on its
        // trip, the 9 paid below would come out too high.
        Fly.Fly(SelfReward.Gold, 250);
        Track(stage.Icons());
        Assert.Equal(250, stage.Game.Gold);
        // All nine trips of the gold, the one that brought the rest among them, now carry nine of the gift-card balance.
        Fly.Fly(SelfReward.Amazon, 9);
        var path = Track(stage.Icons());
        Assert.Equal(9, path.Count);
        Assert.All(path, p => Assert.Equal(FlyStage.AmazonAt.X, p.End.X, 1));
        Assert.All(path, p => Assert.Equal(p.Start.Y + FlyReward.Rise, p.Top.Y, 0));
        Assert.Equal((250, 9), (stage.Game.Gold, stage.Game.Amazon));
        Assert.Equal(0, Fly.FlyingCount);
    }

    [Fact]
    public void Landing_everything_at_once_pays_the_whole_amount_mid_flight()
    {
        Fly.Fly(SelfReward.Gold, 77);
        // At 0.35 s the icons have finished the 0.3 s rise but none can have landed, as the
        // earliest landing is at 0.4 s.
        stage.World.Host.Advance(0.35f);
        Fly.LandAll();
        Assert.Equal(77, stage.Game.Gold);
        // The icons leave the layer with the next frame; the longer wait after it shows that no
        // trip pays a second time.
        stage.World.Host.Frame();
        Assert.Empty(stage.Icons());
        stage.World.Host.Advance(1.5f);
        Assert.Equal(77, stage.Game.Gold);
    }

    [Fact]
    public void A_layer_taken_away_mid_flight_still_pays_what_its_icons_carried()
    {
        Fly.Fly(SelfReward.Amazon, 30);
        stage.World.Host.Advance(0.2f);
        // This destroys the icons along with their layer, so the payment cannot depend on an icon
        // reaching its counter.
        Engine.Object.DestroyImmediate(stage.Layer.gameObject);
        stage.World.Host.Advance(1.5f);
        Assert.Equal(30, stage.Game.Amazon);
        Assert.Equal(0, Fly.FlyingCount);
    }

    [Fact]
    public void Without_a_counter_to_fly_to_the_amount_is_paid_at_once()
    {
        // FlyReward was given this node by the stage and now holds a destroyed one, which must
        // count as no counter at all.
        Engine.Object.DestroyImmediate(stage.Key.gameObject);
        Fly.Fly(SelfReward.Key, 2);
        Assert.Empty(stage.Icons());
        Assert.Equal(2, stage.Game.Key);
        Assert.Contains(stage.World.Log.Errors, e => e.Contains("FlyReward"));
    }

    [Fact]
    public void Every_icon_plays_the_fly_sound()
    {
        Fly.Fly(SelfReward.Gold, 4);
        var players = Tarnix.Framework.AudioManager.Instance.transform.Select(t => t.gameObject).Where(g => g.name == "ASound");
        // Players that have finished may remain as inactive children, so just the active ones are
        // counted: one for each of the 4 icons.
        Assert.Equal(4, players.Count(p => p.activeSelf));
    }

    /// <summary>Runs the flights to their end; per icon its first place, the top of its rise and its last place.</summary>
    private List<(Vector3 Start, Vector3 Top, Vector3 End)> Track(List<GameObject> icons)
    {
        // The probes are kept here because their recorded lists can still be read after the icons
        // are destroyed.
        var probes = icons.Select(i => i.AddComponent<PositionProbe>()).ToList();
        var start = icons.Select(i => i.transform.position).ToList();
        // The 3 s limit keeps a stuck flight from running on forever; the assertion below then
        // reports the icon that is left.
        stage.World.Host.AdvanceUntil(() => !icons.Any(i => i), 3f);
        Assert.DoesNotContain(icons, i => i);
        return probes.Select((p, i) =>
        {
            // The rise goes straight up; the highest point before it turns sideways is its top.
            var top = p.Seen.Where(v => MathF.Abs(v.X - start[i].X) < 0.01f).MaxBy(v => v.Y);
            return (start[i], top, p.Seen[^1]);
        }).ToList();
    }

    /// <summary>Notes where its icon is at the end of every frame, after the tweens and before the icon goes.</summary>
    private sealed class PositionProbe : MonoBehaviour
    {
        public readonly List<Vector3> Seen = new();
        protected override void LateUpdate() => Seen.Add(transform.position);
    }
}
