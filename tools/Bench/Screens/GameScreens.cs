/*
 * Holds the fixed walk that ScreenBench.Run takes: each entry pairs a row name with the GameDriver
 * call that opens the screen and, where something must be kept moving, a second call made before
 * each frame.
 */
using Engine;
using Zorvik;

namespace Bench;

/// <summary>The screens a player sees most, in the order the benchmark walks through them.</summary>
public static class GameScreens
{
    /// <summary>
    /// The order matters, as some openers first clear what an earlier entry left: the spin closes
    /// the claim panel.
    /// </summary>
    public static IReadOnlyList<BenchScreen> All { get; } = new[]
    {
        new BenchScreen("home", d => d.GoHome()),
        new BenchScreen("level 11 (174 tiles)", d => d.StartLevel(11)),
        new BenchScreen("claim panel, rewards flying", d => d.OpenClaimPanel(), d => d.KeepRewardsFlying()),
        new BenchScreen("lucky spin, highlight running", d => d.OpenSpin(), d => d.KeepSpinning()),
        new BenchScreen("nine boxes", d => d.OpenNineBoxes()),
        new BenchScreen("leaderboard climbing", d => d.OpenClimbingBoard(), d => d.KeepClimbing()),
        new BenchScreen("piggy bank filling", d => d.OpenFillingJar(), d => d.KeepFilling()),
        new BenchScreen("cash-out hub, cash page", d => d.OpenCashOutHub()),
        new BenchScreen("cash-out stage 1 ticking", d => d.OpenCashOutStage()),
        new BenchScreen("gold redemption page", d => d.OpenGoldPage()),
    };
}
