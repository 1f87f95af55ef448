using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>A ring around a place where a fire should be lit.</summary>
public sealed class Hint : Component
{
    public float radius = 0.5f;
    public Hint? condition;
    public float waitingDuration = -1f;
    public float startTime = -1f;
    public float endTime = -1f;
    public bool fixScale;

    public bool Done { get; private set; }

    public bool Active { get; private set; }

    /// <summary>Shows the level's hints.</summary>
    public sealed class EventShow : VesEvent<EventShow>
    {
    }
}
