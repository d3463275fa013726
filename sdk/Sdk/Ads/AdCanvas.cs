using Engine;
using Engine.UI;

namespace Sdk.Ads;

/// <summary>The ad SDK's own canvas, above every canvas of the game, created when an ad first needs it.</summary>
public static class AdCanvas
{
    public const string Name = "AdCanvas";
    /// <summary>Far above any sorting order the game uses, so ads cover everything.</summary>
    public const int SortingOrder = 30000;

    private static Canvas? canvas;

    internal static Transform Root
    {
        get
        {
            if (!canvas)
            {
                var go = new GameObject(Name);
                canvas = go.AddComponent<Canvas>();
                canvas.sortingOrder = SortingOrder;
            }
            return canvas!.transform;
        }
    }

    internal static void Reset()
    {
        if (canvas) Engine.Object.DestroyImmediate(canvas!.gameObject);
        canvas = null;
    }
}
