using System.Globalization;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>What <see cref="LevelGenerator"/> is asked for: the rules of the levels it keeps, how many, and its seed and time.</summary>
public sealed record GeneratorOptions
{
    /// <summary>The names of the features on the command line, in the order of the level code.</summary>
    public static readonly IReadOnlyList<(string Name, GeneratorFeatures Feature)> FeatureNames =
    [
        ("nf", GeneratorFeatures.NonFlammable),
        ("gf", GeneratorFeatures.GeneratorFlame),
        ("mp", GeneratorFeatures.PingPong),
        ("ms", GeneratorFeatures.Scale),
        ("handles", GeneratorFeatures.Handles),
        ("sl", GeneratorFeatures.SecondaryLine),
    ];

    /// <summary>The names of the layouts on the command line.</summary>
    public static readonly IReadOnlyList<(string Name, LevelLayouts Layout)> LayoutNames =
    [
        ("shapes", LevelLayouts.Shapes),
        ("picture", LevelLayouts.Picture),
        ("picture-shapes", LevelLayouts.PictureShapes),
        ("pair", LevelLayouts.Pair),
        ("row", LevelLayouts.Row),
        ("scatter", LevelLayouts.Scatter),
    ];

    /// <summary>The names of the handle types on the command line, in the order of their type numbers.</summary>
    public static readonly IReadOnlyList<(string Name, int Type)> HandleTypeNames =
    [
        ("move", ShapeTransformControllerData.TypeTranslate),
        ("scale", ShapeTransformControllerData.TypeScale),
        ("rotate", ShapeTransformControllerData.TypeRotate),
    ];

    /// <summary>The features that each want a shape of their own.</summary>
    public const GeneratorFeatures MovingFeatures = GeneratorFeatures.PingPong | GeneratorFeatures.Scale | GeneratorFeatures.Handles;

    public int Fires { get; init; } = 2;

    public int MinShapes { get; init; } = 3;

    public int MaxShapes { get; init; } = 5;

    public GeneratorFeatures Features { get; init; }

    /// <summary>The types a handle may be of (<see cref="ShapeTransformControllerData"/>), one drawn for each level with handles.</summary>
    public IReadOnlyList<int> HandleTypes { get; init; } = [.. HandleTypeNames.Select(pair => pair.Type)];

    /// <summary>The layouts the run may make, each level one of them; a picture's parts count among the level's shapes.</summary>
    public LevelLayouts Layouts { get; init; } = LevelLayouts.All;

    /// <summary>The outline library's folder (a folder of content unless the path is absolute).</summary>
    public string OutlineFolder { get; init; } = OutlineLibrary.Folder;

    /// <summary>Names of pictures and of categories that the run may use; empty for the whole library.</summary>
    public IReadOnlyList<string> Pictures { get; init; } = [];

    public int Count { get; init; } = 1;

    public int Seed { get; init; }

    public float MinDifficulty { get; init; }

    public float MaxDifficulty { get; init; } = float.MaxValue;

    /// <summary>Wall-clock seconds the whole search may take; what was kept by then is the answer.</summary>
    public double MaxSeconds { get; init; } = 120;

    /// <summary>Plays the search may spend on one candidate: a cap counted in work, so it ends at the same play on every computer.</summary>
    public int PlaysPerCandidate { get; init; } = LevelGenerator.PlaysPerCandidate;

    /// <summary>Keep only levels that no choice of one fire fewer wins (see <see cref="SolutionSearch"/>).</summary>
    public bool FiresMustMatter { get; init; } = true;

    /// <summary>How many shapes the asked moving features take, one each.</summary>
    public int MovingFeatureCount => FeatureNames.Count(pair => (pair.Feature & MovingFeatures & Features) != 0);

    /// <summary>Reads "nf,gf,mp,ms,handles,sl" (any of them, any order); null with a message for a name it does not know.</summary>
    public static GeneratorFeatures? ParseFeatures(string text, out string error) => ParseNames(text, FeatureNames, "a feature", out error);

