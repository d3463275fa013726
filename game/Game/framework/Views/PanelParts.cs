using Engine;
using Engine.Graphics;
using Engine.UI;

/// <summary>
/// The pieces panel templates are built from in code: pictures from the UI atlas, pictures and labels placed by
/// size and position from the parent's centre (y up), and the pop-up root with its dim background, window and
/// input mask as children 0, 1 and 2.
/// </summary>
internal static class PanelParts
{
    public static Sprite? Ui(string name) => ResourcesManager.Instance.LoadSpriteAtlas("UI")?.GetSprite(name);

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, bool sliced = false)
    {
        var image = Place(name, parent, size, position).AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        if (sliced) image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>A label that shrinks (down to half its size) rather than overflow its box.</summary>
    public static Text Label(Transform parent, string name, Vector2 size, Vector2 position, int fontSize, Color color,
                             bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        FittedLabel(Place(name, parent, size, position), fontSize, color, bold, alignment);

    /// <summary>Puts on <paramref name="node"/> a label that shrinks (down to half its size) rather than overflow.</summary>
    public static Text FittedLabel(GameObject node, int fontSize, Color color, bool bold, TextAnchor alignment)
    {
        var text = node.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.alignment = alignment;
        text.raycastTarget = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = Math.Max(10, fontSize / 2);
        text.resizeTextMaxSize = fontSize;
        return text;
    }

    /// <summary>The root filling its layer, the dim (child 0), the window (child 1) and the mask (child 2).</summary>
    public static (GameObject Root, Transform Window) PopRoot(string name, Vector2 windowSize, float dimAlpha = 0.72f)
    {
        var root = new GameObject(name);
        root.transform.StretchToParent();
        var dim = new GameObject("Dim", root.transform);
        dim.transform.StretchToParent();
        var dimImage = dim.AddComponent<Image>();
        dimImage.sprite = Ui("Dim");
        dimImage.color = new Color(0.05f, 0.03f, 0.1f, dimAlpha);
        var window = Place("Window", root.transform, windowSize, Vector2.Zero).transform;
        // Shown only while the panel animates, so a half-open window takes no taps.
        var mask = new GameObject("Mask", root.transform);
        mask.transform.StretchToParent();
        var maskImage = mask.AddComponent<Image>();
        maskImage.color = new Color(0, 0, 0, 0);
        mask.SetActive(false);
        return (root, window);
    }

    /// <summary>The cream window body with its orange rim.</summary>
    public static Image Frame(Transform window)
    {
        var frame = window.gameObject.AddComponent<Image>();
        frame.sprite = Ui("Panel");
        frame.type = Image.Type.Sliced;
        return frame;
    }

    private static GameObject Place(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }
}
