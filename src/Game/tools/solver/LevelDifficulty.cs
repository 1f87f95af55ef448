namespace Cendra;

/// <summary>
/// A first estimate of a level's difficulty from its make-up alone, until the solver measures it by play: shapes per
/// fire, and a step for each feature the level code names and for handles.
/// </summary>
public static class LevelDifficulty
{
    public static DifficultyResult Measure(LevelData level, int levelNo, double maxSeconds)
    {
        _ = maxSeconds;
        var shapes = level.shapes ?? [];
        level.GetLevelInfo(out var nonFlammable, out var generatorFlame, out var movementPong, out var movementScale);
        var features = new[] { nonFlammable, generatorFlame, movementPong, movementScale, (level.shapeTransformControllers?.Length ?? 0) > 0 }.Count(has => has);
        var points = shapes.Sum(shape => shape.nodesId.Count);
        var difficulty = ((float)shapes.Length / Math.Max(1, level.numberOfFires)) + (0.5f * features);
        return new DifficultyResult(levelNo, points, 1, 0, difficulty);
    }
}
