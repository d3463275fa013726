/*
 * Queues key presses into the engine's input and checks how the board, the props, the Escape
 * questions, the panels and a text field answer. Keys go in through Press, which runs a frame for
 * each, and most tests first start a small flat level with Play. Who receives a key depends on
 * what lies on top, so tests open a panel or question and then check that the board beneath did
 * not react. The clock is advanced between steps because fades and tile flights must end before
 * the next key counts.
 */
using Engine;

namespace Game.Tests.Puzzle.Screens;

/// <summary>The desktop's keys: arrows and Enter play the board, letters press the props, Escape goes back or asks to quit.</summary>
public sealed class KeyboardTests : IDisposable
{
    private readonly ScreenWorld w = new(adFill: 0);
    public void Dispose() => w.Dispose();

    /// <summary>
    /// Runs one frame after each key, so keys passed together are handled in order on successive
    /// frames and not all at once.
    /// </summary>
    private void Press(params KeyCode[] keys)
    {
        foreach (var k in keys)
        {
            Input.QueueKey(k);
            w.Host.Frame();
        }
    }

    private KeyboardPlay Play => w.Game.keyboardPlay!;

    [Fact]
    public void Arrows_move_the_highlight_over_takeable_tiles_and_enter_takes_the_highlighted_one()
    {
        // Eighteen tiles make two rows of nine, which gives the highlight somewhere to go both
        // sideways and down.
        w.Play(ScreenWorld.Flat(18, 21, 22, 23), 5);
        // There is no highlight until an arrow is pressed; the first arrow only lights a tile.
        Assert.Null(Play.highlighted);
        Press(KeyCode.Right);
        var first = Play.highlighted!;
        Assert.True(first.isCanClick);
        Assert.True(Play.ring!.gameObject.activeSelf);
        Assert.Equal(first.transform.WorldRect.center.X, Play.ring.WorldRect.center.X, 1);

        Press(KeyCode.Right);
        var second = Play.highlighted!;
        Assert.True(second.transform.WorldRect.center.X > first.transform.WorldRect.center.X);
        Press(KeyCode.Left);
        Assert.Same(first, Play.highlighted);
        Press(KeyCode.Down);
        // World y grows upwards, so moving down must give a smaller y.
        Assert.True(Play.highlighted!.transform.WorldRect.center.Y < first.transform.WorldRect.center.Y);

        // Kept before Enter, because the highlight jumps to another tile as soon as this one goes
        // to the store.
        var taken = Play.highlighted;
        Press(KeyCode.Enter);
        Assert.True(taken.isInStore);
        Assert.NotNull(Play.highlighted);
        Assert.NotSame(taken, Play.highlighted);
        // Space takes the highlighted tile just as Enter does, which makes two in the store.
        Press(KeyCode.Space);
        Assert.Equal(2, w.Core.store.Count);
    }

    [Fact]
    public void A_level_is_cleared_by_the_keyboard_alone()
    {
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        // Lights a first tile; the loop reads the highlight straight away and would fail on null.
        Press(KeyCode.Down);
        // The limit of 300 presses turns a stuck highlight into a failed assertion instead of an
        // endless loop.
        for (int presses = 0; presses < 300 && w.Core.leftNumOfTile > 0; presses++)
        {
            // A player's plan: walk the highlight to a tile of the kind waiting in the store (any when none), take it.
            var waiting = w.Core.store.Where(t => !t.isDestroying).Select(t => t.id).ToHashSet();
            // Yields 0 when the store is empty or no takeable tile matches it. The kinds dealt are
            // 21 to 23, so 0 can stand for any kind.
            int want = w.Core.Tiles.Where(t => t.isCanClick && waiting.Contains(t.id)).Select(t => t.id).FirstOrDefault();
            var lit = Play.highlighted!;
            // The nearest match wins, and a highlighted tile that matches has distance 0, so it is
            // taken without walking further.
            var target = w.Core.Tiles.Where(t => t.isCanClick && (want == 0 || t.id == want))
                .OrderBy(t => Vector2.DistanceSquared(t.transform.WorldRect.center, lit.transform.WorldRect.center)).First();
            var d = target.transform.WorldRect.center - lit.transform.WorldRect.center;
            // Enter once the target is reached, otherwise one step along the longer axis: a
            // distance of (-3, 1) presses Left.
            if (target == lit) Press(KeyCode.Enter);
            else if (MathF.Abs(d.X) > MathF.Abs(d.Y)) Press(d.X > 0 ? KeyCode.Right : KeyCode.Left);
            else Press(d.Y > 0 ? KeyCode.Up : KeyCode.Down);
            w.Advance(0.05f);
        }
        // Gives the last triple time to vanish and the pass to move the record from level 5 to 6.
        w.Advance(2f);
        Assert.Equal(0, w.Core.leftNumOfTile);
        Assert.Equal(6, GameDataManager.Instance.CurLevel);
    }

