using Cendra.Engine;

namespace Cendra;

/// <summary>Base of the movements that run out and back on the shared clock.</summary>
public abstract class Movement : Component
{
    public float time = 0.5f;
}
