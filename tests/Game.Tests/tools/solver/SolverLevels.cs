using System.Globalization;
using Cendra.Engine;

namespace Cendra.Game.Tests.Tools.Solver;

/// <summary>Small levels for the solver and the difficulty detector, written as level files are.</summary>
internal static class SolverLevels
{
    public const string NoMovement = """{"movementType": 0, "time": 0, "distance": 0, "angle": 0, "endScale": 0}""";

    /// <summary>Grows to twice its size and back every 1.5 seconds.</summary>
    public const string Breathing = """{"movementType": 2, "time": 1.5, "distance": 0, "angle": 0, "endScale": 2}""";

    /// <summary>Slides 1.5 units to the right and back every 2 seconds.</summary>
    public const string Sliding = """{"movementType": 1, "time": 2, "distance": 1.5, "angle": -90, "endScale": 0}""";

    /// <summary>A square of the given side around (x, y).</summary>
    public static string Square(int id, float x, float y, float side = 1f, bool nonFlammable = false, bool generator = false, string movement = NoMovement)
    {
        var h = N(side / 2f);
        return $$"""
            {"id": {{id}}, "nodesId": [0, 1, 2, 3], "nodesPosX": [-{{h}}, {{h}}, {{h}}, -{{h}}], "nodesPosY": [-{{h}}, -{{h}}, {{h}}, {{h}}],
             "edgesNode1": [0, 1, 2, 3], "edgesNode2": [1, 2, 3, 0], "localPos": {"x": {{N(x)}}, "y": {{N(y)}}}, "rotation": 0, "scale": 1,
             "nonFlammable": {{(nonFlammable ? "true" : "false")}}, "generatorFlame": {{(generator ? "true" : "false")}}, "secondaryLine": false,
             "movementData": {{movement}} }
            """;
    }

    /// <summary>An open line through the given nodes.</summary>
    public static string Polyline(int id, params (float X, float Y)[] nodes)
    {
        var ids = string.Join(", ", nodes.Select((_, i) => i));
        var xs = string.Join(", ", nodes.Select(node => N(node.X)));
        var ys = string.Join(", ", nodes.Select(node => N(node.Y)));
        var from = string.Join(", ", nodes.Skip(1).Select((_, i) => i));
        var to = string.Join(", ", nodes.Skip(1).Select((_, i) => i + 1));
        return $$"""
            {"id": {{id}}, "nodesId": [{{ids}}], "nodesPosX": [{{xs}}], "nodesPosY": [{{ys}}], "edgesNode1": [{{from}}], "edgesNode2": [{{to}}],
             "localPos": {"x": 0, "y": 0}, "rotation": 0, "scale": 1, "nonFlammable": false, "generatorFlame": false, "secondaryLine": false,
             "movementData": {"movementType": 0, "time": 0, "distance": 0, "angle": 0, "endScale": 0} }
            """;
    }

    /// <summary>A plain touch hint at a world position.</summary>
    public static string Hint(int id, float x, float y) =>
        $$"""{"localPosition": {"x": {{N(x)}}, "y": {{N(y)}}}, "id": {{id}}, "parentShapeId": -1, "radius": 0.5, "condition": -1, "waitingDuration": 0, "startTime": -1, "endTime": -1, "fixScale": false}""";

    public static LevelData Level(int fires, string[] shapes, params string[] hints)
    {
        var json = $$"""{"numberOfFires": {{fires}}, "shapes": [{{string.Join(", ", shapes)}}], "hints": [{{string.Join(", ", hints)}}], "shapeTransformControllers": []}""";
        Assert.True(LevelFile.TryParse(json, out var level, out var fault), fault);
        return level;
    }

    /// <summary>The shipped journey levels with their numbers.</summary>
    public static IEnumerable<(int LevelNo, LevelData Level)> JourneyLevels()
    {
        var levels = PackRegistry.Current.LevelList(CendraData.PackIdJourney);
        for (var levelNo = 1; levelNo <= levels.NumberOfLevels; levelNo++)
        {
            yield return (levelNo, levels.GetLevelInfo(levelNo)!.LevelData!);
        }
    }

    /// <summary>The detector's test points of a level, laid on a copy built for the purpose and taken away again.</summary>
    public static LevelDifTest LayPoints(LevelData level, GameHost host, HeadlessPlatform platform)
    {
        var container = new SceneObject("Level");
        LevelDeserializer.DeserializeLevelParented(level, container.Transform);
        host.RunFrame(platform.FrameDelta);
        var test = new LevelDifTest(1, LevelDifDetector.DistanceBetweenTestPoints);
        test.UpdatePoints(PlayerTouch.Group!);
        container.Destroy();
        host.RunFrame(platform.FrameDelta);
        return test;
    }

    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
