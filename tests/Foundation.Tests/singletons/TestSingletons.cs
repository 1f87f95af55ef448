/*
 * Defines singleton classes that differ in their SceneSingleton attribute: the way or ways to get
 * an instance, a flag and a resource path. Those derived from CountingSingleton count their own
 * OnCreate and OnEnable calls, so a test can read from an instance how often the base class ran
 * each hook on it.
 */
using Veska;
using Way = Veska.SceneSingletonAttribute.Type;

namespace Cendra.Foundation.Tests.Singletons;

/// <summary>Small singleton classes, one per way of making an instance; each counts its own enables and creations.</summary>
internal abstract class CountingSingleton<T> : SceneSingleton<T>
    where T : CountingSingleton<T>
{
    /// <summary>
    /// Kept per instance, not per type, so a newly made instance starts again at 0.
    /// </summary>
    public int Creations { get; private set; }

    public int Enables { get; private set; }

    protected override void OnCreate() => Creations++;

    protected override void OnEnable() => Enables++;
}

[SceneSingleton(Way.LoadedFromResources, false, "Managers/TemplatedManager")]
internal sealed class TemplatedManager : CountingSingleton<TemplatedManager>;

[SceneSingleton(Way.ExistsInScene, true, "")]
internal sealed class ScenePlacedLevel : CountingSingleton<ScenePlacedLevel>;

[SceneSingleton(Way.ExistsInScene, false, "")]
internal sealed class ScenePlacedSurvivor : CountingSingleton<ScenePlacedSurvivor>;

[SceneSingleton(Way.CreateOnNewSceneObject, true, "")]
internal sealed class PerSceneClock : CountingSingleton<PerSceneClock>;

[SceneSingleton(Way.CreateOnNewSceneObject, false, "")]
internal sealed class LastingService : CountingSingleton<LastingService>;

/// <summary>
/// Names three ways in one array; UnmakeableService names the same ones without
/// CreateOnNewSceneObject.
/// </summary>
[SceneSingleton(new[] { Way.ExistsInScene, Way.LoadedFromResources, Way.CreateOnNewSceneObject }, false, "")]
internal sealed class FallbackService : CountingSingleton<FallbackService>;

[SceneSingleton(new[] { Way.ExistsInScene, Way.LoadedFromResources }, false, "Managers/Missing")]
internal sealed class UnmakeableService : CountingSingleton<UnmakeableService>;

/// <summary>
/// Carries no SceneSingleton attribute, and derives from SceneSingleton directly, so it has no
/// counters.
/// </summary>
internal sealed class UnmarkedSingleton : SceneSingleton<UnmarkedSingleton>;
