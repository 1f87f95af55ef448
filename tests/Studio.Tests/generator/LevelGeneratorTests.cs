/*
 * Runs LevelGenerator with small fixed-seed options and checks the results by playing them, not
 * just by reading their fields. Whole runs go through Generate, while one test passes a hand-built
 * candidate to Finish to reach each reason for refusal. Two Play helpers replay a level by its
 * hints: one takes a level in memory, the other a file and a number of fires. The remaining tests
 * cover how the options are parsed and checked.
 */
using Cendra.Engine;

namespace Cendra.Studio.Tests.Generator;

/// <summary>The level generator: its levels, their rules and the command-line options it reads.</summary>
public sealed class LevelGeneratorTests : GeneratorTest
{
    /// <summary>
    /// The base for most tests, which change single values using a with expression. A changed value
    /// must still pass Faults, and the seed stays 7 unless a test sets its own.
    /// </summary>
    private static readonly GeneratorOptions Options = new() { Fires = 2, MinShapes = 3, MaxShapes = 5, Count = 2, Seed = 7, MinDifficulty = 50, MaxDifficulty = 100, MaxSeconds = 60 };

    public static TheoryData<string, GeneratorFeatures> FeatureCases => new()
    {
        { "nf,gf,sl", GeneratorFeatures.NonFlammable | GeneratorFeatures.GeneratorFlame | GeneratorFeatures.SecondaryLine },
        { "mp", GeneratorFeatures.PingPong },
        { "ms,handles", GeneratorFeatures.Scale | GeneratorFeatures.Handles },
    };

    [Fact]
    public void A_fixed_seed_makes_the_same_valid_levels_won_by_their_hints_with_every_fire_and_not_with_one_fewer()
    {
        var levels = LevelGenerator.Generate(Options);
        var again = LevelGenerator.Generate(Options);

        Assert.Equal(Options.Count, levels.Count);
        // Compares the levels as JSON, in order, so two runs with one seed must agree on every
        // written field and on the sequence of levels.
        Assert.Equal(levels.Select(level => JsonRecords.ToJson(level.Level)), again.Select(level => JsonRecords.ToJson(level.Level)));
        foreach (var generated in levels)
        {
            var file = Data.File("level.json");
            LevelFile.Write(file, generated.Level);
            // Measures the level as read back from the file, so a value lost or altered in writing
            // would show up as a different difficulty.
            Assert.True(LevelFile.TryRead(file, out var level, out var fault), fault);
            Assert.Equal(2, level.numberOfFires);
            Assert.StartsWith("fire_2", generated.Code);
            Assert.InRange(generated.Difficulty, Options.MinDifficulty, Options.MaxDifficulty);
            Assert.Equal(generated.Difficulty, LevelDifficulty.Measure(level, 1, 60).Difficulty);

            var won = Play(file, level.numberOfFires);
            // Having no fires left shows that the hints use every one of them, not merely that
            // they win.
            Assert.True(won is { Outcome: ReplayResult.Complete, FiresLeft: 0 }, $"{generated.Code} by its hints: {won}");
            var short1 = Play(file, level.numberOfFires - 1);
            // A playthrough that returns null fails here too, because null does not match the
            // pattern.
            Assert.True(short1 is { Outcome: not ReplayResult.Complete }, $"{generated.Code} with one fire fewer: {short1}");
        }
    }

    [Theory]
    [MemberData(nameof(FeatureCases))]
    public void Asked_features_end_up_in_levels_won_by_their_hints(string names, GeneratorFeatures features)
    {
        Assert.Equal(features, GeneratorOptions.ParseFeatures(names, out _));
        // Lifts the upper difficulty limit, so that a level with the asked features is not turned
        // down for being too hard; the lower limit of 50 still holds.
        var generated = Assert.Single(LevelGenerator.Generate(Options with { Features = features, Count = 1, MaxDifficulty = float.MaxValue }));
        var level = generated.Level;
        var shapes = level.shapes!;

        // Compares for equality rather than testing for presence, so a mark in the code for a
        // feature that was not asked for fails as well.
        Assert.Equal(features.HasFlag(GeneratorFeatures.NonFlammable), generated.Code.Contains("_nf", StringComparison.Ordinal));
        Assert.Equal(features.HasFlag(GeneratorFeatures.GeneratorFlame), generated.Code.Contains("_gf", StringComparison.Ordinal));
        Assert.Equal(features.HasFlag(GeneratorFeatures.SecondaryLine), shapes.Any(shape => shape.secondaryLine));
        var moving = features.HasFlag(GeneratorFeatures.PingPong) || features.HasFlag(GeneratorFeatures.Scale);
        Assert.Equal(moving, generated.Code.Contains("_mp", StringComparison.Ordinal) || generated.Code.Contains("_ms", StringComparison.Ordinal));
        // Works both ways: hints of a moving level need a start of at least 0 and a later end, and
        // hints of a still level must not have such a window.
        Assert.All(level.hints!, hint => Assert.Equal(moving, hint.startTime >= 0 && hint.endTime > hint.startTime));
        // Two fires give two hints in a chain: the first has no condition and the second names
        // hint 0.
        Assert.Equal([LevelSerializer.NoCondition, 0], level.hints!.Select(hint => hint.condition));
        if (features.HasFlag(GeneratorFeatures.Handles))
        {
            var handle = Assert.Single(level.shapeTransformControllers!);
            var shape = shapes.Single(data => data.id == handle.shapeId);
            var start = (shape.localPos.Vec2, shape.rotation, shape.scale);
            var required = (handle.requiredPos.Vec2, handle.requiredRotation, handle.requiredScale);
            // The tuples are compared whole, so a difference in position, rotation or scale alone
            // is enough. If they were equal, the shape would already stand as required and the
            // handle would have no use.
            Assert.NotEqual(required, start);
            Assert.Equal(shape.localPos.Vec2, handle.position.Vec2);
        }
        Assert.Empty(LevelValidator.Validate(level));
        Assert.True(LevelGenerator.IsWonByHints(level));
    }

