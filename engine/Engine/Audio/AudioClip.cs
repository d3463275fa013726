using System.Buffers.Binary;

namespace Engine;

/// <summary>A decoded sound: 16-bit PCM samples, interleaved by channel.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public int frequency { get; }
    public int channels { get; }
    public short[] samples { get; }
    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)(frequency * channels);
    /// <summary>The device's own handle for the loaded sound, set by the audio device on first play.</summary>
    public object? DeviceHandle { get; set; }

    public AudioClip(string name, int frequency, int channels, short[] samples)
    {
        this.name = name;
        this.frequency = frequency;
        this.channels = channels;
        this.samples = samples;
    }

    /// <summary>The longest clip read, in samples (ten minutes of stereo at 48 kHz).</summary>
    public const int MaxSamples = 48000 * 2 * 600;

    /// <summary>Reads a RIFF WAVE file of 16-bit PCM; anything else yields nothing.</summary>
    public static AudioClip? FromWav(string name, byte[] data) => FromWav(name, data, out _);

    /// <summary>As <see cref="FromWav(string, byte[])"/>, with the reason when nothing is read. Every chunk is
    /// bounded by the file, so a damaged header cannot read past its end.</summary>
    public static AudioClip? FromWav(string name, byte[] data, out string reason)
    {
        reason = "";
        if (data.Length < 12 || !data.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !data.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            reason = "not a RIFF WAVE file";
            return null;
        }
        int pos = 12, channels = 0, rate = 0;
        while (pos + 8 <= data.Length)
        {
            var id = data.AsSpan(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(pos + 4, 4));
            int body = pos + 8;
            // A chunk that claims more than the file holds is cut at the end of the file.
            if (body + size > data.Length) size = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16)
                {
                    reason = $"the format chunk is {size} bytes, shorter than 16";
                    return null;
                }
                var f = data.AsSpan(body, 16);
                int format = BinaryPrimitives.ReadInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                int bits = BinaryPrimitives.ReadInt16LittleEndian(f[14..]);
                if (format != 1 || bits != 16)
                {
                    reason = $"format {format} with {bits} bits per sample; only 16-bit PCM is read";
                    return null;
                }
                if (channels is < 1 or > 8 || rate is < 1000 or > 384000)
                {
                    reason = $"{channels} channels at {rate} Hz is not a sound this game plays";
                    return null;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0)
                {
                    reason = "the sound data comes before its format";
                    return null;
                }
                long count = Math.Min(size / 2, MaxSamples);
                var samples = new short[count];
                Buffer.BlockCopy(data, body, samples, 0, samples.Length * 2);
                if (!BitConverter.IsLittleEndian)
                    for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
                return new AudioClip(name, rate, channels, samples);
            }
            pos = (int)Math.Min(int.MaxValue - 16L, body + size + (size & 1));
        }
        reason = channels == 0 ? "no format chunk" : "no sound data";
        return null;
    }
}
