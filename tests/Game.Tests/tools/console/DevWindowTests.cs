/*
 * Tests the developer console from the outside: opening it by taps or by the backquote key,
 * logging in, sending commands and reading the output. Settings have to be written before the main
 * menu opens; OpenConsole keeps that order, and LogIn builds on it for the tests of commands. Send
 * types into the window's focused field, and Lines splits what the window printed, with the
 * welcome as its first line. Effects are checked in the store, the theme in use, the scenes and
 * the log, not only in the printed message.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Menus;

namespace Cendra.Game.Tests.Tools.Console;

public sealed class DevWindowTests : MenuTest
{
    /// <summary>
    /// Written in lower case on purpose for the test that sends it in capitals: a console that
    /// lower-cased passwords would accept that.
    /// </summary>
    private const string Password = "test-word";
    /// <summary>
    /// 32 hexadecimal digits, the length the settings ask for.
    /// </summary>
    private const string Salt = "00112233445566778899AABBCCDDEEFF";
    /// <summary>
    /// The fewest iterations the settings accept, which keeps working out the digest short.
    /// </summary>
    private const int Iterations = ConsoleSettings.MinimumIterations;
    private static readonly string Digest = ConsoleSettings.DigestOf(Password, Salt, Iterations);
    /// <summary>
    /// Static fields are set in the order they are written, so this has to stay below Digest, or
    /// the settings would get an empty digest.
    /// </summary>
    private static readonly string PasswordFields = $"\"passwordSalt\": \"{Salt}\", \"passwordIterations\": {Iterations}, \"passwordDigest\": \"{Digest}\"";

    // Left, right, right, left, right, left, each in the upper half of the screen.
    private static readonly bool[] Sequence = [false, true, true, false, true, false];

    public DevWindowTests()
    {
        // Two levels are the measure for several tests: a whole-pack challenge runs 1-2, a range
        // to 5 is refused, and hints are unlocked for level 2 but not for level 3.
        UsePack(CendraData.PackIdJourney, QuietLevel, QuietLevel);
        CendraData.FirstOpen = false;
    }

    /// <summary>
    /// Searched for at each use, so it is null once the window has closed and gives the new window
    /// after a reopening.
    /// </summary>
    private static DevWindow? Window => SceneObject.FindObjectOfType<DevWindow>();

    private static string Output => Window!.Output;

    [Fact]
    public void The_six_taps_open_the_console_and_a_tap_on_the_lower_half_starts_the_sequence_again()
    {
        WriteSettings();
        Open(CustomSceneManager.MainMenuScene);

        foreach (var right in Sequence[..3])
        {
            TapUpper(right);
        }
        // At 0.3 of the height this falls in the lower half and forgets the three right taps
        // before it.
        Tap(new Vector2(0.1f, 0.3f));
        foreach (var right in Sequence[3..])
        {
            TapUpper(right);
        }
        // Six right taps in the right order have been made by now, so only the low tap between
        // them can have kept the console shut.
        Assert.Null(Window);

        // A tap on the wrong side starts it again too.
        TapUpper(!Sequence[0]);
        foreach (var right in Sequence[1..])
        {
            TapUpper(right);
        }
        Assert.Null(Window);

        foreach (var right in Sequence)
        {
            TapUpper(right);
        }
        Assert.NotNull(Window);
        // The taps only open the window; the password is still asked for.
        Assert.False(Window.login);
    }

    [Fact]
    public void The_backquote_key_opens_one_console_and_a_new_console_asks_for_the_password_again()
    {
        WriteSettings();
        Open(CustomSceneManager.MainMenuScene);

        TapKey(Key.Backquote);
        // The second press comes while the window is open and must not add another one.
        TapKey(Key.Backquote);
        Assert.Single(SceneObject.FindObjectsOfType<DevWindow>());
        Send(Password);
        Assert.True(Window!.login);

        Press("closeButton");
        // Gives the closed window time to go before it is searched for.
        Frames(2);
        Assert.Null(Window);
        TapKey(Key.Backquote);
        Assert.False(Window!.login);
    }

    [Fact]
    public void A_wrong_password_is_refused_and_the_next_line_is_again_a_password()
    {
        OpenConsole();

        // A real command, but before the login any line is taken as a password.
        Send("help");
        Assert.Equal("Wrong Password\n", Output);
        Send(Password.ToUpperInvariant());
        // Still a single message after two wrong lines: during the login the output is replaced,
        // while after it the lines are added below each other.
        Assert.Equal("Wrong Password\n", Output);
        Assert.Equal("DEV_CONSOLE_PASSWORD", Window!.prompt!.textId);
        Send(Password);
        Assert.Equal("Welcome\n", Output);
        Assert.Equal("DEV_CONSOLE_COMMAND", Window.prompt.textId);

        // Words are lower-cased once logged in, so HELP is the help.
        Send("HELP");
        Assert.Equal(["Welcome", "--Help--", .. Window!.commands.Select(command => command.usage)], Lines());
        // The welcome and the help heading, then one line for each of the 18 commands; adding a
        // command changes this number.
        Assert.Equal(2 + 18, Lines().Length);
        Press("clearButton");
        Frames(1);
        Assert.Equal(string.Empty, Output);
    }

    /// <summary>
    /// Each row holds the line to send, the message expected and a check that runs after the
    /// command. Rows whose command leaves nothing to look at here have a check that is simply true.
    /// Colours may be names or hexadecimal with three, six or eight digits, the last two of eight
    /// being the alpha: #ffffff00 is white with alpha 0.
    /// </summary>
    public static TheoryData<string, string, Func<bool>> Commands => new()
    {
        { "reset", "reset data", () => CendraData.NumberOfHints == 0 && !VesDataManager.Dump().Contains("first_open", StringComparison.Ordinal) },
        { "unlock_levels", "levels unlocked", () => CendraData.PackIds.All(pack => CendraData.LastUnlockedLevel(pack) == 999) },
        { "unlock_hints", "hints unlocked for all levels", () => CendraData.IsHintUnlocked(CendraData.PackIdJourney, 2) && !CendraData.IsHintUnlocked(CendraData.PackIdJourney, 3) },
        { "language FR", "language code set to: fr", () => CendraData.LanguageCode == "fr" },
        { "hint 3", "3 hints added", () => CendraData.NumberOfHints == 5 + 3 },
        { "set_line_color red", "Normal Line Color set to: " + Color.Red, () => GameThemeManager.Theme.normalLineColor == Color.Red },
        { "set_line_color2 #00ff00", "secondaryLineColor Line Color set to: " + new Color(0f, 1f, 0f), () => GameThemeManager.Theme.secondaryLineColor == new Color(0f, 1f, 0f) },
        { "set_line_color3 #00F", "nonFlammable Line Color set to: " + Color.Blue, () => GameThemeManager.Theme.NonFlammableLineMaterial.Color == Color.Blue },
        { "set_line_width 0.05", "Line width set to 0.05", () => GameThemeManager.Theme.lineWidth == 0.05f },
        { "set_bg_color #ffffff00", "Background Color set to: " + Color.White with { A = 0f }, () => GameThemeManager.Theme.backgroundColor == Color.White with { A = 0f } },
        { "set_particle_color white", "Particle Color set to: " + Color.White, () => SceneObject.FindObjectOfType<ParticleController>()!.explosionColor == Color.White && GameThemeManager.Theme.particleLook.flameColor == Color.White },
        { "max", "Show Mediation Debugger", () => true },
        { "nonsense", "--Help--", () => true },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Every_command_changes_what_it_says_and_prints_its_message(string line, string message, Func<bool> changed)
    {
        // The start for the rows on hints: "hint 3" has to end at 5 + 3, and "reset" has to bring
        // the five down to zero.
        CendraData.NumberOfHints = 5;
        VesDataManager.Save();
        // Held from before the command, to tell a changed copy from a change made to the theme
        // itself.
        var theme = GameThemeManager.Theme;
        LogIn();

        Send(line);

        Assert.Equal(message, Lines()[1]);
        Assert.True(changed(), VesDataManager.Dump());
        if (line.StartsWith("set_", StringComparison.Ordinal))
        {
            // The theme in use is a changed copy; the theme of the list stays as it was.
            Assert.NotSame(theme, GameThemeManager.Theme);
            Assert.Same(theme, GameThemeManager.Instance!.themeList.GetTheme(theme.id));
        }
    }

    [Fact]
    public void The_store_changes_are_saved_and_data_prints_the_store()
    {
        LogIn();
        Send("hint 2");
        // Drops what is held in memory, so the number read next has to come from what the command
        // saved.
        VesDataManager.Forget();
        Assert.Equal(2, CendraData.NumberOfHints);

        Send("data");
        Assert.Equal(VesDataManager.Dump(), Lines()[^1]);
    }

    /// <summary>
    /// Wrong counts are refused as well as wrong values: "hint 1 2" has one word too many, and "#
    /// red" is two words, so it is reported as missing and not as invalid. Negative numbers of
    /// hints are refused too. For the line width a missing and an unreadable number give the same
    /// message.
    /// </summary>
    [Theory]
    [InlineData("language", "missing language code")]
    [InlineData("language en fr", "missing language code")]
    [InlineData("hint", "missing hint Number")]
    [InlineData("hint x", "missing hint Number")]
    [InlineData("hint -2", "missing hint Number")]
    [InlineData("hint 1 2", "missing hint Number")]
    [InlineData("set_line_color", "Missing color code")]
    [InlineData("set_line_color nocolor", "Invalid color code")]
    [InlineData("set_line_color2 #12345", "Invalid color code")]
    [InlineData("set_bg_color # red", "Missing color code")]
    [InlineData("set_particle_color #gg0000", "Invalid color code")]
    [InlineData("set_line_width", "invalid argument 0")]
    [InlineData("set_line_width wide", "invalid argument 0")]
    public void Bad_arguments_print_the_message_and_change_nothing(string line, string message)
    {
        LogIn();
        // Taken after the login, so that only the command itself can make a difference.
        var store = VesDataManager.Dump();
        var theme = GameThemeManager.Theme;
        var language = CendraData.LanguageCode;

        Send(line);

        Assert.Equal(["Welcome", message], Lines());
        Assert.Equal((store, language), (VesDataManager.Dump(), CendraData.LanguageCode));
        // The same object, as a colour or width that is accepted would put a copy in its place.
        Assert.Same(theme, GameThemeManager.Theme);
    }

    [Fact]
    public void The_test_advertisement_prints_its_readiness_and_then_its_outcome()
    {
        LogIn();
        // The command is sent only once an advertisement is ready, since otherwise there would be
        // none to show and no outcome to wait for.
        Until(() => MaxSDKManager.Instance!.IsRewardedReady(), what: "an advertisement is ready");

        Send("show_rewarded");
        // The advertisement that was ready is on the screen now.
        Assert.Equal("Show Rewarded, Ready: False", Lines()[^1]);
        // The limit is the watching time in frames plus two seconds for the advertisement to come
        // and go.
        Until(() => Output.Contains("Rewarded result", StringComparison.Ordinal), 120 + (int)(WatchSeconds * 60f), "the advertisement ended");
        Assert.Equal("Rewarded resultTrue", Lines()[^1]);
    }

    [Fact]
    public void The_notification_test_schedules_the_reminders_seconds_apart_and_quits()
    {
        LogIn();
        var manager = NotificationManager.Instance!;
        Send("send_notification");

        Assert.Equal("Test notifications will be send ", Lines()[^1]);
        // The due times depend on the clock, so they are taken relative to the first and moved by
        // 1000: the second reminder, two seconds after the first, becomes 3000.
        Assert.Equal([1000L, 3000, 5000, 10000, 15000], manager.Scheduled.Select(reminder => reminder.dueAt - manager.Scheduled[0].dueAt + 1000));
        Assert.True(Host.QuitRequested);
        Frames(1);
        // The quit is only requested by the command; the manager is gone after the next frame.
        Assert.False(manager.IsAlive);
    }

    [Fact]
    public void Editor_opens_the_level_editor_through_the_hook_the_desktop_installs_and_says_so_where_there_is_none()
    {
        LogIn();
        Send("editor");
        Assert.Equal("this build of the game has no level editor", Lines()[^1]);

        var opened = 0;
        // Put in while the console is open: the next "editor" finds it without a new window or
        // login.
        Host.Extensions.Set(new EditorHook(() => opened++));
        Send("editor");
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Background_opens_the_background_preview_where_a_press_shows_the_next_theme()
    {
        LogIn();
        // Remembered as an id, because the press is expected to move on to a theme with another
        // one.
        var theme = GameThemeManager.Theme.id;
        Send("background");
        Until(() => LoadedScenes.Contains(DevWindow.BackgroundPreviewScene), what: "the background preview opened");
        Frames(2);
        ClickScreen(new Vector2(300f, 300f));
        Frames(1);
        Assert.NotEqual(theme, GameThemeManager.Theme.id);
        Press("backButton");
        Until(() => CustomSceneManager.CurrentScene == CustomSceneManager.MainMenuScene && LoadedScenes[^1] == CustomSceneManager.MainMenuScene, what: "back on the main menu");
    }

    /// <summary>
    /// A first level of 0 marks the rows where no challenge may start. Without a range the whole
    /// pack is played, here 1-2; a range needs both ends, so a single number gets the message for
    /// missing arguments. The pack's name may be in capitals, as lines are lower-cased after the
    /// login.
    /// </summary>
    [Theory]
    [InlineData("challenge journey_pack", "Challenge started: journey_pack 1-2", 1)]
    [InlineData("challenge JOURNEY_PACK 2 2", "Challenge started: journey_pack 2-2", 2)]
    [InlineData("challenge", "missing pack id", 0)]
    [InlineData("challenge journey_pack 2", "missing pack id", 0)]
    [InlineData("challenge journey_pack one two", "invalid level range", 0)]
    [InlineData("challenge journey_pack 2 5", "Challenge not started, see the log", 0)]
    [InlineData("challenge nopack", "Challenge not started, see the log", 0)]
    public void Challenge_starts_a_run_of_the_pack_or_of_its_levels(string line, string message, int firstLevel)
    {
        LogIn();
        Send(line);

        Assert.Equal(message, Lines()[^1]);
        if (firstLevel == 0)
        {
            // A challenge started by mistake would need a moment to leave the main menu, so the
            // scene is not checked at once.
            Frames(2);
            Assert.Equal(CustomSceneManager.MainMenuScene, CustomSceneManager.CurrentScene);
            return;
        }
        Until(() => CustomSceneManager.CurrentScene == ChallengeScene.Name, what: "the challenge opened");
        Assert.Equal(firstLevel, CustomSceneManager.LastTransitionInfo!.levelNo);
    }

    [Fact]
    public void Up_and_down_bring_back_the_lines_sent_in_this_window_but_never_the_password()
    {
        LogIn();
        Send("hint 1");
        Send("data");
        var field = Window!.commandField!;

        var seen = new List<string>();
        foreach (var key in new[] { Key.Up, Key.Up, Key.Up, Key.Down, Key.Down })
        {
            TapKey(key);
            seen.Add(field.Text);
            // A key held down is not pressed again: it is let go first.
            Frames(1);
        }
        // The third Up finds nothing older than "hint 1" and stays there, although the password
        // was sent before it. Down goes to "data" and, past the newest line, to an empty field.
        Assert.Equal(["data", "hint 1", "hint 1", "data", ""], seen);
    }

    /// <summary>
    /// In the rows for the taps, % is replaced by good password fields, so the taps alone are at
    /// fault. The password rows go in the order of checking: salt before iterations before digest,
    /// so the row with a short salt names the salt although its digest is short too. The last row
    /// counts on 1000 iterations being enough; a higher minimum would make it report the iterations
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(null, "are missing")]
    [InlineData("{ \"tapSequence\": [", "Malformed")]
    [InlineData("{ \"tapSequence\": [\"L\",\"R\",\"L\",\"R\",\"L\"], % }", "tapSequence is not 6 taps")]
    [InlineData("{ \"tapSequence\": [\"L\",\"R\",\"L\",\"R\",\"L\",\"X\"], % }", "tapSequence is not 6 taps")]
    [InlineData("{ \"tapSequence\": [\"L\",\"R\",\"L\",\"R\",\"L\",\"R\"], \"passwordSalt\": \"00\", \"passwordIterations\": 1000, \"passwordDigest\": \"00\" }", "passwordSalt is not 32")]
    [InlineData("{ \"tapSequence\": [\"L\",\"R\",\"L\",\"R\",\"L\",\"R\"], \"passwordSalt\": \"00112233445566778899AABBCCDDEEFF\", \"passwordIterations\": 1, \"passwordDigest\": \"00\" }", "passwordIterations is below")]
    [InlineData("{ \"tapSequence\": [\"L\",\"R\",\"L\",\"R\",\"L\",\"R\"], \"passwordSalt\": \"00112233445566778899AABBCCDDEEFF\", \"passwordIterations\": 1000, \"passwordDigest\": \"abc\" }", "passwordDigest is not 64")]
    public void Without_good_settings_the_console_cannot_be_opened_and_the_log_says_why_once(string? file, string reason)
    {
        if (file is not null)
        {
            WriteContent(ConsoleSettings.FileName, file.Replace("%", PasswordFields, StringComparison.Ordinal));
        }
        Open(CustomSceneManager.MainMenuScene);
        TapKey(Key.Backquote);
        // Leaving and opening the main menu again gives the reason a second chance to be logged,
        // which the check for a single entry rules out.
        Open(CustomSceneManager.PackMenuScene);
        Open(CustomSceneManager.MainMenuScene);
        foreach (var right in Sequence)
        {
            TapUpper(right);
        }
        // Both ways in are tried, the key and the taps, and neither may open the window.
        TapKey(Key.Backquote);

        Assert.Null(Window);
        var said = LogCapture.Entries.Where(entry => entry.Message.Contains(ConsoleSettings.FileName, StringComparison.Ordinal)).ToList();
        Assert.Single(said);
        Assert.Contains(reason, said[0].Message, StringComparison.Ordinal);
        Assert.Contains("cannot be opened", said[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Neither_the_password_nor_its_digest_reach_the_log_or_the_output()
    {
        LogIn();
        // Sent after the login, so this is an unknown command; the refused password comes further
        // down, in the second window.
        Send("wrong");
        Send("data");
        Send("help");
        Window!.Close();
        Frames(1);
        OpenConsoleByKey();
        Send("not-it");
        Send(Password);

        // The digest is searched for without regard to case, as hexadecimal digits may be written
        // either way.
        Assert.DoesNotContain(LogCapture.Entries, entry => entry.Message.Contains(Digest, StringComparison.OrdinalIgnoreCase) || entry.Message.Contains(Password, StringComparison.Ordinal));
        Assert.DoesNotContain(Digest, Output, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Escape_with_the_console_open_does_not_ask_whether_to_quit()
    {
        OpenConsole();
        TapKey(Key.Escape);
        // Leaves time for a quit question to appear before its absence is checked.
        Frames(5);

        Assert.NotNull(Window);
        Assert.Null(SceneObject.FindObjectOfType<QuitPopup>());
    }

    /// <summary>
    /// The letters repeat Sequence, with L for false and R for true; the two have to be changed
    /// together.
    /// </summary>
    private void WriteSettings() => WriteContent(ConsoleSettings.FileName,
        $"{{ \"tapSequence\": [\"L\", \"R\", \"R\", \"L\", \"R\", \"L\"], {PasswordFields} }}");

    private void OpenConsole()
    {
        WriteSettings();
        Open(CustomSceneManager.MainMenuScene);
        OpenConsoleByKey();
    }

    /// <summary>
    /// Expects the settings to be written and the main menu to be open. The frame after the key
    /// lets the window come up before it is looked for.
    /// </summary>
    private void OpenConsoleByKey()
    {
        TapKey(Key.Backquote);
        Frames(1);
        Assert.NotNull(Window);
    }

    /// <summary>
    /// Leaves "Welcome" as the first line of the output, which the tests count on when they pick a
    /// line by its index.
    /// </summary>
    private void LogIn()
    {
        OpenConsole();
        Send(Password);
        Assert.True(Window!.login);
    }

    // Types the line into the focused field and sends it with Enter.
    private void Send(string line)
    {
        // Typed text goes to the focused field, so without focus a test would fail later and for a
        // reason that is hard to see.
        Assert.True(Window!.commandField!.IsFocused);
        Input.Type(line);
        // The text is taken in by this frame, before Enter sends the line.
        Frames(1);
        TapKey(Key.Enter);
    }

    /// <summary>
    /// The line break at the end is cut off first, so the last element is the last line printed. An
    /// empty output gives one empty string, not an empty array.
    /// </summary>
    private static string[] Lines() => Output.TrimEnd('\n').Split('\n');

    /// <summary>
    /// 0.15 and 0.85 lie well inside the left and right halves, and 0.7 is in the upper half, as
    /// heights count from the bottom.
    /// </summary>
    private void TapUpper(bool right) => Tap(new Vector2(right ? 0.85f : 0.15f, 0.7f));

    /// <summary>
    /// Takes fractions of the screen from 0 to 1 and turns them into pixels, so the taps fit any
    /// screen size. The frame afterwards keeps one tap apart from the next.
    /// </summary>
    private void Tap(Vector2 viewport)
    {
        var size = Platform.ScreenSize;
        ClickScreen(new Vector2(viewport.X * size.Width, viewport.Y * size.Height));
        Frames(1);
    }
}
