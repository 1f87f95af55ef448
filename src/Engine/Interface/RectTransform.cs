using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The transform of an interface object: a rectangle placed in its parent's rectangle by anchors.
/// Its size is <c>parentSize * (AnchorMax - AnchorMin) + SizeDelta</c>, and its pivot sits at
/// <c>parentRect.Min + parentSize * lerp(AnchorMin, AnchorMax, Pivot) + AnchoredPosition</c>, so resizing the
/// parent moves and stretches the children. A parent that is not a rect transform counts as an empty rectangle
/// at its origin. A root canvas drives its own rectangle (the screen's size in canvas units).
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2? drivenSize;

    // The rectangle and anchor reference depend on this transform's own values and on its parent's rectangle only,
    // so they are kept until one of those changes: a change marks this transform and its interface descendants, and
    // a descendant is only ever clean while its parent is (computing it computes the parent first).
    private bool layoutDirty = true;
    private Transform? layoutParent;
    private Rect rect;
    private Vector2 anchorReference;

    internal RectTransform(SceneObject sceneObject)
        : base(sceneObject)
    {
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that <see cref="AnchoredPosition"/> places, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value, reshapes: false);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in local units, around the pivot (its lower-left corner is <c>-Pivot * size</c>).</summary>
    public Rect Rect
    {
        get
        {
            RefreshLayout();
            return rect;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var stored = base.LocalPosition;
            if (drivenSize is not null)
            {
                return stored;
            }
            var position = AnchorReference() + anchoredPosition;
            return new Vector3(position, stored.Z);
        }
        set
        {
            if (drivenSize is null)
            {
                anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            }
            base.LocalPosition = value;
            NoteLayoutChange();
        }
    }

    private Vector2 ParentSize => (Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Writes the four world corners, in the same order, into <paramref name="corners"/> (for per-frame callers).</summary>
    internal void GetWorldCorners(Span<Vector3> corners)
    {
        var rect = Rect;
        corners[0] = TransformPoint(new Vector3(rect.XMin, rect.YMin, 0f));
        corners[1] = TransformPoint(new Vector3(rect.XMin, rect.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(rect.XMax, rect.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(rect.XMax, rect.YMin, 0f));
    }

    /// <summary>The bounds on screen (pixels, y up), seen through the camera of the canvas this rectangle is on.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        var camera = SceneObject.GetComponentInParent<Canvas>()?.DrawCamera;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var screen = camera is null ? corner : camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) while keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = ParentSize * (anchorMax - anchorMin);
        var delta = sizeDelta;
        if (axis == 0)
        {
            delta.X = size - span.X;
        }
        else
        {
            delta.Y = size - span.Y;
        }
        SizeDelta = delta;
    }

    /// <summary>Whether a world point lies inside the rectangle (seen along z).</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        var local = InverseTransformPoint(worldPoint);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Lets a root canvas fix this rectangle's size; null hands it back to the anchors.</summary>
    internal void Drive(Vector2? size)
    {
        if (drivenSize == size)
        {
            return;
        }
        var position = LocalPosition;
        drivenSize = size;
        MarkLayoutDirty();
        NoteLayoutChange();
        base.LocalPosition = position;
    }

    protected override void OnHierarchyOrderChanged() => NoteLayoutChange();

    protected override void OnParentChanged()
    {
        MarkLayoutDirty();
        NoteLayoutChange();
    }

    /// <summary>Tells the canvases that a layout group may arrange this rectangle differently.</summary>
    internal void NoteLayoutChange() => SceneObject.Host.Layout.Changed();

    /// <summary>The anchor reference point (where the pivot sits with a zero anchored position) in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        RefreshLayout();
        return anchorReference;
    }

    private void RefreshLayout()
    {
        if (!layoutDirty && layoutParent == Parent)
        {
            return;
        }
        if (layoutParent != Parent)
        {
            // Reparented and asked before the move was announced (a world position kept is set on the way).
            layoutParent = Parent;
            MarkChildrenLayoutDirty();
        }
        var parent = Parent as RectTransform;
        var parentRect = parent?.Rect ?? default;
        var size = drivenSize ?? ((parentRect.Size * (anchorMax - anchorMin)) + sizeDelta);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        anchorReference = parent is null ? Vector2.Zero : parentRect.Min + (parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot));
        layoutDirty = false;
    }

    private void MarkLayoutDirty()
    {
        if (layoutDirty)
        {
            return;
        }
        layoutDirty = true;
        MarkChildrenLayoutDirty();
    }

    private void MarkChildrenLayoutDirty()
    {
        for (var i = 0; i < ChildCount; i++)
        {
            (GetChild(i) as RectTransform)?.MarkLayoutDirty();
        }
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        sizeDelta = offsetMax - offsetMin;
        anchoredPosition = offsetMin + (sizeDelta * pivot);
        MarkLayoutDirty();
        NoteLayoutChange();
        MarkWorldDirty();
    }

    /// <summary>Sets a placing value; <paramref name="reshapes"/> says whether it feeds the rectangle or the anchor reference.</summary>
    private void Change(ref Vector2 field, Vector2 value, bool reshapes = true)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        if (reshapes)
        {
            MarkLayoutDirty();
        }
        MarkWorldDirty();
        NoteLayoutChange();
    }
}
