/*
 * Proves each content rule by breaking it on purpose in two small packs, journey_pack and
 * expert_pack. The nested RuledContent builds them in a temporary folder and runs the check in its
 * constructor; xUnit creates it once and shares it, so the cases of ExpectedLines only search the
 * lines it kept. Two further tests run the check again on the same folder, once without the rules
 * and once on single level files. The expected lines and the fixture's levels depend on each
 * other: a change to a shape, a fire count or a chapter range can alter several lines at once.
 */
using System.Globalization;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// `cendra check` on a content copy whose packs are small fixtures, each level made to break one rule: the
/// check plays and measures them once, and every rule must be named with its pack and level.
/// </summary>
public sealed class CheckRulesCommandTests(CheckRulesCommandTests.RuledContent content) : IClassFixture<CheckRulesCommandTests.RuledContent>
{
    /// <summary>
    /// Each row is the start of a printed line, and its numbers follow from the levels built in
    /// RuledContent. Level 1 has three triangles, hence 2 repeats; they are also 3 of the 14 shapes
    /// in the pack's ten levels, about 21 % and so over the 15 % allowed.
    /// </summary>
    public static TheoryData<string> ExpectedLines => new()
    {
        "rules: journey_pack level 1: outline repeats: 2 repeated outlines",
        "rules: journey_pack level 3: same outlines: the same set of outlines as journey_pack level 2",
        "rules: journey_pack level 4: careless win: difficulty 0 (a single touch wins 100 %), but level 4 of chapter 'Sparks'",
        "rules: journey_pack level 5: fewer fires: won with 1 of its 2 fires",
        "rules: journey_pack level 6: chapter opening: chapter 'Embers' opens at 0, more than 10 below the 100 of level 1",
        // Level 8 brings moving shapes into chapter Embers, so its first three levels may be careless wins; the fourth may not.
        "rules: journey_pack level 9: careless win: difficulty 0 (a single touch wins 100 %), but level 4 of chapter 'Embers'",
        "rules: journey_pack level 6: fire blocks: levels 6-9 of chapter 'Embers' all give 1 fire(s)",
        "rules: journey_pack level 8: own levels: moving shapes is mixed after 0 levels of its own (4 to 6 wanted)",
        "rules: journey_pack: family share: 'polygon-3' makes 3 of the pack's 14 shapes (over 15 %)",
        "rules: expert_pack level 1: expert settled: with its handles settled a single touch wins 100 %",
        "rules: expert_pack level 1: chapter titles: chapter 'Sparks' has the title of a chapter of journey_pack",
    };

    [Theory]
    [MemberData(nameof(ExpectedLines))]
    public void Each_broken_rule_is_one_line_naming_pack_level_and_rule(string line)
    {
        Assert.Equal(1, content.ExitCode);
        // On a failure the message is the whole output of the check, which shows whether the line
        // is missing or only worded differently.
        Assert.True(content.Lines.Any(printed => printed.StartsWith(line, StringComparison.Ordinal)), string.Join('\n', content.Lines));
    }

    [Fact]
    public void The_rules_run_unless_told_not_to_and_the_summary_says_so()
    {
        // This run leaves the rules out, while content.Lines comes from the fixture's run with
        // them, so the two outputs differ by that option alone.
        var (_, output, _) = ConsoleCapture.Run("check", "--no-rules", "--content", content.Folder);

        Assert.DoesNotContain("rules: ", output, StringComparison.Ordinal);
        Assert.DoesNotContain(" with the content rules", output, StringComparison.Ordinal);
        Assert.Matches(" with the content rules; [0-9]+ faults$", content.Lines[^1]);
    }

