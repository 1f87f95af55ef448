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

    /// <summary>The privacy-policy popup; the registered "PolicyPopup" template unless set.</summary>
    public ObjectTemplate? policyPopupTemplate;

    protected override void Awake()
    {
        VesDay.Init();
        ChangeDataManager.Run();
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
            MaxSDKManager.TouchInstance();
            Open(CustomSceneManager.GameScene, launch.LevelNo, launch.PackName);
            yield break;
        }
        yield return WaitForPolicy();
        // The game's services of later issues (attribution and analytics) start here, before the advertisements.
        MaxSDKManager.TouchInstance();
        Open(CustomSceneManager.MainMenuScene, CustomSceneManager.UnassignedLevelNo, CustomSceneManager.UnassignedPack);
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
