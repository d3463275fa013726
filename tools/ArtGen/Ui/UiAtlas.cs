using ArtGen.Core;

namespace ArtGen.Ui;

/// <summary>Atlas "UI": frames, buttons, icons, effects and the giveaway pictures.</summary>
public static class UiAtlas
{
    public const string Name = "UI";

    public static AtlasRecipe Build() => new(Name, Frames.All().Concat(Icons.All()).Concat(Effects.All()).Concat(Prizes.All()).Concat(Wheel.All()).Concat(SpinStrip.All()).Concat(ClaimBar.All()).Concat(LoadingArt.All()).Concat(Giveaways.PanelArt.All()).ToList());
}
