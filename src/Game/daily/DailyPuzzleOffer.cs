using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The main menu's offer of the day's puzzle: read from the data folder when it is kept there, else made on a worker
/// thread when the menu opens, so no frame waits; the <see cref="dailyPuzzleButton"/> shows once it is ready. The
/// button opens the calendar, whose play button opens the puzzle; back from a solved puzzle the calendar opens by itself.
/// </summary>
public sealed class DailyPuzzleOffer : Component
{
    public Button? dailyPuzzleButton;

    private Task<LevelData?>? making;
    private DateOnly day;
    private LevelData? level;
    private DailyCalendarPopup? calendar;

    protected override void Start()
    {
        dailyPuzzleButton?.OnClick.AddListener(OpenCalendar);
        day = DailyPuzzle.Today;
        level = DailyPuzzle.Kept(day);
        dailyPuzzleButton?.SceneObject.SetActive(level is not null);
        if (level is null)
        {
            var source = GameServices.Of(Host).DailyPuzzles;
            making = Task.Run(() => DailyPuzzle.Make(source, day));
        }
        // Back from a solved puzzle: the calendar shows its new mark.
        if (DailyPuzzle.playingDay is { } played && DailyStreak.IsSolved(played) && level is { } ready)
        {
            ShowCalendar(ready);
        }
        DailyPuzzle.playingDay = null;
    }

    protected override void Update()
    {
        if (making is not { IsCompleted: true } done)
        {
            return;
        }
        making = null;
        if (done.IsFaulted)
        {
            Log.Error($"Daily puzzle: making the puzzle of {day} failed: {done.Exception.InnerException?.Message}");
        }
        else if (done.Result is { } made)
        {
            level = made;
            dailyPuzzleButton?.SceneObject.SetActive(true);
        }
    }

    private void OpenCalendar()
    {
        if (level is { } ready && !calendar.Exists() && !CustomSceneManager.TransitionFlag)
        {
            ShowCalendar(ready);
        }
    }

    private void ShowCalendar(LevelData ready) => calendar = DailyCalendarPopup.Show(day, () => DailyPuzzle.Play(ready, day));
}
