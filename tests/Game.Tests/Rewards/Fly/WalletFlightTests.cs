/*
 * Checks how the main manager's wallet reacts to credits and deductions in four currencies. The
 * constructor builds a MainManager on a bare canvas over a shared FlyStage and runs one frame. The
 * theory then sets a starting balance, adds an amount, looks at the icons and balance at once, and
 * looks again after the flight time. Add, Set, Get and Tally turn the currency name of a row into
 * the matching call or property, with Key as the fallback for an unknown name.
 */
using Engine;
using Engine.UI;
using Zorvik;

namespace Game.Tests.Rewards.Fly;

/// <summary>The main manager's wallet: credits fly in and land piece by piece, deductions apply at once.</summary>
public sealed class WalletFlightTests : IDisposable
{
    private readonly FlyStage stage = new();
    private readonly MainManager main;

    public WalletFlightTests()
    {
        var canvas = new GameObject("ZorvikCanvas");
        canvas.AddComponent<Canvas>();
        main = canvas.AddComponent<MainManager>();
        stage.World.Host.Frame();
        FirstRewardFlags.ISFirstCash = false;
    }

    public void Dispose() => stage.Dispose();

    public static TheoryData<string, int, int, int> Credits => new()
    {
        // operation, amount, icons in the air right after, balance change once everything has landed
        { "Cash", 5, 5, 5 },
        { "Cash", 100, 9, 100 },
        { "Amazon", 20000, 9, 20000 },
        { "Gold", 250, 9, 250 },
        { "Key", 2, 2, 2 },
        { "Cash", 0, 0, 0 },
        { "Amazon", 0, 0, 0 },
        { "Key", 0, 0, 0 },
        { "Key", -1, 0, 0 },
        { "Gold", -50, 0, -50 },
        { "Cash", -30, 0, -30 },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void Credits_fly_and_deductions_apply_at_once(string kind, int amount, int icons, int change)
    {
        // Keys open the nine boxes at three, so they start from none.
        int start = kind == "Key" ? 0 : 1000;
        Set(kind, start);
        Add(kind, amount);
        Assert.Equal(icons, stage.Icons().Count);
        // Icons in the air mean the balance has not moved yet: Gold 250 still reads 1000 here and
        // 1250 after landing. Without icons the change is already in: Gold -50 reads 950 at once.
        Assert.Equal(start + (icons == 0 ? change : 0), Get(kind));
        stage.World.Host.Advance(1.5f);
        Assert.Equal(start + change, Get(kind));
        // The level tally counts what was earned and ignores deductions, so Cash -30 leaves it at
        // 0.
        Assert.Equal(Math.Max(change, 0), Tally(kind));
    }

    private void Add(string kind, int amount)
    {
        switch (kind)
        {
            case "Gold": main.AddGoldValue(amount); break;
            case "Cash": main.AddCashValue(amount); break;
            case "Amazon": main.AddAmazonValue(amount); break;
            default: main.AddKeyValue(amount); break;
        }
    }

    private void Set(string kind, int value)
    {
        var g = stage.Game;
        switch (kind)
        {
            case "Gold": g.Gold = value; break;
            case "Cash": g.Cash = value; break;
            case "Amazon": g.Amazon = value; break;
            default: g.Key = value; break;
        }
    }

    private int Get(string kind) => kind switch
    {
        "Gold" => stage.Game.Gold,
        "Cash" => stage.Game.Cash,
        "Amazon" => stage.Game.Amazon,
        _ => stage.Game.Key,
    };

    private int Tally(string kind) => kind switch
    {
        "Gold" => stage.Game.curLevelGold,
        "Cash" => stage.Game.curLevelCash,
        "Amazon" => stage.Game.curLevelAmazon,
        _ => stage.Game.curLevelkey,
    };
}
