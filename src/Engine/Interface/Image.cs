using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// A sprite (or a plain colour without one) stretched over its rectangle, or, as <see cref="ImageType.Filled"/>,
/// only the part given by <see cref="FillAmount"/>: a strip from one edge, or a wedge turning about the centre.
/// Its triangles wind counter-clockwise (y up).
/// </summary>
public sealed class Image : Graphic
{
    // A wedge has at most the start, four corners and the end as edges.
    private const int MaxWedgeEdges = 6;
    private static readonly int[] QuadTriangles = [0, 2, 1, 0, 3, 2];

    // A sliced sprite's grid: four stops along each axis, three by three quads.
    private const int GridStops = 4;
    private static readonly int[] GridTriangles = MakeGridTriangles();

    // Reused every frame; the draw list only holds them until the frame is drawn. A sliced sprite's grid has its own,
    // made when one is first drawn.
    private readonly Vertex[] vertices = new Vertex[MaxWedgeEdges + 1];
    private Vertex[]? gridVertices;

    // Refilled every frame rather than made anew.
    private TrianglesCommand? command;
    private readonly int[] wedgeIndices = new int[(MaxWedgeEdges - 1) * 3];
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The edge or side the fill starts from (see <see cref="Engine.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill turns clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's aspect by fitting it inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size in pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
        {
            return;
        }
        RectTransform.SetSizeWithCurrentAnchors(0, Sprite.Size.X);
        RectTransform.SetSizeWithCurrentAnchors(1, Sprite.Size.Y);
    }

    protected internal override void Populate(DrawList list)
    {
        var filled = Type == ImageType.Filled;
        if (filled && fillAmount <= 0f)
        {
            return;
        }
        var rect = DrawRect();
        var (uvMin, uvMax) = Sprite?.UvBounds ?? (Vector2.Zero, Vector2.One);
        var color = DrawColor;
        var part = filled ? Strip() : (Vector2.Zero, Vector2.One);
        var (drawn, (vertexCount, indices, indexCount)) = filled && FillMethod == FillMethod.Radial360
            ? (vertices, Wedge(rect, uvMin, uvMax, color))
            : Sprite?.Slices is { } slices
                ? (gridVertices ??= new Vertex[GridStops * GridStops], Grid(slices, part, rect, uvMin, uvMax, color))
                : (vertices, Quad(part, rect, uvMin, uvMax, color));
        command = command?.Set(drawn, vertexCount, indices, indexCount, Sprite?.Texture, Material, Transform.LocalToWorld)
            ?? new TrianglesCommand(drawn, vertexCount, indices, indexCount, Sprite?.Texture, Material, Transform.LocalToWorld);
        list.Add(command);
    }

    private static Vertex MakeVertex(Rect rect, Vector2 fraction, Vector2 uvMin, Vector2 uvMax, Color color) =>
        new(new Vector3(rect.Min + (rect.Size * fraction), 0f), Vector2.Lerp(uvMin, uvMax, fraction), color);

    private (int VertexCount, int[] Indices, int IndexCount) Quad((Vector2 Min, Vector2 Max) part, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        vertices[0] = MakeVertex(rect, part.Min, uvMin, uvMax, color);
        vertices[1] = MakeVertex(rect, new Vector2(part.Min.X, part.Max.Y), uvMin, uvMax, color);
        vertices[2] = MakeVertex(rect, part.Max, uvMin, uvMax, color);
        vertices[3] = MakeVertex(rect, new Vector2(part.Max.X, part.Min.Y), uvMin, uvMax, color);
        return (4, QuadTriangles, QuadTriangles.Length);
    }

    /// <summary>
    /// A sliced sprite over the <paramref name="part"/> of its rectangle: each border covers the share of the rectangle
    /// it has of the full picture, so the texture's pixels land where the full picture's would, and the middle stretches.
    /// </summary>
    private (int VertexCount, int[] Indices, int IndexCount) Grid(SpriteSlices slices, (Vector2 Min, Vector2 Max) part, Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var textureSize = Sprite!.Rect.Size;
        var low = new Vector2(slices.Left, slices.Bottom);
        var high = new Vector2(slices.Right, slices.Top);
        var lowEdge = low / slices.FullSize;
        var highEdge = Vector2.One - (high / slices.FullSize);
        var lowTexture = low / textureSize;
        var highTexture = Vector2.One - (high / textureSize);
        Span<Vector2> edges = stackalloc Vector2[GridStops];
        Span<Vector2> texture = stackalloc Vector2[GridStops];
        edges[0] = part.Min;
        edges[1] = Vector2.Clamp(lowEdge, part.Min, part.Max);
        edges[2] = Vector2.Clamp(highEdge, edges[1], part.Max);
        edges[3] = part.Max;
        for (var stop = 0; stop < GridStops; stop++)
        {
            texture[stop] = new Vector2(
                TextureAt(edges[stop].X, lowEdge.X, highEdge.X, lowTexture.X, highTexture.X),
                TextureAt(edges[stop].Y, lowEdge.Y, highEdge.Y, lowTexture.Y, highTexture.Y));
        }
        for (var row = 0; row < GridStops; row++)
        {
            for (var column = 0; column < GridStops; column++)
            {
                var at = new Vector2(edges[column].X, edges[row].Y);
                var uv = new Vector2(texture[column].X, texture[row].Y);
                gridVertices![(row * GridStops) + column] = new Vertex(new Vector3(rect.Min + (rect.Size * at), 0f), Vector2.Lerp(uvMin, uvMax, uv), color);
            }
        }
        return (GridStops * GridStops, GridTriangles, GridTriangles.Length);
    }

