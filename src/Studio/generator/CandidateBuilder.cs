using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Lays out a candidate level from a random source in one of the run's layouts: the picture layouts
/// (<see cref="PictureCandidates"/>), or small procedural shapes placed on the middle of the playfield without overlap
/// in groups. Shapes of one group lie close enough for an explosion to jump between them, groups lie too far apart for
/// that, so each group wants a fire of its own; the features go on single shapes.
/// </summary>
public static class CandidateBuilder
{
    /// <summary>Half the width and height of the middle of the playfield, where the procedural shapes lie.</summary>
    private static readonly Vector2 ShapesHalfSize = new(2.0f, 2.5f);

    // Gaps between the bounding circles: within a group an explosion (radius 1.05) reaches across, between groups not.
    private const float MinGroupGap = 0.15f;
    private const float MaxGroupGap = 0.6f;
    private const float GapBetweenGroups = 1.3f;
    private const int PlacementTries = 60;

    /// <summary>A candidate with the options' fires, shape count and features in the layout; null when the shapes did not fit.</summary>
    public static Candidate? Build(SeededRandom random, GeneratorOptions options, PictureSet set, LevelLayouts layout) => layout == LevelLayouts.Shapes ? BuildShapes(random, options) : PictureCandidates.Build(random, options, set, layout);

    private static Candidate? BuildShapes(SeededRandom random, GeneratorOptions options)
    {
        var count = random.Range(options.MinShapes, options.MaxShapes + 1);
        count = Math.Max(count, Math.Max(options.Fires, options.MovingFeatureCount));
        var groups = Math.Max(1, random.Range(options.Fires - 1, options.Fires + 1));
        var shapes = new List<ShapeData>();
        var placed = new List<Placed>();
        var features = FeaturedShapes(random, options.Features, count);
        for (var i = 0; i < count; i++)
        {
            var data = RandomShape(random);
            var feature = features.GetValueOrDefault(i);
            data.id = i;
            data.nonFlammable = feature.HasFlag(GeneratorFeatures.NonFlammable);
            data.generatorFlame = feature.HasFlag(GeneratorFeatures.GeneratorFlame);
            data.secondaryLine = feature.HasFlag(GeneratorFeatures.SecondaryLine);
            data.movementData = RandomMovement(random, feature, data.scale);
            var group = i < groups ? i : random.Range(0, groups);
            if (Place(random, data, group, placed) is not { } spot)
            {
                return null;
            }
            placed.Add(spot);
            shapes.Add(data);
        }
        var level = new LevelData { numberOfFires = options.Fires, shapes = [.. shapes], hints = [], shapeTransformControllers = [] };
        var handleShape = features.FirstOrDefault(pair => pair.Value.HasFlag(GeneratorFeatures.Handles), new(-1, GeneratorFeatures.None)).Key;
        if (handleShape < 0)
        {
            return new Candidate(level, Candidate.NoHandle, ShapeTransformControllerData.TypeTranslate, Vector2.Zero);
        }
        var type = options.DrawHandleType(random);
        if (type != ShapeTransformControllerData.TypeTranslate)
        {
            // Turning and shrinking keep a shape within its bounding circle, so the layout stays clear.
            return new Candidate(level, handleShape, type, Vector2.Zero);
        }
        return HandleOffset(random, placed, handleShape) is { } offset ? new Candidate(level, handleShape, type, offset) : null;
    }

