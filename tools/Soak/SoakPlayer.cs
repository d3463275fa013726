using System.Reflection;
using Engine;
using Engine.EventSystems;
using Engine.Hosting;
using Engine.UI;
using Zorvik;

namespace Bench;

/// <summary>
/// Plays on and on as a hurried player would, every tap through the pointer: the tutorial's tiles, then free tiles
/// (a kind already waiting in the store first), and every panel that opens answered with its most forward button
/// (next, get, claim, close, no thanks; a full store is continued for gold). After each level passed it also
/// visits one of the side screens in turn (cash-out, giveaways, piggy bank, leaderboard, friends, home) and plays
/// there a little before closing it. Counts what it did.
/// </summary>
public sealed class SoakPlayer
{
    /// <summary>Game seconds between two taps, as a quick player taps.</summary>
    public const float TapEvery = 0.45f;

    private static readonly string[] Preferred = { "next", "get", "claim", "collect", "gold", "nothanks", "close", "ok", "continue" };
    /// <summary>Once a panel has had this many taps, the way out is preferred.</summary>
    private const int Patience = 6;
    private static readonly string[] WayOut = { "close", "back", "nothanks", "ok", "continue" };

    /// <summary>
    /// The side screens visited in turn, one after each level passed: the buttons to tap on the way in (the bar's
    /// opener first), then what to try once there.
    /// </summary>
    private static readonly string[][] Tours =
    {
        new[] { "cashButton", "cashOutButton" },
        new[] { "phoneButton", "spinButton", "boxButton", "balloonButton" },
        new[] { "pigButton" },
        new[] { "setButton", "rankButton" },
        new[] { "friendButton" },
        new[] { "amazonButton" },
        new[] { "homeButton" },
    };

    /// <summary>Taps on one view past which it counts as part of the screen (a floating balloon, a side bar), not a panel to answer.</summary>
    private const int Standing = 3 * Patience;
    // Views left alone until the act count given: they stay on screen whatever is tapped in them.
    private readonly Dictionary<object, int> leftAlone = new();
    private int acts;

    private readonly Queue<string> wants = new();
    private int wantTries, tour;
    private object? lastPanel;
    private int tapsOnPanel;
    // Taps on each button of the panel on top since it came up: of buttons that rank alike, the one tapped least
    // goes first, so a button that only opens and shuts a page of the same view cannot hold the player.
    private readonly Dictionary<Button, int> tappedOnPanel = new();

    private readonly GameDriver driver;
    private float untilTap;
    private float adSeconds;
    private int lastLevel;

    private readonly TextWriter? trace;

    /// <summary>A player; with a trace, each tap is written there with the game time and what it went to.</summary>
    public SoakPlayer(GameDriver driver, TextWriter? trace = null)
    {
        this.driver = driver;
        this.trace = trace;
    }

    private double clock;

    public int Taps { get; private set; }
    public int PanelsAnswered { get; private set; }
    public int LevelsPassed { get; private set; }
    public int Claims { get; private set; }
    /// <summary>What the last tap went to: the panel on top (if any) and the node's name.</summary>
    public string LastTap { get; private set; } = "";

    /// <summary>How often each panel opened (counted when it comes to the top).</summary>
    public SortedDictionary<string, int> Seen { get; } = new(StringComparer.Ordinal);

    private static GameManager? Gm => GameManager.Instance;
    private static GameCore2 Core => GameCore2.Instance;

    /// <summary>One frame of play: maybe a tap, then the frame itself.</summary>
    public void Step(float seconds)
    {
        untilTap -= seconds;
        clock += seconds;
        adSeconds = Sdk.Ads.AdMediation.IsFullscreenAdShowing ? adSeconds + seconds : 0;
        if (untilTap <= 0)
        {
            untilTap = TapEvery;
            Act();
        }
        driver.Host.Frame(seconds);
        if (Gm is { } gm && GameDataManager.Instance.CurLevel > lastLevel)
        {
            if (lastLevel > 0)
            {
                LevelsPassed += GameDataManager.Instance.CurLevel - lastLevel;
                foreach (var w in Tours[tour++ % Tours.Length]) wants.Enqueue(w);
            }
            lastLevel = GameDataManager.Instance.CurLevel;
        }
    }

