/*
 * Turns the text of a script into steps for ScriptRunner, or into the first fault found. Parse
 * cuts the text into lines, drops comments and blanks, and hands each command to Read, which picks
 * a step by its first word and leaves waits to ReadWait. These readers share one convention: a
 * step with an empty error, or null with the error filled in. Nothing is run here, and a step's
 * arguments are checked only for form, so a missing button or popup shows up when the step runs.
 */
using System.Globalization;
using System.Numerics;

namespace Cendra;

/// <summary>
/// A script of commands that drive the game as a player would, one a line, "#" starting a comment. The whole text is
/// read before anything runs, so a script with a bad line never runs halfway.
/// </summary>
public sealed class GameScript
{
    /// <summary>The commands, as the lines list them.</summary>
    public const string Commands = "wait, press, click, drag, touch, key, scroll, burn, solve, shot";

    /// <summary>Longest wait a script may ask for, a day of game time.</summary>
    public const double MostWaitSeconds = 86_400;

    /// <summary>A script without commands: the game quits at once.</summary>
    public static GameScript Empty => new([]);

    /// <summary>
    /// Private, so a script comes only from Parse or Empty.
    /// </summary>
    private GameScript(IReadOnlyList<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script; null, with the first bad line, when a line does not read.</summary>
    public static GameScript? Parse(string text, out ScriptFault? fault)
    {
        fault = null;
        var steps = new List<ScriptStep>();
        // Splitting on '\n' alone is enough for Windows text too: the '\r' left at a line's end
        // goes with the Trim below.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // The first '#' ends the command wherever it stands, even inside a name: "press Level
            // #2" reads as "press Level".
            var command = lines[i].Split('#')[0].Trim();
            if (command.Length == 0)
            {
                // Skipped lines still advance i, so the numbers in faults and steps match the text
                // as written.
                continue;
            }
            var step = Read(command, out var error);
            if (step is null)
            {
                fault = new ScriptFault(i + 1, error);
                return null;
            }
            // The copy keeps the step's own type and adds the line and text that the runner names
            // when a step fails.
            steps.Add(step with { Line = i + 1, Text = command });
        }
        return new GameScript(steps);
    }

    private static ScriptStep? Read(string command, out string error)
    {
        var space = command.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? command : command[..space];
        // Keeps the spaces inside a label or file name, which words loses: "press Play Again"
        // gives "Play Again".
        var rest = space < 0 ? "" : command[(space + 1)..].Trim();
        var words = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        error = "";
        switch (verb.ToLowerInvariant())
        {
            case "wait":
                return ReadWait(words, rest, out error);
            case "press":
                return Named(rest, "press needs the text or object name of a button", out error, label => new PressStep(label));
            case "click":
                return TwoNumbers(words, "click X Y (interface units, from the top left of 1080 × 1920)", out error, (x, y) => new ClickStep(x, y));
            case "touch":
                return TwoNumbers(words, "touch X Y (world units of the main camera)", out error, (x, y) => new TouchStep(x, y));
            case "key":
                if (words.Length != 1 || KeyStep.ReadChord(words[0]) is not { } keyStep)
                {
                    error = $"key needs one key: {KeyStep.KeyNames}";
                    return null;
                }
                return keyStep;
            case "drag":
                // The pattern needs four values that are not null, so one bad number refuses the
                // whole line.
                if (words.Length != 4 || words.Select(ReadNumber).ToArray() is not [{ } x1, { } y1, { } x2, { } y2])
                {
                    error = "write drag X1 Y1 X2 Y2 (interface units, from the top left of 1080 × 1920)";
                    return null;
                }
                return new DragStep(new Vector2((float)x1, (float)y1), new Vector2((float)x2, (float)y2));
            case "scroll":
                if (words.Length != 1 || ReadNumber(words[0]) is not { } notches)
                {
                    error = "scroll needs one number, the wheel's turn (positive scrolls up)";
                    return null;
                }
                return new ScrollStep(notches);
            case "burn":
                // Tested before the number, since this word would not parse as one; the typed null
                // makes a burn without a group.
                if (words is [var target] && target.Equals(BurnStep.Gift, StringComparison.OrdinalIgnoreCase))
                {
                    return new BurnStep((ShapeGroup.Id?)null);
                }
                // NumberStyles.None takes digits only, so "-1" and "+1" fail; IsDefined then
                // refuses numbers that no group has.
                if (words.Length != 1 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var group)
                    || !Enum.IsDefined((ShapeGroup.Id)group))
                {
                    error = $"burn needs a shape group from 0 to {(int)Enum.GetValues<ShapeGroup.Id>().Max()}, or {BurnStep.Gift}";
                    return null;
                }
                return new BurnStep((ShapeGroup.Id)group);
            case "solve":
                if (words.Length != 0)
                {
                    error = "solve takes nothing after it";
                    return null;
                }
                return new SolveStep();
            case "shot":
                return Named(rest, "shot needs the file to save the picture to", out error, file => new ShotStep(file));
            default:
                error = $"unknown command '{verb}'; the commands are {Commands}";
                return null;
        }
    }

    private static ScriptStep? ReadWait(string[] words, string rest, out string error)
    {
        error = "";
        var kind = words.Length > 0 ? words[0].ToLowerInvariant() : "";
        // Cut from rest, which starts with the first word, so that inner spaces stay: "scene Main
        // Menu" loses 5 characters and trims to "Main Menu".
        var name = words.Length > 1 ? rest[words[0].Length..].Trim() : "";
        switch (kind)
        {
            case "scene":
                return Named(name, "wait scene needs the scene's name", out error, scene => new WaitSceneStep(scene));
            case "popup":
                return Named(name, "wait popup needs the popup's type or object name", out error, popup => new WaitPopupStep(popup));
        }
        // A bare "wait" or an unknown kind also ends here. Both limits are allowed: 0 and 86400
        // pass, 86401 does not.
        if (words.Length != 1 || ReadNumber(words[0]) is not { } seconds || seconds < 0 || seconds > MostWaitSeconds)
        {
            error = $"wait needs a number of seconds from 0 to {MostWaitSeconds.ToString(CultureInfo.InvariantCulture)}, or 'scene NAME' or 'popup NAME'";
            return null;
        }
        return new WaitStep(seconds);
    }

    /// <summary>
    /// Calls make only with a name that is not empty.
    /// </summary>
    private static ScriptStep? Named(string name, string need, out string error, Func<string, ScriptStep> make)
    {
        error = name.Length == 0 ? need : "";
        return name.Length == 0 ? null : make(name);
    }

    private static ScriptStep? TwoNumbers(string[] words, string need, out string error, Func<float, float, ScriptStep> make)
    {
        if (words.Length != 2 || ReadNumber(words[0]) is not { } x || ReadNumber(words[1]) is not { } y)
        {
            error = $"write {need}";
            return null;
        }
        error = "";
        return make((float)x, (float)y);
    }

    /// <summary>
    /// Reads "1.5" alike under any system language and refuses "1,000". NaN and infinity are turned
    /// down, and so is 1e39, which fits a double but would become infinity in the callers' cast to
    /// float.
    /// </summary>
    private static double? ReadNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && Math.Abs(value) < float.MaxValue ? value : null;
}
