/*
 * Draws a picture of a whole atlas for checking by eye. Write sizes a grid from the sprite count,
 * then for each cell paints the checkerboard with Checker, rasterises the sprite through Renderer,
 * shrinks it to fit and puts two label lines below. The mode picks a colour matrix from Modes that
 * is applied to the sprites alone, so backdrop and labels look the same in all sheets.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Lays every sprite of an atlas on a labelled grid over a checkerboard, optionally in greyscale.</summary>
public static class ContactSheet
{
    private const int Cell = 190, Label = 34, Pad = 10, Columns = 8;

    public static void Write(string title, IReadOnlyList<SpriteRecipe> sprites, string path, string mode)
    {
        // Rounds up so a part-filled last row still gets space: 17 sprites give (17 + 7) / 8 = 3
        // rows, and the sheet becomes 1610 by 762.
        int rows = (sprites.Count + Columns - 1) / Columns;
        int width = Columns * (Cell + Pad) + Pad, height = 50 + rows * (Cell + Label + Pad) + Pad;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var c = surface.Canvas;
        c.Clear(new SKColor(0x3A, 0x3F, 0x4A));
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 15);
        using var titleFont = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 24);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawText(title + (mode == "" ? "" : " (" + mode + ")"), Pad, 34, SKTextAlign.Left, titleFont, text);
        using var paint = new SKPaint { IsAntialias = true };
        // An empty or unknown mode leaves the filter unset and the sprites in their own colours,
        // though an unknown name still shows in the title.
        if (Modes.TryGetValue(mode, out var matrix)) paint.ColorFilter = SKColorFilter.CreateColorMatrix(matrix);
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            float x = Pad + (i % Columns) * (Cell + Pad), y = 50 + (i / Columns) * (Cell + Label + Pad);
            Checker(c, new SKRect(x, y, x + Cell, y + Cell));
            using var image = Renderer.Render(s);
            // The cap at 1 keeps small sprites at their real size; larger ones shrink evenly, so
            // 360x232 gets k = 190 / 360 and lands at about 190x122.
            var k = MathF.Min(1f, MathF.Min((float)Cell / image.Width, (float)Cell / image.Height));
            float w = image.Width * k, h = image.Height * k;
            var dst = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
            c.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            c.DrawText(Fit(s.Name, font), x + Cell / 2f, y + Cell + 16, SKTextAlign.Center, font, text);
            using var small = new SKFont(font.Typeface, 12);
            c.DrawText($"{s.Width}x{s.Height}" + (s.Border is { } b ? $" 9s {b.Left}/{b.Bottom}/{b.Right}/{b.Top}" : ""),
                x + Cell / 2f, y + Cell + 30, SKTextAlign.Center, small, text);
        }
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Colour views: greyscale, and the two red-green deficiencies (Machado et al. 2009, full severity).</summary>
    public static readonly IReadOnlyDictionary<string, float[]> Modes = new Dictionary<string, float[]>
    {
        ["grey"] = new[] { 0.299f, 0.587f, 0.114f, 0, 0, 0.299f, 0.587f, 0.114f, 0, 0, 0.299f, 0.587f, 0.114f, 0, 0, 0, 0, 0, 1, 0 },
        ["deutan"] = new[] { 0.367f, 0.861f, -0.228f, 0, 0, 0.280f, 0.673f, 0.047f, 0, 0, -0.012f, 0.043f, 0.969f, 0, 0, 0, 0, 0, 1, 0 },
        ["protan"] = new[] { 0.152f, 1.053f, -0.205f, 0, 0, 0.115f, 0.786f, 0.099f, 0, 0, -0.004f, -0.048f, 1.052f, 0, 0, 0, 0, 0, 1, 0 },
    };

    private static void Checker(SKCanvas c, SKRect r)
    {
        using var a = new SKPaint { Color = new SKColor(0x8A, 0x90, 0x9A) };
        using var b = new SKPaint { Color = new SKColor(0x9E, 0xA4, 0xAE) };
        c.DrawRect(r, a);
        // Odd rows start 16 further right to make the pattern. The cell is not a multiple of 16,
        // so the last squares are cut to 14 to stay inside it.
        for (float y = r.Top; y < r.Bottom; y += 16)
            for (float x = r.Left + ((int)((y - r.Top) / 16) % 2) * 16; x < r.Right; x += 32)
                c.DrawRect(new SKRect(x, y, MathF.Min(x + 16, r.Right), MathF.Min(y + 16, r.Bottom)), b);
    }

    /// <summary>
    /// A cut name is again 22 characters long, 21 plus the ellipsis, so neighbouring labels stay
    /// apart.
    /// </summary>
    private static string Fit(string name, SKFont font) => name.Length <= 22 ? name : name[..21] + "…";
}
