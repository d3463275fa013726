/*
 * Parses WAV bytes into header fields and 16-bit samples for the tests to compare. Parse asserts
 * the RIFF and WAVE marks and the presence of a data chunk, but returns sizes and format values
 * unchecked, so judging them is left to the caller.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tools.Tests;

/// <summary>Independent reader for the RIFF/WAVE files under test: walks the chunks rather than trusting offsets.</summary>
internal sealed record WavFile(int RiffSize, int FormatTag, int Channels, int SampleRate, int ByteRate,
    int BlockAlign, int BitsPerSample, short[] Samples)
{
    public static WavFile Parse(byte[] bytes)
    {
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
        int riffSize = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);

        int formatTag = 0, channels = 0, rate = 0, byteRate = 0, align = 0, bits = 0;
        short[]? samples = null;
        // The first chunk follows the 4-byte RIFF mark, the 4-byte size and the 4-byte WAVE mark.
        int position = 12;
        while (position + 8 <= bytes.Length)
        {
            string id = Encoding.ASCII.GetString(bytes, position, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(span[(position + 4)..]);
            // Slice throws if the declared size runs past the end of the file, so a truncated
            // chunk fails the test.
            var body = span.Slice(position + 8, size);
            if (id == "fmt ")
            {
                formatTag = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(body[8..]);
                align = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                }
            }
            // Chunks are padded to an even length and the size leaves the pad byte out: a size of
            // 5 advances 8 + 5 + 1 = 14 bytes.
            position += 8 + size + (size & 1);
        }
        Assert.NotNull(samples);
        return new WavFile(riffSize, formatTag, channels, rate, byteRate, align, bits, samples);
    }
}
