/*
 * Checks the guide that darkens the screen except for a spot over a balance: where the spot lies,
 * when the first gift-card reward opens the guide, and where a tap leads. xUnit creates the class
 * anew for each test, so each gets its own ModulesWorld and disposes it. Apart from the pure
 * SpotCenter check, a test triggers the guide, lets the host run until rewards have landed or the
 * views have settled, and then reads the guide's fields.
 */
using Engine;
using Engine.UI;
using Zorvik.UI.CashOut.CashOutPop;
using Zorvik;

namespace Game.Tests.Modules;

public sealed class GuideTests : IDisposable
{
    private readonly ModulesWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Looks the guide up on each read and suppresses the null warning, so it is meant for moments
    /// when the guide is open.
    /// </summary>
    private Module_Guide Guide => w.Find<Module_Guide>()!;

    /// <summary>
    /// In these rows y is half the height less 70: 2400 / 2 - 70 = 1130 and 1920 / 2 - 70 = 890.
    /// The wide 1440 x 1080 screen gets the same 890 as 1080 x 1920. The type decides x.
    /// </summary>
    [Theory]
    [InlineData(Module_Guide.GuideType.AmazonGuid, 1080, 2400, 320, 1130)]
    [InlineData(Module_Guide.GuideType.AmazonGuid, 1080, 1920, 320, 890)]
    [InlineData(Module_Guide.GuideType.CashGuid, 1080, 2400, 0, 1130)]
    [InlineData(Module_Guide.GuideType.CashGuid, 1440, 1080, 0, 890)]
    public void The_spot_centre_follows_the_screen_shape(Module_Guide.GuideType type, float w_, float h, float x, float y)
    {
        var c = Module_Guide.SpotCenter(type, w_, h);
        Assert.Equal((x, y, 0f), (c.X, c.Y, c.Z), new ToleranceComparer());
    }

    /// <summary>
    /// Allows x and y a small float error but wants z exact.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f && a.Item3 == b.Item3;
        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so the code is constant.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    [Fact]
    public void The_first_gift_card_reward_opens_the_guide_once_over_the_gift_card_balance()
    {
        FirstRewardFlags.ISFirstAmazon2 = true;
        // The balance is in hundredths: 150 + 300 = 450, which the guide shows below as $4.50.
        w.Game.Amazon = 150;
        w.Main.AddAmazonValue(300);
        // The guide must wait for the reward to land, so it is still closed right after the call.
        Assert.False(w.IsOpen<Module_Guide>());
        w.UntilLanded();
        w.Host.Frame();
        Assert.True(w.IsOpen<Module_Guide>());
        Assert.True(Module_Guide.isShow);
        var guide = Guide;
        Assert.Equal(Module_Guide.GuideType.AmazonGuid, guide.guideType);
        Assert.Equal(new Vector2(370, -208), guide.arrow!.anchoredPosition);
        Assert.Equal("Cashoutguide2_English", guide.CashPP!.sprite!.name);
        Assert.Equal("Cashoutguide2_Arrow", guide.arrowImage!.sprite!.name);
        Assert.True(guide.amazonMask!.activeSelf);
        Assert.False(guide.cashMask!.activeSelf);
        Assert.Equal("Tap here to redeem Amazon gift cards!", guide.Tips!.text);
        Assert.Equal("$4.50", guide.amazonNumText!.text);
        var centre = guide.maskImage!.material!.GetVector(CutoutMask.CenterProperty);
        Assert.Equal((320f, 890f), (centre.X, centre.Y));
        // The spot lies over the main screen's gift-card balance, where the guide's own balance takes the tap.
        var hole = guide.maskImage.HoleCanvasRect;
        Assert.True(hole.Contains(guide.AmazonBtn!.transform.WorldRect.center));
        Assert.True(hole.Contains(GameMainUIAmazonCentre()));

        // A later gift-card reward does not bring it back.
        guide.CloseSelf();
        // Lets the closing finish, so that the last check could only find a guide opened anew.
        w.Host.Advance(ModulesWorld.Settle);
        w.Main.AddAmazonValue(100);
        w.UntilLanded();
        w.Host.Frame();
        Assert.False(w.IsOpen<Module_Guide>());
    }

    // Where the main screen's bar puts its gift-card balance on the canvas.
    private static Vector2 GameMainUIAmazonCentre() =>
        Engine.UI.Canvas.DesignSize / 2 + Module_Guide.AmazonAt;

    [Fact]
    public void Tapping_the_highlighted_balance_opens_the_hub_on_the_gift_card_method_and_closes_the_guide()
    {
        // Opens the guide directly, without a reward, so the balance can be set freely afterwards.
        FirstRewardFlags.ShowAmazonGuide();
        w.Host.Advance(ModulesWorld.Settle);
        var guide = Guide;
        w.Game.Amazon = 1234;
        // One frame is enough for the open guide to pick up a changed balance.
        w.Host.Frame();
        Assert.Equal("$12.34", guide.amazonNumText!.text);
        // A tap on the dark part does nothing: the guide stays until its balance is tapped.
        Assert.True(w.Host.Tap("ZorvikCanvas/MaskLayerParent/Module_Guide/Tips"));
        w.Host.Advance(ModulesWorld.Settle);
        Assert.True(w.IsOpen<Module_Guide>());
        Assert.False(w.IsOpen<Module_Cashout>());
        Assert.True(w.Host.Tap("ZorvikCanvas/MaskLayerParent/Module_Guide/AmazonBtn/Pill"));
        w.Host.Advance(ModulesWorld.Settle);
        Assert.True(w.IsOpen<Module_Cashout>());
        Assert.Equal(CashOut.CashPop.AmazonCashOut, w.Find<Module_Cashout>()!.cashOut!.curCashPop);
        Assert.False(w.IsOpen<Module_Guide>());
        Assert.False(Module_Guide.isShow);
    }

    [Fact]
    public void A_type_outside_the_table_places_the_spot_and_changes_nothing_else()
    {
        // Starts from the cash guide so that the arrow, masks and tip hold known values before the
        // odd type arrives.
        w.Main.ShowUI(nameof(Module_Guide), Module_Guide.GuideType.CashGuid);
        w.Host.Advance(ModulesWorld.Settle);
        var guide = Guide;
        Assert.Equal(new Vector2(63, -208), guide.arrow!.anchoredPosition);
        Assert.True(guide.cashMask!.activeSelf && !guide.amazonMask!.activeSelf);
        Assert.Equal("Tap here to cash out!", guide.Tips!.text);
        // Repeats the show step on the open guide with 7. The spot's x is 0, as for CashGuid,
        // while the arrow and the tip must keep the values checked above.
        guide.OnBShow(new object[] { 7 });
        Assert.Equal(0f, guide.maskImage!.material!.GetVector(CutoutMask.CenterProperty).X);
        Assert.Equal(new Vector2(63, -208), guide.arrow.anchoredPosition);
        Assert.Equal("Tap here to cash out!", guide.Tips.text);
    }
}
