using Engine;
using Engine.Hosting;
using Engine.UI;
using Engine.Storage;
using Game.Tests.Support;
using Sdk.Ads;
using Sdk.Attribution;
using Zorvik;
using Zorvik.AD;

namespace Game.Tests.Rewards.Main;

/// <summary>
/// The first scene as far as the reward framework needs it: the level-flow manager on the main screen and the
/// main manager on the framework canvas, on the manual clock, with the ad network told how to fill.
/// </summary>
internal sealed class RewardWorld : IDisposable
{
    public const float LoadDelay = 1f;
    public const float RewardedLength = 15f;
    public const float CloseDelay = 5f;

    public TestWorld World { get; }
    public MainManager Main { get; private set; } = null!;
    public GameManager Game { get; private set; } = null!;
    public HeadlessHost Host { get; private set; }

    public RewardWorld(double fill = 1, DateTime? now = null, Action? beforeStart = null)
    {
        World = new TestWorld(now: now);
        Host = World.Host;
        Fill(fill);
        Build(beforeStart);
    }

    public LogRecorder Log => World.Log;
    public ADSManager Ads => Main.AdManager!;

    /// <summary>Loads answer after exactly one second; fill is the share of loads that get an ad.</summary>
    public static void Fill(double fill) => AdMediation.Settings = new AdSettings
    {
        FillRate = fill,
        MinLoadDelay = LoadDelay,
        MaxLoadDelay = LoadDelay,
        InitDelay = 0.3f,
        InterstitialCloseDelay = CloseDelay,
        RewardedLength = RewardedLength,
        Seed = 11,
    };

    /// <summary>Advances until both ads are loaded (the SDK starts and loads in under two seconds).</summary>
    public void UntilBothAdsLoaded() =>
        Assert.True(Host.AdvanceUntil(() => Ads.CheckRvIsReady() && Ads.CheckIVisReady(), 5f), "ads did not load");

    /// <summary>Sends the game to the background, and starts it again after the time away, as a new process.</summary>
    public void Restart(TimeSpan away, double fill = 1)
    {
        Host.Pause();
        PreferenceStore.Shared.Flush();
        PreferenceStore.ResetShared();
        TestWorld.ForgetSharedInstances();
        WallClock.Advance(away);
        Host = new HeadlessHost();
        Fill(fill);
        Build(null);
    }

    /// <summary>The tracked events of this run as (event name, parameters); the name is found from its token.</summary>
    public List<(string Name, (string, string)[] Parameters)> Events()
    {
        var names = Zorvik.Config.ConfigManager.getInstance.adjust.events!.ToDictionary(p => p.Value, p => p.Key);
        return AttributionSdk.TrackedEvents
            .Select(e => (names.GetValueOrDefault(e.Token, "?" + e.Token), e.Parameters.Select(p => (p.Key, p.Value)).ToArray()))
            .ToList();
    }

    public List<string> EventNames() => Events().Select(e => e.Name).ToList();

    /// <summary>Forgets the events tracked so far (the log file keeps them).</summary>
    public int Mark() => AttributionSdk.TrackedEvents.Count;

    public List<(string Name, (string, string)[] Parameters)> EventsSince(int mark) => Events().Skip(mark).ToList();

    private void Build(Action? beforeStart)
    {
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        var canvas = new GameObject("ZorvikCanvas");
        canvas.AddComponent<Canvas>();
        Main = canvas.AddComponent<MainManager>();
        beforeStart?.Invoke();
        Host.Frame();
    }

    public void Dispose() => World.Dispose();
}
