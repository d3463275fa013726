using Engine;

/// <summary>
/// Lines up the active children of its node, centred, in a row (left to right) or a column (top to bottom) with
/// a gap between them, after every frame's updates; hidden children leave no hole.
/// </summary>
public sealed class StackArranger : MonoBehaviour
{
    public bool vertical;
    public float spacing = 10f;

    protected override void LateUpdate()
    {
        float total = -spacing;
        foreach (var child in transform)
            if (child.gameObject.activeSelf) total += Extent(child) + spacing;
        float at = vertical ? total / 2 : -total / 2;
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf) continue;
            float half = Extent(child) / 2;
            var p = child.anchoredPosition;
            if (vertical)
            {
                child.anchoredPosition = new Vector2(p.X, at - half);
                at -= half * 2 + spacing;
            }
            else
            {
                child.anchoredPosition = new Vector2(at + half, p.Y);
                at += half * 2 + spacing;
            }
        }
    }

    private float Extent(Transform child) => vertical ? child.sizeDelta.Y : child.sizeDelta.X;
}