    /// <summary>Reads "shapes,picture,picture-shapes,pair,row,scatter" (any of them, any order); null with a message for a name it does not know.</summary>
    public static LevelLayouts? ParseLayouts(string text, out string error) => ParseNames(text, LayoutNames, "a layout", out error);

    private static T? ParseNames<T>(string text, IReadOnlyList<(string Name, T Value)> names, string what, out string error)
        where T : struct, Enum
    {
        error = string.Empty;
        var bits = 0;
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var known = names.FirstOrDefault(pair => pair.Name == name);
            if (known.Name is null)
            {
                error = $"'{name}' is not {what}; use any of {string.Join(',', names.Select(pair => pair.Name))}";
                return null;
            }
            bits |= Convert.ToInt32(known.Value, CultureInfo.InvariantCulture);
        }
        return (T)Enum.ToObject(typeof(T), bits);
    }

    /// <summary>Reads "move,scale,rotate" (any of them, any order) into handle types; null with a message for a name it does not know.</summary>
    public static IReadOnlyList<int>? ParseHandleTypes(string text, out string error)
    {
        error = string.Empty;
        var types = new List<int>();
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var known = HandleTypeNames.FirstOrDefault(pair => pair.Name == name);
            if (known.Name is null)
            {
                error = $"'{name}' is not a handle type; use any of {string.Join(',', HandleTypeNames.Select(pair => pair.Name))}";
                return null;
            }
            types.Add(known.Type);
        }
        return types.Count == 0 ? null : [.. types.Distinct().Order()];
    }

    /// <summary>The type of the next handle, drawn from <see cref="HandleTypes"/>.</summary>
    internal int DrawHandleType(SeededRandom random) => HandleTypes[random.Range(0, HandleTypes.Count)];

    /// <summary>Reads "A-B" or "A" (shape counts from 1); false with a message otherwise.</summary>
    public static bool TryParseRange(string text, out int min, out int max, out string error)
    {
        var parts = text.Split('-');
        error = string.Empty;
        min = max = 0;
        if (parts.Length is 1 or 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out min)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out max) && min >= 1 && max >= min)
        {
            return true;
        }
        error = $"'{text}' is not a range of shape counts; write A-B with 1 <= A <= B, for example 3-6";
        return false;
    }

    /// <summary>The faults of a set of options that cannot make a level, one message each.</summary>
    public IReadOnlyList<string> Faults()
    {
        var faults = new List<string>();
        if (Fires < 1)
        {
            faults.Add("--fires must be at least 1.");
        }
        if (MinShapes < 1 || MaxShapes < MinShapes)
        {
            faults.Add("--shapes must be a range A-B with 1 <= A <= B.");
        }
        else if (MaxShapes > LevelGenerator.MaxShapes)
        {
            faults.Add($"--shapes: at most {LevelGenerator.MaxShapes} shapes fit the playfield.");
        }
        else if (MaxShapes < Fires)
        {
            faults.Add($"--shapes {MinShapes}-{MaxShapes} is too few for {Fires} fires: every fire needs a shape of its own.");
        }
        else if (MaxShapes < MovingFeatureCount)
        {
            faults.Add($"--shapes {MinShapes}-{MaxShapes} is too few for the features: mp, ms and handles each need a shape of their own.");
        }
        if (Count < 1)
        {
            faults.Add("--count must be at least 1.");
        }
        if (MaxDifficulty < MinDifficulty)
        {
            faults.Add("--max-difficulty must not be below --min-difficulty.");
        }
        if (!(MaxSeconds > 0))
        {
            faults.Add("--max-seconds must be above 0.");
        }
        if (Layouts == LevelLayouts.None)
        {
            faults.Add("--layouts must name at least one layout.");
        }
        if (faults.Count == 0)
        {
            faults.AddRange(PictureSet.For(this).Faults);
        }
        return faults;
    }
}
