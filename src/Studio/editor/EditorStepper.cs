using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>One slot of the inspector: a value's name, a button a step down, the value, and a button a step up.</summary>
public sealed class EditorStepper
{
    public EditorStepper(SceneObject root, Text name, Text value)
    {
        Root = root;
        Name = name;
        Value = value;
    }

    public SceneObject Root { get; }

    public Text Name { get; }

    public Text Value { get; }

    /// <summary>The value the slot shows, or null while it is hidden.</summary>
    public EditorField? Field { get; set; }
}
