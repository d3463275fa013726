/*
 * Keeps an on/off state that clicks, code and a shared group can change. Changes go through Set,
 * which may refuse, then shows the mark, has the group switch the others off, and last tells the
 * listeners. The group stores no choice of its own; it reads isOn from its registered toggles.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>An on/off switch; in a group, only one is on at a time.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOnValue;
    private ToggleGroup? groupValue;

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? graphic;
    public UIEvent<bool> onValueChanged { get; } = new();

    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            groupValue?.Unregister(this);
            groupValue = value;
            groupValue?.Register(this);
            if (isOnValue) groupValue?.NotifyOn(this);
        }
    }

    public bool isOn
    {
        get => isOnValue;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (isOnValue == value) return;
        if (!value && groupValue != null && !groupValue.allowSwitchOff && groupValue.OnlyOn(this)) return;
        // Stored before NotifyOn, because the others ask OnlyOn whether they may go off: with A on
        // and B clicked, B already counts as on, so A lets go. A's listeners hear false before B's
        // hear true.
        isOnValue = value;
        if (graphic != null) graphic.enabled = value;
        if (value) groupValue?.NotifyOn(this);
        if (notify) onValueChanged.Invoke(value);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isOn = !isOn;
    }

    protected override void OnDestroy() => groupValue?.Unregister(this);
}

public sealed class ToggleGroup : MonoBehaviour
{
    private readonly List<Toggle> toggles = new();
    public bool allowSwitchOff;

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);
    internal bool OnlyOn(Toggle t) => toggles.All(x => x == t || !x.isOn);

    internal void NotifyOn(Toggle on)
    {
        // Loops over a copy, since switching a toggle off runs its listeners, which may change the
        // list.
        foreach (var t in toggles.ToArray()) if (t != on && t.isOn) t.isOn = false;
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.isOn);
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.isOn);
}
