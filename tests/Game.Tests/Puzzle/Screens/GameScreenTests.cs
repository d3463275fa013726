/*
 * Drives the puzzle's game screen and checks what the player would see after progress changes,
 * prop taps and key updates. The world is built with no ad fill, so no interstitial covers the
 * buttons being tapped. xUnit creates a new instance for each test case, so each case starts on
 * its own world and Dispose tears it down. Within a test the steps build on the state left by
 * earlier ones: counters are set on the game manager, the screen is driven by a call or a tap, and
 * the widgets are read back.
 */
namespace Game.Tests.Puzzle.Screens;

public sealed class GameScreenTests : IDisposable
{
    private readonly ScreenWorld w = new(adFill: 0);
    public void Dispose() => w.Dispose();

    private GetGiftPanel? Gift => w.Panel<GetGiftPanel>();

    /// <summary>
    /// The three unclaimed boxes come first, then the three claimed ones, so false, false, true,
    /// true, true, false means boxes 1 and 2 are shown claimed and box 3 is still waiting.
    /// </summary>
    private bool[] Boxes() => new[] { w.Game.box1, w.Game.box2, w.Game.box3, w.Game.boxClaimed1, w.Game.boxClaimed2, w.Game.boxClaimed3 }
        .Select(b => b!.activeSelf).ToArray();

    [Fact]
    public void Progress_from_0_15_to_0_55_awards_the_first_two_boxes_each_with_its_own_gift_panel()
    {
        // 0.15 lies short of the first box, so the next call crosses two box marks in one jump and
        // has to award both.
        w.Game.SetLevelProgress(0.15f, 30, true);
        Assert.Null(Gift);
        Assert.Equal(0, w.Gm.curLevelBox);

        w.Game.SetLevelProgress(0.55f, 60, true);
        Assert.Equal(2, w.Gm.curLevelBox);
        Assert.Equal("60", w.Game.scoreText!.text);
        Assert.Equal(0.55f, w.Game.progressImage!.fillAmount);
        Assert.Equal(new[] { false, false, true, true, true, false }, Boxes());
        // One panel shows and the second request waits behind it, shown once the first is closed.
        Assert.True(w.IsOpen<GetGiftPanel>());
        Assert.Equal(nameof(GetGiftPanel), Assert.Single(Gift!.panelStack).panelName);
        Gift.CloseSelf();
        // The waiting request is shown only after the first panel has had time to close.
        w.Advance(0.5f);
        Assert.True(w.IsOpen<GetGiftPanel>());
        Assert.Empty(Gift.panelStack);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.35f)]
    [InlineData(1f)]
    public void The_sparkle_rides_the_tip_of_the_progress_bar(float progress)
    {
        w.Game.SetLevelProgress(progress, 0, false);
        w.Advance(0.1f);
        var bar = w.Game.progressImage!.transform;
        var sparkle = bar.Find("Tip")!;
        // The offset counts from the middle of the bar: progress 0 gives minus half the width,
        // 0.35 gives -0.15 of the width and 1 gives plus half.
        Assert.Equal(bar.sizeDelta.X * (progress - 0.5f), sparkle.localPosition.X, 2);
    }

    [Fact]
    public void Without_gifts_allowed_no_panel_opens_but_the_boxes_already_awarded_show_open()
    {
        // With the count preset to 2, the boxes must be drawn from that count: progress 0.95 alone
        // neither raises it nor opens a further box.
        w.Gm.curLevelBox = 2;
        w.Game.SetLevelProgress(0.95f, 0, false);
        Assert.Null(Gift);
        Assert.Equal(2, w.Gm.curLevelBox);
        Assert.Equal(new[] { false, false, true, true, true, false }, Boxes());
    }

    [Theory]
    [InlineData("RandonButton", true)]
    [InlineData("SearchButton", true)]
    [InlineData("RandonButton", false)]
    [InlineData("SearchButton", false)]
    public void A_prop_with_none_left_opens_the_shop_even_out_of_a_level_and_with_some_left_needs_a_level(string button, bool inLevel)
    {
        w.Gm.isStartGame = inLevel;
        var props = w.Gm.PropInfo;
        (props.prop1Num, props.prop2Num) = (0, 0);
        w.Tap("PuzzleCanvas/GameScene/" + button);
        Assert.True(w.IsOpen<GetPropPanel>());
        // The shop has to be closed again, or the later check that it stays shut would see this
        // one.
        UIManager.Instance.HideUIView(w.Panel<GetPropPanel>()!);
        w.Advance(0.5f);

        // With some left but no level in play (or an empty store for the undo) a tap changes nothing.
        w.Gm.isStartGame = false;
        (props.prop1Num, props.prop2Num) = (3, 3);
        w.Tap("PuzzleCanvas/GameScene/" + button);
        Assert.False(w.IsOpen<GetPropPanel>());
        Assert.Equal((3, 3), (props.prop1Num, props.prop2Num));
    }

    [Fact]
    public void The_undo_needs_a_live_tile_in_the_store_and_the_shuffle_moves_tiles_for_one_prop()
    {
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        var props = w.Gm.PropInfo;
        (props.prop1Num, props.prop2Num) = (2, 2);
        // Nothing has been taken yet, so the undo has no tile to return and its count stays at 2.
        w.Tap(w.Game.searchButton);
        Assert.Equal(2, props.prop2Num);

        w.TapTile(22);
        w.Tap(w.Game.searchButton);
        // The undo costs one prop, empties the store and puts the tile back, so the board holds
        // all 9 again.
        Assert.Equal((1, 0, 9), (props.prop2Num, w.Core.store.Count, w.Core.Tiles.Count));
        Assert.Equal("1", w.Game.prop2NumText!.text);

        // The undo locks the board for a moment, and a shuffle pressed during that time would be
        // refused.
        w.Advance(0.5f);
        w.Tap(w.Game.randonButton);
        Assert.Equal(1, props.prop1Num);
        Assert.Equal("1", w.Game.prop1NumText!.text);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 1)]
    [InlineData(-1, 1)]
    public void The_key_button_marks_as_many_keys_as_held_and_ignores_other_values(int keys, int marked)
    {
        // One marked key is the starting state, so 5 and -1 prove they are ignored by leaving 1,
        // while 0 has to clear the mark.
        w.Bar.UpdateKey(1);
        w.Bar.UpdateKey(keys);
        var slots = w.Bar.keyButton!.transform;
        Assert.Equal(marked, Enumerable.Range(0, 3).Count(i => slots.GetChild(i).GetChild(0).gameObject.activeSelf));
    }
}
