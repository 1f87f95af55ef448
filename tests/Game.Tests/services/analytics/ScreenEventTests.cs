/*
 * Presses the buttons of menus, popups and panels and checks which events reach the analytics
 * services, under which names and in which order. The constructor prepares the pack, the links and
 * the local services; a test then sets the stored player data it needs, starts the game or
 * launches a level, and presses on. PressWhenShown finds a button by its name alone, while PressOn
 * and CloseThemeMenu pick one button among several of the same name. The records are read after
 * the last wait, once the presses have had their effect.
 */
using System.Numerics;
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Services.Analytics;

/// <summary>The events of the menus, the popups, the level-complete panel, the theme menu and the rewards, sent as a player presses their buttons.</summary>
public sealed class ScreenEventTests : AnalyticsTest
{
    /// <summary>
    /// Theme ids, one for each way a card is used below: Ember is unlocked beforehand and put to
    /// use, Forest is bought with diamonds in the preview, and Ocean's buy button starts an
    /// advertisement.
    /// </summary>
    private const int Ember = 1;
    private const int Forest = 3;
    private const int Ocean = 5;

    /// <summary>
    /// The world point clicked to play: half a radius left of the button's centre, at height 0.
    /// With a radius of 2 it would lie 1 unit left of the centre.
    /// </summary>
    private static readonly Vector3 PlayLine = new(MainMenuArt.PlayCenter.X - (MainMenuArt.PlayRadius / 2f), 0f, 0f);

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one of them. The
    /// pack needs its third level for the chest test, which launches level 3.
    /// </summary>
    public ScreenEventTests()
    {
        UsePack(Journey, Level(Triangle()), Level(Triangle()), Level(Triangle()));
        WriteContent(GameLinks.FileName, """{"storePage":"https://example.org/cendra","supportPage":"https://example.org/help"}""");
        InstallAnalytics();
    }

    [Fact]
    public void A_first_run_through_the_main_menu_and_the_level_complete_panel_sends_their_events_and_every_step_of_the_funnel()
    {
        // FirstOpen is left untouched here, while the other tests that start at the main menu
        // clear it first; that makes this the first run, the one that sends the funnel.
        StartGameWithProductAnalytics();

        PressWhenShown("rateUsButton");
        PressWhenShown("themesButton");
        CloseThemeMenu();
        // In a first run play leads straight into level 1; in a later run the same click opens the
        // pack menu.
        ClickWorld(PlayLine);
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, 900, "level 1 is open");
        LightTriangle();
        WaitForCompletion(0);
        PressWhenShown("shareButton");
        PressWhenShown("themeMenuButton");
        CloseThemeMenu();
        PressContinue();
        // The last level_start belongs to level 2, so the records are read only after that level
        // is open and the transition is over.
        Until(() => CustomSceneManager.CurrentLevel == 2 && !CustomSceneManager.TransitionFlag, 900, "level 2 is open");

