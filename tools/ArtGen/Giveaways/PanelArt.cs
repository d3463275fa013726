using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Giveaways;

/// <summary>
/// The giveaway panels' own pictures: the large chests of the nine boxes (closed, lid lifting, open and empty
/// so the prize shows inside), the help and energy badges of the spin panel, and the strip a fragment flies
/// into.
/// </summary>
public static class PanelArt
{
    public const int ChestWidth = 270, ChestHeight = 234;

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("ChestClosed", ChestWidth, ChestHeight, c => Scaled(c, () => Prizes.Chest(c, false)));
        yield return new("ChestOpening", ChestWidth, ChestHeight, Opening);
        yield return new("ChestOpen", ChestWidth, ChestHeight, c => Scaled(c, () => Prizes.Chest(c, true, coins: false)));
        yield return new("IconHelp", 104, 104, Help);
        yield return new("IconEnergy", 88, 88, Energy);
        yield return new("FragmentStrip", 730, 210, Strip, new Border(60, 60, 110, 60));
    }

    // The small chest is drawn on 150 x 130; these are 1.8 times that.
    private static void Scaled(SKCanvas c, Action draw)
    {
        c.Save();
        c.Scale(ChestWidth / 150f, ChestHeight / 130f);
        draw();
        c.Restore();
    }

    /// <summary>The closed chest with its lid tipped up and light escaping from the gap.</summary>
    private static void Opening(SKCanvas c)
    {
        using var light = new SKPaint { IsAntialias = true, Shader = Gloss.Radial(135, 104, 120, new SKColor(0xFF, 0xF4, 0xB0, 230), new SKColor(0xFF, 0xE0, 0x60, 0)) };
        c.DrawCircle(135, 104, 120, light);
        c.Save();
        c.Translate(0, 14);
        c.Scale(ChestWidth / 150f, (ChestHeight - 14) / 130f);
        var wood = new SKColor(0xB8, 0x6A, 0x30);
        using var body = Shapes.RoundRect(12, 56, 126, 66, 10);
        Gloss.Glossy(c, body, wood, 3);
        foreach (var x in new[] { 30f, 108f })
        {
            using var strap = Shapes.RoundRect(x, 56, 12, 66, 2);
            Gloss.Flat(c, strap, Palette.Gold);
            Gloss.Outline(c, strap, Palette.Darken(Palette.Gold, 0.45f), 2);
        }
        using var gap = Shapes.RoundRect(16, 50, 118, 10, 4);
        Gloss.Flat(c, gap, new SKColor(0xFF, 0xF0, 0xA0));
        c.Save();
        c.RotateDegrees(-14, 14, 54);
        c.Translate(0, -10);
        using var lid = new SKPath();
        lid.MoveTo(10, 62); lid.CubicTo(10, 16, 140, 16, 140, 62); lid.Close();
        Gloss.Glossy(c, lid, Palette.Lighten(wood, 0.08f), 3);
        c.Restore();
        c.Restore();
        foreach (var (x, y, r) in new[] { (60f, 40f, 10f), (210f, 30f, 8f), (150f, 14f, 7f) })
        {
            using var star = Shapes.Star(x, y, r * 1.6f, r * 0.5f, 4, 0.5f);
            Gloss.Flat(c, star, SKColors.White);
        }
    }

    private static void Help(SKCanvas c)
    {
        UiKit.RoundBadge(c, 52, 48, 44, Frames.ButtonBlue);
        using var hook = new SKPath();
        hook.AddArc(new SKRect(36, 20, 68, 50), 180, 230);
        hook.LineTo(52, 58);
        using var stroke = Shapes.Stroke(hook, 9);
        UiKit.WhiteShape(c, stroke);
        using var dot = Shapes.Circle(52, 72, 6);
        UiKit.WhiteShape(c, dot);
    }

    private static void Energy(SKCanvas c)
    {
        UiKit.RoundBadge(c, 44, 40, 38, Palette.Amber);
        using var bolt = Shapes.Rounded(new SKPoint[] { new(50, 10), new(24, 46), new(42, 46), new(36, 72), new(64, 32), new(46, 32) }, 2);
        UiKit.WhiteShape(c, bolt);
    }

    /// <summary>A deep violet tab with a gold rim, rounded at its right end, where the fragment lands.</summary>
    private static void Strip(SKCanvas c)
    {
        using var body = Shapes.RoundRect(-60, 8, 780, 190, 70);
        Gloss.Shadow(c, body, 4, 4, 90);
        Gloss.Gradient(c, body, new SKColor(0x7A, 0x4C, 0xD8), new SKColor(0x4A, 0x26, 0x9A));
        Gloss.Outline(c, body, Palette.Gold, 7);
        using var socket = Shapes.Circle(605, 93, 78);
        Gloss.Flat(c, socket, new SKColor(0x2E, 0x16, 0x6A, 200));
        using var ring = Gloss.Line(Palette.Lighten(Palette.Gold, 0.2f), 4);
        c.DrawCircle(605, 93, 78, ring);
    }
}
