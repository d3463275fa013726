using Engine;

namespace Window.Tests;

/// <summary>
/// A new player's game on level 5 (past the tutorial levels, so no coach mark covers the game screen) in a language
/// and window size of its own, on a data folder of its own. Disposing it ends the game and gives the session back
/// its data folder and window size.
/// </summary>
internal sealed class LevelFiveGame : IDisposable
{
    private readonly WindowSession session;
    private readonly string dataDir, sessionData;

    public LevelFiveGame(WindowSession session, string locale, int width, int height)
    {
        this.session = session;
        dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-level5-window-" + Guid.NewGuid().ToString("N"));
        session.Resize(width, height);
        sessionData = session.Run(_ => Application.persistentDataPath);
        session.Run(h =>
        {
            GameScreensWindowTests.StartAsNewPlayer(h, dataDir, () => LanguageTable.Choose(locale));
            GameDataManager.Instance.Data.curLevel = 5;
            GameDataManager.Instance.AlphaData.isRuse = true;
        });
    }

    /// <summary>Runs until the level plays with its game screen up, then a second more for the screen to settle.</summary>
    public void UntilPlaying()
    {
        Assert.True(session.Until(() => GameManager.Instance!.isStartGame && GameMainUI.Instance?.setButton != null, 400), "the level did not start");
        session.Frames(60);
    }

    public void Dispose()
    {
        session.EndGame(sessionData);
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
