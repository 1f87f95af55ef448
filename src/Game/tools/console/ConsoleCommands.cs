/*
 * Builds the developer console's command table and carries the commands out. All pairs each name
 * with a handler and a help line; a handler that takes arguments reads them from index 1 on, so
 * one argument means two tokens. Such handlers return early on input they cannot use and leave the
 * game's state as it was. Commands that change player data save it at the end, while the theme
 * commands edit a copy of the current theme and put it in place through Use.
 */
using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>The console's commands, in the order its help lists them; each prints to <paramref name="window"/>.</summary>
public sealed class ConsoleCommands(DevWindow window)
{
    /// <summary>How far "unlock_levels" unlocks every pack.</summary>
    public const int UnlockAllLevels = 999;

    /// <summary>The multiplier that makes the reminders come after seconds instead of days.</summary>
    public const long TestNotificationMultiplier = 1000;

    private GameHost Host => window.Host;

    /// <summary>
    /// Handlers written with an underscore ignore their tokens, so extra words after those commands
    /// do not stop them.
    /// </summary>
    public IEnumerable<DevWindow.Command> All() =>
    [
        new("reset", _ => Reset(), "reset - resets the user data"),
        new("unlock_levels", _ => UnlockLevels(), "unlock_levels - unlocks all levels"),
        new("unlock_hints", _ => UnlockHints(), "unlock_hints - unlocks all hints for all levels"),
        new("language", Language, "language <language code> - sets language code to given value"),
        new("hint", Hint, "hint <number of hints> - gives extra hints"),
        new("data", _ => window.SendOutput(VesDataManager.Dump()), "data - shows player data"),
        new("set_line_color", tokens => SetColor(tokens, "Normal Line Color set to: ", (theme, c) => theme.normalLineColor = c),
            "set_line_color <color_code> - exp: set_line_color #ffffff - normalLineColor"),
        new("set_line_color2", tokens => SetColor(tokens, "secondaryLineColor Line Color set to: ", (theme, c) => theme.secondaryLineColor = c),
            "set_line_color2 <color_code> - exp: set_line_color2 #ffffff - secondaryLineColor"),
        new("set_line_color3", tokens => SetColor(tokens, "nonFlammable Line Color set to: ", (theme, c) => theme.nonFlammableLineColor = c),
            "set_line_color3 <color_code> - exp: set_line_color2 #ffffff - nonFlammable"),
        new("set_line_width", SetLineWidth, "set_line_width <width> - exp: set_line_width 0.05 - default line width is 0.05"),
        new("set_bg_color", tokens => SetColor(tokens, "Background Color set to: ", (theme, c) => theme.backgroundColor = c),
            "set_bg_color <color_cod> - exp: set_bg_color #ffffff"),
        new("set_particle_color", tokens => SetColor(tokens, "Particle Color set to: ", ParticleColour.Recolour),
            "set_particle_color <color_cod> - exp: set_particle_color #ffffff"),
        new("send_notification", _ => SendNotification(), "send_notification"),
        new("show_rewarded", _ => ShowRewarded(), "show_rewarded"),
        new("background", _ => Host.Scenes.LoadAsync(DevWindow.BackgroundPreviewScene), "background - opens theme background preview scene"),
        new("max", _ => ShowMediationDebugger(), "max - shows mediation debugger"),
        new("editor", _ => OpenEditor(), "editor - opens the level editor"),
        new("challenge", StartChallenge, "challenge <pack id> [<first level> <last level>] - starts a challenge run, the whole pack without levels"),
    ];

    /// <summary>
    /// The editor is reached through a hook looked up among the host's extensions, so a game
    /// without one still lists the command and answers with a message.
    /// </summary>
    private void OpenEditor()
    {
        if (Host.Extensions.Get<EditorHook>() is { } editor)
        {
            editor.Open();
            return;
        }
        window.SendOutput("this build of the game has no level editor");
    }

    private void Reset()
    {
        window.SendOutput("reset data");
        VesDataManager.Reset();
        // Writes the reset state out; without this the reset would depend on some later save.
        VesDataManager.Save();
    }

    private void UnlockLevels()
    {
        foreach (var pack in CendraData.PackIds)
        {
            // The same 999 goes to each pack whatever its length; the pack's own level count is
            // not consulted here.
            CendraData.UnlockLevel(pack, UnlockAllLevels);
        }
        window.SendOutput("levels unlocked");
        VesDataManager.Save();
    }

    private void UnlockHints()
    {
        foreach (var pack in CendraData.PackIds)
        {
            var levels = PackRegistry.Current.LevelList(pack).NumberOfLevels;
            // Levels are numbered from 1 and the count is included: a pack of 3 gets hints for 1,
            // 2 and 3, an empty pack for none.
            for (var level = 1; level <= levels; level++)
            {
                CendraData.UnlockHint(pack, level);
            }
        }
        window.SendOutput("hints unlocked for all levels");
        VesDataManager.Save();
    }