    private void Act()
    {
        if (Sdk.Ads.AdMediation.IsFullscreenAdShowing)
        {
            // An ad closed early asks whether to lose the reward; it is watched to its end instead.
            if (adSeconds > Sdk.Ads.AdMediation.Settings.RewardedLength + 1 && NodeInput.Find(Sdk.Ads.AdCanvas.CloseButtonPath) is { activeInHierarchy: true } close) Tap(close);
            return;
        }
        acts++;
        // The framework's modules show above the puzzle's panels.
        if (TopModule() is { } module)
        {
            Note(module);
            if (tapsOnPanel > Standing)
            {
                leftAlone[module] = acts + 40;
                lastPanel = null;
                return;
            }
            if ((Wanted(module) ?? Forward(module)) is { } pick)
            {
                Tap(pick);
                PanelsAnswered++;
            }
            return;
        }
        if (OpenPanel() is { } panel)
        {
            Note(panel);
            // The tutorial's hand points at tiles; the first cash's guide has a button instead.
            if (panel is GuideImage guide && !(guide.cashOut24Button?.gameObject.activeInHierarchy ?? false) && TapGuideTile()) return;
            if (Answer(panel)) PanelsAnswered++;
            return;
        }
        lastPanel = null;

        if (Gm is not { isStartGame: true })
        {
            if (HomeScene.Instance is { IsHome: true } home && home.startButton is { } start && start.gameObject.activeInHierarchy)
                Tap(start.gameObject);
            return;
        }
        if (!Core.isCanClick) return;
        // On the level screen with nothing open: the next side screen of the tour, through the bar.
        if (GameMainUI.Instance is { } bar && Wanted(bar) is { } opener)
        {
            Tap(opener.gameObject);
            return;
        }
        int InStore(Tile t) => Core.store.Count(s => !s.isDestroying && s.id == t.id);
        var tile = Core.Tiles.Where(t => t.isCanClick).OrderByDescending(InStore).ThenByDescending(t => t.floor).FirstOrDefault();
        if (tile != null) Tap(tile.gameObject);
    }

    /// <summary>Counts a panel when it comes to the top, and the taps it has had since.</summary>
    private void Note(MonoBehaviour panel)
    {
        if (!ReferenceEquals(panel, lastPanel))
        {
            lastPanel = panel;
            tapsOnPanel = 0;
            tappedOnPanel.Clear();
            var name = panel.GetType().Name;
            Seen[name] = Seen.GetValueOrDefault(name) + 1;
        }
        tapsOnPanel++;
    }

    /// <summary>
    /// The tour's next button when this view shows it; a want that stays out of reach for a while (a button not
    /// shown in this game's layout) is dropped.
    /// </summary>
    private Button? Wanted(MonoBehaviour view)
    {
        if (wants.Count == 0) return null;
        var hit = Buttons(view).Where(b => string.Equals(b.Name, wants.Peek(), StringComparison.OrdinalIgnoreCase)).Select(b => b.Button).FirstOrDefault();
        if (hit != null || ++wantTries > 12)
        {
            wants.Dequeue();
            wantTries = 0;
        }
        return hit;
    }

    /// <summary>The tutorial points at tiles; they are tapped topmost first.</summary>
    private bool TapGuideTile()
    {
        var tiles = Core.GetGuideTiles();
        if (tiles.Count == 0) return false;
        Tap(tiles[^1].gameObject);
        return true;
    }

    /// <summary>The topmost open puzzle panel, if any.</summary>
    private static MonoBehaviour? OpenPanel() =>
        Game.UIManager.Instance.uiViewDic.Values.LastOrDefault(v => v && v.gameObject.activeInHierarchy && v.GetType() != typeof(GameMainUI));

    /// <summary>Framework layers from the top; the loading screen and the ad's mask take no taps and are waited out.</summary>
    private static readonly Zorvik.UI.UILayers[] ModuleLayers =
    {
        Zorvik.UI.UILayers.PromptLayer, Zorvik.UI.UILayers.TipsLayer, Zorvik.UI.UILayers.PopupLayer, Zorvik.UI.UILayers.MaskLayer,
        Zorvik.UI.UILayers.MainLayer, Zorvik.UI.UILayers.NormalLayer, Zorvik.UI.UILayers.DefaultLayer,
    };

    /// <summary>
    /// The topmost framework module that shows a button to tap (its root may stay active with nothing visible,
    /// so only a view with such a button counts).
    /// </summary>
    private Zorvik.UI.UIView? TopModule()
    {
        foreach (var layer in ModuleLayers)
        {
            if (Zorvik.UI.UIManager.Instance.CurrentOf(layer) is not { } view || !view.gameObject.activeInHierarchy) continue;
            if (view is Module_ADMask || leftAlone.GetValueOrDefault(view) > acts) continue;
            if (Buttons(view).Any()) return view;
        }
        return null;
    }

