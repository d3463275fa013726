using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Skia;
using Debug = Engine.Debug;

namespace KillCampaign;

/// <summary>
/// The game in real time without a window, played by a script: it taps uncovered tiles (the kind with most
/// tiles in the store first), takes the pass panel's next button, the fail panel's restart, closes every other
/// panel, and earns a little gold now and then. Each change of the progress (level, gold, score of the level in
/// play) is printed as "P milliseconds level gold score", so the campaign can tell what a kill lost.
/// </summary>
internal static class ScriptedPlay
{
    private const double TapEvery = 0.04;
    private const double GoldEvery = 1.5;

    public static int Run(string dataDir, int seed)
    {
        Debug.WriteToConsole = false;
        Application.SetDataPath(dataDir);
        SkiaText.Install();
        SkiaImageCodec.Install();
        var host = new HeadlessHost();
        host.AddService(new StoreService());
        Tarnix.Framework.AudioManager.Instance.StartAudioSystem();
        Game.GameEntry.Start();
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        double lastTap = 0, lastGold = 0, last = 0;
        (int, int, int)? printed = null;
        Console.WriteLine("ready");
        while (clock.Elapsed.TotalSeconds < 120)
        {
            double now = clock.Elapsed.TotalSeconds;
            host.RunFrame((float)Math.Max(1.0 / 240, now - last));
            last = now;
            var gm = GameManager.Instance;
            if (gm != null && gm.isStartGame && !(gm.homeScene?.IsHome ?? true))
            {
                if (ClosePanels(now)) { }
                else if (now - lastTap >= TapEvery && Tap(random)) lastTap = now;
                if (now - lastGold >= GoldEvery)
                {
                    gm.Gold += 5;
                    lastGold = now;
                }
            }
            else ClosePanels(now);
            if (Environment.GetEnvironmentVariable("KILL_CAMPAIGN_TRACE") != null && (int)(now * 60) % 120 == 0) Trace();
            var progress = Progress();
            if (progress != printed)
            {
                printed = progress;
                Console.WriteLine($"P {clock.ElapsedMilliseconds} {progress.Item1} {progress.Item2} {progress.Item3}");
            }
            double left = 1.0 / 60 - (clock.Elapsed.TotalSeconds - now);
            if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
        }
        return 0;
    }

    /// <summary>The progress the disk must hold: the record's level and gold, and the level in play's score.</summary>
    public static (int, int, int) Progress()
    {
        var data = GameDataManager.Instance;
        var gm = GameManager.Instance;
        bool inPlay = gm != null && gm.isStartGame && !(gm.homeScene?.IsHome ?? true);
        var cell = data.Data.saveCellInfo;
        int score = inPlay ? gm!.curScore : cell != null && cell.isSaved ? cell.curScore : 0;
        return (data.Data.curLevel, data.Data.currency?.gold ?? 0, score);
    }

    private static void Trace()
    {
        var core = GameCore2.Instance;
        var puzzle = Game.UIManager.Instance;
        var framework = Zorvik.UI.UIManager.Instance;
        var open = Enum.GetValues<Zorvik.UI.UILayers>().Select(l => framework.CurrentOf(l)).Where(v => v != null && v.gameObject.activeInHierarchy).Select(v => v!.GetType().Name);
        Console.Error.WriteLine($"canClick {core.isCanClick} store {core.NumOfStore} tiles {core.Tiles.Count} tappable {core.Tiles.Count(t => t.isCanClick)} " +
            $"pop {puzzle.curPop?.GetType().Name}/{puzzle.curPop?.gameObject.activeInHierarchy} tips {puzzle.curTips?.GetType().Name} scenes {puzzle.curScenes?.GetType().Name} framework {string.Join(",", open)}");
    }

    private static bool Tap(Random random)
    {
        var core = GameCore2.Instance;
        if (!core.isCanClick) return false;
        var tappable = core.Tiles.Where(t => t.isCanClick).ToList();
        if (tappable.Count == 0) return false;
        int best = tappable.Max(t => core.store.Count(s => !s.isDestroying && s.id == t.id));
        var choices = tappable.Where(t => core.store.Count(s => !s.isDestroying && s.id == t.id) == best).ToList();
        return core.ClickTile(choices[random.Next(choices.Count)]);
    }

    private static object? handled;
    private static double handledAt;

    // True while a panel is up: it is answered once, then given time to close.
    private static bool ClosePanels(double now)
    {
        var puzzle = Game.UIManager.Instance;
        foreach (var view in new[] { puzzle.curPop, puzzle.curTips })
        {
            if (view == null || !view.gameObject.activeInHierarchy) continue;
            if (ReferenceEquals(view, handled) && now - handledAt < 2) return true;
            (handled, handledAt) = (view, now);
            switch (view)
            {
                case PassLevelPanel pass:
                    pass.nextButton?.onClick.Invoke();
                    break;
                case FailPanel fail:
                    fail.closeButton?.onClick.Invoke();
                    break;
                default:
                    puzzle.HideUIView(view);
                    break;
            }
            return true;
        }
        var framework = Zorvik.UI.UIManager.Instance;
        foreach (var layer in new[] { Zorvik.UI.UILayers.PopupLayer, Zorvik.UI.UILayers.MainLayer, Zorvik.UI.UILayers.NormalLayer, Zorvik.UI.UILayers.TipsLayer })
        {
            var view = framework.CurrentOf(layer);
            // The giveaways container stays open under the game for good.
            if (view == null || !view.gameObject.activeInHierarchy || view.GetType().Name == "Module_Giveaways") continue;
            if (ReferenceEquals(view, handled) && now - handledAt < 2) return true;
            (handled, handledAt) = (view, now);
            framework.HideUIView(view);
            return true;
        }
        return false;
    }
}
