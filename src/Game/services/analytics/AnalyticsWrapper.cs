using System.Collections.Frozen;
using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The game's events as the features send them: each goes to the engine's analytics service with a running
/// sequence number and to the social network's app events, both with the common context (level, day, data version,
/// first-open date); some also reach the game analytics SDK. The services are those of the host's options.
/// </summary>
public static class AnalyticsWrapper
{
    public const string ClassName = "class_name";
    public const string ThemeName = "theme_name";
    public const string Day = "day";
    public const string DataVersion = "data_version";
    public const string FirstOpenDate = "first_open_date";
    public const string SequenceNo = "sn";

    public const string LevelIndex = "level_index";
    public const string SocialLevel = "fb_level";
    public const string ContentId = "fb_content_id";

    private const string DefaultPack = CendraData.PackIdJourney;

    /// <summary>Counts of first-time completions that the social service hears about as "level_progress_" + count.</summary>
    private static readonly FrozenSet<int> ProgressMilestones = FrozenSet.Create(30, 50, 70, 100, 150, 200, 600);

    /// <summary>Sends to the engine's service with the common context and the next sequence number added to <paramref name="uParameters"/>.</summary>
    public static void EngineSendEvent(GameHost host, string eventName, Dictionary<string, object>? uParameters = null)
    {
        var parameters = uParameters ?? [];
        if (CustomSceneManager.IsGameScene)
        {
            parameters[LevelIndex] = CustomSceneManager.CurrentLevel;
        }
        parameters[Day] = VesDay.GetCurrentDay().ToString(CultureInfo.InvariantCulture);
        parameters[DataVersion] = CendraData.DataVersion;
        parameters[FirstOpenDate] = VesDay.GetFirstOpenDate();
        parameters[SequenceNo] = GetSequenceNo();
        Services(host).Engine.CustomEvent(eventName, parameters);
    }

    /// <summary>Sends to the social service with the common context added; dropped with a warning while its SDK is not initialised.</summary>
    public static void FacebookSendEvent(GameHost host, string eventName, Dictionary<string, object>? fParameters = null)
    {
        var social = Services(host).Social;
        if (!social.IsInitialized)
        {
            Log.Warning($"The social SDK is not initialised; '{eventName}' is not sent.");
            return;
        }
        var parameters = fParameters ?? [];
        if (CustomSceneManager.IsGameScene)
        {
            parameters[SocialLevel] = CustomSceneManager.CurrentLevel;
        }
        parameters[Day] = VesDay.GetCurrentDay().ToString(CultureInfo.InvariantCulture);
        parameters[DataVersion] = CendraData.DataVersion;
        parameters[FirstOpenDate] = VesDay.GetFirstOpenDate();
        social.LogAppEvent(eventName, parameters);
    }

    /// <summary>The stored running number, which is raised by one; it reaches the file with the store's next save.</summary>
    public static long GetSequenceNo()
    {
        var number = CendraData.EventSeqNo;
        CendraData.EventSeqNo = number + 1;
        return number;
    }

    public static void SendLevelStart(GameHost host)
    {
        var name = WithPack("level_start");
        SendBoth(host, name, name);
        GameAnalyticsWrapper.SendLevelStart(host);
    }

    /// <param name="nCompletedLevels">The count of levels completed for the first time, this one included.</param>
    public static void SendLevelCompleted(GameHost host, int nCompletedLevels)
    {
        var inDefaultPack = !HasOwnPack;
        SendBoth(host, WithPack("level_completed"), WithPack("fb_mobile_level_achieved"));
        if (inDefaultPack)
        {
            GameAnalyticsWrapper.SendLevelComplete(host);
        }
        if (ProgressMilestones.Contains(nCompletedLevels))
        {
            FacebookSendEvent(host, "level_progress_" + nCompletedLevels.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void SendRestart(GameHost host) => SendBoth(host, "restart");

    public static void SendPause(GameHost host) => SendBoth(host, "pause");

    public static void SendShowHintClicked(GameHost host) => SendBoth(host, "show_hint_clicked");

    public static void SendShowHintUsed(GameHost host) => SendBoth(host, "show_hint_used");

    public static void SendThemeMenu(GameHost host, string className) =>
        SendBoth(host, "theme_menu_button", parameters: () => new() { [ClassName] = className });

    public static void SendPreviewButton(GameHost host, int themeIdx) =>
        SendBoth(host, "preview_button", "fb_mobile_content_view", () => new() { [ContentId] = themeIdx });

    public static void SendThemeBuyButton(GameHost host, string className, GameTheme theme)
    {
        SendBoth(host, "theme_buy_button", parameters: () => ThemeParameters(className, theme));
        GameAnalyticsWrapper.SendThemeBuyEvent(host, theme);
    }

    public static void SendThemeUseButton(GameHost host, string className, GameTheme theme) =>
        SendBoth(host, "theme_use", parameters: () => ThemeParameters(className, theme));

    public static void SendRateUs(GameHost host, string className) =>
        SendBoth(host, "rate_us", parameters: () => new() { [ClassName] = className });

    public static void SendShare(GameHost host) => SendBoth(host, "share");

    /// <param name="className">Where the advertisement is offered: "ThemeContainer", "RewardedHintButton" or "InGameFreeHintPopup".</param>
    public static void SendRewardedStart(GameHost host, string className)
    {
        SendBoth(host, "rewarded_start", parameters: () => new() { [ClassName] = className });
        GameAnalyticsWrapper.SendDesignEvent(host, "rewarded_start", 1);
    }

    public static void SendRewardedEnd(GameHost host, string className)
    {
        SendBoth(host, "rewarded_end", parameters: () => new() { [ClassName] = className });
        GameAnalyticsWrapper.SendDesignEvent(host, "rewarded_end", 1);
    }

    public static void SendDailyRewardButtonClicked(GameHost host) => SendBoth(host, "daily_reward_button");

    public static void SendDailyReward(GameHost host) => SendBoth(host, "daily_reward");

    public static void SendSupportButtonClicked(GameHost host) => SendBoth(host, "support_button");

    public static void SendPauseMenuLevelButton(GameHost host) => SendBoth(host, "pause_menu_level_button");

    public static void SendDiamondMenuButtonClicked(GameHost host) => SendBoth(host, "diamond_menu_button");

    private static AnalyticsServices Services(GameHost host) => GameServices.Of(host).Analytics;

    /// <summary>A level of a pack other than the default one, in the game scene: its events carry the pack's name.</summary>
    private static bool HasOwnPack => CustomSceneManager.IsGameScene && CustomSceneManager.CurrentPack != DefaultPack;

    private static string WithPack(string name) => HasOwnPack ? name + "_" + CustomSceneManager.CurrentPack : name;

    // Each service gets its own map, since each adds its own context to it.
    private static void SendBoth(GameHost host, string engineName, string? socialName = null, Func<Dictionary<string, object>>? parameters = null)
    {
        EngineSendEvent(host, engineName, parameters?.Invoke());
        FacebookSendEvent(host, socialName ?? engineName, parameters?.Invoke());
    }

    private static Dictionary<string, object> ThemeParameters(string className, GameTheme theme) =>
        new() { [ClassName] = className, [ContentId] = theme.id, [ThemeName] = theme.themeName };
}
