using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// The progress fill of the cash and Amazon claim panels, drawn at the bar's full size: the panels fill it
/// part-way from the left, which would stretch the small nine-sliced fill's round ends.
/// </summary>
public static class ClaimBar
{
    public const int Width = 700, Height = 66;

    public static IEnumerable<SpriteRecipe> All()
    {
        yield return new("ClaimBarFill", Width, Height, Fill);
    }

    private static void Fill(SKCanvas c)
    {
        var color = Frames.ButtonGreen;
        using var body = Shapes.RoundRect(6, 6, Width - 12, Height - 12, (Height - 12) / 2f);
        Gloss.Gradient(c, body, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.1f));
        c.Save();
        c.ClipPath(body, antialias: true);
        using var stripe = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(38) };
        for (float x = -Height; x < Width; x += 44)
        {
            using var band = Shapes.Polygon(new(x, Height), new(x + 22, Height), new(x + 22 + Height, 0), new(x + Height, 0));
            c.DrawPath(band, stripe);
        }
        c.Restore();
        using var sheen = Shapes.RoundRect(20, 11, Width - 40, 14, 7);
        Gloss.Flat(c, sheen, SKColors.White.WithAlpha(110));
        Gloss.Outline(c, body, Palette.Darken(color, 0.45f), 2);
    }
}
