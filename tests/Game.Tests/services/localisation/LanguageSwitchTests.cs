using System.Numerics;
using System.Text.RegularExpressions;
using Cendra.Engine;
using Cendra.Game.Tests.Ui;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Services.Localisation;

/// <summary>
/// The language row of the settings, pressed as a player does: every text on the screen changes at once, every
/// screen opened afterwards speaks the new language, and the choice outlasts a restart.
/// </summary>
public sealed partial class LanguageSwitchTests : PopupTest
{
    private static readonly Vector3 PlayLine = new(MainMenuArt.PlayCenter.X - (MainMenuArt.PlayRadius / 2f), 0f, 0f);

    public LanguageSwitchTests() => UsePack(CendraData.PackIdJourney, Level(Triangle()), Level(Triangle()), Level(Triangle()));

    [Theory]
    [InlineData(Localizer.Arabic)]
    [InlineData(Localizer.Japanese)]
    [InlineData(Localizer.Russian)]
    public void Each_press_of_the_language_row_changes_every_visible_text_at_once_and_the_screens_after_speak_that_language_after_a_restart_too(string code)
    {
        StartGame();
        AssertSpoken(Localizer.English, "the main menu");
        PressWhenShown("settingsButton");
        WaitOpen(SettingsMenu.ResourcePath);

        // Every language on the way is checked the frame after its press, on the settings and the main menu behind.
        while (CendraData.LanguageCode != code)
        {
            Press(nameof(LanguageButton));
            Frames(1);
            AssertSpoken(CendraData.LanguageCode, "the settings over the main menu");
        }
        Assert.Equal(Localizer.GetText(LanguageButton.NameId(code)), SceneObject.Find("languageNameText")!.GetComponent<Text>()!.Value);
        PressWhenShown("resumeButton");
        WaitGone(SettingsMenu.ResourcePath);
        AssertSpoken(code, "the main menu");

        ClickWorld(PlayLine);
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, 900, "level 1 is open");
        AssertSpoken(code, "the game screen");
        PressWhenShown("PauseButton");
        WaitOpen(PauseMenu.ResourcePath);
        AssertSpoken(code, "the pause menu");
        PressWhenShown("resumeButton");
        WaitGone(PauseMenu.ResourcePath);

        ClickWorld(new Vector3(0.5f, 0f, 0f));
        Until(() => ScriptButtons.Find(Host, "continueButton").Count == 1, 900, "the level-complete panel offers Continue");
        Frames(40);
        AssertSpoken(code, "the level-complete panel");
        PressContinue();
        Until(() => CustomSceneManager.CurrentLevel == 2 && !CustomSceneManager.TransitionFlag, 900, "level 2 is open");
        PressWhenShown("PauseButton");
        PressWhenShown("levelMenuButton");
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.LevelMenuScene && !CustomSceneManager.TransitionFlag, 900, "the level menu is open");
        AssertSpoken(code, "the level menu");

        // A restart reads the store anew from its file: the game opens in the language chosen.
        CendraGame.ResetStatics();
        VesDataManager.Load();
        Assert.Equal(code, CendraData.LanguageCode);
        StartGame();
        AssertSpoken(code, "the main menu after a restart");
    }

    /// <summary>
    /// Asserts that every text shown is a text of the table in <paramref name="code"/> (its "%s" standing for anything),
    /// a number, or a name; a text left in English, or missing from the table, fails it.
    /// </summary>
    private static void AssertSpoken(string code, string where)
    {
        var texts = Localizer.Parse(File.ReadAllText(ContentFolder.Resolve(Localizer.TablePath)))[code].Values
            .Select(text => new Regex("^" + Regex.Escape(text).Replace("%s", ".*", StringComparison.Ordinal) + "$", RegexOptions.Singleline | RegexOptions.IgnoreCase))
            .ToList();
        var shown = VisibleTexts().ToList();
        Assert.NotEmpty(shown);
        var foreign = shown.Where(text => !IsNumberOrName(text) && !texts.Any(pattern => pattern.IsMatch(text))).ToList();
        Assert.True(foreign.Count == 0, $"On {where} in '{code}' these texts are not in that language: {string.Join(" | ", foreign)}");
    }

    // The plain text of every label a player can see: on an active object, enabled and not transparent.
    private static IEnumerable<string> VisibleTexts() =>
        SceneObject.FindObjectsOfType<Text>()
            .Where(text => text.IsActiveAndEnabled && text.Color.A > 0.01f)
            .Select(text => text.ParsedText.Trim())
            .Where(text => text.Length > 0);

    // The game's name, and the names the test's own pack gives itself and its chapter, which no table translates.
    private static bool IsNumberOrName(string text) => text is "Cendra" or "Test Pack" or "C1" || NumberPattern().IsMatch(text);

    // Counts, progress ("12/60"), times ("23:59:59") and prices.
    [GeneratedRegex(@"^[\d\s/:.+×x]+$")]
    private static partial Regex NumberPattern();

    private void PressWhenShown(string name)
    {
        Until(() => ScriptButtons.Find(Host, name).Count == 1, 600, $"{name} can be pressed");
        Frames(40);
        Press(name);
        Frames(2);
    }
}
