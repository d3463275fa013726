using Zorvik;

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
        set
        {
            GameDataManager.Instance.Gold = value;
            gameMainUI?.UpdateGold(value);
            MarkRecordChanged();
        }
    }

    public int Cash
    {
        get => GameDataManager.Instance.Cash;
        set
        {
            GameDataManager.Instance.Cash = value;
            gameMainUI?.UpdateCash(value);
            MarkRecordChanged();
        }
    }

    public int Amazon
    {
        get => GameDataManager.Instance.Amazon;
        set
        {
            GameDataManager.Instance.Amazon = value;
            gameMainUI?.UpdateAmazon(value);
            MarkRecordChanged();
        }
    }

    /// <summary>Keys are collected up to three; the third opens the nine boxes and the count starts again.</summary>
    public int Key
    {
        get => GameDataManager.Instance.Key;
        set
        {
            var data = GameDataManager.Instance;
            data.Key = value;
            MarkRecordChanged();
            if (nineBoxIsShow)
            {
                data.Key = 0;
                return;
            }
            if (data.Key >= KeysForNineBox)
            {
                data.Key = 0;
                MainManager.Instance?.ShowNineBoxPanel();
            }
            gameMainUI?.UpdateKey(data.Key);
        }
    }

    public int CashNotPig => GameDataManager.Instance.CashNotPig;
    public AlphaData AlphaData => GameDataManager.Instance.AlphaData;
    public PropInfoSave PropInfo => GameDataManager.Instance.PropInfo;

    public PropInfo GetPropInfo() => GameConfigManager.Instance.GetPropInfo();

    public void UpdateProp() => gameScene?.UpdateProp(PropInfo.prop1Num, PropInfo.prop2Num);

    private void ShowBalances()
    {
        if (gameMainUI == null) return;
        gameMainUI.UpdateGold(Gold);
        gameMainUI.UpdateCash(Cash);
        gameMainUI.UpdateAmazon(Amazon);
        gameMainUI.UpdateKey(Key);
    }
}
