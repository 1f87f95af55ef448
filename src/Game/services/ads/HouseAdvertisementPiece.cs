using System.Globalization;
using System.Numerics;

namespace Cendra;

/// <summary>
/// What one showing of the house advertisement offers: another pack of the game, named by its title between a line
/// above and a caption below, and the lines of one of its levels, fitted into the square -1..1.
/// </summary>
public sealed record HouseAdvertisementPiece(string Kicker, string Title, string Caption, IReadOnlyList<(Vector2 From, Vector2 To)> Strokes)
{
    // Of a pack's first levels, the one with the most lines makes the picture, up to a size that still reads at a glance.
    private const int LevelsLookedAt = 12;
    private const int MostStrokes = 80;

    /// <summary>Where no other pack is installed: the game itself, with a star of lines.</summary>
    public static HouseAdvertisementPiece Game() => new(Localizer.GetText("HOUSE_AD_KICKER_GAME"), "Cendra", Localizer.GetText("HOUSE_AD_CAPTION_GAME"), Fit(Star()));

    /// <summary>The piece of the <paramref name="showing"/>th showing: the packs other than the one being played take turns.</summary>
    public static HouseAdvertisementPiece Choose(int showing)
    {
        var packs = PackRegistry.Current.Packs
            .Where(pack => pack.packId != CustomSceneManager.CurrentPack && pack.levelList.NumberOfLevels > 0)
            .ToList();
        if (packs.Count == 0)
        {
            return Game();
        }
        var pack = packs[showing % packs.Count];
        var strokes = pack.levelList.levels.Take(LevelsLookedAt)
            .Select(info => LevelStrokes(info.LevelData))
            .Where(lines => lines.Count is > 0 and <= MostStrokes)
            .MaxBy(lines => lines.Count);
        var caption = Localizer.GetText("HOUSE_AD_CAPTION_PACK", pack.levelList.NumberOfLevels.ToString(CultureInfo.InvariantCulture));
        return new HouseAdvertisementPiece(Localizer.GetText("HOUSE_AD_KICKER_PACK"), Localizer.GetText("HOUSE_AD_TITLE_PACK", NameTexts.Pack(pack)), caption, strokes is null ? Game().Strokes : Fit(strokes));
    }

    // Every edge of the level's shapes where the level puts it.
    private static List<(Vector2 From, Vector2 To)> LevelStrokes(LevelData? level)
    {
        var strokes = new List<(Vector2, Vector2)>();
        foreach (var shape in level?.shapes ?? [])
        {
            var turn = Matrix3x2.CreateScale(shape.scale) * Matrix3x2.CreateRotation(shape.rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(shape.localPos.Vec2);
            var nodes = new Dictionary<int, Vector2>();
            for (var i = 0; i < shape.nodesId.Count; i++)
            {
                nodes[shape.nodesId[i]] = Vector2.Transform(new Vector2(shape.nodesPosX[i], shape.nodesPosY[i]), turn);
            }
            for (var i = 0; i < shape.edgesNode1.Count; i++)
            {
                if (nodes.TryGetValue(shape.edgesNode1[i], out var from) && nodes.TryGetValue(shape.edgesNode2[i], out var to))
                {
                    strokes.Add((from, to));
                }
            }
        }
        return strokes;
    }

    // Centred and scaled so that the longer side spans -1..1.
    private static (Vector2, Vector2)[] Fit(IReadOnlyList<(Vector2 From, Vector2 To)> strokes)
    {
        var points = strokes.SelectMany(stroke => new[] { stroke.From, stroke.To }).ToArray();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var centre = (min + max) / 2f;
        var half = MathF.Max(MathF.Max(max.X - min.X, max.Y - min.Y) / 2f, 1e-3f);
        return [.. strokes.Select(stroke => ((stroke.From - centre) / half, (stroke.To - centre) / half))];
    }

    // Two crossed triangles.
    private static List<(Vector2 From, Vector2 To)> Star()
    {
        var strokes = new List<(Vector2, Vector2)>();
        foreach (var start in new[] { 90f, 270f })
        {
            var corners = Enumerable.Range(0, 3)
                .Select(i => (start + (i * 120f)) * (MathF.PI / 180f))
                .Select(angle => new Vector2(MathF.Cos(angle), MathF.Sin(angle)))
                .ToArray();
            for (var i = 0; i < 3; i++)
            {
                strokes.Add((corners[i], corners[(i + 1) % 3]));
            }
        }
        return strokes;
    }
}