    [Theory]
    [InlineData("move", ShapeTransformControllerData.TypeTranslate, LevelLayouts.Shapes)]
    [InlineData("scale", ShapeTransformControllerData.TypeScale, LevelLayouts.Picture | LevelLayouts.PictureShapes)]
    [InlineData("rotate", ShapeTransformControllerData.TypeRotate, LevelLayouts.Picture | LevelLayouts.PictureShapes)]
    public void Handles_are_only_of_the_asked_type_in_both_kinds_of_layout(string names, int type, LevelLayouts layouts)
    {
        var options = Options with { Features = GeneratorFeatures.Handles, HandleTypes = GeneratorOptions.ParseHandleTypes(names, out _)!, Layouts = layouts, Count = 2, MaxDifficulty = float.MaxValue };

        var levels = LevelGenerator.Generate(options);

        Assert.Equal(2, levels.Count);
        // Assert.Single also requires exactly one handle in each level, besides checking its type.
        Assert.All(levels, level => Assert.Equal(type, Assert.Single(level.Level.shapeTransformControllers!).type));
    }

    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 4)]
    public void A_moving_level_is_won_by_a_player_who_taps_each_hint_early_or_late_in_its_window(int fires, int seed)
    {
        var options = Options with { Fires = fires, MinShapes = 3, MaxShapes = 3, Features = GeneratorFeatures.PingPong | GeneratorFeatures.GeneratorFlame, Count = 1, Seed = seed, MinDifficulty = 0, MaxDifficulty = float.MaxValue };
        var generated = Assert.Single(LevelGenerator.Generate(options));

        // The playthroughs tap a hint in the first step its centre shows: a window cut to its last steps makes them late.
        var early = Play(WithWindows(generated.Level, hint => (hint.startTime + (2 * Step), hint.endTime)));
        var late = Play(WithWindows(generated.Level, hint => (hint.endTime - (4 * Step), hint.endTime)));

        var windows = generated.Level.hints!.Select(hint => hint.endTime - hint.startTime).ToList();
        Assert.True(early.Won, $"tapped 3 steps into each window {string.Join(", ", windows)}: {string.Join(", ", early.Touches)}");
        Assert.True(late.Won, $"tapped 3 steps before the end of each window {string.Join(", ", windows)}: {string.Join(", ", late.Touches)}");
        // The late window opens at end - 4 steps and the early one at start + 2 steps, so the
        // first touches lie the window's length less 6 steps apart. With a step of 0.02 and a
        // window of 1 second, that would be 0.88.
        Assert.Equal(windows[0] - (6 * Step), late.Touches[0].T - early.Touches[0].T, 0.025);
        Assert.All(windows, window => Assert.InRange(window, SolutionHints.MinWindowSeconds - 0.005, double.MaxValue));
    }

    /// <summary>
    /// All cases share one layout that two fires can win. Three fires are therefore refused when
    /// each must matter and accepted when they need not, one fire leaves the level unsolved, and a
    /// limit of 10 turns down the two-fire solution that a limit of 100 lets through.
    /// </summary>
    [Theory]
    [InlineData(2, true, 100f, CandidateFault.None)]
    [InlineData(3, true, 100f, CandidateFault.FewerFiresWin)]
    [InlineData(3, false, 100f, CandidateFault.None)]
    [InlineData(2, true, 10f, CandidateFault.OutOfRange)]
    [InlineData(1, true, 100f, CandidateFault.Unsolved)]
    public void A_level_is_kept_only_when_one_fire_fewer_cannot_win_it_and_its_difficulty_is_in_range_and_the_fault_is_named(
        int fires, bool firesMustMatter, float maxDifficulty, CandidateFault fault)
    {
        // Two squares close enough for the first one's explosion to light the second, when it is lit at its top left
        // corner (the fronts meet at the bottom right, 0.3 from the second square); a third square far from both, so
        // no single fire wins.
        var level = new LevelData { shapes = [Square(0, -1.5f, 0f), Square(1, -0.2f, 0f), Square(2, 1.6f, 2.2f)], hints = [] };
        var candidate = new Candidate(level, Candidate.NoHandle, ShapeTransformControllerData.TypeTranslate, System.Numerics.Vector2.Zero);
        var options = Options with { Fires = fires, FiresMustMatter = firesMustMatter, MinDifficulty = 0, MaxDifficulty = maxDifficulty };

        var generated = LevelGenerator.Finish(candidate, options, WallClock.Now.AddMinutes(1), out var found);

        Assert.Equal(fault, found);
        // Finish must return null exactly when it names a fault, so a caller can go by either.
        Assert.Equal(fault == CandidateFault.None, generated is not null);
        if (generated is not null)
        {
            // One hint is expected per fire, even in the three-fire case where two would have been
            // enough.
            Assert.Equal(fires, generated.Level.hints!.Length);
            Assert.True(LevelGenerator.IsWonByHints(generated.Level));
        }
    }

    /// <summary>
    /// Every row asks for all the moving features, so a row may give further faults beside its own;
    /// the test only looks for the named one. The last row allows 2 shapes where the three features
    /// need one each.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 5, 1, "--fires must be at least 1")]
    [InlineData(4, 2, 3, 1, "too few for 4 fires")]
    [InlineData(2, 3, 20, 1, "at most 8 shapes")]
    [InlineData(2, 3, 5, 0, "--count must be at least 1")]
    [InlineData(1, 1, 2, 1, "mp, ms and handles each need a shape of their own")]
    public void Options_that_cannot_make_a_level_are_named(int fires, int minShapes, int maxShapes, int count, string fault)
    {
        var options = new GeneratorOptions { Fires = fires, MinShapes = minShapes, MaxShapes = maxShapes, Count = count, Features = GeneratorOptions.MovingFeatures };

        Assert.Contains(options.Faults(), message => message.Contains(fault, StringComparison.Ordinal));
        // The shared options serve as the counterexample: a check that always reported something
        // would fail here.
        Assert.Empty(Options.Faults());
    }

    /// <summary>
    /// A single number counts as a range, while a reversed one, one starting at 0 and a word are
    /// refused. The parsed bounds are discarded, so only acceptance is tested.
    /// </summary>
    [Theory]
    [InlineData("3-6", true)]
    [InlineData("4", true)]
    [InlineData("6-3", false)]
    [InlineData("0-2", false)]
    [InlineData("three", false)]
    public void Shape_ranges_read_as_A_B(string text, bool valid) =>
        Assert.Equal(valid, GeneratorOptions.TryParseRange(text, out _, out _, out _));

    /// <summary>
    /// Builds a 1 by 1 square, so centres at x = -1.5 and x = -0.2 leave a gap of 0.3 between the
    /// sides.
    /// </summary>
    private static ShapeData Square(int id, float x, float y)
    {
        var shape = new ShapeData { id = id, localPos = new Pos2(x, y), scale = 1 };
        shape.SetShape(ShapeGeneration.CreateRectangular(1, 1));
        return shape;
    }

    /// <summary>
    /// Taken from the default host options, so the windows are cut in the host's own fixed steps.
    /// </summary>
    private static readonly float Step = new HostOptions().FixedDeltaTime;

    private static LevelData WithWindows(LevelData level, Func<HintData, (float Start, float End)> window)
    {
        // Changes a copy because the test cuts the same generated level twice and afterwards
        // measures its uncut windows; this relies on Copy giving the new level hints of its own.
        var copy = level.Copy();
        foreach (var hint in copy.hints!)
        {
            (hint.startTime, hint.endTime) = window(hint);
        }
        return copy;
    }

    /// <summary>Whether the hint playthrough and the level solver both win the level, and the playthrough's touches.</summary>
    private static (bool Won, IReadOnlyList<ReplayResult.Touch> Touches) Play(LevelData level) =>
        (LevelGenerator.IsWonByHints(level), HintPlaythrough.Run(SolutionSearch.Launch(level))?.Touches ?? []);

    /// <summary>
    /// Reads the file afresh on each call and then overrides its number of fires, so one written
    /// level can be played with all its fires and with one fewer.
    /// </summary>
    private static ReplayResult? Play(string file, int fires)
    {
        var level = JsonRecords.FromJson<LevelData>(File.ReadAllText(file));
        level.numberOfFires = fires;
        return HintPlaythrough.Run(SolutionSearch.Launch(level));
    }
}
