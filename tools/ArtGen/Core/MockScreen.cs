/*
 * Composes a 1080x1920 picture from finished sprites, addressed as "atlas/sprite". Write indexes
 * the recipes, then paints from back to front, so the order of the Draw calls decides what covers
 * what. The local Draw fetches a picture through the cache and hands bordered sprites to Nine,
 * while the others are simply stretched to the target. The atlases passed in must contain each UI
 * and Tiles name used here, or the lookup throws.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// A rough game screen built from the generated sprites (board pyramid with covered tiles, the store, props and a
/// pop-up), to judge the art in place and check that nine-sliced pictures stretch cleanly.
/// </summary>
public static class MockScreen
{
    public static void Write(IReadOnlyList<AtlasRecipe> atlases, string path)
    {
        // Two sprites of the same name in one atlas make ToDictionary throw; the atlas prefix lets
        // different atlases share a name.
        var sprites = atlases.SelectMany(a => a.Sprites.Select(s => (a.Name, s))).ToDictionary(p => p.Name + "/" + p.s.Name, p => p.s);
        var cache = new Dictionary<string, SKImage>();
        // Renders a sprite on first use and keeps it, since tiles repeat many times. The cache
        // owns the images until the loop at the end disposes them.
        SKImage Img(string key) => cache.TryGetValue(key, out var i) ? i : cache[key] = Renderer.Render(sprites[key]);

        using var surface = SKSurface.Create(new SKImageInfo(1080, 1920));
        var c = surface.Canvas;
        using (var bg = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1920), new[] { new SKColor(0x7E, 0xD3, 0xF7), new SKColor(0x4A, 0x8C, 0xE8) }, null, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, 1080, 1920, bg);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        void Draw(string key, float x, float y, float w, float h, bool covered = false)
        {
            using var p = new SKPaint();
            // Modulate multiplies the channels, so 128 roughly halves them (200 becomes 100) while
            // the opaque filter colour leaves the sprite's alpha alone.
            if (covered) p.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(128, 128, 128), SKBlendMode.Modulate);
            var recipe = sprites[key];
            var img = Img(key);
            var dst = new SKRect(x, y, x + w, y + h);
            if (recipe.Border is { } b) Nine(c, img, b, dst, sampling, p);
            else c.DrawImage(img, dst, sampling, p);
        }

        Draw("UI/BoardBG", 60, 250, 960, 980);
        var kinds = new[] { 36, 37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 1002, 1003, 1004 };
        int n = 0;
        // Four layers, bottom first, of 8x8, 7x7, 6x6 and 5x5 tiles.
        for (int f = 0; f < 4; f++)
            for (int r = f; r < 8; r++)
                for (int col = f; col < 8; col++)
                {
                    // Seven is half of the 14 kinds, so each layer alternates between two of them:
                    // 36 and 43 in layer 0, 39 and 46 in layer 1.
                    var id = kinds[(n++ * 7 + f * 3) % kinds.Length];
                    // Each layer moves half a 116 step inward: the first tile of layer 0 is at x =
                    // 76, that of layer 1 at 76 + 116 - 58 = 134.
                    float x = 76 + 116 * col - 58 * f, y = 280 + 116 * r - 58 * f;
                    // A fixed pattern, not an overlap test: the top layer and the first row and
                    // column of layer 2 stay bright.
                    bool covered = f < 3 && !(f == 2 && (r == 2 || col == 2));
                    Draw("Tiles/TileBG", x, y, 112, 120, covered);
                    Draw("Tiles/Tile_" + id, x, y, 112, 120, covered);
                }
        Draw("UI/Tray", 114, 1300, 852, 156);
        var store = new[] { "Tile_36", "Tile_36", "Tile_41", "Tile_1001_English", "Tile_1001_English" };
        for (int k = 0; k < store.Length; k++)
        {
            Draw("Tiles/TileBG", 114 + 20 + 116 * k + 2, 1300 + 18, 112, 120);
            Draw("Tiles/" + store[k], 114 + 20 + 116 * k + 2, 1300 + 18, 112, 120);
        }
        Draw("UI/PropShuffle", 330, 1520, 150, 150);
        Draw("UI/PropUndo", 600, 1520, 150, 150);
        Draw("UI/CountBadge", 440, 1515, 48, 48);
        Draw("UI/PropAdd", 710, 1515, 48, 48);
        Draw("UI/BarBG", 140, 160, 800, 44);
        Draw("UI/BarFill", 140, 160, 420, 44);
        Draw("UI/GiftBoxSmallOpen", 270, 140, 72, 72);
        Draw("UI/GiftBoxMedium", 500, 132, 88, 88);
        Draw("UI/GiftBoxLarge", 740, 124, 104, 104);
        Draw("UI/IconGold", 30, 40, 72, 72);
        Draw("UI/IconCash", 300, 40, 72, 72);
        Draw("UI/IconAmazon", 570, 40, 72, 72);
        Draw("UI/IconKey", 840, 40, 72, 72);

        Draw("UI/Panel", 600, 1650, 440, 250);
        Draw("UI/Ribbon", 620, 1620, 400, 90);
        Draw("UI/ButtonGreen", 640, 1790, 220, 90);
        Draw("UI/AdBadge", 650, 1806, 60, 44);
        Draw("UI/ButtonClose", 975, 1640, 64, 64);
        Draw("UI/Hand", 180, 1560, 110, 130);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, png.ToArray());
        foreach (var img in cache.Values) img.Dispose();
    }

    /// <summary>Nine-slice as the engine draws it: fixed corners in design units, stretched edges and centre.</summary>
    private static void Nine(SKCanvas c, SKImage img, Border b, SKRect dst, SKSamplingOptions sampling, SKPaint p)
    {
        float s = Renderer.Scale;
        // Source cuts are in picture pixels and so take the scale, while the target cuts below
        // stay in design units. A 120 wide sprite with borders of 20 drawn 400 wide stretches its
        // middle from 80 to 360. The target must be at least as large as its two opposite borders
        // together, or the middle slice turns inside out.
        float[] sx = { 0, b.Left * s, img.Width - b.Right * s, img.Width };
        float[] sy = { 0, b.Top * s, img.Height - b.Bottom * s, img.Height };
        float[] dx = { dst.Left, dst.Left + b.Left, dst.Right - b.Right, dst.Right };
        float[] dy = { dst.Top, dst.Top + b.Top, dst.Bottom - b.Bottom, dst.Bottom };
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                c.DrawImage(img, new SKRect(sx[i], sy[j], sx[i + 1], sy[j + 1]), new SKRect(dx[i], dy[j], dx[i + 1], dy[j + 1]), sampling, p);
    }
}
