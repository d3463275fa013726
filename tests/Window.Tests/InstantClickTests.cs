using Engine;
using Engine.Hosting;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>Clicks sent through the X server reach the tiles, however short: none is lost.</summary>
[Collection(WindowCollection.Name)]
public sealed class InstantClickTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public InstantClickTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowFact]
    public void Level_one_is_cleared_by_instant_and_by_60_ms_clicks_and_no_click_is_lost()
    {
        using var level = StartLevelOne(session);
        Assert.True(session.Run(h => h.KeepsEveryPointerEvent));
        var core = GameCore2.Instance;
        using var x = new XTest();
        int instant = 0, held = 0;
        for (int taps = 0; taps < 40 && session.Run(_ => core.leftNumOfTile) > 0; taps++)
        {
            var (tile, screen) = session.Run(h =>
            {
                var pick = PickTile(core);
                return (pick, h.WindowPosition + h.Letterbox.ToWindow(NodeInput.CenterOf(pick.gameObject)));
            });
            if (taps % 2 == 0)
            {
                // Press and release back to back: they reach the window within one frame.
                x.Click((int)screen.X, (int)screen.Y);
                instant++;
            }
            else
            {
                x.MoveTo((int)screen.X, (int)screen.Y);
                x.Button(true);
                session.Frames(4);   // held for 60 ms of frames
                x.Button(false);
                held++;
            }
            bool taken = FramesUntil(() => session.Run(_ => tile.isInStore || !tile));
            var why = taken ? "" : session.Run(h =>
            {
                var canvas = h.Letterbox.ToCanvas(screen - h.WindowPosition);
                var hit = Engine.EventSystems.EventSystem.Current.Raycast(canvas);
                return $"at {screen} window {h.WindowPosition} {h.WindowWidth}x{h.WindowHeight}, hit {hit?.name ?? "nothing"} (parent {hit?.transform.parent?.name}), tile can click {tile.isCanClick}, board {core.isCanClick}, mouse {Engine.Input.mousePosition} vs {canvas}";
            });
            Assert.True(taken, $"click {taps + 1} ({(taps % 2 == 0 ? "instant" : "held")}) was lost: {why}");
            session.Frames(10);
        }
        Assert.Equal(0, session.Run(_ => core.leftNumOfTile));
        output.WriteLine($"{instant} instant and {held} held clicks, each taken");
        session.Frames(120);
        Assert.Equal(2, session.Run(_ => GameDataManager.Instance.CurLevel));
    }

    private bool FramesUntil(Func<bool> condition)
    {
        // The X server has the events when the test's call returns; the window reads them at its next frames.
        for (int i = 0; i < 6 && !condition(); i++) session.Frames(1);
        return condition();
    }

    internal static Tile PickTile(GameCore2 core) =>
        core.Tiles.Where(t => t.isCanClick)
            .OrderByDescending(t => core.store.Count(s => !s.isDestroying && s.id == t.id))
            .ThenByDescending(t => t.floor).First();

    /// <summary>
    /// Level 1 from its start with only the pass panel among the panels (the tutorial and claim panels other tests
    /// registered stay out of the way); disposing puts the other tests' panels back.
    /// </summary>
    internal static IDisposable StartLevelOne(WindowSession session)
    {
        var all = Resources.SnapshotPrefabs();
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        session.Run(h =>
        {
            Resources.RestorePrefabs(all.Where(p => !p.Key.StartsWith("Prefabs/UIPanelPrefabs/", StringComparison.Ordinal))
                .ToDictionary(p => p.Key, p => p.Value));
            h.ResetScene();
            SingletonRegistry.ResetAll();
            PPData.Delete(GameDataManager.dataKey);
            // Templates other tests registered (the first level's tutorial, claim panels) would cover the board:
            // only the pass panel's is put in.
            Resources.RestorePrefabs(new Dictionary<string, Prefab>());
            Game.PuzzleScene.Build();
            PassLevelPanel.RegisterPrefab();
            h.Frame(WindowSession.FrameSeconds);
            HomeScene.Instance!.StartGame();
        });
        session.Frames(80);
        // The level's gift boxes count as given, so that no claim panel (registered by other tests) opens over the board.
        session.Run(_ => GameManager.Instance!.curLevelBox = 3);
        return new Restore(() => session.Run(_ => Resources.RestorePrefabs(all)));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
