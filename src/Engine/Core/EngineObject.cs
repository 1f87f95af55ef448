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

    /// <summary>The host this object lives in; components reach the clock, input, scenes and platform through it.</summary>
    public abstract GameHost Host { get; }

    /// <summary>Requests destruction at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestructionPending)
        {
            return;
        }
        IsDestructionPending = true;
        Host.QueueDestruction(this);
    }

    /// <summary>Requests destruction once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Destroy(float delaySeconds) => Host.QueueDestruction(this, delaySeconds);
}
