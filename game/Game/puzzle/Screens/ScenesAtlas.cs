/// <summary>The atlas of the screens' own pictures: backgrounds, the logo, the level-end art and prize icons.</summary>
public static class ScenesAtlas
{
    public const string Name = "Scenes";
}
