using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Nine-slice edges in design pixels (left, bottom, right, top), as the engine reads them.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static Border All(float v) => new(v, v, v, v);
    public static Border Sides(float h, float v) => new(h, v, h, v);
}

/// <summary>One picture: a name, its design size and the code that draws it in design coordinates.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Action<SKCanvas> Draw, Border? Border = null);

/// <summary>A folder of pictures loaded together by the game.</summary>
public sealed record AtlasRecipe(string Name, IReadOnlyList<SpriteRecipe> Sprites);
