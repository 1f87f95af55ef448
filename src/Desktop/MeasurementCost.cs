using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// Roughly how much work a measurement of a level is, in plays of a test point, so that a pool hands out the longest
/// first: a job that took a long one last would hold back the end of the run while the others wait.
/// </summary>
internal static class MeasurementCost
{
    /// <summary>
    /// A difficulty measurement tries a touch at points along every line, at every moment of the clock when shapes move,
    /// and again with the handles settled, and may add random plays of a level of several fires. The fewer-fires search
    /// tries one touch as the detector does, and more touches in every order of lightable shapes, on two nodes each, at
    /// every choice of moments, dealt into parts.
    /// </summary>
    public static double Of(MeasurementRequest request, LevelData level)
    {
        var shapes = level.shapes ?? [];
        double lines = shapes.Sum(shape => shape.edgesNode1.Count);
        var moments = shapes.Any(shape => shape.movementData.movementType != MovementData.MovementType.None) ? LevelDifficulty.ClockPoints : 1;
        if (request.Kind == MeasurementKind.Difficulty)
        {
            return (lines * moments * (SettledLevel.HasHandles(level) ? 2 : 1)) + (request.RandomPlays && level.numberOfFires > 1 ? RandomPlays.Plays : 0);
        }
        var touches = level.numberOfFires - 1;
        return touches switch
        {
            < 1 => 0,
            1 => lines * moments,
            _ => lines * Math.Pow(2 * shapes.Length * moments, touches) / LevelFacts.Parts(level),
        };
    }
}
