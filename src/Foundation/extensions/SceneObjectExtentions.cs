using Cendra.Engine;

namespace Veska;

/// <summary>Scene object helpers.</summary>
public static class SceneObjectExtentions
{
    /// <summary>The object's rect transform, or null when it is not an interface object.</summary>
    public static RectTransform? GetRectTransform(this SceneObject sceneObject) => sceneObject.RectTransform;

    /// <summary>Disables the button component of this object and of every descendant, active or not.</summary>
    public static void VesDisableChildButtons(this SceneObject sceneObject)
    {
        foreach (var button in sceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.Enabled = false;
        }
    }

    /// <summary>The object's component of type <typeparamref name="T"/>, added first when it has none.</summary>
    public static T AddComponentOnce<T>(this SceneObject sceneObject)
        where T : Component, new() =>
        sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
}
