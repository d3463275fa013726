namespace Engine.UI;

/// <summary>
/// The root of a screen: a rectangle of the design size (1080 x 1920 portrait) covering canvas units 0..1080 by
/// 0..1920, with its pivot in the middle (so a child at local position 0 sits at the centre of the screen).
/// Canvases draw in order of <see cref="sortingOrder"/>, then of creation.
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    public static readonly Vector2 DesignSize = new(1080, 1920);
    /// <summary>Window pixels per design unit, set by the host; text is rasterised at this density.</summary>
    public static float PixelScale { get; set; } = 0.5f;
    public int sortingOrder;

    protected override void Awake()
    {
        var t = transform;
        if (t.parent != null) return;
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.anchoredPosition = DesignSize / 2;
        t.sizeDelta = DesignSize;
    }
}
