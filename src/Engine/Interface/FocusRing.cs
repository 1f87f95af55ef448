using System.Numerics;

namespace Cendra.Engine;

/// <summary>
/// The keyboard focus, drawn over everything as a thin glowing outline with rounded corners a little outside
/// the focused button's rectangle. It is drawn from the button's rectangle every frame, so it follows a button
/// that moves, and a button in a scroll view has its ring clipped to the view. Sizes are in canvas units.
/// </summary>
public sealed class FocusRing : IDrawable
{
    private const int ArcSegments = 6;
    private const int PathPoints = 4 * (ArcSegments + 1);

    // Across the line, from inside to outside: where each ring of vertices lies (in line widths from the path,
    // or glows past the line's edge) and how strongly it shows. The middle ring is the line's bright core.
    private static readonly (float Widths, float InnerGlows, float OuterGlows, float Alpha, bool Core)[] Profile =
    [
        (-0.5f, -1f, 0f, 0f, false),
        (-0.5f, 0f, 0f, 0.9f, false),
        (0f, 0f, 0f, 1f, true),
        (0.5f, 0f, 0f, 0.9f, false),
        (0.5f, 0f, 0.3f, 0.3f, false),
        (0.5f, 0f, 1f, 0f, false),
    ];

    private readonly GameHost host;
    private readonly Vertex[] vertices = new Vertex[PathPoints * Profile.Length];
    private readonly int[] indices = BuildIndices();
    private readonly Vector2[] path = new Vector2[PathPoints];
    private readonly Vector2[] normals = new Vector2[PathPoints];
    private readonly Vector3[] clipCorners = new Vector3[4];
    private readonly ClipCommand clip;
    private readonly ClipCommand endClip = new(null);
    private TrianglesCommand? command;

    internal FocusRing(GameHost host)
    {
        this.host = host;
        clip = new ClipCommand(clipCorners);
    }

    /// <summary>The ring's colour; a game sets its theme's.</summary>
    public Color Color { get; set; } = new(0.55f, 0.85f, 1f);

    /// <summary>The width of the line.</summary>
    public float Width { get; set; } = 3f;

    /// <summary>How far the glow reaches outside the line (inside it reaches half as far).</summary>
    public float Glow { get; set; } = 12f;

    /// <summary>The gap between the button's rectangle and the line.</summary>
    public float Padding { get; set; } = 8f;

    public float CornerRadius { get; set; } = 18f;

    /// <summary>The button the ring is drawn around, or null while it is hidden.</summary>
    public Button? Target { get; private set; }

    /// <summary>How far the ring and its glow reach outside the button's rectangle.</summary>
    public float Reach => Padding + (Width / 2f) + Glow;

    public DrawSpace Space => DrawSpace.ScreenOverlay;

    public Camera? TargetCamera => null;

    // Above every canvas and sprite of the overlay.
    public int SortingLayerIndex => int.MaxValue;

    public int SortingOrder => int.MaxValue;

    public void Collect(DrawList list)
    {
        if (Target is not { IsAlive: true } button || button.Transform is not RectTransform rect || button.SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }
        var scale = canvas.ScaleFactor;
        var bounds = rect.GetScreenRect();
        FillPath(bounds, Padding * scale, CornerRadius * scale);
        FillVertices(Width * scale, Glow * scale);
        command = command?.Set(vertices, vertices.Length, indices, indices.Length, null, null, Matrix4x4.Identity)
            ?? new TrianglesCommand(vertices, vertices.Length, indices, indices.Length, null, null, Matrix4x4.Identity);
        var view = KeyboardNavigator.ScrollViewOf(button)?.Viewport;
        if (view is not null)
        {
            var viewBounds = view.GetScreenRect();
            clipCorners[0] = new Vector3(viewBounds.Min, 0f);
            clipCorners[1] = new Vector3(viewBounds.XMin, viewBounds.YMax, 0f);
            clipCorners[2] = new Vector3(viewBounds.Max, 0f);
            clipCorners[3] = new Vector3(viewBounds.XMax, viewBounds.YMin, 0f);
            list.Add(clip);
        }
        list.Add(command);
        if (view is not null)
        {
            list.Add(endClip);
        }
    }

    /// <summary>Draws the ring around <paramref name="button"/>, or hides it for null.</summary>
    internal void Show(Button? button)
    {
        if (button == Target)
        {
            return;
        }
        Target = button;
        if (button is null)
        {
            host.Drawables.Unregister(this);
        }
        else
        {
            host.Drawables.Register(this);
        }
    }

    private static int[] BuildIndices()
    {
        var result = new List<int>();
        for (var band = 0; band < Profile.Length - 1; band++)
        {
            for (var i = 0; i < PathPoints; i++)
            {
                var next = (i + 1) % PathPoints;
                var (a, b) = ((band * PathPoints) + i, (band * PathPoints) + next);
                var (c, d) = (a + PathPoints, b + PathPoints);
                result.AddRange([a, b, d, a, d, c]);
            }
        }
        return [.. result];
    }

    /// <summary>The line's middle: the rectangle grown by the padding, its corners rounded, counter-clockwise with outward normals.</summary>
    private void FillPath(Rect bounds, float padding, float radius)
    {
        var min = bounds.Min - new Vector2(padding);
        var max = bounds.Max + new Vector2(padding);
        var r = MathF.Max(0.5f, MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f));
        Span<Vector2> centres = [new(max.X - r, min.Y + r), new(max.X - r, max.Y - r), new(min.X + r, max.Y - r), new(min.X + r, min.Y + r)];
        var at = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var step = 0; step <= ArcSegments; step++)
            {
                var angle = ((corner - 1) + (step / (float)ArcSegments)) * (MathF.PI / 2f);
                var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                path[at] = centres[corner] + (normal * r);
                normals[at] = normal;
                at++;
            }
        }
    }

    private void FillVertices(float width, float glow)
    {
        var core = Color.Lerp(Color, Color.White, 0.45f);
        for (var ring = 0; ring < Profile.Length; ring++)
        {
            var (widths, innerGlows, outerGlows, alpha, isCore) = Profile[ring];
            var offset = (widths * width) + (innerGlows * glow / 2f) + (outerGlows * glow);
            var color = (isCore ? core : Color).WithAlpha(Color.A * alpha);
            for (var i = 0; i < PathPoints; i++)
            {
                vertices[(ring * PathPoints) + i] = new Vertex(new Vector3(path[i] + (normals[i] * offset), 0f), Vector2.Zero, color);
            }
        }
    }
}
