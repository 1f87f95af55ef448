/*
 * Drives the popups inside the running game: opens them by template path or button, presses what
 * is drawn, and waits while they slide. GameState.pauseCounter is shared by all popups, so several
 * tests end by checking that it is back at 0, whichever way the popup was closed. Settings and the
 * policy answer are read after Restart, which shows that they were stored and not just held in
 * memory.
 */
using System.Numerics;
using Cendra.Engine;
using Veska;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Ui;

public sealed class PopupTests : PopupTest
{
    /// <summary>A square of side 3 around the centre: its fire burns for a good while.</summary>
    private static readonly string LongBurnLevel = Level(
        """{"id":1,"nodesId":[0,1,2,3],"nodesPosX":[-1.5,1.5,1.5,-1.5],"nodesPosY":[-1.5,-1.5,1.5,1.5],"edgesNode1":[0,1,2,3],"edgesNode2":[1,2,3,0],"scale":1}""");

    [Fact]
    public void The_pause_button_opens_the_pause_menu_which_holds_the_fire_until_escape_closes_it()
    {
        UsePack(CendraData.PackIdJourney, LongBurnLevel);
        Play(1);
        // The point lies on the square's lower edge, where a touch can light the line.
        ClickWorld(new Vector3(0f, -1.5f, 0f));
        Frames(5);
        // The fire must be burning before the pause, or the comparison of fronts below would hold
        // for two empty lists.
        Assert.NotEmpty(Fronts());

        Press("PauseButton");
        WaitOpen(PauseMenu.ResourcePath);
        Assert.True(GameState.Paused);
        // Fronts builds a new list of positions, so this one stays as it is while the points
        // themselves move on.
        var held = Fronts();
        Frames(30);
        Assert.Equal(held, Fronts());
        // The menu offers the theme menu, and no support page while the game has none.
        var menu = SceneObject.FindObjectOfType<PauseMenu>()!.SceneObject;
        // The names are sorted, so the order of the buttons in the hierarchy does not matter here.
        Assert.Equal(["levelMenuButton", "resumeButton", "themesButton"], menu.GetComponentsInChildren<Button>().Select(button => button.SceneObject.Name).Order());

        TapKey(Key.Escape);
        WaitGone(PauseMenu.ResourcePath);

        // Escape went to the menu alone: the level is still open, and it burns on.
        Assert.Equal(("Game", 1), (CustomSceneManager.CurrentScene, CustomSceneManager.CurrentLevel));
        Assert.False(GameState.Paused);
        Frames(5);
        Assert.NotEqual(held, Fronts());
    }

