namespace Zorvik;

// Landed icons pay into the wallet, which also counts them for the level in play.
public sealed partial class FlyReward
{
    public void AddGoldValue(int value) => Wallet.Credit(SelfReward.Gold, value);
    public void AddCashValue(int value) => Wallet.Credit(SelfReward.Cash, value);
    public void AddAmazonValue(int value) => Wallet.Credit(SelfReward.Amazon, value);
    public void AddKeyValue(int value) => Wallet.Credit(SelfReward.Key, value);

    private void Credit(SelfReward reward, int value) => Wallet.Credit(reward, value);
}
