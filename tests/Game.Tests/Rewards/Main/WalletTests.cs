using Engine;
using Zorvik;

namespace Game.Tests.Rewards.Main;

public class WalletTests
{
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
        Assert.Equal(450, w.Main.CurGoldValue());
        w.Host.Advance(1.4f);
        Assert.Equal(550, w.Main.CurGoldValue());
        Assert.Equal(100, game.curLevelGold);
    }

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
}
