/*
 * Plays levels with the desktop's analytics installed and compares the events in each service's
 * file with the exact lists expected. The services name the same moment differently and carry
 * different parameters, so each file is checked on its own. Tests either start as a new player
 * through the main menu or launch straight into a level, and wait for the product analytics before
 * they rely on its events. The helpers that build the expected context come from the base class.
 */
using Cendra.Engine;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Services.Analytics;

/// <summary>The events of the level's life (start, first touch, completion, restart) in each service's file.</summary>
public sealed class LevelEventTests : AnalyticsTest
{
    [Fact]
    public void A_first_run_through_two_levels_and_a_restart_sends_every_event_with_its_context_and_running_sequence_numbers()
    {
        UsePack(Journey, Level(Triangle()), Level(Triangle()), Level(Triangle()));
        InstallAnalytics();
        StartGameWithProductAnalytics();

        Play(1);
        LightTriangle();
        WaitForCompletion(0);
        PressContinue();
        Until(() => CustomSceneManager.CurrentLevel == 2 && !CustomSceneManager.TransitionFlag, 900, "level 2 is open");
        Press("restartButton");
        // Five engine events are a start and a completion for level 1, then a start, a restart and
        // another start for level 2.
        Until(() => Names(LocalAnalytics.EngineService).Count == 5, 300, "the level started again");

        // The last argument of EngineContext is the running number: it goes from 0 to 4 over all
        // events and does not begin again with a new level or a restart.
        Assert.Equal(
        [
            $"level_start {{{EngineContext(1, 0)}}}",
            $"level_completed {{{EngineContext(1, 1)}}}",
            $"level_start {{{EngineContext(2, 2)}}}",
            $"restart {{{EngineContext(2, 3)}}}",
            $"level_start {{{EngineContext(2, 4)}}}",
        ], Events(LocalAnalytics.EngineService));
        // The social events carry no running number, and the completion has a name of its own
        // here.
        Assert.Equal(
        [
            "activate_app {}",
            $"level_start {{{SocialContext(1)}}}",
            $"fb_mobile_level_achieved {{{SocialContext(1)}}}",
            $"level_start {{{SocialContext(2)}}}",
            $"restart {{{SocialContext(2)}}}",
            $"level_start {{{SocialContext(2)}}}",
        ], Events(LocalAnalytics.SocialService));
        List<string> product = [.. Events(LocalAnalytics.ProductService)];
        string Level1(string name, string after = "") => $"{name} {{\"ParameterLevelName\":\"journey_pack\",\"ParameterLevel\":1{after}}}";
        string Level2(string name, string after = "") => $"{name} {{\"ParameterLevelName\":\"journey_pack\",\"ParameterLevel\":2{after}}}";
        // Funnel steps such as "LevelStart1" have no parameters and the level number in their
        // name. The restart sends the level 2 start group a second time, but there is no restart
        // event in this file. The play time is left out, as its value differs from run to run.
        Assert.Equal(
        [
            "FirstOpen {}",
            Level1("EventLevelStart"), Level1("EventHintsBalance", ",\"Value\":0"), "LevelStart1 {}", "BurnTap1 {}",
            "LevelCompleteScene1 {}", "ContinueTap1 {}",
            Level2("EventLevelStart"), Level2("EventHintsBalance", ",\"Value\":0"), "LevelStart2 {}",
            Level2("EventLevelStart"), Level2("EventHintsBalance", ",\"Value\":0"), "LevelStart2 {}",
        ], [.. product.Where(line => !line.StartsWith("EventLevelDesign", StringComparison.Ordinal))]);
        var playTime = Read(LocalAnalytics.ProductService).Events.Single(record => record.Name == "EventLevelDesign");
        // Index 5 follows FirstOpen, the three start events and BurnTap1 (0 to 4), so the play
        // time is sent just before "LevelCompleteScene1".
        Assert.Equal(5, product.IndexOf(product.Single(line => line.StartsWith("EventLevelDesign", StringComparison.Ordinal))));
        Assert.Equal(["ParameterLevelAction", "ParameterLevelName", "ParameterLevel", "Value"], playTime.Parameters.EnumerateObject().Select(parameter => parameter.Name));
        Assert.Equal(("Level_PlayTime", "journey_pack", 1L), (playTime.Text("ParameterLevelAction"), playTime.Text("ParameterLevelName"), playTime.Integer("ParameterLevel")));
        Assert.InRange(playTime.Parameters.GetProperty("Value").GetDouble(), 0.5, 30);
        // A start names only the level, while a completion names the pack and then the level. A
        // restart shows up as a second start.
        Assert.Equal(
        [
            "progression_start {\"progression01\":\"1\"}",
            "progression_complete {\"progression01\":\"journey_pack\",\"progression02\":\"1\"}",
            "progression_start {\"progression01\":\"2\"}",
            "progression_start {\"progression01\":\"2\"}",
        ], Events(LocalAnalytics.GameAnalyticsService));
        Assert.Contains("Funnel BurnTap1", LogCapture.Messages(LogLevel.Info));
        // The running number reaches the store with its next save.
        VesDataManager.Save();
        // Drops the data held in memory, so the next line reads the number back from the store.
        // After events 0 to 4 the next number is 5.
        VesDataManager.Forget();
        Assert.Equal(5, CendraData.EventSeqNo);
    }

