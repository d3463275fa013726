namespace SoundSynth.Dsp;

/// <summary>Echo: a delay line whose repeats are fed back through a low-pass so they darken as they fade.</summary>
public sealed class FeedbackDelay : ISampleProcessor
{
    private readonly double[] line;
    private readonly double feedback;
    private readonly double wet;
    private readonly OnePole tone;
    private int position;

    public FeedbackDelay(double delaySeconds, double feedback, double wet, double toneCutoff, int sampleRate)
    {
        line = new double[Math.Max(1, (int)Math.Round(delaySeconds * sampleRate))];
        this.feedback = feedback;
        this.wet = wet;
        tone = OnePole.LowPass(toneCutoff, sampleRate);
    }

    public double Process(double input)
    {
        double delayed = line[position];
        line[position] = input + feedback * tone.Process(delayed);
        position = (position + 1) % line.Length;
        return input + wet * delayed;
    }
}
