using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (which clips what it shows, for drawing and for
/// the pointer) by dragging and by the mouse wheel, with a little inertia after a drag. The content never
/// leaves the viewport's bounds; content smaller than the viewport sits at its top-left.
/// Normalized positions run 0..1, with vertical 1 at the top and horizontal 0 at the left. An attached
/// <see cref="VerticalScrollbar"/> shows the vertical position and the visible share, and scrolls the view when dragged.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private RectTransform? viewport;
    private bool dragging;
    private Vector2 dragStartPointer;
    private Vector2 dragStartContent;
    private Vector2 lastContentPosition;
    private Scrollbar? verticalScrollbar;
    private bool showingPosition;
    private ClipCommand? clip;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping rectangle the content scrolls in; this object's own rectangle unless set.</summary>
    public RectTransform? Viewport
    {
        get => viewport ?? Transform as RectTransform;
        set => viewport = value;
    }

    /// <summary>A bar that follows the vertical position (its size is the visible share of the content) and scrolls the view when moved.</summary>
    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar.Exists() ? verticalScrollbar : null;
        set
        {
            if (verticalScrollbar is not null)
            {
                verticalScrollbar.ValueChanged -= ScrollToBar;
            }
            verticalScrollbar = value;
            if (value is not null)
            {
                value.ValueChanged += ScrollToBar;
            }
            ShowPosition();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>The content's speed in the viewport's units per second.</summary>
    public Vector2 Velocity { get; set; }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (Content is null || Viewport is not { } view || view.SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        dragging = true;
        Velocity = Vector2.Zero;
        dragStartPointer = canvas.ScreenToLocal(view, pointer.PressPosition);
        dragStartContent = ContentBounds().Min;
        lastContentPosition = dragStartContent;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!dragging || Viewport is not { } view || view.SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var moved = canvas.ScreenToLocal(view, pointer.Position) - dragStartPointer;
        var target = dragStartContent + Mask(moved);
        MoveContent(target - ContentBounds().Min);
        Clamp();
        var position = ContentBounds().Min;
        var deltaTime = Time.UnscaledDeltaTime;
        if (deltaTime > 0f)
        {
            Velocity = Vector2.Lerp(Velocity, (position - lastContentPosition) / deltaTime, 0.5f);
        }
        lastContentPosition = position;
        ShowPosition();
    }

    public void OnEndDrag(PointerEvent pointer) => dragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        var delta = new Vector2(pointer.ScrollDelta.X, -pointer.ScrollDelta.Y) * ScrollSensitivity;
        if (!Vertical && Horizontal)
        {
            // A plain wheel scrolls a horizontal-only view sideways.
            delta = new Vector2(pointer.ScrollDelta.X - pointer.ScrollDelta.Y, 0f) * ScrollSensitivity;
        }
        Velocity = Vector2.Zero;
        MoveContent(Mask(delta));
        Clamp();
        ShowPosition();
    }

    /// <summary>
    /// Scrolls the least distance that shows <paramref name="target"/> (a rectangle in the content) whole, with
    /// <paramref name="margin"/> viewport units around it, as far as the content's bounds allow. A target larger
    /// than the view is shown from its top-left.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 0f)
    {
        if (Content is null || Viewport is null)
        {
            return;
        }
        var view = Viewport.Rect;
        var bounds = BoundsInView(target);
        var shift = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var (viewMin, viewMax) = (Get(view.Min, axis), Get(view.Max, axis));
            var (targetMin, targetMax) = (Get(bounds.Min, axis) - margin, Get(bounds.Max, axis) + margin);
            var amount = targetMax - targetMin > viewMax - viewMin
                ? (axis == 0 ? viewMin - targetMin : viewMax - targetMax)
                : targetMin < viewMin ? viewMin - targetMin : targetMax > viewMax ? viewMax - targetMax : 0f;
            shift += OnAxis(axis, amount);
        }
        Velocity = Vector2.Zero;
        MoveContent(Mask(shift));
        Clamp();
        ShowPosition();
    }

    /// <summary>The scroll rect on <paramref name="node"/> or its parent whose viewport <paramref name="node"/> is, and so clips its branch; null for none.</summary>
    internal static ScrollRect? ClippedBy(Transform node) => WithViewport(node, node) ?? (node.Parent is { } parent ? WithViewport(parent, node) : null);

    /// <summary>The command that clips to the viewport's current corners; one command per scroll rect, refreshed each time it is asked for.</summary>
    internal ClipCommand ViewportClip()
    {
        clip ??= new ClipCommand(new Vector3[4]);
        Viewport!.GetWorldCorners(clip.Corners!);
        return clip;
    }

    private static ScrollRect? WithViewport(Transform owner, Transform viewport)
    {
        // Canvases ask this of every node every frame, so no component list is built.
        var components = owner.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScrollRect { IsAlive: true } scrollRect && scrollRect.Viewport == viewport)
            {
                return scrollRect;
            }
        }
        return null;
    }

    protected internal override void OnDestroy() => VerticalScrollbar = null;

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (dragging || Content is null)
        {
            return;
        }
        var deltaTime = Time.UnscaledDeltaTime;
        if (Inertia && Velocity != Vector2.Zero)
        {
            Velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (Velocity.Length() < StopSpeed)
            {
                Velocity = Vector2.Zero;
            }
            MoveContent(Mask(Velocity * deltaTime));
        }
        else
        {
            Velocity = Vector2.Zero;
        }
        Clamp();
        ShowPosition();
    }

    private static float Get(Vector2 vector, int axis) => axis == 0 ? vector.X : vector.Y;

    private static Vector2 OnAxis(int axis, float value) => axis == 0 ? new Vector2(value, 0f) : new Vector2(0f, value);

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private Rect ContentBounds() => BoundsInView(Content!);

    /// <summary>A rectangle's bounds in the viewport's local space.</summary>
    private Rect BoundsInView(RectTransform rect)
    {
        var view = Viewport!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Moves the content by an offset in the viewport's local units.</summary>
    private void MoveContent(Vector2 viewportDelta)
    {
        if (viewportDelta == Vector2.Zero)
        {
            return;
        }
        var content = Content!;
        var world = Viewport!.TransformVector(new Vector3(viewportDelta, 0f));
        var local = content.Parent?.InverseTransformVector(world) ?? world;
        content.AnchoredPosition += new Vector2(local.X, local.Y);
    }

    /// <summary>Keeps the content covering the viewport (or, when smaller, at its top-left).</summary>
    private void Clamp()
    {
        if (Content is null || Viewport is null)
        {
            return;
        }
        var view = Viewport.Rect;
        var bounds = ContentBounds();
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            float shift;
            if (Get(bounds.Size, axis) <= Get(view.Size, axis))
            {
                shift = axis == 0 ? view.XMin - bounds.XMin : view.YMax - bounds.YMax;
            }
            else
            {
                shift = MathF.Max(0f, Get(view.Max, axis) - Get(bounds.Max, axis)) - MathF.Max(0f, Get(bounds.Min, axis) - Get(view.Min, axis));
            }
            offset += OnAxis(axis, shift);
            if (shift != 0f)
            {
                Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Y = 0f };
            }
        }
        MoveContent(offset);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || Viewport is null)
        {
            return axis == 1 ? 1f : 0f;
        }
        var view = Viewport.Rect;
        var bounds = ContentBounds();
        var hidden = Get(bounds.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0f)
        {
            return axis == 1 ? 1f : 0f;
        }
        return Math.Clamp((Get(view.Min, axis) - Get(bounds.Min, axis)) / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || Viewport is null)
        {
            return;
        }
        var view = Viewport.Rect;
        var bounds = ContentBounds();
        var hidden = Get(bounds.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0f)
        {
            return;
        }
        var wantedMin = Get(view.Min, axis) - (Math.Clamp(value, 0f, 1f) * hidden);
        MoveContent(OnAxis(axis, wantedMin - Get(bounds.Min, axis)));
        Velocity = Vector2.Zero;
        ShowPosition();
    }

    private void ScrollToBar(float value)
    {
        if (!showingPosition)
        {
            VerticalNormalizedPosition = value;
        }
    }

    /// <summary>Sets the vertical bar to the current position and visible share, without scrolling back.</summary>
    private void ShowPosition()
    {
        if (VerticalScrollbar is not { } bar || Content is null || Viewport is null)
        {
            return;
        }
        var viewHeight = Viewport.Rect.Height;
        var contentHeight = ContentBounds().Height;
        showingPosition = true;
        bar.Size = contentHeight <= viewHeight || contentHeight <= 0f ? 1f : viewHeight / contentHeight;
        bar.Value = VerticalNormalizedPosition;
        showingPosition = false;
    }
}
