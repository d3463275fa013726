using Engine;
using Engine.Graphics;

/// <summary>What the puzzle's panels add to the panel kit: pictures from the screens' atlas.</summary>
internal static class PanelWidgets
{
    public static Sprite? Scenes(string name) => ResourcesManager.Instance.LoadSpriteAtlas(ScenesAtlas.Name)?.GetSprite(name);
}
