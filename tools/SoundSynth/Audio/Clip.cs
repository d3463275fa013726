namespace SoundSynth.Audio;

/// <summary>A finished sound: its file path below the output folder and its mono samples.</summary>
public sealed record Clip(string RelativePath, AudioBuffer Audio, bool Loops)
{
    public byte[] ToWav() => WavWriter.Encode(Audio.Samples, 1, Audio.SampleRate);
}
