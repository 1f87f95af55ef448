using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The panel a challenge run ends with: how it ended, the levels cleared and the time, the pack's best run (or that
/// this one is the new best), and the way on: the same run again, or the main menu.
/// </summary>
public sealed class ChallengeEndPanel : Component
{
    public const string ResourcePath = "ChallengeEndPanel";

    public Text? titleText;
    public Text? levelsText;
    public Text? timeText;
    public Text? bestText;
    public Image? newBestSign;
    public Button? againButton;
    public Button? mainMenuButton;

    private ChallengeSetup? setup;

    /// <summary>Opens the panel from the registered template and fills it in with the run and the pack's best after it.</summary>
    /// <param name="best">The best run of the pack now stored, which is <paramref name="run"/> itself when <paramref name="newBest"/>.</param>
    public static ChallengeEndPanel? Show(GameHost host, ChallengeSetup setup, bool completed, ChallengeRecord run, ChallengeRecord best, bool newBest)
    {
        if (host.Templates.Load(ResourcePath)?.Instantiate().GetComponent<ChallengeEndPanel>() is not { } panel)
        {
            Log.Error($"The \"{ResourcePath}\" template is missing; the challenge ends without its panel.");
            return null;
        }
        panel.setup = setup;
        panel.titleText?.Value = Localizer.GetText(completed ? "CHALLENGE_COMPLETE" : "CHALLENGE_OVER");
        panel.levelsText?.Value = Localizer.GetText("CHALLENGE_LEVELS", run.Levels.ToString(System.Globalization.CultureInfo.InvariantCulture));
        panel.timeText?.Value = Localizer.GetText("CHALLENGE_TIME", run.FormattedTime());
        panel.bestText?.Value = newBest
            ? Localizer.GetText("CHALLENGE_NEW_BEST")
            : Localizer.GetText("CHALLENGE_BEST", best.Levels.ToString(System.Globalization.CultureInfo.InvariantCulture), best.FormattedTime());
        panel.newBestSign?.SceneObject.SetActive(newBest);
        return panel;
    }

    /// <summary>Plays the same levels of the same pack again from the first.</summary>
    public void PlayAgain()
    {
        if (setup is { } run && !CustomSceneManager.TransitionFlag)
        {
            Challenge.Start(Host, run.PackId, run.FirstLevel, run.PackLevel(run.LevelList.NumberOfLevels));
        }
    }

    protected override void Awake()
    {
        againButton?.OnClick.AddListener(PlayAgain);
        mainMenuButton?.OnClick.AddListener(Challenge.LeaveToMainMenu);
    }
}
