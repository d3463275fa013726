using Engine;
using Engine.EventSystems;
using Engine.UI;

namespace Game;

/// <summary>
/// A key that presses a button, as a desktop player expects: it acts only while the button can be seen and
/// reached (nothing drawn over it takes the pointer there, so a panel on top keeps the keys of what is below it),
/// and its key shows on a small cap while the pointer is over the button.
/// </summary>
public sealed class KeyShortcut : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
{
    public KeyCode key;
    /// <summary>More keys that press it too (Enter and Space for the main button of a panel).</summary>
    public KeyCode alsoKey;
    public GameObject? keyCap;

    private Button? button;
    private int shownFrame = -1;

    /// <summary>Gives the button a key and a key cap in its top-left corner, hidden until the pointer is over it.</summary>
    public static KeyShortcut Add(Button button, KeyCode key, string capText, KeyCode alsoKey = KeyCode.None)
    {
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.key = key;
        shortcut.alsoKey = alsoKey;
        var cap = new GameObject("KeyCap", button.transform);
        var t = cap.transform;
        t.anchorMin = t.anchorMax = new Vector2(0, 1);
        t.sizeDelta = new Vector2(Math.Max(56, 26 * capText.Length + 24), 56);
        t.anchoredPosition = new Vector2(t.sizeDelta.X / 2 - 6, -22);
        var face = cap.AddComponent<Image>();
        face.color = new Color(0.12f, 0.14f, 0.2f, 0.88f);
        face.raycastTarget = false;
        var label = new GameObject("Key", t).AddComponent<Text>();
        label.transform.StretchToParent();
        label.text = capText;
        label.fontSize = 32;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.raycastTarget = false;
        cap.SetActive(false);
        shortcut.keyCap = cap;
        return shortcut;
    }

    protected override void Awake() => button = GetComponent<Button>();

    // The key that made this button appear (Escape opening a question) is not a press of it.
    protected override void OnEnable() => shownFrame = Time.frameCount;

    protected override void Update()
    {
        if (button == null || Time.frameCount == shownFrame || !Pressed()) return;
        if (!button.IsInteractable() || !Reachable(button.transform)) return;
        button.onClick.Invoke();
    }

    private bool Pressed() =>
        (key != KeyCode.None && Input.GetKeyDown(key)) || (alsoKey != KeyCode.None && Input.GetKeyDown(alsoKey));

    /// <summary>True when a tap at the node's centre would reach it (or a child of it).</summary>
    public static bool Reachable(Transform node)
    {
        var hit = EventSystem.Current.Raycast(node.WorldRect.center);
        return hit != null && (hit == node.gameObject || hit.transform.IsChildOf(node));
    }

    public void OnPointerEnter(PointerEventData eventData) => keyCap?.SetActive(true);

    public void OnPointerExit(PointerEventData eventData) => keyCap?.SetActive(false);
}
