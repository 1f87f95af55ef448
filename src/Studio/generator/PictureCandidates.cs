using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Lays out a candidate level of a picture layout: the pictures placed by <see cref="PictureLayouts"/>, each part a
/// shape, upright and mirrored with its picture, small procedural shapes round a single picture where the layout asks
/// for them, then the features. A moving feature goes on a part, on a small shape, or (a ping-pong) on a whole small
/// picture; handles and movements are kept only where the moved lines stay on the playfield and clear of the others.
/// </summary>
internal static class PictureCandidates
{
    /// <summary>Most gap between a picture's box and a small shape round it, so that explosions may carry between them.</summary>
    private const float MaxShapeGap = 0.9f;

    private const int Tries = 40;

    public static Candidate? Build(SeededRandom random, GeneratorOptions options, PictureSet set, LevelLayouts layout)
    {
        var lowest = PictureSet.FewestShapes(options);
        if (PictureLayouts.Place(layout, random, set.Outlines, lowest, options.MaxShapes) is not { } placed)
        {
            return null;
        }
        var shapes = new List<ShapeData>();
        var pictureOf = new List<int>();
        var pictures = new List<PlacedPicture>();
        foreach (var picture in placed)
        {
            var parts = Parts(picture, shapes.Count);
            pictures.Add(picture with { ShapeIds = [.. parts.Select(part => part.id)] });
            pictureOf.AddRange(parts.Select(_ => pictures.Count - 1));
            shapes.AddRange(parts);
        }
        if (layout == LevelLayouts.PictureShapes && !AddShapes(random, shapes, pictureOf, pictures[0], lowest, options.MaxShapes))
        {
            return null;
        }
        foreach (var (_, feature) in GeneratorOptions.FeatureNames.Where(pair => options.Features.HasFlag(pair.Feature) && (pair.Feature & GeneratorOptions.MovingFeatures) == 0))
        {
            var shape = shapes[random.Range(0, shapes.Count)];
            shape.nonFlammable |= feature == GeneratorFeatures.NonFlammable;
            shape.generatorFlame |= feature == GeneratorFeatures.GeneratorFlame;
            shape.secondaryLine |= feature == GeneratorFeatures.SecondaryLine;
        }
        var level = new LevelData { numberOfFires = options.Fires, shapes = [.. shapes], hints = [], shapeTransformControllers = [] };
        var handle = new MovingFeatures(random, shapes, pictureOf, pictures).Apply(options);
        return handle is { } chosen ? new Candidate(level, chosen.Shape, chosen.Type, chosen.Offset) { Pictures = pictures } : null;
    }

    /// <summary>The picture's parts as shapes with ids from <paramref name="firstId"/>: each centred on its own box's middle, placed where the picture puts it.</summary>
    private static List<ShapeData> Parts(PlacedPicture picture, int firstId)
    {
        var bounds = PictureBounds.Of(picture.Outline);
        Vector2 Flip(Vector2 v) => picture.Mirrored ? new Vector2(-v.X, v.Y) : v;
        var shapes = new List<ShapeData>();
        foreach (var part in picture.Outline.Parts)
        {
            var centre = part.Centre;
            var shape = new Shape();
            for (var i = 0; i < part.Nodes.Count; i++)
            {
                shape.nodes.Add(new Node(i, Flip(part.Nodes[i] - centre)));
            }
            shape.edges.AddRange(part.Edges.Select(edge => new Edge(edge.From, edge.To)));
            var place = picture.Centre + (Flip(centre - bounds.Centre) * picture.Scale);
            var data = new ShapeData { id = firstId + shapes.Count, scale = picture.Scale, localPos = new Pos2(MathF.Round(place.X, 3), MathF.Round(place.Y, 3)) };
            data.SetShape(shape);
            CandidateBuilder.Tidy(data.nodesPosX);
            CandidateBuilder.Tidy(data.nodesPosY);
            shapes.Add(data);
        }
        return shapes;
    }

    /// <summary>Small procedural shapes near the picture and clear of it and of each other, to bring the level within its shape counts.</summary>
    private static bool AddShapes(SeededRandom random, List<ShapeData> shapes, List<int> pictureOf, PlacedPicture picture, int lowest, int highest)
    {
        var count = random.Range(Math.Max(1, lowest - shapes.Count), highest - shapes.Count + 1);
        var (boxMin, boxMax) = picture.Box;
        var circles = new List<(Vector2 Centre, float Reach)>();
        for (var i = 0; i < count; i++)
        {
            var data = CandidateBuilder.RandomShape(random);
            var reach = CandidateBuilder.Reach(data);
            var spot = Enumerable.Range(0, Tries)
                .Select(_ => new Vector2(MathF.Round(random.Range(Playfield.Min.X + reach, Playfield.Max.X - reach), 2), MathF.Round(random.Range(Playfield.Min.Y + reach, Playfield.Max.Y - reach), 2)))
                .Where(centre => BoxDistance(centre, boxMin, boxMax) - reach is >= PictureLayouts.PictureGap and <= MaxShapeGap
                    && circles.All(other => Vector2.Distance(other.Centre, centre) >= other.Reach + reach + Clearance.Gap))
                .Select(centre => (Vector2?)centre)
                .FirstOrDefault();
            if (spot is not { } centre)
            {
                return false;
            }
            data.id = shapes.Count;
            data.localPos = new Pos2(centre.X, centre.Y);
            circles.Add((centre, reach));
            shapes.Add(data);
            pictureOf.Add(-1);
        }
        return true;
    }

    private static float BoxDistance(Vector2 point, Vector2 min, Vector2 max) => Vector2.Distance(point, Vector2.Clamp(point, min, max));
}
