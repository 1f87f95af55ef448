using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// Lets every screen be played from the keyboard. Tab and Shift+Tab move the focus through the buttons in
/// reading order (rows top to bottom, each left to right); an arrow key moves it to the nearest button whose
/// centre lies within 45° of that direction; Enter or Space presses the focused button as a click does.
/// The buttons that can take the focus are those the pointer could press: visible, interactable and enabled,
/// and not covered by something drawn above them, so an open popup keeps the focus among its own buttons.
/// A button in a scroll view counts while the view itself is uncovered, and focusing it scrolls it into view.
/// The <see cref="Ring"/> shows the focus from the first navigation key until the mouse or a finger is used;
/// the focus is dropped when its button is gone, hidden or covered. Escape is left to the game. The first
/// gamepad walks the focus too: its d-pad and stick as the arrow keys, its A button as Enter (its B is the back key).
/// </summary>
public sealed class KeyboardNavigator
{
    private readonly GameHost host;
    private readonly List<Candidate> candidates = [];
    private readonly Dictionary<ScrollRect, bool> uncoveredViews = [];
    private Button? focused;

    internal KeyboardNavigator(GameHost host)
    {
        this.host = host;
        Ring = new FocusRing(host);
    }

    /// <summary>The focused button, or null.</summary>
    public Button? Focused => focused.Exists() ? focused : null;

    /// <summary>Whether the focus ring is shown (keyboard in use).</summary>
    public bool RingShown { get; private set; }

    /// <summary>
    /// While set, the directions (arrow keys, d-pad, stick) and Enter and A are left to the game, which plays with them
    /// itself; Tab and Shift+Tab still move the focus and Space presses it.
    /// </summary>
    public bool LeavesDirectionsToGame { get; set; }

    /// <summary>The outline drawn around the focused button; the game sets its colour.</summary>
    public FocusRing Ring { get; }

    /// <summary>Reads this frame's navigation keys; runs after the pointer so that a key in the same frame as a mouse move wins.</summary>
    internal void Update()
    {
        var input = host.Input;
        if (input.PointerDelta != Vector2.Zero || input.ScrollDelta != Vector2.Zero || input.TouchCount > 0)
        {
            RingShown = false;
        }
        // Whether a scroll view is uncovered is asked once a frame per view.
        uncoveredViews.Clear();
        // While the ring is hidden the focus is checked only when a key needs it: the check casts a ray.
        if (focused is not null && RingShown && !CanFocus(focused))
        {
            focused = null;
        }
        if (host.Pointer.FocusedField is null)
        {
            ReadKeys(input);
        }
        Ring.Show(RingShown ? Focused : null);
    }

