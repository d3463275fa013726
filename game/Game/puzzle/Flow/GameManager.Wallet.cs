using Zorvik;
using static Zorvik.FlyReward;

// The four balances as the rest of the game sees them, backed by the save record. Every change refreshes the
// balance bar and asks for the record to be stored soon.
public sealed partial class GameManager
{
    /// <summary>Keys that open the nine boxes.</summary>
    public const int KeysForNineBox = 3;

    /// <summary>True while the nine-box panel is open. Set by that panel; keys earned meanwhile are lost.</summary>
    public static bool nineBoxIsShow;

    public int Gold
    {
        get => GameDataManager.Instance.Gold;
        set => SetBalance(SelfReward.Gold, value);
    }

    public int Cash
    {
        get => GameDataManager.Instance.Cash;
        set => SetBalance(SelfReward.Cash, value);
    }

    public int Amazon
    {
        get => GameDataManager.Instance.Amazon;
        set => SetBalance(SelfReward.Amazon, value);
    }

    /// <summary>Keys are collected up to three; the third opens the nine boxes and the count starts again.</summary>
    public int Key
    {
        get => GameDataManager.Instance.Key;
        set
        {
            // Keys earned while the boxes are open are lost, and the bar is left as it is.
            if (nineBoxIsShow) SetBalance(SelfReward.Key, 0, refreshBar: false);
            else if (value >= KeysForNineBox)
            {
                value = 0;
                SetBalance(SelfReward.Key, value);
                MainManager.Instance?.ShowNineBoxPanel();
            }
            else SetBalance(SelfReward.Key, value);
        }
    }

    /// <summary>The one place a balance is written: the save record, the balance bar, the record stored soon,
    /// and the balance-change event.</summary>
    private void SetBalance(SelfReward kind, int value, bool refreshBar = true)
    {
        var data = GameDataManager.Instance;
        switch (kind)
        {
            case SelfReward.Gold: data.Gold = value; break;
            case SelfReward.Cash: data.Cash = value; break;
            case SelfReward.Amazon: data.Amazon = value; break;
            case SelfReward.Key: data.Key = value; break;
        }
        MarkRecordChanged();
        if (refreshBar) ShowBalance(kind, value);
        GameEvents.BalanceChanged.Raise(kind, value);
    }

    private void ShowBalance(SelfReward kind, int value)
    {
        switch (kind)
        {
            case SelfReward.Gold: gameMainUI?.UpdateGold(value); break;
            case SelfReward.Cash: gameMainUI?.UpdateCash(value); break;
            case SelfReward.Amazon: gameMainUI?.UpdateAmazon(value); break;
            case SelfReward.Key: gameMainUI?.UpdateKey(value); break;
        }
    }

    public int CashNotPig => GameDataManager.Instance.CashNotPig;
    public AlphaData AlphaData => GameDataManager.Instance.AlphaData;
    public PropInfoSave PropInfo => GameDataManager.Instance.PropInfo;

    public PropInfo GetPropInfo() => GameConfigManager.Instance.GetPropInfo();

    public void UpdateProp() => gameScene?.UpdateProp(PropInfo.prop1Num, PropInfo.prop2Num);

    private void ShowBalances()
    {
        foreach (var kind in Kinds) ShowBalance(kind, ((IBalanceStore)this).Get(kind));
    }

    private static readonly SelfReward[] Kinds = [SelfReward.Gold, SelfReward.Cash, SelfReward.Amazon, SelfReward.Key];
}
