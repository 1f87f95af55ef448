using System.Numerics;

namespace Cendra;

/// <summary>One shape of a level file: its outline as parallel node and edge lists, its pose, burning flags and movement.</summary>
[Serializable]
public sealed class ShapeData
{
    /// <summary>The shape's key within its level; hints and handles name the shape by it.</summary>
    public int id = -1;

    /// <summary>Node ids in node order; a node's id is its position in these lists.</summary>
    public List<int> nodesId = [];
    public List<float> nodesPosX = [];
    public List<float> nodesPosY = [];

    /// <summary>First end of each edge, as a node position in the node lists.</summary>
    public List<int> edgesNode1 = [];
    public List<int> edgesNode2 = [];

    public Pos2 localPos = new();

    /// <summary>Degrees about the axis out of the screen, positive counter-clockwise.</summary>
    public float rotation;

    /// <summary>Uniform scale, x and y alike.</summary>
    public float scale;

    public bool nonFlammable;
    public bool generatorFlame;
    public bool secondaryLine;
    public MovementData movementData = new();

    /// <summary>A new outline built from the node and edge lists; the nodes' neighbour lists stay empty.</summary>
    public Shape GetShape()
    {
        var shape = new Shape();
        for (var i = 0; i < nodesId.Count; i++)
        {
            shape.nodes.Add(new Node(nodesId[i], new Vector2(nodesPosX[i], nodesPosY[i])));
        }
        for (var i = 0; i < edgesNode1.Count; i++)
        {
            shape.edges.Add(new Edge(edgesNode1[i], edgesNode2[i]));
        }
        return shape;
    }

    /// <summary>Appends the outline's nodes (id and position) and then its edges to the lists; nothing is cleared first.</summary>
    public void SetShape(Shape shape)
    {
        foreach (var node in shape.nodes)
        {
            nodesId.Add(node.id);
            nodesPosX.Add(node.position.X);
            nodesPosY.Add(node.position.Y);
        }
        foreach (var edge in shape.edges)
        {
            edgesNode1.Add(edge.node1);
            edgesNode2.Add(edge.node2);
        }
    }
}
