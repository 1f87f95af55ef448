/*
 * Guards the shipped level files of one pack in three ways: the pack's list matches its folder,
 * each file reads well and keeps its shapes in the open area, and each level is won by playing its
 * hints. LevelNumbers turns the pack's list into theory cases, so a newly listed level is tested
 * without any change here. Reach works out where a shape's nodes can get to, for the playfield
 * check.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Content;

/// <summary>The shipped journey levels: every file listed and valid, every shape on the playfield, every level won by its own hints.</summary>
public sealed class JourneyLevelTests : LevelsTest
{
    private const string Pack = CendraData.PackIdJourney;

    // Beyond these heights the interface bands cover the playfield.
    private const float ClearHeight = 2.6f;

    /// <summary>
    /// xUnit reads this to make one case per level. Numbers start at 1, so code that indexes the
    /// list subtracts 1.
    /// </summary>
    public static TheoryData<int> LevelNumbers()
    {
        var levels = JourneyLevels();
        var data = new TheoryData<int>();
        for (var levelNo = 1; levelNo <= levels.Count; levelNo++)
        {
            data.Add(levelNo);
        }
        return data;
    }

    [Fact]
    public void The_pack_lists_every_level_file_of_its_folder_once()
    {
        var listed = JourneyLevels().Select(info => ContentFolder.Resolve(info.levelJson)).ToArray();
        var files = Directory.GetFiles(ContentFolder.Resolve("levels/" + Pack), "*.json").Select(System.IO.Path.GetFullPath).Order().ToArray();

        // Without this, an empty list and an empty folder would match and the test would pass.
        Assert.NotEmpty(listed);
        // Both sides are sorted, so list order does not matter; an unlisted file fails as surely
        // as an entry without a file.
        Assert.Equal(files, listed.Order().ToArray());
        Assert.Equal(listed.Length, listed.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_level_is_valid_and_keeps_its_shapes_on_the_open_playfield(int levelNo)
    {
        var file = ContentFolder.Resolve(JourneyLevels()[levelNo - 1].levelJson);
        Assert.True(LevelFile.TryRead(file, out var level, out var fault), fault);
        // Fires beyond the number of hints would be left unspent, and the test of winning wants
        // none left.
        Assert.InRange(level.numberOfFires, 1, level.hints!.Length);
        foreach (var shape in level.shapes!)
        {
            foreach (var corner in Reach(shape))
            {
                // The limits are symmetric about the origin: half the level's width sideways, and
                // ClearHeight up and down.
                Assert.True(Math.Abs(corner.X) <= Level.LevelBoundRect.Width / 2 && Math.Abs(corner.Y) <= ClearHeight,
                    $"level {levelNo}: shape {shape.id} reaches ({corner.X}, {corner.Y}), off the open playfield");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_level_is_won_by_its_hints(int levelNo)
    {
        // Disposed at the end of each case, so one level's run does not stay open into the next.
        using var run = new LevelRun(new GameLaunch(Pack, levelNo), Host, Platform);
        var result = HintPlaythrough.Run(run);

        Assert.NotNull(result);
        Assert.True(result.Outcome == ReplayResult.Complete, $"level {levelNo} ended {result}");
        // Winning early with a fire to spare also fails: the hints must use up exactly what the
        // level gives.
        Assert.Equal(0, result.FiresLeft);
    }

    private static List<LevelInfo> JourneyLevels() =>
        PackRegistry.Load().Packs.Single(pack => pack.packId == Pack).levelList.levels;

    /// <summary>The world positions a shape's nodes take, at both ends of its movement.</summary>
    private static IEnumerable<System.Numerics.Vector2> Reach(ShapeData shape)
    {
        var movement = shape.movementData;
        // The zero offset is the shape's own place, the start of any movement.
        var offsets = new List<System.Numerics.Vector2> { System.Numerics.Vector2.Zero };
        if (movement.movementType == MovementData.MovementType.PingPong)
        {
            // The angle turns counterclockwise from straight up: 0 gives (0, 1) and 90 gives (-1,
            // 0), so a distance of 2 at 90 degrees ends 2 units to the left.
            var angle = movement.angle * MathF.PI / 180f;
            offsets.Add(new System.Numerics.Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * movement.distance);
        }
        // A Scale movement is checked at its first and last size; other types keep the one scale.
        var scales = movement.movementType == MovementData.MovementType.Scale ? new[] { shape.scale, movement.endScale } : [shape.scale];
        for (var i = 0; i < shape.nodesId.Count; i++)
        {
            var node = new System.Numerics.Vector2(shape.nodesPosX[i], shape.nodesPosY[i]);
            foreach (var offset in offsets)
            {
                foreach (var scale in scales)
                {
                    // The node is scaled about the shape's own origin before it is moved. A
                    // PingPong or Scale shape yields two positions per node, others one. The two
                    // ends are enough, since a straight path between two points inside a rectangle
                    // stays inside it.
                    yield return shape.localPos.Vec2 + offset + (node * scale);
                }
            }
        }
    }
}
