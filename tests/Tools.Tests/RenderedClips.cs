using SoundSynth.Clips;

namespace Tools.Tests;

/// <summary>Every clip rendered and encoded once, shared by the tests that only inspect the result.</summary>
public sealed class RenderedClips
{
    public RenderedClips()
    {
        Wavs = ClipCatalog.RenderAll().ToDictionary(c => c.RelativePath, c => c.ToWav());
    }

    public IReadOnlyDictionary<string, byte[]> Wavs { get; }

    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var entry in ClipCatalog.Entries)
        {
            data.Add(entry.Path);
        }
        return data;
    }
}
