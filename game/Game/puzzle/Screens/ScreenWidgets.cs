using Engine;
using Engine.Graphics;
using Engine.UI;
using Game;
using Tarnix.Framework;

/// <summary>
/// Node builders for the screens. Top-level pieces are placed in canvas units from the screen's lower-left corner
/// (y up); pieces inside them from their parent's centre.
/// </summary>
internal static class ScreenWidgets
{
    public static readonly Color Ink = new(0.29f, 0.18f, 0.12f, 1f);
    public static readonly Color Cream = new(1f, 0.97f, 0.88f, 1f);
    public static readonly Color Plate = new(0.12f, 0.16f, 0.36f, 0.62f);

    public static Sprite? Ui(string name) => ResourcesManager.Instance.LoadSpriteAtlas("UI")?.GetSprite(name);
    public static Sprite? Scenes(string name) => ResourcesManager.Instance.LoadSpriteAtlas(ScenesAtlas.Name)?.GetSprite(name);

    /// <summary>A node filling its parent.</summary>
    public static Transform Stretch(string name, Transform parent)
    {
        var t = new GameObject(name, parent).transform;
        t.StretchToParent();
        return t;
    }

    /// <summary>A node centred at a canvas point of a screen-filling parent.</summary>
    public static Transform At(string name, Transform parent, Vector2 canvasPos, Vector2 size)
    {
        var t = new GameObject(name, parent).transform;
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.anchoredPosition = canvasPos;
        t.sizeDelta = size;
        return t;
    }

    /// <summary>A node centred at an offset from its parent's centre.</summary>
    public static Transform In(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var t = new GameObject(name, parent).transform;
        t.anchoredPosition = offset;
        t.sizeDelta = size;
        return t;
    }

    public static Image Picture(Transform node, Sprite? sprite, bool sliced = false)
    {
        var image = node.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        if (sliced) image.type = Image.Type.Sliced;
        return image;
    }

    public static Image Picture(string name, Transform parent, Vector2 offset, Vector2 size, Sprite? sprite, bool sliced = false) =>
        Picture(In(name, parent, offset, size), sprite, sliced);

    public static Text Label(Transform node, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true) =>
        PanelParts.FittedLabel(node.gameObject, fontSize, color, bold, alignment);

    public static Text Label(string name, Transform parent, Vector2 offset, Vector2 size, int fontSize, Color color,
                             TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true) =>
        Label(In(name, parent, offset, size), fontSize, color, alignment, bold);

    /// <summary>Gives the label its text from the puzzle table when it first becomes active.</summary>
    public static Text Localise(this Text text, LanguageEnum1 key)
    {
        text.gameObject.AddComponent<SetL>().languageInfo.Add(new LanguageInfo1 { text = text, languageEnum = key.ToString() });
        return text;
    }

    /// <summary>Makes the node a button on its picture, with the click sound.</summary>
    public static Button MakeButton(Image image)
    {
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        image.gameObject.AddComponent<ButtonAudio>();
        return button;
    }

    /// <summary>A round module button: its picture on a round base and a caption plate below.</summary>
    public static (Button Button, Text Caption) ModuleButton(string name, Transform parent, Vector2 canvasPos, Sprite? icon,
                                                             float iconSize = 104)
    {
        var node = At(name, parent, canvasPos, new Vector2(136, 136));
        var button = MakeButton(Picture(node, Scenes("ModuleBase")));
        Picture("Icon", node, new Vector2(0, 4), new Vector2(iconSize, iconSize), icon);
        var plate = Picture("CaptionPlate", node, new Vector2(0, -72), new Vector2(168, 46), Ui("TipBG"), sliced: true);
        var caption = Label("Caption", plate.transform, new Vector2(0, 1), new Vector2(156, 40), 28, Color.white);
        return (button, caption);
    }
}
