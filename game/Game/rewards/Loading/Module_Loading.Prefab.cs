using Engine;
using Engine.Graphics;
using Engine.UI;
using static PanelParts;
using Tarnix.Framework;
using Zorvik;

// The loading screen's template: the sky over the whole screen, the logo, the bar in its frame with the
// percentage, the caption, the tip and the contact button. It sits on the loading layer above everything.
public sealed partial class Module_Loading
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_Loading);

    /// <summary>Registers the template once; the main manager calls it before opening the panel.</summary>
    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        var root = new GameObject(nameof(Module_Loading));
        root.transform.StretchToParent();
        root.AddComponent<CanvasGroup>();

        // The background takes every tap, so nothing below can be touched while loading.
        var background = new GameObject("Background", root.transform);
        background.transform.StretchToParent();
        background.AddComponent<Image>().sprite = Ui("LoadingBG");

        Picture(root.transform, "Logo", Ui("Logo"), new Vector2(720, 440), new Vector2(0, 420));

        var frame = Picture(root.transform, "ProgressFrame", Ui("LoadingFrame"), new Vector2(800, 72), new Vector2(0, -560));
        frame.type = Image.Type.Sliced;
        var fill = Picture(frame.transform, "ProgressImage", Ui("LoadingBarFill"), new Vector2(770, 40), Vector2.Zero);
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        var progressText = Label(frame.transform, "ProgressText", new Vector2(300, 60), new Vector2(0, 2), 40, Color.white);

        var caption = Label(root.transform, "LoadingText", new Vector2(800, 70), new Vector2(0, -480), 46, Color.white);
        var tips = Label(root.transform, "TipsText", new Vector2(900, 130), new Vector2(0, -680), 36, new Color(1f, 0.97f, 0.86f, 1f));
        var packATips = Label(root.transform, "PackATipsText", new Vector2(900, 130), new Vector2(0, -680), 36, new Color(1f, 0.97f, 0.86f, 1f));

        var contact = Picture(root.transform, "ContactUsButton", Ui("TipBG"), new Vector2(400, 84), new Vector2(0, -850));
        contact.type = Image.Type.Sliced;
        contact.raycastTarget = true;
        var contactButton = contact.gameObject.AddComponent<Button>();
        contactButton.targetGraphic = contact;
        contact.gameObject.AddComponent<ButtonAudio>();
        var contactText = Label(contact.transform, "Text", new Vector2(360, 64), new Vector2(0, 2), 34, Color.white);
        // Some languages say "Contact us" at length: shrink rather than wrap out of the button.
        contactText.resizeTextForBestFit = true;
        contactText.resizeTextMinSize = 22;
        contactText.resizeTextMaxSize = 34;

        var captions = root.AddComponent<SetTextLanguage>();
        captions.languageInfo.Add(new LanguageInfo { text = caption, languageEnum = nameof(Zorvik.Language.LanguageEnum.Module_Loading_Loading) });
        captions.languageInfo.Add(new LanguageInfo { text = contactText, languageEnum = nameof(Zorvik.Language.LanguageEnum.Module_Loading_ContactUs) });

        var view = root.AddComponent<Module_Loading>();
        view.selfLayer = Zorvik.UI.UILayers.LoadingLayer;
        view.progressImage = fill;
        view.progressText = progressText;
        view.tipsText = tips;
        view.packATipsText = packATips;
        view.contactUsButton = contactButton;
        return root;
    }

}
