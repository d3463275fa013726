/*
 * Checks balance changes through the main manager, the flying icons, the level-flow setters and
 * the wallet itself, along with the piggy bank's counters. The tests build a RewardWorld, change a
 * balance and compare the game's values, the level tally and, in the last theory, the events sent
 * to subscribers.
 */
using Engine;
using Zorvik;

namespace Game.Tests.Rewards.Main;

public class WalletTests
{
    /// <summary>
    /// Gives FlyReward a target for each currency and the layer that holds them, before any icon is
    /// launched.
    /// </summary>
    private static void GiveCounters()
    {
        var layer = new GameObject("Effects");
        Transform Node(string name) => new GameObject(name, layer.transform).transform;
        FlyReward.Instance.SetPos(Node("Gold"), Node("Cash"), Node("Amazon"), Node("Key"), layer.transform);
    }

    [Fact]
    public void CreditsFlyInAndDeductionsApplyAtOnce()
    {
        using var w = new RewardWorld();
        GiveCounters();
        var game = w.Game;
        game.Gold = 500;
        // These balances are not set here, so their starting values are kept to show that adding
        // zero changes nothing.
        int cash = game.Cash, amazon = game.Amazon, key = game.Key;

        w.Main.AddGoldValue(-50);
        w.Main.AddCashValue(0);
        w.Main.AddAmazonValue(0);
        w.Main.AddKeyValue(0);
        Assert.Equal((450, cash, amazon, key), (game.Gold, game.Cash, game.Amazon, game.Key));
        Assert.Equal(0, game.curLevelGold);
        Assert.Equal(0, FlyReward.Instance.FlyingCount);

        w.Main.AddGoldValue(100);
        Assert.Equal(9, FlyReward.Instance.FlyingCount);
        // The credit of 100 is still in the air, so the balance stays at 450 until the icons land.
        Assert.Equal(450, w.Main.CurGoldValue());
        w.Host.Advance(1.4f);
        Assert.Equal(550, w.Main.CurGoldValue());
        Assert.Equal(100, game.curLevelGold);
    }

    /// <summary>
    /// The jar counts as full from 2000, so 1999 leaves both tasks at 0. The general count of games
    /// played rises either way.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1)]
    [InlineData(1999, 0, 0)]
    public void GamesAndGrantedAdsCountForThePiggyBankOnlyOnceTheJarIsFull(int jar, int ads, int games)
    {
        using var w = new RewardWorld();
        Module_PigBox.CurCashNum = jar;
        w.Main.AddPlayGameTimes(1);
        w.Main.PlayRVSucceed();
        Assert.Equal(1, w.Main.PlayGameTimes);
        Assert.Equal((ads, games), (Module_PigBox.CurTask1Num, Module_PigBox.CurTask2Num));
    }
    [Theory]
    [InlineData("main manager deduction", -50, 450, 0)]
    [InlineData("landed icon", 70, 570, 70)]
    [InlineData("level flow setter", 20, 520, 0)]
    [InlineData("wallet at once", -500, 0, 0)]
    public void EveryWayOfChangingABalanceWritesItOnceAndTellsTheNewBalance(string path, int amount, int gold, int levelGold)
    {
        using var w = new RewardWorld();
        var game = w.Game;
        // Set before subscribing, so this change is not among the events heard.
        game.Gold = 500;
        var heard = new List<(FlyReward.SelfReward, int)>();
        void Heard(FlyReward.SelfReward kind, int balance) => heard.Add((kind, balance));
        GameEvents.BalanceChanged.Subscribe(Heard);
        try
        {
            switch (path)
            {
                case "main manager deduction": w.Main.AddGoldValue(amount); break;
                case "landed icon": FlyReward.Instance.AddGoldValue(amount); break;
                case "level flow setter": game.Gold += amount; break;
                case "wallet at once": Wallet.AddAtOnce(FlyReward.SelfReward.Gold, amount); break;
            }
        }
        finally
        {
            GameEvents.BalanceChanged.Unsubscribe(Heard);
        }
        // Landing 70 raises the tally as well as the balance, while the setter's 20 reaches the
        // balance alone.
        Assert.Equal((gold, levelGold), (game.Gold, game.curLevelGold));
        // Comparing the whole list also catches a path that notifies twice.
        Assert.Equal(new[] { (FlyReward.SelfReward.Gold, gold) }, heard);
        Assert.Equal(gold, w.Main.CurGoldValue());
    }
}
