using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The start-up component: brings the day counter and the stored data up to date, then opens the launch level
/// (<see cref="GameOptions.Launch"/>, or the player's last unlocked level of the journey pack).
/// </summary>
public sealed class GameBoot : Component
{
    /// <summary>The launch that is asked for, or the player's own place in the journey pack.</summary>
    public static GameLaunch ChooseLaunch(GameOptions options)
    {
        if (options.Launch is { } launch)
        {
            return launch;
        }
        var pack = CendraData.PackIdJourney;
        var last = CendraData.LastUnlockedLevel(pack);
        return new GameLaunch(pack, Math.Clamp(last, 1, Math.Max(1, PackRegistry.Current.NumberOfLevels(pack))));
    }

    protected override void Awake()
    {
        VesDay.Init();
        ChangeDataManager.Run();
    }

    protected override void Start()
    {
        var launch = ChooseLaunch(GameOptions.Of(Host));
        CustomSceneManager.DoTransition(new TransitionInfo(
            TransitionInfo.Direction.LeftToRight,
            CustomSceneManager.CurrentScene,
            CustomSceneManager.GameScene,
            launch.LevelNo,
            launch.PackName));
    }
}
