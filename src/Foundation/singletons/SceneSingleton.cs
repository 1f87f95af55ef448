using System.Collections.Immutable;
using System.Reflection;
using Cendra.Engine;

namespace Veska;

/// <summary>
/// Base of components that exist once: <see cref="Instance"/> returns the live one, making it on demand in
/// the way the class's <see cref="SceneSingletonAttribute"/> prescribes. A copy that comes into being while
/// an instance lives removes its own object. Subclasses that override <see cref="Awake"/> must call the base.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    // A destroyed instance tests as gone, so a new host (or a new scene) never sees a stale one.
    private static T? instance;

    // Read once per class: looking the attribute up by reflection on every new host showed in profiles.
    private static readonly Recipe? ClassRecipe = Recipe.Of(typeof(T).GetCustomAttribute<SceneSingletonAttribute>(inherit: true));

    static SceneSingleton() => VesProcessState.AddInstanceReset(() => instance = null);

    /// <summary>The live instance, made on demand; null when every way of making it failed.</summary>
    public static T? Instance
    {
        get
        {
            if (!instance.Exists())
            {
                TouchInstance();
            }
            return instance.Exists() ? instance : null;
        }
    }

    /// <summary>Whether a live instance exists, without making one.</summary>
    public static bool InstanceExists => instance.Exists();

    private static string ClassName => typeof(T).Name;

    /// <summary>Makes the instance if none lives, trying each way of the class's attribute in order.</summary>
    public static void TouchInstance()
    {
        if (instance.Exists())
        {
            return;
        }
        var recipe = ClassRecipe;
        if (recipe is null)
        {
            Log.Error($"No SceneSingletonAttribute found on {ClassName}; cannot make its instance.");
            return;
        }
        var ways = recipe.Ways;
        for (var i = 0; i < ways.Length; i++)
        {
            if (TryGenerateInstance(ways[i], recipe.DestroyOnLoad, recipe.ResourcesLoadPath, warn: i == ways.Length - 1))
            {
                return;
            }
        }
    }

    /// <summary>Tries one way of making the instance; logs why it failed when <paramref name="warn"/> is set.</summary>
    public static bool TryGenerateInstance(SceneSingletonAttribute.Type type, bool destroyOnLoad, string resourcesLoadPath, bool warn)
    {
        var made = type switch
        {
            SceneSingletonAttribute.Type.CreateOnNewSceneObject => CreateOnNewSceneObject(warn),
            SceneSingletonAttribute.Type.LoadedFromResources => LoadFromResources(resourcesLoadPath, warn),
            SceneSingletonAttribute.Type.ExistsInScene => FindInScene(warn),
            _ => false,
        };
        if (!made)
        {
            return false;
        }
        if (!destroyOnLoad)
        {
            instance!.SceneObject.SurviveSceneLoads();
        }
        return true;
    }

    /// <summary>Registers this component as the instance, or removes its object when another instance lives.</summary>
    protected override void Awake()
    {
        // An instance whose object is already being destroyed has given up its place (it is being replaced).
        if (instance.Exists() && instance != this && !instance.SceneObject.IsDestructionPending)
        {
            // Deactivated first so the copy never enables or updates before its destruction at the frame's end.
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }
        if (ClassRecipe is { DestroyOnLoad: false })
        {
            SceneObject.SurviveSceneLoads();
        }
        instance = (T)this;
        OnCreate();
    }

    /// <summary>Called once this component has become the instance.</summary>
    protected virtual void OnCreate()
    {
    }

    private static bool CreateOnNewSceneObject(bool warn)
    {
        SceneObject? sceneObject = null;
        try
        {
            sceneObject = new SceneObject(ClassName + " Singleton");
            instance = (T)sceneObject.AddComponent(typeof(T));
            return true;
        }
        catch (Exception exception)
        {
            if (warn)
            {
                Log.Error($"Could not create the {ClassName} singleton on a new scene object; check memory constraints. ({exception.Message})");
            }
            sceneObject?.Destroy();
            return false;
        }
    }

    private static bool LoadFromResources(string path, bool warn)
    {
        if (string.IsNullOrEmpty(path))
        {
            if (warn)
            {
                Log.Error($"'{path}' is not a valid resources location for {ClassName}.");
            }
            return false;
        }
        var template = GameHost.Current.Templates.Load(path);
        if (template is null)
        {
            if (warn)
            {
                Log.Error($"No object template for {ClassName} at resources path '{path}'; please add a template with a {ClassName} component at that location.");
            }
            return false;
        }
        var root = template.Instantiate();
        var component = root.GetComponentInChildren<T>(includeInactive: true);
        if (component is null)
        {
            if (warn)
            {
                Log.Error($"The object template at '{path}' has no {ClassName} component.");
            }
            root.Destroy();
            return false;
        }
        instance = component;
        return true;
    }

    private static bool FindInScene(bool warn)
    {
        var found = SceneObject.FindObjectOfType<T>();
        if (found is null)
        {
            if (warn)
            {
                Log.Error("Cannot find an object with a " + ClassName + " .  Please add one to the scene.");
            }
            return false;
        }
        instance = found;
        return true;
    }

    /// <summary>What the class's attribute says, kept as values that cannot change after the class first loads.</summary>
    private sealed record Recipe(ImmutableArray<SceneSingletonAttribute.Type> Ways, bool DestroyOnLoad, string ResourcesLoadPath)
    {
        public static Recipe? Of(SceneSingletonAttribute? attribute) => attribute is null
            ? null
            : new Recipe([.. attribute.singletonTypePriority], attribute.destroyOnLoad, attribute.resourcesLoadPath);
    }
}
