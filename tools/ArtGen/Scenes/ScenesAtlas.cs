using ArtGen.Cards;
using ArtGen.Core;

namespace ArtGen.Scenes;

/// <summary>
/// Atlas "Scenes": the home and game backgrounds, the logo, the pass and fail pictures, the module buttons'
/// base, the full-length bar fills and the cash fragment of each payout variant.
/// </summary>
public static class ScenesAtlas
{
    public const string Name = "Scenes";

    public static AtlasRecipe Build()
    {
        var sprites = new List<SpriteRecipe>
        {
            new("HomeBG", Backgrounds.Width, Backgrounds.Height, Backgrounds.Home),
            new("GameBG", Backgrounds.Width, Backgrounds.Height, Backgrounds.Game),
            new("HomeLogo", Logo.Width, Logo.Height, Logo.Draw),
            new("PassTrophy", 420, 360, LevelEndArt.Trophy),
            new("FailTray", 620, 330, LevelEndArt.FullTray),
            new("ModuleBase", 136, 136, Bits.ModuleBase),
            new("ProgressFill", 628, 38, c => Bits.Fill(c, 628, 38, Ui.Frames.ButtonGreen)),
            new("GiftBarFill", 590, 50, c => Bits.Fill(c, 590, 50, Palette.Gold)),
        };
        foreach (var r in Regions.All) sprites.Add(new("Fragment_Cash_" + r.Name, 120, 120, c => Bits.CashFragment(c, r)));
        return new AtlasRecipe(Name, sprites);
    }
}
