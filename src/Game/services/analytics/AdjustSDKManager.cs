using System.Collections;
using System.Collections.Frozen;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The game's events for the attribution SDK: rewarded advertisements started and watched, and the milestones of
/// levels completed for the first time. Each event is tracked by its own token of the attribution account.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, false, "")]
public sealed class AdjustSDKManager : SceneSingleton<AdjustSDKManager>
{
    /// <summary>The app token of the game on its own store.</summary>
    public const string AdjustId = "cendra4lines";

    /// <summary>The app token of the game on the other app store.</summary>
    public const string AdjustAmozonId = "cendra2store";

    public const string RewardedStartToken = "rwst01";
    public const string RewardedEndToken = "rwen01";

    /// <summary>Game seconds after the start before the device id is looked for.</summary>
    public const float DeviceIdDelay = 0.5f;

    /// <summary>The token of each count of first-time completions that is a milestone.</summary>
    public static readonly FrozenDictionary<int, string> LevelMilestoneTokens = new Dictionary<int, string>
    {
        [30] = "lvl030",
        [50] = "lvl050",
        [70] = "lvl070",
        [100] = "lvl100",
    }.ToFrozenDictionary();

    private IAttribution Sdk => GameServices.Of(Host).Analytics.Attribution;

    private static AdjustSDKManager? Live => InstanceExists ? Instance : null;

    /// <summary>A rewarded advertisement starts showing.</summary>
    public static void SendRewardedStart() => Live?.Sdk.TrackEvent(RewardedStartToken);

    /// <summary>A rewarded advertisement reported its reward.</summary>
    public static void SendRewardedEnd() => Live?.Sdk.TrackEvent(RewardedEndToken);

    /// <param name="nCompletedLevels">The count of levels completed for the first time; milestones alone are tracked.</param>
    public static void OnNewLevelCompleted(int nCompletedLevels)
    {
        if (LevelMilestoneTokens.TryGetValue(nCompletedLevels, out var token))
        {
            Live?.Sdk.TrackEvent(token);
        }
    }

    protected override void OnCreate()
    {
        var config = new AttributionConfig(AdjustId, AttributionEnvironment.Production)
        {
            AttributionChangedDelegate = attribution => Log.Info($"Attribution changed: device id '{attribution.Adid}'."),
        };
        if (Preload.TestMode)
        {
            Log.Warning("The attribution SDK runs in test mode.");
            config = config with { Environment = AttributionEnvironment.Sandbox, VerboseLogging = true, LogDelegate = line => Log.Info("Attribution: " + line) };
        }
        Sdk.Start(config);
    }

    protected override void Start() => StartRoutine(LogDeviceId());

    private IEnumerator LogDeviceId()
    {
        yield return new WaitForSeconds(DeviceIdDelay);
        if (Sdk.GetAttribution() is { Adid.Length: > 0 } attribution)
        {
            Log.Info($"Attribution device id: '{attribution.Adid}'.");
        }
    }
}
