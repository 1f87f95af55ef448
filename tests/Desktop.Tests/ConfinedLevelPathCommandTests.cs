/*
 * Builds a small content folder in a temporary directory, runs the `check` command on it
 * in-process through ConsoleCapture and judges the exit code and the printed lines. The pack it
 * writes lists two levels, one reached by climbing out of the folder and one by an absolute path,
 * and both must be named by their position in the pack.
 */
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>The content check names a pack whose level paths lead out of the content folder.</summary>
public sealed class ConfinedLevelPathCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-confined-");

    [Fact]
    public void Check_reports_a_relative_or_absolute_level_path_out_of_the_content_folder_and_fails()
    {
        var content = folder.File("content");
        Directory.CreateDirectory(System.IO.Path.Combine(content, "packs"));
        // This file really exists, one folder above the content, and is not JSON. Reading it
        // instead of refusing its path would therefore leave a trace, which the search for
        // "Malformed" below looks for.
        File.WriteAllText(folder.File("secret.json"), "not a level");
        File.WriteAllText(System.IO.Path.Combine(content, "packs", "packs.json"), """{"packs":["journey_pack"]}""");
        File.WriteAllText(System.IO.Path.Combine(content, "packs", "journey_pack.json"), """
            {"packId":"journey_pack","levelList":{"levels":[{"levelJson":"../secret.json"},{"levelJson":"/etc/passwd"}]},
             "chapterList":{"chapters":[{"chapterName":"C","firstLevel":1,"lastLevel":2}]}}
            """);

        var (exitCode, output, _) = ConsoleCapture.Run("check", "--content", content);

        Assert.Equal(1, exitCode);
        var lines = output.Split('\n');
        Assert.Contains("Pack file 'packs/journey_pack.json': level 1: the level file '../secret.json' is outside the content folder, so it is not read", lines);
        Assert.Contains("Pack file 'packs/journey_pack.json': level 2: the level file '/etc/passwd' is outside the content folder, so it is not read", lines);
        Assert.DoesNotContain(lines, line => line.Contains("Malformed", StringComparison.Ordinal));
    }

    public void Dispose() => folder.Dispose();
}
