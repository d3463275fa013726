using Engine;
using Engine.UI;

namespace Zorvik.Tips;

/// <summary>
/// The tips canvas: its own canvas above every screen; child 0 is the mask (a dark rounded strip with the
/// canvas group), whose child 0 carries the text. The strip never takes taps.
/// </summary>
public static class TipsCanvasPrefab
{
    public const string Path = "Prefabs/Effects/TipsCanvas";

    public static void Register() => PanelTemplates.Register(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("TipsCanvas");
        root.AddComponent<Canvas>().sortingOrder = 1000;

        var mask = new GameObject("Mask", root.transform);
        mask.transform.sizeDelta = new Vector2(900, 150);
        mask.transform.anchoredPosition = new Vector2(0, 120);
        var bg = mask.AddComponent<Image>();
        bg.sprite = ResourcesManager.Instance.LoadSpriteAtlas("UI")?.GetSprite("TipBG");
        bg.type = Image.Type.Sliced;
        bg.raycastTarget = false;
        var group = mask.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;

        var label = new GameObject("TipText", mask.transform);
        label.transform.StretchToParent();
        label.transform.offsetMin = new Vector2(40, 16);
        label.transform.offsetMax = new Vector2(-40, -16);
        var text = label.AddComponent<Text>();
        text.fontSize = 42;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 24;
        text.resizeTextMaxSize = 42;
        text.raycastTarget = false;
        return root;
    }
}
