using Veska;

namespace Cendra;

/// <summary>
/// The one owner of the game's process-wide state: the counters and the last-level marks that the components share,
/// the current transition, the shape groups, the installed packs and store, and the
/// foundation's state under them. <see cref="Reset"/> puts all of it back as a fresh process has it.
/// </summary>
internal static class GameProcessState
{
    public static void Reset()
    {
        VesProcessState.Reset();

        PackRegistry.Forget();
        VesDataManager.Forget();

        CustomSceneManager.LastTransitionInfo = null;
        GameThemeManager.EventThemeChange.Clear();
        Localizer.lookUp = null;
        Localizer.EventLanguageChange.Clear();
        ShapeGroup.groupMap.Clear();
        GameState.pauseCounter = 0;
        Level.levelCompleteDuration = 0f;
        Level.lastActiveLevel = -1;
        PerfectAttempt.Reset();
        DailyPuzzle.playingDay = null;
        Helper.Forget();
        HintHighlight.Forget();
        RewardedHintButton.Forget();
        SkipPopup.userUsedARewardedGift = false;
        ShapeTransformController.activeControllerNumber = 0;
        ShapeTransformController.enabledControllers.Clear();
        ShapeTransformControllerHint.NumberOfInCompleteHint = 0;
        Explosion.NumberOfExplotion = 0;
        LevelButton.loading = false;
        ExplotionSoundEffect.ResetExplotionCounter();
        SoundEffectController.ResetCounter();
        ParticleController.customData.Clear();
        LevelSolver.numberOfFailedTest = 0;
        PopupTracker.popupActive = false;
        PopupTracker.showRateUs = false;
        PopupTracker.showRewardedHint = false;
        PopupTracker.rewardedHintCounter = 0;
        LoadingPopup.loadingPopup = null;
        PreviewMenu.currentTheme = null;
        PreviewMenu.previewTheme = null;
        Preload.TestMode = false;
    }
}
