/*
 * Checks the rating pop-up by tapping its buttons in a RewardWorld and watching its visibility,
 * its isShow flag and the log. Open shows the panel and waits out its animation, and Tap presses a
 * button by its scene path. Four stars or close must not contact the review service, while five
 * stars sends a request and, if that succeeds, a launch, each answered after a delay. The tests
 * advance the clock to either side of those answers to pin the order of events.
 */
using Game.Tests.Rewards.Main;
using Sdk.Review;
using Zorvik;

namespace Game.Tests.Rewards.Rating;

public sealed class RatingPanelTests : IDisposable
{
    /// <summary>
    /// Tap appends the button's name, so renaming a node on this path breaks the lookup.
    /// </summary>
    private const string Window = "ZorvikCanvas/PopupLayerParent/Module_Rateus/Window/";
    private const string RequestFailed = "requestFlowOperation:ServiceNotAvailable";
    // The pop-up's opening and closing animations each take 0.25 s.
    private const float Animation = 0.25f;

    private readonly RewardWorld world;

    public RatingPanelTests()
    {
        // The review service's state is static, so it is reset before and after each test;
        // otherwise ServiceAvailable = true could carry over.
        ReviewManager.Reset();
        world = new RewardWorld();
        // The loading screen covers everything at start; let it finish and close.
        world.Host.Advance(2f);
    }

    public void Dispose()
    {
        ReviewManager.Reset();
        world.Dispose();
    }

    private Module_Rateus Open()
    {
        world.Main.ShowRateUs();
        world.Host.Advance(Animation + 0.05f);
        var panel = world.Main.FindUI<Module_Rateus>();
        Assert.NotNull(panel);
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(Module_Rateus.isShow);
        return panel;
    }

    private void Tap(string button) => Assert.True(world.Host.Tap(Window + button), button + " not found");

    [Theory]
    [InlineData("FourStarButton")]
    [InlineData("CloseButton")]
    public void FourStarsOrCloseCloseThePanelWithoutAskingForAReview(string button)
    {
        var panel = Open();
        Tap(button);
        world.Host.Advance(Animation + 0.02f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(Module_Rateus.isShow);

        // Two seconds outlast both a request and a launch, so a review started late would show up
        // in the log.
        world.Host.Advance(2f);
        Assert.DoesNotContain(world.Log.Messages, m => m.StartsWith("requestFlowOperation:") || m == "open review over !");
    }

    [Fact]
    public void FiveStarsWithoutAReviewServiceLogsTheRequestErrorAndCloses()
    {
        var panel = Open();
        Tap("FiveStarButton");
        // The panel waits for the review service's answer, which comes a quarter second later in real time.
        world.Host.Advance(ReviewManager.AnswerDelaySeconds - 0.05f);
        Assert.True(Module_Rateus.isShow);
        Assert.False(world.Log.Contains(RequestFailed));

        // Moves from 0.05 s before the answer to 0.05 s after it; the panel then still needs its
        // closing animation.
        world.Host.Advance(0.1f);
        Assert.Contains(RequestFailed, world.Log.Errors);
        world.Host.Advance(Animation + 0.02f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(Module_Rateus.isShow);
        Assert.False(world.Log.Contains("open review over !"));
    }

    [Fact]
    public void FiveStarsWithAReviewServiceLaunchesTheReviewThenCloses()
    {
        ReviewManager.ServiceAvailable = true;
        var panel = Open();
        Tap("FiveStarButton");
        // Request, then launch: two answers before the panel starts closing.
        world.Host.Advance(2 * ReviewManager.AnswerDelaySeconds - 0.05f);
        Assert.True(Module_Rateus.isShow);
        // The clock now stands at 0.45 + 0.35 = 0.8 s, past the two answers at 0.5 s and the
        // closing that ends at 0.75 s.
        world.Host.Advance(0.1f + Animation);
        Assert.Equal(1, world.Log.Count("open review over !"));
        Assert.False(world.Log.Contains("requestFlowOperation:"));
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(Module_Rateus.isShow);
    }

    [Fact]
    public void ALateReviewAnswerAsksOnceAndLeavesALaterShowingOpen()
    {
        ReviewManager.ServiceAvailable = true;
        var panel = Open();
        Tap("FiveStarButton");
        world.Host.Frame();
        // A second tap while the first request is pending must not start another review.
        Tap("FiveStarButton");
        world.Host.Frame();
        Tap("CloseButton");
        world.Host.Advance(Animation + 0.02f);
        Assert.False(panel.gameObject.activeSelf);

        // Shown again before the review (request and launch, half a second) has answered.
        world.Main.ShowRateUs();
        // The answers to the first showing arrive during this wait. They must finish that one
        // review without closing the panel the player has since reopened.
        world.Host.Advance(2f);
        Assert.Equal(1, world.Log.Count("open review over !"));
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(Module_Rateus.isShow);
    }
}
