using Engine.UI;

namespace Engine.EventSystems;

/// <summary>
/// Routes the pointer to the topmost graphic that takes input and bubbles each event up to the nearest
/// node that handles it. The mouse and tests both come in through <see cref="PointerDown"/>,
/// <see cref="PointerMove"/> and <see cref="PointerUp"/> with canvas positions.
/// </summary>
public sealed class EventSystem
{
    private const float DragThreshold = 10f;
    private static EventSystem? current;
    public static EventSystem Current => current ??= new EventSystem();
    internal static void Reset() => current = new EventSystem();

    private readonly PointerEventData data = new();
    private readonly List<GameObject> hovered = new();
    private bool pressed;

    public GameObject? currentSelectedGameObject { get; private set; }
    public Vector2 PointerPosition => data.position;
    public bool IsPointerDown => pressed;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (currentSelectedGameObject == go) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = go;
        old?.GetComponent<ISelectHandler>()?.OnDeselect();
        go?.GetComponent<ISelectHandler>()?.OnSelect();
    }

    public void PointerDown(Vector2 canvasPos)
    {
        PointerMove(canvasPos);
        pressed = true;
        data.pressPosition = canvasPos;
        data.position = canvasPos;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.used = false;
        var hit = Raycast(canvasPos);
        data.rawPointerPress = hit;
        var down = Execute<IPointerDownHandler>(hit, static (h, d) => h.OnPointerDown(d));
        var click = FindHandler<IPointerClickHandler>(hit);
        data.pointerPress = click ?? down;
        data.pointerDrag = FindHandler<IDragHandler>(hit);
        // Pressing elsewhere takes the keyboard focus away from a text field.
        var select = hit == null ? null : FindHandler<ISelectHandler>(hit);
        SetSelectedGameObject(select);
    }

    public void PointerMove(Vector2 canvasPos)
    {
        data.delta = canvasPos - data.position;
        data.position = canvasPos;
        UpdateHover(Raycast(canvasPos));
        if (!pressed || data.pointerDrag == null) return;
        if (!data.dragging && Vector2.Distance(canvasPos, data.pressPosition) >= DragThreshold)
        {
            data.dragging = true;
            Execute<IBeginDragHandler>(data.pointerDrag, static (h, d) => h.OnBeginDrag(d));
        }
        // A pointer that did not move (the release) is no drag step.
        if (data.dragging && data.delta != Vector2.Zero) Execute<IDragHandler>(data.pointerDrag, static (h, d) => h.OnDrag(d));
    }

    public void PointerUp(Vector2 canvasPos)
    {
        if (!pressed) return;
        PointerMove(canvasPos);
        pressed = false;
        var hit = Raycast(canvasPos);
        if (data.rawPointerPress != null)
            Execute<IPointerUpHandler>(data.rawPointerPress, static (h, d) => h.OnPointerUp(d));
        if (data.pointerPress != null && !data.dragging && FindHandler<IPointerClickHandler>(hit) == data.pointerPress)
        {
            data.clickCount = 1;
            Execute<IPointerClickHandler>(data.pointerPress, static (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging && data.pointerDrag != null)
            Execute<IEndDragHandler>(data.pointerDrag, static (h, d) => h.OnEndDrag(d));
        data.dragging = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
    }

    public void Scroll(Vector2 canvasPos, float wheel)
    {
        var hit = Raycast(canvasPos);
        var target = FindHandler<IScrollHandler>(hit);
        target?.GetComponent<IScrollHandler>()?.OnScroll(data, wheel);
    }

    /// <summary>A press and release at one point, as a tap of the player's.</summary>
    public void Tap(Vector2 canvasPos)
    {
        PointerDown(canvasPos);
        PointerUp(canvasPos);
    }

    private void UpdateHover(GameObject? hit)
    {
        // Nodes from the hit up to the root are "entered"; leave the ones no longer on that chain.
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            var h = hovered[i];
            if (hit != null && h && hit.transform.IsChildOf(h.transform)) continue;
            hovered.RemoveAt(i);
            if (h) ExecuteOn<IPointerExitHandler>(h, static (x, d) => x.OnPointerExit(d));
        }
        for (var t = hit?.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (hovered.Contains(go)) continue;
            hovered.Add(go);
            data.pointerEnter = hit;
            ExecuteOn<IPointerEnterHandler>(go, static (x, d) => x.OnPointerEnter(d));
        }
    }

    /// <summary>The topmost graphic under the point that takes input, or nothing.</summary>
    public GameObject? Raycast(Vector2 canvasPos) => RaycastAll.Topmost(Scene.Current, canvasPos);

    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is not Behaviour { isActiveAndEnabled: false }) return t.gameObject;
        }
        return null;
    }

    private GameObject? Execute<T>(GameObject? from, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target != null) ExecuteOn(target, call);
        return target;
    }

    private void ExecuteOn<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || comps[i] is Behaviour { isActiveAndEnabled: false }) continue;
            try { call(h, data); }
            catch (Exception e) { Debug.LogError($"Pointer handler on {go.name} failed: {e}"); }
        }
    }
}

/// <summary>Told when a node gets or loses the keyboard focus.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect();
    void OnDeselect();
}
