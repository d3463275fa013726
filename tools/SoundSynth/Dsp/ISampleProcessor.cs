namespace SoundSynth.Dsp;

/// <summary>A stateful mono effect that turns one input sample into one output sample.</summary>
public interface ISampleProcessor
{
    double Process(double input);
}
