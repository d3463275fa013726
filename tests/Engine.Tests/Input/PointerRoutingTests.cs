/*
 * Drives EventSystem with taps, presses, moves and releases, and checks which UI node reacts. Each
 * test builds nodes under the canvas of SceneTest, and NewButton gives a button a click listener
 * that adds its name to the clicks list, so the order of names shows the order of hits. The canvas
 * centre is at (540, 960), and node positions are offsets from their parent's centre. A tap stands
 * for a whole click, while PointerDown, PointerMove and PointerUp let a test split one up.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.Input;

[Collection(SceneCollection.Name)]
public class PointerRoutingTests : SceneTest
{
    private readonly List<string> clicks = new();

    /// <summary>
    /// The Image gives the button a graphic to be hit, and the listener records the name, so tests
    /// read results from clicks and not from the button.
    /// </summary>
    private Button NewButton(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = Node(name, parent, size, position);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    private static EventSystem Events => EventSystem.Current;

    [Fact]
    public void TapReachesTheTopmostButtonAndBubblesFromItsChildren()
    {
        var under = NewButton("Under", Canvas, new Vector2(300, 300));
        // Under covers x 390 to 690 and Over 490 to 790, so x = 440 hits only Under and x = 590
        // hits both.
        var over = NewButton("Over", Canvas, new Vector2(300, 300), new Vector2(100, 0));
        var icon = Node("Icon", over.transform, new Vector2(50, 50), new Vector2(120, 0));
        icon.AddComponent<Image>();

        Events.Tap(new Vector2(540 - 100, 960));   // only the lower button is there
        Events.Tap(new Vector2(540 + 50, 960));    // both: the later sibling wins
        Events.Tap(CenterOf(icon));                // the icon has no handler: the button above it gets the click
        Assert.Equal(new[] { "Under", "Over", "Over" }, clicks);

        // Sibling order decides who is on top: moving Over to the front of the list puts it behind
        // Under, so the same point now clicks Under.
        over.transform.SetAsFirstSibling();
        Events.Tap(new Vector2(540 + 50, 960));
        Assert.Equal("Under", clicks[^1]);
        // The icon's centre is at x = 540 + 100 + 120 = 760, beyond Under's edge at 690, so Over
        // still gets this click from behind.
        Assert.True(host.Tap("Canvas/Over/Icon"));   // past the lower button's right edge
        Assert.Equal("Over", clicks[^1]);
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlockLetsTheTapThroughAndOneNotInteractableRefusesIt()
    {
        NewButton("Under", Canvas, new Vector2(300, 300));
        var overlay = Node("Overlay", new Vector2(1080, 1920));
        var group = overlay.AddComponent<CanvasGroup>();
        NewButton("OverlayButton", overlay.transform, new Vector2(300, 300));

        Events.Tap(new Vector2(540, 960));
        // Without blocking, the whole group is skipped by the hit test and Under is clicked. With
        // blocking back on but interactable off, the third tap is swallowed: neither button adds a
        // name.
        group.blocksRaycasts = false;
        Events.Tap(new Vector2(540, 960));
        group.blocksRaycasts = true;
        group.interactable = false;
        Events.Tap(new Vector2(540, 960));
        Assert.Equal(new[] { "OverlayButton", "Under" }, clicks);
    }

    [Fact]
    public void ButtonThatIsNotInteractableIgnoresTapsAndDoesNotPassThem()
    {
        NewButton("Under", Canvas, new Vector2(300, 300));
        var over = NewButton("Over", Canvas, new Vector2(300, 300));
        // A disabled button still covers what lies beneath, so the first tap is lost. Only once it
        // is inactive does the second tap reach Under.
        over.interactable = false;
        Events.Tap(new Vector2(540, 960));
        over.gameObject.SetActive(false);
        Events.Tap(new Vector2(540, 960));
        Assert.Equal(new[] { "Under" }, clicks);
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameButton()
    {
        var a = NewButton("A", Canvas, new Vector2(200, 200), new Vector2(-300, 0));
        var b = NewButton("B", Canvas, new Vector2(200, 200), new Vector2(300, 0));
        Events.PointerDown(CenterOf(a.gameObject));
        Events.PointerUp(CenterOf(b.gameObject));
        Events.PointerDown(CenterOf(b.gameObject));
        // A move of about 7 units between press and release, still on the button, leaves the click
        // intact.
        Events.PointerMove(CenterOf(b.gameObject) + new Vector2(5, 5));
        Events.PointerUp(CenterOf(b.gameObject) + new Vector2(5, 5));
        Events.PointerUp(CenterOf(a.gameObject));   // an up without a down does nothing
        Assert.Equal(new[] { "B" }, clicks);
    }

    [Fact]
    public void PressTintsTheButtonAndReleaseRestoresIt()
    {
        var b = NewButton("B", Canvas, new Vector2(200, 200));
        var image = b.GetComponent<Image>()!;
        // A colour other than white, so that a release which restored a fixed default would fail
        // the test.
        image.color = new Color(1, 0.5f, 0.5f);
        Events.PointerDown(CenterOf(b.gameObject));
        Assert.NotEqual(new Color(1, 0.5f, 0.5f), image.color);
        Events.PointerUp(CenterOf(b.gameObject));
        Assert.Equal(new Color(1, 0.5f, 0.5f), image.color);
    }

    private sealed class DragProbe : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public readonly List<string> log = new();
        public Vector2 dragged;
        public void OnBeginDrag(PointerEventData e) => log.Add("begin");
        /// <summary>
        /// Adding up the deltas lets the test check that no part of the movement is lost between
        /// events.
        /// </summary>
        public void OnDrag(PointerEventData e) { log.Add("drag"); dragged += e.delta; }
        public void OnEndDrag(PointerEventData e) => log.Add("end");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
    }

    [Fact]
    public void DragBeginsPastTheThresholdGoesToTheDraggedNodeAndSuppressesTheClick()
    {
        var area = Node("Area", new Vector2(600, 600));
        area.AddComponent<Image>();
        var probe = area.AddComponent<DragProbe>();
        var row = Node("Row", area.transform, new Vector2(600, 100));
        // Row can be hit but handles nothing, so both the click and the drag have to climb to the
        // probe on Area.
        row.AddComponent<Image>();

        var p = CenterOf(row);
        Events.PointerDown(p);
        // 4 units stay below the drag threshold, so the release counts as a click. The 30 units
        // further down are past it.
        Events.PointerMove(p + new Vector2(0, 4));
        Events.PointerUp(p + new Vector2(0, 4));
        Assert.Equal(new[] { "click" }, probe.log);

        probe.log.Clear();
        Events.PointerDown(p);
        Events.PointerMove(p + new Vector2(0, 30));
        Events.PointerMove(p + new Vector2(0, 80));
        Events.PointerMove(p + new Vector2(0, 900));   // leaving the area keeps the drag
        Events.PointerUp(p + new Vector2(0, 900));
        Assert.Equal(new[] { "begin", "drag", "drag", "drag", "end" }, probe.log);
        // The deltas are 30, 50 and 820, which add up to 900. The distance covered before the drag
        // began is therefore included.
        Assert.Equal(new Vector2(0, 900), probe.dragged);
    }

    [Fact]
    public void RectMaskClipsTapsToItsRectangle()
    {
        var viewport = Node("Viewport", new Vector2(400, 200));
        viewport.AddComponent<RectMask2D>();
        NewButton("Inside", viewport.transform, new Vector2(400, 600));
        // Created last, Below would lie on top of the viewport, so it is moved to the back to
        // catch only what the mask lets through.
        NewButton("Below", Canvas, new Vector2(1080, 1920)).transform.SetAsFirstSibling();

        Events.Tap(new Vector2(540, 960 + 50));
        // The mask shows y 860 to 1060 while the button spans 660 to 1260. The tap at 1210 is on
        // the button but clipped, so it falls to Below.
        Events.Tap(new Vector2(540, 960 + 250));   // on the long button, but outside the mask
        Assert.Equal(new[] { "Inside", "Below" }, clicks);
    }

    [Fact]
    public void TogglesInAGroupSwitchEachOtherOff()
    {
        var groupNode = Node("Group", new Vector2(600, 200));
        var group = groupNode.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var go = Node("T" + i, groupNode.transform, new Vector2(100, 100), new Vector2(-200 + 200 * i, 0));
            go.AddComponent<Image>();
            var t = go.AddComponent<Toggle>();
            t.group = group;
            // A for loop has one i shared by its closures, which would read 3 by the time a
            // listener runs, so each listener gets its own copy.
            int n = i;
            t.onValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
            toggles.Add(t);
        }
        toggles[0].isOn = true;
        Events.Tap(CenterOf(toggles[2].gameObject));
        Events.Tap(CenterOf(toggles[2].gameObject));   // the only one on stays on
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // The toggle that goes off reports before the one that goes on, and the second tap on
        // toggle 2 changes nothing and so reports nothing.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);
    }
}
