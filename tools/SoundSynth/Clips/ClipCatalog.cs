/*
 * Maps each output path to the function that renders it, so a clip can be made singly by path or
 * as part of the whole set.
 */
using SoundSynth.Audio;

namespace SoundSynth.Clips;

/// <summary>Every clip the game plays, by file path below the audio folder.</summary>
public static class ClipCatalog
{
    /// <summary>
    /// Holds method groups, so building the list renders nothing.
    /// </summary>
    public static readonly IReadOnlyList<(string Path, bool Loops, Func<AudioBuffer> Render)> Entries =
    [
        ("button.wav", false, TapSounds.Button),
        ("failConnection.wav", false, MatchSounds.FailConnection),
        ("fly.wav", false, MotionSounds.Fly),
        ("gift_open.wav", false, CelebrationSounds.GiftOpen),
        ("selectBlock.wav", false, TapSounds.SelectBlock),
        ("spin.wav", false, MotionSounds.Spin),
        ("sucConnection.wav", false, MatchSounds.SucConnection),
        ("win.wav", false, CelebrationSounds.Win),
        ("BackGroundMusic/bgm.wav", true, BackgroundMusic.Render),
    ];

    public static Clip Render(string path)
    {
        // Single throws if the path is missing or listed twice; the match is case-sensitive.
        var entry = Entries.Single(e => e.Path == path);
        return new Clip(entry.Path, entry.Render(), entry.Loops);
    }

    /// <summary>
    /// Lazy: each enumeration renders the clips again.
    /// </summary>
    public static IEnumerable<Clip> RenderAll() => Entries.Select(e => new Clip(e.Path, e.Render(), e.Loops));
}
