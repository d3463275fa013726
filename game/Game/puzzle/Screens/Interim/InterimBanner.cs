using Engine;
using Engine.Tweening;
using Engine.UI;
using static Game.Interim.InterimWidgets;

namespace Game.Interim;

/// <summary>
/// A pop-up over the board for the end of an attempt (level cleared, store full), standing in for the pass and
/// fail panels: a title, a line of text and one button. The dimmed backdrop keeps taps off the board.
/// </summary>
public sealed class InterimBanner : MonoBehaviour
{
    public Text? titleText;
    public Text? messageText;
    public Button? button;
    public Transform? window;

    public static InterimBanner Build(Transform parent, string name, string buttonSprite, string caption, Action onClick)
    {
        var root = Stretch(name, parent);
        var dim = root.gameObject.AddComponent<Image>();
        dim.color = new Color(0.05f, 0.08f, 0.2f, 0.55f);
        var banner = root.gameObject.AddComponent<InterimBanner>();
        banner.window = Node("Window", root, new Vector2(540, 1120), new Vector2(820, 560));
        Picture("Panel", banner.window, new Vector2(410, 280), new Vector2(820, 560), "Panel", sliced: true);
        Picture("Ribbon", banner.window, new Vector2(410, 540), new Vector2(700, 150), "Ribbon", sliced: true);
        banner.titleText = Label("Title", banner.window, new Vector2(410, 552), new Vector2(600, 90), 56, Color.white);
        banner.messageText = Label("Message", banner.window, new Vector2(410, 330), new Vector2(720, 160), 52, Ink);
        banner.button = TextButton("Button", banner.window, new Vector2(410, 140), new Vector2(440, 150), buttonSprite, caption, onClick);
        root.gameObject.SetActive(false);
        return banner;
    }

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>Pops the window in from a quarter of its size.</summary>
    public void Show(string title, string message)
    {
        if (titleText != null) titleText.text = title;
        if (messageText != null) messageText.text = message;
        gameObject.SetActive(true);
        if (window == null) return;
        window.DOKill();
        window.localScale = new Vector3(0.25f, 0.25f, 1);
        window.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
    }

    public void Hide() => gameObject.SetActive(false);
}
