using Cendra.Engine;

namespace Veska;

/// <summary>
/// Which overlay is drawn on top: of the live popups (components that are <see cref="IPopupView"/>), the one whose
/// canvas has the highest sorting layer, then the highest sorting order, then was enabled last. The back key goes
/// to that one alone.
/// </summary>
public static class PopupOrder
{
    /// <summary>The live, enabled popup components of the running host's scenes.</summary>
    public static IEnumerable<Component> All() =>
        SceneObject.FindObjectsOfType<Component>().Where(component => component is IPopupView && component.IsActiveAndEnabled);

    /// <summary>True when a live popup is shown; cheap enough to ask every frame, as it makes no garbage.</summary>
    public static bool AnyOpen() => SceneObject.AnyObjectOfType<IPopupView>(static _ => true);

    /// <summary>True when a live popup other than <paramref name="except"/> is shown: a screen's own back key then waits.</summary>
    public static bool AnyOpenBesides(Component? except = null) => SceneObject.AnyObjectOfType<IPopupView>(popup => !ReferenceEquals(popup, except));

    /// <summary>True when no other live popup is drawn above <paramref name="popup"/>.</summary>
    public static bool IsTopmost(Component popup)
    {
        var canvases = Canvas.AllEnabled;
        var mine = DrawKey(popup, canvases);
        foreach (var other in All())
        {
            if (other != popup && DrawKey(other, canvases).CompareTo(mine) > 0)
            {
                return false;
            }
        }
        return true;
    }

    private static (int Layer, int Order, int Enabled) DrawKey(Component popup, IReadOnlyList<Canvas> canvases)
    {
        var canvas = popup.SceneObject.GetComponentInChildren<Canvas>();
        if (canvas is null)
        {
            return (int.MinValue, int.MinValue, -1);
        }
        var index = -1;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] == canvas)
            {
                index = i;
            }
        }
        return (canvas.SortingLayerIndex, canvas.SortingOrder, index);
    }
}
