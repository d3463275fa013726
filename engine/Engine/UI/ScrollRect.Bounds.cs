namespace Engine.UI;

public partial class ScrollRect
{
    /// <summary>An axis-aligned box in the viewport's local space.</summary>
    private readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
        public Vector2 Center => (Min + Max) / 2;
    }

    private Bounds viewBounds, contentBounds;

    /// <summary>Both axes, 0..1: (0, 0) shows the bottom-left of the content, (1, 1) the top-right.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float content = Axis(contentBounds.Size, axis), view = Axis(viewBounds.Size, axis);
        if (content - view <= 0.001f) return Axis(viewBounds.Min, axis) > Axis(contentBounds.Min, axis) + 0.001f ? 1 : 0;
        return (Axis(viewBounds.Min, axis) - Axis(contentBounds.Min, axis)) / (content - view);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content == null) return;
        UpdateBounds();
        float hidden = Axis(contentBounds.Size, axis) - Axis(viewBounds.Size, axis);
        float wantedMin = Axis(viewBounds.Min, axis) - value * hidden;
        var p = content.anchoredPosition;
        float target = Axis(p, axis) + wantedMin - Axis(contentBounds.Min, axis);
        if (MathF.Abs(Axis(p, axis) - target) <= 0.01f) return;
        if (axis == 0) { p.X = target; velocity.X = 0; }
        else { p.Y = target; velocity.Y = 0; }
        content.anchoredPosition = p;
        UpdateBounds();
    }

    /// <summary>The viewport's box and the content's box in viewport space, the content padded to at least the view.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        var r = view.rect;
        viewBounds = new Bounds(r.min, r.max);
        if (content == null)
        {
            contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(new Vector3(corners[i], 0));
            var q = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        // Content smaller than the view is treated as view-sized, anchored at its pivot (a short list stays at the top).
        var size = max - min;
        var center = (min + max) / 2;
        var excess = viewBounds.Size - size;
        var pivot = content.pivot;
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.Size.X; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.Size.Y; }
        contentBounds = new Bounds(center - size / 2, center + size / 2);
    }

    /// <summary>How far the content, moved by delta, must move back to sit inside its bounds.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (horizontal)
        {
            float maxOffset = viewBounds.Max.X - max.X, minOffset = viewBounds.Min.X - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            float maxOffset = viewBounds.Max.Y - max.Y, minOffset = viewBounds.Min.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>A critically damped spring towards the target (the engine's usual smooth damp).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = System.Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never overshoot the target.
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0;
        }
        return output;
    }
}
