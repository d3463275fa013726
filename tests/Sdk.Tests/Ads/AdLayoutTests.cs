/*
 * Loads and shows ads of each kind in a headless game, then measures the rectangles they leave on
 * the canvas. One test swaps in the Skia rasterizer, collects rewarded ads until each catalogue
 * entry has been seen, then does one interstitial and one banner. CheckFullscreen holds the
 * geometry rules for a rewarded ad and calls CheckTexts, which is also used alone on the other
 * roots. Both read the live scene, so they must run while the ad is on screen.
 */
using Engine;
using Engine.Skia;
using Engine.UI;
using Sdk.Ads;

namespace Sdk.Tests.Ads;

/// <summary>The ad screens as a player sees them, measured with the real fonts on the 1080 x 1920 canvas.</summary>
public sealed class AdLayoutTests : AdFixture
{
    private static readonly Rect Screen = new(0, 0, 1080, 1920);

    [Fact]
    public void Every_product_card_fits_the_screen_with_its_texts_inside_their_boxes()
    {
        // The rasterizer is a static shared by the whole process, so the finally block puts the
        // old one back; without that, later tests would measure with a disposed object.
        var previous = TextSystem.Rasterizer;
        using var skia = new SkiaTextRasterizer();
        TextSystem.Rasterizer = skia;
        try
        {
            // Which creative a load brings is not chosen here, so the loop goes on until all have
            // turned up. The cap of 60 passes ends it if one never does, and the count check after
            // the loop then fails.
            var seen = new HashSet<string>();
            for (int i = 0; i < 60 && seen.Count < AdCreative.Catalogue.Count; i++)
            {
                AdMediation.LoadRewardedAd(Rv);
                host.Advance(1.1f);
                string? creative = null;
                // The variable belongs to this pass, so handlers left from earlier passes write
                // only to their own copies.
                AdMediation.OnRewardedAdDisplayed += (_, info) => creative = info.CreativeIdentifier;
                AdMediation.ShowRewardedAd(Rv);
                host.Frame();
                Assert.NotNull(creative);
                if (seen.Add(creative!))
                {
                    CheckFullscreen();
                    // This runs past the 15 second reward, so the texts are measured again in
                    // their end state. A creative seen before skips this wait and is closed early,
                    // which is what brings up the question handled below.
                    host.Advance(15.1f);
                    CheckTexts(GameObject.Find("AdCanvas/Fullscreen")!);
                }
                host.Tap(CloseButton);
                host.Frame();
                // An ad closed before its reward asks first: the question's words fit its card too.
                if (GameObject.Find(AdCanvas.CloseAndLosePath) is { } lose)
                {
                    CheckTexts(lose.transform.parent!.gameObject);
                    host.Tap(AdCanvas.CloseAndLosePath);
                    host.Frame();
                }
            }
            Assert.Equal(AdCreative.Catalogue.Count, seen.Count);

            AdMediation.LoadInterstitial(Iv);
            host.Advance(1.1f);
            AdMediation.ShowInterstitial(Iv);
            host.Frame();
            CheckTexts(GameObject.Find("AdCanvas/Fullscreen")!);

            AdMediation.ShowBanner("b");
            AdMediation.CreateBanner("b", BannerPosition.BottomCenter);
            host.Advance(1.1f);
            CheckTexts(GameObject.Find("AdCanvas/Banner")!);
        }
        finally
        {
            TextSystem.Rasterizer = previous;
        }
    }

    private static void CheckFullscreen()
    {
        var root = GameObject.Find("AdCanvas/Fullscreen")!;
        Assert.Equal(Screen, root.transform.WorldRect);
        CheckTexts(root);
        foreach (var g in root.GetComponentsInChildren<Graphic>())
            Assert.True(Inside(g.transform.WorldRect, Screen), $"{g.transform.Path} leaves the screen");

        var close = GameObject.Find(CloseButton)!.transform.WorldRect;
        var countdown = GameObject.Find("AdCanvas/Fullscreen/Countdown")!.transform.WorldRect;
        var card = GameObject.Find("AdCanvas/Fullscreen/Card")!.transform.WorldRect;
        var badge = GameObject.Find("AdCanvas/Fullscreen/AdBadge")!.transform.WorldRect;
        // Canvas units with y growing upwards: 540 is half the width and 1600 of 1920 lies in the
        // top sixth.
        Assert.True(close.width >= 120 && close.height >= 120, "the close button is too small to tap");
        Assert.True(countdown.xMin > 540 && countdown.yMin > 1600, "the countdown is not at the top right");
        Assert.True(GameObject.Find(CountdownSeconds)!.GetComponent<Text>()!.fontSize >= 72);
        Assert.Equal(540, card.center.X, 1);
        Assert.Equal(960, card.center.Y, 1);
        Assert.False(close.Overlaps(countdown) || close.Overlaps(card) || close.Overlaps(badge) || countdown.Overlaps(card));
    }

    /// <summary>
    /// Measures each text at the width of its own box and compares both sides, with half a unit of
    /// slack for rounding. A text 300.4 wide passes in a box of 300, one 300.6 wide fails.
    /// </summary>
    private static void CheckTexts(GameObject root)
    {
        foreach (var label in root.GetComponentsInChildren<Text>())
        {
            var box = label.transform.rect.size;
            var size = TextSystem.Rasterizer.Measure(label.text, label.Style, box.X);
            Assert.True(size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f,
                $"'{label.text}' needs {size} in a box of {box} at {label.transform.Path}");
        }
    }

    /// <summary>
    /// Half a unit may stick out on each side, so a right edge at 1080.4 still counts as inside
    /// 1080.
    /// </summary>
    private static bool Inside(Rect r, Rect outer) =>
        r.xMin >= outer.xMin - 0.5f && r.yMin >= outer.yMin - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMax <= outer.yMax + 0.5f;
}
