/*
 * Turns pointer presses into a tint on a graphic and, in Button, clicks into an event. The pointer
 * handlers and the interactable setter change a flag, then call RefreshTint, which works the
 * colour out afresh from both flags. Presses and clicks must first pass IsInteractable; release
 * and exit skip that check, so a press can still end after the control is refused.
 */
using Engine.EventSystems;

namespace Engine.UI;

/// <summary>A control that can be pressed: tints its target graphic while pressed or refused.</summary>
public abstract class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private bool interactableValue = true;
    private bool isPressed;
    private Color? baseColor;

    public Graphic? targetGraphic;
    public Color pressedTint = new(0.8f, 0.8f, 0.8f, 1f);
    public Color disabledTint = new(0.7f, 0.7f, 0.7f, 0.6f);

    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; RefreshTint(); }
    }

    /// <summary>Refused when switched off or when a canvas group above says the subtree is not interactable.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            // A refusal is checked before ignoreParentGroups ends the climb, so a group that
            // ignores its parents can still refuse its own subtree.
            if (g != null && g.enabled && !g.interactable) return false;
            if (g != null && g.ignoreParentGroups) break;
        }
        return true;
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        RefreshTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (!isPressed) return;
        isPressed = false;
        RefreshTint();
    }

    private void RefreshTint()
    {
        if (targetGraphic == null) return;
        // Taken at the first tint and held until neither flag tints, so tints do not stack: a
        // white graphic is 0.8 while pressed, and switching the control off meanwhile gives 0.7,
        // not 0.56.
        baseColor ??= targetGraphic.color;
        var c = baseColor.Value;
        if (!interactableValue) c *= disabledTint;
        else if (isPressed) c *= pressedTint;
        targetGraphic.color = c;
        if (!isPressed && interactableValue) baseColor = null;
    }
}

/// <summary>A pressable control that calls its listeners on a click.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }
}