    [Fact]
    public void Escape_closes_only_the_topmost_popup_and_not_during_a_transition_and_resume_closes_the_pause_menu()
    {
        UsePack(CendraData.PackIdJourney, LongBurnLevel);
        Play(1);
        Press("PauseButton");
        WaitOpen(PauseMenu.ResourcePath);
        // Opened on top of the pause menu, so two popups are up when Escape comes and only the
        // upper one may take it.
        Open(SettingsMenu.ResourcePath);

        TapKey(Key.Escape);
        WaitGone(SettingsMenu.ResourcePath);
        Assert.NotNull(OpenPopup(PauseMenu.ResourcePath));

        Press("resumeButton");
        WaitGone(PauseMenu.ResourcePath);
        // Both popups are closed by now, so every pause that was counted has been given back.
        Assert.Equal(0, GameState.pauseCounter);

        // While the screen is being left, Escape is not taken.
        Open(SettingsMenu.ResourcePath);
        Cendra.Level.GoToLevelMenu();
        TapKey(Key.Escape);
        Assert.NotNull(OpenPopup(SettingsMenu.ResourcePath));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_map_button_closes_the_menu_and_leads_to_the_level_map_of_the_pack_with_the_level_panel(bool whileResuming)
    {
        // Two levels, since level 2 is the one played.
        UsePack(CendraData.PackIdExpert, LongBurnLevel, LongBurnLevel);
        Play(2, CendraData.PackIdExpert);
        Press("PauseButton");
        WaitOpen(PauseMenu.ResourcePath);

        var panelShown = false;
        // Registered before the menu is used, because the panel has to be looked for at the moment
        // the transition out is announced; afterwards it may be gone.
        CustomSceneManager.TransitionOutEvent.Register(_ => panelShown = SceneObject.FindObjectOfType<LevelTransition>() is not null, 0);
        if (whileResuming)
        {
            // Escape, and the level map chosen in the same moment, while the menu has begun to slide away.
            TapKey(Key.Escape);
            // Calls the button's handler directly, as the menu is already on its way out and its
            // button is no longer at rest.
            SceneObject.FindObjectOfType<PauseMenu>()!.OnLevelMenuClicked();
        }
        else
        {
            Press("levelMenuButton");
        }
        // The scene's name alone is not enough: the transition must have ended too before the
        // state is checked.
        Until(() => CustomSceneManager.CurrentScene == "LevelMenu" && !CustomSceneManager.TransitionFlag, what: "the level map is open");

        Assert.Equal((TransitionInfo.Direction.RightToLeft, CendraData.PackIdExpert), (CustomSceneManager.LastTransitionInfo!.direction, CustomSceneManager.CurrentPack));
        Assert.True(panelShown);
        // Closing by Escape and by the button at once must give back one pause, not two, or the
        // counter would miss 0.
        Assert.Equal(0, GameState.pauseCounter);
    }

    [Fact]
    public void A_won_level_takes_its_popups_away_and_moves_on_and_the_solver_closes_popups_by_name()
    {
        UsePack(CendraData.PackIdJourney, LongBurnLevel, LongBurnLevel);
        Play(1);
        Open(RateUsPopup.ResourcePath);
        Open(PauseMenu.ResourcePath);

        LevelSolver.ClosePopups();
        // The closed popups leave PopupOrder by the next frame, without sliding out first.
        Frames(1);
        Assert.Empty(PopupOrder.All());
        Assert.Equal(["Popup: RateUsPopup", "Popup: PauseMenu"], LogCapture.Messages(LogLevel.Info).Where(line => line.StartsWith("Popup: ", StringComparison.Ordinal)));

        // Won as a skip wins it, with the pause menu open: the completion closes the menu rather than wait for it.
        Open(PauseMenu.ResourcePath);
        // With no shapes left there is nothing more to burn, which makes the level count as won.
        ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)!.shapeList.Clear();
        PressContinue();
        Until(() => CustomSceneManager.CurrentLevel == 2 && !CustomSceneManager.TransitionFlag, what: "level 2 is open");
        Assert.Equal(0, GameState.pauseCounter);
    }

    [Fact]
    public void A_popup_from_the_bottom_starts_a_canvas_height_below_its_place_and_rests_there_after_a_fifth_of_a_second()
    {
        // Instantiated directly, since Open would wait until the slide is over and its start could
        // not be seen.
        var popup = Host.Templates.Load(SettingsMenu.ResourcePath)!.Instantiate().GetComponent<Popup>()!;
        Frames(1);
        // The headless screen is 540 × 960: the canvas is the 1080 × 1920 reference.
        Assert.Equal((Popup.Type.FromBottom, new Vector2(0f, -1920f)), (popup.type, popup.containerOutPos));
        // A range, because the popup may already have moved a little in its first frame.
        Assert.InRange(popup.container!.AnchoredPosition.Y, -1920f, -1500f);

        // Makes 11 frames so far, and the two below make 13. A fifth of a second is 12 frames at
        // 60 a second, so the checks sit on either side of the arrival.
        Frames(10);
        Assert.False(popup.IsOpen);
        Frames(2);
        Assert.True(popup.IsOpen);
        Assert.Equal(Vector2.Zero, popup.container.AnchoredPosition);
    }

