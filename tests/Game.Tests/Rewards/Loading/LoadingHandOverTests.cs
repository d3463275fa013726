using Game.Tests.Support;
using Zorvik;

namespace Game.Tests.Rewards.Loading;

public sealed class LoadingHandOverTests
{
    private const int SavedLevel = 4;

    /// <summary>The game's own start over a stored record: the puzzle scene on the home screen, the framework canvas above.</summary>
    private static GameManager BuildScene(bool continueRecord)
    {
        var data = GameDataManager.Instance;
        data.LoadData();
        data.Data.curLevel = SavedLevel;
        data.SetSaveCell(7, 7, 90, 120, 5, 7, 2, 1, 1, continueRecord);
        data.SaveData();
        return Game.GameEntry.Start();
    }

    [Theory]
    [InlineData(true, 120, 5)]
    [InlineData(false, 0, 0)]
    public void AtTheFullBarTheHomeScreenLeavesAndTheLevelOfTheRecordStartsThenTheBarTakesItsFullLayout(
        bool continueRecord, int score, int levelGold)
    {
        using var world = new TestWorld();
        var gm = BuildScene(continueRecord);
        var home = HomeScene.Instance!;
        var bar = GameMainUI.Instance!;
        // The reward buttons and effects as a designer might leave them before the full layout.
        bar.pigButton!.gameObject.SetActive(false);
        bar.effect1!.SetActive(false);
        world.Host.Frame();
        var loading = MainManager.Instance!.FindUI<Module_Loading>()!;

        Assert.True(world.Host.AdvanceUntil(() => loading.progressImage!.fillAmount >= 1f, 1.1f));
        Assert.False(gm.isStartGame);
        Assert.False(home.IsHome);
        Assert.False(bar.pigButton.gameObject.activeSelf);

        // The home screen's half-second fade, then the level; the loading screen closes at the same moment.
        world.Host.Advance(0.55f);
        Assert.True(gm.isStartGame);
        Assert.Equal(SavedLevel, gm.curLevel);
        Assert.Equal(score, gm.curScore);
        Assert.Equal(levelGold, gm.curLevelGold);
        Assert.False(GameDataManager.Instance.isHaveSaveCell);
        Assert.Equal(1, world.Log.Count("开始游戏：第" + SavedLevel + "关"));
        Assert.Equal(continueRecord, world.Log.Contains("继续游戏：读取游戏数据"));
        Assert.False(loading);
        Assert.Equal(1, world.Log.Count("B包开始"));
        Assert.True(bar.pigButton.gameObject.activeSelf);
        Assert.True(bar.effect1.activeSelf);

        world.Host.Advance(0.55f);
        Assert.Equal(0f, home.canvasGroup!.alpha);
        Assert.Equal(1f, bar.canvasGroup!.alpha);
        Assert.True(gm.gameScene!.isGame);
        Assert.Equal(1, world.Log.Count("开始游戏："));
    }
}
