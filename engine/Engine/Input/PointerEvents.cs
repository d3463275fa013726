/*
 * Carries pointer input to components through one mutable data object and a set of single-method
 * interfaces. A component opts into an event by implementing its interface, and the empty base
 * interface gives them a common type. The data object is a class, so handlers given the same
 * instance see each other's writes.
 */
namespace Engine.EventSystems;

/// <summary>What a pointer handler is told: where the pointer is and where it went down.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;
    public GameObject? rawPointerPress;
    public bool dragging;
    public int clickCount;
    public bool used;
    /// <summary>
    /// Only raises the flag; an instance that is reused stays used until its owner writes false to
    /// the field.
    /// </summary>
    public void Use() => used = true;
}

public interface IEventSystemHandler { }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
/// <summary>
/// The wheel amount is a separate argument because the event data has no field for it.
/// </summary>
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData, float wheel); }
