using Zorvik;

namespace Bench;

/// <summary>The side modules as the benchmark drives them: the board climbing without end, the jar filling again and again.</summary>
public static class SideModuleScreens
{
    private static T? View<T>() where T : Zorvik.UI.UIView => Zorvik.UI.UIManager.Instance.FindView<T>();

    public static bool OpenClimbingBoard(this GameDriver d)
    {
        d.CloseGiveaways();
        Module_Rank.AddRankScore(50_000);
        MainManager.Instance!.ShowRankPanel();
        return d.Until(() => View<Module_Rank>() is { isAnimation: true } r && r.gameObject.activeSelf, 60);
    }

    /// <summary>A new climb as soon as the last one ends.</summary>
    public static void KeepClimbing(this GameDriver d)
    {
        if (View<Module_Rank>() is not { isAnimation: false } rank || !rank.gameObject.activeSelf) return;
        Module_Rank.AddRankScore(50_000);
        rank.OnBShow(Array.Empty<object>());
    }

    public static bool OpenFillingJar(this GameDriver d)
    {
        if (View<Module_Rank>() is { } rank) rank.isAnimation = false;
        if (View<Module_Rank>() is { } shown && shown.gameObject.activeSelf) shown.CloseSelf();
        Module_PigBox.CurCashNum = 0;
        MainManager.Instance!.ShowPigBoxPanel(true);
        return d.Until(() => View<Module_PigBox>() is { } p && p.gameObject.activeSelf, 60);
    }

    /// <summary>Saves again as soon as the last fill is over; an empty jar each time, so the bar always rises.</summary>
    public static void KeepFilling(this GameDriver d)
    {
        if (View<Module_PigBox>() is not { } jar) return;
        if (!jar.gameObject.activeSelf)
        {
            Module_PigBox.CurCashNum = 0;
            MainManager.Instance!.ShowPigBoxPanel(true);
            return;
        }
        if (jar.IsFilling || jar.saveButton is not { interactable: true } save || !save.gameObject.activeInHierarchy) return;
        jar.OnSaveClick();
    }
}
