/*
 * Feeds script text to GameScript.Parse and checks both of its outcomes: a script with its steps
 * and no fault, or a null script with a fault that holds a line number and a message. Two tables
 * supply the lines, one of well-formed commands with the step each must give, one of malformed
 * lines with the start of their message.
 */
using Cendra.Engine;

namespace Cendra.Game.Tests.Tools.Script;

/// <summary>A script is read whole before it runs: every command with its arguments, or the first bad line with its number.</summary>
public sealed class GameScriptTests
{
    /// <summary>
    /// The rows also fix the looser rules of reading: command words, key names and modifiers ignore
    /// case, names and paths may hold spaces, a digit key is written as the bare digit, and gift
    /// stands for a burn step whose group is null.
    /// </summary>
    public static TheoryData<string, ScriptStep> Commands => new()
    {
        { "wait 1.5", new WaitStep(1.5) },
        { "WAIT 0", new WaitStep(0) },
        { "wait scene LevelMenu", new WaitSceneStep("LevelMenu") },
        { "wait popup Pause Menu", new WaitPopupStep("Pause Menu") },
        { "press Tap to play", new PressStep("Tap to play") },
        { "click 540 -20.5", new ClickStep(540, -20.5f) },
        { "touch 0 -0.55", new TouchStep(0, -0.55f) },
        { "key Escape", new KeyStep(Key.Escape) },
        { "key down", new KeyStep(Key.Down) },
        { "key q", new KeyStep(Key.Q) },
        { "key 7", new KeyStep(Key.Digit7) },
        { "key delete", new KeyStep(Key.Delete) },
        { "key ctrl+z", new KeyStep(Key.Z, Control: true) },
        { "key Ctrl+Shift+z", new KeyStep(Key.Z, Control: true, Shift: true) },
        { "drag 100 200.5 300 -40", new DragStep(new System.Numerics.Vector2(100f, 200.5f), new System.Numerics.Vector2(300f, -40f)) },
        { "scroll -3", new ScrollStep(-3) },
        { "burn 2", new BurnStep(ShapeGroup.Id.Group2) },
        { "burn Gift", new BurnStep((ShapeGroup.Id?)null) },
        { "solve", new SolveStep() },
        { "shot pictures/level map.png", new ShotStep("pictures/level map.png") },
    };

    /// <summary>
    /// Each message is only the beginning of the expected one. NaN and Infinity are here because
    /// they can parse as numbers and still have to be refused; other rows cover a missing argument,
    /// one too many, a repeated modifier and values just outside 0 to 3.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "jump 3", "unknown command 'jump'; the commands are wait, press" },
        { "wait", "wait needs a number of seconds from 0 to 86400" },
        { "wait soon", "wait needs a number" },
        { "wait -1", "wait needs a number" },
        { "wait NaN", "wait needs a number" },
        { "wait 1 2", "wait needs a number" },
        { "wait scene", "wait scene needs the scene's name" },
        { "wait popup", "wait popup needs" },
        { "press", "press needs the text or object name of a button" },
        { "click 1", "write click X Y" },
        { "click 1 Infinity", "write click X Y" },
        { "touch a b", "write touch X Y" },
        { "key F1", "key needs one key: Escape, Enter" },
        { "key Escape Enter", "key needs one key" },
        { "key ctrl+ctrl+s", "key needs one key" },
        { "key meta+s", "key needs one key" },
        { "key ctrl+", "key needs one key" },
        { "drag 1 2 3", "write drag X1 Y1 X2 Y2" },
        { "scroll", "scroll needs one number" },
        { "burn 4", "burn needs a shape group from 0 to 3, or gift" },
        { "burn -1", "burn needs a shape group" },
        { "solve now", "solve takes nothing after it" },
        { "shot", "shot needs the file" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Each_command_reads_with_its_arguments(string line, ScriptStep expected)
    {
        var script = GameScript.Parse(line, out var fault);

        Assert.Null(fault);
        var step = Assert.Single(script!.Steps);
        // Parse stamps the step with its line and text, which the table's steps lack, so both are
        // reset before comparing. The copy keeps its runtime type, and record equality compares
        // type and values exactly, so -0.55 must be read as the very same float.
        Assert.Equal(expected, step with { Line = 0, Text = "" });
    }

    [Fact]
    public void Comments_and_blank_lines_are_passed_over_and_every_line_keeps_its_number()
    {
        var script = GameScript.Parse("# open the map\n\nkey Escape   # back\r\n   \nwait scene LevelMenu\n", out _);

        Assert.Equal([(3, "key Escape"), (5, "wait scene LevelMenu")], script!.Steps.Select(step => (step.Line, step.Text)));
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_refuses_the_whole_script_and_names_its_line(string line, string message)
    {
        // The bad line stands third, after a comment that still counts as a line and between two
        // good commands, so a null script shows that neither neighbour is kept.
        var script = GameScript.Parse($"# a script\nwait 1\n{line}\nsolve", out var fault);

        Assert.Null(script);
        Assert.Equal(3, fault!.Line);
        Assert.StartsWith(message, fault.Message, StringComparison.Ordinal);
    }
}
