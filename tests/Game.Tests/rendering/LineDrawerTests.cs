/*
 * Checks the meshes that LineDrawer builds from shapes and from lines added directly. During a
 * frame, lines are gathered by kind into six meshes, four vertices for a solid line, and the
 * meshes are rebuilt at the next frame, so a test adds its lines, runs Frames and then reads the
 * vertices. Several tests change the shared theme, which the drawer follows while it is enabled.
 * The helpers at the end turn vertices into points or dash spans for comparison.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Gameplay;

namespace Cendra.Game.Tests.Rendering;

/// <summary>The line meshes as a drawn frame builds them: the headless host collects frames here as a window would.</summary>
public sealed class LineDrawerTests : BurningTest
{
    private const float Width = 0.06f;
    private const float Half = Width / 2f;
    private const float Tolerance = 1e-6f;

    /// <summary>
    /// The collecting renderer makes the headless host build drawn frames, and the layers and theme
    /// are in place before TouchInstance asks for the drawer, which takes its width and materials
    /// from the theme.
    /// </summary>
    public LineDrawerTests()
    {
        Platform.Renderer = new CollectingRenderer();
        GameSortingLayers.Define();
        GameThemeManager.Theme = Theme(Width, new Color(0.2f, 0.4f, 0.6f));
        LineDrawer.TouchInstance();
    }

    private static LineDrawer Drawer => LineDrawer.Instance!;

    // Each kind of shape goes into its own mesh, and non-flammable wins over secondary.
    public static TheoryData<bool, bool, bool, int> Kinds => new()
    {
        { false, false, false, 0 },
        { false, false, true, 1 },
        { false, true, false, 2 },
        { false, true, true, 2 },
        { true, false, false, 3 },
        { true, false, true, 4 },
        { true, true, false, 5 },
        { true, true, true, 5 },
    };

    [Fact]
    public void A_single_line_is_one_quad_cut_square_at_both_ends()
    {
        AddShape([new(0f, 0f), new(1f, 0f)], closed: false);
        Frames(1);

        var mesh = Drawer.meshes[0];
        // Corners go start left, start right, end right, end left as seen along the line, each
        // half a width (0.03) off its axis. Other tests rely on this order when they pick vertices
        // by index.
        AssertPoints("single line", [new(0f, Half), new(0f, -Half), new(1f, -Half), new(1f, Half)], mesh.Vertices);
        Assert.Equal([new(0f, 0f), new(1f, 0f), new(1f, 0.1f), new(0f, 0.1f)], mesh.Uv.ToArray());
        // The two triangles share the diagonal from corner 0 to corner 2.
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles.ToArray());
    }

    /// <summary>
    /// The first line always runs along +x into the origin, and x and y give the end of the second.
    /// Only the sharp case turns back on itself, where a joint on the bisector would stick out far.
    /// </summary>
    [Theory]
    [InlineData("right angle", 0f, 1f, true)]
    [InlineData("wide angle", 1f, 0.6f, true)]
    [InlineData("straight run", 1f, 0f, true)]
    [InlineData("sharp angle", -1f, 0.5f, false)]
    public void Two_lines_meet_on_the_bisector_of_their_joint_unless_it_is_too_sharp(string joint, float x, float y, bool mitred)
    {
        AddShape([new(-1f, 0f), Vector2.Zero, new(x, y)], closed: false);
        Frames(1);

        var vertices = Drawer.meshes[0].Vertices;
        Assert.Equal(8, vertices.Length);
        // Corner 3 is the left end and corner 2 the right end, the order in which the next quad
        // lists its start corners 4 and 5.
        Vector3[] firstEnd = [vertices[3], vertices[2]];
        if (mitred)
        {
            // The first quad's end corners are the second quad's start corners.
            AssertPoints(joint, [Flat(firstEnd[0]), Flat(firstEnd[1])], vertices[4..6]);
        }
        else
        {
            // Without a mitre the first line ends square at the joint, half a width above and
            // below the origin.
            AssertPoints(joint, [new(0f, Half), new(0f, -Half)], firstEnd);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_shape_is_drawn_in_the_mesh_of_its_kind(bool generator, bool nonFlammable, bool secondary, int expectedMesh)
    {
        AddShape(Square(1f), closed: true, configure: shape =>
        {
            shape.generatorFlame = generator;
            shape.nonFlammable = nonFlammable;
            shape.secondaryLine = secondary;
        });
        Frames(1);

        for (var i = 0; i < LineDrawer.NumberOfLineTypes; i++)
        {
            // The four sides of the square make 4 * 4 = 16 vertices in one mesh, and the other
            // five must stay empty.
            Assert.Equal(i == expectedMesh ? 16 : 0, Drawer.meshes[i].VertexCount);
        }
    }

    [Fact]
    public void The_drawn_lines_follow_the_shape_when_it_moves_and_when_it_burns()
    {
        var shape = AddShape([new(-1f, 0f), new(1f, 0f)], closed: false);
        Frames(2);
        Assert.Equal(-1f, Drawer.meshes[0].Vertices[0].X, Tolerance);

        shape.Transform.Position = new Vector3(0.5f, 1f, 0f);
        Frames(1);
        // The left end at -1 moves by 0.5 to -0.5, and the line rises by 1.
        AssertPoints("moved", [new(-0.5f, 1f + Half), new(-0.5f, 1f - Half)], Drawer.meshes[0].Vertices[..2]);

        // The touch hits the middle of the moved line, so the hit test has to follow the transform
        // as well.
        Assert.True(Touch(new Vector2(0.5f, 1f)));
        Frames(3);
        var vertices = Drawer.meshes[0].Vertices;
        Assert.Equal(8, vertices.Length);
        // Each half has burned back from the touch; its burning end is cut square.
        Assert.InRange(vertices[2].X, -0.2f, 0.4f);
        // Vertices 2 and 6 are end corners, so both pieces are drawn from their unburnt end, -0.5
        // or 1.5, towards the burning front.
        Assert.InRange(vertices[6].X, 0.6f, 1.2f);
    }

    [Fact]
    public void A_frame_without_lines_leaves_all_six_meshes_empty()
    {
        AddShape(Square(1f), closed: true);
        AddShape(Square(1f), closed: true, configure: shape => shape.generatorFlame = true);
        Frames(1);
        Assert.Equal(16, Drawer.meshes[0].VertexCount);

        // Inactive shapes add no lines, so the next frame must clear what the previous one left in
        // the meshes.
        foreach (var each in SceneObject.FindObjectsOfType<ShapeBehaviour>())
        {
            each.SceneObject.SetActive(false);
        }
        Frames(1);

        Assert.All(Drawer.meshes, mesh => Assert.Equal(0, mesh.VertexCount));
        Assert.All(Drawer.meshes, mesh => Assert.Equal(0, mesh.Triangles.Length));
    }

    [Fact]
    public void Lines_past_the_limit_of_one_kind_are_dropped_for_the_frame_with_one_warning()
    {
        // Five lines over the limit here and one more below make six dropped lines, which still
        // give a single warning.
        for (var i = 0; i < LineDrawer.MaxNumberOfLines + 5; i++)
        {
            Drawer.AddLine(1, new Vector2(i, 0f), new Vector2(i, 1f), Vector2.UnitY, -Vector2.UnitY);
        }
        Drawer.AddLine(1, Vector2.Zero, Vector2.UnitY, Vector2.UnitY, -Vector2.UnitY);
        Drawer.AddLine(2, Vector2.Zero, Vector2.UnitY, Vector2.UnitY, -Vector2.UnitY);
        Frames(1);

        Assert.Equal(LineDrawer.MaxNumberOfLines * 4, Drawer.meshes[1].VertexCount);
        // The limit counts per kind, so a full kind 1 does not keep a line of kind 2 out.
        Assert.Equal(4, Drawer.meshes[2].VertexCount);
        Assert.Single(LogCapture.Entries, entry => entry.Message.Contains("more than 10000 lines of kind Secondary"));
    }

    [Fact]
    public void The_drawer_lies_behind_the_field_with_a_child_per_kind_and_follows_the_theme()
    {
        AddShape([new(0f, 0f), new(1f, 0f)], closed: false);
        Frames(1);
        Assert.Equal(-3f, Drawer.Transform.Position.Z);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => "LineType " + i), Drawer.meshRenderers.Select(renderer => renderer.SceneObject.Name));
        // Kinds 1 and 4, the secondary ones, sort on their own layer; the other four share the
        // normal layer.
        Assert.Equal(
            ["NormalLine", "SecondaryLine", "NormalLine", "NormalLine", "SecondaryLine", "NormalLine"],
            Drawer.meshRenderers.Select(renderer => renderer.SortingLayerName));

        var wide = Theme(0.2f, new Color(1f, 0.5f, 0f));
        GameThemeManager.Theme = wide;

        // Width and materials change as soon as the theme is set, but the mesh keeps the old half
        // width, 0.03, until a frame rebuilds it with 0.2 / 2 = 0.1.
        Assert.Equal(0.2f, Drawer.lineWidth);
        Assert.Equal(new Color(1f, 0.5f, 0f), Drawer.meshRenderers[0].Material!.Color);
        Assert.Same(wide.GeneratorNonFlammableMaterial, Drawer.meshRenderers[5].Material);
        Assert.Equal("Lines/Generator", Drawer.meshRenderers[3].Material!.ShaderName);
        Assert.Equal(Half, Drawer.meshes[0].Vertices[0].Y, Tolerance);
        Frames(1);
        Assert.Equal(0.1f, Drawer.meshes[0].Vertices[0].Y, Tolerance);
    }

    [Fact]
    public void A_disabled_drawer_no_longer_follows_the_theme()
    {
        Drawer.Enabled = false;
        GameThemeManager.Theme = Theme(0.3f, Color.White);
        // The theme set while the drawer is disabled does not reach it, so the width stays at
        // 0.06.
        Assert.Equal(Width, Drawer.lineWidth);

        Drawer.Enabled = true;
        // Once enabled again, the drawer takes up the next theme change.
        GameThemeManager.Theme = Theme(0.4f, Color.White);
        Assert.Equal(0.4f, Drawer.lineWidth);
    }

    [Fact]
    public void Burning_fronts_keep_their_flame_direction_along_their_movement()
    {
        var shape = AddShape([new(-2f, 0f), new(2f, 0f)], closed: false);
        Frames(1);
        Assert.True(Touch(Vector2.Zero));
        Frames(10);

        var fronts = shape.burningPoints.ToArray();
        // A touch in the middle of the line starts two fronts, which burn apart: the first to the
        // left, the second to the right.
        Assert.Equal(2, fronts.Length);
        Assert.Equal(new Vector2(-1f, 0f), fronts[0].oldDir);
        Assert.Equal(new Vector2(1f, 0f), fronts[1].oldDir);
        // Frames of 1/60 s are longer than the emission interval, so every frame emits and the timer runs behind.
        Assert.All(fronts, front => Assert.True(front.timer < 0f));
    }

    [Fact]
    public void Patterned_non_flammable_lines_are_dashed_on_one_grid_whichever_pieces_and_directions_the_line_comes_in()
    {
        CendraData.PatternedLines = true;
        var nonFlammable = (int)LineDrawer.LineType.NonFlammable;
        // With zero for the last two arguments the ends are cut square, as the core quad in the
        // generator test shows.
        Drawer.AddLine(nonFlammable, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero);
        Frames(1);
        var whole = Dashes(Drawer.meshes[nonFlammable].Vertices);

        Drawer.AddLine(nonFlammable, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        // This half is given from right to left. Dashes measured from a line's own start would
        // fall elsewhere, so equal results show that the pattern is tied to position.
        Drawer.AddLine(nonFlammable, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        Frames(1);
        var pieces = Dashes(Drawer.meshes[nonFlammable].Vertices);

        Assert.Equal(whole, pieces);
        Assert.True(whole.Count >= 4, $"only {whole.Count} dashes on a line of 1 unit");
        // A dash may be shorter than the full length where the line ends, but never longer.
        Assert.All(whole, dash => Assert.InRange(dash.To - dash.From, 0f, (LineQuads.DashLength * Width) + Tolerance));
        Assert.Equal(0f, whole[0].From, Tolerance);
        // The normal lines stay solid.
        Drawer.AddLine(0, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero);
        Frames(1);
        Assert.Equal(4, Drawer.meshes[0].VertexCount);
    }

    [Fact]
    public void A_themes_patterned_generator_lines_have_rails_that_stop_short_of_a_node_where_three_lines_meet()
    {
        var theme = Theme(Width, new Color(0.2f, 0.4f, 0.6f));
        // Here the theme asks for the pattern, where the dash test used the player's setting.
        theme.patternedLines = true;
        GameThemeManager.Theme = theme;
        var generator = (int)LineDrawer.LineType.GeneratorNormal;
        // Three lines leave the origin, which makes it the node; their far ends are free.
        foreach (var end in new Vector2[] { new(1f, 0f), new(0f, 1f), new(-1f, -1f) })
        {
            Drawer.AddLine(generator, Vector2.Zero, end, Vector2.Zero, Vector2.Zero);
        }
        Frames(1);

        // Per line: its own quad, then a rail either side; the first line runs along x.
        var vertices = Drawer.meshes[generator].Vertices;
        // Three lines of three quads with four vertices each, 36 in all.
        Assert.Equal(3 * 3 * 4, vertices.Length);
        // Rail offset, inset and thickness are multiples of the line width, so they scale with the
        // theme.
        var (rail, inset) = (LineQuads.RailOffset * Width, LineQuads.RailInset * Width);
        AssertPoints("core", [new(0f, Half), new(0f, -Half), new(1f, -Half), new(1f, Half)], vertices[..4]);
        var half = LineQuads.RailWidth * Width / 2f;
        // The rail starts at the inset on the node's side but runs the full way to x = 1 at the
        // free end.
        AssertPoints("left rail", [new(inset, rail + half), new(inset, rail - half), new(1f, rail - half), new(1f, rail + half)], vertices[4..8]);
        AssertPoints("right rail", [new(inset, -rail + half), new(inset, -rail - half), new(1f, -rail - half), new(1f, -rail + half)], vertices[8..12]);
    }

    // The stretches along x the quads of a mesh cover, touching ones joined.
    private static List<(float From, float To)> Dashes(ReadOnlySpan<Vector3> vertices)
    {
        var spans = new List<(float From, float To)>();
        for (var i = 0; i < vertices.Length; i += 4)
        {
            // Taking the least and greatest x makes the span independent of the direction in which
            // the quad was drawn.
            var xs = new[] { vertices[i].X, vertices[i + 1].X, vertices[i + 2].X, vertices[i + 3].X };
            spans.Add((xs.Min(), xs.Max()));
        }
        // Sorted by start, so comparing a span with the last joined one is enough to find those
        // that touch.
        spans.Sort();
        var joined = new List<(float From, float To)>();
        foreach (var span in spans)
        {
            if (joined.Count > 0 && span.From <= joined[^1].To + Tolerance)
            {
                // The greater end is kept, since a span may lie wholly inside the one before it.
                joined[^1] = (joined[^1].From, MathF.Max(joined[^1].To, span.To));
            }
            else
            {
                joined.Add((MathF.Round(span.From, 5), MathF.Round(span.To, 5)));
            }
        }
        // Rounded once more because a join stores the raw end; without it, tiny float differences
        // would make equal patterns compare as unequal.
        return [.. joined.Select(span => (MathF.Round(span.From, 5), MathF.Round(span.To, 5)))];
    }

    /// <summary>
    /// A new theme at each call, so setting it is a real change, with one colour for the three
    /// kinds of line.
    /// </summary>
    private static GameTheme Theme(float width, Color color) => new()
    {
        id = 90,
        lineWidth = width,
        normalLineColor = color,
        secondaryLineColor = color,
        nonFlammableLineColor = color,
    };

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static void AssertPoints(string what, Vector2[] expected, ReadOnlySpan<Vector3> actual)
    {
        // The counts must match first, as the loop below indexes both by the expected length.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(
                Vector2.Distance(expected[i], Flat(actual[i])) <= Tolerance && actual[i].Z == 0f,
                $"{what}, vertex {i}: expected {expected[i]}, got {actual[i]}");
        }
    }
}
