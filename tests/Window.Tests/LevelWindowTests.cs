using Engine;
using Engine.Hosting;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>Levels in the real window: played by keys alone, laid out without overlaps, and the pass panel after a focus loss.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public LevelWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    private static readonly string[] Parts = { "BoardBG", "Tray", "ProgressBG", "ScorePlate", "RandonButton", "SearchButton" };

    [WindowFact]
    public void Level_one_is_cleared_by_the_keyboard_alone()
    {
        using var level = InstantClickTests.StartLevelOne(session);
        var core = GameCore2.Instance;
        using var x = new XTest();
        // Keys go to the window under the pointer.
        var centre = session.Run(h => h.WindowPosition + new Vector2(h.WindowWidth / 2f, h.WindowHeight / 2f));
        x.MoveTo((int)centre.X, (int)centre.Y);
        x.Key(XTest.Keys.Down);
        session.Frames(3);
        var play = session.Run(_ => ((GameScene)GameManager.Instance!.gameScene!).keyboardPlay!);
        Assert.NotNull(session.Run(_ => play.highlighted));
        output.WriteLine("screenshot: " + session.Screenshot("keyboard-highlight"));

        int keys = 0;
        for (; keys < 400 && session.Run(_ => core.leftNumOfTile) > 0; keys++)
        {
            ulong key = session.Run(_ =>
            {
                // A player's plan: walk the highlight to a tile of the kind waiting in the store (any when none), take it.
                var waiting = core.store.Where(t => !t.isDestroying).Select(t => t.id).ToHashSet();
                int want = core.Tiles.Where(t => t.isCanClick && waiting.Contains(t.id)).Select(t => t.id).FirstOrDefault();
                var lit = play.highlighted!;
                var target = core.Tiles.Where(t => t.isCanClick && (want == 0 || t.id == want))
                    .OrderBy(t => Vector2.DistanceSquared(t.transform.WorldRect.center, lit.transform.WorldRect.center)).First();
                var d = target.transform.WorldRect.center - lit.transform.WorldRect.center;
                if (target == lit) return XTest.Keys.Return;
                if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? XTest.Keys.Right : XTest.Keys.Left;
                return d.Y > 0 ? XTest.Keys.Up : XTest.Keys.Down;
            });
            var (litBefore, leftBefore) = session.Run(_ => (play.highlighted, core.leftNumOfTile));
            x.Key(key);
            // A busy X server may hand the key over a frame or two late: the next plan waits until it was taken.
            session.Until(() => play.highlighted != litBefore || core.leftNumOfTile != leftBefore, 30);
            session.Frames(key == XTest.Keys.Return ? 10 : 2);
        }
        Assert.Equal(0, session.Run(_ => core.leftNumOfTile));
        output.WriteLine($"cleared with {keys} keys");
        session.Frames(120);
        Assert.Equal(2, session.Run(_ => GameDataManager.Instance.CurLevel));
        Assert.True(session.Run(_ => Game.UIManager.Instance.FindView<PassLevelPanel>() is { } p && p.gameObject.activeSelf));
        // Enter on the pass panel starts the next level.
        x.Key(XTest.Keys.Return);
        session.Frames(60);
        Assert.True(session.Run(_ => GameManager.Instance!.isStartGame && GameManager.Instance.curLevel == 2));
    }

    [WindowTheory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Levels_three_to_five_lay_out_without_overlaps_in_a_large_and_a_small_window(int level)
    {
        foreach (var (w, h) in new[] { (WindowSession.DefaultWidth, WindowSession.DefaultHeight), (360, 640) })
        {
            session.Resize(w, h);
            session.Run(host =>
            {
                host.ResetScene();
                SingletonRegistry.ResetAll();
                PPData.Delete(GameDataManager.dataKey);
                Game.PuzzleScene.Build();
                host.Frame(WindowSession.FrameSeconds);
                GameDataManager.Instance.Data.curLevel = level;
                HomeScene.Instance!.StartGame();
            });
            session.Frames(80);
            output.WriteLine("screenshot: " + session.Screenshot($"level-{level}-{w}x{h}"));
            var overlaps = session.Run(_ =>
            {
                var scene = ((GameScene)GameManager.Instance!.gameScene!).transform;
                var rects = Parts.Select(n => (n, scene.Find(n)!.WorldRect)).ToList();
                return (from a in rects from b in rects
                        where string.CompareOrdinal(a.n, b.n) < 0 && a.WorldRect.Overlaps(b.WorldRect)
                        select $"{a.n} {a.WorldRect} / {b.n} {b.WorldRect}").ToList();
            });
            Assert.Empty(overlaps);
        }
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
    }

    [WindowFact]
    public void The_pass_panel_after_a_focus_loss_between_the_pass_and_the_panel_shows_the_score_and_rewards()
    {
        using var level = InstantClickTests.StartLevelOne(session);
        var core = GameCore2.Instance;
        session.Run(_ => GameManager.Instance!.curLevelGold = 260);
        for (int taps = 0; taps < 40 && session.Run(_ => core.leftNumOfTile) > 0; taps++)
        {
            session.Run(_ => core.ClickTile(InstantClickTests.PickTile(core)));
            session.Frames(12);
        }
        // The pass is booked 1.2 s after the last triple and the panel opens 0.3 s later: lose the focus between.
        session.Frames(78);
        Assert.False(session.Run(_ => GameManager.Instance!.isStartGame));
        session.Run(h =>
        {
            h.Pause();
            h.Frame(WindowSession.FrameSeconds);
            h.Resume();
        });
        session.Frames(60);
        output.WriteLine("screenshot: " + session.Screenshot("pass-panel-after-focus-loss"));
        var panel = session.Run(_ => Game.UIManager.Instance.FindView<PassLevelPanel>()!);
        Assert.True(session.Run(_ => panel.gameObject.activeSelf));
        var score = session.Run(_ => panel.scoreText!.text);
        Assert.EndsWith(":" + session.Run(_ => GameManager.Instance!.curScore), score);
        Assert.NotEqual(0, session.Run(_ => GameManager.Instance!.curScore));
    }

    [WindowFact]
    public void The_window_icon_is_the_packaged_art_and_the_window_takes_it()
    {
        // Decoded as the game decodes it once the window (and the picture decoder) is up.
        var icon = session.Run(_ => Desktop.WindowLoop.WindowIcon());
        Assert.NotNull(icon);
        Assert.Equal((128, 128), (icon!.Width, icon.Height));
        // Opaque in the middle (the star tile), transparent in the rounded corner.
        Assert.Equal(255, icon.Pixels[(64 * 128 + 64) * 4 + 3]);
        Assert.Equal(0, icon.Pixels[3]);
        session.Run(h => h.SetIcon(icon));
    }
}
