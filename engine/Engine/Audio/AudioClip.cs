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

    /// <summary>Reads a RIFF WAVE file of 16-bit PCM; anything else yields nothing.</summary>
    public static AudioClip? FromWav(string name, byte[] data)
    {
        if (data.Length < 44 || data[0] != 'R' || data[1] != 'I' || data[2] != 'F' || data[3] != 'F') return null;
        int pos = 12, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= data.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(data, pos, 4);
            int size = BitConverter.ToInt32(data, pos + 4);
            int body = pos + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (id == "fmt ")
            {
                int format = BitConverter.ToInt16(data, body);
                channels = BitConverter.ToInt16(data, body + 2);
                rate = BitConverter.ToInt32(data, body + 4);
                bits = BitConverter.ToInt16(data, body + 14);
                if (format != 1 || bits != 16) return null;
            }
            else if (id == "data" && channels > 0)
            {
                var samples = new short[size / 2];
                Buffer.BlockCopy(data, body, samples, 0, samples.Length * 2);
                return new AudioClip(name, rate, channels, samples);
            }
            pos = body + size + (size & 1);
        }
        return null;
    }
}
