using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Game;

/// <summary>
/// A key that presses a button, as a desktop player expects: it acts only while the button can be seen and
/// reached (nothing drawn over it takes the pointer there, so a panel on top keeps the keys of what is below it),
/// and its key shows on a small cap while the pointer is over the button.
/// </summary>
/// <remarks>
/// One press is one action: each frame the keys pressed are handed out once, each to the reachable button with
/// that key that appeared last (the topmost open panel's). A panel that closes at once on Escape therefore does not
/// let the same press close the panel below it. Escape that no button takes goes to the screens' own answers
/// (<see cref="AnswerUnclaimedEscape"/>). While a text field is being edited the keys are the field's.
/// </remarks>
public sealed class KeyShortcut : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public KeyCode key;
    /// <summary>More keys that press it too (Enter and Space for the main button of a panel).</summary>
    public KeyCode alsoKey;
    public GameObject? keyCap;
    private Text? capLabel;
    // What the cap was last placed for: the button's rectangle on the canvas and the window's pixel scale.
    private Rect placedFor;
    private float placedScale;

    private Button? button;
    private int shownFrame = -1;
    private long shownOrder;

    private static readonly List<KeyShortcut> live = new();
    private static readonly List<(Behaviour Owner, Func<bool> Answer)> escapeAnswers = new();
    private static int handledFrame = -1;
    private static long showCount;

    static KeyShortcut() => SharedInstances.Register(() =>
    {
        live.Clear();
        escapeAnswers.Clear();
        handledFrame = -1;
    });

    /// <summary>Gives the button a key and a key cap beside it, hidden until the pointer is over the button.</summary>
    public static KeyShortcut Add(Button button, KeyCode key, string capText, KeyCode alsoKey = KeyCode.None)
    {
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut.alsoKey = alsoKey;
        var cap = new GameObject("KeyCap", button.transform);
        var t = cap.transform;
        t.anchorMin = t.anchorMax = t.pivot = new Vector2(0.5f, 0.5f);
        var face = cap.AddComponent<Image>();
        face.color = new Color(0.12f, 0.14f, 0.2f, 0.88f);
        face.raycastTarget = false;
        var label = new GameObject("Key", t).AddComponent<Text>();
        label.transform.StretchToParent();
        label.text = capText;
        label.fontSize = (int)KeyCapPlace.TextUnits;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.raycastTarget = false;
        cap.SetActive(false);
        shortcut.keyCap = cap;
        shortcut.capLabel = label;
        return shortcut;
    }

    /// <summary>Makes the button its panel's way back: the close, back, "no thanks" or continue button answers Escape.</summary>
    public static KeyShortcut Back(Button button) => Add(button, KeyCode.Escape, "Esc");

    /// <summary>
    /// What a screen does with an Escape no open panel took (the home screen asks before quitting). The answer
    /// returns whether it acted; it is asked only while its owner is active, latest registered first.
    /// </summary>
    public static void AnswerUnclaimedEscape(Behaviour owner, Func<bool> answer) => escapeAnswers.Add((owner, answer));

    protected override void Awake() => button = GetComponent<Button>();

    // The key that made this button appear (Escape opening a question) is not a press of it.
    protected override void OnEnable()
    {
        shownFrame = Time.frameCount;
        shownOrder = ++showCount;
        live.Add(this);
    }

    protected override void OnDisable() => live.Remove(this);

    protected override void Update() => HandleKeys();

    /// <summary>Hands out this frame's key presses; runs once a frame, whichever caller comes first.</summary>
    public static void HandleKeys()
    {
        int frame = Time.frameCount;
        if (frame == handledFrame) return;
        handledFrame = frame;
        var pressed = Input.KeysPressed;
        if (pressed.Count == 0 || InputField.KeyboardTaken) return;
        foreach (var k in pressed.Distinct().ToList())
        {
            var taker = Taker(k, frame);
            if (taker != null)
            {
                if (taker.button!.IsInteractable()) taker.button.onClick.Invoke();
            }
            else if (k == KeyCode.Escape) AnswerEscape();
        }
    }

    // The reachable button with the key that appeared last; it takes the key even when it cannot act just now.
    private static KeyShortcut? Taker(KeyCode k, int frame)
    {
        KeyShortcut? best = null;
        foreach (var s in live)
        {
            if (s.button == null || s.shownFrame == frame || (s.key != k && s.alsoKey != k)) continue;
            if (best != null && s.shownOrder < best.shownOrder) continue;
            if (Reachable(s.button.transform)) best = s;
        }
        return best;
    }

    private static void AnswerEscape()
    {
        escapeAnswers.RemoveAll(a => !a.Owner);
        for (int i = escapeAnswers.Count - 1; i >= 0; i--)
        {
            var (owner, answer) = escapeAnswers[i];
            if (owner.isActiveAndEnabled && answer()) return;
        }
    }

    /// <summary>True when a tap at the node's centre would reach it (or a child of it).</summary>
    public static bool Reachable(Transform node)
    {
        var hit = EventSystem.Current.Raycast(node.WorldRect.center);
        return hit != null && (hit == node.gameObject || hit.transform.IsChildOf(node));
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (keyCap == null) return;
        keyCap.SetActive(true);
        PlaceCap();
    }

    // The cap moves and scales with its button; it is placed again only when the window's scale changed or the
    // button grew or shrank by much (a panel popping open under the pointer), not for a gentle pulse.
    protected override void LateUpdate()
    {
        if (keyCap == null || !keyCap.activeSelf) return;
        float width = transform.WorldRect.width;
        if (Canvas.PixelScale != placedScale || placedFor.width <= 0 || Math.Abs(width / placedFor.width - 1) > 0.1f)
            PlaceCap();
    }

    /// <summary>Sizes the cap for the window and puts it beside the button (see <see cref="KeyCapPlace"/>).</summary>
    public void PlaceCap()
    {
        if (keyCap == null || capLabel == null) return;
        var t = transform;
        var world = t.WorldRect;
        placedFor = world;
        placedScale = Canvas.PixelScale;
        var scale = t.lossyScale;
        var local = t.rect;
        if (scale.X < 0.05f || scale.Y < 0.05f || local.width <= 0 || local.height <= 0) return;
        float text = KeyCapPlace.TextSize(Canvas.PixelScale);
        capLabel.fontSize = (int)MathF.Round(text / scale.Y);
        float height = text * 1.7f;
        float width = Math.Max(height, capLabel.preferredWidth * scale.X + text * 0.9f);
        var spot = KeyCapPlace.Beside(world, new Vector2(width, height), VisibleArea(t), text * 0.2f);
        var centre = t.InverseTransformPoint(new Vector3(spot.center, 0));
        var cap = keyCap.transform;
        cap.sizeDelta = new Vector2(width / scale.X, height / scale.Y);
        cap.anchoredPosition = new Vector2(centre.X, centre.Y) - local.center;
    }

    /// <summary>The canvas, cut down by every clipping parent, where a cap can be seen.</summary>
    private static Rect VisibleArea(Transform node)
    {
        var area = new Rect(0, 0, Canvas.DesignSize.X, Canvas.DesignSize.Y);
        for (var p = node.parent; p != null; p = p.parent)
            if (p.GetComponent<RectMask2D>() is { enabled: true }) area = area.Intersect(p.WorldRect);
        return area;
    }

    public void OnPointerExit(PointerEventData eventData) => keyCap?.SetActive(false);
}
