/*
 * Runs tool commands through ConsoleCapture.Run and judges them by exit code, printed output and
 * error text, with 2 for refused arguments and 0 for a run that went through. The arguments hold
 * placeholders, which Fill turns into real paths just before the run. Output aimed at a content
 * folder has a name starting with NewFolder, so ContentWrittenByTheTest can find it there, both to
 * assert that nothing was written and to let Dispose remove what a failed refusal left behind.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>A tool never writes its results among the shipped files, and a touch that cannot be meant is refused before any play.</summary>
public sealed class ToolOutputLimitTests : IDisposable
{
    /// <summary>
    /// Clean-up finds leftovers by this prefix alone, so a new row that aims at a content folder
    /// must build its output name from it.
    /// </summary>
    private const string NewFolder = "written-by-a-tool-test";

    private static readonly string RepositoryContent =
        ContentFolder.SourceTreeContent() ?? throw new InvalidOperationException("the tests run inside the source tree");

    private readonly TempFolder folder = new("cendra-output-limit-");

    /// <summary>Arguments of a generator run whose output folder is in a content folder, however the path is written.</summary>
    public static TheoryData<string, string[]> ContentOutputs => new()
    {
        { "the source tree's, relative through ..", ["generate", "--out", "{relative}/levels/journey_pack/../" + NewFolder] },
        { "the one beside the executable", ["generate", "--out", System.IO.Path.Combine(AppContext.BaseDirectory, "content", NewFolder)] },
        { "through a link", ["generate", "--out", "{link}/levels/" + NewFolder] },
        { "a result file", ["difficulty", "--level", "{level}", "--csv", "{link}/" + NewFolder + ".csv"] },
    };

    [Theory]
    [MemberData(nameof(ContentOutputs))]
    public void An_output_path_in_a_content_folder_is_refused_before_any_work(string way, string[] args)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run(Fill(args));

        Assert.True(exitCode == 2, $"{way}: exit {exitCode}: {output}{errors}");
        Assert.Empty(output);
        Assert.Contains("is inside the game's content folder", errors);
        // The message alone would not prove that the refusal came before the write, so the disk is
        // searched too.
        Assert.Empty(ContentWrittenByTheTest());
    }

    [Fact]
    public void A_folder_that_is_only_named_content_takes_results()
    {
        // The folder has the forbidden name but lies in the temporary folder: a check that went by
        // name instead of location would refuse it.
        var own = Directory.CreateDirectory(folder.File("content")).FullName;
        var csv = System.IO.Path.Combine(own, "figures.csv");

        var (exitCode, _, errors) = ConsoleCapture.Run(Fill(["difficulty", "--level", "{level}", "--csv", csv]));

        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(csv));
    }

    /// <summary>
    /// 1e308 is still a finite double, so refusing infinity alone would let it through; -100.5 is
    /// only half a unit past the limit.
    /// </summary>
    [Theory]
    [InlineData("replay", "1e308,1e308")]
    [InlineData("replay", "0,-100.5@1")]
    [InlineData("play", "-1000,0")]
    public void A_touch_far_outside_the_playfield_is_bad_usage(string command, string touch)
    {
        string[] args = command == "play"
            ? ["play", "--headless", "--frames", "1", "--file", "{level}", "--touch", touch]
            : ["replay", "{level}", "--touch", touch];

        var (exitCode, output, errors) = ConsoleCapture.Run(Fill(args));

        Assert.Equal(2, exitCode);
        Assert.Empty(output);
        Assert.Contains($"--touch: '{touch}' is far outside the playfield; X and Y must be from -100 to 100 world units", errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void A_touch_at_the_edge_of_the_allowed_square_is_played()
    {
        // Both coordinates sit exactly on a limit, X on the upper and Y on the lower, which pins
        // the range as inclusive.
        var (exitCode, output, errors) = ConsoleCapture.Run(Fill(["replay", "{level}", "--touch", "100,-100"]));

        Assert.True(exitCode == 0, errors);
        Assert.StartsWith("{\"outcome\":", output);
    }

    public void Dispose()
    {
        foreach (var written in ContentWrittenByTheTest())
        {
            if (Directory.Exists(written))
            {
                Directory.Delete(written, recursive: true);
            }
            else
            {
                File.Delete(written);
            }
        }
        folder.Dispose();
    }

    /// <summary>
    /// Roots that do not exist are dropped, as enumerating them would throw. ToList finishes the
    /// search before Dispose starts deleting from the same folders.
    /// </summary>
    private static IEnumerable<string> ContentWrittenByTheTest() =>
        new[] { RepositoryContent, ContentFolder.Root, System.IO.Path.Combine(AppContext.BaseDirectory, "content") }
            .Where(Directory.Exists)
            .SelectMany(content => Directory.EnumerateFileSystemEntries(content, NewFolder + "*", SearchOption.AllDirectories))
            .ToList();

    private string[] Fill(string[] args)
    {
        var link = folder.File("link");
        if (!Directory.Exists(link))
        {
            Directory.CreateSymbolicLink(link, RepositoryContent);
        }
        // The relative path starts from the current directory, so
        // "{relative}/levels/journey_pack/../" plus NewFolder names an entry directly under the
        // content's levels folder.
        return [.. args.Select(arg => arg
            .Replace("{relative}", System.IO.Path.GetRelativePath(Directory.GetCurrentDirectory(), RepositoryContent), StringComparison.Ordinal)
            .Replace("{link}", link, StringComparison.Ordinal)
            .Replace("{level}", ContentFolder.Resolve("levels/journey_pack/001.json"), StringComparison.Ordinal))];
    }
}
