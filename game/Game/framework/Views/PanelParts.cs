using Engine;
using Engine.Graphics;
using Engine.UI;
using Tarnix.Framework;

/// <summary>
/// The one kit panel templates and screens are built from in code: pictures from the UI atlas, pictures and
/// labels placed by size and position from the parent's centre (y up), the pop-up root with its dim background,
/// window and input mask as children 0, 1 and 2, the title ribbon, the turning light, and the buttons and bars.
/// Colours come from <see cref="Palette"/>.
/// </summary>
public static class PanelParts
{
    public static Sprite? Ui(string name) => ResourcesManager.Instance.LoadSpriteAtlas("UI")?.GetSprite(name);

    public static GameObject Node(string name, Transform parent, Vector2 size, Vector2 position) =>
        NodeKit.Node(name, parent, size, position);

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, bool sliced = false) =>
        NodeKit.Picture(Node(name, parent, size, position), sprite, sliced);

    /// <summary>A label that shrinks (down to half its size) rather than overflow its box.</summary>
    public static Text Label(Transform parent, string name, Vector2 size, Vector2 position, int fontSize, Color color,
                             bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        FittedLabel(Node(name, parent, size, position), fontSize, color, bold, alignment);

    /// <summary>Puts on <paramref name="node"/> a label that shrinks (down to half its size) rather than overflow.</summary>
    public static Text FittedLabel(GameObject node, int fontSize, Color color, bool bold, TextAnchor alignment)
    {
        var text = NodeKit.Label(node, fontSize, color, alignment, bold);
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
        var dim = NodeKit.Fill("Dim", root.transform);
        var dimImage = dim.AddComponent<Image>();
        dimImage.sprite = Ui("Dim");
        dimImage.color = Palette.Dim with { a = dimAlpha };
        var window = Node("Window", root.transform, windowSize, Vector2.Zero).transform;
        // Shown only while the panel animates, so a half-open window takes no taps.
        var mask = NodeKit.Fill("Mask", root.transform);
        var maskImage = mask.AddComponent<Image>();
        maskImage.color = new Color(0, 0, 0, 0);
        mask.SetActive(false);
        return (root, window);
    }

    /// <summary>A pop-up root whose window has the cream frame.</summary>
    public static (GameObject Root, Transform Window) FramedPopRoot(string name, Vector2 windowSize)
    {
        var (root, window) = PopRoot(name, windowSize);
        Frame(window);
        return (root, window);
    }

    /// <summary>The cream window body with its orange rim.</summary>
    public static Image Frame(Transform window) => NodeKit.Picture(window.gameObject, Ui("Panel"), sliced: true);

    /// <summary>The red title ribbon across the window's top edge; returns its label.</summary>
    public static Text Ribbon(Transform window, float y, float width = 740, float labelInset = 220)
    {
        var ribbon = Picture(window, "Ribbon", Ui("Ribbon"), new Vector2(width, 210), new Vector2(0, y), sliced: true);
        return Label(ribbon.transform, "TitleText", new Vector2(width - labelInset, 110), new Vector2(0, 12), 64, Color.white);
    }

    /// <summary>Slowly turning rays with a soft light in front: the stage of a picture.</summary>
    public static GameObject Light(Transform parent, string name, Vector2 position, float size)
    {
        var light = Node(name, parent, new Vector2(size, size), position);
        var rays = Picture(light.transform, "Rays", Ui("Glow"), new Vector2(size, size), Vector2.Zero);
        rays.color = new Color(1f, 1f, 1f, 0.85f);
        rays.gameObject.AddComponent<TurningRays>();
        Picture(light.transform, "Soft", Ui("GlowSoft"), new Vector2(size * 0.62f, size * 0.62f), Vector2.Zero);
        return light;
    }

    /// <summary>Makes the picture's node a button with the click sound.</summary>
    public static Button MakeButton(Graphic target, bool clickSound = true)
    {
        var button = NodeKit.MakeButton(target);
        if (clickSound) target.gameObject.AddComponent<ButtonAudio>();
        return button;
    }

    /// <summary>The badge of the claim panels' big buttons; the others have a smaller one.</summary>
    public static readonly Vector2 LargeBadge = new(112, 81);

    /// <summary>
    /// A big nine-sliced button with its label; with a badge, the badge is its first child, named after its
    /// picture, and the label moves right of it.
    /// </summary>
    public static (Button Button, Text Label) BigButton(Transform parent, string name, string body, Vector2 size, Vector2 position,
                                                        string? badge = null, Vector2? badgeSize = null, int fontSize = 56)
    {
        var go = Node(name, parent, size, position);
        var button = MakeButton(NodeKit.Picture(go, Ui(body), sliced: true));
        if (badge != null)
        {
            var bs = badgeSize ?? new Vector2(96, 70);
            Picture(go.transform, badge, Ui(badge), bs, new Vector2(-size.X / 2 + bs.X / 2 + 34, 6));
        }
        var label = Label(go.transform, "Text", new Vector2(size.X - (badge != null ? 150 : 60), size.Y - 40),
            new Vector2(badge != null ? 50 : 0, 5), fontSize, Color.white);
        return (button, label);
    }

    /// <summary>A button that is just a picture.</summary>
    public static Button PictureButton(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, bool clickSound = true) =>
        MakeButton(Picture(parent, name, sprite, size, position), clickSound);

    /// <summary>A quiet text-only button, for declining.</summary>
    public static (Button Button, Text Label) TextButton(Transform parent, string name, Vector2 size, Vector2 position, int fontSize = 44)
    {
        var go = Node(name, parent, size, position);
        var label = Label(go.transform, "Text", size, Vector2.Zero, fontSize, Palette.SoftInk, bold: false);
        label.raycastTarget = true;
        var button = go.AddComponent<Button>();
        button.targetGraphic = label;
        go.AddComponent<ButtonAudio>();
        return (button, label);
    }

    /// <summary>The round close button; Escape presses it while it can be reached.</summary>
    public static Button CloseButton(Transform window, Vector2 position)
    {
        var button = PictureButton(window, "CloseButton", Ui("ButtonClose"), new Vector2(110, 110), position);
        Game.KeyShortcut.Back(button);
        return button;
    }

    /// <summary>A bar: background and filled part (starting empty), the fill inset by five units.</summary>
    /// <remarks>The fill picture is drawn at the bar's full length, so filling it part-way never squashes its ends.</remarks>
    public static Image Bar(Transform parent, string name, Vector2 position, float width, float height, Sprite? fill)
    {
        var bar = Picture(parent, name, Ui("BarBG"), new Vector2(width, height), position, sliced: true);
        return EmptyFill(Picture(bar.transform, "Fill", fill, new Vector2(width - 10, height - 10), Vector2.Zero));
    }

    /// <summary>The claim panels' bar size, that of its full-length fill picture.</summary>
    public static readonly Vector2 ProgressBarSize = new(700, 66);

    /// <summary>The claim panels' bar: its background, the fill at full size (starting empty) and the label over it.</summary>
    public static (Image Fill, Text Label) ProgressBar(Transform parent, Vector2 position)
    {
        var bar = Picture(parent, "Bar", Ui("BarBG"), ProgressBarSize, position, sliced: true);
        var fill = EmptyFill(Picture(bar.transform, "Fill", Ui("ClaimBarFill"), ProgressBarSize, Vector2.Zero));
        var label = Label(bar.transform, "ProgressText", ProgressBarSize - new Vector2(40, 10), new Vector2(0, 2), 36, Color.white);
        return (fill, label);
    }

    private static Image EmptyFill(Image fill)
    {
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0;
        return fill;
    }
}
