using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Engine.Storage;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// A key pressed and let go at once while the loop idles between frames (it polls the window several times
/// there) still reaches the next frame: Escape on the board asks before leaving, as it does at the full rate.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleKeyWindowTests
{
    private readonly WindowSession session;

    public IdleKeyWindowTests(WindowSession session) => this.session = session;

    [WindowFact]
    public void An_instant_key_between_two_polls_of_an_idle_wait_reaches_the_next_frame()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-idle-key-" + Guid.NewGuid().ToString("N"));
        var sessionData = session.Run(_ => Application.persistentDataPath);
        session.Run(h =>
        {
            GameScreensWindowTests.StartAsNewPlayer(h, dataDir);
            GameDataManager.Instance.Data.curLevel = 5;
            GameDataManager.Instance.AlphaData.isRuse = true;
        });
        using var x = new XTest();
        try
        {
            Assert.True(session.Until(() => GameManager.Instance!.isStartGame && GameMainUI.Instance?.setButton != null, 400), "the level did not start");
            session.Frames(60);
            var centre = session.Run(h => h.WindowPosition + new Vector2(h.WindowWidth / 2f, h.WindowHeight / 2f));
            x.MoveTo((int)centre.X, (int)centre.Y);
            session.Frames(5);
            var question = session.Run(_ => ((GameScene)GameManager.Instance!.gameScene!).GetComponent<ScreenQuestion>()!);

            // Press and release are both out before the wait's next poll.
            x.Key(XTest.Keys.Escape);
            var (arrived, asking) = session.Run(h =>
            {
                bool away = RL.IsWindowMinimized() || !RL.IsWindowFocused();
                // The X server hands the key over on its own time: poll as the wait does until it is there.
                var clock = Stopwatch.StartNew();
                bool seen = false;
                while (!seen && clock.Elapsed < TimeSpan.FromSeconds(2)) seen = FramePacer.PollSlice(away);
                // The wait's next slice polls again before the frame comes.
                FramePacer.PollSlice(away);
                h.Frame(WindowSession.FrameSeconds);
                return (seen, question.IsAsking);
            });
            Assert.True(arrived, "the wait's polls did not see the key");
            Assert.True(asking, "Escape pressed during the wait did not reach the frame after it");
        }
        finally
        {
            session.EndGame(sessionData);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }
}
