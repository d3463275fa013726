using Engine;
using Engine.Graphics;
using Engine.UI;
using Game;
using Tarnix.Framework;
using static PanelParts;

/// <summary>
/// The pieces the level-end, prop, gift and guide templates are built from. Positions are from the parent's
/// centre (y up). A pop-up root holds the dim background, the window and the input mask as children 0, 1, 2.
/// </summary>
internal static class PanelWidgets
{
    public static readonly Color Ink = new(0.29f, 0.18f, 0.12f, 1f);
    public static readonly Color SoftInk = new(0.47f, 0.36f, 0.27f, 1f);
    public static readonly Color GoldInk = new(0.93f, 0.52f, 0.02f, 1f);
    public static readonly Color CashInk = new(0.16f, 0.58f, 0.25f, 1f);

    public static Sprite? Scenes(string name) => ResourcesManager.Instance.LoadSpriteAtlas(ScenesAtlas.Name)?.GetSprite(name);

    public static Transform Node(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var t = new GameObject(name, parent).transform;
        t.sizeDelta = size;
        t.anchoredPosition = position;
        return t;
    }

    /// <summary>The red title ribbon across the window's top edge; returns its label.</summary>
    public static Text Ribbon(Transform window, float y, float width = 740)
    {
        var ribbon = Picture(window, "Ribbon", Ui("Ribbon"), new Vector2(width, 210), new Vector2(0, y), sliced: true);
        return Label(ribbon.transform, "TitleText", new Vector2(width - 220, 110), new Vector2(0, 12), 64, Color.white);
    }

    /// <summary>Slowly turning rays with a soft light in front: the stage of a picture.</summary>
    public static Transform Light(Transform parent, string name, Vector2 position, float size)
    {
        var light = Node(name, parent, new Vector2(size, size), position);
        var rays = Picture(light, "Rays", Ui("Glow"), new Vector2(size, size), Vector2.Zero);
        rays.color = new Color(1f, 1f, 1f, 0.85f);
        rays.gameObject.AddComponent<TurningRays>();
        Picture(light, "Soft", Ui("GlowSoft"), new Vector2(size * 0.62f, size * 0.62f), Vector2.Zero);
        return light;
    }

    /// <summary>A big nine-sliced button with its label; with a badge, the badge is its first child with a picture.</summary>
    public static (Button Button, Text Label) BigButton(Transform parent, string name, string body, Vector2 size, Vector2 position,
                                                        string? badge = null, Vector2? badgeSize = null)
    {
        var t = Node(name, parent, size, position);
        var image = t.gameObject.AddComponent<Image>();
        image.sprite = Ui(body);
        image.type = Image.Type.Sliced;
        var button = t.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        t.gameObject.AddComponent<ButtonAudio>();
        if (badge != null)
        {
            var bs = badgeSize ?? new Vector2(96, 70);
            Picture(t, "Badge", Ui(badge), bs, new Vector2(-size.X / 2 + bs.X / 2 + 34, 6));
        }
        var label = Label(t, "Text", new Vector2(size.X - (badge != null ? 150 : 60), size.Y - 40),
            new Vector2(badge != null ? 50 : 0, 5), 56, Color.white);
        return (button, label);
    }

    /// <summary>A button that is just a picture.</summary>
    public static Button PictureButton(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, bool clickSound = true)
    {
        var image = Picture(parent, name, sprite, size, position);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (clickSound) image.gameObject.AddComponent<ButtonAudio>();
        return button;
    }

    /// <summary>A quiet text-only button.</summary>
    public static (Button Button, Text Label) TextButton(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var t = Node(name, parent, size, position);
        var label = Label(t, "Text", size, Vector2.Zero, 44, SoftInk, bold: false);
        label.raycastTarget = true;
        var button = t.gameObject.AddComponent<Button>();
        button.targetGraphic = label;
        t.gameObject.AddComponent<ButtonAudio>();
        return (button, label);
    }

    /// <summary>The round close button.</summary>
    public static Button CloseButton(Transform window, Vector2 position) =>
        PictureButton(window, "CloseButton", Ui("ButtonClose"), new Vector2(110, 110), position);

    /// <summary>A bar: background, filled part (starting empty) and an optional label.</summary>
    /// <remarks>The fill picture is drawn at the bar's full length, so filling it part-way never squashes its ends.</remarks>
    public static Image Bar(Transform parent, string name, Vector2 position, float width, float height, Sprite? fill)
    {
        var bar = Picture(parent, name, Ui("BarBG"), new Vector2(width, height), position, sliced: true);
        var filled = Picture(bar.transform, "Fill", fill, new Vector2(width - 10, height - 10), Vector2.Zero);
        filled.type = Image.Type.Filled;
        filled.fillMethod = Image.FillMethod.Horizontal;
        filled.fillOrigin = 0;
        filled.fillAmount = 0;
        return filled;
    }
}

/// <summary>Turns the rays behind a picture, a full turn every twelve seconds.</summary>
public sealed class TurningRays : MonoBehaviour
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        var z = transform.localEulerAngles.Z - degreesPerSecond * Time.unscaledDeltaTime;
        transform.localEulerAngles = new Vector3(0, 0, z % 360f);
    }
}
