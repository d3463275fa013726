using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;
using Zorvik;
using Zorvik.Language;
using static PanelParts;

/// <summary>
/// The pieces the giveaway templates are built from, in the look of the other panels: full-screen backdrops,
/// windows with a ribbon, buttons with an optional ad badge, bars, and the caption list of each template.
/// </summary>
internal static class GiveawayWidgets
{
    public static readonly Color Ink = new(0.29f, 0.18f, 0.12f, 1f);
    public static readonly Color SoftInk = new(0.45f, 0.34f, 0.26f, 1f);
    public static readonly Color Light = Color.white;
    public static readonly Vector2 BarSize = new(700, 66);

    public static GameObject Node(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    /// <summary>A node filling its parent, without a picture and so without taking taps.</summary>
    public static GameObject Layer(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.StretchToParent();
        return go;
    }

    /// <summary>A dim over the whole screen that takes the taps meant for what lies below.</summary>
    public static Image Dim(Transform parent, float alpha = 0.78f)
    {
        var dim = new GameObject("Dim", parent);
        dim.transform.StretchToParent();
        var image = dim.AddComponent<Image>();
        image.sprite = Ui("Dim");
        image.color = new Color(0.05f, 0.03f, 0.1f, alpha);
        return image;
    }

    /// <summary>The cream window with its rim.</summary>
    public static Transform Window(Transform parent, Vector2 size, Vector2 position)
    {
        var window = Picture(parent, "Window", Ui("Panel"), size, position, sliced: true);
        window.raycastTarget = true;
        return window.transform;
    }

    /// <summary>The red ribbon across a window's top edge, with its label.</summary>
    public static Text Ribbon(Transform window, float y, float width = 760)
    {
        var ribbon = Picture(window, "Ribbon", Ui("Ribbon"), new Vector2(width, 210), new Vector2(0, y), sliced: true);
        return Label(ribbon.transform, "TitleText", new Vector2(width - 220, 110), new Vector2(0, 12), 60, Color.white);
    }

    public static Button ButtonOn(GameObject go, Graphic target)
    {
        var button = go.AddComponent<Button>();
        button.targetGraphic = target;
        go.AddComponent<ButtonAudio>();
        return button;
    }

    /// <summary>A big button: the ad badge (its first child with a picture) when asked for, and its label.</summary>
    public static (Button Button, Text Label, Image? Badge) BigButton(Transform parent, string name, string body, Vector2 size,
                                                                      Vector2 position, bool adBadge, int fontSize = 56)
    {
        var go = Node(name, parent, size, position);
        var image = go.AddComponent<Image>();
        image.sprite = Ui(body);
        image.type = Image.Type.Sliced;
        var button = ButtonOn(go, image);
        Image? badge = adBadge
            ? Picture(go.transform, "AdBadge", Ui("AdBadge"), new Vector2(112, 81), new Vector2(-size.X / 2 + 92, 8))
            : null;
        var label = Label(go.transform, "Text", new Vector2(size.X - (adBadge ? 230 : 80), size.Y - 40),
            new Vector2(adBadge ? 55 : 0, 5), fontSize, Color.white);
        return (button, label, badge);
    }

    /// <summary>A round button with a picture, such as close or help.</summary>
    public static Button RoundButton(Transform parent, string name, string sprite, Vector2 size, Vector2 position)
    {
        var picture = Picture(parent, name, Ui(sprite), size, position);
        picture.raycastTarget = true;
        return ButtonOn(picture.gameObject, picture);
    }

    /// <summary>A quiet text-only button, for declining.</summary>
    public static (Button Button, Text Label) TextButton(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var go = Node(name, parent, size, position);
        var label = Label(go.transform, "Text", size, Vector2.Zero, 42, SoftInk, bold: false);
        label.raycastTarget = true;
        return (ButtonOn(go, label), label);
    }

    /// <summary>A bar: its background (the progress group), the fill starting empty and the label over it.</summary>
    public static (Image Fill, Text Label) Bar(Transform parent, string name, Vector2 size, Vector2 position, int fontSize = 36)
    {
        var bar = Picture(parent, name, Ui("BarBG"), size, position, sliced: true);
        var fill = Picture(bar.transform, "Fill", Ui("ClaimBarFill"), size, Vector2.Zero);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0;
        var label = Label(bar.transform, "ProgressText", size - new Vector2(30, 8), new Vector2(0, 2), fontSize, Color.white);
        return (fill, label);
    }

    /// <summary>Slowly turning rays with a soft light in front: the stage of a prize.</summary>
    public static GameObject Lights(Transform parent, Vector2 position, float size)
    {
        var light = Node("Lights", parent, new Vector2(size, size), position);
        var rays = Picture(light.transform, "Rays", Ui("Glow"), new Vector2(size, size), Vector2.Zero);
        rays.color = new Color(1f, 1f, 1f, 0.85f);
        rays.gameObject.AddComponent<GiveawayGlowSpin>();
        Picture(light.transform, "Soft", Ui("GlowSoft"), new Vector2(size * 0.62f, size * 0.62f), Vector2.Zero);
        return light;
    }

    /// <summary>Adds the label's framework text to the template's caption list.</summary>
    public static void Caption(SetTextLanguage captions, Text text, LanguageEnum key) =>
        captions.languageInfo.Add(new LanguageInfo { text = text, languageEnum = key.ToString() });
}

/// <summary>Turns the rays behind a prize, a full turn every twelve seconds of real time.</summary>
public sealed class GiveawayGlowSpin : MonoBehaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        var z = transform.localEulerAngles.Z - degreesPerSecond * Time.unscaledDeltaTime;
        transform.localEulerAngles = new Vector3(0, 0, z % 360f);
    }
}
