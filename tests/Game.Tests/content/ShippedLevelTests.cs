using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Content;

/// <summary>The shipped levels of every pack: every file listed and valid, every shape on the playfield, every level won by its own hints as the level solver plays them.</summary>
public sealed class ShippedLevelTests : LevelsTest
{
    // How far the rounded numbers of a level file may put a node beyond the playfield the generator filled.
    private const float RoundingSlack = 0.01f;

    // Game seconds a level may take before it counts as not won.
    private const double MaxSeconds = 60;

    // Physics steps a player may take to tap a hint once its centre shows.
    private static readonly int[] ReactionSteps = [2, 3];

    public static TheoryData<string> PackIds() => [.. CendraData.PackIds];

    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (var pack in PackRegistry.Load().Packs)
        {
            for (var levelNo = 1; levelNo <= pack.levelList.NumberOfLevels; levelNo++)
            {
                data.Add(pack.packId, levelNo);
            }
        }
        return data;
    }

    public static TheoryData<string, int> LevelsWithTimedHints()
    {
        var data = new TheoryData<string, int>();
        foreach (var pack in PackRegistry.Load().Packs)
        {
            for (var levelNo = 1; levelNo <= pack.levelList.NumberOfLevels; levelNo++)
            {
                if (pack.levelList.GetLevelInfo(levelNo)?.LevelData?.hints?.Any(hint => hint.startTime > -1f && hint.endTime > -1f) == true)
                {
                    data.Add(pack.packId, levelNo);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PackIds))]
    public void Every_pack_lists_every_level_file_of_its_folder_once(string pack)
    {
        var listed = PackLevels(pack).Select(info => ContentFolder.Resolve(info.levelJson)).ToArray();
        var files = Directory.GetFiles(ContentFolder.Resolve("levels/" + pack), "*.json").Select(System.IO.Path.GetFullPath).Order().ToArray();

        Assert.True(listed.Length >= 10, $"{pack} has {listed.Length} levels");
        Assert.Equal(files, listed.Order().ToArray());
        Assert.Equal(listed.Length, listed.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(PackIds))]
    public void Every_pack_and_chapter_has_a_name_and_an_icon_the_game_can_draw(string packId)
    {
        var pack = PackRegistry.Load().Find(packId)!;

        Assert.NotEmpty(pack.displayName);
        Assert.Contains(pack.icon, ThemeSprites.Names);
        Assert.All(pack.chapterList.chapters, chapter =>
        {
            Assert.NotEmpty(chapter.chapterName);
            Assert.Contains(chapter.chapterIcon, ThemeSprites.Names);
        });
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_valid_and_keeps_its_shapes_on_the_open_playfield(string pack, int levelNo)
    {
        var file = ContentFolder.Resolve(PackLevels(pack)[levelNo - 1].levelJson);
        Assert.True(LevelFile.TryRead(file, out var level, out var fault), fault);
        Assert.InRange(level.numberOfFires, 1, level.hints!.Length);
        foreach (var shape in level.shapes!)
        {
            foreach (var corner in Reach(shape))
            {
                // The open playfield (what the camera shows between the interface bands at the top and the bottom), give or
                // take the rounding of the files' numbers.
                var inside = System.Numerics.Vector2.Clamp(corner, Studio.Playfield.Min, Studio.Playfield.Max);
                Assert.True(System.Numerics.Vector2.Distance(inside, corner) <= RoundingSlack,
                    $"{pack} level {levelNo}: shape {shape.id} reaches ({corner.X}, {corner.Y}), off the open playfield");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_is_won_by_its_hints_through_the_level_solver(string pack, int levelNo)
    {
        Assert.True(LevelFile.TryRead(ContentFolder.Resolve(PackLevels(pack)[levelNo - 1].levelJson), out var level, out var fault), fault);

        // One physics step a frame, as the game runs: a level must be won at the player's own pace.
        var result = LevelSolving.Solve(level, levelNo, MaxSeconds, Host, Platform, 1);

        Assert.True(result.Passed, $"{pack} level {levelNo}: {string.Join(" / ", result.Log)}");
        Assert.Contains($"Level: {levelNo} Passed {new LevelSolver.TestParameter()}", result.Log);
    }

    [Theory]
    [MemberData(nameof(LevelsWithTimedHints))]
    public void Every_level_with_timed_hints_is_won_by_taps_a_few_steps_after_each_centre_shows(string pack, int levelNo)
    {
        Assert.True(LevelFile.TryRead(ContentFolder.Resolve(PackLevels(pack)[levelNo - 1].levelJson), out var level, out var fault), fault);
        var faults = new List<string>();
        foreach (var steps in ReactionSteps)
        {
            // Half a step short, so that the wait ends on the last step whatever the rounding of the steps' sum.
            var reaction = new LevelSolver.TestParameter { delay = (steps - 0.5f) * Host.Clock.FixedDeltaTime };

            var result = LevelSolving.Solve(level, levelNo, MaxSeconds, Host, Platform, 1, reaction);

            if (!result.Passed || result.Log.Any(line => line.StartsWith("Hint ", StringComparison.Ordinal)))
            {
                faults.Add($"taps {steps} steps late: {string.Join(" / ", result.Log)}");
            }
        }
        Assert.True(faults.Count == 0, $"{pack} level {levelNo}: {string.Join("\n", faults)}");
    }

    private static List<LevelInfo> PackLevels(string packId) =>
        PackRegistry.Load().Packs.Single(pack => pack.packId == packId).levelList.levels;

    /// <summary>The world positions a shape's nodes take, at both ends of its movement.</summary>
    private static IEnumerable<System.Numerics.Vector2> Reach(ShapeData shape)
    {
        var movement = shape.movementData;
        var offsets = new List<System.Numerics.Vector2> { System.Numerics.Vector2.Zero };
        if (movement.movementType == MovementData.MovementType.PingPong)
        {
            var angle = movement.angle * MathF.PI / 180f;
            offsets.Add(new System.Numerics.Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * movement.distance);
        }
        var scales = movement.movementType == MovementData.MovementType.Scale ? new[] { shape.scale, movement.endScale } : [shape.scale];
        for (var i = 0; i < shape.nodesId.Count; i++)
        {
            var node = new System.Numerics.Vector2(shape.nodesPosX[i], shape.nodesPosY[i]);
            foreach (var offset in offsets)
            {
                foreach (var scale in scales)
                {
                    yield return shape.localPos.Vec2 + offset + (node * scale);
                }
            }
        }
    }
}
