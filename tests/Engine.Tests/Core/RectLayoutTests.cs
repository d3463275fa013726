/*
 * Pins down how a node's anchors, pivot, size delta and anchored position become a local and a
 * world rectangle, and how world positions pass through parents that are moved, scaled or turned.
 * Nodes are built under the canvas that SceneTest makes, whose centre is at (540, 960); the
 * expected numbers start from that point. Node gives a rectangle centred on its parent, so its
 * anchored position is the offset between the two centres.
 */
namespace Engine.Tests.Core;

[Collection(SceneCollection.Name)]
public class RectLayoutTests : SceneTest
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers both axes together and absorbs
    /// float rounding.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void ChildThatFillsItsParentHasItsRectangle()
    {
        var parent = Node("Parent", new Vector2(400, 300), new Vector2(100, -50));
        var child = new GameObject("Child", parent.transform);
        child.transform.StretchToParent();

        Assert.Equal(new Vector2(400, 300), child.transform.rect.size);
        Assert.Equal(parent.transform.WorldRect, child.transform.WorldRect);

        // It follows the parent's size afterwards.
        parent.transform.sizeDelta = new Vector2(200, 100);
        Assert.Equal(parent.transform.WorldRect, child.transform.WorldRect);
        // With the anchors on the parent's corners, zero offsets mean that the child's edges lie
        // on the parent's edges, so a resize of the parent needs no update of the child.
        Assert.Equal(Vector2.Zero, child.transform.offsetMin);
        Assert.Equal(Vector2.Zero, child.transform.offsetMax);
    }

    [Fact]
    public void AnchoredPositionWithCentreAnchorsIsTheOffsetFromTheParentCentre()
    {
        var button = Node("Button", new Vector2(300, 100));
        var label = Node("Label", button.transform, new Vector2(200, 60));
        label.transform.anchoredPosition = new Vector2(50, 5);

        // The button has no offset and sits at the canvas centre, so the label's world position is
        // (540, 960) plus its own (50, 5).
        Near(new Vector2(540 + 50, 960 + 5), XY(label.transform.position));
        Near(new Vector2(50, 5), XY(label.transform.localPosition));
    }

    // anchors, pivot, size delta, anchored position -> world rectangle (x, y, w, h) inside a 1000 x 500 parent at (0, 0)
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 40), Vector2.Zero, new Rect(450, 230, 100, 40) },
        { new(0, 0), new(0, 0), new(0, 0), new(100, 40), new(10, 20), new Rect(10, 20, 100, 40) },
        { new(1, 1), new(1, 1), new(1, 1), new(100, 40), new(-10, -20), new Rect(890, 440, 100, 40) },
        { new(0, 1), new(0, 1), new(0, 1), new(100, 40), Vector2.Zero, new Rect(0, 460, 100, 40) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(-20, 50), Vector2.Zero, new Rect(10, 0, 980, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-100, -100), new(25, 0), new Rect(75, 50, 900, 400) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), new(100, 40), Vector2.Zero, new Rect(500, 210, 100, 40) },
    };

    /// <summary>
    /// An axis's size is the anchor span plus the size delta, and the pivot lands on the anchor
    /// point plus the anchored position. In the fifth row the width is 1000 - 20 = 980 and the
    /// pivot is at x = 500, so the left edge is 500 - 490 = 10. In the sixth the width is 1000 -
    /// 100 = 900 and the centre 500 + 25 = 525, so the left edge is 75.
    /// </summary>
    [Theory, MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizeDeltaPlaceTheRectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, Rect expected)
    {
        var parent = new GameObject("Parent", Canvas).transform;
        // Zero anchors and pivot put the parent's lower-left corner at the canvas's own, so the
        // world rectangle can be compared with the table directly.
        parent.anchorMin = parent.anchorMax = parent.pivot = Vector2.Zero;
        parent.sizeDelta = new Vector2(1000, 500);
        parent.anchoredPosition = Vector2.Zero;
        var t = new GameObject("Child", parent).transform;
        t.anchorMin = min;
        t.anchorMax = max;
        t.pivot = pivot;
        t.sizeDelta = sizeDelta;
        t.anchoredPosition = anchored;

        var r = t.WorldRect;
        Near(new Vector2(expected.x, expected.y), r.min);
        Near(new Vector2(expected.width, expected.height), r.size);
    }

    [Fact]
    public void WorldPositionUnderAScaledAndMovedParent()
    {
        var parent = Node("Parent", new Vector2(400, 400), new Vector2(100, 0));
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = Node("Child", parent.transform, new Vector2(50, 50), new Vector2(30, -10));

        // The parent's scale of 2 doubles the child's offset (30, -10) to (60, -20), and its 50 x
        // 50 size to 100 x 100 in the world.
        Near(new Vector2(540 + 100 + 60, 960 - 20), XY(child.transform.position));
        Assert.Equal(new Vector2(100, 100), child.transform.WorldRect.size);
        Near(new Vector2(2, 2), XY(child.transform.lossyScale));

        // Setting the world position lands the node there, whatever the parent's scale.
        child.transform.position = new Vector3(500, 500, 0);
        Near(new Vector2(500, 500), XY(child.transform.position));
        // The parent's centre is at (640, 960). The world distance is divided by its scale of 2,
        // which gives an anchored position of (-70, -230).
        Near(new Vector2((500 - 640) / 2f, (500 - 960) / 2f), child.transform.anchoredPosition);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 0.5f)]
    [InlineData(-90f, 3f)]
    public void InverseTransformPointUndoesTransformPoint(float degrees, float scale)
    {
        var parent = Node("Parent", new Vector2(300, 200), new Vector2(-120, 80));
        parent.transform.localEulerAngles = new Vector3(0, 0, degrees);
        parent.transform.localScale = new Vector3(scale, scale, 1);
        var t = Node("Child", parent.transform, new Vector2(50, 70), new Vector2(13, -7)).transform;

        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(25, -35, 0), new Vector3(-400, 1000, 0) })
        {
            var world = t.TransformPoint(p);
            // The wider tolerance leaves room for float rounding, which grows with coordinates in
            // the thousands: 1000 at scale 3 is 3000.
            Near(XY(p), XY(t.InverseTransformPoint(world)), 1e-2f);
        }
    }

    [Fact]
    public void WorldPositionIsKeptWhenReparentedUnlessAskedNotTo()
    {
        var a = Node("A", new Vector2(100, 100), new Vector2(-200, 0));
        var b = Node("B", new Vector2(100, 100), new Vector2(300, 100));
        // Half scale makes a kept world position differ from a kept local one. C is at (345, 965)
        // and B at (840, 1060), so C needs the local offset (-495, -95) / 0.5 = (-990, -190) under
        // B.
        b.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var c = Node("C", a.transform, new Vector2(10, 10), new Vector2(5, 5));
        var before = c.transform.position;

        c.transform.SetParent(b.transform);
        Near(XY(before), XY(c.transform.position));

        // False drops the promise to keep the world position. A has scale 1 and its centre at
        // (340, 960), so C must lie at that point plus its anchored position, read after the move.
        c.transform.SetParent(a.transform, false);
        Near(new Vector2(-200 + 540, 960) + new Vector2(c.transform.anchoredPosition.X, c.transform.anchoredPosition.Y), XY(c.transform.position));
    }
}
