/*
 * Checks the audio manager in a fresh TestWorld per test: the switches kept in PPData, the
 * background track and the pool of effect players. An effect plays on a child node named ASound,
 * which enters soundPool once its clip has ended, so the pool test steps the host's clock around
 * that moment. The last test turns to ResourcesManager, which answers null for a missing asset and
 * logs an error.
 */
using Engine;
using Game.Tests.Support;
using Tarnix.Framework;

namespace Game.Tests.Framework;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Music_switch_is_on_only_for_a_stored_one_or_nothing(int? stored, bool expected)
    {
        // A null leaves the key unwritten, which must count as on. The 2 shows that not every
        // non-zero value does.
        if (stored is int v) PPData.SetInt("isPlayMusic", v);
        Assert.Equal(expected, AudioManager.Instance.isPlayMusic);
    }

    [Fact]
    public void Start_plays_the_first_background_track_when_music_is_on_and_the_switch_is_stored()
    {
        var audio = AudioManager.Instance;
        audio.StartAudioSystem();
        Assert.Equal("bgm", audio.curBGM);
        Assert.True(audio.musicPool["bgm"].isPlaying);
        audio.ISPlayMusic = false;
        Assert.False(audio.musicPool["bgm"].isPlaying);
        // The fallback here is 1, so reading 0 proves that the setter wrote the key.
        Assert.Equal(0, PPData.GetInt("isPlayMusic", 1));
    }

    [Fact]
    public void Two_effects_at_once_play_on_two_players_that_return_to_the_pool_after_the_clip()
    {
        var audio = AudioManager.Instance;
        audio.PlaySound(AudioClipEnum.fly, 1f);
        audio.PlaySound(AudioClipEnum.fly, 1f);
        var players = audio.transform.Select(c => c.gameObject).Where(g => g.name == "ASound").ToList();
        Assert.Equal(2, players.Count);
        Assert.Empty(audio.soundPool);
        // In real time: a paused game still gets its players back, and not before the clip has ended.
        Engine.Time.timeScale = 0;
        // The time scale is static, so finally restores it even when an assertion fails; otherwise
        // later tests would run with game time stopped.
        try
        {
            // This stops 0.05 s short of the clip's end, and the next step passes it by the same
            // amount.
            world.Host.Advance(audio.audioClips["fly"].length - 0.05f);
            Assert.Empty(audio.soundPool);
            world.Host.Advance(0.1f);
        }
        finally { Engine.Time.timeScale = 1; }
        Assert.Equal(2, audio.soundPool.Count);
        Assert.All(players, p => Assert.False(p.activeSelf));
        audio.PlaySound(AudioClipEnum.button, 1f);
        // The new effect takes one of the two waiting players; a newly built player would leave
        // two here.
        Assert.Single(audio.soundPool);
    }

    [Fact]
    public void Sounds_off_plays_nothing_but_a_missing_clip_is_still_reported()
    {
        var audio = AudioManager.Instance;
        audio.ISPlaySound = false;
        audio.PlaySound(AudioClipEnum.button, 1f);
        // No player node is even created while sound is off.
        Assert.Equal(0, audio.transform.childCount);
        audio.PlaySound("nope", 1f);
        Assert.Contains("Resources/Audios下没有nope", world.Log.Errors);
        Assert.Equal(0, PPData.GetInt("isPlaySound", 1));
    }

    [Fact]
    public void A_missing_atlas_is_reported_once_and_then_answered_from_the_cache()
    {
        var rm = ResourcesManager.Instance;
        Assert.Null(rm.LoadSpriteAtlas("NoSuchAtlas"));
        Assert.Null(rm.LoadSpriteAtlas("NoSuchAtlas"));
        Assert.Equal(1, world.Log.Count("图集不存在:Atlas/NoSuchAtlas"));
        Assert.Null(rm.LoadPrefab("Nope", "Prefabs/Cell"));
        Assert.Contains("预制体不存在:Prefabs/Cell/Nope", world.Log.Errors);
        Assert.Null(rm.Load<TextAsset>("Missing", "Configs"));
        Assert.Contains("文件不存在不存在:Configs/Missing", world.Log.Errors);
    }
}
