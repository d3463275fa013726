using Zorvik;
using static Zorvik.FlyReward;

// What the level flow hands to the reward core: it keeps the balances, and tells what is in play.
public sealed partial class GameManager : IBalanceStore, IPlayState
{
    /// <summary>Puts the level flow, the home screen and the balance bar in the reward core's hands; they are
    /// read at each use, so a level flow made later is the one used.</summary>
    public static void RegisterWithRewards()
    {
        Wallet.Register(static () => Instance);
        PlayState.Register(static () => Instance);
        Module_Loading.StartGameHandler = static () => HomeScene.Instance?.StartGame();
        Module_Loading.SetPackBHandler = static () => GameMainUI.Instance?.SetPackB();
    }

    int IBalanceStore.Get(SelfReward kind) => kind switch
    {
        SelfReward.Gold => Gold,
        SelfReward.Cash => Cash,
        SelfReward.Amazon => Amazon,
        _ => Key,
    };

    void IBalanceStore.Set(SelfReward kind, int value)
    {
        switch (kind)
        {
            case SelfReward.Gold: Gold = value; break;
            case SelfReward.Cash: Cash = value; break;
            case SelfReward.Amazon: Amazon = value; break;
            case SelfReward.Key: Key = value; break;
        }
    }

    void IBalanceStore.CountForLevel(SelfReward kind, int value)
    {
        switch (kind)
        {
            case SelfReward.Gold: curLevelGold += value; break;
            case SelfReward.Cash: curLevelCash += value; break;
            case SelfReward.Amazon: curLevelAmazon += value; break;
            case SelfReward.Key: curLevelkey += value; break;
        }
    }

    int IPlayState.CurLevel => curLevel;
    int IPlayState.CurLevelClickTimes => AlphaData.curLevelClickTimes;
    void IPlayState.ResetLevelClickTimes() => AlphaData.curLevelClickTimes = 0;
    int IPlayState.OpenGiftTimes => AlphaData.openGiftTimes;
}