    [Fact]
    public void The_prop_keys_press_the_props_only_while_nothing_covers_them_and_show_on_hover()
    {
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        var props = w.Gm.PropInfo;
        (props.prop1Num, props.prop2Num) = (2, 2);
        // The undo needs a tile in the store, or Z would be refused and spend nothing.
        w.TapTile(21);
        Press(KeyCode.Z);
        Assert.Equal((2, 1), (props.prop1Num, props.prop2Num));
        // Waits out the undo's lock on the board, which would refuse the shuffle.
        w.Advance(0.5f);
        Press(KeyCode.S);
        Assert.Equal(1, props.prop1Num);

        var cap = w.Game.randonButton!.GetComponent<Game.KeyShortcut>()!.keyCap!;
        Assert.False(cap.activeSelf);
        // Hovered while popping in at half size: the cap is placed again once the button has its size.
        var shuffle = w.Game.randonButton.transform;
        shuffle.localScale = new Vector3(0.5f, 0.5f, 1);
        w.Host.QueuePointer(shuffle.WorldRect.center, null);
        w.Host.Frame();
        Assert.True(cap.activeSelf);
        // The expected height comes from the pixel scale alone, so it must be the same with the
        // button at half size and at full size.
        float capHeight = Game.KeyCapPlace.TextSize(Engine.UI.Canvas.PixelScale) * 1.7f;
        Assert.Equal(capHeight, cap.transform.WorldRect.height, 1);
        shuffle.localScale = Vector3.One;
        w.Host.Frame();
        Assert.Equal(capHeight, cap.transform.WorldRect.height, 1);
        // The cap has to sit beside the button, also after the button has grown to full size.
        Assert.False(cap.transform.WorldRect.Overlaps(shuffle.WorldRect));

        // A panel over the board keeps the board's keys.
        Game.UIManager.Instance.ShowUIView<GetPropPanel>(Prop.Prop1);
        w.Advance(0.5f);
        // S would shuffle, and Right with Enter would take a tile; an unchanged count of 1 and an
        // empty store show that none of them got through.
        Press(KeyCode.S, KeyCode.Right, KeyCode.Enter);
        Assert.Equal(1, props.prop1Num);
        Assert.Empty(w.Core.store);
        Press(KeyCode.Escape);
        w.Advance(0.5f);
        Assert.False(w.IsOpen<GetPropPanel>());
    }