    /// <summary>A module's most forward button; after a few taps on it, its way out; else any button it shows.</summary>
    private Button? Forward(MonoBehaviour view)
    {
        var buttons = Buttons(view).ToList();
        // Past its patience the player tries the way out every other tap: a reward shown over the panel may
        // still need its claim before the panel's close does anything.
        string[] order = tapsOnPanel > Patience && tapsOnPanel % 2 == 0 ? WayOut : Preferred;
        int Tapped((string Name, Button Button) b) => tappedOnPanel.GetValueOrDefault(b.Button);
        return buttons.Where(b => RankIn(order, b.Name) < order.Length).OrderBy(b => RankIn(order, b.Name)).ThenBy(Tapped).Select(b => b.Button).FirstOrDefault()
               ?? buttons.Where(b => Rank(b.Name) < Preferred.Length).OrderBy(b => Rank(b.Name)).ThenBy(Tapped).Select(b => b.Button).FirstOrDefault()
               ?? buttons.OrderBy(Tapped).Select(b => b.Button).FirstOrDefault();
    }

    /// <summary>
    /// Every button the view shows that a tap at its middle reaches (not one under a page or pop-up of the same
    /// view), named by its field when it has one, else by its node.
    /// </summary>
    private static IEnumerable<(string Name, Button Button)> Buttons(MonoBehaviour view)
    {
        var named = view.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Button).IsAssignableFrom(f.FieldType))
            .Select(f => (f.Name, Button: f.GetValue(view) as Button))
            .Where(b => b.Button != null)
            .Select(b => (b.Name, b.Button!))
            .ToList();
        var seen = named.Select(b => b.Item2).ToHashSet();
        return named.Concat(view.GetComponentsInChildren<Button>().Where(b => !seen.Contains(b)).Select(b => (b.gameObject.name, b)))
            .Where(b => b.Item2.gameObject.activeInHierarchy && b.Item2.IsInteractable() && Reachable(b.Item2));
    }

    /// <summary>The topmost thing that takes input at the button's middle is the button or a part of it.</summary>
    private static bool Reachable(Button button) =>
        EventSystem.Current.Raycast(NodeInput.CenterOf(button.gameObject)) is { } hit && hit.transform.IsChildOf(button.transform);

    private bool Answer(MonoBehaviour panel)
    {
        if (panel is FailPanel && Gm is { } gm) gm.Gold = Math.Max(gm.Gold, 1000);
        var pick = Forward(panel);
        if (pick == null) return false;
        // A reward panel counts once, however many taps it takes to answer.
        if (panel.GetType().Name.StartsWith("Get", StringComparison.Ordinal) && tapsOnPanel == 1) Claims++;
        Tap(pick);
        return true;
    }

    private void Tap(Button button)
    {
        tappedOnPanel[button] = tappedOnPanel.GetValueOrDefault(button) + 1;
        Tap(button.gameObject);
    }

    /// <summary>Where a button's field or node name stands among the forward names (past the end: none of them).</summary>
    private static int Rank(string name) => RankIn(Preferred, name);

    private static int RankIn(string[] order, string name)
    {
        int i = Array.FindIndex(order, p => Names(name, p));
        return i < 0 ? order.Length : i;
    }

    /// <summary>The name holds the word: "closeButton" and "Close" name a close, "Closed" (a shut box) does not.</summary>
    private static bool Names(string name, string word)
    {
        for (int at = name.IndexOf(word, StringComparison.OrdinalIgnoreCase); at >= 0; at = name.IndexOf(word, at + 1, StringComparison.OrdinalIgnoreCase))
        {
            int end = at + word.Length;
            if (end == name.Length || !char.IsLower(name[end])) return true;
        }
        return false;
    }

    private void Tap(GameObject go)
    {
        LastTap = (lastPanel is MonoBehaviour p ? p.GetType().Name + "/" : "") + go.name;
        var at = driver.Host.Letterbox.ToWindow(NodeInput.CenterOf(go));
        driver.Host.QueuePointer(at, null);
        driver.Host.QueuePointer(at, true);
        driver.Host.QueuePointer(at, false);
        Taps++;
        if (trace == null) return;
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        trace.WriteLine($"{clock,8:0.0} tap {LastTap} ({tapsOnPanel} on it); resident {self.WorkingSet64 / 1048576.0:0.0} MB, peak {self.PeakWorkingSet64 / 1048576.0:0.0}");
    }
}
