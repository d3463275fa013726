/*
 * Passes the engine's pointer callbacks on this object to whoever subscribed to the matching
 * event, handing over the same PointerEventData and keeping nothing between calls.
 */
using Engine;
using Engine.EventSystems;

namespace Game;

/// <summary>Relays the engine's pointer events on a tile to handler lists.</summary>
public sealed class UIEventListener : MonoBehaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Nothing here empties these lists, so a handler stays attached until its subscriber removes
    /// it with -=.
    /// </summary>
    public event Action<PointerEventData>? OnClick;
    public event Action<PointerEventData>? PointerDown;
    public event Action<PointerEventData>? PointerEnter;
    public event Action<PointerEventData>? PointerExit;
    public event Action<PointerEventData>? PointerUp;
    public event Action<PointerEventData>? BeginDrag;
    public event Action<PointerEventData>? Drag;
    public event Action<PointerEventData>? EndDrag;

    /// <summary>
    /// An event without subscribers is null, and ?. then skips the call; otherwise handlers run one
    /// after another in the order added, before the method returns.
    /// </summary>
    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(eventData);
    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData);
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter?.Invoke(eventData);
    public void OnPointerExit(PointerEventData eventData) => PointerExit?.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(eventData);
    public void OnBeginDrag(PointerEventData eventData) => BeginDrag?.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => Drag?.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => EndDrag?.Invoke(eventData);
}
