using Veska;
using Way = Veska.SceneSingletonAttribute.Type;

namespace Cendra.Foundation.Tests.Singletons;

/// <summary>Small singleton classes, one per way of making an instance; each counts its own enables and creations.</summary>
public abstract class CountingSingleton<T> : SceneSingleton<T>
    where T : CountingSingleton<T>
{
    public int Creations { get; private set; }

    public int Enables { get; private set; }

    protected override void OnCreate() => Creations++;

    protected override void OnEnable() => Enables++;
}

[SceneSingleton(Way.LoadedFromResources, false, "Managers/TemplatedManager")]
public sealed class TemplatedManager : CountingSingleton<TemplatedManager>;

[SceneSingleton(Way.ExistsInScene, true, "")]
public sealed class ScenePlacedLevel : CountingSingleton<ScenePlacedLevel>;

[SceneSingleton(Way.ExistsInScene, false, "")]
public sealed class ScenePlacedSurvivor : CountingSingleton<ScenePlacedSurvivor>;

[SceneSingleton(Way.CreateOnNewSceneObject, true, "")]
public sealed class PerSceneClock : CountingSingleton<PerSceneClock>;

[SceneSingleton(Way.CreateOnNewSceneObject, false, "")]
public sealed class LastingService : CountingSingleton<LastingService>;

[SceneSingleton(new[] { Way.ExistsInScene, Way.LoadedFromResources, Way.CreateOnNewSceneObject }, false, "")]
public sealed class FallbackService : CountingSingleton<FallbackService>;

[SceneSingleton(new[] { Way.ExistsInScene, Way.LoadedFromResources }, false, "Managers/Missing")]
public sealed class UnmakeableService : CountingSingleton<UnmakeableService>;

public sealed class UnmarkedSingleton : SceneSingleton<UnmarkedSingleton>;
