using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;
using static PanelParts;

/// <summary>
/// The pieces the claim panels' templates are built from: a pop-up root with its dim background, window and
/// input mask (children 0, 1, 2), the title ribbon, glows, icons, labels and the two kinds of button.
/// </summary>
internal static class ClaimWidgets
{
    public static readonly Color Ink = new(0.29f, 0.18f, 0.12f, 1f);
    public static readonly Color SoftInk = new(0.45f, 0.34f, 0.26f, 1f);
    public static readonly Color GoldText = new(0.96f, 0.56f, 0.04f, 1f);
    public static readonly Color CashText = new(0.16f, 0.6f, 0.26f, 1f);


    /// <summary>A pop-up root (dim, window, mask) whose window has the cream frame.</summary>
    public static (GameObject Root, Transform Window) PopRoot(string name, Vector2 windowSize)
    {
        var (root, window) = PanelParts.PopRoot(name, windowSize);
        PanelParts.Frame(window);
        return (root, window);
    }

    public static GameObject Node(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    /// <summary>The red title ribbon across the window's top edge, with its label.</summary>
    public static Text Ribbon(Transform window, float y)
    {
        var ribbon = Picture(window, "Ribbon", Ui("Ribbon"), new Vector2(720, 210), new Vector2(0, y), sliced: true);
        return Label(ribbon.transform, "TitleText", new Vector2(520, 110), new Vector2(0, 12), 64, Color.white);
    }

    /// <summary>Slowly turning rays with a soft light in front: the stage of a reward picture.</summary>
    public static GameObject Light(Transform parent, string name, Vector2 position, float size)
    {
        var light = Node(name, parent, new Vector2(size, size), position);
        var rays = Picture(light.transform, "Rays", Ui("Glow"), new Vector2(size, size), Vector2.Zero);
        rays.color = new Color(1f, 1f, 1f, 0.85f);
        rays.gameObject.AddComponent<ClaimGlowSpin>();
        Picture(light.transform, "Soft", Ui("GlowSoft"), new Vector2(size * 0.62f, size * 0.62f), Vector2.Zero);
        return light;
    }

    /// <summary>
    /// A big button: a nine-sliced body, the "ad" badge as its first child with a picture, and its label.
    /// Without the badge the label sits in the middle.
    /// </summary>
    public static (Button Button, Text Label) BigButton(Transform parent, string name, string body, Vector2 size,
                                                        Vector2 position, bool adBadge)
    {
        var go = Node(name, parent, size, position);
        var image = go.AddComponent<Image>();
        image.sprite = Ui(body);
        image.type = Image.Type.Sliced;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        go.AddComponent<ButtonAudio>();
        if (adBadge) Picture(go.transform, "AdBadge", Ui("AdBadge"), new Vector2(112, 81), new Vector2(-size.X / 2 + 92, 8));
        var label = Label(go.transform, "Text", new Vector2(size.X - 200, size.Y - 40), new Vector2(adBadge ? 50 : 0, 5),
            58, Color.white);
        return (button, label);
    }

    /// <summary>A quiet text-only button, for declining.</summary>
    public static (Button Button, Text Label) TextButton(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var go = Node(name, parent, size, position);
        var label = Label(go.transform, "Text", size, Vector2.Zero, 42, SoftInk, bold: false);
        label.raycastTarget = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = label;
        go.AddComponent<ButtonAudio>();
        return (button, label);
    }

    /// <summary>The round close button at the window's top-right corner.</summary>
    public static Button CloseButton(Transform window, Vector2 position)
    {
        var go = Node("CloseButton", window, new Vector2(110, 110), position);
        var image = go.AddComponent<Image>();
        image.sprite = Ui("ButtonClose");
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        go.AddComponent<ButtonAudio>();
        return button;
    }

    /// <summary>The bar's size, that of its full-length fill picture.</summary>
    public static readonly Vector2 BarSize = new(700, 66);

    /// <summary>A bar: its background, the filled part (starting empty) and the label over it.</summary>
    public static (Image Fill, Text Label) ProgressBar(Transform parent, Vector2 position)
    {
        var bar = Picture(parent, "Bar", Ui("BarBG"), BarSize, position, sliced: true);
        var fill = Picture(bar.transform, "Fill", Ui("ClaimBarFill"), BarSize, Vector2.Zero);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0;
        var label = Label(bar.transform, "ProgressText", BarSize - new Vector2(40, 10), new Vector2(0, 2), 36, Color.white);
        return (fill, label);
    }
}

/// <summary>Turns the rays behind a reward, a full turn every twelve seconds.</summary>
public sealed class ClaimGlowSpin : MonoBehaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        var z = transform.localEulerAngles.Z - degreesPerSecond * Time.unscaledDeltaTime;
        transform.localEulerAngles = new Vector3(0, 0, z % 360f);
    }
}
