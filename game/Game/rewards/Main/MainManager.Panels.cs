using Zorvik.UI;

namespace Zorvik;

// The openers of the framework's panels, all through the framework view manager.
public sealed partial class MainManager
{
    public T? ShowUI<T>(params object[] msg) where T : UIView => UIManager.Instance.ShowUIView<T>(null, msg);

    public T? ShowUICallBack<T>(Action showCallBack, params object[] msg) where T : UIView =>
        UIManager.Instance.ShowUIView<T>(showCallBack, msg);

    public void HideUI<T>(Action? hideCallBack = null) where T : UIView => UIManager.Instance.HideUIView<T>(hideCallBack);

    public T? FindUI<T>() where T : UIView => UIManager.Instance.FindView<T>();

    /// <summary>Opens a framework panel by its type name; a panel not in the game yet fails softly in the view manager.</summary>
    public UIView? ShowUI(string panelName, params object[] msg) => UIManager.Instance.ShowUIView(panelName, null, msg);

    public void ShowLoadingPanel()
    {
        ShowUI<Module_Loading>();
    }

    /// <summary>Opens the cash-out module on a method: 0 gold, 1 cash, 2 Amazon.</summary>
    public void ShowCashOutPanel(int method) => CashOut(nameof(ShowCashOutPanel))?.ShowCashOutPanel(method);

    public void ShowAllGiveaways(int flyBallon) => Giveaways(nameof(ShowAllGiveaways))?.ShowAllGiveaways(flyBallon);
    public void ShowFriendPanel() => ShowUI("Module_Friend");
    public void ShowPigBoxPanel(bool isSave) => ShowUI("Module_PigBox", isSave);
    public void ShowSettingPanel() => ShowUI("Module_Setting");
    public void ShowRankPanel() => ShowUI("Module_Rank");

    public void ShowRateUs()
    {
        ShowUI<Module_Rateus>();
    }

    public void ShowGiveawaysPanel() => Giveaways(nameof(ShowGiveawaysPanel))?.ShowGiveawaysPanel();
    public void ShowNineBoxPanel() => Giveaways(nameof(ShowNineBoxPanel))?.ShowNineBoxPanel();

    private static ICashOutEntry? CashOut(string opener)
    {
        var entry = CashOutEntry.Current;
        if (entry == null) Engine.Debug.LogError(CashOutEntry.NotRegistered + opener);
        return entry;
    }

    private static IGiveawaysEntry? Giveaways(string opener)
    {
        var entry = GiveawaysEntry.Current;
        if (entry == null) Engine.Debug.LogError(GiveawaysEntry.NotRegistered + opener);
        return entry;
    }
}
