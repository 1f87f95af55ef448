using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Shows the finger tutorial from the second attempt at one of the first levels of the journey pack onward,
/// on every further attempt, until another level is played.
/// </summary>
public sealed class Helper : Component
{
    public const int LastHelpLevel = 5;

    /// <summary>The level of the last attempt that was counted; -1 before any.</summary>
    public static int lastLevel = -1;

    /// <summary>Attempts left before the tutorial shows; it shows once this is 0 or less.</summary>
    public static int counter = -1;

    /// <summary>The finger tutorial; the registered <see cref="Tutorial.ResourcePath"/> template unless set.</summary>
    public ObjectTemplate? fingerTutorialTemplate;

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
}