    /// <summary>
    /// Level files checked by themselves: each read as the game reads it, then held to the rules a level keeps alone;
    /// those of a pack's spread and order (level 3 has the outlines of level 2) are not asked of them.
    /// </summary>
    [Fact]
    public void Level_files_alone_are_held_to_the_rules_of_a_level_by_itself()
    {
        var repeats = content.PathOf("levels/journey_pack/001.json");
        var fewer = content.PathOf("levels/journey_pack/005.json");
        var alike = content.PathOf("levels/journey_pack/003.json");
        var broken = content.PathOf("broken.json");
        // The text matches because Level writes its JSON without a space after the colon. The file
        // lands in the shared folder, but the fixture's own check is over by then, so its lines
        // stay as they were.
        File.WriteAllText(broken, File.ReadAllText(alike).Replace("\"numberOfFires\":1", "\"numberOfFires\":-1", StringComparison.Ordinal));

        var (exitCode, output, errors) = ConsoleCapture.Run("check", repeats, fewer, alike, broken, "--jobs", "2");

        Assert.True(exitCode == 1, errors);
        // The whole output is compared, order included: the file that cannot be read comes first
        // although it was given last. It still counts among the 4 files, and level 3 adds no line,
        // which leaves 3 faults.
        Assert.Equal(
            [
                $"Level file '{broken}': numberOfFires is -1; it cannot be negative",
                $"rules: {repeats}: outline repeats: 2 repeated outlines (at most 1)",
                $"rules: {fewer}: fewer fires: won with 1 of its 2 fires",
                "check: 4 level file(s) with the content rules; 3 faults",
            ],
            output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>The fixture content, checked once with the rules for all the cases.</summary>
    public sealed class RuledContent : IDisposable
    {
        private readonly TempFolder folder = new("cendra-rules-");

        /// <summary>
        /// The order matters: the content is copied first, the packs and their catalog are written
        /// next, and the check runs last, when everything it reads is in place.
        /// </summary>
        public RuledContent()
        {
            // Levels and packs are left out so that only the fixtures are measured; the rest, such
            // as the themes, is the shipped content.
            CopyContentBut("levels", "packs");
            // Levels are numbered from 1 by their place in this list, and chapter ranges include
            // both ends. Only levels 2 and 3 share a corner count, which makes them the one pair
            // with the same outlines although place and scale differ; a new level needs a corner
            // count not used yet.
            Pack("journey_pack", [("Sparks", 1, 5), ("Embers", 6, 10)],
            [
                Level(3, Ring(3, -2.5f, 0f, 0.5f), Ring(3, 0f, 0f, 0.5f), Ring(3, 2.5f, 0f, 0.5f)),
                Level(1, Ring(4, 0f, 0f)),
                Level(1, Ring(4, 1f, 1f, 0.5f)),
                Level(1, Ring(5, 0f, 0f)),
                Level(2, Ring(6, 0f, 0f)),
                Level(1, Ring(7, 0f, 0f)),
                Level(1, Ring(8, 0f, 0f)),
                Level(1, Ring(9, 0f, 0f, moving: true), Ring(10, 0f, 3f, unburnable: true)),
                Level(1, Ring(11, 0f, 0f)),
                // Two fires, so the chapter has counts to mix and its four one-fire levels in a row are a block.
                Level(2, Ring(13, -1.5f, 0f, 0.5f), Ring(14, 1.5f, 0f, 0.5f)),
            ]);
            // The chapter repeats the name Sparks to break the rule on titles, while its 12
            // corners occur nowhere in journey_pack, so no shared outline is added.
            Pack("expert_pack", [("Sparks", 1, 1)], [Level(1, Ring(12, 0f, 0f))]);
            // Pack has already created the packs folder, without which this write would fail.
            File.WriteAllText(folder.File("packs/packs.json"), """{"packs":["journey_pack","expert_pack"]}""");
            (ExitCode, var output, _) = ConsoleCapture.Run("check", "--content", folder.Path);
            // Dropping empty entries removes the one after the last line break, so that Lines[^1]
            // is the summary.
            Lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        public string Folder => folder.Path;

        public string PathOf(string relative) => folder.File(relative);

        public int ExitCode { get; }

        public string[] Lines { get; }

        public void Dispose() => folder.Dispose();

        /// <summary>
        /// Copies the shipped content except for the top-level folders named.
        /// </summary>
        private void CopyContentBut(params string[] left)
        {
            var root = ContentFolder.Root;
            foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories))
            {
                var relative = System.IO.Path.GetRelativePath(root, file);
                // The separator is added so that a name matches a whole folder and not the
                // beginning of a longer name.
                if (left.Any(part => relative.StartsWith(part + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal)))
                {
                    continue;
                }
                var to = folder.File(relative);
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
        }

        /// <summary>
        /// Writes a pack with its level files, but does not enter it in the catalog; the
        /// constructor does that for both packs.
        /// </summary>
        private void Pack(string packId, (string Name, int First, int Last)[] chapters, string[] levels)
        {
            Directory.CreateDirectory(folder.File("levels/" + packId));
            Directory.CreateDirectory(folder.File("packs"));
            for (var i = 0; i < levels.Length; i++)
            {
                File.WriteAllText(folder.File($"levels/{packId}/{i + 1:000}.json"), levels[i]);
            }
            // The paths repeat the numbering of the loop above, index 0 being 001.json, and the
            // two must stay in step or the pack would list files that do not exist.
            var list = string.Join(',', levels.Select((_, i) => $$"""{"levelJson":"levels/{{packId}}/{{i + 1:000}}.json","extraTemplates":[]}"""));
            var chapterList = string.Join(',', chapters.Select(c => $$"""{"chapterIcon":"ring","chapterName":"{{c.Name}}","firstLevel":{{c.First}},"lastLevel":{{c.Last}}}"""));
            File.WriteAllText(folder.File($"packs/{packId}.json"),
                $$"""{"packId":"{{packId}}","displayName":"{{packId}}","levelList":{"levels":[{{list}}]},"chapterList":{"chapters":[{{chapterList}}]},"icon":"ring"}""");
        }

        private static string Level(int fires, params string[] shapes)
        {
            // Ring gives every shape the id 0, so the shapes get their place in the level as id
            // here: the third triangle of level 1 becomes 2.
            var numbered = shapes.Select((shape, id) => shape.Replace("\"id\":0", $"\"id\":{id}", StringComparison.Ordinal));
            return $$"""{"numberOfFires":{{fires}},"shapes":[{{string.Join(',', numbered)}}],"hints":[]}""";
        }

        // A regular polygon of n corners, radius 1 before its scale.
        private static string Ring(int corners, float x, float y, float scale = 1f, bool moving = false, bool unburnable = false)
        {
            // The invariant culture keeps the decimal point a point on every machine; a comma
            // would break the JSON.
            string F(float value) => value.ToString("0.####", CultureInfo.InvariantCulture);
            var angles = Enumerable.Range(0, corners).Select(k => k * 2 * MathF.PI / corners).ToArray();
            // The text brings its own leading comma, so a shape that stands still gets nothing and
            // the JSON stays valid both ways.
            var movement = moving ? ""","movementData":{"movementType":1,"time":1,"distance":0.5,"angle":90,"endScale":0}""" : "";
            // Corner 0 sits at the top, at (0, 1), and the next ones follow counterclockwise: with
            // four corners, corner 1 is at (-1, 0). Each edge joins corner k to k + 1, and the
            // remainder closes the ring, with 3 joined to 0.
            return $$"""
                {"id":0,"nodesId":[{{string.Join(',', Enumerable.Range(0, corners))}}],
                 "nodesPosX":[{{string.Join(',', angles.Select(a => F(-MathF.Sin(a))))}}],"nodesPosY":[{{string.Join(',', angles.Select(a => F(MathF.Cos(a))))}}],
                 "edgesNode1":[{{string.Join(',', Enumerable.Range(0, corners))}}],"edgesNode2":[{{string.Join(',', Enumerable.Range(0, corners).Select(k => (k + 1) % corners))}}],
                 "localPos":{"x":{{F(x)}},"y":{{F(y)}}},"scale":{{F(scale)}},"nonFlammable":{{(unburnable ? "true" : "false")}}{{movement}}}
                """;
        }
    }
}
