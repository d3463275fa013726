using Engine;

/// <summary>Stacks the shown rows of a list from its top, and sizes the list so that it scrolls over all of them.</summary>
internal static class FriendRows
{
    private const float Gap = 12;

    public static void Lay(Transform content)
    {
        var shown = new List<Transform>();
        for (int i = 0; i < content.childCount; i++)
            if (content.GetChild(i).gameObject.activeSelf) shown.Add(content.GetChild(i));
        float viewport = content.parent?.sizeDelta.Y ?? content.sizeDelta.Y;
        float rowHeight = shown.Count > 0 ? shown[0].sizeDelta.Y : 0;
        float height = Math.Max(viewport, shown.Count * (rowHeight + Gap));
        content.sizeDelta = new Vector2(content.sizeDelta.X, height);
        // The list starts at its top: its upper edge on the viewport's.
        content.anchoredPosition = new Vector2(0, viewport / 2 - height / 2);
        for (int i = 0; i < shown.Count; i++)
            shown[i].anchoredPosition = new Vector2(0, height / 2 - Gap / 2 - rowHeight / 2 - i * (rowHeight + Gap));
    }
}
