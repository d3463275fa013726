using SoundSynth.Dsp;

namespace SoundSynth.Audio;

/// <summary>A mono track of float samples: the mixer and the level tools that finish a clip.</summary>
public sealed class AudioBuffer
{
    public AudioBuffer(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Samples = new float[length];
    }

    public AudioBuffer(int sampleRate, double seconds)
        : this(sampleRate, (int)Math.Round(seconds * sampleRate))
    {
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public double Seconds => (double)Length / SampleRate;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Adds <paramref name="source"/> at <paramref name="offset"/>. With <paramref name="wrap"/> whatever runs past
    /// the end continues at the start, which is how a loop keeps its ringing tails.
    /// </summary>
    public void Mix(float[] source, int offset, double gain = 1, bool wrap = false)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int index = offset + i;
            if (wrap)
            {
                index %= Length;
                if (index < 0)
                {
                    index += Length;
                }
            }
            else if (index < 0 || index >= Length)
            {
                continue;
            }
            Samples[index] += (float)(source[i] * gain);
        }
    }

    public void Mix(AudioBuffer source, double gain = 1) => Mix(source.Samples, 0, gain);

    public void Scale(double gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)(Samples[i] * gain);
        }
    }

    public void Apply(ISampleProcessor processor)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)processor.Process(Samples[i]);
        }
    }

    /// <summary>
    /// Runs a processor over the buffer as if it repeated forever: one warm-up pass fills delay lines and filter
    /// state with the end of the loop, the second pass is kept. The result joins seamlessly at the loop point.
    /// </summary>
    public void ApplyLooped(ISampleProcessor processor)
    {
        for (int i = 0; i < Length; i++)
        {
            processor.Process(Samples[i]);
        }
        Apply(processor);
    }

    public AudioBuffer Copy()
    {
        var copy = new AudioBuffer(SampleRate, Length);
        Array.Copy(Samples, copy.Samples, Length);
        return copy;
    }

    public double Peak()
    {
        double peak = 0;
        foreach (float s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    public double Mean()
    {
        double sum = 0;
        foreach (float s in Samples)
        {
            sum += s;
        }
        return Length == 0 ? 0 : sum / Length;
    }

    public void RemoveDc()
    {
        double mean = Mean();
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)(Samples[i] - mean);
        }
    }

    /// <summary>Scales so the highest peak sits at <paramref name="peakDb"/> dBFS.</summary>
    public void Normalise(double peakDb)
    {
        double peak = Peak();
        if (peak > 0)
        {
            Scale(Math.Pow(10, peakDb / 20) / peak);
        }
    }

    /// <summary>Raised-cosine fades at both ends so the clip starts and stops at silence.</summary>
    public void Fade(double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(Length, IndexOf(inSeconds));
        for (int i = 0; i < fadeIn; i++)
        {
            Samples[i] = (float)(Samples[i] * (0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn)));
        }
        int fadeOut = Math.Min(Length, IndexOf(outSeconds));
        for (int i = 0; i < fadeOut; i++)
        {
            int index = Length - 1 - i;
            Samples[index] = (float)(Samples[index] * (0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut)));
        }
    }
}
