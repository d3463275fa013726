/*
 * Measures rendered text by its alpha channel and turns PixelImage data into Skia images and PNG
 * files. The ink helpers read Pixels directly as tightly packed rows of four bytes, with alpha in
 * the fourth. SaveSheet passes each picture through ToSkImage and draws it below the one before.
 */
using System.Runtime.InteropServices;
using Engine.Graphics;
using SkiaSharp;

namespace Engine.Tests.Text;

/// <summary>Pixel helpers for the rasteriser tests.</summary>
internal static class SkiaTestImages
{
    public static int InkPixels(PixelImage image, int threshold = 128)
    {
        int n = 0;
        // Starts at byte 3 and steps by 4, so only alpha is read; the colour of the ink plays no
        // part.
        for (int i = 3; i < image.Pixels.Length; i += 4)
            if (image.Pixels[i] >= threshold) n++;
        return n;
    }

    /// <summary>Bounds of the pixels with alpha at or over the threshold, or null when there are none.</summary>
    public static (int Left, int Top, int Right, int Bottom)? InkBounds(PixelImage image, int threshold = 128)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (image.Pixels[(y * image.Width + x) * 4 + 3] >= threshold)
                {
                    left = Math.Min(left, x); right = Math.Max(right, x);
                    top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                }
        // right stays -1 when no pixel reaches the threshold. Otherwise the four edges are
        // inclusive: a single pixel at (5, 7) gives (5, 7, 5, 7).
        return right < 0 ? null : (left, top, right, bottom);
    }

    /// <summary>Stacks pictures on white, one under the other, and writes a PNG.</summary>
    public static void SaveSheet(string path, IReadOnlyList<PixelImage> images)
    {
        // As wide as the widest picture and as tall as all together; Max throws on an empty list.
        int width = images.Max(i => i.Width), height = images.Sum(i => i.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            int y = 0;
            foreach (var image in images)
            {
                using var sk = ToSkImage(image);
                canvas.DrawImage(sk, 0, y);
                y += image.Height;
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    public static SKImage ToSkImage(PixelImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia reads the array through a raw address, so the collector must not move it until the
        // copy is made.
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), image.Width * 4);
            // FromPixelCopy takes its own copy, which lets the pin go in the finally block while
            // the image lives on.
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
