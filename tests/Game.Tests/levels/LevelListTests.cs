/*
 * Checks how LevelList and LevelInfo turn a level number into a record: by place in the list, read
 * from the file on first use, then kept. The constructor writes three files into temporary
 * content: a valid level, one carrying its own levelNo, and one with a repeated shape id. Failures
 * must give a null entry or a null record together with a logged error.
 */
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Levels;

public sealed class LevelListTests : LevelsTest
{
    public LevelListTests()
    {
        UseTempContent();
        WriteContent("levels/test/001.json", Level(Triangle()));
        WriteContent("levels/test/002.json", Level(Triangle()).Replace("{\"numberOfFires\"", "{\"levelNo\":99,\"numberOfFires\"", StringComparison.Ordinal));
        WriteContent("levels/test/003.json", Level(Triangle() + "," + Triangle()));
    }

    /// <summary>
    /// Builds new entries on each call, so no test sees a record that another one loaded.
    /// </summary>
    private static LevelList List() => new()
    {
        levels = [new LevelInfo("levels/test/001.json"), new LevelInfo("levels/test/002.json"), new LevelInfo("levels/test/003.json")],
    };

    [Fact]
    public void A_level_number_fetches_its_entry_and_numbers_its_record_by_its_place()
    {
        var list = List();

        var first = list.GetLevelInfo(1);
        var second = list.GetLevelInfo(2);

        Assert.Same(list.levels[0], first);
        Assert.Equal(1, first!.LevelData!.levelNo);
        Assert.Equal(2, second!.LevelData!.levelNo);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Fetching_a_level_again_parses_its_file_once_and_keeps_the_record()
    {
        var list = List();
        var record = list.GetLevelInfo(1)!.LevelData;
        record!.numberOfFires = 7;
        // With the file gone, a second read would fail, so getting the same changed record proves
        // that it was kept.
        File.Delete(Cendra.Engine.ContentFolder.Resolve("levels/test/001.json"));

        var again = list.GetLevelInfo(1)!.LevelData;

        Assert.Same(record, again);
        Assert.Equal(7, again!.numberOfFires);
    }

    /// <summary>
    /// The log shows the zero-based index, one less than the number asked for: 0 gives -1 and 4
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, "Index out of bounds! Level Idx-1")]
    [InlineData(-4, "Index out of bounds! Level Idx-5")]
    [InlineData(4, "Index out of bounds! Level Idx3")]
    public void A_number_outside_the_list_gives_no_entry_and_logs_the_index(int levelNo, string message)
    {
        Assert.Null(List().GetLevelInfo(levelNo));

        Assert.Equal([message], Errors);
    }

    [Fact]
    public void An_invalid_level_file_is_an_entry_without_a_record_logged_once_with_its_fault()
    {
        var list = List();

        var info = list.GetLevelInfo(3)!;
        Assert.Null(info.LevelData);
        // The second fetch must find the earlier failure and not log it again.
        Assert.Null(list.GetLevelInfo(3)!.LevelData);

        Assert.Equal(["Level file 'levels/test/003.json': shapes[1] (id 1): shape id 1 is already used by shapes[0]"], Errors);
        Assert.Equal("shapes[1] (id 1): shape id 1 is already used by shapes[0]", info.Fault);
    }

    [Theory]
    [InlineData("levels/test/absent.json", "Level file 'levels/test/absent.json': cannot be read: ")]
    [InlineData("", "Level file '': the entry names no level file")]
    public void An_entry_whose_file_cannot_be_had_has_no_record(string levelJson, string message)
    {
        Assert.Null(new LevelInfo(levelJson).LevelData);

        Assert.StartsWith(message, Assert.Single(Errors), StringComparison.Ordinal);
    }
}
