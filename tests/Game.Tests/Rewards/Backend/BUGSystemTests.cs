/*
 * Drives the debug drop-down of BUGSystem and checks the three switches behind it, then restarts
 * the world to see that a switch was stored. The switches keep their state between choices, so the
 * steps form one sequence and each expected triple builds on the one before.
 */
using Engine;
using Engine.UI;
using Game.Tests.Rewards.Main;
using Zorvik.BGU;

namespace Game.Tests.Rewards.Backend;

public sealed class BUGSystemTests
{
    [Fact]
    public void EachChoiceOfTheDropDownSetsItsSwitchAndTheSwitchesSurviveARestart()
    {
        using var world = new RewardWorld();
        var panel = new GameObject("BUG");
        var dropdown = panel.AddComponent<Dropdown>();
        dropdown.AddOptions(Enumerable.Range(0, 8).Select(i => i.ToString()));
        panel.AddComponent<BUGSystem>();
        world.Host.Frame();

        // Choices 1 and 2 turn ISPackABBUG on and off, 4 and 3 do so for PackABBUG, and 5 and 6
        // for NotRVBUG; 0 and 7 change nothing.
        var steps = new (int Index, bool IsPackAB, bool PackAB, bool NotRV)[]
        {
            (1, true, false, false), (4, true, true, false), (5, true, true, true), (0, true, true, true),
            (7, true, true, true), (3, true, false, true), (2, false, false, true),
        };
        foreach (var (index, isPackAB, packAB, notRV) in steps)
        {
            dropdown.value = index;
            Assert.Equal((isPackAB, packAB, notRV), (BUGSystem.ISPackABBUG, BUGSystem.PackABBUG, BUGSystem.NotRVBUG));
            Assert.Contains(index.ToString(), world.Log.Errors);
        }

        world.Restart(TimeSpan.FromMinutes(5));
        Assert.True(BUGSystem.NotRVBUG);
        BUGSystem.OnValueChanged(6);
        Assert.False(BUGSystem.NotRVBUG);
    }
}
