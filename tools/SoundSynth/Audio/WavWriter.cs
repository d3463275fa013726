/*
 * Builds a complete WAV file in memory, a fixed 44-byte header followed by the samples as
 * little-endian 16-bit integers. Encode checks the frame layout, allocates the exact size, writes
 * each header field at its absolute offset and then passes each sample through ToPcm. Nothing is
 * kept between calls.
 */
using System.Buffers.Binary;

namespace SoundSynth.Audio;

/// <summary>Encodes float samples in [-1, 1] as a RIFF/WAVE file of 16-bit PCM.</summary>
public static class WavWriter
{
    public const int HeaderSize = 44;
    private const int BytesPerSample = 2;

    /// <param name="interleaved">Samples, channel by channel within each frame.</param>
    public static byte[] Encode(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (channels < 1 || interleaved.Length % channels != 0)
        {
            throw new ArgumentException("Sample count must be a whole number of frames.", nameof(interleaved));
        }
        int dataSize = interleaved.Length * BytesPerSample;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        // This size leaves out the first 8 bytes of the file, so 100 mono samples (200 data bytes)
        // give 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz mono gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * BytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (int i = 0; i < interleaved.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * BytesPerSample)..], ToPcm(interleaved[i]));
        }
        return bytes;
    }

    /// <summary>Rounds to the nearest 16-bit step; anything beyond full scale is held at the limit.</summary>
    public static short ToPcm(float sample)
    {
        double scaled = Math.Round(sample * 32767.0, MidpointRounding.AwayFromZero);
        // The clamp must come before the cast, because a double outside the short range has no
        // meaningful conversion. A sample of 1.5 scales to 49151 and is held at 32767; the limits
        // are symmetric, so -32768 is not produced.
        return (short)Math.Clamp(scaled, -32767, 32767);
    }
}
