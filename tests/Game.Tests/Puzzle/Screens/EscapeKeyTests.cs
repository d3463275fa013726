/*
 * Runs each case in a new ScreenWorld: Open brings up the panel, Back finds the button that leaves
 * it, and State writes down what is on screen before and after. The theory plays a case with
 * Escape first. If Back gave no button, the two states must be equal; otherwise the case is played
 * again with a tap on the button, and both plays must end in the same state. A case is shared by
 * both plays, so its delegates look up panels when called and hold no object of an earlier game.
 */
using Engine;
using Engine.UI;
using Zorvik;
using Zorvik.Giveaways;
using Zorvik.Giveaways.GetRewar;
using Zorvik.UI.CashOut.CashOutPop;
using FwUI = Zorvik.UI.UIManager;

namespace Game.Tests.Puzzle.Screens;

/// <summary>
/// Escape on every panel does what the panel's own way back does: the same game, played once with Escape and
/// once with a tap on that button, ends the same. Where the panel offers no way back just then, Escape changes
/// nothing.
/// </summary>
public sealed class EscapeKeyTests
{
    /// <summary>A panel opened as the game opens it, and the button that is its way back (none: it has none then).</summary>
    public sealed record Case(string Name, Action<ScreenWorld> Open, Func<ScreenWorld, Button?> Back)
    {
        /// <summary>
        /// Gives the test output the short case name in place of the record's own listing of its
        /// delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Panels live under two UI managers, one reached through the FwUI alias and one through
    /// UIManager, and a panel is found only through its own. A panel that is not found comes back
    /// as null despite the exclamation mark, and the first use of it throws.
    /// </summary>
    private static T Fw<T>() where T : Zorvik.UI.UIView => FwUI.Instance.FindView<T>()!;
    private static T Pz<T>() where T : UIView => UIManager.Instance.FindView<T>()!;
    /// <summary>
    /// Read anew on each use, so that a case never keeps the manager of a game already disposed.
    /// </summary>
    private static MainManager Main => MainManager.Instance!;
    private static Module_Giveaways Giveaways => Fw<Module_Giveaways>();
    private static CashOut Hub => Fw<Module_Cashout>().cashOut!;

    /// <summary>
    /// Goes one step deeper from an open panel by tapping a button on it. The first wait gives the
    /// panel time to finish opening before the tap, the second gives the page behind the button
    /// time to appear before Back looks for its way out.
    /// </summary>
    private static void Then(ScreenWorld w, Button? button)
    {
        Assert.NotNull(button);
        w.Advance(1.2f);
        w.Tap(button);
        w.Advance(1.2f);
    }

    /// <summary>
    /// A last score of 0 against a total of 400000 gives the leaderboard a climb to play. One case
    /// waits for the climb to end and expects a continue button; another looks while it still runs
    /// and expects no way back.
    /// </summary>
    private static void RankWithClimb()
    {
        Module_Rank.LastRankScore = 0;
        Module_Rank.AllScore = 400000;
        Main.ShowRankPanel();
    }

