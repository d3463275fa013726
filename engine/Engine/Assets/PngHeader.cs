using System.Buffers.Binary;

namespace Engine;

/// <summary>A PNG file's size, read from its header without decoding it.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
    public const int Length = 24;

    /// <summary>True when <paramref name="head"/> starts a PNG whose first chunk is a sane IHDR.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> head, out int width, out int height)
    {
        width = height = 0;
        if (head.Length < Length || !head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(head.Slice(20, 4));
        // Larger than any picture a texture could hold: leave it to the decoder to refuse.
        if (w == 0 || h == 0 || w > 16384 || h > 16384) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>Reads just the header of the file at <paramref name="path"/>.</summary>
    public static bool TryReadSize(string path, out int width, out int height)
    {
        Span<byte> head = stackalloc byte[Length];
        try
        {
            using var f = File.OpenRead(path);
            int n = f.ReadAtLeast(head, Length, throwOnEndOfStream: false);
            return TryReadSize(head[..n], out width, out height);
        }
        catch (IOException)
        {
            width = height = 0;
            return false;
        }
    }
}
