using Zorvik;
using Zorvik.Giveaways.GetRewar;
using SpinPanel = Zorvik.Giveaways.Giveaways.Giveaways;

namespace Bench;

/// <summary>The giveaway panels as the benchmark drives them: the spin kept running, the nine boxes open.</summary>
public static class GiveawayScreens
{
    private static Module_Giveaways? Module => Zorvik.UI.UIManager.Instance.FindView<Module_Giveaways>();

    public static bool OpenSpin(this GameDriver d)
    {
        Game.UIManager.Instance.HideUIView<GetGoldPanel>();
        d.Until(() => FlyReward.Instance.FlyingCount == 0, 300);
        // Rewarded ads granted at once, so the wheel spins without sitting through one.
        PPData.SetBool("BUGSystem_BUG", true);
        MainManager.Instance!.ShowGiveawaysPanel();
        return d.Until(() => Module?.giveaways is { } s && s.gameObject.activeInHierarchy, 60);
    }

    /// <summary>A new spin as soon as the last one's prize shows; the prize is put aside unclaimed.</summary>
    public static void KeepSpinning(this GameDriver d)
    {
        if (Module is not { giveaways: { } spin, getRewardPanel: { } pop }) return;
        if (pop.gameObject.activeSelf) pop.Hide();
        if (spin.isSpin) return;
        Zorvik.Giveaways.Giveaways.LuckySpinStore.Energy = 5;
        spin.StartSpin();
    }

    public static bool OpenNineBoxes(this GameDriver d)
    {
        if (Module is { giveaways: { } spin, getRewardPanel: { } pop })
        {
            d.Until(() => !spin.isSpin, 600);
            pop.Hide();
            spin.Hide();
        }
        MainManager.Instance!.ShowNineBoxPanel();
        return d.Until(() => Module?.nineBox is { } n && n.gameObject.activeInHierarchy, 60);
    }

    /// <summary>Closes whatever giveaway panel is open and switches the ad grant off again.</summary>
    public static void CloseGiveaways(this GameDriver d)
    {
        if (Module is not { } m) return;
        m.getRewardPanel?.Hide();
        if (m.giveaways is { isSpin: false } s) s.Hide();
        m.nineBox?.Hide();
        PPData.SetBool("BUGSystem_BUG", false);
    }
}
