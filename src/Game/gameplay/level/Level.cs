using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>Watches the level's shapes, decides the win and the loss, and moves on.</summary>
[SceneSingleton(SceneSingletonAttribute.Type.ExistsInScene, true, "")]
public sealed class Level : SceneSingleton<Level>
{
    public static readonly Rect LevelBoundRect = new(-2.125f, -3.125f, 4.25f, 6.25f);

    public sealed class EventComplete : VesEvent<EventComplete>
    {
    }

    public sealed class EventGameOver : VesEvent<EventGameOver>
    {
    }

    public sealed class EventRestart : VesEvent<EventRestart>
    {
    }
}
