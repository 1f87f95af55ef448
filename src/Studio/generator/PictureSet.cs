namespace Cendra.Studio;

/// <summary>
/// The pictures a generator run may use, read from its outline library and narrowed to the asked names and
/// categories, and the asked layouts that those pictures can make within the run's shape counts.
/// </summary>
public sealed class PictureSet
{
    private PictureSet(IReadOnlyList<Outline> outlines, IReadOnlyList<LevelLayouts> layouts, IReadOnlyList<string> faults)
    {
        Outlines = outlines;
        Layouts = layouts;
        Faults = faults;
    }

    /// <summary>The set of a run that lays out its own shapes only, made without reading the outline library.</summary>
    public static readonly PictureSet ShapesOnly = new([], [LevelLayouts.Shapes], []);

    public IReadOnlyList<Outline> Outlines { get; }

    /// <summary>The asked layouts that can be made, in the order of <see cref="GeneratorOptions.LayoutNames"/>.</summary>
    public IReadOnlyList<LevelLayouts> Layouts { get; }

    /// <summary>What stops the run from using the asked pictures or layouts, one message each.</summary>
    public IReadOnlyList<string> Faults { get; }

    /// <summary>The fewest shapes a level of the run may have: the asked least, and one for each fire and each moving feature.</summary>
    public static int FewestShapes(GeneratorOptions options) => Math.Max(options.MinShapes, Math.Max(options.Fires, options.MovingFeatureCount));

    public static PictureSet For(GeneratorOptions options)
    {
        var faults = new List<string>();
        var library = OutlineLibrary.Load(options.OutlineFolder);
        var outlines = library.Outlines;
        if (library.Outlines.Count == 0 && (options.Layouts & ~LevelLayouts.Shapes) != 0)
        {
            faults.Add($"--outlines: the outline library in {options.OutlineFolder} holds no usable picture{(library.Faults.Count > 0 ? $" ({library.Faults[0]})" : "")}.");
        }
        else if (options.Pictures.Count > 0)
        {
            foreach (var name in options.Pictures.Where(name => !library.Outlines.Any(outline => outline.Name == name || outline.Category == name)))
            {
                var categories = string.Join(", ", library.Outlines.Select(outline => outline.Category).Distinct());
                faults.Add($"--pictures: '{name}' is neither a picture nor a category of the outline library; its categories are {categories}.");
            }
            outlines = [.. library.Outlines.Where(outline => options.Pictures.Contains(outline.Name) || options.Pictures.Contains(outline.Category))];
        }
        var lowest = FewestShapes(options);
        var layouts = new List<LevelLayouts>();
        foreach (var (name, layout) in GeneratorOptions.LayoutNames.Where(pair => options.Layouts.HasFlag(pair.Layout)))
        {
            if (layout == LevelLayouts.Shapes || PictureLayouts.CanMake(layout, outlines, lowest, options.MaxShapes))
            {
                layouts.Add(layout);
            }
            else if (options.Layouts != LevelLayouts.All && faults.Count == 0)
            {
                faults.Add($"--layouts {name}: none of the pictures makes it with {lowest} to {options.MaxShapes} shapes (a picture's parts are its shapes); allow other pictures or --shapes.");
            }
        }
        if (layouts.Count == 0 && faults.Count == 0)
        {
            faults.Add($"no layout can be made from the pictures with {lowest} to {options.MaxShapes} shapes (a picture's parts are its shapes); allow other pictures, layouts or --shapes.");
        }
        return new PictureSet(outlines, layouts, faults);
    }
}
