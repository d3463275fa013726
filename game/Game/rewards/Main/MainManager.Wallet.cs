using static Zorvik.FlyReward;

namespace Zorvik;

// The wallet facade: one-line forwards to the wallet, which flies positive amounts into their counters and
// credits them as the icons land; deductions apply at once.
public sealed partial class MainManager
{
    public int CurGoldValue() => Wallet.Get(SelfReward.Gold);
    public int CurCashValue() => Wallet.Get(SelfReward.Cash);
    public int CurAmazonValue() => Wallet.Get(SelfReward.Amazon);

    public void AddGoldValue(int value) => Wallet.Add(SelfReward.Gold, value);
    public void AddCashValue(int value) => Wallet.Add(SelfReward.Cash, value);
    public void AddAmazonValue(int value) => Wallet.Add(SelfReward.Amazon, value);

    /// <summary>Keys always fly; nothing is credited for a value of zero or less.</summary>
    public void AddKeyValue(int value) => Wallet.Add(SelfReward.Key, value);

    public void GetPigCashCallBack(int cashNum) => AddCashValue(cashNum);
}
