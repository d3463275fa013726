/*
 * Tests the giveaways container from loading onwards: its callbacks, the seven-day period, the
 * daily energy, the openers and the balloon's interval. Each test builds a GiveawaysWorld, which
 * plays the loading screen until the container is open. Time passes in two ways: Restart moves the
 * wall clock while the game is not running, and Host.Advance plays frames. Period and energy live
 * in stored preferences, which is why a restart can keep or reset them.
 */
using Engine;
using Zorvik;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

namespace Game.Tests.Giveaways;

/// <summary>The container: opened by the loading screen, the period timer, the daily energy and the openers.</summary>
public sealed class GiveawaysModuleTests
{
    /// <summary>
    /// The key must equal the name under which the module registers its period timer.
    /// </summary>
    private const string Timer = "Module_Giveaways_Tiem";

    [Fact]
    public void Loading_opens_the_container_with_its_callbacks_and_a_new_period_that_clears_the_fragments()
    {
        // The fragments are stored before the managers are built, so the module finds them already
        // there at its first start.
        using var w = new GiveawaysWorld(beforeStart: () => PPData.SetInt("GiveawaysData_Macbook", 7));
        Assert.True(w.Module.gameObject.activeSelf);
        Assert.DoesNotContain(w.Log.Errors, e => e.Contains("Module_Giveaways"));
        Assert.NotNull(Module_Giveaways.showGetReward);
        Assert.NotNull(Module_Giveaways.openNineBox);
        Assert.NotNull(Module_Giveaways.openGiveaways);
        // The first start has no period yet: one of seven days starts and the fragments are cleared.
        var timer = TimeSystem.Instance.GetTimer(Timer);
        Assert.Equal(7 * 24, timer.hours);
        // Ten seconds of slack cover the time the world plays while loading.
        Assert.InRange(timer.curSurplusSecond, 7 * 86400 - 10, 7 * 86400);
        // The default of -1 tells a stored 0 from a missing entry: the fragments must be written
        // as 0.
        Assert.Equal(0, PPData.GetInt("GiveawaysData_Macbook", -1));
        // Everything but the balloon stays closed.
        Assert.False(w.Spin.gameObject.activeSelf || w.Nine.gameObject.activeSelf || w.Pop.gameObject.activeSelf);
    }

    [Fact]
    public void A_running_period_keeps_the_fragments_across_a_restart_and_an_ended_one_clears_them()
    {
        using var w = new GiveawaysWorld();
        GiveawaysData.ADDReward(GiveawaysReward.iPad, 4);
        // Three of seven days pass, so four remain, less the few seconds played around the
        // restart.
        w.Restart(TimeSpan.FromDays(3));
        Assert.Equal(4, GiveawaysData.GetReward(GiveawaysReward.iPad));
        Assert.InRange(TimeSystem.Instance.GetTimer(Timer).curSurplusSecond, 4 * 86400 - 20, 4 * 86400);
        // 4.1 days are more than the four remaining, so the period has ended and a new one of
        // seven days begins.
        w.Restart(TimeSpan.FromDays(4.1));
        Assert.Equal(0, GiveawaysData.GetReward(GiveawaysReward.iPad));
        Assert.InRange(TimeSystem.Instance.GetTimer(Timer).curSurplusSecond, 7 * 86400 - 20, 7 * 86400);
    }

    [Theory]
    // Same day, later: the energy stays, whatever it is.
    [InlineData(9, 5, 9)]
    // The next day: reset to the day's start energy, also from more than that.
    [InlineData(9, 20, 5)]
    [InlineData(0, 20, 5)]
    public void The_daily_energy_is_reset_only_at_a_start_on_a_new_day(int energy, int hoursAway, int expected)
    {
        // The start is at 10:00. Five hours later it is 15:00 on the same day; twenty hours later
        // it is 06:00 on the next.
        using var w = new GiveawaysWorld(now: new DateTime(2026, 3, 14, 10, 0, 0));
        Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy = energy;
        w.Restart(TimeSpan.FromHours(hoursAway));
        Assert.Equal(expected, Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy);
    }

    [Fact]
    public void A_run_that_goes_past_midnight_keeps_its_energy()
    {
        using var w = new GiveawaysWorld(now: new DateTime(2026, 3, 14, 23, 59, 0));
        Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy = 2;
        // 23:59 plus five minutes is 00:04 on the next day, but without a restart. The second
        // played afterwards gives running code a chance to react before the panel is read.
        WallClock.Advance(TimeSpan.FromMinutes(5));
        w.Host.Advance(1f);
        w.Main.ShowGiveawaysPanel();
        Assert.Equal("2", w.Spin.energyNumText!.text);
    }

    /// <summary>
    /// One case has the wrong type and the other is below zero; both must read as the start energy
    /// of 5.
    /// </summary>
    [Theory]
    [InlineData("text")]
    [InlineData(-4)]
    public void A_damaged_stored_energy_reads_as_the_days_start_energy(object stored)
    {
        using var w = new GiveawaysWorld();
        if (stored is string s) PPData.SetString("Giveaways_LuckySpinEnergy", s);
        else PPData.SetInt("Giveaways_LuckySpinEnergy", (int)stored);
        Assert.Equal(5, Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy);
    }

    [Fact]
    public void The_openers_reach_the_spin_panel_and_the_third_key_the_nine_boxes()
    {
        using var w = new GiveawaysWorld();
        w.Main.ShowGiveawaysPanel();
        Assert.True(w.Spin.gameObject.activeInHierarchy);
        w.Spin.Hide();
        // Two keys are not enough. The third opens the boxes and is used up with the others, so
        // the count drops to 0.
        w.Game.Key = 2;
        Assert.False(w.Nine.gameObject.activeSelf);
        w.Game.Key = 3;
        Assert.True(w.Nine.gameObject.activeInHierarchy);
        Assert.Equal(0, w.Game.Key);
        // A key earned meanwhile is lost.
        w.Game.Key = 1;
        Assert.Equal(0, w.Game.Key);
    }

    [Fact]
    public void The_balloon_flies_every_interval_of_real_time_even_when_the_game_is_paused()
    {
        using var w = new GiveawaysWorld();
        var balloon = w.Balloon.flyBalloon!;
        // The world has already played one second since the container opened. Adding 43 s gives
        // about 44, short of the interval of 45; another 1.5 s passes it.
        Assert.Equal(45, w.Balloon.timeSpan);
        Assert.False(balloon.activeSelf);
        // The time scale is static, so the finally block must restore it even when an assertion
        // fails, or later tests would run paused.
        Time.timeScale = 0f;
        try
        {
            w.Host.Advance(43f);
            Assert.False(balloon.activeSelf);
            w.Host.Advance(1.5f);
            Assert.True(balloon.activeSelf);
            float y0 = balloon.transform.anchoredPosition.Y;
            w.Host.Advance(3f);
            Assert.True(balloon.transform.anchoredPosition.Y > y0 + 300, "the balloon rises");
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }
}