    [Fact]
    public void Escape_on_the_home_screen_asks_before_quitting_and_escape_again_keeps_playing()
    {
        // Loading has already started a level, so the test first goes back to the home screen and
        // lets the fades end.
        w.Gm.QuitGame();
        w.Advance(1.2f);
        Assert.True(w.Home.IsHome);
        var question = w.Home.GetComponent<ScreenQuestion>()!;
        // Establishes that the start button can be reached beforehand, so that being unreachable
        // later is the question's doing.
        Assert.True(Game.KeyShortcut.Reachable(w.Home.startButton!.transform), $"start button covered by {Engine.EventSystems.EventSystem.Current.Raycast(w.Home.startButton.transform.WorldRect.center)?.name}");
        Press(KeyCode.Escape);
        Assert.True(question.IsAsking);
        // Nothing under the question takes a tap, the balance bar included.
        Assert.False(Game.KeyShortcut.Reachable(w.Bar.setButton!.transform));
        Assert.False(Game.KeyShortcut.Reachable(w.Home.startButton.transform));
        w.Host.Frame();
        Press(KeyCode.Escape);
        Assert.False(question.IsAsking);
        Assert.False(w.World.Host.QuitRequested);

        Press(KeyCode.Escape);
        w.Host.Frame();
        // Q confirms only while the question is up. The quit is read as a request on the host, so
        // the test run itself goes on.
        Press(KeyCode.Q);
        Assert.True(w.World.Host.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_board_asks_before_leaving_the_level_and_leaving_is_the_home_buttons_way()
    {
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        w.TapTile(21);
        w.Advance(0.5f);
        // The game screen and the home screen each carry their own question, and the end of this
        // test tells the two apart.
        var question = w.Game.GetComponent<ScreenQuestion>()!;
        Press(KeyCode.Escape);
        Assert.True(question.IsAsking);
        Assert.False(Game.KeyShortcut.Reachable(w.Bar.homeButton!.transform));
        // The question covers the board: its keys wait.
        Press(KeyCode.Right, KeyCode.Enter);
        // Enter has closed the question, yet the store still holds just the tile tapped earlier,
        // so the key did not also reach the board.
        Assert.False(question.IsAsking);
        Assert.Single(w.Core.store);

        Press(KeyCode.Escape);
        w.Host.Frame();
        Press(KeyCode.Escape);
        Assert.False(question.IsAsking);
        Assert.True(w.Game.isGame);

        Press(KeyCode.Escape);
        w.Host.Frame();
        // H answers the question by leaving; the wait after it covers the change of screens.
        Press(KeyCode.H);
        w.Advance(1.5f);
        Assert.True(w.Home.IsHome);
        Assert.False(w.Game.isGame);
        Assert.False(w.Gm.isStartGame);
        // On the home screen the same key asks the home screen's question, not this one.
        Press(KeyCode.Escape);
        Assert.False(question.IsAsking);
        Assert.True(w.Home.GetComponent<ScreenQuestion>()!.IsAsking);
    }

    [Fact]
    public void Escape_over_an_open_panel_closes_the_panel_and_asks_nothing()
    {
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        UIManager.Instance.ShowUIView<GetPropPanel>(Prop.Prop2);
        w.Advance(0.5f);
        // The panel uses up this Escape, so the question below must not open on the same press.
        Press(KeyCode.Escape);
        w.Advance(0.5f);
        Assert.False(w.IsOpen<GetPropPanel>());
        Assert.False(w.Game.GetComponent<ScreenQuestion>()!.IsAsking);
        Assert.True(w.Game.isGame);
    }

    [Fact]
    public void While_a_text_field_is_edited_escape_and_letters_are_the_fields_own()
    {
        w.Play(ScreenWorld.Flat(9, 21, 22, 23), 5);
        // The settings belong to the Zorvik UI manager and not to the puzzle's, so they are looked
        // up there.
        Zorvik.MainManager.Instance!.ShowSettingPanel();
        w.Advance(1f);
        var settings = Zorvik.UI.UIManager.Instance.FindView<Module_Setting>()!;
        var field = settings.inputField!;
        // Remembered to prove that Escape throws away what was typed.
        string name = field.text;
        w.Tap(field);
        Assert.True(field.isFocused);
        // Characters and key codes are queued separately, as a keyboard delivers both. Z would
        // press the undo if the field did not keep it.
        Engine.Input.QueueText("Zed");
        Press(KeyCode.Z, KeyCode.E, KeyCode.D);
        // Escape puts the name back and ends the edit; the settings stay open.
        Press(KeyCode.Escape);
        w.Advance(0.5f);
        Assert.False(field.isFocused);
        Assert.Equal(name, field.text);
        Assert.True(settings.gameObject.activeSelf);
        // The next Escape is the panel's again.
        Press(KeyCode.Escape);
        w.Advance(1f);
        Assert.False(settings.gameObject.activeSelf);
    }
}