    [Fact]
    public void Each_settings_toggle_stores_its_setting_at_once_and_shows_it_again_after_a_restart()
    {
        Open(SettingsMenu.ResourcePath);
        // One press flips a setting. Sound, music and statistics go off, patterned lines go on,
        // and vibration is pressed twice to end where it began, on.
        Press("SoundButton");
        Press("VibrationButton");
        Press("VibrationButton");
        Press("MusicButton");
        Press("PlayStatisticsButton");
        Press("PatternedLinesButton");

        Restart();
        Assert.Equal((false, false, true, false, true), (CendraData.SoundOn, CendraData.MusicOn, CendraData.VibrationOn, CendraData.KeepPlayStatistics, CendraData.PatternedLines));

        // The menu opened before the restart is still up; it is closed and opened anew so that the
        // toggles take their pictures from the stored settings.
        Press("resumeButton");
        WaitGone(SettingsMenu.ResourcePath);
        Open(SettingsMenu.ResourcePath);
        foreach (var toggle in SceneObject.FindObjectsOfType<SettingToggle>())
        {
            // These two are the settings left on above; the other toggles must show the inactive
            // picture.
            var expected = toggle is VibrationButton or PatternedLinesButton ? toggle.activeSprite : toggle.inactiveSprite;
            Assert.Same(expected, toggle.buttonImage!.Sprite);
        }
    }

    [Fact]
    public void Accepting_the_privacy_notice_stores_the_acceptance_and_closes_the_notice()
    {
        Open(PolicyPopup.ResourcePath);
        var text = SceneObject.Find("policyText")!.GetComponent<Text>()!;
        Assert.Contains("nothing anywhere", text.ParsedText, StringComparison.Ordinal);
        // This test sets no pages, so the policy's phrases stay plain text.
        Assert.Empty(text.Links);
        // Escape does not take the notice away: it waits for the player's answer.
        TapKey(Key.Escape);
        // Longer than a popup takes to slide out, so one that had taken the Escape would be gone
        // by the check.
        Frames(20);
        Assert.NotNull(OpenPopup(PolicyPopup.ResourcePath));

        Press("acceptButton");
        WaitGone(PolicyPopup.ResourcePath);

        Restart();
        Assert.True(CendraData.PolicyAccepted);
    }

    [Fact]
    public void The_first_three_mentions_of_the_policy_phrases_link_to_their_pages_when_the_content_sets_them()
    {
        WriteContent(GameLinks.FileName, """{"privacyPage":"https://example.org/privacy","termsPage":"https://example.org/terms"}""");
        CendraData.LanguageCode = "en";
        var policy = new SceneObject("Policy").AddComponent<PolicyPopup>();

        // The first three mentions match in any case and take on the phrase's own capitals:
        // PRIVACY POLICY becomes Privacy Policy. The fourth keeps its spelling and gets no link.
        var text = policy.InsertPolicyLinks("privacy policy, PRIVACY POLICY, Privacy Policy, privacy Policy; terms of service.");

        Assert.Equal(
            """<i><b><link="https://example.org/privacy">Privacy Policy</link></b></i>, <i><b><link="https://example.org/privacy">Privacy Policy</link></b></i>, """ +
            """<i><b><link="https://example.org/privacy">Privacy Policy</link></b></i>, privacy Policy; <i><b><link="https://example.org/terms">Terms of Service</link></b></i>.""",
            text);
        // Under this language code even a phrase that links in English comes back unchanged.
        CendraData.LanguageCode = "xx";
        Assert.Equal("Privacy Policy", policy.InsertPolicyLinks("Privacy Policy"));
    }

    [Fact]
    public void The_spinner_turns_clockwise_at_fifty_degrees_a_second_until_hidden()
    {
        LoadingPopup.ShowLoadingPopup(Host);
        var circle = SceneObject.Find("loadingCircle")!.Transform;
        // One frame to start and 60 to turn make about 50 degrees, negative for clockwise. The
        // range allows 0.9 to each side, just over the 0.83 degrees of a single frame.
        Frames(61);

        Assert.InRange(circle.LocalRotation, -50.9f, -49.1f);
        LoadingPopup.HideLoadingPopup();
        Frames(1);
        Assert.Null(SceneObject.Find("loadingCircle"));
    }

    /// <summary>
    /// The positions of all burning points of the open level, shape by shape; empty when nothing
    /// burns. A level must be open, as the shape group is looked up and not created.
    /// </summary>
    private static List<Vector2> Fronts() =>
        [.. ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)!.shapeList.SelectMany(shape => shape.burningPoints.Select(point => point.Pos))];
}
