/*
 * Plays audio clips through raylib, either as sounds that may overlap or as a looping music
 * stream. For a sound, RaylibClip picks a slot, makes the new SoundVoice its Owner and starts it;
 * a handle that has lost its slot then does nothing. A loop instead turns the clip into a WAV
 * image in native memory and streams from there, so Refill must be called repeatedly while it
 * plays, and Unload must end it to release that memory.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A clip loaded as a sound, with the aliases that let it play over itself.</summary>
internal sealed unsafe class RaylibClip
{
    private const int MaxVoices = 12;
    private readonly Sound source;
    private readonly List<VoiceSlot> slots = new();
    /// <summary>
    /// Rises by one with each play, so a smaller StartedAt means an earlier start.
    /// </summary>
    private long plays;

    private RaylibClip(Sound source) => this.source = source;

    public static RaylibClip Load(AudioClip clip)
    {
        fixed (short* samples = clip.samples)
        {
            // SampleCount is in frames, so interleaved samples are divided by the channels: 88200
            // stereo samples make 44100.
            var wave = new Wave
            {
                SampleCount = (uint)(clip.samples.Length / clip.channels),
                SampleRate = (uint)clip.frequency,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = samples,
            };
            // The sound takes its own copy of the samples.
            return new RaylibClip(RL.LoadSoundFromWave(wave));
        }
    }

    public SoundVoice Play(float volume)
    {
        var slot = FreeSlot();
        var voice = new SoundVoice(slot);
        slot.Owner = voice;
        slot.StartedAt = ++plays;
        // Set on each play, since a reused slot still has the volume of its previous one.
        RL.SetSoundVolume(slot.Sound, volume);
        RL.PlaySound(slot.Sound);
        return voice;
    }

    /// <summary>A voice not sounding, a new alias, or (all busy) the one that started longest ago.</summary>
    private VoiceSlot FreeSlot()
    {
        VoiceSlot? oldest = null;
        foreach (var s in slots)
        {
            if (!RL.IsSoundPlaying(s.Sound)) return s;
            if (oldest == null || s.StartedAt < oldest.StartedAt) oldest = s;
        }
        if (slots.Count < MaxVoices || oldest == null)
        {
            // The first slot plays the source itself, so it is not marked as an alias and Unload
            // releases it only once.
            var slot = new VoiceSlot(slots.Count == 0 ? source : RL.LoadSoundAlias(source), slots.Count > 0);
            slots.Add(slot);
            return slot;
        }
        // With twelve slots sounding and StartedAt running from 5 to 16, the one at 5 is cut off.
        RL.StopSound(oldest.Sound);
        return oldest;
    }

    public void Unload()
    {
        foreach (var s in slots)
        {
            RL.StopSound(s.Sound);
            // Aliases share the source's sample data, so they are released before it.
            if (s.IsAlias) RL.UnloadSoundAlias(s.Sound);
        }
        slots.Clear();
        RL.UnloadSound(source);
    }
}

internal sealed class VoiceSlot
{
    public readonly Sound Sound;
    public readonly bool IsAlias;
    /// <summary>The play that holds this voice now; an older play's handle no longer controls it.</summary>
    public SoundVoice? Owner;
    public long StartedAt;
    public VoiceSlot(Sound sound, bool isAlias) { Sound = sound; IsAlias = isAlias; }
}

/// <summary>One play of a clip.</summary>
internal sealed class SoundVoice
{
    private readonly VoiceSlot slot;
    public SoundVoice(VoiceSlot slot) => this.slot = slot;
    private bool Owns => slot.Owner == this;
    public bool IsPlaying => Owns && RL.IsSoundPlaying(slot.Sound);
    /// <summary>
    /// Giving up the slot makes later calls on this handle do nothing, even once another play uses
    /// it.
    /// </summary>
    public void Stop() { if (Owns) { RL.StopSound(slot.Sound); slot.Owner = null; } }
    public void SetVolume(float volume) { if (Owns) RL.SetSoundVolume(slot.Sound, volume); }
}

/// <summary>A looping clip as a music stream fed from a WAV image in native memory (the stream reads it as it plays).</summary>
internal sealed unsafe class MusicVoice
{
    private Music music;
    /// <summary>
    /// Owned by this voice; null once unloaded.
    /// </summary>
    private byte* wav;
    private bool stopped;

    private MusicVoice(Music music, byte* wav) { this.music = music; this.wav = wav; }

    public static MusicVoice? Start(AudioClip clip, float volume)
    {
        var bytes = WavImage.Build(clip);
        var memory = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(memory, bytes.Length));
        Music m;
        fixed (byte* type = ".wav\0"u8) m = RL.LoadMusicStreamFromMemory((sbyte*)type, memory, bytes.Length);
        // No voice will own the memory on failure, so it is freed here and the caller gets null.
        if (!RL.IsMusicValid(m))
        {
            NativeMemory.Free(memory);
            Debug.LogWarning($"Could not play {clip.name} as a loop");
            return null;
        }
        m.Looping = true;
        RL.SetMusicVolume(m, volume);
        RL.PlayMusicStream(m);
        return new MusicVoice(m, memory);
    }

    /// <summary>
    /// Tells whether the voice was stopped or unloaded, without asking raylib.
    /// </summary>
    public bool IsPlaying => !stopped && wav != null;
    public void Refill() => RL.UpdateMusicStream(music);
    public void SetVolume(float volume) { if (IsPlaying) RL.SetMusicVolume(music, volume); }
    public void Stop()
    {
        if (stopped || wav == null) return;
        stopped = true;
        RL.StopMusicStream(music);
    }

    public void Unload()
    {
        if (wav == null) return;
        RL.StopMusicStream(music);
        RL.UnloadMusicStream(music);
        // Freed only after the stream is unloaded, because the stream reads from it; the null then
        // makes a second Unload harmless.
        NativeMemory.Free(wav);
        wav = null;
    }
}
