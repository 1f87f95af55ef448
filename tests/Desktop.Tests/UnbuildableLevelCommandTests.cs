/*
 * Writes a level whose only handle refers to shape -1, passes it to the replay, solve and
 * difficulty commands in turn, and expects the same fault from each.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>A level file that the game could not build is refused by every command that plays levels, with its fault.</summary>
public sealed class UnbuildableLevelCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-unbuildable-");

    /// <summary>
    /// The "{0}" is filled by string.Format with the level file's path once the test has written
    /// it.
    /// </summary>
    public static TheoryData<string[]> Commands => new()
    {
        new[] { "replay", "{0}", "--touch", "0,-0.5" },
        new[] { "solve", "--level", "{0}" },
        new[] { "difficulty", "--level", "{0}" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_handle_that_names_no_shape_fails_with_1_and_the_fault(string[] command)
    {
        var file = folder.File("level.json");
        // With three dollar signs only triple braces interpolate, so the JSON's own braces, even
        // two in a row, stay literal.
        File.WriteAllText(file, $$$"""
            {"numberOfFires":1,"shapes":[{{{LevelTexts.Square}}}],"hints":[{"id":0,"parentShapeId":0,"condition":-1,"localPosition":{"x":0,"y":-0.5}}],
             "shapeTransformControllers":[{"position":{"x":1,"y":1},"shapeId":-1,"type":0}]}
            """);

        var (exitCode, output, errors) = ConsoleCapture.Run([.. command.Select(argument => string.Format(null, argument, file))]);

        // The arguments themselves are valid, so the code is 1 and not the 2 of bad usage.
        Assert.True(exitCode == 1, $"exit {exitCode}: {output}{errors}");
        Assert.Contains("shapeTransformControllers[0]: shapeId -1 names no shape of the level", errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();
}
