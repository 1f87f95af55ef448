namespace Cendra.Engine;

/// <summary>Object templates registered by resource path ("Hint", "Popups/LoadingPopup", ...).</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> templates = [];

    /// <summary>Registers a builder under a path; the instance's root takes the path's last segment as its name.</summary>
    public ObjectTemplate Register(string path, Action<SceneObject> build)
    {
        var template = new ObjectTemplate(path[(path.LastIndexOf('/') + 1)..], build);
        templates[path] = template;
        return template;
    }

    /// <summary>The template at a path, or null with a warning in the developer log.</summary>
    public ObjectTemplate? Load(string path)
    {
        if (templates.TryGetValue(path, out var template))
        {
            return template;
        }
        Log.Warning($"No object template at resource path '{path}'.");
        return null;
    }

    public bool Contains(string path) => templates.ContainsKey(path);
}
