/*
 * Builds the rating pop-up's object tree in code and hands the builder to PanelTemplates under a
 * fixed path, so registration must come before the panel is opened by that path. The builder
 * creates the visuals first, then lists the four text labels for translation, and last adds the
 * view component and gives it its three buttons. Click behaviour is not set here: the view's other
 * half attaches its handlers to those button fields in OnAStart. Both rating buttons and the large
 * star display share one row-drawing helper.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;
using static PanelParts;
using Tarnix.Framework;
using Zorvik;
using Zorvik.Language;

// The rating prompt's template, a pop-up: the dim (child 0), the window (child 1) with the title ribbon, a row of
// five stars, the question, the five-star and four-star buttons (each showing its stars) and the close button,
// and the input mask used while it animates (child 2).
public sealed partial class Module_Rateus
{
    /// <summary>
    /// The path ends in the class name through nameof, so renaming the class also changes the key
    /// the template is registered under.
    /// </summary>
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_Rateus);

    /// <summary>Registers the template once; the main manager calls it before opening the panel.</summary>
    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    /// <summary>
    /// Root children take their index from creation order, so a new one placed before the mask
    /// would shift the dim, window and mask positions listed above.
    /// </summary>
    private static GameObject Build()
    {
        var root = new GameObject(nameof(Module_Rateus));
        root.transform.StretchToParent();
        root.AddComponent<CanvasGroup>();

        var dim = new GameObject("Dim", root.transform);
        dim.transform.StretchToParent();
        var dimImage = dim.AddComponent<Image>();
        dimImage.sprite = Ui("Dim");
        // The with expression copies the palette colour and changes only the copy's alpha, leaving
        // the shared entry as it was.
        dimImage.color = Palette.Dim with { a = 0.72f };

        var window = Picture(root.transform, "Window", Ui("Panel"), new Vector2(860, 980), Vector2.Zero);
        window.type = Image.Type.Sliced;
        window.raycastTarget = true;
        var w = window.transform;

        var ribbon = Picture(w, "Ribbon", Ui("Ribbon"), new Vector2(760, 210), new Vector2(0, 470));
        ribbon.type = Image.Type.Sliced;
        var title = Label(ribbon.transform, "TitleText", new Vector2(560, 110), new Vector2(0, 12), 56, Color.white);

        // Created before the star row at the same position, so the glow comes earlier among the
        // window's children than the stars it surrounds.
        var glow = Picture(w, "Glow", Ui("GlowSoft"), new Vector2(700, 260), new Vector2(0, 250));
        glow.color = new Color(1f, 1f, 1f, 0.8f);
        StarRow(w, "Stars", 5, 5, 118, 128, new Vector2(0, 250), Ui);

        var tips = Label(w, "TipsText", new Vector2(720, 190), new Vector2(0, 60), 44, Palette.Ink);
        tips.fontStyle = FontStyle.Normal;

        var (five, fiveText) = StarButton(w, "FiveStarButton", Ui("ButtonGreen"), new Vector2(620, 170), new Vector2(0, -150), 5, Ui);
        var (four, fourText) = StarButton(w, "FourStarButton", Ui("ButtonOrange"), new Vector2(620, 170), new Vector2(0, -360), 4, Ui);

        var close = Picture(w, "CloseButton", Ui("ButtonClose"), new Vector2(110, 110), new Vector2(385, 445));
        close.raycastTarget = true;
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.targetGraphic = close;
        close.gameObject.AddComponent<ButtonAudio>();

        // Shown only while the panel animates, so a half-open window takes no taps.
        var mask = new GameObject("Mask", root.transform);
        mask.transform.StretchToParent();
        var maskImage = mask.AddComponent<Image>();
        maskImage.sprite = Ui("Dim");
        // Alpha 0 keeps the mask invisible even while active; switching the object on and off is
        // what matters, not its colour.
        maskImage.color = new Color(0f, 0f, 0f, 0f);
        mask.SetActive(false);

        // The labels get no wording here. Each is paired with the name of a LanguageEnum member,
        // and nameof turns a renamed member into a compile error instead of a missing caption.
        var captions = root.AddComponent<SetTextLanguage>();
        captions.languageInfo.Add(new LanguageInfo { text = title, languageEnum = nameof(LanguageEnum.Module_RateUs_Title) });
        captions.languageInfo.Add(new LanguageInfo { text = tips, languageEnum = nameof(LanguageEnum.Module_RateUs_Tips) });
        captions.languageInfo.Add(new LanguageInfo { text = fiveText, languageEnum = nameof(LanguageEnum.Module_RateUs_FiveStar) });
        captions.languageInfo.Add(new LanguageInfo { text = fourText, languageEnum = nameof(LanguageEnum.Module_RateUs_FourStar) });

        var view = root.AddComponent<Module_Rateus>();
        view.selfLayer = Zorvik.UI.UILayers.PopupLayer;
        // OnAStart attaches handlers with a null check, so a button left unassigned here would do
        // nothing when tapped and raise no error.
        view.fiveStarButton = five;
        view.fourStarButton = four;
        view.closeButton = closeButton;
        Game.KeyShortcut.Back(closeButton);
        return root;
    }

    /// <summary>A big button with its rating drawn as a row of small stars above the caption.</summary>
    private static (Button Button, Text Label) StarButton(Transform parent, string name, Sprite? body, Vector2 size,
                                                          Vector2 position, int lit, Func<string, Sprite?> ui)
    {
        var image = Picture(parent, name, body, size, position);
        image.type = Image.Type.Sliced;
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        image.gameObject.AddComponent<ButtonAudio>();
        // Always five stars, of which lit are filled: the four-star button passes 4, so its fifth
        // star is the empty sprite.
        StarRow(image.transform, "Stars", 5, lit, 46, 52, new Vector2(0, 38), ui);
        // The caption is 80 narrower than the button, so the 620-wide buttons leave 540 for text.
        var label = Label(image.transform, "Text", new Vector2(size.X - 80, 64), new Vector2(0, -22), 48, Color.white);
        return (button, label);
    }

    private static void StarRow(Transform parent, string name, int count, int lit, float size, float step,
                                Vector2 position, Func<string, Sprite?> ui)
    {
        var row = new GameObject(name, parent);
        row.transform.sizeDelta = new Vector2(step * count, size);
        row.transform.anchoredPosition = position;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on its parent: five stars with step 128 sit at -256, -128, 0, 128
            // and 256. Dividing by 2f keeps the half step an even count needs; four stars would
            // start at -1.5 steps.
            var offset = new Vector2((i - (count - 1) / 2f) * step, 0);
            Picture(row.transform, "Star" + (i + 1), ui(i < lit ? "Star" : "StarEmpty"), new Vector2(size, size), offset);
        }
    }

}
