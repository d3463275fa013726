/*
 * Drives the loading screen of a RewardWorld on the manual clock and checks its bar, texts and
 * closing. The main theory steps frame by frame until the bar is full, comparing it with the game
 * time elapsed, then advances to just before and just after the hand-over delay. A second test
 * compares two captions with the framework's language strings.
 */
using Engine;
using Game.Tests.Rewards.Main;
using Zorvik;

namespace Game.Tests.Rewards.Loading;

public sealed class LoadingBarTests
{
    private const string GiveawaysRequested = GiveawaysEntry.NotRegistered + "ShowAllGiveaways";

    private static void AssertGiveawaysRequested(RewardWorld world, bool requested)
    {
        // The giveaways open on their own layer; in a world without that module the request fails softly and is logged.
        var dic = Zorvik.UI.UIManager.Instance.uiViewDic;
        // Where the module is registered, its active state is the evidence; otherwise the logged
        // request is.
        bool seen = dic.TryGetValue("Module_Giveaways", out var giveaways)
            ? giveaways.gameObject.activeSelf
            : world.Log.Contains(GiveawaysRequested);
        Assert.Equal(requested, seen);
    }

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(30, 1f)]
    [InlineData(10, 1f)]
    [InlineData(60, 0.5f)]
    public void TheBarFillsInOneSecondOfGameTimeThenHandsOverAndTheFullBarStaysHalfASecond(int fps, float timeScale)
    {
        using var world = new RewardWorld();
        float dt = 1f / fps;
        var panel = world.Main.FindUI<Module_Loading>();
        Assert.NotNull(panel);
        Assert.True(panel.gameObject.activeInHierarchy);
        Assert.Equal(0f, panel.progressImage!.fillAmount);
        Assert.False(panel.tipsText!.gameObject.activeSelf);
        Assert.Equal(MainManager.GetLanguageString(Zorvik.Language.LanguageEnum.Module_Loading_TipsA), panel.tipsText.text);
        Assert.False(panel.packATipsText!.gameObject.activeSelf);

        Engine.Time.timeScale = timeScale;
        // Game time per frame: 60 fps at scale 0.5 gives 1/120 s, so the bar needs about 120
        // frames.
        float step = dt * timeScale;
        int frames = 0, lastPercent = 0;
        while (panel.progressImage.fillAmount < 1f)
        {
            world.Host.Frame(dt);
            frames++;
            // Allows twice the expected frames, so a stuck bar fails the test instead of looping
            // forever.
            Assert.True(frames <= 2 * fps / timeScale, "the bar never filled");
            Assert.True(panel.tipsText.gameObject.activeSelf);
            // The filling frame skips the checks below, because by then the giveaways have been
            // requested.
            if (panel.progressImage.fillAmount >= 1f) break;
            Assert.Equal(frames * step, panel.progressImage.fillAmount, 3);
            int percent = int.Parse(panel.progressText!.text.TrimEnd('%'));
            // The text shows whole percents, so it may lag by up to one: at half a second, values
            // from 48.99 to 50.01 pass.
            Assert.InRange(percent, frames * step * 100 - 1.01f, frames * step * 100 + 0.01f);
            Assert.True(percent >= lastPercent);
            lastPercent = percent;
            AssertGiveawaysRequested(world, false);
        }
        // One second of game time, give or take the float sum's last frame.
        Assert.InRange(frames * step, 1f - 1e-4f, 1f + step * 1.01f);
        Assert.Equal("100%", panel.progressText!.text);
        AssertGiveawaysRequested(world, true);
        Assert.False(world.Log.Contains("B包开始"));

        // The host takes unscaled seconds, hence the division. The two advances stop 0.05 s of
        // game time before and after the hand-over, which pins its moment; the panel converts to
        // false once its object is destroyed.
        world.Host.Advance((Module_Loading.HandOverDelay - 0.05f) / timeScale);
        Assert.True(panel);
        Assert.False(world.Log.Contains("B包开始"));
        world.Host.Advance(0.1f / timeScale);
        Assert.Equal(1, world.Log.Count("B包开始"));
        // Closed: its own object is gone, while the view manager still knows the name.
        Assert.False(panel);
        Assert.True(Zorvik.UI.UIManager.Instance.uiViewDic.ContainsKey(nameof(Module_Loading)));
    }

    [Fact]
    public void TheCaptionsCarryTheirFrameworkTexts()
    {
        using var world = new RewardWorld();
        var panel = world.Main.FindUI<Module_Loading>()!;
        world.Host.Frame();
        Assert.Equal(MainManager.GetLanguageString(Zorvik.Language.LanguageEnum.Module_Loading_ContactUs),
            panel.transform.Find("ContactUsButton/Text")!.GetComponent<Engine.UI.Text>()!.text);
        Assert.Equal(MainManager.GetLanguageString(Zorvik.Language.LanguageEnum.Module_Loading_Loading),
            panel.transform.Find("LoadingText")!.GetComponent<Engine.UI.Text>()!.text);
    }
}
