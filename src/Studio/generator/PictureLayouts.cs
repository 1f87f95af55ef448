using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// Chooses and places the pictures of the picture layouts: upright, at a radius of <see cref="MinRadius"/> to
/// <see cref="MaxRadius"/>, on the open playfield, with at least <see cref="PictureGap"/> between the boxes of any two.
/// Pictures with inner lines, where fire splits, are chosen more often. The parts of the pictures come to a number of
/// shapes within the asked range (for <see cref="LevelLayouts.PictureShapes"/>, leaving room for one shape more).
/// </summary>
internal static class PictureLayouts
{
    public const float MinRadius = 1f;
    public const float MaxRadius = 2.5f;

    /// <summary>Least gap between the boxes of two pictures, in world units.</summary>
    public const float PictureGap = 0.3f;

    /// <summary>Most room between the pictures of a pair or a row: a little more than an explosion reaches, so that some need a fire each.</summary>
    private const float MaxPictureGap = 1.3f;

    private const int MinPictures = 2;
    private const int MaxPictures = 4;

    /// <summary>A picture with inner lines is this many times as likely to be chosen as one without.</summary>
    private const int InnerLinesWeight = 3;

    private const int Tries = 30;

    /// <summary>Whether some choice of the pictures makes the layout with lowest to highest shapes.</summary>
    public static bool CanMake(LevelLayouts layout, IReadOnlyList<Outline> pictures, int lowest, int highest) => layout switch
    {
        LevelLayouts.Picture => pictures.Any(picture => picture.Parts.Count >= lowest && picture.Parts.Count <= highest),
        LevelLayouts.PictureShapes => pictures.Any(picture => picture.Parts.Count < highest),
        LevelLayouts.Pair => pictures.Any(picture => 2 * picture.Parts.Count >= lowest && 2 * picture.Parts.Count <= highest),
        LevelLayouts.Row => pictures.GroupBy(picture => picture.Category).Any(category => Counts(category.ToList(), lowest, highest).Count > 0),
        LevelLayouts.Scatter => Counts(pictures, lowest, highest).Count > 0,
        _ => false,
    };

    /// <summary>The layout's pictures, placed; null when this draw of the random source found no fit.</summary>
    public static IReadOnlyList<PlacedPicture>? Place(LevelLayouts layout, SeededRandom random, IReadOnlyList<Outline> pictures, int lowest, int highest) => layout switch
    {
        LevelLayouts.Picture => One(random, [.. pictures.Where(picture => picture.Parts.Count >= lowest && picture.Parts.Count <= highest)], 2f),
        LevelLayouts.PictureShapes => One(random, [.. pictures.Where(picture => picture.Parts.Count < highest)], 1.1f, 1.7f),
        LevelLayouts.Pair => Pair(random, [.. pictures.Where(picture => 2 * picture.Parts.Count >= lowest && 2 * picture.Parts.Count <= highest)]),
        LevelLayouts.Row => Row(random, pictures, lowest, highest),
        LevelLayouts.Scatter => Scatter(random, pictures, lowest, highest),
        _ => null,
    };

    /// <summary>How many pictures of the set (from two to four, no picture twice) can bring their parts to lowest to highest.</summary>
    private static List<int> Counts(IReadOnlyList<Outline> pictures, int lowest, int highest)
    {
        // reachable[n] holds the part totals that n different pictures can make.
        var reachable = Enumerable.Range(0, MaxPictures + 1).Select(_ => new HashSet<int>()).ToArray();
        reachable[0].Add(0);
        foreach (var parts in pictures.Select(picture => picture.Parts.Count))
        {
            for (var n = MaxPictures; n >= 1; n--)
            {
                reachable[n].UnionWith(reachable[n - 1].Select(total => total + parts).Where(total => total <= highest));
            }
        }
        return [.. Enumerable.Range(MinPictures, MaxPictures - MinPictures + 1).Where(n => reachable[n].Any(total => total >= lowest))];
    }

    private static Outline Choose(SeededRandom random, IReadOnlyList<Outline> pictures)
    {
        var total = pictures.Sum(Weight);
        var pick = random.Range(0, total);
        foreach (var picture in pictures)
        {
            pick -= Weight(picture);
            if (pick < 0)
            {
                return picture;
            }
        }
        return pictures[^1];
    }

    private static int Weight(Outline picture) => picture.HasInnerLines ? InnerLinesWeight : 1;

    /// <summary>Different pictures, as many as one of the counts that fit, with lowest to highest parts; null when the draws missed.</summary>
    private static List<Outline>? ChooseSeveral(SeededRandom random, IReadOnlyList<Outline> pictures, int lowest, int highest)
    {
        var counts = Counts(pictures, lowest, highest);
        if (counts.Count == 0)
        {
            return null;
        }
        var count = counts[random.Range(0, counts.Count)];
        for (var tries = 0; tries < Tries; tries++)
        {
            var chosen = new List<Outline>();
            while (chosen.Count < count)
            {
                chosen.Add(Choose(random, [.. pictures.Except(chosen)]));
            }
            var parts = chosen.Sum(picture => picture.Parts.Count);
            if (parts >= lowest && parts <= highest)
            {
                return chosen;
            }
        }
        return null;
    }

