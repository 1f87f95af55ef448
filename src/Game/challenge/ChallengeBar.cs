using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The challenge screen's top bar as the run goes on: the pack's number of the level in play as its title, and how
/// many of the run's levels are cleared so far, out of all of them. The fire counter under the title and the back
/// button in the corner look after themselves.
/// </summary>
public sealed class ChallengeBar : Component
{
    public Challenge? challenge;
    public Text? levelTitle;
    public Text? clearedText;

    private int shownLevel = -1;
    private int shownCleared = -1;

    protected override void LateUpdate()
    {
        if (challenge is not { levelList: { } levels } run || ChallengeSetup.Of(Host) is not { } setup)
        {
            return;
        }
        if (run.levelNo != shownLevel && run.levelNo > 0)
        {
            shownLevel = run.levelNo;
            levelTitle?.Localize("LEVEL_NO", Number(setup.PackLevel(shownLevel)));
        }
        if (run.LevelsCleared != shownCleared)
        {
            shownCleared = run.LevelsCleared;
            clearedText?.Localize("CHALLENGE_LEVELS", Number(shownCleared) + "/" + Number(levels.NumberOfLevels));
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
