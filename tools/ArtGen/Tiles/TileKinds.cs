using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>An ordinary tile kind: its id, a readable name and the colour family it is painted in.</summary>
public sealed record TileKind(int Id, string Name, string Colour, Action<SKCanvas> Draw);

/// <summary>
/// The ordinary kinds, ids 21 to 50. The classical board deals ids 36 to 46, so those eleven carry the most
/// separate colours; every kind has its own silhouette, which is what players who confuse hues go by.
/// </summary>
public static class TileKinds
{
    public static readonly IReadOnlyList<TileKind> All = new TileKind[]
    {
        new(21, "apple", "red", FruitSymbols.Apple),
        new(22, "lemon", "yellow", FruitSymbols.Lemon),
        new(23, "pear", "lime", FruitSymbols.Pear),
        new(24, "watermelon", "red/green", FruitSymbols.Watermelon),
        new(25, "pumpkin", "orange", FruitSymbols.Pumpkin),
        new(26, "flower", "pink", NatureSymbols.Daisy),
        new(27, "tulip", "orchid", NatureSymbols.Tulip),
        new(28, "maple leaf", "vermilion", NatureSymbols.MapleLeaf),
        new(29, "sun", "amber", NatureSymbols.Sun),
        new(30, "bell", "gold", ObjectSymbols.Bell),
        new(31, "drop", "blue", NatureSymbols.Drop),
        new(32, "butterfly", "violet", NatureSymbols.Butterfly),
        new(33, "snowflake", "sky", NatureSymbols.Snowflake),
        new(34, "cupcake", "brown/pink", ObjectSymbols.Cupcake),
        new(35, "crown", "gold", ObjectSymbols.Crown),
        new(36, "heart", "pink", ObjectSymbols.Heart),
        new(37, "star", "yellow", NatureSymbols.Star),
        new(38, "gem", "sky", ObjectSymbols.Gem),
        new(39, "clover", "green", NatureSymbols.Clover),
        new(40, "moon", "indigo", NatureSymbols.Moon),
        new(41, "carrot", "orange", FruitSymbols.Carrot),
        new(42, "grapes", "purple", FruitSymbols.Grapes),
        new(43, "shell", "coral", NatureSymbols.Shell),
        new(44, "fish", "teal", NatureSymbols.Fish),
        new(45, "mushroom", "red", FruitSymbols.Mushroom),
        new(46, "acorn", "brown", FruitSymbols.Acorn),
        new(47, "lightning", "amber", ObjectSymbols.Lightning),
        new(48, "ice cream", "mint", ObjectSymbols.IceCream),
        new(49, "anchor", "navy", ObjectSymbols.Anchor),
        new(50, "candy", "blue", ObjectSymbols.Candy),
    };
}
