/*
 * Holds at most one voice of the current audio device: playing stops the old voice before starting
 * another, and volume changes reach the voice while it is held. Disabling or destroying the
 * component stops it too.
 */
namespace Engine;

/// <summary>A sound player on a node: one clip at a time, once or looping.</summary>
public sealed class AudioSource : MonoBehaviour
{
    private object? voice;
    private float volumeValue = 1f;

    public AudioClip? clip;
    public bool loop;

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = System.Math.Clamp(value, 0f, 1f);
            if (voice != null) AudioDevice.Current.SetVolume(voice, volumeValue);
        }
    }

    public bool isPlaying => voice != null && AudioDevice.Current.IsPlaying(voice);

    public void Play()
    {
        Stop();
        if (clip == null) return;
        voice = AudioDevice.Current.Play(clip, volumeValue, loop);
    }

    /// <summary>
    /// The returned voice is not kept, so Stop, isPlaying and later volume changes do not reach it.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float scale = 1f) => AudioDevice.Current.Play(oneShot, volumeValue * scale, false);

    public void Stop()
    {
        if (voice == null) return;
        AudioDevice.Current.Stop(voice);
        voice = null;
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Stop();
}
