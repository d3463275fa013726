using ArtGen.Core;
using ArtGen.Tiles;
using SkiaSharp;

namespace ArtGen;

/// <summary>Every atlas the tool writes, and the pages of the contact sheets.</summary>
public static class Atlases
{
    public static IReadOnlyList<AtlasRecipe> All() => new[]
    {
        TilesAtlas.Build(),
        Ui.UiAtlas.Build(),
        Cards.CardAtlases.CashPP(),
        Cards.CardAtlases.GiftPP(),
        Cards.CardAtlases.FlyReward(),
        Scenes.ScenesAtlas.Build(),
        Cards.PopTitles.Build(),
        Giveaways.GiveawayAtlases.Gifts(),
        Giveaways.GiveawayAtlases.PayoutCards(),
        CashOut.CashOutAtlas.Build(),
        Modules.ModuleAtlases.PigBox(),
        Modules.ModuleAtlases.Rank(),
        Modules.ModuleAtlases.Heads(),
        Modules.ModuleAtlases.Setting(),
        Modules.GuideArt.Atlas(),
    };

    /// <summary>One page per atlas; tiles also as the board shows them, uncovered and covered.</summary>
    public static IEnumerable<(string Title, IReadOnlyList<SpriteRecipe> Sprites)> SheetPages(IReadOnlyList<AtlasRecipe> atlases)
    {
        foreach (var atlas in atlases)
        {
            yield return (atlas.Name, atlas.Sprites);
            if (atlas.Name != TilesAtlas.Name) continue;
            var symbols = atlas.Sprites.Where(s => s.Name.StartsWith("Tile_")).ToList();
            yield return ("TilesOnBoard", symbols.Select(TilesAtlas.Composite).ToList());
            yield return ("TilesCovered", symbols.Select(s => Covered(TilesAtlas.Composite(s))).ToList());
        }
    }

    /// <summary>The covered look: the game tints face and symbol mid grey.</summary>
    private static SpriteRecipe Covered(SpriteRecipe s) => s with
    {
        Draw = c =>
        {
            using var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(128, 128, 128), SKBlendMode.Modulate) };
            c.SaveLayer(tint);
            s.Draw(c);
            c.Restore();
        },
    };
}
