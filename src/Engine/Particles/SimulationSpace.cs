namespace Cendra.Engine;

/// <summary>Where a particle system keeps its particles.</summary>
public enum SimulationSpace
{
    /// <summary>Particles live in the system's own space and move with it.</summary>
    Local,

    /// <summary>Particles live in the world and stay where they were emitted when the system moves.</summary>
    World,
}
