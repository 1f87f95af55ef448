/*
 * Runs the build-pack command on recipes written to a temporary folder and checks the exit code,
 * the messages and the files left behind. The tests cover a full build and its repeat from kept
 * work, the reordering of a shipped pack, packs that fail while being built, and recipes refused
 * as bad usage. Exit code 1 stands for a pack that could not be made, 2 for a bad recipe, and in
 * either case the output folder must not exist afterwards.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Desktop.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so each case works in a folder of its own.
/// </summary>
public sealed class BuildPackCommandTests : IDisposable
{
    private readonly TempFolder folder = new("cendra-build-pack-");

    /// <summary>
    /// Each call overwrites the same recipe.json, so an earlier recipe is gone once a test asks for
    /// another.
    /// </summary>
    private string Recipe(string json)
    {
        var path = folder.File("recipe.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Makes five levels: 2 + 2 in the first chapter, numbered 1 to 4, and one in the second,
    /// number 5. The first chapter's runs meet at difficulty 79 and 80, so the levels of its intro
    /// run are kept apart from the harder ones.
    /// </summary>
    private const string Tiny = """
        {"packId": "limited_pack", "displayName": "Limited", "icon": "ring", "pictures": ["animals"],
         "chapters": [
          {"title": "One Spark", "icon": "ring", "mechanic": "the touch", "seed": 3,
           "runs": [{"count": 2, "fires": [1], "intro": true, "maxDifficulty": 79}, {"count": 2, "fires": [1, 2], "minDifficulty": 80}]},
          {"title": "Last Match", "icon": "star", "mechanic": "one fire", "seed": 4, "runs": [{"count": 1, "fires": [1], "minDifficulty": 80}]}
         ]}
        """;

    /// <summary>
    /// Builds twice into the same folders: the first run proves the files and the report, the
    /// second that results kept in the work folder are used again.
    /// </summary>
    [Fact]
    public void A_recipe_becomes_level_files_and_a_pack_file_with_its_chapters_in_the_order_of_the_curve()
    {
        var content = folder.File("content");
        // A leftover numbered 41, well past the five levels the recipe makes, so no new file can
        // overwrite it; it is gone afterwards only if the build clears it away.
        var stale = System.IO.Path.Combine(content, "levels", "limited_pack", "041.json");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(stale)!);
        File.WriteAllText(stale, "{}");

        var work = folder.File("work");
        var (exitCode, output, errors) = ConsoleCapture.Run("build-pack", Recipe(Tiny), "--out", content, "--work", work, "--jobs", "3");

        Assert.True(exitCode == 0, errors);
        Assert.True(RecordFile.TryRead<LevelPack>(System.IO.Path.Combine(content, "packs", "limited_pack.json"), out var pack, out var fault), fault);
        Assert.Equal(("limited_pack", "Limited", "ring"), (pack.packId, pack.displayName, pack.icon));
        Assert.Equal([("One Spark", "ring", 1, 4), ("Last Match", "star", 5, 5)], pack.chapterList.chapters.Select(chapter => (chapter.chapterName, chapter.chapterIcon, chapter.firstLevel, chapter.lastLevel)));
        Assert.Equal(Enumerable.Range(1, 5).Select(n => $"levels/limited_pack/{n:000}.json"), pack.levelList.levels.Select(level => level.levelJson));
        Assert.False(File.Exists(stale));
        // ToList reads the level files here, once; left lazy, the query would read them again at
        // each use.
        var levels = pack.levelList.levels.Select(info =>
        {
            Assert.True(LevelFile.TryRead(System.IO.Path.Combine(content, info.levelJson), out var level, out var error), error);
            return level;
        }).ToList();
        // The careless one-fire levels introduce the chapter; then its two-fire level, won by most random plays of its
        // two fires, comes before the one-fire level that most single touches lose.
        Assert.Equal([1, 1, 2, 1, 1], levels.Select(level => level.numberOfFires));
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        // The fire counts read as fires:levels, so 1:3 2:1 is three one-fire levels and one
        // two-fire level, matching the order checked above.
        Assert.Matches(@"^limited_pack chapter 1 'One Spark' \(the touch\): levels 1-4, fires 1:3 2:1, outlines \d+, difficulty [\d.]+-100, random plays [\d.]+-[\d.]+, opens at [\d.]+$", lines[0]);
        // One fire: its random plays are its single touches.
        Assert.Matches(@"^limited_pack chapter 2 'Last Match' \(one fire\): levels 5-5, fires 1:1, outlines \d+, difficulty (\d+(\.\d)?)-\1, random plays \1-\1, opens at \1$", lines[1]);
        // The pack's line adds up its chapters: 3 + 1 one-fire levels and one two-fire level make
        // five.
        Assert.Matches(@"^limited_pack: 5 levels, fires 1:4 2:1, outlines \d+, difficulty [\d.]+-100, random plays [\d.]+-[\d.]+$", lines[2]);

        // A second build reuses the kept jobs: told that every level is at 99.5, it reports that.
        foreach (var kept in Directory.GetFiles(work, BuildPackCommand.KeptFile, SearchOption.AllDirectories))
        {
            // Only a line of exactly four fields has its third replaced by 99.5; a line of any
            // other shape is written back as it was.
            File.WriteAllLines(kept, File.ReadAllLines(kept).Select(line => string.Join(' ', line.Split(' ') is [var file, var code, _, var pictures] ? [file, code, "99.5", pictures] : [line])));
        }
        // The recipe and work folder are the same as before. Levels measured afresh would not all
        // come to 99.5, so that figure in the report shows the kept lines were read.
        var again = ConsoleCapture.Run("build-pack", Recipe(Tiny), "--out", content, "--work", work);
        Assert.True(again.ExitCode == 0, again.Errors);
        // Only the first two lines, one for each chapter, end with an opening figure; the third
        // sums up the pack and has none.
        Assert.All(again.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[..2], line => Assert.EndsWith("opens at 99.5", line));
        Assert.All(again.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Contains("difficulty 99.5-99.5, random plays ", line));
    }

    /// <summary>
    /// Reordering must reproduce the shipped pack exactly, so a change to the ordering rule or to
    /// how files are written shows up here as a difference from the shipped content.
    /// </summary>
    [Fact]
    public void A_shipped_pack_ordered_again_comes_out_as_it_ships_and_a_recipe_of_other_chapters_is_refused()
    {
        // The expert pack's levels all give two or three fires, so only their random plays order them.
        var recipe = System.IO.Path.Combine(ContentFolder.SourceTreeContent()!, "..", "src", "Studio", "packs", "recipes", "expert_pack.json");
        var content = folder.File("content");

        var (exitCode, output, errors) = ConsoleCapture.Run("build-pack", recipe, "--reorder", "--out", content);

        Assert.True(exitCode == 0, errors);
        // The last line is the pack's summary: 45 levels of two fires and 15 of three make the 60.
        Assert.StartsWith("expert_pack: 60 levels, fires 2:45 3:15, outlines ", output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        Assert.Equal(File.ReadAllText(ContentFolder.Resolve("packs/expert_pack.json")), File.ReadAllText(System.IO.Path.Combine(content, "packs", "expert_pack.json")));
        foreach (var levelNo in Enumerable.Range(1, 60))
        {
            var name = $"levels/expert_pack/{levelNo:000}.json";
            Assert.True(File.ReadAllBytes(ContentFolder.Resolve(name)).SequenceEqual(File.ReadAllBytes(System.IO.Path.Combine(content, name))), name);
        }

        // The pack id is a real one, so the mismatch in chapters, two against three, is what stops
        // the command.
        var twoChapters = Recipe("""{"packId": "expert_pack", "pictures": ["sun"], "chapters": [{"title": "A", "runs": [{"count": 1}]}, {"title": "B", "runs": [{"count": 1}]}]}""");
        var refused = ConsoleCapture.Run("build-pack", twoChapters, "--reorder", "--out", folder.File("other"));
        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("--reorder: the game's pack 'expert_pack' has 3 chapters, the recipe 2.", refused.Errors);
        Assert.False(Directory.Exists(folder.File("other")));
    }

    /// <summary>
    /// Each row pairs a recipe that parses and names a known pack with part of the error expected
    /// once its levels are made or judged.
    /// </summary>
    public static TheoryData<string, string> UnfitPacks => new()
    {
        // Careless one-fire levels in a chapter that introduces nothing.
        { """{"packId": "limited_pack", "pictures": ["animals"], "chapters": [{"title": "A", "seed": 1, "runs": [{"count": 1, "fires": [1], "maxDifficulty": 40}]}]}""",
          "is won by a careless touch in a chapter that introduces nothing" },
        // Two fires cannot be given to a single shape, so the run makes nothing.
        { """{"packId": "limited_pack", "pictures": ["sun"], "chapters": [{"title": "B", "seed": 2, "runs": [{"count": 1, "fires": [2], "shapes": "1-1"}]}]}""",
          "'B' run 1: made 0 of 1 levels with 2 fire(s)" },
    };

    /// <summary>
    /// The output folder is checked as a whole: a failed build must not leave even some of its
    /// level files behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnfitPacks))]
    public void A_pack_off_the_curve_or_short_of_levels_fails_and_is_not_written(string json, string message)
    {
        var content = folder.File("content");

        var (exitCode, _, errors) = ConsoleCapture.Run("build-pack", Recipe(json), "--out", content);

        Assert.Equal(1, exitCode);
        Assert.Contains(message, errors);
        Assert.False(Directory.Exists(content));
    }

    /// <summary>
    /// Each row pairs a faulty recipe with part of its error. Rows about chapters use an accepted
    /// pack id, so that the check on the id does not hide the fault under test. The last row is
    /// JSON cut off in the middle, where the error need only name the file.
    /// </summary>
    public static TheoryData<string, string> BadRecipes => new()
    {
        { """{"packId": "moon_pack", "pictures": ["sun"], "chapters": [{"title": "A", "runs": [{"count": 1}]}]}""", "packId 'moon_pack' is not one of the game's packs" },
        { """{"packId": "relocate", "pictures": ["sun"], "chapters": [{"title": "A", "runs": [{"count": 1}]}, {"title": "A", "runs": [{"count": 1}]}]}""", "the chapter title 'A' is given twice" },
        { """{"packId": "relocate", "chapters": [{"title": "A", "runs": [{"count": 0}]}]}""", "chapter 1 ('A') needs runs of at least one level" },
        { """{"packId": "relocate", "chapters": [{"title": "A", "runs": [{"count": 1}]}]}""", "chapter 1 ('A') names no pictures, nor does the pack" },
        { """{"packId": "relocate", "pictures": ["sun"], "chapters": [{"title": "A", "runs": [{"count": 1, "fire": 2}]}]}""", "unknown key 'chapters[0].runs[0].fire'" },
        { """{"packId": """, "recipe.json" },
    };

    /// <summary>
    /// Bad usage is told apart from a failed build by exit code 2, and standard output must stay
    /// empty because nothing was built to report on.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRecipes))]
    public void A_recipe_that_cannot_make_a_pack_is_bad_usage_that_says_why(string json, string message)
    {
        var (exitCode, output, errors) = ConsoleCapture.Run("build-pack", Recipe(json), "--out", folder.File("content"));

        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
        Assert.Empty(output);
        Assert.False(Directory.Exists(folder.File("content")));
    }

    public void Dispose() => folder.Dispose();
}
