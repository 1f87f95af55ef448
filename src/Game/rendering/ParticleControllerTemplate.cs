using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of a theme's fire particle controller.</summary>
public static class ParticleControllerTemplate
{
    public static ObjectTemplate Create(string themeName, ParticleLook look) =>
        new(themeName + " Particle Controller", root => root.AddComponent<ParticleController>());
}
