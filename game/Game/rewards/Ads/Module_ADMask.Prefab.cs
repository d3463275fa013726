/*
 * Builds the mask's object tree in code and registers the builder under PrefabPath. Build makes
 * the dim, the window, the text and the lamps, then adds the view component and hands it the text
 * and lamp references. The view changes those same objects each second while it waits, so both
 * references must be set here.
 */
using Engine;
using Engine.Graphics;
using Engine.UI;

// The mask's template: a light dim over the screen, a small window with the loading text and a row of five lamps.
// Nothing in it takes input.
public sealed partial class Module_ADMask
{
    public const string PrefabPath = PanelTemplates.Folder + nameof(Module_ADMask);

    /// <summary>
    /// The lamp colours are shared with SetDots, which repaints each lamp from the number of dots
    /// in the text.
    /// </summary>
    private static readonly Color LitDot = new(1f, 0.62f, 0.18f, 1f);
    private static readonly Color DarkDot = new(0.55f, 0.45f, 0.38f, 0.35f);

    public static void RegisterPrefab() => PanelTemplates.Register(PrefabPath, Build);

    private static GameObject Build()
    {
        // Without an atlas the sprite lookups below yield null, and the images are still created,
        // only with no sprite.
        var atlas = ResourcesManager.Instance.LoadSpriteAtlas("UI");
        var root = new GameObject(nameof(Module_ADMask));
        root.transform.StretchToParent();

        var dim = new GameObject("Dim", root.transform);
        dim.transform.StretchToParent();
        var dimImage = Picture(dim, atlas?.GetSprite("Dim"));
        dimImage.color = new Color(0f, 0f, 0f, 0.35f);

        var window = new GameObject("Window", root.transform);
        window.transform.sizeDelta = new Vector2(720, 330);
        var frame = Picture(window, atlas?.GetSprite("Panel"));
        frame.type = Image.Type.Sliced;

        var label = new GameObject("LoadingText", window.transform);
        label.transform.sizeDelta = new Vector2(640, 120);
        label.transform.anchoredPosition = new Vector2(0, 55);
        var text = label.AddComponent<Text>();
        text.fontSize = 54;
        text.fontStyle = FontStyle.Bold;
        text.color = new Color(0.36f, 0.22f, 0.1f, 1f);
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;

        var row = new GameObject("Dots", window.transform);
        row.transform.sizeDelta = new Vector2(5 * 72, 60);
        row.transform.anchoredPosition = new Vector2(0, -70);
        // One lamp for each second the view waits, so the array takes its length from the view's
        // own limit.
        var dots = new Image[ADLoadMaxTimes];
        for (int i = 0; i < dots.Length; i++)
        {
            var dot = new GameObject("Dot" + i, row.transform);
            dot.transform.sizeDelta = new Vector2(48, 48);
            // Centres five lamps at a spacing of 72: index 0 lands at -144, index 2 at 0 and index
            // 4 at 144. The 2 here and the 5 in the row's width both assume five lamps, so they
            // must change along with ADLoadMaxTimes.
            dot.transform.anchoredPosition = new Vector2((i - 2) * 72, 0);
            dots[i] = Picture(dot, atlas?.GetSprite("SpinnerDot"));
            dots[i].color = DarkDot;
        }

        var view = root.AddComponent<Module_ADMask>();
        view.selfLayer = Zorvik.UI.UILayers.MaskLayer;
        view.LoadingText = text;
        view.dotImages = dots;
        var group = root.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        return root;
    }

    private static Image Picture(GameObject go, Sprite? sprite)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
