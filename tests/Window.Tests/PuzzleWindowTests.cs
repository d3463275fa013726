using Engine;
using Engine.Hosting;
using Xunit.Abstractions;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class PuzzleWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public PuzzleWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    [WindowFact]
    public void Level_one_is_played_to_the_pass_by_mouse_taps_on_uncovered_tiles()
    {
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        // Panels other tests registered are put away for this one and given back after it.
        var templates = session.Run(_ => Resources.SnapshotPrefabs());
        try
        {
            PlayLevelOne(templates);
        }
        finally
        {
            session.Run(_ => Resources.RestorePrefabs(templates));
        }
    }

    private void PlayLevelOne(IReadOnlyDictionary<string, Prefab> templates)
    {
        session.Run(h =>
        {
            h.ResetScene();
            SingletonRegistry.ResetAll();
            Resources.RestorePrefabs(templates.Where(t => !t.Key.StartsWith(PanelTemplates.Folder, StringComparison.Ordinal))
                .ToDictionary(t => t.Key, t => t.Value));
            PPData.Delete(GameDataManager.dataKey);
            // Templates other tests registered (the first level's tutorial, claim panels) would cover the board:
            // only the pass panel's is put in.
            Resources.RestorePrefabs(new Dictionary<string, Prefab>());
            Game.PuzzleScene.Build();
            // Only the panel a pass opens; the tutorial and claim panels stay out of the way of the taps.
            PassLevelPanel.RegisterPrefab();
            h.Frame(WindowSession.FrameSeconds);
            // The start button's path: the home screen fades out, the game screen in, and the level starts.
            HomeScene.Instance!.StartGame();
        });
        session.Frames(80);
        output.WriteLine("screenshot: " + session.Screenshot("puzzle-start"));
        var core = GameCore2.Instance;
        Assert.Equal(18, session.Run(_ => core.Tiles.Count));

        for (int taps = 0; taps < 40 && session.Run(_ => core.leftNumOfTile) > 0; taps++)
        {
            var at = session.Run(h =>
            {
                // A player's pick: the kind already waiting in the store, else the topmost uncovered tile.
                var tile = core.Tiles.Where(t => t.isCanClick)
                    .OrderByDescending(t => core.store.Count(s => !s.isDestroying && s.id == t.id))
                    .ThenByDescending(t => t.floor).First();
                return h.Letterbox.ToWindow(NodeInput.CenterOf(tile.gameObject));
            });
            session.ClickAt(at);
            session.Frames(12);
            if (taps == 8) output.WriteLine("screenshot: " + session.Screenshot("puzzle-mid"));
        }
        Assert.Equal(0, session.Run(_ => core.leftNumOfTile));

        session.Frames(120);
        output.WriteLine("screenshot: " + session.Screenshot("puzzle-cleared"));
        Assert.Equal(2, session.Run(_ => GameDataManager.Instance.CurLevel));
        Assert.True(session.Run(_ => Game.UIManager.Instance.FindView<PassLevelPanel>() is { } p && p.gameObject.activeSelf));
    }
}
