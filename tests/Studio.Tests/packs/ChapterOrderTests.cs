namespace Cendra.Studio.Tests.Packs;

public sealed class ChapterOrderTests
{
    private static BuiltLevel Level(string file, int fires, float difficulty, bool intro = false) => new(file, fires, $"fire_{fires}", difficulty, [], intro);

    [Fact]
    public void Introducing_levels_open_the_chapter_careless_wins_first_and_fire_counts_are_dealt_through_it_each_easiest_first()
    {
        BuiltLevel[] levels =
        [
            Level("a", 1, 95), Level("b", 2, 100), Level("c", 1, 85), Level("d", 1, 90), Level("e", 3, 100), Level("f", 2, 100),
            Level("i3", 1, 85, intro: true), Level("i2", 2, 100, intro: true), Level("i1", 1, 20, intro: true), Level("i0", 1, 5, intro: true),
        ];

        var order = ChapterOrder.Order(levels).Select(level => level.File);

        Assert.Equal(["i0", "i1", "i3", "i2", "c", "b", "d", "e", "f", "a"], order);
    }

    [Fact]
    public void No_more_than_three_levels_in_a_row_give_one_fire_count_where_another_is_left()
    {
        BuiltLevel[] levels = [Level("i0", 1, 5, intro: true), Level("i1", 1, 10, intro: true), Level("i2", 1, 20, intro: true), Level("a", 1, 85), Level("b", 1, 90), Level("c", 2, 100), Level("d", 2, 100)];

        var order = ChapterOrder.Order(levels).Select(level => level.File);

        // Dealt by shares alone, "a" would follow the three introducing levels of one fire.
        Assert.Equal(["i0", "i1", "i2", "c", "a", "b", "d"], order);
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