    /// <summary>One picture as large as the playfield and the wanted radius allow, anywhere on it.</summary>
    private static IReadOnlyList<PlacedPicture>? One(SeededRandom random, IReadOnlyList<Outline> pictures, float low, float high = MaxRadius)
    {
        if (pictures.Count == 0)
        {
            return null;
        }
        var picture = Choose(random, pictures);
        var bounds = PictureBounds.Of(picture);
        var fit = MathF.Min(Playfield.HalfSize.X / bounds.HalfSize.X, Playfield.HalfSize.Y / bounds.HalfSize.Y);
        if (Scale(random, [bounds], low, high, fit) is not { } scale)
        {
            return null;
        }
        var slack = Playfield.HalfSize - (bounds.HalfSize * scale);
        var centre = Playfield.Centre + new Vector2(random.Range(-1f, 1f) * slack.X, random.Range(-1f, 1f) * slack.Y);
        return [new PlacedPicture(picture, random.Range(0, 2) == 1, Inward(centre, slack), scale, [])];
    }

    /// <summary>A picture on the right and its mirror image on the left, the same height up.</summary>
    private static IReadOnlyList<PlacedPicture>? Pair(SeededRandom random, IReadOnlyList<Outline> pictures)
    {
        if (pictures.Count == 0)
        {
            return null;
        }
        // A picture that is its own mirror image would only stand beside its twin.
        var unlike = pictures.Where(picture => !IsOwnMirrorImage(picture)).ToList();
        var picture = Choose(random, unlike.Count > 0 ? unlike : pictures);
        var bounds = PictureBounds.Of(picture);
        var gap = random.Range(PictureGap, MaxPictureGap);
        var fit = MathF.Min((Playfield.HalfSize.X - (gap / 2)) / (2 * bounds.HalfSize.X), Playfield.HalfSize.Y / bounds.HalfSize.Y);
        if (Scale(random, [bounds], MinRadius, 1.6f, fit) is not { } scale)
        {
            return null;
        }
        var slack = Playfield.HalfSize.Y - (bounds.HalfSize.Y * scale);
        var y = Playfield.Centre.Y + Round(random.Range(-1f, 1f) * slack, slack);
        var x = MathF.Round((gap / 2) + (bounds.HalfSize.X * scale), 2);
        return
        [
            new PlacedPicture(picture, false, new Vector2(Playfield.Centre.X + x, y), scale, []),
            new PlacedPicture(picture, true, new Vector2(Playfield.Centre.X - x, y), scale, []),
        ];
    }

    /// <summary>Whether every node of the picture, mirrored left for right about the middle of its box, meets a node of it.</summary>
    private static bool IsOwnMirrorImage(Outline picture)
    {
        var middle = PictureBounds.Of(picture).Centre.X;
        var nodes = picture.Parts.SelectMany(part => part.Nodes).ToList();
        return nodes.All(node => nodes.Any(other => Vector2.Distance(other, new Vector2((2 * middle) - node.X, node.Y)) < 0.02f));
    }

    /// <summary>Pictures of one category side by side, or one above the other, at one scale and evenly spaced.</summary>
    private static IReadOnlyList<PlacedPicture>? Row(SeededRandom random, IReadOnlyList<Outline> pictures, int lowest, int highest)
    {
        var categories = pictures.GroupBy(picture => picture.Category).Select(category => category.ToList())
            .Where(category => Counts(category, lowest, highest).Count > 0).ToList();
        if (categories.Count == 0 || ChooseSeveral(random, categories[random.Range(0, categories.Count)], lowest, highest) is not { } chosen)
        {
            return null;
        }
        var bounds = chosen.Select(PictureBounds.Of).ToList();
        var gap = random.Range(PictureGap, MaxPictureGap);
        var axes = new[] { Vector2.UnitX, Vector2.UnitY }.Where(axis => Fit(axis) > 0).ToList();
        if (axes.Count == 0)
        {
            return null;
        }
        var along = axes[random.Range(0, axes.Count)];
        var across = Vector2.One - along;
        if (Scale(random, bounds, MinRadius, 1.5f, Fit(along)) is not { } scale)
        {
            return null;
        }
        var length = (bounds.Sum(bound => Vector2.Dot(bound.HalfSize, along)) * 2 * scale) + ((chosen.Count - 1) * gap);
        // The room to spare either way, less what rounding the centres may take.
        var slackAlong = Vector2.Dot(Playfield.HalfSize, along) - (length / 2) - 0.01f;
        var slackAcross = Vector2.Dot(Playfield.HalfSize, across) - (bounds.Max(bound => Vector2.Dot(bound.HalfSize, across)) * scale) - 0.01f;
        var start = Vector2.Dot(Playfield.Centre, along) - (length / 2) + (random.Range(-1f, 1f) * slackAlong);
        var line = Vector2.Dot(Playfield.Centre, across) + (random.Range(-1f, 1f) * slackAcross);
        var placed = new List<PlacedPicture>();
        for (var i = 0; i < chosen.Count; i++)
        {
            var half = Vector2.Dot(bounds[i].HalfSize, along) * scale;
            var centre = (along * (start + half)) + (across * line);
            placed.Add(new PlacedPicture(chosen[i], random.Range(0, 2) == 1, RoundAway(centre), scale, []));
            start += (2 * half) + gap;
        }
        return Apart(placed) && placed.All(OnPlayfield) ? placed : null;

        // The largest scale at which the pictures fit along this axis.
        float Fit(Vector2 axis)
        {
            var room = (2 * Vector2.Dot(Playfield.HalfSize, axis)) - ((chosen.Count - 1) * gap);
            var otherAxis = Vector2.One - axis;
            return MathF.Min(room / bounds.Sum(bound => 2 * Vector2.Dot(bound.HalfSize, axis)),
                Vector2.Dot(Playfield.HalfSize, otherAxis) / bounds.Max(bound => Vector2.Dot(bound.HalfSize, otherAxis)));
        }
    }

