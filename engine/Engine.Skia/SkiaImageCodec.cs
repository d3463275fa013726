/*
 * Decodes picture bytes through Skia once Install has set Decode as the decoder of ImageCodec.
 * Empty, unrecognised, oversized or undecodable input gives null.
 */
using System.Runtime.InteropServices;
using Engine.Graphics;
using SkiaSharp;

namespace Engine.Skia;

/// <summary>Decodes PNG and JPEG bytes into straight-alpha RGBA8 pictures.</summary>
public static class SkiaImageCodec
{
    public static void Install() => ImageCodec.Decoder = Decode;

    public static PixelImage? Decode(byte[] data)
    {
        if (data.Length == 0) return null;
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec == null) return null;
        var size = codec.Info;
        // The size comes from the header: refuse before the pixels are allocated.
        if (size.Width <= 0 || size.Height <= 0 || size.Width > ImageCodec.MaxSide || size.Height > ImageCodec.MaxSide)
            return null;
        var image = new PixelImage(size.Width, size.Height);
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia writes through a raw address, so the array must not move until GetPixels returns;
        // the finally block unpins it on every path.
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            // A file that ends early still gives a picture, with the rows that were decoded.
            return result is SKCodecResult.Success or SKCodecResult.IncompleteInput ? image : null;
        }
        finally
        {
            handle.Free();
        }
    }
}