    // Where a point at this fraction of the full picture lies in the texture, as a fraction of it.
    private static float TextureAt(float at, float lowEdge, float highEdge, float lowTexture, float highTexture)
    {
        if (at <= lowEdge)
        {
            return lowEdge > 0f ? at / lowEdge * lowTexture : 0f;
        }
        if (at >= highEdge)
        {
            return highEdge < 1f ? 1f - ((1f - at) / (1f - highEdge) * (1f - highTexture)) : 1f;
        }
        return lowTexture + ((at - lowEdge) / (highEdge - lowEdge) * (highTexture - lowTexture));
    }

    // Two triangles a cell, wound as a quad's: the row above is GridStops vertices on.
    private static int[] MakeGridTriangles()
    {
        var triangles = new List<int>();
        for (var row = 0; row < GridStops - 1; row++)
        {
            for (var column = 0; column < GridStops - 1; column++)
            {
                var lowerLeft = (row * GridStops) + column;
                var upperLeft = lowerLeft + GridStops;
                triangles.AddRange([lowerLeft, upperLeft + 1, upperLeft, lowerLeft, lowerLeft + 1, upperLeft + 1]);
            }
        }
        return [.. triangles];
    }

    /// <summary>The rectangle to draw in, shrunk to the sprite's aspect when asked.</summary>
    private Rect DrawRect()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Size.Y <= 0f || rect.Height <= 0f)
        {
            return rect;
        }
        var spriteAspect = Sprite.Size.X / Sprite.Size.Y;
        var size = rect.Width / rect.Height > spriteAspect
            ? new Vector2(rect.Height * spriteAspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / spriteAspect);
        var pivot = RectTransform.Pivot;
        var min = rect.Min + ((rect.Size - size) * pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The shown part of a horizontal or vertical fill, as fractions of the rectangle.</summary>
    private (Vector2 Min, Vector2 Max) Strip()
    {
        var axis = FillMethod == FillMethod.Vertical ? Vector2.UnitY : Vector2.UnitX;
        var other = Vector2.One - axis;
        return FillOrigin == 1
            ? ((axis * (1f - fillAmount)), Vector2.One)
            : (Vector2.Zero, other + (axis * fillAmount));
    }

    /// <summary>A fan from the centre covering <see cref="FillAmount"/> of a turn, measured in the rectangle's unit square.</summary>
    private (int VertexCount, int[] Indices, int IndexCount) Wedge(Rect rect, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var sweep = fillAmount * 360f;
        var start = (FillOrigin & 3) switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        var turn = FillClockwise ? -1f : 1f;
        // The fan's edge angles from the start: the start itself, the corners passed on the way, and the end.
        Span<float> offsets = stackalloc float[MaxWedgeEdges];
        var count = 1;
        offsets[0] = 0f;
        for (var corner = 45f; corner < 360f; corner += 90f)
        {
            var offset = (((corner - start) * turn) % 360f + 360f) % 360f;
            if (offset > 0f && offset < sweep)
            {
                offsets[count++] = offset;
            }
        }
        offsets[1..count].Sort();
        offsets[count++] = sweep;

        vertices[0] = MakeVertex(rect, new Vector2(0.5f, 0.5f), uvMin, uvMax, color);
        for (var i = 0; i < count; i++)
        {
            var radians = (start + (offsets[i] * turn)) * (MathF.PI / 180f);
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var onSquare = direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
            vertices[i + 1] = MakeVertex(rect, (onSquare + Vector2.One) / 2f, uvMin, uvMax, color);
        }
        for (var i = 0; i < count - 1; i++)
        {
            wedgeIndices[i * 3] = 0;
            wedgeIndices[(i * 3) + 1] = FillClockwise ? i + 2 : i + 1;
            wedgeIndices[(i * 3) + 2] = FillClockwise ? i + 1 : i + 2;
        }
        return (count + 1, wedgeIndices, (count - 1) * 3);
    }
}