    private void Language(string[] tokens)
    {
        if (tokens.Length != 2)
        {
            window.SendOutput("missing language code");
            return;
        }
        window.SendOutput("language code set to: " + tokens[1]);
        Localizer.SetLanguage(tokens[1]);
    }

    private void Hint(string[] tokens)
    {
        // NumberStyles.None takes plain digits only, so "5" passes while "-5", "+5" and "1.5" are
        // refused, as is a number too large for an int.
        if (tokens.Length != 2 || !int.TryParse(tokens[1], NumberStyles.None, CultureInfo.InvariantCulture, out var hints))
        {
            window.SendOutput("missing hint Number");
            return;
        }
        window.SendOutput(hints.ToString(CultureInfo.InvariantCulture) + " hints added");
        CendraData.NumberOfHints += hints;
        VesDataManager.Save();
    }

    // The copy is made before the colour is read, and dropped when it cannot be.
    private void SetColor(string[] tokens, string message, Action<GameTheme, Color> set)
    {
        var copy = GameThemeManager.Theme.Copy();
        if (!window.ParseColor(tokens, out var color))
        {
            return;
        }
        set(copy, color);
        Use(copy);
        window.SendOutput(message + color);
    }

    private void SetLineWidth(string[] tokens)
    {
        // The invariant culture reads "0.05" with a point whatever the system's language. The
        // finite check is needed because TryParse also accepts "NaN" and "Infinity".
        if (tokens.Length != 2 || !float.TryParse(tokens[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var width) || !float.IsFinite(width))
        {
            window.SendOutput("invalid argument " + 0);
            return;
        }
        var copy = GameThemeManager.Theme.Copy();
        copy.lineWidth = width;
        Use(copy);
        window.SendOutput("Line width set to " + width.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Setup runs while the copy is still private to the command; only then does it replace the
    /// current theme, so the assignment must stay last.
    /// </summary>
    private static void Use(GameTheme copy)
    {
        copy.Setup();
        GameThemeManager.Theme = copy;
    }

    private void SendNotification()
    {
        NotificationManager.ScheduleNotification(TestNotificationMultiplier);
        // Comes after the scheduling and only when a manager exists; the quit request below
        // follows either way.
        if (NotificationManager.Instance is { } manager)
        {
            manager.SceneObject.Destroy();
        }
        window.SendOutput("Test notifications will be send ");
        Host.RequestQuit();
    }

    private void ShowRewarded()
    {
        var ads = MaxSDKManager.Instance!;
        // The result is printed from the callback, separately from the line below, which reports
        // readiness as it stands after the show request, not before it.
        ads.ShowRewarded(watched => window.SendOutput("Rewarded result" + watched));
        window.SendOutput("Show Rewarded, Ready: " + ads.IsRewardedReady());
    }

    private void StartChallenge(string[] tokens)
    {
        // Only a pack id alone or an id with both levels is accepted; a first level without a last
        // one makes three tokens and is refused.
        if (tokens.Length is not (2 or 4))
        {
            window.SendOutput("missing pack id");
            return;
        }
        var pack = tokens[1];
        var first = 1;
        // Without a range the run goes from 1 to the pack's level count. An unknown id gives 0
        // instead of stopping here, which leaves the decision to Challenge.Start.
        var last = PackRegistry.Current.Find(pack)?.levelList.NumberOfLevels ?? 0;
        // With four tokens both defaults are overwritten: "challenge p 3 7" gives first 3 and last
        // 7. If either number fails to parse, nothing starts; whether the range fits the pack is
        // not checked here.
        if (tokens.Length == 4 && !(int.TryParse(tokens[2], NumberStyles.None, CultureInfo.InvariantCulture, out first) && int.TryParse(tokens[3], NumberStyles.None, CultureInfo.InvariantCulture, out last)))
        {
            window.SendOutput("invalid level range");
            return;
        }
        // A pack or a range that does not exist is named in the log.
        window.SendOutput(Challenge.Start(Host, pack, first, last) ? $"Challenge started: {pack} {first}-{last}" : "Challenge not started, see the log");
    }

    // The desktop's advertisement network has no debugging screen of its own: the console shows its state instead.
    private void ShowMediationDebugger()
    {
        var ads = MaxSDKManager.Instance!;
        window.SendOutput("Show Mediation Debugger");
        window.SendOutput($"unit {ads.rewardedAdId}, set up: {ads.setupDone}, ready: {ads.IsRewardedReady()}");
    }
}
