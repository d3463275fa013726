/*
 * Drives a banner through show, create, load and hide, and reads the result from the recorded
 * events, the showing flag and the scene. The calls only state what is wanted: the banner appears
 * once it has been asked for and its load has answered, which takes the host's clock to move on.
 */
using Engine;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

public sealed class BannerTests : AdFixture
{
    private const string Banner = "banner-unit";

    [Fact]
    public void Shown_before_it_is_created_the_banner_appears_at_the_bottom_once_loaded_and_hides()
    {
        AdMediation.ShowBanner(Banner);
        AdMediation.CreateBanner(Banner, BannerPosition.BottomCenter);
        host.Frame();
        // One frame is too short for the load to answer, so the wish to show has no effect yet.
        Assert.False(AdMediation.IsBannerShowing(Banner));

        host.Advance(1.1f);
        Assert.Equal(new[] { "banner loaded banner-unit" }, events);
        Assert.True(AdMediation.IsBannerShowing(Banner));
        var rect = GameObject.Find("AdCanvas/Banner")!.transform.WorldRect;
        Assert.Equal(0, rect.yMin, 3);
        Assert.Equal(0, rect.xMin, 3);
        Assert.Equal(1080, rect.width, 3);

        AdMediation.HideBanner(Banner);
        Assert.False(AdMediation.IsBannerShowing(Banner));
        Assert.Null(GameObject.Find("AdCanvas/Banner"));

        // No time passes before the check, so the banner hidden above must come back at once,
        // without waiting for another load.
        AdMediation.ShowBanner(Banner);
        AdMediation.CreateBanner(Banner, BannerPosition.BottomCenter);
        Assert.True(AdMediation.IsBannerShowing(Banner));
    }

    [Fact]
    public void A_banner_without_fill_reports_no_fill_and_stays_off_the_screen()
    {
        // The settings go in before the banner is created, so that its load runs with no fill.
        AdMediation.Settings = Settings(fill: 0);
        AdMediation.CreateBanner(Banner, BannerPosition.BottomCenter);
        AdMediation.ShowBanner(Banner);
        host.Advance(1.1f);

        Assert.Equal(new[] { $"banner load failed {AdErrorCode.NoFill}" }, events);
        Assert.False(AdMediation.IsBannerShowing(Banner));
    }
}
