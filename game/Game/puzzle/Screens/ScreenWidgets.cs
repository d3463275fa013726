using Engine;
using Engine.Graphics;
using Engine.UI;
using Game;
using Tarnix.Framework;

/// <summary>
/// The panel kit as the screens use it. Top-level pieces are placed in canvas units from the screen's lower-left corner
/// (y up); pieces inside them from their parent's centre.
/// </summary>
internal static class ScreenWidgets
{
    public static Sprite? Ui(string name) => PanelParts.Ui(name);
    public static Sprite? Scenes(string name) => PanelWidgets.Scenes(name);

    /// <summary>A node filling its parent.</summary>
    public static Transform Stretch(string name, Transform parent) => NodeKit.Fill(name, parent).transform;

    /// <summary>A node centred at a canvas point of a screen-filling parent.</summary>
    public static Transform At(string name, Transform parent, Vector2 canvasPos, Vector2 size) =>
        NodeKit.Anchored(name, parent, Vector2.Zero, canvasPos, size, pivot: new Vector2(0.5f, 0.5f)).transform;

    /// <summary>A node centred at an offset from its parent's centre.</summary>
    public static Transform In(string name, Transform parent, Vector2 offset, Vector2 size) =>
        PanelParts.Node(name, parent, size, offset).transform;

    public static Image Picture(Transform node, Sprite? sprite, bool sliced = false) =>
        NodeKit.Picture(node.gameObject, sprite, sliced);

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
    public static Button MakeButton(Image image) => PanelParts.MakeButton(image);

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
