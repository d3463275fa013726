using Engine;
using Engine.UI;

/// <summary>
/// Play by keyboard: the arrow keys move a highlight over the tiles that can be taken, Enter or Space takes the
/// highlighted one (as a tap would). Only tiles a tap would reach count, so a panel on top keeps the keys, and
/// during the tutorial the keys go to its tiles.
/// </summary>
public sealed class KeyboardPlay : MonoBehaviour
{
    public const float RingWidth = 8;
    private static readonly Color RingColour = new(1f, 0.84f, 0.2f, 1f);

    public Transform? ring;
    /// <summary>The highlighted tile, or none until an arrow key is first pressed.</summary>
    public Tile? highlighted;

    /// <summary>A yellow ring of four bars, over the board, that follows the highlighted tile.</summary>
    public static KeyboardPlay Build(Transform root)
    {
        var play = root.gameObject.AddComponent<KeyboardPlay>();
        var ring = new GameObject("KeyboardHighlight", root).transform;
        ring.anchorMin = ring.anchorMax = Vector2.Zero;
        ring.sizeDelta = TilePrefab.Size + new Vector2(2 * RingWidth, 2 * RingWidth);
        (Vector2 Min, Vector2 Max)[] bars = { (new(0, 0), new(1, 0)), (new(0, 1), new(1, 1)), (new(0, 0), new(0, 1)), (new(1, 0), new(1, 1)) };
        foreach (var (min, max) in bars)
        {
            var bar = new GameObject("Bar", ring).AddComponent<Image>();
            bar.color = RingColour;
            bar.raycastTarget = false;
            var t = bar.transform;
            t.anchorMin = min;
            t.anchorMax = max;
            t.sizeDelta = new Vector2(min.X == max.X ? RingWidth : 0, min.Y == max.Y ? RingWidth : 0);
        }
        ring.gameObject.SetActive(false);
        play.ring = ring;
        return play;
    }

    protected override void Update()
    {
        var keys = Input.KeysPressed;
        if (keys.Count == 0) return;
        var core = GameCore2.Instance;
        if (!(GameManager.Instance?.isStartGame ?? false)) return;
        if (highlighted != null && (!highlighted || !Takeable(highlighted))) highlighted = null;
        foreach (var key in keys)
        {
            var dir = key switch
            {
                KeyCode.Left => new Vector2(-1, 0),
                KeyCode.Right => new Vector2(1, 0),
                KeyCode.Up => new Vector2(0, 1),
                KeyCode.Down => new Vector2(0, -1),
                _ => Vector2.Zero,
            };
            if (dir != Vector2.Zero)
                highlighted = highlighted == null ? Topmost(core) : Next(core, highlighted, dir) ?? highlighted;
            else if (key is KeyCode.Enter or KeyCode.Space && highlighted != null)
            {
                var taken = highlighted;
                var at = Centre(taken);
                if (!core.isCanClick || !core.ClickTile(taken)) continue;
                highlighted = Nearest(core, at);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (ring == null) return;
        bool show = highlighted != null && highlighted && OnBoard(highlighted);
        if (ring.gameObject.activeSelf != show) ring.gameObject.SetActive(show);
        if (!show) return;
        var c = Centre(highlighted!);
        var parentRect = ring.parent!.WorldRect;
        ring.anchoredPosition = c - parentRect.min;
        var scale = highlighted!.transform.lossyScale;
        ring.localScale = new Vector3(scale.X, scale.Y, 1);
    }

    private static bool OnBoard(Tile t) => t.isCanClick && !t.isInStore && GameCore2.Instance.Tiles.Contains(t);

    /// <summary>A tile the keys may take: one a tap would take, so nothing (a panel, a dim) lies over it.</summary>
    private static bool Takeable(Tile t) => OnBoard(t) && Game.KeyShortcut.Reachable(t.transform);

    private static Vector2 Centre(Tile t) => t.transform.WorldRect.center;

    // The highest tile that can be taken, the leftmost of the top row among equals: where a reader's eye starts.
    private static Tile? Topmost(GameCore2 core) =>
        core.Tiles.Where(Takeable).OrderByDescending(t => Centre(t).Y).ThenBy(t => Centre(t).X).FirstOrDefault();

    /// <summary>The nearest takeable tile in the direction, preferring ones in line with the current one.</summary>
    private static Tile? Next(GameCore2 core, Tile from, Vector2 dir)
    {
        var o = Centre(from);
        Tile? best = null;
        float bestScore = float.MaxValue;
        foreach (var t in core.Tiles)
        {
            if (t == from || !Takeable(t)) continue;
            var d = Centre(t) - o;
            float along = Vector2.Dot(d, dir);
            if (along < 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (t, score);
        }
        return best;
    }

    private static Tile? Nearest(GameCore2 core, Vector2 at) =>
        core.Tiles.Where(Takeable).OrderBy(t => Vector2.DistanceSquared(Centre(t), at)).FirstOrDefault();
}
