using Engine.EventSystems;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// A choice among text options: the caption shows the chosen one; a press opens the list on top of the
/// canvas, with a see-through blocker behind it that closes it; a press on an option chooses it.
/// </summary>
public partial class Dropdown : Selectable, IPointerClickHandler
{
    public sealed class OptionData
    {
        public string text;
        public Sprite? image;
        public OptionData(string text = "", Sprite? image = null)
        {
            this.text = text;
            this.image = image;
        }
    }

    private int valueIndex;

    public List<OptionData> options { get; set; } = new();
    /// <summary>The label that shows the chosen option.</summary>
    public Text? captionText;
    public Image? captionImage;
    public UIEvent<int> onValueChanged { get; } = new();

    public int value
    {
        get => valueIndex;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int input) => Set(input, notify: false);

    private void Set(int input, bool notify)
    {
        if (options.Count == 0) return;
        input = System.Math.Clamp(input, 0, options.Count - 1);
        if (input == valueIndex) return;
        valueIndex = input;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(valueIndex);
    }

    /// <summary>Shows the chosen option in the caption (empty when there are no options).</summary>
    public void RefreshShownValue()
    {
        var option = valueIndex >= 0 && valueIndex < options.Count ? options[valueIndex] : null;
        if (captionText != null) captionText.text = option?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image != null;
        }
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> items)
    {
        options.AddRange(items);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        valueIndex = 0;
        RefreshShownValue();
    }

    protected override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Hide();
        base.OnDestroy();
    }
}
