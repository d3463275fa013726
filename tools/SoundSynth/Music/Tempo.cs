namespace SoundSynth.Music;

/// <summary>Converts beats to seconds and samples at a fixed tempo.</summary>
public readonly record struct Tempo(double BeatsPerMinute, int BeatsPerBar = 4)
{
    public double SecondsPerBeat => 60.0 / BeatsPerMinute;

    public double Seconds(double beats) => beats * SecondsPerBeat;

    /// <summary>
    /// Sample index of a beat. Samples per beat is formed first so that beats on a binary grid (quarters, eighths)
    /// land exactly and a whole piece later always lands the same number of samples later.
    /// </summary>
    public int Sample(double beats, int sampleRate) =>
        (int)Math.Round(beats * (60.0 * sampleRate / BeatsPerMinute), MidpointRounding.AwayFromZero);
}
