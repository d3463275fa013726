using Engine;
using Engine.UI;
using Game;
using static ScreenWidgets;
using HintText = Zorvik.Language.HintText;
using Hints = Zorvik.Language.Hints;

/// <summary>
/// Escape on the home screen asks before the game closes, as a desktop player expects: a dimmed screen with
/// "Quit" and "Keep playing". Escape again, or Enter, keeps playing.
/// </summary>
public sealed class QuitQuestion : MonoBehaviour
{
    public const string Name = "QuitQuestion";
    public GameObject? overlay;
    public Button? quitButton, stayButton;
    private HomeScene? home;

    public bool IsAsking => overlay != null && overlay.activeSelf;

    public static QuitQuestion Build(HomeScene home)
    {
        var q = home.gameObject.AddComponent<QuitQuestion>();
        q.home = home;
        return q;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || IsAsking) return;
        // Only on the home screen, with nothing over its start button.
        if (home == null || !home.IsHome || home.startButton == null || !KeyShortcut.Reachable(home.startButton.transform)) return;
        Ask();
    }

    public void Ask()
    {
        if (overlay == null) BuildOverlay();
        overlay!.transform.SetAsLastSibling();
        overlay.SetActive(true);
    }

    public void KeepPlaying() => overlay?.SetActive(false);

    private void BuildOverlay()
    {
        // Over everything on the puzzle canvas, the balance bar included.
        var canvas = transform.parent!;
        var dim = Stretch(Name, canvas);
        var shade = dim.gameObject.AddComponent<Image>();
        shade.color = new Color(0, 0, 0, 0.6f);
        var card = Picture(At("Card", dim, new Vector2(540, 960), new Vector2(860, 560)), Ui("Panel"), sliced: true);
        var title = Label("Title", card.transform, new Vector2(0, 150), new Vector2(760, 120), 60, Palette.Ink);
        title.text = Hints.Get(HintText.QuitTitle);
        stayButton = MakeChoice(card.transform, "KeepPlaying", "ButtonGreen", new Vector2(0, -10), Hints.Get(HintText.QuitNo), KeepPlaying);
        quitButton = MakeChoice(card.transform, "Quit", "ButtonGrey", new Vector2(0, -170), Hints.Get(HintText.QuitYes), Application.Quit);
        KeyShortcut.Add(stayButton, KeyCode.Escape, "Esc", KeyCode.Enter);
        KeyShortcut.Add(quitButton, KeyCode.Q, "Q");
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
