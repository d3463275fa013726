namespace SoundSynth.Instruments;

/// <summary>Renders one note, attack to end of release, as mono samples.</summary>
public interface IInstrument
{
    float[] Render(double frequency, double gateSeconds, double velocity, int sampleRate);
}