    /// <summary>Which shape carries which feature: each asked feature on one shape, and no shape with two of the moving ones.</summary>
    private static Dictionary<int, GeneratorFeatures> FeaturedShapes(SeededRandom random, GeneratorFeatures asked, int count)
    {
        var order = Enumerable.Range(0, count).ToArray();
        for (var i = count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        var features = new Dictionary<int, GeneratorFeatures>();
        var nextMoving = 0;
        foreach (var (_, feature) in GeneratorOptions.FeatureNames.Where(pair => asked.HasFlag(pair.Feature)))
        {
            var shape = (feature & GeneratorOptions.MovingFeatures) != 0 ? order[nextMoving++] : random.Range(0, count);
            features[shape] = features.GetValueOrDefault(shape) | feature;
        }
        return features;
    }

    /// <summary>A procedural shape of radius 0.35 to 0.75, turned by a multiple of 15 degrees.</summary>
    internal static ShapeData RandomShape(SeededRandom random)
    {
        var kind = random.Range(0, 5);
        var shape = kind switch
        {
            0 => ShapeGeneration.CreateCircle(random.Range(3, 9)),
            1 => ShapeGeneration.CreateRectangular(random.Range(0.8f, 1.6f), random.Range(0.8f, 1.6f)),
            2 => ShapeGeneration.CreateStar(random.Range(0.4f, 0.6f), random.Range(4, 7)),
            3 => ShapeGeneration.CreateShell(random.Range(6, 13)),
            _ => ShapeGeneration.CreateSpiral(1, random.Range(8, 13)),
        };
        var extent = shape.nodes.Max(node => node.position.Length());
        var radius = random.Range(0.35f, 0.75f);
        var data = new ShapeData
        {
            scale = MathF.Round(radius / extent, 2),
            rotation = 15 * random.Range(0, 24),
        };
        data.SetShape(shape);
        Tidy(data.nodesPosX);
        Tidy(data.nodesPosY);
        return data;
    }

    /// <summary>Node positions to three decimals, without the -0 and the tiny remainders of the trigonometry.</summary>
    internal static void Tidy(List<float> values)
    {
        for (var i = 0; i < values.Count; i++)
        {
            values[i] = MathF.Round(values[i], 3) + 0f;
        }
    }

    internal static MovementData RandomMovement(SeededRandom random, GeneratorFeatures feature, float scale)
    {
        if (feature.HasFlag(GeneratorFeatures.PingPong))
        {
            return new MovementData
            {
                movementType = MovementData.MovementType.PingPong,
                time = MathF.Round(random.Range(1f, 2f), 1),
                distance = MathF.Round(random.Range(0.3f, 0.7f), 2),
                angle = 45 * random.Range(0, 8),
            };
        }
        if (feature.HasFlag(GeneratorFeatures.Scale))
        {
            return new MovementData
            {
                movementType = MovementData.MovementType.Scale,
                time = MathF.Round(random.Range(1f, 2f), 1),
                endScale = MathF.Round(scale * random.Range(1.2f, 1.5f), 2),
            };
        }
        return new MovementData();
    }

    /// <summary>Where a shape lies, how far it reaches (its movement included) and its group.</summary>
    private readonly record struct Placed(Vector2 Centre, float Reach, int Group);

    private static Placed? Place(SeededRandom random, ShapeData data, int group, List<Placed> placed)
    {
        var reach = Reach(data);
        var members = placed.Where(other => other.Group == group).ToList();
        for (var tries = 0; tries < PlacementTries; tries++)
        {
            Vector2 centre;
            if (members.Count == 0)
            {
                centre = Playfield.Centre + (new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f)) * (ShapesHalfSize - new Vector2(reach)));
            }
            else
            {
                var anchor = members[random.Range(0, members.Count)];
                centre = anchor.Centre + (random.OnUnitCircle() * (anchor.Reach + reach + random.Range(MinGroupGap, MaxGroupGap)));
            }
            centre = new Vector2(MathF.Round(centre.X, 2), MathF.Round(centre.Y, 2));
            var spot = new Placed(centre, reach, group);
            if (Fits(spot, placed, ignore: -1, keepGroupsApart: true))
            {
                data.localPos = new Pos2(centre.X, centre.Y);
                return spot;
            }
        }
        return null;
    }

    private static bool Fits(Placed spot, List<Placed> placed, int ignore, bool keepGroupsApart)
    {
        var reach = new Vector2(spot.Reach);
        if (!Playfield.Holds(spot.Centre - reach, spot.Centre + reach))
        {
            return false;
        }
        for (var i = 0; i < placed.Count; i++)
        {
            var other = placed[i];
            var gap = keepGroupsApart && other.Group != spot.Group ? GapBetweenGroups : MinGroupGap;
            if (i != ignore && Vector2.Distance(spot.Centre, other.Centre) < spot.Reach + other.Reach + gap)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The radius around the shape's place that its lines reach, at either end of its movement.</summary>
    internal static float Reach(ShapeData data)
    {
        var extent = 0f;
        for (var i = 0; i < data.nodesId.Count; i++)
        {
            extent = MathF.Max(extent, new Vector2(data.nodesPosX[i], data.nodesPosY[i]).Length());
        }
        var movement = data.movementData;
        var scale = movement.movementType == MovementData.MovementType.Scale ? MathF.Max(data.scale, movement.endScale) : data.scale;
        var travel = movement.movementType == MovementData.MovementType.PingPong ? movement.distance : 0f;
        return (extent * scale) + travel;
    }

    /// <summary>A start for the handle's shape away from its place, on the playfield and clear of the others; null when none fits.</summary>
    private static Vector2? HandleOffset(SeededRandom random, List<Placed> placed, int shape)
    {
        var home = placed[shape];
        for (var tries = 0; tries < PlacementTries; tries++)
        {
            var offset = random.OnUnitCircle() * random.Range(0.8f, 1.4f);
            offset = new Vector2(MathF.Round(offset.X, 2), MathF.Round(offset.Y, 2));
            var start = home with { Centre = home.Centre + offset };
            if (MovingFeatures.InHandleBounds(home.Centre) && MovingFeatures.InHandleBounds(start.Centre) && Fits(start, placed, ignore: shape, keepGroupsApart: false))
            {
                return offset;
            }
        }
        return null;
    }
}
