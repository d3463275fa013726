/*
 * Taps a drop-down with three options and checks the list it opens, the value chosen and what
 * listeners hear. The open list hangs straight under the canvas, not under the drop-down, so tests
 * find it by path; choosing, tapping elsewhere or hiding the drop-down closes it. The changes list
 * records each value passed to onValueChanged, which shows when a step is silent.
 */
using Engine.EventSystems;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

[Collection(SceneCollection.Name)]
public class DropdownTests : SceneTest
{
    private readonly Dropdown dropdown;
    private readonly Text caption;
    private readonly List<int> changes = new();

    public DropdownTests()
    {
        var go = Node("Dropdown", new Vector2(400, 80), new Vector2(0, 200));
        go.AddComponent<Image>();
        dropdown = go.AddComponent<Dropdown>();
        caption = new GameObject("Label", go.transform).AddComponent<Text>();
        caption.transform.StretchToParent();
        dropdown.captionText = caption;
        dropdown.AddOptions(new[] { "Off", "Low", "High" });
        dropdown.onValueChanged.AddListener(changes.Add);
    }

    private static void Tap(GameObject go) => EventSystem.Current.Tap(go.transform.WorldRect.center);
    private static GameObject? List() => GameObject.Find("Canvas/Dropdown List");

    [Fact]
    public void PressOpensTheListOnTopAndChoosingAnOptionClosesIt()
    {
        Assert.Equal("Off", caption.text);
        Tap(dropdown.gameObject);
        var list = List();
        Assert.NotNull(list);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(Canvas.childCount - 1, list!.transform.GetSiblingIndex());
        Assert.Equal(3, list.transform.Find("Content")!.childCount);
        // Under the drop-down, as wide as it, one row of its height per option.
        var own = dropdown.transform.WorldRect;
        // The drop-down spans 1120 to 1200 in height, so three rows of 80 put the list from 880 to
        // 1120.
        var rect = list.transform.WorldRect;
        Assert.Equal(own.yMin, rect.yMax, 0.01f);
        Assert.Equal(own.xMin, rect.xMin, 0.01f);
        Assert.Equal(new Vector2(400, 240), rect.size);

        Tap(GameObject.Find("Canvas/Dropdown List/Content/Item 2: High")!);
        Assert.Equal(2, dropdown.value);
        Assert.Equal(new[] { 2 }, changes);
        Assert.Equal("High", caption.text);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(List());
        // Right after the choice the list can no longer be found by path; that it and the Blocker
        // have left the canvas is checked only after a frame.
        host.Frame();
        Assert.Null(Canvas.Find("Dropdown List"));
        Assert.Null(Canvas.Find("Blocker"));
    }

    [Fact]
    public void PressBesideTheListClosesItWithoutAChoiceAndNothingBeneathIsPressed()
    {
        var other = Node("Other", new Vector2(200, 200), new Vector2(0, -600));
        other.AddComponent<Image>();
        int otherClicks = 0;
        other.AddComponent<Button>().onClick.AddListener(() => otherClicks++);

        Tap(dropdown.gameObject);
        // This button lies well below the open list, which ends at 880. The tap closes the list
        // and goes no further, while the same tap at the end, with the list shut, does click it.
        Tap(other);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, otherClicks);
        Assert.Empty(changes);

        // Choosing the option already chosen tells nobody.
        Tap(dropdown.gameObject);
        Tap(GameObject.Find("Canvas/Dropdown List/Content/Item 0: Off")!);
        Assert.Empty(changes);
        Tap(other);
        Assert.Equal(1, otherClicks);
    }

    [Fact]
    public void ValueIsClampedAndSetWithoutNotifyIsSilent()
    {
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Low", caption.text);
        Assert.Empty(changes);
        dropdown.value = 7;
        Assert.Equal(2, dropdown.value);
        // Both 7 and 9 are clamped to 2, the last index. The first is a change from 1 and
        // notifies; the second changes nothing, so one entry remains.
        dropdown.value = 9;
        Assert.Equal(new[] { 2 }, changes);

        dropdown.options[2].text = "Max";
        Assert.Equal("High", caption.text);
        // An option edited in place leaves the caption as it was until this call.
        dropdown.RefreshShownValue();
        Assert.Equal("Max", caption.text);

        dropdown.ClearOptions();
        Assert.Equal("", caption.text);
        Tap(dropdown.gameObject);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void ListOpensAboveWhenThereIsNoRoomBelow()
    {
        // The drop-down now spans 20 to 100, leaving 20 units below for a list of 240.
        dropdown.transform.anchoredPosition = new Vector2(0, -900);
        Tap(dropdown.gameObject);
        var rect = List()!.transform.WorldRect;
        Assert.Equal(dropdown.transform.WorldRect.yMax, rect.yMin, 0.01f);
    }

    [Fact]
    public void DropdownThatIsNotInteractableStaysShutAndHidingItClosesTheList()
    {
        dropdown.interactable = false;
        Tap(dropdown.gameObject);
        Assert.False(dropdown.IsExpanded);

        dropdown.interactable = true;
        Tap(dropdown.gameObject);
        // The list is not a child of the drop-down, so it would stay on show if hiding did not
        // close it.
        dropdown.gameObject.SetActive(false);
        Assert.False(dropdown.IsExpanded);
        Assert.Null(List());
    }
}
