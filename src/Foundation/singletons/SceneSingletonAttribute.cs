namespace Veska;

/// <summary>Says how a <see cref="SceneSingleton{T}"/> class makes its instance on demand and whether it survives scene loads.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class SceneSingletonAttribute : Attribute
{
    /// <summary>The ways to try, in order, until one makes an instance.</summary>
    public Type[] singletonTypePriority;

    /// <summary>True lets the instance die with its scene; false keeps it across scene loads.</summary>
    public bool destroyOnLoad;

    /// <summary>Resource path of the object template used by <see cref="Type.LoadedFromResources"/>.</summary>
    public string resourcesLoadPath;

    /// <summary>Kept for the editor data of older singletons; nothing reads it.</summary>
    public bool allowSetInstance;

    public SceneSingletonAttribute(Type singletonType, bool destroyOnLoad, string resourcesLoadPath)
        : this([singletonType], destroyOnLoad, resourcesLoadPath)
    {
    }

    public SceneSingletonAttribute(Type[] singletonTypePriority, bool destroyOnLoad, string resourcesLoadPath)
    {
        this.singletonTypePriority = singletonTypePriority;
        this.destroyOnLoad = destroyOnLoad;
        this.resourcesLoadPath = resourcesLoadPath;
    }

    /// <summary>A way of making a singleton instance.</summary>
    public enum Type
    {
        /// <summary>Find a live component of the class among the loaded scene objects.</summary>
        ExistsInScene = 0,

        /// <summary>Instantiate the object template at the attribute's resource path.</summary>
        LoadedFromResources = 1,

        /// <summary>Create a scene object named after the class with " Singleton" and add the component.</summary>
        CreateOnNewSceneObject = 2,
    }
}
