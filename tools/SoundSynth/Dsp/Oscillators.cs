namespace SoundSynth.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}

/// <summary>
/// Phase-accumulating oscillator. Square and saw use PolyBLEP so their edges do not alias;
/// triangle harmonics fall fast enough to be left naive.
/// </summary>
public struct Oscillator
{
    private double phase;

    public Oscillator(Waveform waveform, double startPhase = 0)
    {
        Waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform Waveform { get; }

    /// <summary>Returns the current sample and advances by one sample at the given frequency.</summary>
    public double Next(double frequency, int sampleRate)
    {
        double dt = frequency / sampleRate;
        double value = Waveform switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * phase),
            Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
            Waveform.Square => BlepSquare(phase, dt),
            Waveform.Saw => (2 * phase - 1) - PolyBlep(phase, dt),
            _ => 0,
        };
        phase += dt;
        phase -= Math.Floor(phase);
        return value;
    }

    private static double BlepSquare(double phase, double dt)
    {
        double value = phase < 0.5 ? 1 : -1;
        value += PolyBlep(phase, dt);
        double shifted = phase + 0.5;
        value -= PolyBlep(shifted - Math.Floor(shifted), dt);
        return value;
    }

    // Two-sample polynomial correction around a unit step at phase 0.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>A square with rounded edges: tanh of a sine, normalised so the peak stays 1.</summary>
    public static double SoftSquare(double sine, double hardness) =>
        Math.Tanh(hardness * sine) / Math.Tanh(hardness);
}
