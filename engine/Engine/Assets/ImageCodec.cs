using Engine.Graphics;

namespace Engine;

/// <summary>Decodes packaged pictures. The host installs a decoder (the Skia layer); without one pictures load as nothing.</summary>
public static class ImageCodec
{
    public static Func<byte[], PixelImage?>? Decoder { get; set; }
    public static PixelImage? Decode(byte[] data) => Decoder?.Invoke(data);
}
