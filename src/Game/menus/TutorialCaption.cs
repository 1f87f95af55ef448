using Cendra.Engine;

namespace Cendra;

/// <summary>The words under the first-run tutorial: shown exactly while the tutorial is.</summary>
public sealed class TutorialCaption : Component
{
    public SceneObject? tutorial;
    public Text? caption;

    protected override void LateUpdate() => caption?.Enabled = tutorial is { ActiveInHierarchy: true };
}
