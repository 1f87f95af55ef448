namespace Cendra.Desktop;

/// <summary>What one measurement of a level finds out.</summary>
internal enum MeasurementKind
{
    /// <summary>The level's difficulty figures (<see cref="LevelDifficulty"/>).</summary>
    Difficulty,

    /// <summary>Whether some play with one fire fewer than the level gives wins it (<see cref="Studio.LevelFacts.WinsWithFewerFires(LevelData, int)"/>).</summary>
    FewerFires,
}
