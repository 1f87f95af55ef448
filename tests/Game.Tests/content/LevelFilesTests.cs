using System.Globalization;
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Content;

/// <summary>
/// Every level file of the content, whether a pack lists it or it only lies in a level folder: building it in a scene
/// and serialising the scene gives the same level back.
/// </summary>
public sealed class LevelFilesTests : LevelsTest
{
    /// <summary>The level files the content check reads; that check also holds them to the file rules.</summary>
    public static TheoryData<string> LevelFiles() => [.. ContentCheck.Run().LevelFiles];

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_level_file_comes_back_the_same_from_a_scene(string levelJson)
    {
        Assert.True(LevelFile.TryRead(ContentFolder.Resolve(levelJson), out var level, out var fault), $"{levelJson}: {fault}");

        CendraGame.Install(Host);
        // The serializer reads the fires from the scene's loader; kept inactive, it does not load a level of its own.
        var loader = new SceneObject("Level Loader");
        loader.SetActive(false);
        loader.AddComponent<LevelLoader>(component => component.numberOfFires = level.numberOfFires);
        LevelDeserializer.DeserializeLevelParented(level, new SceneObject(LevelLoader.ContainerName).Transform);
        var back = LevelSerializer.SerializeLevel();

        Assert.Equal(Canonical(level), Canonical(back));
    }

    /// <summary>
    /// The level as lines of text that do not depend on how its records are numbered: shapes in order, each hint by
    /// the place of its shape and its position (its condition likewise), handles in order; angles within one turn,
    /// numbers to four decimals.
    /// </summary>
    private static List<string> Canonical(LevelData level)
    {
        var shapes = level.shapes!;
        var shapePlace = shapes.Select((shape, place) => (shape.id, place)).ToDictionary(pair => pair.id, pair => pair.place);
        var hints = level.hints!;
        var hintById = new Dictionary<int, HintData>();
        foreach (var hint in hints)
        {
            hintById[hint.id] = hint;
        }
        string Where(HintData hint) =>
            $"on {(hint.parentShapeId == LevelSerializer.NoParent ? "level" : shapePlace[hint.parentShapeId])} at {N(hint.localPosition.x)},{N(hint.localPosition.y)}";

        var lines = new List<string> { $"fires {level.numberOfFires}" };
        foreach (var shape in shapes)
        {
            var movement = shape.movementData;
            lines.Add(string.Join(' ', "shape", Numbers(shape.nodesId), Numbers(shape.nodesPosX), Numbers(shape.nodesPosY), Numbers(shape.edgesNode1), Numbers(shape.edgesNode2),
                N(shape.localPos.x), N(shape.localPos.y), N(Turn(shape.rotation)), N(shape.scale), shape.nonFlammable, shape.generatorFlame, shape.secondaryLine,
                movement.movementType, N(movement.time), N(movement.distance), N(movement.angle), N(movement.endScale)));
        }
        lines.AddRange(hints.Select(hint => string.Join(' ', "hint", Where(hint), N(hint.radius),
            hint.condition == LevelSerializer.NoCondition ? "free" : "after " + Where(hintById[hint.condition]),
            N(hint.waitingDuration), N(hint.startTime), N(hint.endTime), hint.fixScale)).Order(StringComparer.Ordinal));
        lines.AddRange((level.shapeTransformControllers ?? []).Select(handle => string.Join(' ', "handle", N(handle.position.x), N(handle.position.y),
            shapePlace[handle.shapeId], handle.type, N(handle.requiredScale), N(handle.requiredRotation), N(handle.requiredPos.x), N(handle.requiredPos.y))));
        return lines;
    }

    private static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;

    // Adding zero turns a negative zero (a file may say -0, a transform gives 0) into zero.
    private static string N(float value) => (Math.Round(value, 4) + 0d).ToString("0.####", CultureInfo.InvariantCulture);

    private static string Numbers<T>(IEnumerable<T> values) => "[" + string.Join(',', values.Select(value => value is float number ? N(number) : Convert.ToString(value, CultureInfo.InvariantCulture))) + "]";
}