    /// <summary>Pictures of any categories, each at a scale of its own, wherever they fit apart.</summary>
    private static IReadOnlyList<PlacedPicture>? Scatter(SeededRandom random, IReadOnlyList<Outline> pictures, int lowest, int highest)
    {
        if (ChooseSeveral(random, pictures, lowest, highest) is not { } chosen)
        {
            return null;
        }
        var placed = new List<PlacedPicture>();
        foreach (var picture in chosen)
        {
            var bounds = PictureBounds.Of(picture);
            var fit = MathF.Min(Playfield.HalfSize.X / bounds.HalfSize.X, Playfield.HalfSize.Y / bounds.HalfSize.Y);
            if (Scale(random, [bounds], MinRadius, 1.3f, fit) is not { } scale)
            {
                return null;
            }
            var slack = Playfield.HalfSize - (bounds.HalfSize * scale);
            var spot = Enumerable.Range(0, Tries)
                .Select(_ => new PlacedPicture(picture, random.Range(0, 2) == 1,
                    Inward(Playfield.Centre + new Vector2(random.Range(-1f, 1f) * slack.X, random.Range(-1f, 1f) * slack.Y), slack), scale, []))
                .FirstOrDefault(candidate => Apart([.. placed, candidate]));
            if (spot is null)
            {
                return null;
            }
            placed.Add(spot);
        }
        return placed;
    }

    /// <summary>
    /// A scale shared by the pictures: each picture's radius within <see cref="MinRadius"/> to <see cref="MaxRadius"/>,
    /// the largest one's within <paramref name="low"/> to <paramref name="high"/> where it can be, and no more than
    /// <paramref name="fit"/>; to two decimals, as the level file keeps it. Null when no scale meets the first and the last.
    /// </summary>
    private static float? Scale(SeededRandom random, IReadOnlyList<PictureBounds> bounds, float low, float high, float fit)
    {
        var smallest = bounds.Min(bound => bound.Radius);
        var largest = bounds.Max(bound => bound.Radius);
        var least = MinRadius / smallest;
        var most = MathF.Min(MaxRadius / largest, fit);
        var wantedLeast = MathF.Max(least, low / largest);
        var wantedMost = MathF.Min(most, high / largest);
        if (wantedLeast <= wantedMost)
        {
            (least, most) = (wantedLeast, wantedMost);
        }
        least = MathF.Ceiling(least * 100) / 100;
        most = MathF.Floor(most * 100) / 100;
        return least <= most ? MathF.Round(random.Range(least, most), 2) : null;
    }

    public static bool Apart(IReadOnlyList<PlacedPicture> pictures)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var (aMin, aMax) = pictures[i].Box;
                var (bMin, bMax) = pictures[j].Box;
                var gap = Vector2.Max(bMin - aMax, aMin - bMax);
                if (MathF.Max(gap.X, gap.Y) < PictureGap - 0.01f)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool OnPlayfield(PlacedPicture picture) => Playfield.Holds(picture.Box.Min, picture.Box.Max);

    /// <summary>A centre to two decimals, rounded towards the playfield's middle so that the box stays within the slack.</summary>
    private static Vector2 Inward(Vector2 centre, Vector2 slack) =>
        new(Round(centre.X - Playfield.Centre.X, slack.X) + Playfield.Centre.X, Round(centre.Y - Playfield.Centre.Y, slack.Y) + Playfield.Centre.Y);

    private static float Round(float offset, float slack) => Math.Clamp(MathF.Round(offset, 2), -MathF.Floor(slack * 100) / 100, MathF.Floor(slack * 100) / 100);

    private static Vector2 RoundAway(Vector2 centre) => new(MathF.Round(centre.X, 2), MathF.Round(centre.Y, 2));
}
