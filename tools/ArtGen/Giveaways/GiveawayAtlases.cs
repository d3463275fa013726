using ArtGen.Cards;
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>
/// Atlas "Module_Giveaways_Gift": for every giveaway reward a whole picture "Gift_" + name and a fragment
/// "Fragment_" + name; atlas "Module_Giveaways_PPCard": the payout card fragment "Card_" + payout variant.
/// </summary>
public static class GiveawayAtlases
{
    /// <summary>A reward, the colour of its jigsaw piece and how it is drawn; in the order of the reward numbers.</summary>
    private static readonly (string Name, SKColor Piece, Action<SKCanvas> Draw)[] Prizes =
    {
        ("Gold", Palette.Violet, Treasure.GoldPile),
        ("Key", Palette.Blue, Treasure.BigKey),
        ("PPCard", Palette.Coral, Treasure.PlainPayoutCard),
        ("Switch", Palette.Purple, GameConsole.Draw),
        ("SonyTV", Palette.Orange, Gadgets.Television),
        ("SamsungPhone", Palette.Teal, Gadgets.Phone),
        ("PhilipsCoffeeMachine", Palette.Tan, HomeGoods.CoffeeMachine),
        ("Macbook", Palette.Indigo, Gadgets.Laptop),
        ("LV_Bag", Palette.Pink, Beauty.Handbag),
        ("iPad", Palette.Green, Gadgets.Tablet),
        ("GucciPerfume", Palette.Lime, Beauty.Perfume),
        ("DysonHairDryer", Palette.Yellow, HomeGoods.HairDryer),
        ("ChanelLipstick", Palette.Sky, Beauty.Lipstick),
        ("Cash", Palette.Red, Treasure.CashBundle),
        ("Amazon", Palette.Gold, Treasure.GiftCards),
    };

    public static AtlasRecipe Gifts()
    {
        var sprites = new List<SpriteRecipe>();
        foreach (var (name, piece, draw) in Prizes)
        {
            sprites.Add(new("Gift_" + name, PrizeFrames.GiftSize, PrizeFrames.GiftSize, c => PrizeFrames.Gift(c, draw)));
            sprites.Add(new("Fragment_" + name, PrizeFrames.FragmentSize, PrizeFrames.FragmentSize, c => PrizeFrames.Fragment(c, piece, draw)));
        }
        return new AtlasRecipe("Module_Giveaways_Gift", sprites);
    }

    public static AtlasRecipe PayoutCards() => new("Module_Giveaways_PPCard", Regions.All
        .Select(r => new SpriteRecipe("Card_" + r.Name, PrizeFrames.FragmentSize, PrizeFrames.FragmentSize,
            c => PrizeFrames.Fragment(c, r.Main, pc => Treasure.PayoutCardWithCoins(pc, r), 0.62f, pale: true)))
        .ToList());
}
