namespace Engine;

/// <summary>Plays decoded clips. The window host installs its sound device; with none the game runs silent.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice for the clip and returns its handle.</summary>
    object? Play(AudioClip clip, float volume, bool loop);
    void Stop(object voice);
    bool IsPlaying(object voice);
    void SetVolume(object voice, float volume);
    /// <summary>Called once a frame (streams refill here).</summary>
    void Update();
}

public static class AudioDevice
{
    public static IAudioDevice Current { get; set; } = new NullAudioDevice();
}

/// <summary>Silent device that still keeps time, so a clip "plays" for its length.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private sealed class Voice { public double endsAt; public bool loop; }

    public int Started { get; private set; }

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        Started++;
        return new Voice { endsAt = Time.unscaledTimeAsDouble + clip.length, loop = loop };
    }

    public void Stop(object voice)
    {
        if (voice is Voice v) { v.loop = false; v.endsAt = 0; }
    }

    public bool IsPlaying(object voice) => voice is Voice v && (v.loop || Time.unscaledTimeAsDouble < v.endsAt);
    public void SetVolume(object voice, float volume) { }
    public void Update() { }
}
