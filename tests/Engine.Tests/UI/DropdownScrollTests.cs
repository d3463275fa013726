using Engine.EventSystems;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Lists taller than the canvas allows: rows of 80 units on the 1920-unit-high canvas.</summary>
[Collection(SceneCollection.Name)]
public class DropdownScrollTests : SceneTest
{
    private const float Row = 80;
    private readonly Dropdown dropdown;
    private readonly List<int> changes = new();

    public DropdownScrollTests()
    {
        // At 200 above the centre: 1120 units of canvas below it, 720 above.
        var go = Node("Dropdown", new Vector2(400, Row), new Vector2(0, 200));
        go.AddComponent<Image>();
        dropdown = go.AddComponent<Dropdown>();
        dropdown.onValueChanged.AddListener(changes.Add);
        SetOptions(40);
    }

    private void SetOptions(int count)
    {
        dropdown.ClearOptions();
        dropdown.AddOptions(Enumerable.Range(0, count).Select(i => "Option " + i));
    }

    private static Transform List() => GameObject.Find("Canvas/Dropdown List")!.transform;
    private static Transform Content => List().Find("Content")!;
    private static float ContentY => Content.anchoredPosition.Y;
    private static Rect ListRect => List().WorldRect;
    private void Open() => EventSystem.Current.Tap(CenterOf(dropdown.gameObject));

    [Theory]
    [InlineData(200f, 40, true, 1120f)]     // cut at the canvas bottom
    [InlineData(200f, 14, true, 1120f)]     // just fits below
    [InlineData(600f, 20, true, 1520f)]     // fits neither side: the roomier one below
    [InlineData(-700f, 40, false, 1620f)]   // fits neither side: the roomier one above, cut at the top
    [InlineData(-700f, 10, false, 800f)]    // fits above only
    public void ListIsCutToTheRoomOnItsSideAndClipped(float y, int count, bool below, float height)
    {
        dropdown.transform.anchoredPosition = new Vector2(0, y);
        SetOptions(count);
        Open();
        var own = dropdown.transform.WorldRect;
        var rect = ListRect;
        Assert.Equal(height, rect.height, 0.01f);
        Assert.Equal(below ? own.yMin : own.yMax, below ? rect.yMax : rect.yMin, 0.01f);
        Assert.InRange(rect.yMin, -0.01f, 1920.01f);
        Assert.InRange(rect.yMax, -0.01f, 1920.01f);
        Assert.Equal(count * Row, Content.WorldRect.height, 0.01f);

        host.Frame();
        Assert.Contains(host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.PushClip && c.Clip.Equals(rect));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0f)]          // near the top: the list starts at its top
    [InlineData(30, 1880f)]      // centred in the 14-row view
    [InlineData(39, 2080f)]      // near the end: the list shows its end
    public void ListOpensWithTheChosenOptionInView(int value, float contentY)
    {
        dropdown.SetValueWithoutNotify(value);
        Open();
        Assert.Equal(contentY, ContentY, 0.01f);
        var chosen = Content.GetChild(value).WorldRect;
        Assert.InRange(chosen.yMin, ListRect.yMin - 0.01f, ListRect.yMax);
        Assert.InRange(chosen.yMax, ListRect.yMin, ListRect.yMax + 0.01f);

        // What is shown is what a press chooses.
        int next = value == 39 ? 38 : value + 1;
        EventSystem.Current.Tap(Content.GetChild(next).WorldRect.center);
        Assert.Equal(next, dropdown.value);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void WheelScrollsARowPerNotchHeldAtTheEnds()
    {
        Open();
        var center = ListRect.center;
        EventSystem.Current.Scroll(center, -2f);
        Assert.Equal(2 * Row, ContentY, 0.01f);
        EventSystem.Current.Scroll(center, 5f);
        Assert.Equal(0f, ContentY, 0.01f);
        EventSystem.Current.Scroll(center, -100f);
        Assert.Equal(40 * Row - 1120, ContentY, 0.01f);

        // The 40 units under the top edge now show row 26.
        EventSystem.Current.Tap(new Vector2(center.X, ListRect.yMax - 40));
        Assert.Equal(new[] { 26 }, changes);
    }

    [Fact]
    public void DragScrollsWithoutChoosingAndRowsScrolledOutCannotBePressed()
    {
        Open();
        var events = EventSystem.Current;
        var p = ListRect.center;
        events.PointerDown(p);
        for (int i = 1; i <= 10; i++)
        {
            events.PointerMove(p + new Vector2(0, 40 * i));
            host.Frame();
        }
        events.PointerUp(p + new Vector2(0, 400));
        Assert.Equal(400f, ContentY, 0.01f);
        Assert.True(dropdown.IsExpanded);
        Assert.Empty(changes);

        // Thrown, it coasts on and stops inside its ends.
        host.Advance(3f);
        Assert.InRange(ContentY, 400.01f, 40 * Row - 1120);

        events.PointerDown(p);
        for (int i = 1; i <= 10; i++)
        {
            events.PointerMove(p - new Vector2(0, 500 * i));
            host.Frame();
        }
        events.PointerUp(p - new Vector2(0, 5000));
        host.Advance(1f);
        Assert.Equal(0f, ContentY, 0.01f);

        // Two rows up: they now lie over the drop-down, hidden, so a press there only closes the list.
        events.Scroll(p, -2f);
        events.Tap(CenterOf(dropdown.gameObject));
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);
    }
}
