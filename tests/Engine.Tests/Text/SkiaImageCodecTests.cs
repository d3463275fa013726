/*
 * Checks SkiaImageCodec by round trip: Encode paints a 3 by 2 bitmap and compresses it in memory,
 * and the decoding tests read pixels back from the result. Pixels compare as 0xRRGGBBAA with
 * straight alpha. Bytes that hold no picture must give null, not an exception. The install test
 * swaps the global ImageCodec.Decoder, so it joins the GlobalTextState collection and puts the old
 * decoder back.
 */
using Engine.Skia;
using SkiaSharp;

namespace Engine.Tests.Text;

public class SkiaImageCodecTests
{
    internal static byte[] Encode(SKEncodedImageFormat format, Action<SKBitmap> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        paint(bitmap);
        using var data = bitmap.Encode(format, 95);
        return data.ToArray();
    }

    [Fact]
    public void DecodesPngToStraightAlphaRows()
    {
        var png = Encode(SKEncodedImageFormat.Png, b =>
        {
            b.Erase(SKColors.Transparent);
            b.SetPixel(0, 0, new SKColor(255, 0, 0, 255));
            // Half transparent on purpose: premultiplied storage would give back about (100, 50,
            // 25), while straight alpha keeps (200, 100, 50).
            b.SetPixel(2, 0, new SKColor(200, 100, 50, 128));
            b.SetPixel(1, 1, new SKColor(0, 0, 255, 255));
        });
        var image = SkiaImageCodec.Decode(png)!;
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(0xFF0000FFu, image.GetPixel(0, 0));
        Assert.Equal(0xC8643280u, image.GetPixel(2, 0)); // not premultiplied
        Assert.Equal(0x0000FFFFu, image.GetPixel(1, 1)); // second row below the first
        Assert.Equal(0u, image.GetPixel(0, 1) & 0xFF);
    }

    [Fact]
    public void DecodesJpeg()
    {
        var jpeg = Encode(SKEncodedImageFormat.Jpeg, b => b.Erase(new SKColor(40, 160, 220)));
        var image = SkiaImageCodec.Decode(jpeg)!;
        Assert.Equal((3, 2), (image.Width, image.Height));
        // JPEG is lossy, so red 40 and green 160 get a margin of 10 either way; it carries no
        // alpha, so that byte must be exactly 255.
        var p = image.GetPixel(1, 1);
        Assert.InRange((int)(p >> 24), 30, 50);
        Assert.InRange((int)(p >> 16) & 0xFF, 150, 170);
        Assert.Equal(0xFFu, p & 0xFF);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0 })]
    public void GivesNothingForBytesThatAreNoPicture(byte[] data) => Assert.Null(SkiaImageCodec.Decode(data));
}

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so others in it cannot meet the
/// swapped decoder.
/// </summary>
[Collection(GlobalTextState.Name)]
public class ImageCodecInstallTests
{
    [Fact]
    public void InstallsAsTheEngineDecoder()
    {
        var previous = ImageCodec.Decoder;
        try
        {
            SkiaImageCodec.Install();
            var png = SkiaImageCodecTests.Encode(SKEncodedImageFormat.Png, b => b.Erase(SKColors.White));
            Assert.Equal(0xFFFFFFFFu, ImageCodec.Decode(png)!.GetPixel(2, 1));
        }
        finally
        {
            ImageCodec.Decoder = previous;
        }
    }
}
