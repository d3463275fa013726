using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound on Raylib's audio. Each clip is loaded once; overlapping plays of it get voices of their own
/// (sound aliases sharing the samples). Looping clips play as a music stream, which loops without a gap.
/// With no sound device the game runs silent: everything is passed to a <see cref="NullAudioDevice"/>,
/// which still keeps time so a clip "plays" for its length.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly NullAudioDevice? silent;
    private readonly List<RaylibClip> clips = new();
    private readonly List<MusicVoice> music = new();
    private bool disposed;

    private RaylibAudioDevice(NullAudioDevice? silent) => this.silent = silent;

    /// <summary>True when sound really comes out.</summary>
    public bool HasDevice => silent == null;

    public static RaylibAudioDevice Open()
    {
        var level = TraceLogLevel.Warning;
        RL.SetTraceLogLevel(TraceLogLevel.None);
        AlsaQuiet.Run(RL.InitAudioDevice);
        RL.SetTraceLogLevel(level);
        if (RL.IsAudioDeviceReady()) return new RaylibAudioDevice(null);
        Debug.LogWarning("No sound device; the game runs silent");
        return new RaylibAudioDevice(new NullAudioDevice());
    }

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        if (silent != null || disposed) return silent?.Play(clip, volume, loop);
        if (clip.samples.Length == 0 || clip.channels <= 0 || clip.frequency <= 0) return null;
        if (loop)
        {
            var stream = MusicVoice.Start(clip, volume);
            if (stream != null) music.Add(stream);
            return stream;
        }
        if (clip.DeviceHandle is not RaylibClip loaded)
        {
            loaded = RaylibClip.Load(clip);
            clip.DeviceHandle = loaded;
            clips.Add(loaded);
        }
        return loaded.Play(volume);
    }

    public void Stop(object voice)
    {
        if (silent != null) { silent.Stop(voice); return; }
        switch (voice)
        {
            case SoundVoice s: s.Stop(); break;
            case MusicVoice m: m.Stop(); break;
        }
    }

    public bool IsPlaying(object voice)
    {
        if (silent != null) return silent.IsPlaying(voice);
        return voice switch
        {
            SoundVoice s => s.IsPlaying,
            MusicVoice m => m.IsPlaying,
            _ => false,
        };
    }

    public void SetVolume(object voice, float volume)
    {
        if (silent != null) { silent.SetVolume(voice, volume); return; }
        switch (voice)
        {
            case SoundVoice s: s.SetVolume(volume); break;
            case MusicVoice m: m.SetVolume(volume); break;
        }
    }

    /// <summary>Refills the music streams and lets go of those that were stopped.</summary>
    public void Update()
    {
        if (silent != null) return;
        for (int i = music.Count - 1; i >= 0; i--)
        {
            var m = music[i];
            if (m.IsPlaying) { m.Refill(); continue; }
            m.Unload();
            music.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (silent != null) return;
        foreach (var m in music) m.Unload();
        music.Clear();
        foreach (var c in clips) c.Unload();
        clips.Clear();
        RL.CloseAudioDevice();
    }
}
