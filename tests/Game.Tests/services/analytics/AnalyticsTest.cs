using System.Numerics;
using Cendra.Game.Tests.Ui;

namespace Cendra.Game.Tests.Services.Analytics;

/// <summary>A screen test whose game keeps its analytics in the test's data folder, as the desktop does.</summary>
public abstract class AnalyticsTest : PopupTest
{
    protected const string Journey = CendraData.PackIdJourney;

    /// <summary>Installs the game with the desktop's analytics, and <paramref name="analytics"/> in place of those it gives.</summary>
    protected void InstallAnalytics(GameLaunch? launch = null, Func<AnalyticsServices, AnalyticsServices>? analytics = null) =>
        InstallGame(new GameOptions { Launch = launch, Services = new GameServices { Analytics = (analytics ?? (local => local))(LocalAnalytics.Create()) } });

    /// <summary>Opens the level through the start-up scene, which starts the services first, and waits until the product analytics are ready.</summary>
    protected void Launch(string pack, int level, Func<AnalyticsServices, AnalyticsServices>? analytics = null)
    {
        InstallAnalytics(new GameLaunch(pack, level), analytics);
        Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
        Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, 900, "the level is open");
    }

    /// <summary>
    /// Starts the game as a new player does, and holds the frames once its services start until the product analytics
    /// are ready: a headless frame is so short that the main menu could otherwise open before the check's thread ran.
    /// </summary>
    protected void StartGameWithProductAnalytics()
    {
        Host.Scenes.LoadNow(CendraGame.FirstScene);
        Until(() => IsPolicyAsked || FirebaseSDKManager.InstanceExists, 900, "the privacy policy opened or the services started");
        if (IsPolicyAsked)
        {
            Press("acceptButton");
        }
        Until(() => FirebaseSDKManager.InstanceExists, 900, "the services started");
        WaitForProductAnalytics();
        Until(() => IsMainMenuOpen, 900, "the main menu opened");
    }

    protected static void WaitForProductAnalytics() =>
        SpinWait.SpinUntil(() => FirebaseSDKManager.Instance!.firebaseReady, TimeSpan.FromSeconds(10));

    /// <summary>Lights the test levels' triangle where its bottom edge runs.</summary>
    protected void LightTriangle() => ClickWorld(new Vector3(0.5f, 0f, 0f));

    protected void WaitForCompletion(int completedBefore) =>
        Until(() => CendraData.NumberOfCompletedLevels > completedBefore, 900, "the level is completed");

    /// <summary>The service's events, each its name and its parameters as written ("name {json}").</summary>
    protected IReadOnlyList<string> Events(string service) =>
        [.. Read(service).Events.Select(record => $"{record.Name} {record.Parameters.GetRawText()}")];

    protected IReadOnlyList<string> Names(string service) => [.. Read(service).Events.Select(record => record.Name)];

    protected AnalyticsRecords Read(string service) =>
        AnalyticsRecords.Read(System.IO.Path.Combine(DataFolder, AnalyticsFile.FolderName), service);

    /// <summary>The parameters that the engine's service gets in the game scene, after the event's own ones.</summary>
    protected static string EngineContext(int level, long sn) => $"\"{AnalyticsWrapper.LevelIndex}\":{level},{Context}{SequenceNo(sn)}";

    /// <summary>The parameters that the social service gets in the game scene, after the event's own ones.</summary>
    protected static string SocialContext(int level) => $"\"{AnalyticsWrapper.SocialLevel}\":{level},{Context}";

    protected static string SequenceNo(long sn) => $",\"sn\":{sn}";

    /// <summary>Day, data version and first-open date, as every engine and social event carries them.</summary>
    protected static string Context => $"\"day\":\"0\",\"data_version\":{CendraData.DataVersionDef},\"first_open_date\":\"{VesDay.GetFirstOpenDate()}\"";
}