        Assert.Equal(["rate_us", "theme_menu_button", "level_start", "level_completed", "share", "theme_menu_button", "level_start"], Names(LocalAnalytics.EngineService));
        // Outside the game scene the events carry no level.
        Assert.Equal(
        [
            $"rate_us {{\"class_name\":\"MainMenuButtons\",{Context}{SequenceNo(0)}}}",
            $"theme_menu_button {{\"class_name\":\"MainMenuButtons\",{Context}{SequenceNo(1)}}}",
        ], Events(LocalAnalytics.EngineService).Take(2));
        // Index 5 is the second theme_menu_button, pressed on the level-complete panel; the class
        // name tells it from the one at index 1, pressed in the main menu.
        Assert.Equal("LevelTransitionMenu", Read(LocalAnalytics.EngineService).Events[5].Text(AnalyticsWrapper.ClassName));
        // The social service gets activate_app ahead of the game's own events, and level_completed
        // reaches it as fb_mobile_level_achieved.
        Assert.Equal(["activate_app", "rate_us", "theme_menu_button", "level_start", "fb_mobile_level_achieved", "share", "theme_menu_button", "level_start"],
            Names(LocalAnalytics.SocialService));
        // The filter keeps the funnel steps alone, in the order sent; other product events of the
        // two levels are left out of the comparison.
        Assert.Equal(["FirstOpen", "MainMenuPlayButton", "LevelStart1", "BurnTap1", "LevelCompleteScene1", "ContinueTap1", "LevelStart2"],
            Names(LocalAnalytics.ProductService).Where(FirebaseSDKManager.FunnelSteps.Contains));
        Assert.Contains("Funnel ContinueTap1", LogCapture.Messages(LogLevel.Info));
    }

    [Fact]
    public void In_a_later_run_the_main_menu_opens_no_funnel_and_play_sends_no_step()
    {
        CendraData.FirstOpen = false;
        StartGameWithProductAnalytics();

        ClickWorld(PlayLine);
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.PackMenuScene && !CustomSceneManager.TransitionFlag, 900, "the pack menu is open");

        // The whole product record has to be empty, so a step sent under another name would fail
        // this too.
        Assert.Empty(Names(LocalAnalytics.ProductService));
    }

    /// <summary>
    /// An expected entry is the event name, followed by a space and the class name if the event
    /// carries one. The settings button is pressed in one row but adds no entry, because opening
    /// the settings is expected to send nothing.
    /// </summary>
    public static TheoryData<string, string?, string[], string[]> MenuButtons => new()
    {
        // Where the presses start, a popup opened first, the buttons pressed in turn, then the engine's events they send (with their class name).
        { CustomSceneManager.GameScene, null, ["PauseButton", "themesButton"], ["pause", "theme_menu_button PauseMenu"] },
        { CustomSceneManager.GameScene, null, ["PauseButton", "supportButton"], ["pause", "support_button"] },
        { CustomSceneManager.GameScene, null, ["PauseButton", "levelMenuButton"], ["pause", "pause_menu_level_button"] },
        { CustomSceneManager.MainMenuScene, null, ["settingsButton", "supportButton"], ["support_button"] },
        { CustomSceneManager.MainMenuScene, RateUsPopup.ResourcePath, ["rateButton"], ["rate_us RateUsPopup"] },
        { CustomSceneManager.MainMenuScene, null, [nameof(DiamondMenuButton)], ["diamond_menu_button"] },
    };

    [Theory]
    [MemberData(nameof(MenuButtons))]
    public void Each_menu_button_sends_its_event_to_the_engine_and_the_social_service(string scene, string? popup, string[] presses, string[] sent)
    {
        CendraData.FirstOpen = false;
        StartGame();
        if (scene == CustomSceneManager.GameScene)
        {
            Play(1);
        }
        if (popup is not null)
        {
            Open(popup);
        }
        // Counted after the scene and the popup are open, so that events sent on the way there,
        // such as level_start, are skipped below.
        var before = Names(LocalAnalytics.EngineService).Count;

        foreach (var button in presses)
        {
            PressWhenShown(button);
        }
        Frames(2);

        // An event without a class name would give "pause " with a trailing space; TrimEnd turns
        // it into "pause", as the rows have it.
        Assert.Equal(sent, Read(LocalAnalytics.EngineService).Events.Skip(before).Select(record => $"{record.Name} {record.Text(AnalyticsWrapper.ClassName)}".TrimEnd()));
        // The social record is one entry longer because of activate_app, hence before + 1: with
        // before at 0, that one entry is skipped. Split drops the class name, so "rate_us
        // RateUsPopup" is compared as "rate_us".
        Assert.Equal(sent.Select(line => line.Split(' ')[0]), Names(LocalAnalytics.SocialService).Skip(before + 1));
    }

    [Fact]
    public void The_keep_play_statistics_row_stops_the_recording_at_once_and_starts_it_again()
    {
        CendraData.FirstOpen = false;
        StartGame();
        PressWhenShown("settingsButton");

        // The first press turns the statistics off, so the support press after it must leave no
        // record; the second press turns them on again without a restart.
        PressWhenShown(nameof(PlayStatisticsButton));
        PressWhenShown("supportButton");
        Assert.False(CendraData.KeepPlayStatistics);
        PressWhenShown(nameof(PlayStatisticsButton));
        PressWhenShown("supportButton");

        // One press of support was recorded: the one made while the statistics were kept.
        Assert.Equal(["support_button"], Names(LocalAnalytics.EngineService));
        Assert.Equal(["activate_app", "support_button"], Names(LocalAnalytics.SocialService));
    }

    [Fact]
    public void Theme_cards_and_the_preview_send_what_the_player_does_with_a_theme()
    {
        CendraData.FirstOpen = false;
        // The diamonds have to cover Forest's price, and Ember must be unlocked for its card's use
        // button to be pressed.
        CendraData.NumberOfDiamonds = 1000;
        CendraData.UnlockTheme(Ember);
        StartGameWithProductAnalytics();
        PressWhenShown("themesButton");
        // Both conditions are needed: the advertisement may be ready before the card has made its
        // button interactable.
        Until(() => MaxSDKManager.Instance!.IsRewardedReady() && Card(Ocean).buyButton!.Interactable, 120, "the card offers a ready advertisement");

        PressOn(Card(Ocean).buyButton!);
        Until(() => ScriptButtons.Find(Host, "closeButton").Count == 1, 120, "the advertisement shows its close button");
        // Closed before its end, the advertisement leaves a rewarded_start with no rewarded_end in
        // the lists below.
        Press("closeButton");
        Until(() => !Advertisement.IsShowing, 60, "the advertisement closed");
        // Using a theme closes the menu, so it is opened a second time for the preview, and
        // theme_menu_button appears twice.
        PressOn(Card(Ember).useButton!);
        Until(() => SceneObject.FindObjectOfType<ThemeMenu>() is null, 120, "the theme menu closed");
        PressWhenShown("themesButton");
        // The button that opens the preview is found under the theme's own name.
        PressWhenShown(ThemeOf(Forest).themeName);
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.ThemePreviewMenuScene && !CustomSceneManager.TransitionFlag, 900, "the preview is open");
        // One press both buys the theme and puts it to use, which gives the last two engine
        // events.
        PressWhenShown("buyButton");

        // Lines are compared up to their "day" field, which leaves out that field and what follows
        // it. A line without the field makes IndexOf return -1, and the slice then throws.
        Assert.Equal(
        [
            "theme_menu_button {\"class_name\":\"MainMenuButtons\"",
            "rewarded_start {\"class_name\":\"ThemeContainer\"",
            $"theme_use {{\"class_name\":\"ThemeContainer\",\"fb_content_id\":{Ember},\"theme_name\":\"{ThemeOf(Ember).themeName}\"",
            "theme_menu_button {\"class_name\":\"MainMenuButtons\"",
            $"preview_button {{\"fb_content_id\":{Forest}",
            $"theme_buy_button {{\"class_name\":\"PreviewMenu\",\"fb_content_id\":{Forest},\"theme_name\":\"{ThemeOf(Forest).themeName}\"",
            $"theme_use {{\"class_name\":\"PreviewMenu\",\"fb_content_id\":{Forest},\"theme_name\":\"{ThemeOf(Forest).themeName}\"",
        ], Events(LocalAnalytics.EngineService).Select(line => line[..line.IndexOf(",\"day\"", StringComparison.Ordinal)]));
        Assert.Equal(["activate_app", "theme_menu_button", "rewarded_start", "theme_use", "theme_menu_button", "fb_mobile_content_view", "theme_buy_button", "theme_use"],
            Names(LocalAnalytics.SocialService));
        // The purchase with diamonds is the one resource event; putting the already unlocked Ember
        // to use spends nothing.
        Assert.Equal(
        [
            "design {\"event_id\":\"rewarded_start\",\"value\":1}",
            $"resource {{\"flow\":\"Sink\",\"currency\":\"Diamond\",\"amount\":{ThemeOf(Forest).PriceInDiamonds},\"item_type\":\"Theme\",\"item_id\":\"{ThemeOf(Forest).themeName}\"}}",
        ], Events(LocalAnalytics.GameAnalyticsService));
        // The advertisement ran outside a level, so the level name is "?" and the level number -1.
        Assert.Equal(["EventMonetization {\"ParameterAdType\":\"RewardedTheme\",\"ParameterLevelName\":\"?\",\"ParameterLevel\":-1}"], Events(LocalAnalytics.ProductService));
    }

    [Fact]
    public void Opening_the_daily_reward_and_taking_the_day_s_gift_send_their_events()
    {
        CendraData.FirstOpen = false;
        StartGame();
        var reward = SceneObject.FindObjectOfType<DailyReward>()!;

        PressWhenShown("dailyRewardButton");
        Until(() => reward.IsWaiting, 300, "the reward view is open");
        // ShownGift and the middle of its first line are read without a null check, so the wait
        // for the open view has to come first.
        ClickWorld(new Vector3(reward.ShownGift!.FirstLineMiddle()!.Value, 0f));
        Until(() => CendraData.DailyRewardCounter == 1, 300, "the gift was taken");
        Frames(2);

        Assert.Equal(["daily_reward_button", "daily_reward"], Names(LocalAnalytics.EngineService));
        Assert.Equal(["activate_app", "daily_reward_button", "daily_reward"], Names(LocalAnalytics.SocialService));
    }

    [Fact]
    public void Keys_granted_for_the_chest_popup_s_advertisement_send_their_product_event()
    {
        WriteContent(ChapterGiftFile.FileName, """{"gifts":[{"type":0,"themeId":1,"picture":"ember"},{"type":0,"themeId":2,"picture":"ocean"}]}""");
        // Starts with exactly the keys a chest needs, so that completing the level brings in the
        // chest popup.
        KeyManager.NumberOfKeys = KeyManager.KeysReqToOpenChest;
        CendraData.UnlockLevel(Journey, 3);
        Launch(Journey, 3);
        WaitForProductAnalytics();

        LightTriangle();
        Until(() => OpenPopups.IsOpen(nameof(ChestPopup)), 900, "the chest popup came in");
        PressWhenShown("chestButton1");
        PressWhenShown("claimButton");
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), 120, "an advertisement is ready");
        PressWhenShown("rewardedKeyButton");
        Until(() => KeyManager.NumberOfKeys == ChestPopup.RewardedKeys, 300, "the watched advertisement gave the keys");

        Assert.Equal("EventRewardedKey {\"ParameterLevelName\":\"journey_pack\",\"ParameterLevel\":3}", Events(LocalAnalytics.ProductService)[^1]);
        // The line above checks the newest event; this one makes sure the keys were reported once
        // and not twice.
        Assert.Single(Names(LocalAnalytics.ProductService), name => name == "EventRewardedKey");
    }

    /// <summary>
    /// Single throws when no card or more than one shows the theme. A card without a theme gives
    /// null, which equals no id.
    /// </summary>
    private static ThemeContainer Card(int id) => SceneObject.FindObjectsOfType<ThemeContainer>().Single(card => card.theme?.id == id);

    private static GameTheme ThemeOf(int id) => GameThemeManager.Instance!.themeList.GetTheme(id)!;

    /// <summary>Waits until the one button named <paramref name="name"/> can be pressed and has stopped moving in, and presses it.</summary>
    private void PressWhenShown(string name)
    {
        // The count must be exactly 1: with no such button, or with several of that name, the wait
        // goes on to its limit. Buttons repeated on cards therefore go through PressOn.
        Until(() => ScriptButtons.Find(Host, name).Count == 1, 600, $"{name} can be pressed");
        Frames(40);
        Press(name);
        Frames(2);
    }

    /// <summary>Presses <paramref name="button"/> where a player sees it, among the buttons of the same name.</summary>
    private void PressOn(Button button)
    {
        Until(() => ScriptButtons.Find(Host, button.SceneObject.Name).Any(found => found.Button == button), 600, $"{button.SceneObject.Name} can be pressed");
        Frames(40);
        // The button is looked up again after the 40 frames, because the point found before them
        // could be out of date once it has moved.
        ClickScreen(ScriptButtons.Find(Host, button.SceneObject.Name).Single(found => found.Button == button).ScreenPoint);
        Frames(2);
    }

    private void CloseThemeMenu()
    {
        Until(() => SceneObject.FindObjectOfType<ThemeMenu>() is { } menu && menu.GetComponent<Popup>() is { IsOpen: true }, 120, "the theme menu came in");
        // Searched among the theme menu's own children, since other screens can have a
        // resumeButton too.
        PressOn(SceneObject.FindObjectOfType<ThemeMenu>()!.SceneObject.GetComponentsInChildren<Button>().Single(button => button.SceneObject.Name == "resumeButton"));
        Until(() => SceneObject.FindObjectOfType<ThemeMenu>() is null, 120, "the theme menu closed");
    }
}
