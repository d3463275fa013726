using ArtGen.Cards;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>
/// Atlas "Tiles": the tile face "TileBG" and one symbol per kind ("Tile_" + id), all on the same
/// 112 x 120 canvas; the cash tile and the payout-card tile once per payout variant.
/// </summary>
public static class TilesAtlas
{
    public const string Name = "Tiles";

    public static AtlasRecipe Build()
    {
        var sprites = new List<SpriteRecipe> { new("TileBG", TileFace.Width, TileFace.Height, TileFace.Draw) };
        foreach (var kind in TileKinds.All) sprites.Add(Symbol("Tile_" + kind.Id, kind.Draw));
        sprites.Add(Symbol("Tile_1002", c => Money.Coin(c, 0, 0, 44)));
        sprites.Add(Symbol("Tile_1003", c => Money.Key(c, 2, 2, 104)));
        sprites.Add(Symbol("Tile_1004", c => Money.GiftCard(c, 0, 2, 96)));
        foreach (var region in Regions.All)
        {
            sprites.Add(Symbol("Tile_1001_" + region.Name, c => Money.CashFan(c, 0, 2, 84, region.Main, region.Sign)));
            sprites.Add(Symbol("Tile_-3_" + region.Name, c => Money.PayoutCard(c, 0, 0, 98, region, -8)));
        }
        return new AtlasRecipe(Name, sprites);
    }

    private static SpriteRecipe Symbol(string name, Action<SKCanvas> draw) =>
        new(name, TileFace.Width, TileFace.Height, c => TileFace.Symbol(c, draw));

    /// <summary>A face with its symbol, as a board shows it; used for previews.</summary>
    public static SpriteRecipe Composite(SpriteRecipe symbol) =>
        new(symbol.Name, TileFace.Width, TileFace.Height, c => { TileFace.Draw(c); symbol.Draw(c); });
}
