using Engine;
using Engine.UI;

/// <summary>
/// The tile template: a 112 × 120 tile (4 px gap on the 116 px pitch, the extra height is its thick lower edge)
/// holding an inner visual "Obj" with the face "Bg" (which takes the taps) and the symbol "Icon".
/// </summary>
public static class TilePrefab
{
    public const string Path = "Prefabs/Tiles/Tile";
    public static readonly Vector2 Size = new(112, 120);

    public static Prefab Register()
    {
        if (!Resources.HasPrefab(Path)) Resources.RegisterPrefab(Path, Build);
        return Resources.Load<Prefab>(Path)!;
    }

    private static GameObject Build()
    {
        var root = new GameObject("Tile");
        // Anchored at the area's top-left corner, where the cell geometry starts, whatever the area's size.
        root.transform.anchorMin = root.transform.anchorMax = new Vector2(0, 1);
        root.transform.sizeDelta = Size;
        var obj = new GameObject("Obj", root.transform).transform;
        obj.StretchToParent();
        var bg = new GameObject("Bg", obj).AddComponent<Image>();
        bg.transform.StretchToParent();
        bg.sprite = ResourcesManager.Instance.LoadSpriteAtlas("Tiles")?.GetSprite("TileBG");
        var icon = new GameObject("Icon", obj).AddComponent<Image>();
        icon.transform.StretchToParent();
        icon.raycastTarget = false;
        var tile = root.AddComponent<Tile>();
        tile.BgImage = bg;
        tile.iconImage = icon;
        tile.Obj = obj;
        return root;
    }
}
