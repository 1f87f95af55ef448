using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>The game's events for the game analytics SDK: level progression, design events and diamonds spent on themes.</summary>
public static class GameAnalyticsWrapper
{
    public const string GaCurrency = "Diamond";
    public const string GaItemTypeTheme = "Theme";

    public static void SendLevelStart(GameHost host) => Sdk(host).ProgressionStart(CurrentLevelText);

    public static void SendLevelComplete(GameHost host) => Sdk(host).ProgressionComplete(CustomSceneManager.CurrentPack, CurrentLevelText);

    /// <summary>The theme's price in diamonds, spent on it.</summary>
    public static void SendThemeBuyEvent(GameHost host, GameTheme theme) =>
        Sdk(host).ResourceEvent(ResourceFlow.Sink, GaCurrency, (int)theme.price, GaItemTypeTheme, theme.themeName);

    public static void SendDesignEvent(GameHost host, string name, float value) => Sdk(host).DesignEvent(name, value);

    private static IGameAnalyticsSdk Sdk(GameHost host) => GameServices.Of(host).Analytics.GameAnalytics;

    private static string CurrentLevelText => CustomSceneManager.CurrentLevel.ToString(CultureInfo.InvariantCulture);
}
