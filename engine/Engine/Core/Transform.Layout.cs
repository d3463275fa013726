/*
 * Computes a node's rectangle size and world matrix on demand from its anchors, pivot, size delta,
 * scale and rotation. Setters store the value and call MarkDirty, which passes the flag down the
 * tree; the first later read through Size or localToWorldMatrix runs Refresh, which brings the
 * parent up to date first and caches both results. Positions and offsets are worked out from the
 * stored fields. New code that writes those fields must call MarkDirty too, or this node and its
 * descendants keep stale results.
 */
using System.Numerics;

namespace Engine;

public sealed partial class Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f), anchorMaxValue = new(0.5f, 0.5f), pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPositionValue, sizeDeltaValue = new(100, 100);
    /// <summary>
    /// Kept beside the 2D matrix, which has no depth: a parent's z is not added to it.
    /// </summary>
    private float localZ;
    private Vector3 localScaleValue = Vector3.One;
    private float rotationZ;
    /// <summary>
    /// True while worldMatrix and rectSize are out of date; it starts true so that the first read
    /// computes them.
    /// </summary>
    private bool dirty = true;
    private Matrix3x2 worldMatrix = Matrix3x2.Identity;
    private Vector2 rectSize;

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; MarkDirty(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; MarkDirty(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; MarkDirty(); } }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set { anchoredPositionValue = value; MarkDirty(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; MarkDirty(); } }
    public Vector3 localScale { get => localScaleValue; set { localScaleValue = value; MarkDirty(); } }

    /// <summary>Rotation about the axis out of the screen, in degrees, counter-clockwise.</summary>
    public Vector3 localEulerAngles { get => new(0, 0, rotationZ); set { rotationZ = value.Z; MarkDirty(); } }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue, localZ);
        set { anchoredPositionValue = new Vector2(value.X, value.Y); localZ = value.Z; MarkDirty(); }
    }

    /// <summary>The rectangle in local space (pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var s = Size;
            // With pivot 0.25 and width 100, x runs from -25 to 75.
            return new Rect(-pivotValue.X * s.X, -pivotValue.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Makes the rectangle fill its parent exactly.</summary>
    public void StretchToParent()
    {
        // Writes the fields directly so the subtree is marked once. Pivot, scale and rotation keep
        // their values.
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPositionValue = Vector2.Zero;
        MarkDirty();
    }

    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            // Moves the lower-left edges and leaves offsetMax alone. With pivot 0.5, size 100 and
            // position 0, setting -30 over -50 gives d = 20, size 80 and position 10, so the far
            // edge is still 10 + 40 = 50.
            var d = value - offsetMin;
            sizeDeltaValue -= d;
            anchoredPositionValue += d * (Vector2.One - pivotValue);
            MarkDirty();
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            // The mirror case: growth d is shared out by the pivot so that offsetMin stays. From
            // size 100 at position 0 with pivot 0.5, setting 70 gives size 120, position 10 and a
            // lower edge still at -50.
            var d = value - offsetMax;
            sizeDeltaValue += d;
            anchoredPositionValue += d * pivotValue;
            MarkDirty();
        }
    }

    /// <summary>Where the pivot sits in the parent's space when the anchored position is zero.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            if (parentTransform == null) return Vector2.Zero;
            var pr = parentTransform.rect;
            // The pivot picks a point between the two anchors. Anchors 0 and 1 with pivot 0.25
            // give 0.25, which in a parent spanning -100 to 100 is x = -50.
            var a = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
            return new Vector2(pr.x + pr.width * a.X, pr.y + pr.height * a.Y);
        }
    }

    /// <summary>
    /// The pivot's place in the parent's space. Only the offset from the anchor reference is
    /// stored, so this value shifts when the parent is resized.
    /// </summary>
    public Vector3 localPosition
    {
        get => new(AnchorReference + anchoredPositionValue, localZ);
        set
        {
            anchoredPositionValue = new Vector2(value.X, value.Y) - AnchorReference;
            localZ = value.Z;
            MarkDirty();
        }
    }

    internal Vector2 Size
    {
        get
        {
            Refresh();
            return rectSize;
        }
    }

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Vector3 position
    {
        get
        {
            var m = localToWorldMatrix;
            return new Vector3(m.M31, m.M32, localZ);
        }
        set
        {
            var p = new Vector2(value.X, value.Y);
            // Brings the world point into the parent's space, since localPosition expects that; a
            // root's world and local positions are the same.
            if (parentTransform != null && Matrix3x2.Invert(parentTransform.localToWorldMatrix, out var inv))
                p = Vector2.Transform(p, inv);
            localPosition = new Vector3(p, value.Z);
        }
    }

    public Vector3 lossyScale
    {
        get
        {
            // Row lengths of the matrix are the accumulated scale, so a mirrored axis (scale -2)
            // reads as 2.
            var m = localToWorldMatrix;
            return new Vector3(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length(), 1);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => new(Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix), local.Z);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // A flattened node has no inverse and yields zero; TryInverseTransformPoint tells that
        // case apart from a real zero.
        if (!Matrix3x2.Invert(localToWorldMatrix, out var inv)) return Vector3.Zero;
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inv), 0);
    }

    /// <summary>False when the node is squashed flat (a scale of 0): no point of the world maps back into it.</summary>
    public bool TryInverseTransformPoint(Vector2 world, out Vector2 local)
    {
        if (!Matrix3x2.Invert(localToWorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        // The span must hold at least four elements, or the indexing throws.
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The rectangle in world space, assuming no rotation (bounding box otherwise).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            // Rotation or a negative scale can put any corner at an extreme, so all four are
            // compared.
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    internal void MarkDirty()
    {
        // Stopping here relies on a dirty node having only dirty descendants. Refresh keeps that
        // true by cleaning the parent before the child.
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        var parentSize = parentTransform?.Size ?? Vector2.Zero;
        // Anchors that coincide make the size equal to sizeDelta; anchors 0 and 1 under a parent
        // 200 wide with a delta of -20 give 180. A root counts its parent size as zero.
        rectSize = (anchorMaxValue - anchorMinValue) * parentSize + sizeDeltaValue;
        var lp = AnchorReference + anchoredPositionValue;
        // Vectors are multiplied from the left, so scale applies first, then rotation, both about
        // the pivot, then the move into the parent's space.
        var local = Matrix3x2.CreateScale(localScaleValue.X, localScaleValue.Y)
                    * Matrix3x2.CreateRotation(rotationZ * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(lp);
        worldMatrix = parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
        dirty = false;
    }
}
