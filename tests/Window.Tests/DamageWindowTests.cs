using Bench;
using Engine;
using Engine.Raylib;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// A frame drawn only where it changed shows exactly what the whole list drawn afresh shows. On real screens that
/// move (a level with tiles flying to the tray, the claim panel with its rays and flights, the leaderboard's climb,
/// the cash-out stage ticking, the spin's running highlight, the piggy bank filling, each panel opening over the screen before it), every
/// frame is drawn both ways into the same buffer and the two read back byte for byte.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DamageWindowTests
{
    private readonly WindowSession session;
    private readonly ITestOutputHelper output;

    public DamageWindowTests(WindowSession session, ITestOutputHelper output)
    {
        this.session = session;
        this.output = output;
    }

    /// <summary>Counts the frames compared, mended and different, per screen; keeps the first difference as pictures.</summary>
    private sealed unsafe class Checker
    {
        public string Screen = "start";
        public int Frames, Mended, Different, ShotAt = -1;
        public readonly List<string> Log = new();
        public readonly List<string> Shots = new();

        public void Check(Raylib_cs.Image mended, int rects, Raylib_cs.Image whole)
        {
            Frames++;
            if (rects > 0) Mended++;
            int bytes = mended.Width * mended.Height * 4;
            var a = new ReadOnlySpan<byte>(mended.Data, bytes);
            var b = new ReadOnlySpan<byte>(whole.Data, bytes);
            if (Frames == ShotAt) Shots.Add(Export(mended, $"damage-{Screen}"));
            if (a.SequenceEqual(b)) return;
            int first = a.CommonPrefixLength(b) / 4, count = 0;
            for (int i = 0; i < bytes; i += 4)
                if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3]) count++;
            Different++;
            Log.Add($"{Screen}: frame {Frames} ({rects} rectangles) differs in {count} pixels, first at {first % mended.Width},{first / mended.Width}");
            if (Different == 1)
            {
                Shots.Add(Export(mended, $"damage-mismatch-{Screen}-mended"));
                Shots.Add(Export(whole, $"damage-mismatch-{Screen}-whole"));
            }
        }

        private static string Export(Raylib_cs.Image image, string name)
        {
            var path = Path.Combine(WindowSession.ScreenshotDir, name + ".png");
            Directory.CreateDirectory(WindowSession.ScreenshotDir);
            RL.ExportImage(image, path);
            return path;
        }
    }

    [WindowFact]
    public void Frames_drawn_only_where_they_changed_match_whole_drawings_on_moving_screens()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "tiletrove-damage-window-" + Guid.NewGuid().ToString("N"));
        session.Resize(WindowSession.DefaultWidth, WindowSession.DefaultHeight);
        var sessionData = session.Run(_ => Application.persistentDataPath);
        var check = new Checker();
        GameDriver? driver = null;
        session.Run(h =>
        {
            driver = new GameDriver(h);
            h.WindowRenderer.SkipUnchangedFrames = false;
            h.WindowRenderer.CompareEachFrame = check.Check;
        });
        try
        {
            Assert.True(session.Run(_ => driver!.StartNewPlayer(dataDir, 20260314)), "the game did not reach its first level");
            Assert.True(Walk(check, "level", d => d.StartLevel(11)), "level 11 did not start");
            // Tiles tapped through the mouse fly to the tray while the board re-lays.
            int tilesBefore = session.Run(_ => global::GameCore2.Instance.Tiles.Count);
            for (int tap = 0; tap < 4; tap++)
            {
                var at = session.Run(h =>
                {
                    var core = global::GameCore2.Instance;
                    var tile = core.Tiles.Where(t => t.isCanClick).OrderByDescending(t => t.floor).FirstOrDefault();
                    return tile == null ? (Vector2?)null : h.Letterbox.ToWindow(Engine.Hosting.NodeInput.CenterOf(tile.gameObject));
                });
                Assert.NotNull(at);
                session.ClickAt(at!.Value);
                session.Frames(6);
            }
            Assert.True(session.Run(_ => global::GameCore2.Instance.Tiles.Count) < tilesBefore, "no tapped tile left the board");
            var screens = GameScreens.All.Where(s => s.Name.StartsWith("claim") || s.Name.StartsWith("lucky") ||
                s.Name.StartsWith("leaderboard") || s.Name.StartsWith("piggy") || s.Name.StartsWith("cash-out")).ToList();
            Assert.Equal(6, screens.Count);
            foreach (var screen in screens)
                Assert.True(Walk(check, Slug(screen.Name), screen.Enter, screen.EachFrame), screen.Name + " was not reached");
        }
        finally
        {
            session.Run(h =>
            {
                h.WindowRenderer.CompareEachFrame = null;
                h.WindowRenderer.SkipUnchangedFrames = true;
                driver?.LeaveForHome();
            });
            session.EndGame(sessionData);
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
        foreach (var shot in check.Shots) output.WriteLine("screenshot: " + shot);
        foreach (var line in check.Log.Take(20)) output.WriteLine(line);
        output.WriteLine($"{check.Frames} frames compared, {check.Mended} drawn only where they changed");
        Assert.Empty(check.Log);
        // The comparison means something only if many frames took the mending path (the rest change too much of
        // the window, or follow such a frame, and are drawn whole).
        Assert.True(check.Mended > check.Frames / 3, $"only {check.Mended} of {check.Frames} frames were mended");
    }

    /// <summary>Enters a screen (every frame of the way compared), then keeps it busy for a second and a half.</summary>
    private bool Walk(Checker check, string name, Func<GameDriver, bool> enter, Action<GameDriver>? eachFrame = null) => session.Run(h =>
    {
        var d = new GameDriver(h);
        check.Screen = name;
        if (!enter(d)) return false;
        check.ShotAt = check.Frames + 45;
        for (int i = 0; i < 90; i++)
        {
            eachFrame?.Invoke(d);
            d.Frame();
        }
        return true;
    });

    private static string Slug(string name) =>
        new string(name.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
}
