/*
 * Lays RGBA pictures out in a captioned grid and encodes it as a PNG, with a helper that cuts a
 * region out of a picture first. Saving sizes every cell for the largest picture, then wraps each
 * tile's bytes as a Skia image and draws it below its caption.
 */
using System.Runtime.InteropServices;
using Engine.Graphics;
using SkiaSharp;

namespace Window.Tests;

/// <summary>Pictures side by side in a grid, each with a caption, written as one PNG.</summary>
internal static class ContactSheet
{
    private const int CaptionHeight = 28;

    /// <summary>The part of a capture inside the box, clamped to the picture.</summary>
    public static PixelImage Crop(PixelImage image, int x0, int y0, int width, int height)
    {
        x0 = Math.Clamp(x0, 0, image.Width);
        y0 = Math.Clamp(y0, 0, image.Height);
        // Relies on the origin already being clamped: at x0 = 90 in a 100-pixel-wide picture, a
        // width of 30 becomes 10.
        width = Math.Min(width, image.Width - x0);
        height = Math.Min(height, image.Height - y0);
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            image.Pixels.AsSpan(((y0 + y) * image.Width + x0) * 4, width * 4).CopyTo(pixels.AsSpan(y * width * 4));
        // What the window shows is opaque, whatever the read-back left in alpha.
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return new PixelImage(width, height, pixels);
    }

    /// <summary>
    /// Needs at least one tile, since Max throws on an empty list, and a columns value above zero.
    /// </summary>
    public static void Save(string path, IReadOnlyList<(string Caption, PixelImage Image)> tiles, int columns)
    {
        int cellW = tiles.Max(t => t.Image.Width), cellH = tiles.Max(t => t.Image.Height) + CaptionHeight;
        // Rounds up so a partly filled last row gets its space: 7 tiles in 3 columns give 9 / 3 =
        // 3 rows.
        int rows = (tiles.Count + columns - 1) / columns;
        using var bitmap = new SKBitmap(new SKImageInfo(cellW * columns, cellH * rows, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var font = new SKFont(SKTypeface.Default, 20))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(new SKColor(24, 26, 33));
            for (int i = 0; i < tiles.Count; i++)
            {
                int x = i % columns * cellW, y = i / columns * cellH;
                using var image = ToSkImage(tiles[i].Image);
                canvas.DrawImage(image, x, y + CaptionHeight);
                // Skia takes y as the text baseline, so 21 keeps the caption inside the 28-pixel
                // band above the picture.
                canvas.DrawText(tiles[i].Caption, x + 8, y + 21, font, paint);
            }
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static SKImage ToSkImage(PixelImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Pinned because Skia reads through a raw address, which the garbage collector could
        // otherwise invalidate; FromPixelCopy takes its own copy, so the pin can end on return.
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), image.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
