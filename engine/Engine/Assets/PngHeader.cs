using System.Buffers.Binary;

namespace Engine;

/// <summary>A PNG file's size, read from its header without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    public const int Length = 24;

    /// <summary>True when <paramref name="head"/> starts a PNG whose first chunk is a sane IHDR.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> head, out int width, out int height) =>
        TryReadSize(head, out width, out height, out _);

    /// <summary>
    /// As <see cref="TryReadSize(ReadOnlySpan{byte}, out int, out int)"/>; <paramref name="tooLarge"/> when the
    /// header is a PNG's but claims a side above <see cref="ImageCodec.MaxSide"/> (such a file is not decoded).
    /// </summary>
    public static bool TryReadSize(ReadOnlySpan<byte> head, out int width, out int height, out bool tooLarge)
    {
        width = height = 0;
        tooLarge = false;
        if (head.Length < Length || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        if (w == 0 || h == 0) return false;
        if (w > ImageCodec.MaxSide || h > ImageCodec.MaxSide)
        {
            tooLarge = true;
            width = (int)Math.Min(w, int.MaxValue);
            height = (int)Math.Min(h, int.MaxValue);
            return false;
        }
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>Reads just the header of the file at <paramref name="path"/>.</summary>
    public static bool TryReadSize(string path, out int width, out int height) =>
        TryReadSize(path, out width, out height, out _);

    public static bool TryReadSize(string path, out int width, out int height, out bool tooLarge)
    {
        Span<byte> head = stackalloc byte[Length];
        try
        {
            using var f = File.OpenRead(path);
            int n = f.ReadAtLeast(head, Length, throwOnEndOfStream: false);
            return TryReadSize(head[..n], out width, out height, out tooLarge);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            width = height = 0;
            tooLarge = false;
            return false;
        }
    }
}
