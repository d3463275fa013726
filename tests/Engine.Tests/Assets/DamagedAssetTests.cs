/*
 * Writes damaged pictures, atlas settings and sounds into a temporary asset folder and loads them
 * through Resources, checking both the result and the logged error. Some tests also call the
 * decoder or parser directly on the same bytes. The asset root, the picture decoder and the record
 * of reported problems are shared by the process, so the constructor redirects or resets them for
 * each test and Dispose puts them back. The small builders at the end assemble WAV chunks and
 * patch a PNG header.
 */
using System.Buffers.Binary;
using Engine.Graphics;
using Engine.Skia;
using Engine.Tests.Text;
using SkiaSharp;

namespace Engine.Tests.Assets;

/// <summary>Damaged packaged assets are refused with their path and reason, before anything large is allocated.</summary>
[Collection(Storage.StoreLogCollection.Name)]
public sealed class DamagedAssetTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test its own folder, since xUnit creates a new instance per
    /// test.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tt-damaged-assets-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the decoder below hold the
    /// values from before the test changed them.
    /// </summary>
    private readonly string previousRoot = Resources.Root;
    private readonly Func<byte[], PixelImage?>? previousDecoder = ImageCodec.Decoder;
    private readonly LogRecorder log = new();

    public DamagedAssetTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Pics"));
        Resources.Root = root;
        SkiaImageCodec.Install();
        AssetProblems.Reset();
    }

    public void Dispose()
    {
        log.Dispose();
        Resources.Root = previousRoot;
        ImageCodec.Decoder = previousDecoder;
        // Clears the problems this test reported, so that they don't affect what a later test sees
        // logged.
        AssetProblems.Reset();
        Directory.Delete(root, true);
    }

    /// <summary>
    /// The last row is one pixel over the limit on one side but only 16,386 pixels in area, which
    /// shows that the limit applies to each side.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384)]
    [InlineData(20000, 20000)]
    [InlineData(8193, 2)]
    public void A_picture_whose_header_claims_a_huge_size_is_refused_before_decoding(int width, int height)
    {
        byte[] png = WithSize(SkiaImageCodecTests.Encode(SKEncodedImageFormat.Png, b => b.Erase(SKColors.Red)), width, height);
        File.WriteAllBytes(Path.Combine(root, "Pics", "Huge.png"), png);

        Assert.False(PngHeader.TryReadSize(png, out _, out _, out bool tooLarge));
        Assert.True(tooLarge);
        // Counts this thread's managed allocations over the decode and both loads. The allowance
        // is 1 MiB, while 16384 x 16384 pixels at four bytes each would take 1 GiB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(SkiaImageCodec.Decode(png));
        Assert.Null(Resources.Load<Sprite>("Pics/Huge"));
        // The second load is refused as well, yet the log must still hold a single error: a
        // damaged file is reported once.
        Assert.Null(Resources.Load<Sprite>("Pics/Huge"));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        var error = Assert.Single(log.Errors);
        Assert.Contains(Path.Combine(root, "Pics", "Huge.png"), error);
        Assert.Contains($"claims {width} x {height} pixels, more than 8192 on a side", error);
    }

    /// <summary>
    /// A null table or entry counts as having no settings and logs nothing. A zero scale is
    /// replaced by 1, and the last row is JSON cut off before its closing brace; both log an error
    /// but still give a sprite.
    /// </summary>
    [Theory]
    [InlineData("""{ "sprites": null }""", null)]
    [InlineData("""{ "sprites": { "Red": null } }""", null)]
    [InlineData("""{ "pixelsPerUnit": 0 }""", "pixelsPerUnit 0 is not a positive number; 1 is used")]
    [InlineData("""{ "pixelsPerUnit": "two" """, "not valid: ")]
    public void Odd_atlas_settings_give_plain_sprites(string atlasJson, string? error)
    {
        File.WriteAllBytes(Path.Combine(root, "Pics", "Red.png"), SkiaImageCodecTests.Encode(SKEncodedImageFormat.Png, b => b.Erase(SKColors.Red)));
        File.WriteAllText(Path.Combine(root, "Pics", "atlas.json"), atlasJson);

        var sprite = Resources.Load<SpriteAtlas>("Pics")!.GetSprite("Red")!;
        Assert.Equal(default, sprite.border);
        Assert.Equal(new Vector2(3, 2), sprite.size);
        if (error == null) Assert.Empty(log.Errors);
        else Assert.Contains(log.Errors, e => e.Contains(Path.Combine(root, "Pics", "atlas.json")) && e.Contains(error));
    }

    /// <summary>
    /// Each row holds a name, the bytes and a part of the expected reason. In the second row the
    /// header promises 16 bytes but the file ends there, so 0 are reported. In the last, LIST
    /// claims 4,294,967,295 bytes with two present, so the search ends without a format chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> BadWaves => new()
    {
        { "not RIFF", "RIFX"u8.ToArray().Concat(new byte[40]).ToArray(), "not a RIFF WAVE file" },
        { "format chunk header at the very end", [.. Riff(), .. "fmt "u8, 16, 0, 0, 0], "the format chunk is 0 bytes, shorter than 16" },
        { "format chunk too short", [.. Riff(), .. Chunk("fmt ", new byte[8])], "the format chunk is 8 bytes, shorter than 16" },
        { "8-bit samples", [.. Riff(), .. Chunk("fmt ", Format(1, 22050, 8))], "format 1 with 8 bits per sample" },
        { "no channels", [.. Riff(), .. Chunk("fmt ", Format(0, 22050, 16))], "0 channels at 22050 Hz" },
        { "data before its format", [.. Riff(), .. Chunk("data", new byte[4]), .. Chunk("fmt ", Format(1, 22050, 16))], "the sound data comes before its format" },
        { "chunk size past the end", [.. Riff(), .. "LIST"u8, 0xFF, 0xFF, 0xFF, 0xFF, 1, 2], "no format chunk" },
    };

    [Theory, MemberData(nameof(BadWaves))]
    public void A_damaged_sound_is_refused_with_its_reason(string damage, byte[] wav, string reason)
    {
        // The name only labels the row in the test results.
        _ = damage;
        Assert.Null(AudioClip.FromWav("x", wav, out string why));
        Assert.Contains(reason, why);
        // The same bytes now go through the loader, whose error must add the file's path and say
        // that the sound is silent.
        File.WriteAllBytes(Path.Combine(root, "Pics", "bad.wav"), wav);
        Assert.Null(Resources.Load<AudioClip>("Pics/bad"));
        Assert.Contains(log.Errors, e => e.Contains(Path.Combine(root, "Pics", "bad.wav")) && e.Contains(reason) && e.Contains("silent"));
    }

    [Fact]
    public void A_sound_whose_data_chunk_claims_more_than_the_file_keeps_what_is_there()
    {
        // The size bytes read as 0x7FFFFFF0, about 2 GiB, but six bytes follow. They give three
        // 16-bit samples, all kept although two channels would need an even number.
        byte[] wav = [.. Riff(), .. Chunk("fmt ", Format(2, 44100, 16)), .. "data"u8, 0xF0, 0xFF, 0xFF, 0x7F, 1, 0, 2, 0, 3, 0];
        var clip = AudioClip.FromWav("x", wav, out _)!;
        Assert.Equal(new short[] { 1, 2, 3 }, clip.samples);
        Assert.Equal((44100, 2), (clip.frequency, clip.channels));
    }

    /// <summary>
    /// The size field stays 0; the tests expect the reader to get past it to the chunks.
    /// </summary>
    private static byte[] Riff() => [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8];

    /// <summary>
    /// Four bytes of name, four of little-endian length, then the body. No padding is added, so
    /// bodies must have an even length, as those here do.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body)
    {
        var head = new byte[8];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(head, 0);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4), body.Length);
        return [.. head, .. body];
    }

    private static byte[] Format(short channels, int rate, short bits)
    {
        // Bytes 8 to 13, the byte rate and block size, stay zero. The leading 1 means plain PCM.
        var f = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(f, 1);
        BinaryPrimitives.WriteInt16LittleEndian(f.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(4), rate);
        BinaryPrimitives.WriteInt16LittleEndian(f.AsSpan(14), bits);
        return f;
    }

    // The header's size changed and its checksum made to match, so only the size is wrong.
    private static byte[] WithSize(byte[] png, int width, int height)
    {
        // Changes the given array in place. After the 8-byte signature and 4-byte length, the
        // chunk type is at 12, width at 16 and height at 20; the checksum at 29 covers the type
        // and 13 data bytes, hence 17 from 12.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32(png.AsSpan(12, 17)));
        return png;
    }

    /// <summary>
    /// The CRC-32 that PNG uses, computed bit by bit: it starts with all bits set and is inverted
    /// at the end.
    /// </summary>
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
