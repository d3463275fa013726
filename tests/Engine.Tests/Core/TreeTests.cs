/*
 * Covers the node tree: sibling order and the paint order that follows from it, lookup by name and
 * by path, and the ban on cycles. Nodes hang under the canvas from SceneTest, so scene paths start
 * with "Canvas" while a search from the canvas transform leaves that part out.
 */
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.Core;

[Collection(SceneCollection.Name)]
public class TreeTests : SceneTest
{
    [Fact]
    public void ChildrenKeepSiblingOrderAndLaterSiblingsDrawOnTop()
    {
        var names = new[] { "A", "B", "C" };
        // The blue channel carries the name through painting: 'A' is 65, stored as 65 / 255, and
        // the draw list's colour is multiplied by 255 and rounded to get the letter back.
        foreach (var n in names) new GameObject(n, Canvas).AddComponent<Image>().color = Color.FromBytes(0, 0, (byte)n[0]);
        Assert.Equal("B", Canvas.GetChild(1).gameObject.name);

        Canvas.GetChild(2).SetAsFirstSibling();   // C A B
        Canvas.Find("A")!.SetSiblingIndex(2);    // C B A
        Assert.Equal(new[] { "C", "B", "A" }, Enumerable.Range(0, 3).Select(i => Canvas.GetChild(i).gameObject.name));
        Assert.Equal(0, Canvas.Find("C")!.GetSiblingIndex());

        var list = new DrawList();
        new CanvasPainter().Paint(Scene.Current, list);
        var drawn = list.Commands.ToArray().Select(c => (char)(int)MathF.Round(c.Color.b * 255)).ToArray();
        Assert.Equal("CBA", new string(drawn));
    }

    [Fact]
    public void FindByPathAndByName()
    {
        var popup = new GameObject("Popup", Canvas);
        var window = new GameObject("Window", popup.transform);
        var ok = new GameObject("OK", window.transform);

        Assert.Same(ok.transform, Canvas.Find("Popup/Window/OK"));
        // A path must name each level: OK is a child of Window, not of Popup.
        Assert.Null(Canvas.Find("Popup/OK"));
        Assert.Same(ok, GameObject.Find("Canvas/Popup/Window/OK"));
        Assert.Same(ok, GameObject.Find("OK"));
        Assert.Equal("Canvas/Popup/Window/OK", ok.transform.Path);

        // The scene search sees active nodes only; a transform's own search sees all.
        popup.SetActive(false);
        Assert.Null(GameObject.Find("Canvas/Popup/Window/OK"));
        Assert.Null(GameObject.Find("OK"));
        Assert.Same(ok.transform, Canvas.Find("Popup/Window/OK"));
    }

    [Fact]
    public void AnInactiveNodeDoesNotHideAnActiveOneOfTheSameName()
    {
        // Hidden panels stay in the tree; a search must still find the button of the panel that is open.
        var hidden = new GameObject("Hidden", Canvas);
        // Made before the active button and higher in the tree, so a search that stopped at the
        // first match by name would end here.
        new GameObject("CloseButton", hidden.transform);
        hidden.SetActive(false);
        var shown = new GameObject("Shown", Canvas);
        var deeper = new GameObject("Window", shown.transform);
        var close = new GameObject("CloseButton", deeper.transform);

        Assert.Same(close, GameObject.Find("CloseButton"));

        // The same by path, with a hidden twin of the same name earlier among the siblings.
        hidden.name = "Shown";
        new GameObject("Window", hidden.transform);
        // The hidden branch now comes first and matches "Shown/Window" but is inactive, so the
        // path search has to go on to the second "Shown".
        hidden.transform.SetAsFirstSibling();
        Assert.Same(close, GameObject.Find("Canvas/Shown/Window/CloseButton"));
    }

    [Fact]
    public void ANodeCannotBecomeItsOwnAncestor()
    {
        var a = new GameObject("A", Canvas);
        var b = new GameObject("B", a.transform);
        // B is already under A, so this move would close a loop. The checks after it show that the
        // refused call left the tree as it was.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
        Assert.True(b.transform.IsChildOf(a.transform));
        Assert.False(a.transform.IsChildOf(b.transform));
    }
}
