using Zorvik;

/// <summary>
/// The openers of reward-framework modules the screens need, through the main manager. A module that is not in
/// the game yet opens nothing: the view manager logs that it found no panel and the tap does nothing else.
/// </summary>
public static class ModuleOpeners
{
    public const string CashOutPanel = "Module_Cashout";
    public const string GuidePanel = "Module_Guide";
    /// <summary>The cash-out methods, as the hub reads them.</summary>
    public const int CashOutMethodGold = 0, CashOutMethodCash = 1, CashOutMethodAmazon = 2;

    public static void ShowCashOutPanel(int method) => MainManager.Instance?.ShowCashOutPanel(method);

    /// <summary>Hides the framework guide when it is showing.</summary>
    public static void HideGuideIfShown()
    {
        var ui = Zorvik.UI.UIManager.Instance;
        if (ui.uiViewDic.TryGetValue(GuidePanel, out var guide) && guide.gameObject.activeSelf) ui.HideUIView(guide);
    }
}
