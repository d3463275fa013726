/*
 * Walks once through the screens: loading, level 1 with its tutorial, back home, and into the
 * level again. The world is built without loading so that the home screen can be checked before
 * FinishLoading hands over. Every stop relies on the one before, down to the final score and log
 * counts.
 */
namespace Game.Tests.Puzzle.Screens;

public sealed class NavigationTests : IDisposable
{
    private readonly ScreenWorld w = new(level: 1, load: false);
    public void Dispose() => w.Dispose();

    [Fact]
    public void Loading_hands_over_to_level_1_and_the_home_button_and_the_start_button_go_back_and_forth()
    {
        Assert.True(w.Home.IsHome);
        w.FinishLoading();
        Assert.False(w.Home.IsHome);
        Assert.True(w.Game.isGame);
        // Visibility and touch must switch together, since a faded-out screen that still blocks
        // raycasts would swallow the taps meant for the other.
        Assert.Equal((1f, true), (w.Game.canvasGroup!.alpha, w.Game.canvasGroup.blocksRaycasts));
        Assert.Equal((0f, false), (w.Home.canvasGroup!.alpha, w.Home.canvasGroup.blocksRaycasts));
        Assert.Equal("1", w.Bar.LevelNumText!.text);
        Assert.True(w.Bar.homeImage!.raycastTarget);

        // The tutorial of level 1 lies over the board; its tiles go to the store, then the first cash panel opens.
        Assert.True(w.IsOpen<GuideImage>());
        foreach (var tile in w.Core.GetGuideTiles()) w.Tap(tile.transform);
        w.Advance(1f);
        Assert.False(w.IsOpen<GuideImage>());
        Assert.True(w.IsOpen<GetCashPanel>());
        UIManager.Instance.HideUIView(w.Panel<GetCashPanel>()!);
        w.Advance(1f);

        w.Tap(w.Bar.homeButton);
        w.Advance(1.1f);
        Assert.True(w.Home.IsHome);
        Assert.False(w.Gm.isStartGame);
        Assert.Equal((1f, true), (w.Home.canvasGroup.alpha, w.Home.canvasGroup.blocksRaycasts));
        Assert.Equal((0f, false), (w.Game.canvasGroup.alpha, w.Game.canvasGroup.blocksRaycasts));
        Assert.False(w.Bar.homeImage.raycastTarget);

        // The level goes on where it was left: its score comes back on a fresh board.
        w.Tap(w.Home.startButton);
        // A second tap during the fade must not start the level twice.
        w.Tap(w.Home.startButton);
        w.Advance(0.4f);
        // The level begins between 0.4 and 0.6 seconds after the tap, not at once.
        Assert.False(w.Gm.isStartGame);
        w.Advance(0.2f);
        Assert.True(w.Gm.isStartGame);
        Assert.Equal(10, w.Gm.curScore);
        Assert.Equal(1, w.World.Log.Count("继续游戏：读取游戏数据"));
        // One start came from loading and one from the start button; a third would mean the double
        // tap got through.
        Assert.Equal(2, w.World.Log.Count("开始游戏：第1关"));
    }
}
