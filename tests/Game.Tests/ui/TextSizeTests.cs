using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Ui;

/// <summary>The text size: every text of every screen fits its box at 150 % in each language, and the setting is stored and applied at once and after a restart.</summary>
public sealed class TextSizeTests : LargeTextTour
{
    public static TheoryData<string> Languages => [.. Localizer.LanguageCodes];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_screen_fits_its_box_at_150_percent(string code)
    {
        var overflowing = new List<string>();
        Tour(code, screen => overflowing.AddRange(Overflowing().Select(text => $"{screen}: {text}")));
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    // Paragraphs whose boxes once kept them near their designed size: at 150 % they are drawn half as large again as
    // designed (and as at 100 %), or nearly so where the screen runs out of room (the privacy notice), in the longest language.
    [Fact]
    public void The_paragraphs_of_the_main_menu_and_the_popups_grow_at_150_percent_rather_than_shrink()
    {
        var wanted = new Dictionary<(string Screen, string Text), float>
        {
            [("main-menu", "Caption")] = 1.5f,
            [("hint-menu", "Message")] = 1.5f,
            [("chest-popup", "Message")] = 1.5f,
            [("rate-us-popup", "Message")] = 1.5f,
            [("policy-popup", "policyText")] = 1.2f,
        };
        var drawn = new Dictionary<(string Screen, string Text), float>();
        Tour(Localizer.German, screen =>
        {
            foreach (var text in SceneObject.FindObjectsOfType<Text>().Where(text => text.SceneObject.ActiveInHierarchy && wanted.ContainsKey((screen, text.SceneObject.Name))))
            {
                drawn[(screen, text.SceneObject.Name)] = text.DrawnFontSize / text.FontSize;
            }
        });
        Assert.All(wanted, pair => Assert.True(
            drawn.GetValueOrDefault(pair.Key) >= pair.Value * 0.99f,
            $"{pair.Key.Text} of the {pair.Key.Screen} is drawn at {drawn.GetValueOrDefault(pair.Key):0.##} of its size at 150 %"));
    }

    [Fact]
    public void The_text_size_row_steps_through_the_sizes_applies_each_at_once_and_keeps_it_after_a_restart()
    {
        InstallGame();
        StartGame();
        var caption = ShortestText();
        Assert.Equal(caption.FontSize, caption.DrawnFontSize, 2);
        Host.Templates.Load(SettingsMenu.ResourcePath)!.Instantiate();
        Until(() => SceneObject.FindObjectOfType<SettingsMenu>() is not null && SceneObject.FindObjectOfType<Popup>() is { IsOpen: true }, 60, "the settings came in");
        var shown = SceneObject.FindObjectOfType<TextSizeButton>()!.sizeText!;

        var steps = new List<(int Stored, string Shown, float Scale)>();
        for (var press = 0; press < 3; press++)
        {
            Press(nameof(TextSizeButton));
            Frames(1);
            steps.Add((CendraData.TextSizePercent, shown.ParsedText, caption.DrawnFontSize / caption.FontSize));
        }
        Assert.Equal([(125, "125%", 1.25f), (150, "150%", 1.5f), (100, "100%", 1f)], steps.Select(step => (step.Stored, step.Shown, MathF.Round(step.Scale, 2))));

        // A new start reads the stored size from the data folder and draws at it from its first screen.
        Press(nameof(TextSizeButton));
        Text.SizeScale = 1f;
        VesDataManager.Forget();
        StartGame();
        caption = ShortestText();
        Assert.Equal(1.25f, caption.DrawnFontSize / caption.FontSize, 2);
    }

    // A text of the main menu short enough to be drawn at the full size at every step.
    private static Text ShortestText() =>
        SceneObject.FindObjectsOfType<Text>().Where(text => text.SceneObject.ActiveInHierarchy && text.ParsedText.Length > 0).MinBy(text => text.ParsedText.Length)!;
}
