using Engine;
using Engine.UI;

namespace Zorvik;

/// <summary>The template of one flying reward icon: a picture that takes no taps.</summary>
public static class FlyIconPrefab
{
    public const string Path = "Prefab/FlyReward/Reward";

    public static void Register() => PanelTemplates.Register(Path, Build);

    private static GameObject Build()
    {
        var go = new GameObject("Reward");
        go.transform.sizeDelta = new Vector2(90, 90);
        var image = go.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        return go;
    }
}
