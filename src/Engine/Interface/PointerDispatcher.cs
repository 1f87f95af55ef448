using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Delivers the pointer to the interface, once per frame right after input is read. A press goes to the
/// topmost raycast target under it: the canvas that draws last (overlays above camera canvases, camera canvases
/// by their camera's depth, then higher sorting layer, then higher order, then the later enabled) and within it
/// the graphic latest in the hierarchy.
/// Handlers are looked up on the hit object and then its ancestors (disabled components are passed over).
/// A click is a press and release on the same click handler without a drag; a drag goes to the nearest
/// <see cref="IDragHandler"/>. Fingers are tracked by id; without fingers the mouse is pointer −1.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly GameHost host;
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<int, Press> presses = [];
    private readonly List<(Canvas Canvas, DrawKey Key)> drawOrder = [];

    internal PointerDispatcher(GameHost host)
    {
        this.host = host;
    }

    /// <summary>How far in pixels a press must move before it becomes a drag (and no longer a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The input field that takes typed text, or null.</summary>
    public InputField? FocusedField { get; private set; }

    internal IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Whether the mouse (−1) or the finger with this id is over a raycast target of an enabled canvas.</summary>
    public bool IsPointerOverInterface(int fingerId = -1)
    {
        if (fingerId == -1)
        {
            return Raycast(host.Input.PointerPosition) is not null;
        }
        for (var i = 0; i < host.Input.TouchCount; i++)
        {
            var touch = host.Input.GetTouch(i);
            if (touch.FingerId == fingerId)
            {
                return Raycast(touch.Position) is not null;
            }
        }
        return false;
    }

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        OrderCanvases();
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var hit = drawOrder[i].Canvas.HitTest(screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>Reads this frame's fingers (or the mouse) and delivers down, up, click, drag and scroll events.</summary>
    public void Update()
    {
        var input = host.Input;
        if (input.TouchCount > 0)
        {
            // By index: foreach over the read-only list would box its enumerator every frame.
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
                Track(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began, ended);
            }
        }
        else
        {
            Track(-1, input.PointerPosition, input.GetMouseButtonDown(0), input.GetMouseButtonUp(0));
        }
        if (input.ScrollDelta != Vector2.Zero)
        {
            var pointer = new PointerEvent { PointerId = -1, Position = input.PointerPosition, ScrollDelta = input.ScrollDelta };
            var handler = FindHandler<IScrollHandler>(Raycast(input.PointerPosition));
            Deliver(handler, pointer, static (scroll, e) => scroll.OnScroll(e), nameof(IScrollHandler.OnScroll));
        }
    }

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void Focus(InputField? field)
    {
        if (FocusedField == field)
        {
            return;
        }
        var previous = FocusedField;
        FocusedField = field;
        if (previous.Exists())
        {
            previous.NoticeFocusLost();
        }
    }

    /// <summary>The first enabled handler of that kind on the hit object or its ancestors.</summary>
    internal static T? FindHandler<T>(Graphic? hit)
        where T : class
    {
        for (var node = hit?.Transform; node is not null; node = node.Parent)
        {
            // By index: the keyboard's focus asks this every frame, and foreach over the read-only list would box its enumerator.
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }

    /// <summary>Fills <see cref="drawOrder"/> with the live root canvases, first drawn first.</summary>
    private void OrderCanvases()
    {
        drawOrder.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }
            var camera = canvas.DrawCamera;
            var key = new DrawKey(camera is null, camera?.Depth ?? 0f, canvas.SortingLayerIndex, canvas.SortingOrder);
            // Insertion keeps canvases that draw at the same place in the order they were enabled.
            var at = drawOrder.Count;
            while (at > 0 && key.CompareTo(drawOrder[at - 1].Key) < 0)
            {
                at--;
            }
            drawOrder.Insert(at, (canvas, key));
        }
    }

    private void Track(int pointerId, Vector2 position, bool down, bool up)
    {
        if (down)
        {
            Begin(pointerId, position);
        }
        if (!presses.TryGetValue(pointerId, out var press))
        {
            return;
        }
        Move(press, pointerId, position);
        if (up)
        {
            presses.Remove(pointerId);
            End(press, pointerId, position);
        }
    }

    private void Begin(int pointerId, Vector2 position)
    {
        var hit = Raycast(position);
        var press = new Press(position)
        {
            Hit = hit,
            Down = FindHandler<IPointerDownHandler>(hit),
            Up = FindHandler<IPointerUpHandler>(hit),
            Click = FindHandler<IPointerClickHandler>(hit),
            Drag = FindHandler<IDragHandler>(hit),
        };
        presses[pointerId] = press;
        if (FocusedField is not null && press.Click != FocusedField)
        {
            Focus(null);
        }
        var pointer = new PointerEvent { PointerId = pointerId, Position = position, PressPosition = position };
        Deliver(press.Down, pointer, static (down, e) => down.OnPointerDown(e), nameof(IPointerDownHandler.OnPointerDown));
    }

    private void Move(Press press, int pointerId, Vector2 position)
    {
        var delta = position - press.Position;
        press.Position = position;
        var beginsDrag = !press.Dragging && press.Drag is not null && Vector2.Distance(position, press.PressPosition) >= DragThreshold;
        var drags = (press.Dragging || beginsDrag) && delta != Vector2.Zero;
        if (!beginsDrag && !drags)
        {
            // A press held still makes no event, so holding costs nothing per frame.
            return;
        }
        var pointer = new PointerEvent { PointerId = pointerId, Position = position, Delta = delta, PressPosition = press.PressPosition };
        if (beginsDrag)
        {
            press.Dragging = true;
            press.Click = null;
            Deliver(press.Drag, pointer, static (drag, e) => drag.OnBeginDrag(e), nameof(IDragHandler.OnBeginDrag));
        }
        if (drags)
        {
            Deliver(press.Drag, pointer, static (drag, e) => drag.OnDrag(e), nameof(IDragHandler.OnDrag));
        }
    }

    private void End(Press press, int pointerId, Vector2 position)
    {
        var pointer = new PointerEvent { PointerId = pointerId, Position = position, PressPosition = press.PressPosition };
        Deliver(press.Up, pointer, static (up, e) => up.OnPointerUp(e), nameof(IPointerUpHandler.OnPointerUp));
        if (press.Dragging)
        {
            Deliver(press.Drag, pointer, static (drag, e) => drag.OnEndDrag(e), nameof(IDragHandler.OnEndDrag));
            return;
        }
        var hit = Raycast(position);
        if (press.Click is not null && FindHandler<IPointerClickHandler>(hit) == press.Click)
        {
            Deliver(press.Click, pointer, static (click, e) => click.OnPointerClick(e), nameof(IPointerClickHandler.OnPointerClick));
        }
        if (hit == press.Hit && hit is Text { Links.Count: > 0 } text)
        {
            host.Invoke(text, _ => text.ClickAt(position), nameof(Text.LinkClicked));
        }
    }

    /// <summary>Calls a handler if it still lives; a fault is reported like any component callback.</summary>
    /// <remarks>The call takes the handler and event as arguments so that static lambdas serve, not a closure per event.</remarks>
    internal void Deliver<THandler>(THandler? handler, PointerEvent pointer, Action<THandler, PointerEvent> call, string name)
        where THandler : class
    {
        if (handler is not Component { IsAlive: true } component)
        {
            return;
        }
        try
        {
            call(handler, pointer);
        }
        catch (Exception exception)
        {
            host.ReportCallbackFault(component, name, exception);
        }
    }

    /// <summary>Where a canvas comes in the frame: overlays after every camera pass, passes by camera depth, then layer and order.</summary>
    private readonly record struct DrawKey(bool Overlay, float CameraDepth, int Layer, int Order) : IComparable<DrawKey>
    {
        public int CompareTo(DrawKey other)
        {
            var byOverlay = Overlay.CompareTo(other.Overlay);
            if (byOverlay != 0)
            {
                return byOverlay;
            }
            var byDepth = CameraDepth.CompareTo(other.CameraDepth);
            if (byDepth != 0)
            {
                return byDepth;
            }
            var byLayer = Layer.CompareTo(other.Layer);
            return byLayer != 0 ? byLayer : Order.CompareTo(other.Order);
        }
    }

    private sealed class Press(Vector2 pressPosition)
    {
        public Vector2 PressPosition { get; } = pressPosition;

        public Vector2 Position { get; set; } = pressPosition;

        public bool Dragging { get; set; }

        public Graphic? Hit { get; init; }

        public IPointerDownHandler? Down { get; init; }

        public IPointerUpHandler? Up { get; init; }

        public IPointerClickHandler? Click { get; set; }

        public IDragHandler? Drag { get; init; }
    }
}
