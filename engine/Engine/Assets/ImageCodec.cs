using Engine.Graphics;

namespace Engine;

/// <summary>Decodes packaged pictures. The host installs a decoder (the Skia layer); without one pictures load as nothing.</summary>
public static class ImageCodec
{
    /// <summary>
    /// The largest side of a picture that is decoded at all: larger ones would take gigabytes before any texture
    /// refused them. A host whose renderer takes smaller textures lowers it.
    /// </summary>
    public static int MaxSide { get; set; } = 8192;

    public static Func<byte[], PixelImage?>? Decoder { get; set; }
    public static PixelImage? Decode(byte[] data) => Decoder?.Invoke(data);
}
