/*
 * Drives a vertical scroll list with simulated pointer and wheel input and checks where its
 * content ends up. The constructor builds a masked 800-high view over twenty 100-high rows, which
 * leaves 1200 of travel; tests then drag, scroll or tap through the current EventSystem, let
 * frames pass and read Y. Tests that don't choose Clamped movement rely on the component's
 * default, which stretches past the edges and springs back.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(SceneCollection.Name)]
public class ScrollRectTests : SceneTest
{
    private const float RowHeight = 100, ViewHeight = 800;
    private readonly ScrollRect scroll;
    private readonly Transform content;
    private readonly List<int> clicked = new();

    public ScrollRectTests()
    {
        var view = Node("List", new Vector2(600, ViewHeight));
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        content = new GameObject("Content", view.transform).transform;
        // Anchors and pivot sit on the view's top edge, so an anchored Y of 0 shows the top of the
        // list and Y grows as the list scrolls down. The expected positions in the tests depend on
        // this.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = view.transform;
        SetRows(20);
    }

    private void SetRows(int count)
    {
        // Children are removed from the last to the first because each immediate removal shifts
        // the indices after it; a deferred destroy would leave old rows among the new ones.
        for (int i = content.childCount - 1; i >= 0; i--) Object.DestroyImmediate(content.GetChild(i).gameObject);
        content.sizeDelta = new Vector2(0, RowHeight * count);
        for (int i = 0; i < count; i++)
        {
            var row = new GameObject("Row" + i, content).transform;
            row.anchorMin = new Vector2(0, 1);
            row.anchorMax = new Vector2(1, 1);
            row.pivot = new Vector2(0.5f, 1);
            row.sizeDelta = new Vector2(0, RowHeight);
            row.anchoredPosition = new Vector2(0, -RowHeight * i);
            row.gameObject.AddComponent<Image>();
            // The click handler needs its own copy: a for loop has a single i, and capturing it
            // would make each row report the final count.
            int n = i;
            row.gameObject.AddComponent<Button>().onClick.AddListener(() => clicked.Add(n));
        }
    }

    private float Y => content.anchoredPosition.Y;
    private Vector2 ViewCenter => scroll.transform.WorldRect.center;

    /// <summary>Drags from the view's centre by the distance in equal steps, one frame each, and lets go.</summary>
    private void Drag(float dy, int steps = 10)
    {
        var events = EventSystem.Current;
        var p = ViewCenter;
        events.PointerDown(p);
        for (int i = 1; i <= steps; i++)
        {
            events.PointerMove(p + new Vector2(0, dy * i / steps));
            host.Frame();
        }
        // The release repeats the last move's position with no frame between, so the throw speed
        // comes from the moves. Fewer steps over the same distance mean a faster throw.
        events.PointerUp(p + new Vector2(0, dy));
    }

    [Fact]
    public void ClampedContentNeverLeavesItsBounds()
    {
        scroll.movementType = ScrollRect.MovementType.Clamped;
        Drag(5000);
        // The 5000 drag is cut off at content height less view height, 2000 - 800 = 1200, where
        // the normalized position is 0.
        Assert.Equal(2000 - ViewHeight, Y, 0.01f);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 1e-3f);
        host.Advance(1f);
        Assert.Equal(2000 - ViewHeight, Y, 0.01f);

        Drag(-400);
        Assert.Equal(2000 - ViewHeight - 400, Y, 0.01f);
        Drag(-5000);
        Assert.Equal(0f, Y, 0.01f);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 1e-3f);
    }

    [Fact]
    public void ElasticContentStretchesPastTheEdgeAndSpringsBack()
    {
        Drag(-300);
        // The upper bound proves resistance, since content following the pointer fully would stand
        // at -300; the lower one proves that it moved at all.
        Assert.InRange(Y, -299f, -50f);   // follows the pointer less than all the way
        host.Advance(1f);
        Assert.Equal(0f, Y, 0.5f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void ThrownContentCoastsThenStopsInsideItsBounds()
    {
        // Three steps move 100 units per frame, fast enough to leave the speed checked below; the
        // ten-step default would move 30.
        Drag(300, steps: 3);
        float atRelease = Y;
        Assert.True(scroll.velocity.Y > 1000, $"velocity {scroll.velocity}");
        host.Frames(10);
        Assert.True(Y > atRelease + 50, $"{Y} after {atRelease}");
        host.Advance(6f);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(Y, atRelease, 2000 - ViewHeight + 0.5f);

        // A throw against the end is pulled back to it.
        Drag(1500, steps: 3);
        host.Advance(6f);
        Assert.Equal(2000 - ViewHeight, Y, 0.5f);
    }

    [Fact]
    public void WheelScrollsBySensitivityAndIsHeldAtTheEnds()
    {
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.scrollSensitivity = 50;
        EventSystem.Current.Scroll(ViewCenter, -2f);
        // Wheel movement is delta times sensitivity with the sign turned: -2 × 50 scrolls down by
        // 100. The next +5 would go back 250, to -150, and is held at 0.
        Assert.Equal(100f, Y, 0.01f);
        EventSystem.Current.Scroll(ViewCenter, 5f);
        Assert.Equal(0f, Y, 0.01f);
        EventSystem.Current.Scroll(new Vector2(10, 10), -2f);   // outside the list
        Assert.Equal(0f, Y, 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.25f, 900f)]
    public void NormalizedPositionMapsTopToOneAndBottomToZero(float normalized, float y)
    {
        // Y is (1 - normalized) × 1200, so 0.25 gives 900. Reading both properties back checks
        // that setter and getters agree.
        scroll.verticalNormalizedPosition = normalized;
        Assert.Equal(y, Y, 0.01f);
        Assert.Equal(normalized, scroll.verticalNormalizedPosition, 1e-3f);
        Assert.Equal(normalized, scroll.normalizedPosition.Y, 1e-3f);
    }

    [Fact]
    public void TapOnARowClicksItButADragDoesNot()
    {
        host.Frame();
        // The centre is 400 below the top, on the border where row 3 ends and row 4 begins, and
        // the expected hit is row 4.
        EventSystem.Current.Tap(ViewCenter);
        Assert.Equal(new[] { 4 }, clicked);   // rows 0-7 are visible; the centre is on row 4
        // The pressed row travels along with the pointer, so it is the drag itself that must
        // cancel the click, not a release over another row.
        Drag(250);
        Assert.Single(clicked);
        // Rows scrolled out of the view cannot be tapped through the mask.
        host.Advance(3f);
        // The point is 50 above the view's top edge. The list has scrolled by at least 250, so a
        // row does lie there and only the mask keeps it from the tap.
        EventSystem.Current.Tap(scroll.transform.WorldRect.center + new Vector2(0, ViewHeight / 2 + 50));
        Assert.Single(clicked);
    }

    [Fact]
    public void ShortListStaysAtTheTopAndChangesAreReported()
    {
        // Three rows are 300 high in an 800 view, so there is nothing to scroll: the drag only
        // stretches the content, and it must return to 0.
        SetRows(3);
        var reported = new List<Vector2>();
        scroll.onValueChanged.AddListener(reported.Add);
        Drag(200);
        Assert.NotEmpty(reported);
        host.Advance(1f);
        Assert.Equal(0f, Y, 0.5f);
        Assert.Equal(0f, content.anchoredPosition.X);   // no horizontal motion
    }
}
