using Engine;
using Engine.UI;
using Sdk.Ads;
using Sdk.Attribution;
using Xunit.Abstractions;
using Zorvik;

namespace Window.Tests;

/// <summary>Rewarded-ad requests in the real window: the ad with its countdown, an early close, and the mask without fill.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardAdWindowTests
{
    private const float RewardedLength = 4f;
    private const float CloseDelay = 2f;

    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public RewardAdWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private static void Fill(double fill) => AdMediation.Settings = new AdSettings
    {
        FillRate = fill,
        MinLoadDelay = 0.5f,
        MaxLoadDelay = 0.5f,
        InitDelay = 0.2f,
        RewardedLength = RewardedLength,
        InterstitialCloseDelay = CloseDelay,
        Seed = 5,
    };

    private void Seconds(float seconds) => session.Frames((int)MathF.Ceiling(seconds * 60));

    private static string? Label(string path) => GameObject.Find(path)?.GetComponent<Text>()?.text;

    private void Shot(string name) => output.WriteLine("screenshot: " + session.Screenshot(name));

    [WindowFact]
    public void A_rewarded_ad_counts_down_and_grants_an_early_close_grants_nothing_no_fill_shows_the_mask()
    {
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        var main = session.Run(h =>
        {
            h.ResetScene();
            AdMediation.Reset();
            AttributionSdk.Reset();
            Fill(1);
            var game = Game.PuzzleScene.Build();
            // The record's level too: when loading ends, the home screen hands over to the level of the record.
            GameDataManager.Instance.Data.curLevel = 5;
            game.curLevel = 5;
            var canvas = new GameObject("ZorvikCanvas");
            canvas.AddComponent<Canvas>();
            var m = canvas.AddComponent<MainManager>();
            h.Frame(WindowSession.FrameSeconds);
            return m;
        });
        var units = Zorvik.Config.ConfigManager.getInstance.max;
        Seconds(1.5f);
        Assert.True(session.Run(_ => AdMediation.IsRewardedAdReady(units.RewardedAdUnitId) && AdMediation.IsInterstitialReady(units.InterstitialAdUnitId)));

        int granted = 0;
        session.Run(_ => main.PlayRV(() => granted++, "获得金币奖励界面-加倍获得金币", 1, null));
        Seconds(1.2f);
        Shot("rewarded-ad-countdown");
        Assert.Equal("3", session.Run(_ => Label(AdCanvas.CountdownPath)));
        Assert.Equal(0, granted);
        Seconds(RewardedLength - 1.2f + 0.3f);
        Assert.Equal(1, granted);
        Shot("rewarded-ad-granted");
        session.Tap(AdCanvas.CloseButtonPath);
        Seconds(1f);
        Assert.False(session.Run(_ => AdMediation.IsFullscreenAdShowing));

        // Closed early: the ad asks first, then goes, and with it the reward. No more fill from here on.
        session.Run(_ => main.PlayRV(() => granted++, "获得金币奖励界面-加倍获得金币", 2, null));
        Seconds(1.5f);
        session.Run(_ => Fill(0));
        session.Tap(AdCanvas.CloseButtonPath);
        Seconds(0.2f);
        Shot("rewarded-ad-close-question");
        session.Tap(AdCanvas.CloseAndLosePath);
        Seconds(RewardedLength);
        Assert.Equal(1, granted);

        // Take the one interstitial left, so that neither kind is ready.
        session.Run(_ => main.PlayIV(() => { }, "返回主界面"));
        Seconds(CloseDelay + 0.2f);
        session.Tap(AdCanvas.CloseButtonPath);
        Seconds(1f);

        session.Run(_ => main.PlayRV(() => granted++, "获得现金弹板-RV获得现金", 1, null));
        Seconds(2.5f);
        Shot("ad-mask-dots");
        Assert.Equal("Loading..", session.Run(_ => main.FindUI<Module_ADMask>()?.LoadingText?.text));
        var shot = session.Capture();
        // The mask's window sits in the middle of the screen: its cream face around the centre.
        Assert.True(Pixels.Near(shot, 150, 540, (0xF7, 0xEA, 0xCF), 40), Pixels.Describe(shot, 150, 540));
        Seconds(3f);
        Assert.False(session.Run(_ => main.FindUI<Module_ADMask>()!.gameObject.activeSelf));
        Shot("ad-mask-tip");
        Assert.Equal(1, granted);
    }
}
