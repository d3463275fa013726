using Engine;
using Engine.UI;

namespace Sdk;

/// <summary>Small helpers that build the SDK's own screens from engine widgets.</summary>
internal static class UiBuilder
{
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Center = new(0.5f, 0.5f),
        BottomCenter = new(0.5f, 0), TopCenter = new(0.5f, 1);

    /// <summary>A node anchored at one point of its parent, its pivot at the same point.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        NodeKit.Anchored(name, parent, anchor, position, size);

    /// <summary>A node that fills its parent less the given margins.</summary>
    public static GameObject Fill(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        NodeKit.Fill(name, parent, left, bottom, right, top);

    public static Image Paint(GameObject go, Color color, bool takesInput = false) => NodeKit.Paint(go, color, takesInput);

    public static Text Label(GameObject go, string text, int fontSize, Color color,
                             TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = NodeKit.Label(go, fontSize, color, alignment, bold);
        label.text = text;
        return label;
    }

    /// <summary>A label for words whose length depends on the language: it shrinks, down to half its size, rather than overflow.</summary>
    public static Text ShrinkingLabel(GameObject go, string text, int fontSize, Color color,
                                      TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Label(go, text, fontSize, color, alignment, bold);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(10, fontSize / 2);
        label.resizeTextMaxSize = fontSize;
        return label;
    }

    /// <summary>A coloured button with a centred caption in a child node "Label".</summary>
    public static Button Button(GameObject go, Color background, string caption, int fontSize, Color captionColor, Action onClick)
    {
        Paint(go, background, takesInput: true);
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        var label = new GameObject("Label", go.transform);
        label.transform.StretchToParent();
        Label(label, caption, fontSize, captionColor, bold: true);
        return button;
    }
}
