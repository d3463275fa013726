using Engine;
using Engine.UI;
using Game;
using static ScreenWidgets;
using HintText = Zorvik.Language.HintText;
using Hints = Zorvik.Language.Hints;

/// <summary>
/// What Escape means on a screen with no panel open: a dimmed screen asks before going a step back (leaving the
/// game on the home screen, leaving the level on the game screen). Escape again, or Enter, stays; the answer's own
/// letter goes.
/// </summary>
public sealed class ScreenQuestion : MonoBehaviour
{
    public const string QuitName = "QuitQuestion", LeaveName = "LeaveQuestion";

    public GameObject? overlay;
    public Button? goButton, stayButton;

    private string overlayName = "";
    private HintText title, goCaption;
    private KeyCode goKey;
    private string goCap = "";
    private Action? onGo;
    private Func<bool> canAsk = static () => false;

    public bool IsAsking => overlay != null && overlay.activeSelf;

    /// <summary>Adds the question to a screen; Escape asks it while canAsk holds and no panel took the key.</summary>
    public static ScreenQuestion Add(MonoBehaviour screen, string name, HintText title, HintText goCaption, KeyCode goKey,
                                     Action onGo, Func<bool> canAsk)
    {
        var q = screen.gameObject.AddComponent<ScreenQuestion>();
        (q.overlayName, q.title, q.goCaption, q.goKey, q.goCap, q.onGo, q.canAsk) = (name, title, goCaption, goKey, goKey.ToString(), onGo, canAsk);
        KeyShortcut.AnswerUnclaimedEscape(q, () =>
        {
            if (q.IsAsking || !q.canAsk()) return false;
            q.Ask();
            return true;
        });
        return q;
    }

    // Escape with no button on screen is still handed out.
    protected override void Update() => KeyShortcut.HandleKeys();

    public void Ask()
    {
        if (overlay == null) BuildOverlay();
        overlay!.transform.SetAsLastSibling();
        overlay.SetActive(true);
    }

    public void KeepPlaying() => overlay?.SetActive(false);

    private void Go()
    {
        overlay?.SetActive(false);
        onGo?.Invoke();
    }

    private void BuildOverlay()
    {
        // Over everything on the puzzle canvas, the balance bar included.
        var canvas = transform.parent!;
        var dim = Stretch(overlayName, canvas);
        var shade = dim.gameObject.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.6f);
        var card = Picture(At("Card", dim, new Vector2(540, 960), new Vector2(860, 560)), Ui("Panel"), sliced: true);
        var label = Label("Title", card.transform, new Vector2(0, 150), new Vector2(760, 120), 60, Palette.Ink);
        label.text = Hints.Get(title);
        stayButton = MakeChoice(card.transform, "KeepPlaying", "ButtonGreen", new Vector2(0, -10), Hints.Get(HintText.QuitNo), KeepPlaying);
        goButton = MakeChoice(card.transform, "Go", "ButtonGrey", new Vector2(0, -170), Hints.Get(goCaption), Go);
        KeyShortcut.Add(stayButton, KeyCode.Escape, "Esc", KeyCode.Enter);
        KeyShortcut.Add(goButton, goKey, goCap);
        overlay = dim.gameObject;
    }

    private static Button MakeChoice(Transform card, string name, string sprite, Vector2 at, string caption, Action onClick)
    {
        var node = In(name, card, at, new Vector2(620, 130));
        var button = MakeButton(Picture(node, Ui(sprite), sliced: true));
        var label = Label("Label", node, new Vector2(0, 4), new Vector2(560, 100), 50, Color.white);
        label.text = caption;
        button.onClick.AddListener(onClick);
        return button;
    }
}
