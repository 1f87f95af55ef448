using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The buttons a script may press: enabled, interactable, and the topmost thing under their own middle on the screen
/// (so neither off the screen, scrolled out of view nor covered by a popup), whose object name or text (of a label in
/// them, not in a button within them) is a given label, in any case.
/// </summary>
public static class ScriptButtons
{
    /// <summary>A button found, with the screen point a press lands on.</summary>
    public sealed record Found(Button Button, Vector2 ScreenPoint);

    public static List<Found> Find(GameHost host, string label)
    {
        var found = new List<Found>();
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (button.Interactable && IsCalled(button, label) && ScreenPoint(button) is { } point && IsOnTop(host, button, point))
            {
                found.Add(new Found(button, point));
            }
        }
        return found;
    }

    private static bool IsCalled(Button button, string label) =>
        Same(button.SceneObject.Name, label)
        || button.SceneObject.GetComponentsInChildren<Text>().Exists(text => OwnerOf(text.Transform) == button && Same(text.ParsedText.Trim(), label));

    private static bool Same(string text, string label) => string.Equals(text, label, StringComparison.OrdinalIgnoreCase);

    /// <summary>The middle of the button on the screen, or null when the button is not on an interface.</summary>
    private static Vector2? ScreenPoint(Button button)
    {
        if (button.Transform is not RectTransform rect || button.SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return null;
        }
        var corners = rect.GetWorldCorners();
        var middle = (corners[0] + corners[2]) / 2f;
        var screen = canvas.DrawCamera is { } camera ? camera.WorldToScreenPoint(middle) : middle;
        return new Vector2(screen.X, screen.Y);
    }

    private static bool IsOnTop(GameHost host, Button button, Vector2 point)
    {
        var size = host.Platform.ScreenSize;
        var onScreen = point.X >= 0f && point.Y >= 0f && point.X < size.Width && point.Y < size.Height;
        return onScreen && host.Pointer.Raycast(point) is { } hit && OwnerOf(hit.Transform) == button;
    }

    /// <summary>The nearest enabled button on a node or above it.</summary>
    private static Button? OwnerOf(Transform node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                return button;
            }
        }
        return null;
    }
}
