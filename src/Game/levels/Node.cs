using System.Numerics;

namespace Cendra;

/// <summary>A numbered point of a shape's outline, in the shape's own coordinates.</summary>
[Serializable]
public sealed class Node
{
    /// <summary>Equals the node's position in its shape's node list.</summary>
    public int id = -1;

    public Vector2 position;

    /// <summary>Ids of the nodes joined to this one; filled only by <see cref="Shape.AddEdge"/>.</summary>
    public List<int> neighbors = [];

    public Node()
    {
    }

    public Node(int id, Vector2 position)
    {
        this.id = id;
        this.position = position;
    }
}
