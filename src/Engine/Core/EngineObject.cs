namespace Cendra.Engine;

/// <summary>
/// Base of scene objects and components. Destruction is requested at any time and carried out at the
/// end of the frame; from then on the object tests as gone (<see cref="IsAlive"/> is false).
/// </summary>
public abstract class EngineObject
{
    /// <summary>False once the object has been destroyed at the end of a frame (or by a scene load).</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>True from the moment destruction was requested until it happens.</summary>
    public bool IsDestructionPending { get; internal set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Requests destruction at the end of the current frame.</summary>
    public abstract void Destroy();
}
