using Engine.EventSystems;

namespace Engine.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport: dragged by the pointer, thrown with inertia, pulled back
/// by elastic bounds (or held by clamped ones), and moved by the mouse wheel. Runs in real time.
/// </summary>
public partial class ScrollRect : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>The moving rectangle, a child of the viewport.</summary>
    public Transform? content;
    /// <summary>The visible window (usually with a <see cref="RectMask2D"/>); the scroll view's own rectangle when unset.</summary>
    public Transform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back inside its bounds.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float scrollSensitivity = 60f;
    public Vector2 velocity;

    /// <summary>Called with the normalized position whenever the content or its bounds moved.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    private Vector2 pointerStartCursor, contentStartPosition, prevPosition;
    private Bounds prevViewBounds, prevContentBounds;
    private bool dragging, scrolling;

    private Transform ViewRect => viewport != null ? viewport : transform;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content == null) return;
        UpdateBounds();
        // From the press, not from where the drag was recognised, so the content keeps up with the whole stroke.
        pointerStartCursor = LocalCursor(eventData.pressPosition);
        contentStartPosition = content.anchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !isActiveAndEnabled || content == null) return;
        UpdateBounds();
        var position = contentStartPosition + LocalCursor(eventData.position) - pointerStartCursor;
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Past the edge the content follows the pointer less and less, like a rubber band.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Size.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <summary>A positive wheel (turned away from the player) shows what lies above.</summary>
    public void OnScroll(PointerEventData eventData, float wheel)
    {
        if (!isActiveAndEnabled || content == null) return;
        UpdateBounds();
        var delta = Vector2.Zero;
        if (vertical) delta.Y = -wheel;
        else if (horizontal) delta.X = -wheel;
        scrolling = true;
        var position = content.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        UpdateBounds();
        float dt = Engine.Time.unscaledDeltaTime;
        if (dt <= 0f) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            position.X = Coast(0, position.X, offset.X, dt);
            position.Y = Coast(1, position.Y, offset.Y, dt);
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia)
        {
            var newVelocity = (content.anchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, System.Math.Min(1f, dt * 10));
        }
        if (viewBounds != prevViewBounds || contentBounds != prevContentBounds || content.anchoredPosition != prevPosition)
        {
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = content.anchoredPosition;
            onValueChanged.Invoke(normalizedPosition);
        }
        scrolling = false;
    }

    /// <summary>One axis after a frame off the pointer: springs back when out of bounds, else slows down.</summary>
    private float Coast(int axis, float position, float offset, float dt)
    {
        float speed = axis == 0 ? velocity.X : velocity.Y;
        if (movementType == MovementType.Elastic && offset != 0)
        {
            float smoothTime = scrolling ? elasticity * 3f : elasticity;
            position = SmoothDamp(position, position + offset, ref speed, smoothTime, dt);
            if (MathF.Abs(speed) < 1) speed = 0;
        }
        else if (inertia)
        {
            speed *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(speed) < 1) speed = 0;
            position += speed * dt;
        }
        else speed = 0;
        if (axis == 0) velocity.X = speed; else velocity.Y = speed;
        return position;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content == null) return;
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        if (position == content.anchoredPosition) return;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    private Vector2 LocalCursor(Vector2 canvasPoint)
    {
        var p = ViewRect.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(p.X, p.Y);
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
}
