using Engine;
using Engine.UI;
using Zorvik;
using Zorvik.Language;
using static PanelParts;

/// <summary>
/// What the giveaway templates add to the panel kit: layers filling the container, full-screen dims, the
/// cream window, buttons whose ad badge the panel needs to reach, bars with their label, and the caption list.
/// </summary>
internal static class GiveawayWidgets
{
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
        image.color = new Color(Palette.Dim.r, Palette.Dim.g, Palette.Dim.b, alpha);
        return image;
    }

    /// <summary>The cream window with its rim; it takes taps, so none fall through to what lies below.</summary>
    public static Transform Window(Transform parent, Vector2 size, Vector2 position)
    {
        var window = Picture(parent, "Window", Ui("Panel"), size, position, sliced: true);
        window.raycastTarget = true;
        return window.transform;
    }

    /// <summary>A big button of the kit; with the ad badge, the badge's picture is returned too.</summary>
    public static (Button Button, Text Label, Image? Badge) BigButton(Transform parent, string name, string body, Vector2 size,
                                                                      Vector2 position, bool adBadge, int fontSize = 56)
    {
        var (button, label) = PanelParts.BigButton(parent, name, body, size, position,
            adBadge ? "AdBadge" : null, adBadge ? LargeBadge : null, fontSize);
        var badge = adBadge ? button.transform.GetChild(0).gameObject.GetComponent<Image>() : null;
        return (button, label, badge);
    }

    /// <summary>A bar (its background is the progress group) with its fill starting empty and the label over it.</summary>
    public static (Image Fill, Text Label) Bar(Transform parent, string name, Vector2 size, Vector2 position, int fontSize = 36)
    {
        var fill = PanelParts.Bar(parent, name, position, size.X, size.Y, Ui("ClaimBarFill"));
        var label = Label(fill.transform.parent!, "ProgressText", size - new Vector2(30, 8), new Vector2(0, 2), fontSize, Color.white);
        return (fill, label);
    }

    /// <summary>Adds the label's framework text to the template's caption list.</summary>
    public static void Caption(SetTextLanguage captions, Text text, LanguageEnum key) =>
        captions.languageInfo.Add(new LanguageInfo { text = text, languageEnum = key.ToString() });
}
