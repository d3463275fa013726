/*
 * Puts buttons into states where they must refuse, presses them, and checks that nothing was spent
 * or moved. Most tests then call AssertAnswered, which has to follow the press directly because it
 * samples the shake while it is running. The prop test compares text snapshots of the store and
 * the board taken before and after the press. The gift test also goes on to the point where the
 * button does work.
 */
using Engine;
using Game.Tests.Support;
using Zorvik.Language;

namespace Game.Tests.Puzzle.Screens;

/// <summary>A button that cannot do what it was pressed for keeps its rule and still answers: a shake and a tip.</summary>
public sealed class RefusedButtonTests : IDisposable
{
    private readonly ScreenWorld w = new(grantAds: true);
    public void Dispose() => w.Dispose();

    private const string Scene = "PuzzleCanvas/GameScene/";

    /// <summary>
    /// Writes the store in order with ~ before vanishing tiles, such as 22,~21,~21,~21, so one
    /// string comparison catches a change of content, order or state.
    /// </summary>
    private string StoreIds() => string.Join(",", w.Core.store.Select(t => t.isDestroying ? "~" + t.id : t.id.ToString()));

    /// <summary>The button moved off its place and back within the shake; the tip was the one asked for.</summary>
    private void AssertAnswered(Transform button, HintText hint)
    {
        var home = button.anchoredPosition;
        Assert.Equal(Hints.Get(hint), Game.RefusedButton.LastTip);
        Assert.Equal(Hints.Get(hint), Zorvik.Tips.TipsManager.Instance.tipText!.text);
        // Looks 0.05 seconds in, while the button is still off its place; waiting the full shake
        // length after that is sure to pass its end.
        w.Advance(0.05f);
        Assert.NotEqual(home.X, button.anchoredPosition.X);
        w.Advance(Game.RefusedButton.ShakeSeconds);
        Assert.Equal(home.X, button.anchoredPosition.X, 3);
    }

    [Fact]
    public void Continuing_for_gold_without_500_shakes_the_button_says_why_and_keeps_the_panel()
    {
        // Seven kinds with three tiles each: taking one of each puts seven tiles in the store
        // without a triple, which brings up the fail panel.
        w.Play(ScreenWorld.Flat(21, 21, 22, 23, 24, 25, 26, 27), 5);
        foreach (int id in new[] { 21, 22, 23, 24, 25, 26, 27 }) w.TapTile(id);
        w.Advance(0.8f);
        // One short of the 500 needed, the closest amount that must still be refused.
        w.Gm.Gold = 499;
        var panel = w.Panel<FailPanel>()!;
        w.Tap(panel.GoldButton!.transform);
        Assert.Equal(499, w.Gm.Gold);
        Assert.True(w.IsOpen<FailPanel>());
        AssertAnswered(panel.GoldButton.transform, HintText.NotEnoughGold);
    }

    public enum Refusal { UndoEmptyTray, UndoVanishingTile, ShuffleWhileATileFliesBack }

    [Theory]
    [InlineData(Refusal.UndoEmptyTray, HintText.NothingToUndo)]
    [InlineData(Refusal.UndoVanishingTile, HintText.BoardBusy)]
    [InlineData(Refusal.ShuffleWhileATileFliesBack, HintText.BoardBusy)]
    public void A_prop_the_board_refuses_is_not_spent_and_answers(Refusal refusal, HintText hint)
    {
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        var props = w.Gm.PropInfo;
        (props.prop1Num, props.prop2Num) = (2, 2);
        string button = "SearchButton";
        switch (refusal)
        {
            case Refusal.UndoVanishingTile:
                w.TapTile(22);
                w.TapTile(21);
                w.TapTile(21);
                w.TapTile(21);   // [22, ~21, ~21, ~21]: the rightmost tile vanishes
                break;
            case Refusal.ShuffleWhileATileFliesBack:
                w.TapTile(22);
                w.TapTile(23);
                w.Tap(w.Game.searchButton);   // the undo locks the board for 0.4 s
                // This undo is a real one and costs a prop, which is why this case expects (2, 1)
                // after the refusal and the others (2, 2).
                Assert.Equal(1, props.prop2Num);
                button = "RandonButton";
                break;
        }
        // Both snapshots are taken after the setup and before the press, so any difference comes
        // from the refused press.
        var store = StoreIds();
        var board = string.Join(",", w.Core.Tiles.Select(t => (t.posX, t.posY)));
        // The undo's interstitial may cover the screen; the press goes to the button itself.
        if (button == "RandonButton") w.Game.OnRandonButtonClick();
        else w.Tap(Scene + button);
        Assert.Equal(refusal == Refusal.ShuffleWhileATileFliesBack ? (2, 1) : (2, 2), (props.prop1Num, props.prop2Num));
        Assert.Equal(store, StoreIds());
        Assert.Equal(board, string.Join(",", w.Core.Tiles.Select(t => (t.posX, t.posY))));
        AssertAnswered(w.Game.transform.Find(button)!, hint);
    }

    [Fact]
    public void The_gift_claim_looks_unavailable_until_all_four_boxes_are_open_and_says_so_when_pressed()
    {
        Game.UIManager.Instance.ShowUIView<GiftPanel>();
        w.Advance(3f);
        var panel = w.Panel<GiftPanel>()!;
        var claim = panel.cashButton!;
        // The button is dimmed but must still take taps, or it could not explain itself.
        Assert.Equal(0.45f, claim.GetComponent<Engine.UI.CanvasGroup>()!.alpha);
        w.Tap(claim.transform);
        Assert.True(w.IsOpen<GiftPanel>());
        Assert.False(w.IsOpen<GetCashPanel>());
        AssertAnswered(claim.transform, HintText.OpenAllGifts);

        var gifts = panel.gifts!.Cast<Transform>().Select(t => t.gameObject.GetComponent<Gift>()!).ToList();
        foreach (var gift in gifts) w.Tap(gift.giftClose!.transform);
        // Full opacity is expected right after the fourth box, without advancing the clock.
        Assert.Equal(1f, claim.GetComponent<Engine.UI.CanvasGroup>()!.alpha);
        w.Tap(claim.transform);
        w.Advance(0.5f);
        Assert.False(w.IsOpen<GiftPanel>());
        Assert.True(w.IsOpen<GetCashPanel>());
    }

    [Fact]
    public void Contact_us_copies_the_support_address_and_says_so()
    {
        // The answer is called directly, and the address must reach both the clipboard and the
        // tip.
        Zorvik.MainManager.AnswerContact();
        Assert.Equal(Hints.SupportAddress, Clipboard.Text);
        Assert.Contains(Hints.SupportAddress, Zorvik.Tips.TipsManager.Instance.tipText!.text);
    }
}
