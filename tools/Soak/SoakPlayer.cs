using System.Reflection;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Zorvik;

namespace Bench;

/// <summary>
/// Plays on and on as a hurried player would, every tap through the pointer: the tutorial's tiles, then free tiles
/// (a kind already waiting in the store first), and every panel that opens answered with its most forward button
/// (next, get, claim, close, no thanks; a full store is continued for gold). Counts what it did.
/// </summary>
public sealed class SoakPlayer
{
    /// <summary>Game seconds between two taps, as a quick player taps.</summary>
    public const float TapEvery = 0.45f;

    private static readonly string[] Preferred = { "next", "get", "claim", "collect", "gold", "nothanks", "close", "ok", "continue" };

    private readonly GameDriver driver;
    private float untilTap;
    private float adSeconds;
    private int lastLevel;

    public SoakPlayer(GameDriver driver) => this.driver = driver;

    public int Taps { get; private set; }
    public int PanelsAnswered { get; private set; }
    public int LevelsPassed { get; private set; }
    public int Claims { get; private set; }

    private static GameManager? Gm => GameManager.Instance;
    private static GameCore2 Core => GameCore2.Instance;

    /// <summary>One frame of play: maybe a tap, then the frame itself.</summary>
    public void Step(float seconds)
    {
        untilTap -= seconds;
        adSeconds = Sdk.Ads.AdMediation.IsFullscreenAdShowing ? adSeconds + seconds : 0;
        if (untilTap <= 0)
        {
            untilTap = TapEvery;
            Act();
        }
        driver.Host.Frame(seconds);
        if (Gm is { } gm && GameDataManager.Instance.CurLevel > lastLevel)
        {
            if (lastLevel > 0) LevelsPassed += GameDataManager.Instance.CurLevel - lastLevel;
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
        // The framework's modules show above the puzzle's panels.
        if (ModuleButton() is { } moduleButton)
        {
            Tap(moduleButton.gameObject);
            PanelsAnswered++;
            return;
        }
        if (OpenPanel() is { } panel)
        {
            // The tutorial's hand points at tiles; the first cash's guide has a button instead.
            if (panel is GuideImage guide && !(guide.cashOut24Button?.gameObject.activeInHierarchy ?? false) && TapGuideTile()) return;
            if (Answer(panel)) PanelsAnswered++;
            return;
        }

        if (Gm is not { isStartGame: true })
        {
            if (HomeScene.Instance is { IsHome: true } home && home.startButton is { } start && start.gameObject.activeInHierarchy)
                Tap(start.gameObject);
            return;
        }
        if (!Core.isCanClick) return;
        int InStore(Tile t) => Core.store.Count(s => !s.isDestroying && s.id == t.id);
        var tile = Core.Tiles.Where(t => t.isCanClick).OrderByDescending(InStore).ThenByDescending(t => t.floor).FirstOrDefault();
        if (tile != null) Tap(tile.gameObject);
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

    /// <summary>
    /// A framework module stays on screen as long as it shows a button that leads on (its root may stay active with
    /// nothing visible, so only such a button counts).
    /// </summary>
    private static Button? ModuleButton()
    {
        foreach (var layer in new[] { Zorvik.UI.UILayers.PromptLayer, Zorvik.UI.UILayers.TipsLayer, Zorvik.UI.UILayers.PopupLayer, Zorvik.UI.UILayers.NormalLayer })
        {
            if (Zorvik.UI.UIManager.Instance.CurrentOf(layer) is not { } view || !view.gameObject.activeInHierarchy) continue;
            var pick = view.GetComponentsInChildren<Button>()
                .Where(b => b.gameObject.activeInHierarchy && b.IsInteractable() && Rank(b.gameObject.name) < Preferred.Length)
                .OrderBy(b => Rank(b.gameObject.name)).FirstOrDefault();
            if (pick != null) return pick;
        }
        return null;
    }

    private bool Answer(MonoBehaviour panel)
    {
        if (panel is FailPanel && Gm is { } gm) gm.Gold = Math.Max(gm.Gold, 1000);
        var buttons = panel.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Button).IsAssignableFrom(f.FieldType))
            .Select(f => (f.Name, Button: f.GetValue(panel) as Button))
            .Where(b => b.Button is { } x && x.gameObject.activeInHierarchy && x.IsInteractable())
            .ToList();
        var pick = buttons.OrderBy(b => Rank(b.Name)).Select(b => b.Button).FirstOrDefault()
                   ?? panel.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.activeInHierarchy && b.IsInteractable());
        if (pick == null) return false;
        if (panel.GetType().Name.StartsWith("Get", StringComparison.Ordinal)) Claims++;
        Tap(pick.gameObject);
        return true;
    }

    /// <summary>Where a button's field or node name stands among the forward names (past the end: none of them).</summary>
    private static int Rank(string name)
    {
        int i = Array.FindIndex(Preferred, p => name.Contains(p, StringComparison.OrdinalIgnoreCase));
        return i < 0 ? Preferred.Length : i;
    }

    private void Tap(GameObject go)
    {
        var at = driver.Host.Letterbox.ToWindow(NodeInput.CenterOf(go));
        driver.Host.QueuePointer(at, null);
        driver.Host.QueuePointer(at, true);
        driver.Host.QueuePointer(at, false);
        Taps++;
    }
}
