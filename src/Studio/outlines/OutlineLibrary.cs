using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// The drawn pictures that levels are built around, read from the JSON files of content/outlines (one file a
/// category). A picture that cannot be used is left out with a fault naming its file, picture and what is wrong.
/// </summary>
public sealed class OutlineLibrary
{
    public const string Folder = "outlines";

    /// <summary>Picture space runs from -1 to 1 both ways.</summary>
    public const float Extent = 1f;

    /// <summary>The least gap between two parts of a picture, so that each reads as a shape of its own.</summary>
    public const float MinPartGap = 0.04f;

    private OutlineLibrary(IReadOnlyList<Outline> outlines, IReadOnlyList<string> faults)
    {
        Outlines = outlines;
        Faults = faults;
    }

    /// <summary>Every usable picture, by file name and then in file order.</summary>
    public IReadOnlyList<Outline> Outlines { get; }

    /// <summary>One message for each file or picture that could not be used.</summary>
    public IReadOnlyList<string> Faults { get; }

    /// <summary>Reads every file of the folder (a folder of content unless the path is absolute).</summary>
    public static OutlineLibrary Load(string folder = Folder)
    {
        var outlines = new List<Outline>();
        var faults = new List<string>();
        var path = ContentFolder.Resolve(folder);
        if (!Directory.Exists(path))
        {
            return new OutlineLibrary(outlines, [$"{folder}: there is no outline folder"]);
        }
        foreach (var file in Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal))
        {
            var where = $"{folder}/{System.IO.Path.GetFileName(file)}";
            if (!RecordFile.TryRead(file, out OutlineFileRecord? record, out var error, key => faults.Add($"{where}: unknown key '{key}'")))
            {
                faults.Add($"{where}: {error}");
                continue;
            }
            foreach (var outline in record.outlines)
            {
                var parts = new List<OutlinePart>();
                var fault = Fault(outline, parts) ?? (outlines.Any(known => known.Name == outline.name) ? "the name is already used by another picture" : null);
                if (fault is not null)
                {
                    faults.Add($"{where}: '{outline.name}': {fault}");
                    continue;
                }
                outlines.Add(new Outline(outline.name, outline.family.Length > 0 ? outline.family : outline.name, record.category, parts));
            }
        }
        return new OutlineLibrary(outlines, faults);
    }

    /// <summary>Why the picture cannot be used, or null; <paramref name="graphs"/> receives its parts' line graphs as they are built.</summary>
    private static string? Fault(OutlineRecord record, List<OutlinePart> graphs)
    {
        if (record.name.Length == 0)
        {
            return "a picture needs a name";
        }
        if (record.parts.Count == 0)
        {
            return "it has no parts";
        }
        foreach (var part in record.parts)
        {
            var name = part.name.Length > 0 ? $"part '{part.name}'" : "a part";
            if (part.strokes.Count == 0)
            {
                return $"{name} has no strokes";
            }
            if (part.strokes.FindIndex(stroke => stroke.Count < 4 || stroke.Count % 2 != 0) is var bad and >= 0)
            {
                return $"{name}: stroke {bad + 1} has {part.strokes[bad].Count} numbers; a stroke is two or more x, y pairs";
            }
            if (part.strokes.SelectMany(stroke => stroke).Any(value => !float.IsFinite(value) || MathF.Abs(value) > Extent))
            {
                return $"{name} has a point outside picture space; x and y must lie within {Extent} either way";
            }
            var graph = OutlineGraph.Build(part.name, Strokes(part));
            if (graph.Edges.Count == 0)
            {
                return $"{name} has no line of any length";
            }
            if (OutlineGraph.Pieces(graph) is var pieces and > 1)
            {
                return $"{name} falls apart into {pieces} pieces; join its strokes, or make each piece a part of its own";
            }
            graphs.Add(graph);
        }
        for (var i = 0; i < graphs.Count; i++)
        {
            for (var j = i + 1; j < graphs.Count; j++)
            {
                if (OutlineGraph.Gap(graphs[i], graphs[j]) < MinPartGap)
                {
                    return $"parts '{graphs[i].Name}' and '{graphs[j].Name}' come closer than {MinPartGap}; leave a gap so each reads as a shape";
                }
            }
        }
        return null;
    }

    private static List<IReadOnlyList<Vector2>> Strokes(OutlinePartRecord part) =>
        [.. part.strokes.Select(stroke => (IReadOnlyList<Vector2>)[.. stroke.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))])];
}
