/*
 * Keeps a value and a handle size, both clamped to 0..1, and turns them into the handle's anchors
 * along one axis. Setting the value, size, direction or handle ends in UpdateHandle, the one place
 * that writes to the handle. A drag records the starting value, then feeds each pointer move
 * through the Value setter, so dragging and assignment share the same clamping, handle update and
 * event.
 */
using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// A bar whose handle covers <see cref="Size"/> of its length at <see cref="Value"/> (0..1 in
/// <see cref="Direction"/>). Dragging the handle changes the value and raises <see cref="ValueChanged"/>.
/// </summary>
public sealed class Scrollbar : Component, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private RectTransform? handleRect;
    private ScrollbarDirection direction = ScrollbarDirection.BottomToTop;
    private float dragStartValue;

    public event Action<float>? ValueChanged;

    /// <summary>The handle, a child of the bar's sliding area whose anchors this bar sets.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateHandle();
        }
    }

    public ScrollbarDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateHandle();
        }
    }

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            // Compared after clamping, so setting 1.4 on a bar already at 1 raises nothing.
            if (clamped == this.value)
            {
                return;
            }
            // Stored and shown before the event, so a handler that reads the bar sees the new
            // value.
            this.value = clamped;
            UpdateHandle();
            ValueChanged?.Invoke(clamped);
        }
    }

    /// <summary>The handle's share of the bar's length, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    private int Axis => direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    /// <summary>
    /// OnDrag adds the whole distance from the press point to this value, so steps do not
    /// accumulate error.
    /// </summary>
    public void OnBeginDrag(PointerEvent pointer) => dragStartValue = value;

    public void OnDrag(PointerEvent pointer)
    {
        if (Transform is not RectTransform bar || SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var moved = canvas.ScreenToLocal(bar, pointer.Position) - canvas.ScreenToLocal(bar, pointer.PressPosition);
        // The handle fills part of the bar, so only the rest is travel: length 200 and size 0.25
        // leave 150, and moving 30 changes the value by 0.2. Size 1 leaves none, and returning
        // avoids a division by zero.
        var travel = (Axis == 0 ? bar.Rect.Width : bar.Rect.Height) * (1f - size);
        if (travel <= 0f)
        {
            return;
        }
        var change = (Axis == 0 ? moved.X : moved.Y) / travel;
        Value = dragStartValue + (Reversed ? -change : change);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    protected internal override void Awake() => UpdateHandle();

    private void UpdateHandle()
    {
        if (handleRect is null)
        {
            return;
        }
        var start = value * (1f - size);
        if (Reversed)
        {
            // Mirrors the handle: value 0.25 with size 0.2 starts at 0.2, which becomes 0.6,
            // covering 0.6 to 0.8.
            start = 1f - start - size;
        }
        var min = handleRect.AnchorMin;
        var max = handleRect.AnchorMax;
        handleRect.AnchorMin = Axis == 0 ? new Vector2(start, 0f) : new Vector2(0f, start);
        handleRect.AnchorMax = Axis == 0 ? new Vector2(start + size, 1f) : new Vector2(1f, start + size);
        // Unchanged anchors leave the handle's own size delta and position untouched.
        if (min != handleRect.AnchorMin || max != handleRect.AnchorMax)
        {
            handleRect.SizeDelta = Vector2.Zero;
            handleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
