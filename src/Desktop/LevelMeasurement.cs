namespace Cendra.Desktop;

/// <summary>A job's answer to a <see cref="MeasurementRequest"/>: the level's figures, or whether it is won with one fire fewer.</summary>
internal sealed record LevelMeasurement(int LevelNo, DifficultyResult? Figures, bool? WonWithFewerFires)
{
    /// <summary>Whether this is an answer to <paramref name="request"/>: about the level asked for, and holding what was asked.</summary>
    public bool Answers(MeasurementRequest request) =>
        LevelNo == request.LevelNo && (request.Kind == MeasurementKind.Difficulty ? Figures?.LevelNo == LevelNo : WonWithFewerFires is not null);
}
