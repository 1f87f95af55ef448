/*
 * Checks that a Shape keeps its node ids, edges and neighbour lists in step while nodes and edges
 * are added, removed and moved. Each test starts from a new Square, whose insertion order decides
 * the expected ids and list orders.
 */
using System.Numerics;

namespace Cendra.Game.Tests.Levels;

public sealed class ShapeTests
{
    /// <summary>A square 0-1-2-3 with the diagonal 0-2.</summary>
    private static Shape Square()
    {
        var shape = new Shape();
        // ToArray runs the lazy Select once, so the corners are added in order.
        var corners = new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY }.Select(shape.AddNode).ToArray();
        for (var i = 0; i < 4; i++)
        {
            shape.AddEdge(corners[i], corners[(i + 1) % 4]);
        }
        shape.AddEdge(corners[0], corners[2]);
        return shape;
    }

    [Fact]
    public void Edges_join_nodes_once_whichever_way_round_they_are_added()
    {
        var shape = Square();

        shape.AddEdge(shape.nodes[1], shape.nodes[0]);
        shape.AddEdge(shape.nodes[2], shape.nodes[0]);

        Assert.Equal(5, shape.edges.Count);
        // Neighbours stand in the order their edges were added: 0-1, 3-0, then the diagonal 0-2.
        Assert.Equal([1, 3, 2], shape.nodes[0].neighbors);
        Assert.True(shape.HasEdge(shape.nodes[2], shape.nodes[0]));
        Assert.False(shape.HasEdge(shape.nodes[1], shape.nodes[3]));
        Assert.True(shape.HasNode(Vector2.One));
        Assert.False(shape.HasNode(new Vector2(1, 1.0001f)));
    }

    [Fact]
    public void Removing_a_node_drops_its_edges_and_renumbers_the_nodes_after_it()
    {
        var shape = Square();

        shape.RemoveNode(shape.nodes[1]);

        Assert.Equal([0, 1, 2], shape.nodes.Select(node => node.id));
        Assert.Equal([Vector2.Zero, Vector2.One, Vector2.UnitY], shape.nodes.Select(node => node.position));
        // Edges 0-1 and 1-2 go with node 1. Ids above 1 drop by one, so 2-3, 3-0 and 0-2 become
        // 1-2, 2-0 and 0-1.
        Assert.Equal([(1, 2), (2, 0), (0, 1)], shape.edges.Select(edge => (edge.node1, edge.node2)));
        Assert.Equal([2, 1], shape.nodes[0].neighbors);
        Assert.Equal([2, 0], shape.nodes[1].neighbors);
    }

    [Fact]
    public void An_offset_moves_every_node()
    {
        var shape = Square();

        shape.ApplyOffset(new Vector2(2, -1));

        Assert.Equal([new(2, -1), new(3, -1), new(3, 0), new(2, 0)], shape.nodes.Select(node => node.position));
    }
}
