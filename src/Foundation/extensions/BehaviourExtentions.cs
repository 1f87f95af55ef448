using Cendra.Engine;

namespace Veska;

/// <summary>Component helpers.</summary>
public static class BehaviourExtentions
{
    /// <summary>The rect transform of the component's object, or null when it is not an interface object.</summary>
    public static RectTransform? GetRectTransform(this Component component) => component.SceneObject.RectTransform;
}
