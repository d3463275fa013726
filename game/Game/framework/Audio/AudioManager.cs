/*
 * Creates itself on first use of Instance, which adds the component to a new object and loads the
 * switches and clips before handing it out. Effects borrow a player from soundPool or make one,
 * wait in sounding until their clip should have ended, and return to the pool through Update.
 * Music keeps one looping player per track name in musicPool, and curBGM names the track that the
 * music switch starts and stops. Setting either switch through its property also stores it in
 * PPData; writing the public field behind it does not.
 */
using Engine;

namespace Tarnix.Framework;

/// <summary>
/// Plays the looping background track and short effects by name, keeps the music and sound switches,
/// and reuses effect players once their clip has finished.
/// </summary>
public sealed class AudioManager : MonoBehaviour
{
    private const string MusicKey = "isPlayMusic";
    private const string SoundKey = "isPlaySound";
    private static AudioManager? instance;

    public bool isPlayMusic;
    public bool isPlaySound;
    public string curBGM = "";
    public readonly Dictionary<string, AudioClip> audioClips = new();
    public readonly List<AudioSource> soundPool = new();
    public readonly Dictionary<string, AudioSource> musicPool = new();
    /// <summary>Effect players still sounding: when (in real time) each goes back to the pool, in the order played.</summary>
    private readonly List<(AudioSource player, double at, int frame)> sounding = new();

    public static AudioManager Instance
    {
        get
        {
            // A destroyed instance tests false here, so the next access builds and loads a new
            // one.
            if (instance) return instance!;
            var go = new GameObject("AudioManager");
            instance = go.AddComponent<AudioManager>();
            instance.Load();
            return instance;
        }
    }

    static AudioManager() => Engine.SharedInstances.Register(ResetForTests);

    /// <summary>Forgets the instance (tests start from a clean scene).</summary>
    internal static void ResetForTests() => instance = null;

    private void Load()
    {
        // With nothing stored the default 1 turns both switches on; any stored value other than 1
        // reads as off.
        isPlayMusic = PPData.GetInt(MusicKey, 1) == 1;
        isPlaySound = PPData.GetInt(SoundKey, 1) == 1;
        foreach (var clip in Resources.LoadAll<AudioClip>("Audios")) audioClips[clip.name] = clip;
    }

    /// <summary>At application start: picks the first background track and starts it when music is on.</summary>
    public void StartAudioSystem()
    {
        var tracks = Resources.LoadAll<AudioClip>("Audios/BackGroundMusic");
        if (tracks.Length == 0)
        {
            Debug.LogError("Resources/Audios/BackGroundMusic下没有音频资源");
            return;
        }
        curBGM = tracks[0].name;
        // Assigning the switch its own value is done for the setter's work, which starts curBGM
        // when music is on, so curBGM has to be set first.
        ISPlayMusic = isPlayMusic;
    }

    public bool ISPlayMusic
    {
        get => isPlayMusic;
        set
        {
            isPlayMusic = value;
            if (value) PlayMusic(curBGM, 1f); else StopMusic(curBGM);
            PPData.SetInt(MusicKey, value ? 1 : 0);
        }
    }

    public bool ISPlaySound
    {
        get => isPlaySound;
        set
        {
            isPlaySound = value;
            PPData.SetInt(SoundKey, value ? 1 : 0);
        }
    }

    /// <summary>
    /// The enum member's name must equal the clip's name, since that string is the key into
    /// audioClips.
    /// </summary>
    public void PlaySound(AudioClipEnum clip, float volume) => PlaySound(clip.ToString(), volume);

    public void PlaySound(string name, float volume)
    {
        if (!audioClips.TryGetValue(name, out var clip))
        {
            Debug.LogError("Resources/Audios下没有" + name);
            return;
        }
        // Tested after the lookup, so an unknown name is logged even while sound is off.
        if (!isPlaySound) return;
        AudioSource player;
        if (soundPool.Count > 0)
        {
            player = soundPool[0];
            soundPool.RemoveAt(0);
            player.gameObject.SetActive(true);
        }
        else player = new GameObject("ASound", transform).AddComponent<AudioSource>();
        player.clip = clip;
        player.volume = volume;
        player.loop = false;
        player.Play();
        // A clip of 0.5 s played at 10.0 is due back at 10.5, in unscaled time so that the time
        // scale does not shift it.
        sounding.Add((player, Time.unscaledTimeAsDouble + clip.length, Time.frameCount));
    }

    protected override void Update()
    {
        // Checked from the frame after playing; a list of due times, so a stream of effects makes no garbage.
        double now = Time.unscaledTimeAsDouble;
        int frame = Time.frameCount;
        for (int i = 0; i < sounding.Count; i++)
        {
            var (player, at, playedIn) = sounding[i];
            // The tolerance absorbs rounding in the due time. The loop goes on instead of stopping
            // here because entries are in playing order: a short clip played later can be due
            // before a long one.
            if (playedIn >= frame || now < at - 1e-6) continue;
            // Stepping back keeps the entry that slides into this position from being skipped.
            sounding.RemoveAt(i--);
            if (!player) continue;
            player.gameObject.SetActive(false);
            soundPool.Add(player);
        }
    }

    public void PlayMusic(string name, float volume)
    {
        if (!audioClips.TryGetValue(name, out var clip))
        {
            Debug.LogError("Resources/Audios下没有" + name);
            return;
        }
        if (musicPool.TryGetValue(name, out var player))
        {
            // A track already sounding carries on from where it is, at the volume it has.
            if (player.isPlaying) return;
            player.gameObject.SetActive(true);
        }
        else
        {
            player = new GameObject("AMusic", transform).AddComponent<AudioSource>();
            musicPool[name] = player;
        }
        player.clip = clip;
        player.volume = volume;
        player.loop = true;
        player.Play();
    }

    public void StopMusic(string name)
    {
        // A stopped player stays in musicPool, inactive, for PlayMusic to wake again; a track
        // never played has none.
        if (!musicPool.TryGetValue(name, out var player)) return;
        player.Stop();
        player.gameObject.SetActive(false);
    }

    public void ChangeBGM(AudioClipEnum clip, float volume)
    {
        if (isPlayMusic)
        {
            // The setter acts on curBGM, so the old track must be stopped under its own name
            // before the new name is put in and started.
            ISPlayMusic = false;
            curBGM = clip.ToString();
            ISPlayMusic = true;
        }
        else curBGM = clip.ToString();
    }
}
