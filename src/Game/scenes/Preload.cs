using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The start-up component: brings the day counter and the stored data up to date, keeps the screen awake, waits
/// for the privacy policy, then opens the main menu (or, on the desktop, the level a launch asks for).
/// </summary>
public sealed class Preload : Component
{
    /// <summary>How long the start-up screen shows when the policy was accepted in an earlier run.</summary>
    public const float AcceptedWait = 1.5f;

    /// <summary>The pause after the player accepts the policy.</summary>
    public const float AfterAcceptWait = 0.25f;

    /// <summary>Set for a test build: the attribution SDK then reports to its test environment.</summary>
    public static bool TestMode { get; set; }

    /// <summary>The privacy-policy popup; the registered "PolicyPopup" template unless set.</summary>
    public ObjectTemplate? policyPopupTemplate;

    protected override void Awake()
    {
        VesDay.Init();
        ChangeDataManager.Run();
        TextSize.Apply();
    }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Application.SleepTimeout = Application.DefaultSleepTimeout;
        // Lives from here on, to schedule the reminders whenever the game goes to the background.
        NotificationManager.TouchInstance();
        // A desktop launch (the command line's play, the tools, the tests) opens its level at once.
        if (GameOptions.Of(Host).Launch is { } launch)
        {
            StartServices();
            if (launch.ChallengeLastLevel is { } lastLevel)
            {
                Challenge.Start(Host, launch.PackName, launch.LevelNo, lastLevel);
                yield break;
            }
            Open(CustomSceneManager.GameScene, launch.LevelNo, launch.PackName);
            yield break;
        }
        yield return WaitForPolicy();
        StartServices();
        Open(CustomSceneManager.MainMenuScene, CustomSceneManager.UnassignedLevelNo, CustomSceneManager.UnassignedPack);
    }

    // Analytics first, so that the advertisements' first events find their services started.
    private void StartServices()
    {
        FacebookSDKManager.TouchInstance();
        AdjustSDKManager.TouchInstance();
        FirebaseSDKManager.TouchInstance();
        GameServices.Of(Host).Analytics.GameAnalytics.Initialize();
        MaxSDKManager.TouchInstance();
    }

    private IEnumerator WaitForPolicy()
    {
        if (CendraData.PolicyAccepted)
        {
            yield return new WaitForSeconds(AcceptedWait);
            yield break;
        }
        (policyPopupTemplate ?? Host.Templates.Load(PolicyPopup.ResourcePath))?.Instantiate();
        yield return new WaitUntil(() => CendraData.PolicyAccepted);
        yield return new WaitForSeconds(AfterAcceptWait);
    }

    private static void Open(string scene, int levelNo, string packName) =>
        CustomSceneManager.DoTransition(new TransitionInfo(TransitionInfo.Direction.LeftToRight, CustomSceneManager.CurrentScene, scene, levelNo, packName));
}
