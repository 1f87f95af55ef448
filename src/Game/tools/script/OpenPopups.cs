using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>The popups a player sees open: live components of any popup kind that have finished coming in.</summary>
public static class OpenPopups
{
    public static List<Component> Find() =>
        [.. SceneObject.FindObjectsOfType<Component>().Where(component => component is IPopupView { IsOpen: true })];

    /// <summary>An open popup whose type name or object name is <paramref name="name"/> (in any case).</summary>
    public static bool IsOpen(string name) =>
        Find().Exists(popup => Matches(popup.GetType().Name, name) || Matches(popup.SceneObject.Name, name));

    private static bool Matches(string candidate, string name) => string.Equals(candidate, name, StringComparison.OrdinalIgnoreCase);
}
