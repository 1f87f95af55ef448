namespace Cendra.Studio.Tests.Packs;

public sealed class ChapterOrderTests
{
    // A level of one fire: its random plays are its single touches.
    private static BuiltLevel Level(string file, int fires, float difficulty, bool intro = false) => Level(file, fires, difficulty, difficulty, intro);

    private static BuiltLevel Level(string file, int fires, float difficulty, float plays, bool intro = false) => new(file, fires, $"fire_{fires}", difficulty, plays, [], intro);

    [Fact]
    public void Introducing_levels_open_the_chapter_careless_wins_first_then_every_fire_count_on_one_curve_of_random_plays()
    {
        BuiltLevel[] levels =
        [
            Level("a", 1, 95), Level("b", 2, 100, 40), Level("c", 1, 85), Level("d", 1, 90), Level("e", 3, 100, 97), Level("f", 2, 100, 88),
            Level("i3", 1, 85, intro: true), Level("i2", 2, 100, 60, intro: true), Level("i1", 1, 20, intro: true), Level("i0", 1, 5, intro: true),
        ];

        var order = ChapterOrder.Order(levels).Select(level => level.File);

        Assert.Equal(["i0", "i1", "i2", "i3", "b", "c", "f", "d", "a", "e"], order);
    }

    public static TheoryData<BuiltLevel[], string[]> Runs => new()
    {
        // Taken easiest first, "a" would follow the three introducing levels of one fire.
        {
            [Level("i0", 1, 5, intro: true), Level("i1", 1, 10, intro: true), Level("i2", 1, 20, intro: true), Level("a", 1, 85), Level("b", 1, 90), Level("c", 2, 100, 95), Level("d", 2, 100, 99)],
            ["i0", "i1", "i2", "c", "a", "b", "d"]
        },
        // The hardest five give two fires: the easy ones of one fire are held back to break them up.
        {
            [Level("a", 1, 81), Level("b", 1, 82), Level("c", 1, 83), Level("d", 2, 100, 90), Level("e", 2, 100, 91), Level("f", 2, 100, 92), Level("g", 2, 100, 93), Level("h", 2, 100, 94)],
            ["a", "b", "d", "e", "c", "f", "g", "h"]
        },
        // One fire count alone cannot be broken up, and is simply easiest first.
        { [Level("b", 2, 100, 50), Level("a", 2, 100, 10), Level("c", 2, 100, 30), Level("d", 2, 100, 20), Level("e", 2, 100, 40)], ["a", "d", "c", "e", "b"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void No_more_than_three_levels_in_a_row_give_one_fire_count_where_the_levels_left_allow_it(BuiltLevel[] levels, string[] expected)
    {
        var order = ChapterOrder.Order(levels).Select(level => level.File);

        Assert.Equal(expected, order);
    }

    public static TheoryData<float, float[], bool, string?> Curves => new()
    {
        // The chapter introduces something: careless wins in its first three levels only.
        { 5, [5, 30, 60, 90, 95], true, null },
        { 5, [5, 30, 90, 60], true, "'B' level 4 (fire_1, difficulty 60) is won by a careless touch after the chapter's first 3 levels" },
        { 5, [60, 90], false, "'B' level 1 (fire_1, difficulty 60) is won by a careless touch in a chapter that introduces nothing" },
        // Chapter A opens at 50: B may open at 40 but not below.
        { 50, [40, 90], true, null },
        { 50, [39, 90], true, "'B' opens at difficulty 39, more than 10 below the chapter before it (50)" },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_careless_win_out_of_place_and_a_chapter_opening_far_below_the_last_are_named(float opening, float[] difficulties, bool introduces, string? fault)
    {
        IReadOnlyList<BuiltLevel> first = [Level("a1", 1, opening, intro: true), Level("a2", 1, 90)];
        IReadOnlyList<BuiltLevel> second = [.. difficulties.Select((difficulty, i) => Level($"b{i}", 1, difficulty, intro: introduces && i == 0))];

        var faults = ChapterOrder.Faults([("A", first), ("B", second)]);

        Assert.Equal(fault is null ? [] : [fault], faults);
    }
}
