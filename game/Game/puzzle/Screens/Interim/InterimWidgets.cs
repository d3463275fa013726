/*
 * Creates the nodes, images, labels and buttons from which the screen layout and the banners are
 * put together. Node and Stretch are the two bases: one gives a fixed place and size, the other
 * follows the parent. Picture, Label and Fill add a graphic to such a node, and the button
 * builders add a click handler to a Picture. Each new node goes last among its parent's children,
 * so the order of calls decides what is drawn on top.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Game.Interim;

/// <summary>Small node builders for the stand-in game screen: pictures from the UI atlas, labels, buttons.</summary>
internal static class InterimWidgets
{
    public static readonly Color Ink = new(0.25f, 0.16f, 0.08f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>
    /// Gives null when the UI atlas can't be loaded, and Picture then builds its image with no
    /// sprite.
    /// </summary>
    public static Sprite? UiSprite(string name) => ResourcesManager.Instance.LoadSpriteAtlas("UI")?.GetSprite(name);

    /// <summary>A node centred at <paramref name="pos"/> of its parent's lower-left based rectangle.</summary>
    public static Transform Node(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var t = new GameObject(name, parent).transform;
        // Both anchors sit on the parent's lower-left corner, so pos is in units from there and
        // does not shift when the parent's size changes.
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.anchoredPosition = pos;
        t.sizeDelta = size;
        return t;
    }

    public static Transform Stretch(string name, Transform parent)
    {
        var t = new GameObject(name, parent).transform;
        t.StretchToParent();
        return t;
    }

    public static Image Picture(string name, Transform parent, Vector2 pos, Vector2 size, string sprite, bool sliced = false)
    {
        var image = Node(name, parent, pos, size).gameObject.AddComponent<Image>();
        image.sprite = UiSprite(sprite);
        image.type = sliced ? Image.Type.Sliced : Image.Type.Simple;
        // Pictures let taps through to what lies behind them; the button builders turn this back
        // on for their own image.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A plain colour over the whole parent that does not catch taps, so it suits backgrounds and
    /// not a backdrop meant to block input.
    /// </summary>
    public static Image Fill(string name, Transform parent, Color color)
    {
        var image = Stretch(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 pos, Vector2 size, int fontSize, Color color,
                             TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Node(name, parent, pos, size).gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.fontStyle = FontStyle.Bold;
        text.alignment = alignment;
        // Text wider than the given size runs past it on one line instead of wrapping, so a long
        // translation can stick out of its button or panel.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>A nine-sliced button with a caption.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 pos, Vector2 size, string sprite, string caption, Action onClick)
    {
        var image = Picture(name, parent, pos, size, sprite, sliced: true);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        // The caption is placed from the button's lower-left corner, so half the size is its
        // middle; 6 more lifts it slightly. On a 330 × 120 button it is centred at (165, 66).
        var label = Label("Text", image.transform, size / 2 + new Vector2(0, 6), size, 44, Color.white);
        label.text = caption;
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round picture button (the props).</summary>
    public static Button IconButton(string name, Transform parent, Vector2 pos, Vector2 size, string sprite, Action onClick)
    {
        var image = Picture(name, parent, pos, size, sprite);
        // Without this the button would get no taps, as Picture switches them off.
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        return button;
    }
}
