namespace Zorvik;

// Landed icons pay into the balances through the level flow, and into the tally of the level in play.
public sealed partial class FlyReward
{
    public void AddGoldValue(int value)
    {
        if (GameManager.Instance is not { } game) return;
        game.Gold += value;
        game.curLevelGold += value;
    }

    public void AddCashValue(int value)
    {
        if (GameManager.Instance is not { } game) return;
        game.Cash += value;
        game.curLevelCash += value;
    }

    public void AddAmazonValue(int value)
    {
        if (GameManager.Instance is not { } game) return;
        game.Amazon += value;
        game.curLevelAmazon += value;
    }

    public void AddKeyValue(int value)
    {
        if (GameManager.Instance is not { } game) return;
        game.Key += value;
        game.curLevelkey += value;
    }

    private void Credit(SelfReward reward, int value)
    {
        switch (reward)
        {
            case SelfReward.Gold: AddGoldValue(value); break;
            case SelfReward.Cash: AddCashValue(value); break;
            case SelfReward.Amazon: AddAmazonValue(value); break;
            case SelfReward.Key: AddKeyValue(value); break;
        }
    }
}