    /// <summary>
    /// The count is the one before the completion, so 29 leads to the milestone of 30, while 4
    /// leads to 5, which is none. The rows also show that not every social milestone has an
    /// attribution token: 150 has none.
    /// </summary>
    public static TheoryData<string, int, string[], string[], string[]> Completions => new()
    {
        // Pack, first-time completions before, then the social events, the game analytics and the attribution tokens of the completion.
        { Journey, 4, ["fb_mobile_level_achieved"], ["progression_complete"], [] },
        { Journey, 29, ["fb_mobile_level_achieved", "level_progress_30"], ["progression_complete"], ["lvl030"] },
        { Journey, 99, ["fb_mobile_level_achieved", "level_progress_100"], ["progression_complete"], ["lvl100"] },
        { CendraData.PackIdExpert, 149, ["fb_mobile_level_achieved_expert_pack", "level_progress_150"], [], [] },
        { CendraData.PackIdExpert, 69, ["fb_mobile_level_achieved_expert_pack", "level_progress_70"], [], ["lvl070"] },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_first_completion_is_named_after_its_pack_and_milestones_reach_the_social_and_attribution_services(
        string pack, int before, string[] social, string[] gameAnalytics, string[] attribution)
    {
        UsePack(pack, Level(Triangle()), Level(Triangle()));
        // Set before the launch, so that completing this one level brings the total to before + 1.
        CendraData.NumberOfCompletedLevels = before;
        Launch(pack, 1);
        LightTriangle();
        WaitForCompletion(before);
        // Leaves time for events that are sent after the completed count has gone up.
        Frames(2);

        // Journey events keep their plain names; those of other packs get the pack's id at the
        // end.
        var suffix = pack == Journey ? "" : "_" + pack;
        Assert.Equal(["level_start" + suffix, "level_completed" + suffix], Names(LocalAnalytics.EngineService));
        Assert.Equal(["activate_app", "level_start" + suffix, .. social], Names(LocalAnalytics.SocialService));
        // The start is sent for either pack, but the completion only for Journey, as the empty
        // expert rows show.
        Assert.Equal(["progression_start", .. gameAnalytics], Names(LocalAnalytics.GameAnalyticsService));
        Assert.Equal(attribution, Names(LocalAnalytics.AttributionService));
    }

    [Fact]
    public void In_a_run_that_did_not_open_the_game_for_the_first_time_no_funnel_step_is_sent()
    {
        UsePack(Journey, Level(Triangle()), Level(Triangle()));
        Launch(Journey, 1);
        WaitForProductAnalytics();
        // Opens the level again now that the product analytics are ready, so its start event
        // cannot be missed for lack of the service.
        Play(1);
        LightTriangle();
        WaitForCompletion(0);

        var product = Names(LocalAnalytics.ProductService);
        // Shows that the service did receive events, so the missing funnel steps below are not
        // just the result of an empty file.
        Assert.Contains("EventLevelDesign", product);
        Assert.Empty(product.Intersect(FirebaseSDKManager.FunnelSteps));
    }

    [Fact]
    public void Outside_the_game_scene_the_events_carry_no_level()
    {
        UsePack(Journey, Level(Triangle()));
        InstallAnalytics();
        StartGame();

        AnalyticsWrapper.SendRateUs(Host, "MainMenuButtons");
        AnalyticsWrapper.SendRateUs(Host, "RateUsPopup");

        // The class name is followed directly by the shared context, with no level in between, and
        // the numbers still count up from 0.
        Assert.Equal(
        [
            $"rate_us {{\"class_name\":\"MainMenuButtons\",{Context}{SequenceNo(0)}}}",
            $"rate_us {{\"class_name\":\"RateUsPopup\",{Context}{SequenceNo(1)}}}",
        ], Events(LocalAnalytics.EngineService));
        // Index 1, because "activate_app" comes first in the social file.
        Assert.Equal($"rate_us {{\"class_name\":\"MainMenuButtons\",{Context}}}", Events(LocalAnalytics.SocialService)[1]);
    }

    [Fact]
    public void Turning_play_statistics_off_stops_every_file_and_turning_them_on_again_goes_on_with_the_next_event()
    {
        UsePack(Journey, Level(Triangle()), Level(Triangle()));
        // Turned off before the launch, so that the events of start-up are held back too.
        CendraData.KeepPlayStatistics = false;
        Launch(Journey, 1);
        WaitForProductAnalytics();
        LightTriangle();
        WaitForCompletion(0);

        // Not even the folder is made while statistics are off.
        Assert.False(Directory.Exists(System.IO.Path.Combine(DataFolder, AnalyticsFile.FolderName)));

        CendraData.KeepPlayStatistics = true;
        AnalyticsWrapper.SendShowHintClicked(Host);
        // The exact list proves that the events of the silent stretch were dropped and not kept
        // back for later.
        Assert.Equal(["show_hint_clicked"], Names(LocalAnalytics.EngineService));
    }
}
