using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// A one-line text entry: focused by a press on it, typed into from the keyboard queue, ended by Enter,
/// by pressing elsewhere or by hiding it; Escape puts back the text it had when focused. A line wider
/// than the label scrolls sideways to keep the caret in view and is clipped to the label.
/// </summary>
public partial class InputField : Selectable, ISelectHandler
{
    public enum ContentType { Standard, EmailAddress, Name, IntegerNumber, Alphanumeric }

    private string textValue = "";
    private string originalText = "";
    private bool focused;

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder;
    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;

    /// <summary>Called with the new text after every change.</summary>
    public UIEvent<string> onValueChanged { get; } = new();
    /// <summary>Called with the text when editing ends (Enter, Escape, focus lost, hidden).</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    public bool isFocused => focused;

    private static InputField? editing;
    private static int editedFrame = -1;

    static InputField() => SharedInstances.Register(() => (editing, editedFrame) = (null, -1));

    /// <summary>
    /// A field is being edited, or was in this frame (Enter or Escape may just have ended it): the keys are its own,
    /// not shortcuts of the screen around it.
    /// </summary>
    public static bool KeyboardTaken => (editing != null && editing.focused && editing.isActiveAndEnabled) || editedFrame == Time.frameCount;

    public string text
    {
        get => textValue;
        set => SetText(value, notify: true);
    }

    /// <summary>Sets the text without calling the value-changed listeners.</summary>
    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter(value ?? "");
        if (filtered == textValue)
        {
            RefreshLabel();
            return;
        }
        textValue = filtered;
        caret = System.Math.Min(caret, textValue.Length);
        allSelected = false;
        RefreshLabel();
        if (notify) onValueChanged.Invoke(textValue);
    }

    /// <summary>Keeps only what the content type and the limit allow, as if the text were typed.</summary>
    private string Filter(string value)
    {
        if (contentType == ContentType.Standard && (characterLimit <= 0 || value.Length <= characterLimit)
            && value.IndexOfAny(LineBreaks) < 0) return value;
        var sb = new System.Text.StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = Validate(sb, sb.Length, value[i]);
            if (c == '\0') continue;
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            sb.Append(c);
        }
        return sb.ToString();
    }

    private static readonly char[] LineBreaks = { '\n', '\r' };

    protected override void Awake()
    {
        base.Awake();
        RefreshLabel();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Starts editing, with the caret at the end of the text.</summary>
    public void ActivateInputField()
    {
        if (focused || !IsInteractable()) return;
        focused = true;
        editing = this;
        editedFrame = Time.frameCount;
        originalText = textValue;
        caret = textValue.Length;
        allSelected = false;
        RestartBlink();
    }

    /// <summary>Ends editing and tells the end-edit listeners.</summary>
    public void DeactivateInputField() => EndEdit(cancel: false);

    private void EndEdit(bool cancel)
    {
        if (!focused) return;
        focused = false;
        editedFrame = Time.frameCount;
        if (editing == this) editing = null;
        allSelected = false;
        if (cancel) SetText(originalText, notify: true);
        // A field left alone shows the start of its text.
        scrollX = 0;
        viewDirty = true;
        UpdateCaret();
        var events = EventSystem.Current;
        if (events.currentSelectedGameObject == gameObject) events.SetSelectedGameObject(null);
        onEndEdit.Invoke(textValue);
    }

    public void OnSelect() => ActivateInputField();
    public void OnDeselect() => DeactivateInputField();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // A press on a field that ended its edit with Enter starts a new one (it may still be the selection).
        ActivateInputField();
        caret = CaretIndexAt(eventData.position);
        allSelected = false;
        RestartBlink();
    }

    protected override void Update()
    {
        if (focused) HandleTyping();
        UpdateView();
        if (focused) UpdateCaret();
    }

    private void RefreshLabel()
    {
        if (textComponent != null)
        {
            // What the player types is shown as typed, tags and all.
            textComponent.supportRichText = false;
            textComponent.text = textValue;
        }
        if (placeholder != null) placeholder.enabled = textValue.Length == 0;
        caretDirty = true;
        viewDirty = true;
    }
}