    /// <summary>
    /// To add a panel, give Open the steps that show it and Back the button, or null if there is
    /// none at that moment. Cases whose panel depends on a static flag, such as ISFirstCash or
    /// IsFirstDay, set it in Open, so that the outcome does not rest on which case ran before.
    /// </summary>
    public static readonly TheoryData<Case> Cases = new()
    {
        new("prop shop", _ => UIManager.Instance.ShowUIView<GetPropPanel>(Prop.Prop1), _ => Pz<GetPropPanel>().closeButton),
        new("four-gift panel", _ => UIManager.Instance.ShowUIView<GiftPanel>(), _ => Pz<GiftPanel>().closeButton),
        new("pass panel", _ => UIManager.Instance.ShowUIView<PassLevelPanel>(5, 120), _ => Pz<PassLevelPanel>().homeButton),
        new("key claim", _ => UIManager.Instance.ShowUIView<AddKeyPanel>(), _ => Pz<AddKeyPanel>().closeButton),
        new("cash claim", _ => { GetCashPanel.ISFirstCash = false; UIManager.Instance.ShowUIView<GetCashPanel>(); }, _ => Pz<GetCashPanel>().closeButton),
        new("Amazon claim", _ => { GetAmazonPanel.ISFirstAmazon = false; UIManager.Instance.ShowUIView<GetAmazonPanel>(); }, _ => Pz<GetAmazonPanel>().closeButton),
        new("gold claim: no thanks grants the gold", _ => UIManager.Instance.ShowUIView<GetGoldPanel>(30, 40), _ => Pz<GetGoldPanel>().noThanksButton),
        new("settings", _ => Main.ShowSettingPanel(), _ => Fw<Module_Setting>().closeButton),
        new("settings terms page", w => { Main.ShowSettingPanel(); Then(w, Fw<Module_Setting>().itemuseButton); }, _ => Fw<Module_Setting>().helpCloseButton),
        new("cash-out hub", _ => Main.ShowCashOutPanel((int)Module_Cashout.CashOutMethod.Gold), _ => Hub.closeButton),
        new("cash-out record page goes back to the page", w => { Main.ShowCashOutPanel((int)Module_Cashout.CashOutMethod.Amazon); Then(w, Hub.recordButton); },
            _ => Hub.backButton),
        new("cash-out help", w => { Main.ShowCashOutPanel((int)Module_Cashout.CashOutMethod.Gold); Then(w, Hub.helpButton); }, _ => Hub.helpPop!.closeButton),
        new("cash-out task step", w =>
        {
            // The same cash page leads to the task step or to the day-one pop-up, so this flag
            // must be set before the page opens.
            Module_Cashout.IsFirstDay = false;
            Main.ShowCashOutPanel((int)Module_Cashout.CashOutMethod.Cash);
            w.Advance(1.2f);
            w.Tap("ZorvikCanvas/NormalLayerParent/Module_Cashout/CashOut/CashCashOut/CashButton1");
        }, _ => Fw<Module_Cashout>().taskPop!.task1Content!.closeButton),
        new("day-one cash-out", _ => { Module_Cashout.IsFirstDay = true; Main.ShowCashOutPanel((int)Module_Cashout.CashOutMethod.Cash); },
            _ => Fw<Module_Cashout>().firstDayTask!.closeButton),
        new("piggy bank", _ => Main.ShowPigBoxPanel(false), _ => Fw<Module_PigBox>().closeButton),
        new("leaderboard after its climb", w =>
        {
            RankWithClimb();
            // Waits for the climb itself and not for a fixed time, and fails if it is still
            // running after 30 seconds.
            Assert.True(w.Host.AdvanceUntil(() => !Fw<Module_Rank>().isAnimation, 30f));
        }, _ => Fw<Module_Rank>().continueButton),
        new("friends", _ => Main.ShowFriendPanel(), _ => Fw<Module_Friend>().backButton),
        new("friends help page", w => { Main.ShowFriendPanel(); Then(w, Fw<Module_Friend>().helpButton); }, _ => Fw<Module_Friend>().HelpBackButton),
        new("Amazon guide leads into the hub", _ => Main.ShowUI("Module_Guide", Module_Guide.GuideType.AmazonGuid), _ => Fw<Module_Guide>().AmazonBtn),
        new("rating", _ => Main.ShowRateUs(), _ => Fw<Module_Rateus>().closeButton),
        new("lucky spin", _ => Main.ShowGiveawaysPanel(), _ => Giveaways.giveaways!.backButton),
        new("lucky spin rules", w => { Main.ShowGiveawaysPanel(); Then(w, Giveaways.giveaways!.helpButton); }, _ => Giveaways.giveaways!.closeHelpButton),
        new("prize pop-up of a fragment", _ => Module_Giveaways.showGetReward!(GetRewardPanel.OpenParent.Giveaways, GiveawaysReward.PPCard, 1),
            _ => Giveaways.getRewardPanel!.closeButton),
        // No way back just then: Escape must neither close the panel nor reach the screen below.
        new("first cash claim cannot be dismissed", _ => { GetCashPanel.ISFirstCash = true; UIManager.Instance.ShowUIView<GetCashPanel>(); }, _ => null),
        new("level gift box has only its open button", _ => UIManager.Instance.ShowUIView<GetGiftPanel>(), _ => null),
        new("fail panel has no way out", _ => UIManager.Instance.ShowUIView<FailPanel>(), _ => null),
        new("leaderboard during its climb", _ => RankWithClimb(), _ => null),
        new("nine boxes with keys to spend", _ => Main.ShowNineBoxPanel(), _ => null),
        new("prize pop-up of gold is claimed only", _ => Module_Giveaways.showGetReward!(GetRewardPanel.OpenParent.Giveaways, GiveawaysReward.Gold, 100), _ => null),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Escape_ends_the_same_as_the_panels_way_back(Case c)
    {
        // The first play also tells whether there is a way back, since that is known only once the
        // panel is open.
        var (before, byEscape, hasBack) = Play(c, viaEscape: true);
        if (!hasBack)
        {
            // Equality covers the whole state text, so an Escape that closed the panel or acted on
            // the screen below would show up in the buttons, the balances or the quit flag.
            Assert.Equal(before, byEscape);
            return;
        }
        var (_, byButton, _) = Play(c, viaEscape: false);
        // Without this check, an Escape and a button that both did nothing would count as
        // agreeing.
        Assert.NotEqual(before, byEscape);
        Assert.Equal(byButton, byEscape);
    }

    private static (string Before, string After, bool HasBack) Play(Case c, bool viaEscape)
    {
        using var w = new ScreenWorld(adFill: 0);
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        c.Open(w);
        w.Advance(1.5f);
        // Looked up only after the panel has had 1.5 seconds to open, and before any input, so
        // that the button and the first state describe the same moment.
        var back = c.Back(w);
        string before = State(w);
        // A button that exists but cannot be reached would make the comparison meaningless, so the
        // case fails here under its name.
        if (back != null) Assert.True(Game.KeyShortcut.Reachable(back.transform), c.Name + ": its way back is not on screen");
        if (viaEscape)
        {
            Input.QueueKey(KeyCode.Escape);
            // The queued key is handled in this frame.
            w.Host.Frame();
        }
        else w.Tap(back);
        // Both ways get the same time to finish closing, paying out or opening the next panel, so
        // the final states can be compared.
        w.Advance(1.5f);
        return (before, State(w), back != null);
    }

    /// <summary>What a player could tell apart: the buttons on screen, the balances, the screen, an ad, a quit.</summary>
    private static string State(ScreenWorld w)
    {
        var data = GameDataManager.Instance;
        // Only active buttons count, by their path in the scene. Sorting them makes the text
        // independent of the order in which the search returns them.
        var buttons = Engine.Object.FindObjectsOfType<Button>()
            .Where(b => b.gameObject.activeInHierarchy)
            .Select(b => b.transform.Path)
            .Order(StringComparer.Ordinal);
        // The balances catch differences the buttons cannot: if Escape closed the gold claim
        // without granting the gold, the screen could look the same but the gold figure would not.
        return $"gold {data.Gold} cash {data.Cash} amazon {data.Amazon} keys {data.Key}; home {w.Home.IsHome}; " +
               $"ad {Sdk.Ads.AdMediation.IsFullscreenAdShowing}; quit {w.World.Host.QuitRequested}\n" + string.Join("\n", buttons);
    }
}
