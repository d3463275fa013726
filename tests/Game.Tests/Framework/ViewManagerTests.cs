/*
 * Exercises the puzzle view manager and the framework view manager with recording panels on two
 * canvases. The constructor registers the panels and builds the canvases, then a test shows and
 * hides panels and advances the test host's clock so that timed animations can finish. Results are
 * read from Calls.Log, from the panels' state and from the logged errors. Both managers are
 * reached through shared instances, so each test builds a fresh world and disposes it afterwards.
 */
using Game.Tests.Support;
using PuzzleLayers = Game.UILayers;
using FwLayers = Zorvik.UI.UILayers;

namespace Game.Tests.Framework;

public sealed class ViewManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the world exists before the manager instance is
    /// fetched on the next line.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly UIManager ui = UIManager.Instance;

    public ViewManagerTests()
    {
        // The log is static and would otherwise still hold the calls of the test before.
        Calls.Log.Clear();
        TestPanels.Register<PopA>((int)PuzzleLayers.Pop);
        TestPanels.Register<PopB>((int)PuzzleLayers.Pop);
        TestPanels.Register<PopC>((int)PuzzleLayers.Pop);
        TestPanels.Register<PopD>((int)PuzzleLayers.Pop);
        TestPanels.Register<SceneS>((int)PuzzleLayers.Scenes);
        TestPanels.Register<FwPopup>((int)FwLayers.PopupLayer);
        TestPanels.Register<FwNormal>((int)FwLayers.NormalLayer);
        var canvas = TestPanels.MakeCanvas("PuzzleCanvas");
        canvas.AddComponent<UICanvas>();
        Zorvik.UI.UIManager.Instance.SetCanvas(TestPanels.MakeCanvas("FrameworkCanvas").transform);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A closed panel can still be found by the manager, so being open also requires its object to
    /// be active.
    /// </summary>
    private bool Open<T>() where T : UIView => ui.FindView<T>() is { } v && v.gameObject.activeSelf;

    /// <summary>
    /// The half second lets the closing finish and the next waiting request be served before the
    /// test looks at the result.
    /// </summary>
    private void CloseAndSettle(UIView view)
    {
        view.CloseSelf();
        world.Host.Advance(0.5f);
    }

    [Fact]
    public void First_showing_creates_the_panel_once_and_runs_its_steps_in_order()
    {
        var a = ui.ShowUIView<PopA>("x", 7);
        Assert.NotNull(a);
        Assert.Equal(new[] { "PopA.SetLanguage", "PopA.OnAStart", "PopA.OnBShow" }, Calls.Log);
        Assert.Equal(new object[] { "x", 7 }, a!.LastMsg);
        Assert.Equal("PopParent", a.transform.parent!.gameObject.name);
        CloseAndSettle(a);
        // Clearing here isolates the second showing: the same instance comes back and just OnBShow
        // runs, without SetLanguage or OnAStart.
        Calls.Log.Clear();
        Assert.Same(a, ui.ShowUIView<PopA>());
        Assert.Equal(new[] { "PopA.OnBShow" }, Calls.Log);
    }

    [Fact]
    public void Requests_behind_an_open_panel_wait_and_are_served_most_recent_first_then_in_request_order()
    {
        // PopA is open, so B, C and D are queued and each request returns null. When A closes, D
        // takes over as the most recent request and inherits the other two; after D come B and
        // then C.
        var a = ui.ShowUIView<PopA>()!;
        Assert.Null(ui.ShowUIView<PopB>("b"));
        Assert.Null(ui.ShowUIView<PopC>());
        Assert.Null(ui.ShowUIView<PopD>());
        Assert.False(Open<PopB>() || Open<PopC>() || Open<PopD>());

        CloseAndSettle(a);
        Assert.True(Open<PopD>());
        Assert.False(Open<PopA>());
        var d = ui.FindView<PopD>()!;
        // B and C are still waiting, now in the stack of the panel that is on screen.
        Assert.Equal(2, d.panelStack.Count);

        CloseAndSettle(d);
        Assert.True(Open<PopB>());
        // The arguments given when B was requested must survive the wait and the move to D's
        // stack.
        Assert.Equal(new object[] { "b" }, ui.FindView<PopB>()!.LastMsg);
        CloseAndSettle(ui.FindView<PopB>()!);
        Assert.True(Open<PopC>());
    }

    [Fact]
    public void The_same_panel_requested_while_open_is_shown_again_right_after_it_closes()
    {
        var a = ui.ShowUIView<PopA>()!;
        Assert.Null(ui.ShowUIView<PopA>("again"));
        // The repeated request waits in the panel's own stack instead of refreshing the panel
        // while it is open.
        Assert.Single(a.panelStack);
        CloseAndSettle(a);
        Assert.True(Open<PopA>());
        Assert.Equal(new object[] { "again" }, a.LastMsg);
        // One showing from the first request and one from the queued request make two.
        Assert.Equal(2, Calls.Log.Count(c => c == "PopA.OnBShow"));
    }

    [Fact]
    public void A_panel_of_another_layer_shows_at_once_beneath_the_pop_up_layer()
    {
        ui.ShowUIView<PopA>();
        var s = ui.ShowUIView<SceneS>();
        Assert.NotNull(s);
        Assert.True(Open<SceneS>() && Open<PopA>());
        // A lower sibling index is drawn earlier, so the scene layer lies beneath the pop-up layer
        // although its panel was shown later.
        Assert.True(ui.scenesParent!.GetSiblingIndex() < ui.popParent!.GetSiblingIndex());
    }

    [Fact]
    public void Pop_up_opening_grows_the_window_and_hides_the_mask_when_done()
    {
        var a = ui.ShowUIView<PopA>()!;
        var window = a.transform.GetChild(1);
        var mask = a.transform.GetChild(2).gameObject;
        // The window starts at a quarter of its size. After 0.2 s it has overshot to about 1.2,
        // and by 0.3 s it has settled at 1, which is also when the mask goes away.
        Assert.Equal(0.25f, window.localScale.X, 3);
        Assert.True(mask.activeSelf);
        world.Host.Advance(0.2f);
        Assert.True(window.localScale.X is > 1.15f and < 1.2001f, $"scale {window.localScale.X}");
        world.Host.Advance(0.1f);
        Assert.Equal(1f, window.localScale.X, 3);
        Assert.False(mask.activeSelf);
    }

    [Fact]
    public void Framework_pop_up_callback_comes_after_its_quarter_second_and_other_layers_at_once()
    {
        var fw = Zorvik.UI.UIManager.Instance;
        bool popupShown = false, normalShown = false;
        fw.ShowUIView<FwPopup>(() => popupShown = true);
        fw.ShowUIView<FwNormal>(() => normalShown = true);
        Assert.True(normalShown);
        // At 0.23 s the quarter second is not over; the next step brings the total to 0.27 s,
        // which is past it.
        world.Host.Advance(0.23f);
        Assert.False(popupShown);
        world.Host.Advance(0.04f);
        Assert.True(popupShown);
    }

    [Fact]
    public void Framework_hide_runs_its_callback_before_serving_the_queue()
    {
        var fw = Zorvik.UI.UIManager.Instance;
        var first = fw.ShowUIView<FwNormal>()!;
        // The panel is already open, so this request waits and its callback must not run before
        // the hide below.
        fw.ShowUIView<FwNormal>(() => Calls.Log.Add("queued shown"));
        fw.HideUIView(first, () => Calls.Log.Add("hidden"));
        // Skips the entries of the first showing, so that the comparison starts at the hide.
        var tail = Calls.Log.SkipWhile(c => c != "FwNormal.OnCHide").ToArray();
        Assert.Equal(new[] { "FwNormal.OnCHide", "hidden", "FwNormal.OnBShow", "queued shown" }, tail);
    }

    [Fact]
    public void Failures_are_logged_with_their_texts_and_return_nothing()
    {
        Assert.Null(ui.ShowUIView("NoSuchPanel"));
        // The logged texts are compared as whole entries, so a change of wording in the manager
        // also has to be made here.
        Assert.Contains("Resources/Prefabs/UIPanelPrefabs/ 下没有加载到预制体,NoSuchPanel", world.Log.Errors);
        Assert.Contains("加载失败NoSuchPanel", world.Log.Errors);

        Assert.Null(ui.FindView("Nothing"));
        Assert.Contains("输入错误没有找到Nothing", world.Log.Errors);

        // PopB is registered but was never shown, so there is no panel to hide.
        ui.HideUIView<PopB>();
        Assert.Contains("面板没有PopB", world.Log.Errors);
    }

    [Fact]
    public void A_panel_without_a_container_for_its_layer_is_refused()
    {
        // Clear undoes the container setup that the constructor made through UICanvas, so the
        // pop-up layer has no parent to put the panel in.
        ui.Clear();
        Assert.Null(ui.ShowUIView<PopA>());
        Assert.Contains("将UICanvas脚本挂载到Canvas下", world.Log.Errors);
    }
}
