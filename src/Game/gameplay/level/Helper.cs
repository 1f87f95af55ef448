using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Teaches the journey's first levels: shows the finger tutorial from the second attempt at one of the first levels
/// onward, on every further attempt, until another level is played; and in the level after them, the first a player
/// may need a hint for, opens the hint tutorial until its gift has been taken.
/// </summary>
public sealed class Helper : Component
{
    public const int LastHelpLevel = 5;

    /// <summary>The journey level that teaches hints.</summary>
    public const int HintTutorialLevel = LastHelpLevel + 1;

    /// <summary>The level of the last attempt that was counted; -1 before any.</summary>
    public static int lastLevel = -1;

    /// <summary>Attempts left before the tutorial shows; it shows once this is 0 or less.</summary>
    public static int counter = -1;

    /// <summary>The finger tutorial; the registered <see cref="Tutorial.ResourcePath"/> template unless set.</summary>
    public ObjectTemplate? fingerTutorialTemplate;

    /// <summary>The hint tutorial; the registered <see cref="HintTutorial.ResourcePath"/> template unless set.</summary>
    public ObjectTemplate? hintTutorialTemplate;

    /// <summary>Forgets the attempts counted so far, as a new start of the game would.</summary>
    public static void Forget()
    {
        lastLevel = -1;
        counter = -1;
    }

    protected override void Awake()
    {
        var level = CustomSceneManager.CurrentLevel;
        if (CustomSceneManager.CurrentPack != CendraData.PackIdJourney || level > LastHelpLevel)
        {
            return;
        }
        if (level != lastLevel)
        {
            lastLevel = level;
            counter = 1;
            return;
        }
        counter--;
        if (counter <= 0)
        {
            (fingerTutorialTemplate ?? Host.Templates.Load(Tutorial.ResourcePath))?.Instantiate();
        }
    }

    protected override void Start()
    {
        if (CustomSceneManager.CurrentPack == CendraData.PackIdJourney && CustomSceneManager.CurrentLevel == HintTutorialLevel && !CendraData.HintTutorialShowed)
        {
            StartRoutine(OpenHintTutorial());
        }
    }

    // Once the level has slid in and no popup (a skip offer, say) is open.
    private IEnumerator OpenHintTutorial()
    {
        while (CustomSceneManager.TransitionFlag || GameState.Paused)
        {
            yield return null;
        }
        (hintTutorialTemplate ?? Host.Templates.Load(HintTutorial.ResourcePath))?.Instantiate();
    }
}
