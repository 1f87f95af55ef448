namespace Cendra.Engine;

/// <summary>Interface objects: scene objects whose transform is a <see cref="RectTransform"/>.</summary>
public sealed partial class SceneObject
{
    /// <summary>Makes an active interface object under <paramref name="parent"/> (or at the scene's root).</summary>
    public static SceneObject CreateInterface(string name, Transform? parent = null) =>
        new(name, parent, sceneObject => new RectTransform(sceneObject));

    /// <summary>This object's rect transform, or null for a plain object.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;
}
