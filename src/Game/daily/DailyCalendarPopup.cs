/*
 * Builds the daily puzzle's calendar in code and runs it until it is closed. Show creates the
 * canvas, shade, ground and panel, reads the streak and solved days from DailyStreak once, and
 * wires the two buttons; BuildMonth lays out the day grid. Opening ends when the scale tween
 * completes, and Close, reached from either button or the Escape key, destroys the whole canvas.
 * What is shown is fixed at the date passed in, so a new day needs a new popup.
 */
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The daily puzzle's popup: the streak, a calendar of the month with a ring on every solved day and today's date
/// in the flame's colour, and the buttons to play the day's puzzle or close.
/// </summary>
public sealed class DailyCalendarPopup : Component, IPopupView
{
    public const float ScaleDuration = 0.2f;

    /// <summary>
    /// Serves as column step, row step and label size, so seven columns span 672 of the panel's 860
    /// units.
    /// </summary>
    private const float Cell = 96f;

    /// <summary>
    /// Set only when the opening tween completes. Until then IsOpen is false and Escape is ignored,
    /// though the buttons can already call Close.
    /// </summary>
    private bool open;
    private bool closing;

    public bool IsOpen => open && !closing;

    /// <summary>Builds the popup for <paramref name="today"/>; <paramref name="play"/> opens the day's puzzle.</summary>
    public static DailyCalendarPopup Show(DateOnly today, Action play)
    {
        var canvas = InterfaceKit.AddCanvas(nameof(DailyCalendarPopup), sortingOrder: 50);
        var shade = SceneObject.CreateInterface("Shade", canvas);
        InterfaceKit.Stretch(shade.RectTransform!);
        shade.AddComponent<Image>(image => image.Color = Color.Black with { A = 0.6f });

        var size = new Vector2(860f, 1180f);
        var ground = SceneObject.CreateInterface("Ground", canvas);
        InterfaceKit.Place(ground.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        ground.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)size.X, (int)size.Y, 120f);
            image.Color = InterfaceKit.Background with { A = 0.95f };
        });
        var panel = InterfaceKit.AddPanel(ground.Transform, "Panel", size);
        InterfaceKit.Stretch(panel.RectTransform);

        var title = MenuKit.AddText(panel.Transform, "Title", string.Empty, 64f, TextMeshThemeListener.Type.ButtonText).Localize("DAILY_PUZZLE");
        InterfaceKit.Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 90f));
        var streak = DailyStreak.Current(today).ToString(CultureInfo.InvariantCulture);
        var streakText = MenuKit.AddText(panel.Transform, "Streak", string.Empty, 44f, TextMeshThemeListener.Type.ButtonText).Localize("DAILY_STREAK", streak);
        InterfaceKit.Place(streakText.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(800f, 60f));
        var month = MenuKit.AddText(panel.Transform, "Month", string.Empty, 44f, TextMeshThemeListener.Type.ButtonText).Localize(MonthTextId(today.Month));
        InterfaceKit.Place(month.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(800f, 60f));
        BuildMonth(panel.Transform, today);

        // Added before the buttons because their handlers refer to this component.
        var popup = canvas.SceneObject.AddComponent<DailyCalendarPopup>();
        var buttonSize = new Vector2(330f, 130f);
        var close = InterfaceKit.AddButton(panel.Transform, "closeButton", string.Empty, buttonSize, popup.Close).Localize("CLOSE");
        InterfaceKit.Place(close.SceneObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(-185f, 110f), buttonSize);
        var playButton = InterfaceKit.AddButton(panel.Transform, "playDailyButton", string.Empty, buttonSize, () =>
        {
            // The popup is closed before the callback runs, so play starts with IsOpen already
            // false.
            popup.Close();
            play();
        }).Localize("DAILY_PLAY");
        InterfaceKit.Place(playButton.SceneObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(185f, 110f), buttonSize);

        // Only the ground and its children grow from 0.6 to full size; the shade is its sibling
        // and covers the screen from the start.
        ground.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        ground.Transform.TweenScale(1f, ScaleDuration).SetEase(Ease.OutBack).OnComplete(() => popup.open = true);
        return popup;
    }

    public void Close()
    {
        // Makes a repeated call harmless, for instance Escape and a button in quick succession.
        if (closing)
        {
            return;
        }
        closing = true;
        // This component sits on the canvas object, so the shade, ground and everything below them
        // go with it.
        SceneObject.Destroy();
    }

    protected override void Update()
    {
        if (IsOpen && Input.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }

    /// <summary>The text id of a month's name, 1 to 12.</summary>
    public static string MonthTextId(int month) => "MONTH_" + month.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text ids of the weekdays' short names, from Monday, as the calendar's columns run.</summary>
    private static readonly string[] WeekdayTextIds = ["WEEKDAY_MON", "WEEKDAY_TUE", "WEEKDAY_WED", "WEEKDAY_THU", "WEEKDAY_FRI", "WEEKDAY_SAT", "WEEKDAY_SUN"];

    // Seven columns from Monday under the weekdays' names; a solved day carries the ring, today is written in the
    // flame's colour.
    private static void BuildMonth(Transform panel, DateOnly today)
    {
        // Offsets are measured from the panel's top centre: Monday lies at -288, Thursday at 0 and
        // Sunday at 288.
        var heads = new Vector2(-3f * Cell, -345f);
        for (var weekday = 0; weekday < WeekdayTextIds.Length; weekday++)
        {
            var head = MenuKit.AddText(panel, "Weekday " + (weekday + 1).ToString(CultureInfo.InvariantCulture), string.Empty, 32f, TextMeshThemeListener.Type.ButtonText).Localize(WeekdayTextIds[weekday]);
            InterfaceKit.Place(head.RectTransform, new Vector2(0.5f, 1f), heads + new Vector2(weekday * Cell, 0f), new Vector2(Cell, 60f));
        }
        var first = new DateOnly(today.Year, today.Month, 1);
        // DayOfWeek counts from Sunday as 0, so adding 6 modulo 7 turns Monday into column 0 and
        // Sunday into column 6.
        var column = ((int)first.DayOfWeek + 6) % 7;
        var days = DateTime.DaysInMonth(today.Year, today.Month);
        var top = new Vector2(-3f * Cell, -420f);
        // The column number runs on across weeks without being reset; its remainder by 7 gives the
        // column and its quotient the row. In a month starting on Wednesday, day 1 has number 2
        // and day 6 has number 7, which is Monday of the second row. A 31-day month starting on
        // Sunday reaches number 36, a sixth row at -900.
        for (var day = 1; day <= days; day++, column++)
        {
            var date = first.AddDays(day - 1);
            var position = top + new Vector2(column % 7 * Cell, -(column / 7) * Cell);
            var label = InterfaceKit.AddText(panel, "Day " + day, day.ToString(CultureInfo.InvariantCulture), 40f,
                date == today ? InterfaceKit.FlameColor : InterfaceKit.DimTextColor);
            InterfaceKit.Place(label.RectTransform, new Vector2(0.5f, 1f), position, new Vector2(Cell, Cell));
            // Asked for each day of the month, today included; the ring shares the label's
            // position and takes 90% of the cell, which leaves a gap between neighbouring rings.
            if (DailyStreak.IsSolved(date))
            {
                var mark = MenuKit.AddImage(panel, "Solved " + day, DailyPuzzleArt.SolvedMark, ImageColorThemeListener.Type.NavigationIcon);
                InterfaceKit.Place(mark.RectTransform, new Vector2(0.5f, 1f), position, new Vector2(Cell * 0.9f, Cell * 0.9f));
            }
        }
    }
}
