using Engine;

/// <summary>Centres the active children of its node in one row, a fixed step apart, after every frame's updates.</summary>
public sealed class RowArranger : MonoBehaviour
{
    public float step = 200f;

    protected override void LateUpdate()
    {
        int active = 0;
        foreach (var child in transform)
            if (child.gameObject.activeSelf) active++;
        float x = -(active - 1) * step / 2;
        foreach (var child in transform)
        {
            if (!child.gameObject.activeSelf) continue;
            child.anchoredPosition = new Vector2(x, child.anchoredPosition.Y);
            x += step;
        }
    }
}