    /// <summary>The nearest scroll rect whose content holds this button, or null.</summary>
    internal static ScrollRect? ScrollViewOf(Button button)
    {
        for (var node = button.Transform; node.Parent is { } parent; node = parent)
        {
            // By index: the ring asks this every frame, and foreach over the read-only list would box its enumerator.
            var components = parent.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ScrollRect { IsActiveAndEnabled: true } scroll && scroll.Content == node)
                {
                    return scroll;
                }
            }
        }
        return null;
    }

    /// <summary>Whether a node is shown: its objects are active and no canvas on the way up is disabled.</summary>
    private static bool Shown(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Canvas>() is { Enabled: false })
            {
                return false;
            }
        }
        return true;
    }

    private void ReadKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Step(back ? -1 : 1);
            return;
        }
        var direction = LeavesDirectionsToGame ? Vector2.Zero : input.DirectionDown;
        if (direction != Vector2.Zero)
        {
            Move(direction);
            return;
        }
        // Alt+Enter belongs to the window (full screen).
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        var confirm = !LeavesDirectionsToGame && ((input.GetKeyDown(Key.Enter) && !alt) || input.GetGamepadButtonDown(GamepadButton.A));
        if ((confirm || input.GetKeyDown(Key.Space)) && RingShown && Focused is { } button)
        {
            Press(button);
        }
    }

    /// <summary>Moves the focus by <paramref name="by"/> places in reading order, round the ends; with no focus, to the first (or last).</summary>
    private void Step(int by)
    {
        GatherInReadingOrder();
        if (candidates.Count == 0)
        {
            return;
        }
        var index = candidates.FindIndex(candidate => candidate.Button == focused);
        var next = index < 0 ? (by > 0 ? 0 : candidates.Count - 1) : (((index + by) % candidates.Count) + candidates.Count) % candidates.Count;
        FocusOn(candidates[next].Button);
    }

    /// <summary>Moves the focus to the nearest button within 45° of <paramref name="direction"/>; with no focus, to the first.</summary>
    private void Move(Vector2 direction)
    {
        if (Focused is not { } from || !CanFocus(from))
        {
            Step(1);
            return;
        }
        GatherInReadingOrder();
        var origin = ScreenRectOf(from).Center;
        Button? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var offset = candidate.Rect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (candidate.Button != from && along > 0f && across <= along && offset.Length() < nearestDistance)
            {
                nearest = candidate.Button;
                nearestDistance = offset.Length();
            }
        }
        FocusOn(nearest ?? from);
    }

    private void FocusOn(Button button)
    {
        focused = button;
        RingShown = true;
        if (ScrollViewOf(button) is { } scroll && button.Transform is RectTransform rect)
        {
            scroll.ScrollIntoView(rect, Ring.Reach);
        }
    }

    /// <summary>Down, up and click, as a quick click on the button's centre delivers them.</summary>
    private void Press(Button button)
    {
        var centre = ScreenRectOf(button).Center;
        var pointer = new PointerEvent { PointerId = -1, Position = centre, PressPosition = centre };
        host.Pointer.Deliver(button, pointer, static (target, e) =>
        {
            target.OnPointerDown(e);
            target.OnPointerUp(e);
            target.OnPointerClick(e);
        }, nameof(Button.OnPointerClick));
    }

    private bool CanFocus(Button button) =>
        button is { IsAlive: true, IsActiveAndEnabled: true, Interactable: true } && button.Transform is RectTransform && Shown(button.Transform) && Uncovered(button);

    /// <summary>Whether the pointer could reach the button: at its centre, or for one in a scroll view, at the view's centre.</summary>
    private bool Uncovered(Button button)
    {
        if (ScrollViewOf(button) is not { } scroll)
        {
            var hit = host.Pointer.Raycast(ScreenRectOf(button).Center);
            return PointerDispatcher.FindHandler<IPointerClickHandler>(hit) == button;
        }
        if (!uncoveredViews.TryGetValue(scroll, out var uncovered))
        {
            var view = scroll.Viewport!;
            uncovered = host.Pointer.Raycast(view.GetScreenRect().Center) is { } hit && hit.Transform.IsChildOf(view);
            uncoveredViews[scroll] = uncovered;
        }
        return uncovered;
    }

    /// <summary>Fills <see cref="candidates"/> with the buttons that can take the focus, in reading order.</summary>
    private void GatherInReadingOrder()
    {
        candidates.Clear();
        foreach (var canvas in host.Pointer.Canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                Gather(canvas.Transform);
            }
        }
        // Rows first: a button whose centre lies below the lowest edge of the row so far begins the next row.
        candidates.Sort(static (a, b) => b.Rect.YMax.CompareTo(a.Rect.YMax));
        var row = 0;
        var rowBottom = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var rect = candidates[i].Rect;
            if (rect.Center.Y < rowBottom)
            {
                row = i == 0 ? 0 : row + 1;
                rowBottom = rect.YMin;
            }
            candidates[i] = candidates[i] with { Row = row };
        }
        candidates.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Rect.Center.X.CompareTo(b.Rect.Center.X));
    }

    private void Gather(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy || node.SceneObject.GetComponent<Canvas>() is { Enabled: false })
        {
            return;
        }
        foreach (var component in node.SceneObject.Components)
        {
            if (component is Button button && button.IsActiveAndEnabled && button.Interactable && node is RectTransform && Uncovered(button))
            {
                candidates.Add(new Candidate(button, ScreenRectOf(button), 0));
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Gather(node.GetChild(i));
        }
    }

    private static Rect ScreenRectOf(Button button) => ((RectTransform)button.Transform).GetScreenRect();

    private readonly record struct Candidate(Button Button, Rect Rect, int Row);
}
