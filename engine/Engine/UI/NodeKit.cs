using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// The plain builders screens are made of in code: nodes placed by size and position, nodes that fill their
/// parent, flat colour, pictures, labels and buttons. Positions are from the parent's centre (y up) unless an
/// anchor says otherwise. Nothing here knows what the pictures or colours are.
/// </summary>
public static class NodeKit
{
    /// <summary>A node of the given size centred at an offset from its parent's centre.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    /// <summary>A node anchored at one point of its parent; its pivot is the same point unless one is given.</summary>
    public static GameObject Anchored(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
                                      Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        t.anchorMin = t.anchorMax = anchor;
        t.pivot = pivot ?? anchor;
        t.anchoredPosition = position;
        t.sizeDelta = size;
        return go;
    }

    /// <summary>A node that fills its parent less the given margins.</summary>
    public static GameObject Fill(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        t.StretchToParent();
        t.offsetMin = new Vector2(left, bottom);
        t.offsetMax = new Vector2(-right, -top);
        return go;
    }

    /// <summary>Flat colour over the node; it takes taps only when asked to.</summary>
    public static Image Paint(GameObject go, Color color, bool takesInput = false)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = takesInput;
        return image;
    }

    /// <summary>A picture over the node, nine-sliced if asked; it takes no taps until made a button.</summary>
    public static Image Picture(GameObject go, Sprite? sprite, bool sliced = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        if (sliced) image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>A label over the node; it takes no taps.</summary>
    public static Text Label(GameObject go, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
                             bool bold = false)
    {
        var label = go.AddComponent<Text>();
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Makes the graphic's node a button that the graphic takes taps for.</summary>
    public static Button MakeButton(Graphic target)
    {
        target.raycastTarget = true;
        var button = target.gameObject.AddComponent<Button>();
        button.targetGraphic = target;
        return button;
    }
}
