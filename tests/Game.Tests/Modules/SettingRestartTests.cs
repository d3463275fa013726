/*
 * Opens the settings from the game screen with a tap on the gear, taps restart, and compares the
 * store and the tile count with their state before.
 */
using Game.Tests.Puzzle.Screens;

namespace Game.Tests.Modules;

/// <summary>The settings as the game screen opens them: the restart button starts the level again.</summary>
public sealed class SettingRestartTests
{
    [Fact]
    public void Restart_deals_the_level_again_with_an_empty_store_and_closes_the_settings()
    {
        using var s = new ScreenWorld();
        // Taken before any tile moves, as the measure for the new deal.
        int board = s.Core.Tiles.Count;
        // Puts one tile into the store, so the zero expected after the restart proves a reset.
        s.Core.ClickTile(s.Core.Tiles.First(t => t.isCanClick));
        s.Advance(1f);
        Assert.Equal(1, s.Core.NumOfStore);

        s.Tap(s.Bar.setButton);
        s.Advance(0.4f);
        var settings = Zorvik.UI.UIManager.Instance.FindView<Module_Setting>();
        Assert.True(settings is { } v && v.gameObject.activeSelf, "the gear did not open the settings");
        s.Tap(settings!.restartButton);
        s.Advance(0.4f);
        Assert.Equal(0, s.Core.NumOfStore);
        Assert.Equal(board, s.Core.Tiles.Count);
        Assert.False(settings.gameObject.activeSelf);
    }
}
