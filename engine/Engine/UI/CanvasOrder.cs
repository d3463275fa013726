namespace Engine.UI;

/// <summary>The scene's active canvases in drawing order: by sorting order, then by creation.</summary>
internal static class CanvasOrder
{
    public static void Collect(Scene scene, List<Canvas> into)
    {
        into.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var go = roots[i];
            if (!go.activeInHierarchy) continue;
            var c = go.GetComponent<Canvas>();
            if (c != null && c.enabled) into.Add(c);
        }
        // Stable insertion sort: few canvases, and nothing allocated per frame.
        for (int i = 1; i < into.Count; i++)
        {
            var k = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].sortingOrder > k.sortingOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = k;
        }
    }
}
