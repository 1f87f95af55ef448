/*
 * Checks the outlines that the shape builders compute, as node positions, node order and edges,
 * without any scene. The theory compares exact positions for small node counts, picking the
 * builder by the row's name. The facts cover what positions alone do not show: how outlines close,
 * how many neighbours a node has and how a spiral's two lines are joined.
 */
using System.Numerics;

namespace Cendra.Game.Tests.Gameplay;

public sealed class ShapeGenerationTests
{
    /// <summary>
    /// Circle nodes run counter-clockwise from the top. The shell's radius drops by 1/4 a node from
    /// 0.75 to 0, the spiral's from 1 to 0.25. The spiral's 8 edges are 3 along each line and 2
    /// joining the ends.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Shapes => new()
    {
        { "circle 4", [new(0f, 1f), new(-1f, 0f), new(0f, -1f), new(1f, 0f)], 4 },
        { "rectangle 2 x 1", [new(-1f, 0.5f), new(1f, 0.5f), new(1f, -0.5f), new(-1f, -0.5f)], 4 },
        { "shell 4", [new(0f, 0.75f), new(-0.5f, 0f), new(0f, -0.25f), new(0f, 0f)], 4 },
        { "spiral 1 x 4, first line", [new(1f, 0f), new(0f, 0.75f), new(-0.5f, 0f), new(0f, -0.25f)], 8 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Builders_place_their_nodes_in_order(string name, Vector2[] expected, int edges)
    {
        var shape = Build(name);
        // The spiral's two lines alternate in the node list, so the even indices are the first
        // line.
        var nodes = name.StartsWith("spiral") ? shape.nodes.Where((_, i) => i % 2 == 0).ToList() : shape.nodes;

        Assert.Equal(expected.Length, nodes.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], nodes[i].position) < 1e-5f, $"{name}: node {i} at {nodes[i].position}, expected {expected[i]}");
        }
        Assert.Equal(edges, shape.edges.Count);
    }

    [Fact]
    public void A_closed_outline_joins_the_last_node_back_to_the_first()
    {
        var shell = ShapeGeneration.CreateShell(4);

        Assert.Contains(shell.edges, edge => edge.node1 == 3 && edge.node2 == 0);
        Assert.Empty(ShapeGeneration.CreateCircle(0).nodes);
    }

    [Fact]
    public void A_five_pointed_star_alternates_tips_and_notches_and_closes()
    {
        var star = ShapeGeneration.CreateStar(0.5f, 5);

        Assert.Equal(10, star.nodes.Count);
        Assert.Equal(10, star.edges.Count);
        // Even ids are tips at radius 1, odd ids notches at the 0.5 passed in.
        Assert.All(star.nodes, node => Assert.Equal(node.id % 2 == 0 ? 1f : 0.5f, node.position.Length(), 4));
        Assert.All(star.nodes, node => Assert.Equal(2, node.neighbors.Count));
    }

    [Fact]
    public void A_spiral_band_joins_its_two_lines_at_both_ends()
    {
        var spiral = ShapeGeneration.CreateSpiral(1, 4);

        Assert.Equal(8, spiral.nodes.Count);
        Assert.Contains(spiral.edges, edge => edge.node1 == 0 && edge.node2 == 1);
        Assert.Contains(spiral.edges, edge => edge.node1 == 6 && edge.node2 == 7);
        // Node 1 is the partner of node 0, which lies at radius 1, and sits 1/6 further out.
        Assert.Equal(1f + (1f / 6f), spiral.nodes[1].position.Length(), 4);
    }

    /// <summary>
    /// A name without an arm falls through to the spiral, so a new row in Shapes needs its own arm
    /// above the last.
    /// </summary>
    private static Shape Build(string name) => name switch
    {
        "circle 4" => ShapeGeneration.CreateCircle(4),
        "rectangle 2 x 1" => ShapeGeneration.CreateRectangular(2f, 1f),
        "shell 4" => ShapeGeneration.CreateShell(4),
        _ => ShapeGeneration.CreateSpiral(1, 4),
    };
}
