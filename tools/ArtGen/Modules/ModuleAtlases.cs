using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Modules;

/// <summary>
/// Atlases of the side modules: "Module_PigBox" (the jar filling and full, the two task icons), "Module_Rank"
/// (a robot's row and the player's row, nine-sliced) and "Head" (the avatars) and "Module_Setting" (the payout logos).
/// </summary>
public static class ModuleAtlases
{
    public static AtlasRecipe PigBox() => new("Module_PigBox", new List<SpriteRecipe>
    {
        new("JarFilling", JarArt.JarSize, JarArt.JarSize, c => JarArt.Jar(c, full: false)),
        new("JarFull", JarArt.JarSize, JarArt.JarSize, c => JarArt.Jar(c, full: true)),
        new("TaskVideo", 130, 130, JarArt.TaskVideo),
        new("TaskPlay", 130, 130, JarArt.TaskPlay),
    });

    public static AtlasRecipe Rank() => new("Module_Rank", new List<SpriteRecipe>
    {
        new("RankRow", 160, 100, c => Row(c, Palette.Cream, Palette.CreamShade, Palette.TileEdge), Border.Sides(44, 40)),
        new("RankRowSelf", 160, 100, c => Row(c, new SKColor(0x5C, 0xB8, 0xFF), Frames.ButtonBlue, Palette.Darken(Frames.ButtonBlue, 0.4f)), Border.Sides(44, 40)),
    });

    public static AtlasRecipe Heads() => new("Head", Avatars.All().ToList());

    /// <summary>The settings' payout logo per region: the region's payout card, slightly tilted.</summary>
    public static AtlasRecipe Setting() => new("Module_Setting",
        Cards.Regions.All.Select(r => new SpriteRecipe("Pay_" + r.Name, 300, 192, c => Cards.Money.PayoutCard(c, 150, 96, 270, r, -4))).ToList());

    /// <summary>A rounded plate with a soft band and rim; the player's is blue and raised.</summary>
    private static void Row(SKCanvas c, SKColor top, SKColor bottom, SKColor rim)
    {
        using var plate = Shapes.RoundRect(4, 4, 152, 88, 30);
        Gloss.Shadow(c, plate, 3, 2.5f, 60);
        Gloss.Gradient(c, plate, top, bottom);
        Gloss.Highlight(c, plate, 0.3f, new SKRect(20, 8, 140, 40));
        Gloss.Outline(c, plate, rim, 3);
    }
}
