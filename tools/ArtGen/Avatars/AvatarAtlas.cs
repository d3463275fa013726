using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Avatars;

/// <summary>
/// Atlas "Avatars": the players' pictures "head_1001" to "head_1023", round portraits of eight animal friends,
/// each on several backdrops, so that every number has a picture of its own at a glance.
/// </summary>
public static class AvatarAtlas
{
    public const string Name = "Avatars";
    public const int First = 1001, Last = 1023;
    private const int Size = 160;

    private static readonly Action<SKCanvas>[] Animals = { Animals_.Cat, Animals_.Bear, Animals_.Bunny, Animals_.Fox, Animals_.Panda, Animals_.Frog, Animals_.Chick, Animals_.Owl };
    private static readonly SKColor[] Backdrops = { Palette.Sky, Palette.Pink, Palette.Lime, Palette.Violet, Palette.Amber, Palette.Teal };

    public static AtlasRecipe Build()
    {
        var sprites = new List<SpriteRecipe>();
        for (int n = First; n <= Last; n++)
        {
            int i = n - First;
            var animal = Animals[i % Animals.Length];
            var backdrop = Backdrops[(i % Animals.Length + 2 * (i / Animals.Length)) % Backdrops.Length];
            sprites.Add(new SpriteRecipe("head_" + n, Size, Size, c => Portrait(c, backdrop, animal)));
        }
        return new AtlasRecipe(Name, sprites);
    }

    private static void Portrait(SKCanvas c, SKColor backdrop, Action<SKCanvas> animal)
    {
        using var ring = Shapes.Circle(80, 80, 78);
        Gloss.Flat(c, ring, Palette.White);
        using var disc = Shapes.Circle(80, 80, 71);
        Gloss.Gradient(c, disc, Palette.Lighten(backdrop, 0.25f), backdrop);
        c.Save();
        c.ClipPath(disc, antialias: true);
        animal(c);
        c.Restore();
        Gloss.Outline(c, ring, Palette.Darken(backdrop, 0.25f), 3f);
    }
}
