/*
 * Opens the calendar popup for December 2026 in several languages, then reads the texts and
 * positions of the scene objects it built, found by their names.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Menus;

namespace Cendra.Game.Tests.Daily;

public sealed class DailyCalendarTests : MenuTest
{
    // December 2026 begins on a Tuesday: its first day stands in the second column, under the Tuesday.
    [Theory]
    [InlineData(Localizer.English, "December", "Mo", "Tu")]
    [InlineData(Localizer.German, "Dezember", "Mo", "Di")]
    [InlineData(Localizer.Japanese, "12月", "月", "火")]
    public void The_calendar_names_its_month_and_its_weekdays_in_the_players_language(string language, string month, string monday, string tuesday)
    {
        // The language is set before the popup is shown, so its texts are made in that language.
        Localizer.SetLanguage(language);
        DailyCalendarPopup.Show(new DateOnly(2026, 12, 25), () => { });
        Frames();

        string Shown(string name) => SceneObject.Find(name)!.GetComponent<Text>()!.Value;
        Assert.Equal((month, monday, tuesday), (Shown("Month"), Shown("Weekday 1"), Shown("Weekday 2")));
        var (firstDay, tuesdayHead) = (SceneObject.Find("Day 1")!.RectTransform!, SceneObject.Find("Weekday 2")!.RectTransform!);
        // Equal x puts day 1 in the Tuesday column; y grows upwards, so the smaller y below means
        // a lower row.
        Assert.Equal(tuesdayHead.AnchoredPosition.X, firstDay.AnchoredPosition.X);
        Assert.True(firstDay.AnchoredPosition.Y < tuesdayHead.AnchoredPosition.Y, "the days stand under their weekdays");
    }
}
