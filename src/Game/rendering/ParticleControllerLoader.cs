using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Puts the particle controller of the theme in use into its scene. It does so when it wakes, after the
/// scene has been built, because the theme manager made during a build is not set up until then; its own
/// object then goes.
/// </summary>
public sealed class ParticleControllerLoader : Component
{
    protected override void Awake()
    {
        ParticleController.CreateFromTheme();
        SceneObject.Destroy();
    }
}
