using SoundSynth.Audio;
using SoundSynth.Instruments;
using SoundSynth.Music;

namespace SoundSynth.Clips;

/// <summary>Canvas for a short sound effect at 44.1 kHz, placing notes and sources by time in seconds.</summary>
public sealed class Effect(double seconds)
{
    public const int SampleRate = 44100;
    public const double PeakDb = -1;

    public AudioBuffer Audio { get; } = new(SampleRate, seconds);

    public void Note(IInstrument instrument, string pitch, double at, double gate, double gain, double velocity = 1) =>
        Audio.Mix(instrument.Render(Pitch.Frequency(pitch), gate, velocity, SampleRate), Audio.IndexOf(at), gain);

    /// <summary>
    /// Adds a source computed sample by sample from the time since <paramref name="at"/>. Its last 3 ms are
    /// faded out, so a source cut before it has died away still ends without a click.
    /// </summary>
    public void Source(double at, double length, double gain, Func<double, double> sample)
    {
        int start = Audio.IndexOf(at);
        int count = (int)Math.Round(length * SampleRate);
        int fade = Math.Min(count, (int)(0.003 * SampleRate));
        for (int i = 0; i < count && start + i < Audio.Length; i++)
        {
            double tail = Math.Min(1, (double)(count - 1 - i) / fade);
            Audio.Samples[start + i] += (float)(gain * tail * sample((double)i / SampleRate));
        }
    }

    /// <summary>Removes any offset, fades both ends and sets the peak level.</summary>
    public AudioBuffer Finish(double fadeIn = 0.001, double fadeOut = 0.02)
    {
        Audio.RemoveDc();
        Audio.Fade(fadeIn, fadeOut);
        Audio.Normalise(PeakDb);
        return Audio;
    }

    /// <summary>Raised-cosine rise over <paramref name="attack"/> seconds, for hand-built sources.</summary>
    public static double Rise(double t, double attack) =>
        t >= attack ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * t / attack);
}
