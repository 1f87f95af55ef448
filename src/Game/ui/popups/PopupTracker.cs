using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Decides, when a level's screen opens, which popup greets the player: the rate-us popup in the level after level
/// 15 (once its transition has ended, and only when the game has a store page), or the skip offer at once in a
/// restarted level whose hint is still locked. Its flags are process-wide, so they outlive the screen that set
/// them and are taken by the next one.
/// </summary>
public sealed class PopupTracker : Component
{
    /// <summary>Restarts between two skip offers.</summary>
    public const int RewardedHintInterval = 1;

    /// <summary>True while a popup this tracker opened is open.</summary>
    public static bool popupActive;

    public static bool showRateUs;

    public static bool showRewardedHint;

    public static int rewardedHintCounter;

    /// <summary>The level after which the notification question would come; the game asks nothing on the desktop.</summary>
    private const int LastLevelBeforeNotificationQuestion = 24;

    private const string KeyAskedForNotPermission = "asked_for_not_permission";

    /// <summary>The offer to skip the level for a rewarded advertisement; the registered "SkipPopup" template unless set.</summary>
    public ObjectTemplate? skipPopupTemplate;

    /// <summary>The registered "RateUsPopup" template unless set.</summary>
    public ObjectTemplate? rateUsPopupTemplate;

    /// <summary>Whether the player has been asked for permission to show notifications; nothing sets it.</summary>
    public static bool AskedForNotPermission => VesDataManager.GetBool(KeyAskedForNotPermission, false);

    /// <summary>Opens <paramref name="template"/> once no transition runs and waits until it has closed.</summary>
    public static IEnumerator ShowPopup(ObjectTemplate template)
    {
        popupActive = true;
        while (CustomSceneManager.TransitionFlag)
        {
            yield return null;
        }
        yield return ShowPopupNoTransitionWait(template);
    }

    /// <summary>Opens <paramref name="template"/> at once and waits until it has closed.</summary>
    public static IEnumerator ShowPopupNoTransitionWait(ObjectTemplate template)
    {
        popupActive = true;
        var copy = template.Instantiate();
        var first = copy.Components.Count > 0 ? copy.Components[0] : null;
        while (first.Exists())
        {
            yield return null;
        }
        popupActive = false;
    }

    /// <summary>After a completion the hint offer starts counting again; finishing level 15 asks for a rating next.</summary>
    public void OnLevelComplete()
    {
        rewardedHintCounter = 0;
        if (CustomSceneManager.CurrentLevel == RateUsPopup.BeforeRateUsLevel)
        {
            showRateUs = true;
        }
    }

    /// <summary>Every restart counts towards the skip offer, which is made when the level's hint is still locked (never in the first four journey levels).</summary>
    public void OnGameOver()
    {
        rewardedHintCounter++;
        if (rewardedHintCounter < RewardedHintInterval)
        {
            return;
        }
        var pack = CustomSceneManager.CurrentPack;
        var level = CustomSceneManager.CurrentLevel;
        if (CendraData.IsHintUnlocked(pack, level))
        {
            return;
        }
        rewardedHintCounter = 0;
        showRewardedHint = !(pack == CendraData.PackIdJourney && level <= 4);
    }

    protected override void Awake()
    {
        rateUsPopupTemplate ??= Host.Templates.Load(RateUsPopup.ResourcePath);
        skipPopupTemplate ??= Host.Templates.Load(SkipPopup.ResourcePath);
    }

    protected override void OnEnable()
    {
        Level.EventComplete.Register(OnLevelComplete, 0);
        Level.EventRestart.Register(OnGameOver, 0);
    }

    protected override void OnDisable()
    {
        Level.EventComplete.Unregister(OnLevelComplete);
        Level.EventRestart.Unregister(OnGameOver);
    }

    // Routines need an enabled owner, so the greeting is chosen here rather than on waking.
    protected override void Start()
    {
        if (showRateUs)
        {
            showRateUs = false;
            if (rateUsPopupTemplate is not null && RateUsPopup.IsOffered)
            {
                StartRoutine(ShowPopup(rateUsPopupTemplate));
            }
        }
        else if (showRewardedHint)
        {
            showRewardedHint = false;
            if (skipPopupTemplate is not null)
            {
                StartRoutine(ShowPopupNoTransitionWait(skipPopupTemplate));
            }
        }
        else if (SkipPopup.userUsedARewardedGift || CustomSceneManager.CurrentLevel > LastLevelBeforeNotificationQuestion)
        {
            _ = AskedForNotPermission;
        }
    }
}
