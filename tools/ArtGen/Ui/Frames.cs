/*
 * Supplies recipes for interface frames: a name, a pixel size, a drawing delegate and, for
 * stretchable sprites, the border that nine-slicing leaves unstretched. All only lists them; the
 * private methods paint later, when a recipe's delegate runs. Raised parts are shaded light to
 * dark and sunken ones dark to light. Sizes, corner radii and borders depend on one another, so
 * change them together.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Nine-sliced frames: panels, ribbon, buttons, bars, the store tray and the board mat.</summary>
public static class Frames
{
    /// <summary>
    /// Base colour for Panel and LoadingFrame, whose gradients and outlines are lightened or
    /// darkened from it.
    /// </summary>
    public static readonly SKColor PanelRim = new(0xF0, 0x9A, 0x3E);
    /// <summary>
    /// BarFill and ClaimBar also use this green, so a change here recolours the progress bars as
    /// well as the button.
    /// </summary>
    public static readonly SKColor ButtonGreen = new(0x4C, 0xC2, 0x3A);
    public static readonly SKColor ButtonOrange = new(0xFF, 0x9A, 0x1E);
    /// <summary>
    /// Effects paints the tutorial hand's cuff in this blue too.
    /// </summary>
    public static readonly SKColor ButtonBlue = new(0x2E, 0x9C, 0xF0);
    public static readonly SKColor ButtonRed = new(0xF0, 0x44, 0x4A);
    public static readonly SKColor ButtonGrey = new(0xA8, 0xAE, 0xB8);

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("Panel", 160, 160, Panel, Border.All(56));
        yield return new("PanelInner", 96, 96, PanelInner, Border.All(32));
        // The tails, folds and band corners all end by x 76 on the left, mirrored on the right, so
        // the 112 side borders keep them unstretched and only the plain band widens.
        yield return new("Ribbon", 360, 110, Ribbon, new Border(112, 40, 112, 40));
        // The loop variables are new on each pass, so every delegate keeps its own colour although
        // it runs later. The corners of radius 40 end at y 44 and begin again at y 52; borders of
        // 48 and 58 leave only the 4 rows between to stretch.
        foreach (var (name, color) in new[] { ("ButtonGreen", ButtonGreen), ("ButtonOrange", ButtonOrange), ("ButtonBlue", ButtonBlue), ("ButtonRed", ButtonRed), ("ButtonGrey", ButtonGrey) })
            yield return new(name, 200, 110, c => UiKit.ThickBody(c, new SKRect(4, 4, 196, 92), 40, color), new Border(50, 58, 50, 48));
        yield return new("BarBG", 120, 44, BarBG, Border.All(21));
        yield return new("BarFill", 120, 44, c => BarFill(c, ButtonGreen), Border.All(21));
        yield return new("BarFillGold", 120, 44, c => BarFill(c, Palette.Gold), Border.All(21));
        yield return new("LoadingFrame", 200, 72, LoadingFrame, Border.All(34));
        yield return new("RoundWhite", 64, 64, c => { using var p = Shapes.RoundRect(0, 0, 64, 64, 24); Gloss.Flat(c, p, SKColors.White); }, Border.All(26));
        yield return new("TipBG", 120, 64, c => { using var p = Shapes.RoundRect(2, 2, 116, 60, 30); Gloss.Flat(c, p, new SKColor(0x20, 0x18, 0x28, 200)); }, Border.All(31));
        // One flat colour looks the same at any size, so no border is needed.
        yield return new("Dim", 4, 4, c => c.Clear(SKColors.White));
        // No border here: stretching would shift the wells away from their fixed spacing.
        yield return new("Tray", 852, 156, Tray);
        yield return new("BoardBG", 240, 240, BoardBG, Border.All(90));
    }

    private static void Panel(SKCanvas c)
    {
        using var outer = Shapes.RoundRect(6, 4, 148, 146, 40);
        Gloss.Shadow(c, outer, 5, 4, 90);
        Gloss.Gradient(c, outer, Palette.Lighten(PanelRim, 0.2f), Palette.Darken(PanelRim, 0.15f));
        Gloss.Outline(c, outer, Palette.Darken(PanelRim, 0.55f), 3);
        using var inner = Shapes.RoundRect(18, 16, 124, 120, 28);
        Gloss.Gradient(c, inner, Palette.Cream, Palette.CreamShade);
        Gloss.Outline(c, inner, Palette.Darken(PanelRim, 0.3f), 2.5f);
        using var bevel = Gloss.Line(SKColors.White.WithAlpha(150), 3);
        // The bevel runs inside the orange rim, between the outer edge and the cream inset. It is
        // 3 units in at the top and sides, hence radius 37 instead of 40, and 7 at the bottom.
        c.DrawRoundRect(new SKRect(9, 7, 151, 143), 37, 37, bevel);
    }

    private static void PanelInner(SKCanvas c)
    {
        using var p = Shapes.RoundRect(2, 2, 92, 92, 26);
        Gloss.Gradient(c, p, new SKColor(0xF3, 0xE0, 0xBC), new SKColor(0xF8, 0xEB, 0xD0));
        using var shade = Gloss.Line(new SKColor(0xC8, 0xA0, 0x6A, 160), 3);
        c.DrawRoundRect(new SKRect(3, 3, 93, 93), 25, 25, shade);
    }

    private static void Ribbon(SKCanvas c)
    {
        var red = new SKColor(0xE8, 0x3E, 0x4C);
        foreach (var side in new[] { -1f, 1f })
        {
            float x0 = side < 0 ? 2 : 358, x1 = side < 0 ? 76 : 284;
            // The last point cuts the swallowtail notch 22 units inwards: x 24 on the left tail,
            // 336 on the right.
            using var tail = Shapes.Polygon(new(x0, 34), new(x1, 34), new(x1, 100), new(x0, 100), new(x0 + side * -22, 67));
            Gloss.Shadow(c, tail, 3, 3);
            Gloss.Gradient(c, tail, Palette.Darken(red, 0.15f), Palette.Darken(red, 0.3f));
            Gloss.Outline(c, tail, Palette.Darken(red, 0.6f), 3);
            // A dark triangle from the band's lower edge to the tail's inner corner makes the tail
            // seem to fold behind. The band, drawn afterwards, covers its top 2 units and the
            // inner part of the tail.
            using var fold = Shapes.Polygon(new(side < 0 ? 52 : 308, 84), new(x1, 84), new(x1, 100));
            Gloss.Flat(c, fold, Palette.Darken(red, 0.55f));
        }
        using var band = Shapes.RoundRect(50, 10, 260, 76, 14);
        Gloss.Shadow(c, band, 3, 3);
        Gloss.Gradient(c, band, Palette.Lighten(red, 0.25f), Palette.Darken(red, 0.1f));
        using var stitch = Gloss.Line(SKColors.White.WithAlpha(110), 2);
        stitch.PathEffect = SKPathEffect.CreateDash(new[] { 8f, 6f }, 0);
        c.DrawLine(58, 20, 302, 20, stitch);
        c.DrawLine(58, 76, 302, 76, stitch);
        Gloss.Highlight(c, band, 0.35f);
        Gloss.Outline(c, band, Palette.Darken(red, 0.6f), 3);
    }

    private static void BarBG(SKCanvas c)
    {
        using var p = Shapes.RoundRect(2, 2, 116, 40, 20);
        Gloss.Gradient(c, p, new SKColor(0x5A, 0x3A, 0x2A), new SKColor(0x7A, 0x54, 0x3C));
        Gloss.Outline(c, p, new SKColor(0x3A, 0x22, 0x16), 3);
        using var inner = Gloss.Line(new SKColor(0, 0, 0, 60), 3);
        c.DrawRoundRect(new SKRect(5, 5, 115, 39), 17, 17, inner);
    }

    private static void BarFill(SKCanvas c, SKColor color)
    {
        // Inset by 5 where BarBG is inset by 2, so a fill laid over a bar of equal size leaves a
        // 3-unit ring of it showing. Radius 17 is half the height, which gives fully round ends.
        using var p = Shapes.RoundRect(5, 5, 110, 34, 17);
        Gloss.Gradient(c, p, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.1f));
        using var sheen = Shapes.RoundRect(14, 9, 92, 10, 5);
        Gloss.Flat(c, sheen, SKColors.White.WithAlpha(110));
        Gloss.Outline(c, p, Palette.Darken(color, 0.45f), 2);
    }

    private static void LoadingFrame(SKCanvas c)
    {
        using var p = Shapes.RoundRect(3, 3, 194, 64, 32);
        Gloss.Shadow(c, p, 3, 3);
        Gloss.Gradient(c, p, Palette.Lighten(PanelRim, 0.3f), Palette.Darken(PanelRim, 0.1f));
        Gloss.Outline(c, p, Palette.Darken(PanelRim, 0.55f), 3);
        // The well is 10 units in on all sides and its radius drops by the same 10, from 32 to 22,
        // so the rim keeps an even width round the ends.
        using var well = Shapes.RoundRect(13, 13, 174, 44, 22);
        Gloss.Gradient(c, well, new SKColor(0x5A, 0x3A, 0x2A), new SKColor(0x7A, 0x54, 0x3C));
        Gloss.Outline(c, well, Palette.Darken(PanelRim, 0.6f), 2);
    }

    /// <summary>The store: seven wells 116 apart, slot k centred at (78 + 116 k, 76), so a store area placed at (20, 18) lines up.</summary>
    private static void Tray(SKCanvas c)
    {
        var wood = new SKColor(0x3C, 0x8E, 0xD8);
        using var body = Shapes.RoundRect(3, 4, 846, 144, 34);
        Gloss.Shadow(c, body, 5, 4, 90);
        Gloss.Gradient(c, body, Palette.Lighten(wood, 0.25f), Palette.Darken(wood, 0.15f));
        Gloss.Outline(c, body, Palette.Darken(wood, 0.55f), 3.5f);
        using var bevel = Gloss.Line(SKColors.White.WithAlpha(120), 3);
        c.DrawRoundRect(new SKRect(7, 8, 845, 142), 30, 30, bevel);
        for (int k = 0; k < 7; k++)
        {
            float cx = 78 + 116 * k, cy = 76;
            // Wells are 106 wide at a pitch of 116, leaving 10 between them. The first spans x 25
            // to 131 and the last 721 to 827, each 22 from the body's edge.
            using var well = Shapes.RoundRect(cx - 53, cy - 56, 106, 112, 18);
            Gloss.Gradient(c, well, Palette.Darken(wood, 0.35f), Palette.Darken(wood, 0.15f));
            using var lip = Gloss.Line(SKColors.White.WithAlpha(90), 2.5f);
            // A light line one unit below the well's bottom edge catches the light and makes the
            // well look sunken.
            c.DrawLine(cx - 40, cy + 57, cx + 40, cy + 57, lip);
            Gloss.Outline(c, well, Palette.Darken(wood, 0.55f), 2);
        }
    }

    private static void BoardBG(SKCanvas c)
    {
        using var p = Shapes.RoundRect(4, 4, 232, 230, 64);
        Gloss.Shadow(c, p, 4, 5, 60);
        // Both gradient colours are partly transparent, so whatever lies behind the board shows
        // through the mat.
        using var fill = new SKPaint { IsAntialias = true, Shader = Gloss.Vertical(p.Bounds, new SKColor(0xFF, 0xFF, 0xFF, 110), new SKColor(0xE0, 0xF0, 0xFF, 80)) };
        c.DrawPath(p, fill);
        Gloss.Outline(c, p, new SKColor(0xFF, 0xFF, 0xFF, 200), 4);
        using var dash = Gloss.Line(new SKColor(0xFF, 0xFF, 0xFF, 120), 2.5f);
        dash.PathEffect = SKPathEffect.CreateDash(new[] { 10f, 8f }, 0);
        // The dashed line is 12 units inside the mat, with radius 52 instead of 64 to stay
        // parallel. Both curves end 68 units from the left, within the border of 90.
        c.DrawRoundRect(new SKRect(16, 16, 224, 222), 52, 52, dash);
    }
}
