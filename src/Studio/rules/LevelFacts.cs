namespace Cendra.Studio;

/// <summary>What the content rules know of one level of a pack: the level, its difficulty figures and whether one fire fewer wins it.</summary>
/// <param name="PackId">The pack the level is in.</param>
/// <param name="LevelNo">Its number in the pack.</param>
/// <param name="Level">The level record.</param>
/// <param name="Figures">Its difficulty figures (<see cref="LevelDifficulty"/>).</param>
/// <param name="WonWithFewerFires">Whether some play with one fire fewer than the level gives wins it (<see cref="WinsWithFewerFires(LevelData)"/>).</param>
public sealed record LevelFacts(string PackId, int LevelNo, LevelData Level, DifficultyResult Figures, bool WonWithFewerFires)
{
    /// <summary>
    /// The level's mechanics, each a thing a player must learn: shapes that move back and forth or grow, handles of
    /// each kind, shapes that do not burn, shapes that light others, secondary lines.
    /// </summary>
    public IReadOnlySet<string> Mechanics { get; } = MechanicsOf(Level);

    /// <summary>Game seconds a touch of the measurements may burn before it counts as not winning.</summary>
    public const double MaxSeconds = 30;

    /// <summary>Parts the fewer-fires search of a level is dealt into where it plays several touches, to be searched side by side.</summary>
    public const int FewerFiresParts = 8;

    /// <summary>
    /// Whether some play with one fire fewer than the level gives wins it, the generator's plays for a candidate
    /// allowed; a level of one fire has none fewer to be won with. Searches every part of <see cref="Parts"/> in turn.
    /// </summary>
    public static bool WinsWithFewerFires(LevelData level) =>
        Enumerable.Range(0, Parts(level)).Any(part => WinsWithFewerFires(level, part));

    /// <summary>
    /// The same over <paramref name="part"/> of <see cref="Parts"/>: the part's share of the plays only
    /// (<see cref="SolutionSearch.WinsWith"/>), so that the parts can be searched side by side.
    /// </summary>
    public static bool WinsWithFewerFires(LevelData level, int part) =>
        level.numberOfFires > 1 && new SolutionSearch(LevelGenerator.PlaysPerCandidate, DateTime.MaxValue).WinsWith(level.Copy(), level.numberOfFires - 1, part, Parts(level));

    /// <summary>Parts the fewer-fires search of the level is dealt into: one where it plays a single touch.</summary>
    public static int Parts(LevelData level) => level.numberOfFires > 2 ? FewerFiresParts : 1;

    private static HashSet<string> MechanicsOf(LevelData level)
    {
        var shapes = level.shapes ?? [];
        var mechanics = new HashSet<string>(StringComparer.Ordinal);
        void AddIf(bool holds, string name)
        {
            if (holds)
            {
                mechanics.Add(name);
            }
        }
        AddIf(shapes.Any(shape => shape.movementData.movementType == MovementData.MovementType.PingPong), "moving shapes");
        AddIf(shapes.Any(shape => shape.movementData.movementType == MovementData.MovementType.Scale), "growing shapes");
        AddIf(shapes.Any(shape => shape.nonFlammable), "unburnable shapes");
        AddIf(shapes.Any(shape => shape.generatorFlame), "flame-giving shapes");
        AddIf(shapes.Any(shape => shape.secondaryLine), "secondary lines");
        foreach (var handle in level.shapeTransformControllers ?? [])
        {
            mechanics.Add(handle.type switch
            {
                ShapeTransformControllerData.TypeTranslate => "move handles",
                ShapeTransformControllerData.TypeScale => "size handles",
                _ => "turn handles",
            });
        }
        return mechanics;
    }
}
